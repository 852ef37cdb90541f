using Overtake.Game.UI;
using Overtake.Runtime;

namespace Overtake.Game;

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

    /// <summary>Opens a purchase dialog of kind <paramref name="number"/>, or refuses the request (5).</summary>
    public void showAlert(int number)
    {
        currentPurchase = number;
        int n = currentlyDisplayedCar;
        switch (number)
        {
            case BikeDialog:
                {
                    int cash = Profile.Store.GetInt(ProfileKeys.AvailableCash);
                    if (Owns(Profile.Store, n)) return;
                    if (cash < vehiclePrice[n])
                    {
                        Log.Info(NotEnoughCashLog);
                        Tick();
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
                Tick();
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
    }

    /// <summary>Plays the cash sound and shows the stored cash.</summary>
    public void updateCash()
    {
        ScreenSound?.PlayOneShot(cashSound);
        availableCash = Profile.Store.GetInt(ProfileKeys.AvailableCash);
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
        if (kind == 0 || !StillForSale(store, kind, bike, item, price) || price < 0 || store.GetInt(ProfileKeys.AvailableCash) < price)
        {
            Tick();
            hideAlert(1);
            // Nothing was bought: the cover must not stay over the screen.
            if (cashBoughtFlag == -1) cashBoughtFlag = 0;
            return;
        }
        int cash = store.GetInt(ProfileKeys.AvailableCash) - price;
        switch (kind)
        {
            case BikeDialog:
                store.SetMany([new(ProfileKeys.VehicleStatus(bike), 1), new(ProfileKeys.AvailableCash, cash)]);
                cashBoughtFlag = 1;
                updateCash();
                hideAlert(2);
                break;
            case PaintDialog:
                store.SetMany([new(ProfileKeys.PaintStatus(bike, item), 1), new(ProfileKeys.AvailableCash, cash)]);
                ReadOwnership(bike);
                updateCash();
                hideAlert(2);
                break;
            case TyreDialog:
                store.SetMany([new(ProfileKeys.TyreStatus(bike, item), 1), new(ProfileKeys.AvailableCash, cash)]);
                ReadOwnership(bike);
                updateCash();
                hideAlert(2);
                break;
            case UpgradeDialog:
                ReadRatings(bike);
                store.SetMany([new(RatingKey(item, bike), (int)(Rating(item) + BikeCatalogue.UpgradeStep)), new(ProfileKeys.AvailableCash, cash)]);
                ReadRatings(bike);
                ComputeUpgradePrices(bike);
                DrawBars(bike);
                updateCash();
                selectedUpgrade = 0;
                hideAlert(2);
                break;
        }
    }

    private bool StillForSale(IProfileStore store, int kind, int bike, int item, int price) => kind switch
    {
        BikeDialog => bike >= 2 && BikeCatalogue.IsBike(bike) && !Owns(store, bike) && price == vehiclePrice[bike],
        PaintDialog => BikeCatalogue.IsItem(item) && store.GetInt(ProfileKeys.PaintStatus(bike, item)) != 1 && price == paintPrice[item],
        TyreDialog => BikeCatalogue.IsItem(item) && store.GetInt(ProfileKeys.TyreStatus(bike, item)) != 1 && price == tyrePrice[item],
        UpgradeDialog => item is >= 1 and <= 3 && BikeCatalogue.IsBike(bike) && UpgradeNow(store, item, bike) == price,
        _ => false,
    };

    /// <summary>The price of an upgrade of a bike from the stored rating.</summary>
    private static int UpgradeNow(IProfileStore store, int upgrade, int bike)
    {
        int b = BikeCatalogue.Base(upgrade, bike);
        int rating = store.GetInt(RatingKey(upgrade, bike), b);
        return BikeCatalogue.UpgradePrice(rating, b, BikeCatalogue.Max(upgrade, bike));
    }

    private float Rating(int upgrade) => upgrade switch
    {
        BikeCatalogue.SpeedUpgrade => speedSelected,
        BikeCatalogue.HandlingUpgrade => handlingSelected,
        _ => breakSelected,
    };

    public static string RatingKey(int upgrade, int bike) => upgrade switch
    {
        BikeCatalogue.SpeedUpgrade => ProfileKeys.SpeedPercernt(bike),
        BikeCatalogue.HandlingUpgrade => ProfileKeys.HandlingPercent(bike),
        _ => ProfileKeys.BreakPercent(bike),
    };
}
