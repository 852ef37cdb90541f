using Overtake.Game.Localisation;
using Overtake.Game.UI;
using Overtake.Runtime;

namespace Overtake.Game.Progression;

public sealed partial class VehicleDisplayRotation
{
    private static VehicleDisplayRotation? open;

    /// <summary>The showroom on the screen, for buttons that must refuse with its tick.</summary>
    public static VehicleDisplayRotation? Open => open;

    public override void OnDestroyed()
    {
        if (open == this) open = null;
        dialogShown = false;
    }

    /// <summary>Plays the refusal tick.</summary>
    public void Tick() => ScreenSound?.PlayOneShot(tickSound);

    /// <summary>A refusal: the tick, and the reason said on the screen for a moment.</summary>
    public void Refuse(CaptionId why)
    {
        Tick();
        refusal?.Show(why);
    }

    /// <summary>Opens a purchase dialog of kind <paramref name="number"/>, or refuses the request (5).</summary>
    public void showAlert(int number)
    {
        currentPurchase = number;
        int n = currentlyDisplayedCar;
        switch (number)
        {
            case BikeDialog:
                {
                    int cash = ProfileValues.AvailableCash.Read(Profile.Store);
                    if (Owns(Profile.Store, n)) return;
                    if (cash < vehiclePrice[n])
                    {
                        Log.Info(NotEnoughCashLog);
                        Refuse(CaptionId.NotEnoughCash);
                        return;
                    }
                    Offer(BikeDialog, n, 0, vehiclePrice[n], 1);
                    break;
                }
            case PaintDialog:
                Offer(PaintDialog, n, ClampItem(selectedColour), paintPrice[ClampItem(selectedColour)], 2);
                break;
            case TyreDialog:
                Offer(TyreDialog, n, ClampItem(selectedTyre), tyrePrice[ClampItem(selectedTyre)], 3);
                break;
            case UpgradeDialog:
                Offer(UpgradeDialog, n, selectedUpgrade, UpgradePriceOf(selectedUpgrade), 3 + selectedUpgrade);
                break;
            case Refused:
                Revert();
                Refuse(CaptionId.NotEnoughCash);
                break;
        }
    }

    private void Offer(int kind, int bike, int item, int price, int alert)
    {
        offerKind = kind;
        offerBike = bike;
        offerItem = item;
        offerPrice = price;
        if (alertLabel != null)
        {
            alertLabel.setString(Number(price));
            alertLabel.setActive(true);
        }
        alertGroup?.SetActive(true);
        if (buyButton != null) buyButton.enabled = true;
        StaticAlertGUI.currentAlert = alert;
        dialogShown = true;
    }

    /// <summary>2 closes the dialog; 1 closes it and drops the pending request.</summary>
    public void hideAlert(int number)
    {
        alertGroup?.SetActive(false);
        alertLabel?.setActive(false);
        dialogShown = false;
        offerKind = 0;
        if (number == 1) Revert();
    }

    private void Revert()
    {
        selectedColour = currentColour;
        selectedTyre = currentTyre;
        selectedUpgrade = 0;
        // The paint and tyres tried on for the dialog come off.
        var links = Links;
        if (links == null) return;
        links.targetTexture = currentColour;
        links.targetTyre = currentTyre;
    }

    /// <summary>Plays the cash sound and shows the stored cash.</summary>
    public void updateCash()
    {
        ScreenSound?.PlayOneShot(cashSound);
        availableCash = ProfileValues.AvailableCash.Read(Profile.Store);
        cashLabel?.setString(CashText(availableCash));
    }

    /// <summary>
    /// The confirmation: buys what the dialog offered, if it is still for sale and the stored
    /// cash still covers it; anything else is refused with the tick and the request dropped.
    /// </summary>
    private void Purchase()
    {
        var store = Profile.Store;
        int kind = offerKind, bike = offerBike, item = offerItem, price = offerPrice;
        if (kind == BikeDialog) cashBoughtFlag = -1;
        // Checked and paid in one step of the store: a second copy spending the same cash at
        // once cannot overdraw it, and the item and the price land together.
        bool bought = kind != 0 && price >= 0 && store.Edit(edit =>
        {
            if (!StillForSale(edit, kind, bike, item, price) || !ProfileValues.AvailableCash.TryTake(edit, price)) return false;
            switch (kind)
            {
                case BikeDialog:
                    edit.SetInt(ProfileKeys.VehicleStatus(bike), 1);
                    break;
                case PaintDialog:
                    edit.SetInt(ProfileKeys.PaintStatus(bike, item), 1);
                    break;
                case TyreDialog:
                    edit.SetInt(ProfileKeys.TyreStatus(bike, item), 1);
                    break;
                case UpgradeDialog:
                    edit.SetInt(RatingKey(item, bike), StoredRating(edit, item, bike) + BikeCatalogue.UpgradeStep);
                    break;
            }
            return true;
        });
        if (!bought)
        {
            // Cash spent meanwhile (by another copy of the game) is said; a thing no longer for sale only ticks.
            if (price > ProfileValues.AvailableCash.Read(store)) Refuse(CaptionId.NotEnoughCash);
            else Tick();
            hideAlert(1);
            // Nothing was bought: the cover must not stay over the screen.
            if (cashBoughtFlag == -1) cashBoughtFlag = 0;
            return;
        }
        switch (kind)
        {
            case BikeDialog:
                cashBoughtFlag = 1;
                updateCash();
                hideAlert(2);
                break;
            case PaintDialog:
            case TyreDialog:
                ReadOwnership(bike);
                updateCash();
                hideAlert(2);
                break;
            case UpgradeDialog:
                ReadRatings(bike);
                ComputeUpgradePrices(bike);
                DrawBars(bike);
                updateCash();
                selectedUpgrade = 0;
                hideAlert(2);
                break;
        }
    }

    private bool StillForSale(IProfileReader store, int kind, int bike, int item, int price) => kind switch
    {
        BikeDialog => bike >= 2 && BikeCatalogue.IsBike(bike) && !Owns(store, bike) && price == vehiclePrice[bike],
        PaintDialog => BikeCatalogue.IsItem(item) && ProfileValues.PaintStatus(bike, item).Read(store) != 1 && price == paintPrice[item],
        TyreDialog => BikeCatalogue.IsItem(item) && ProfileValues.TyreStatus(bike, item).Read(store) != 1 && price == tyrePrice[item],
        UpgradeDialog => item is >= 1 and <= 3 && BikeCatalogue.IsBike(bike) && UpgradeNow(store, item, bike) == price,
        _ => false,
    };

    /// <summary>The price of an upgrade of a bike from the stored rating.</summary>
    private static int UpgradeNow(IProfileReader store, int upgrade, int bike) =>
        BikeCatalogue.UpgradePrice(StoredRating(store, upgrade, bike), BikeCatalogue.Base(upgrade, bike), BikeCatalogue.Max(upgrade, bike));

    /// <summary>The stored rating of an upgrade of a bike; its base rating when none is stored.</summary>
    private static int StoredRating(IProfileReader store, int upgrade, int bike) =>
        ProfileInt.Count(RatingKey(upgrade, bike), BikeCatalogue.Base(upgrade, bike), 0, ProfileValues.RatingCeiling).Read(store);

    public static string RatingKey(int upgrade, int bike) => upgrade switch
    {
        BikeCatalogue.SpeedUpgrade => ProfileKeys.SpeedPercernt(bike),
        BikeCatalogue.HandlingUpgrade => ProfileKeys.HandlingPercent(bike),
        _ => ProfileKeys.BreakPercent(bike),
    };
}
