using System.Numerics;
using Overtake.Game.UI;
using Overtake.Game.UI.Menus;
using Overtake.Runtime;

namespace Overtake.Game.Progression;

/// <summary>
/// The theme screen's controller ("ThemeSelection"): four theme cards, each a ride scene; an
/// owned one starts its ride, a locked one opens the purchase dialog. The dialog offers its
/// confirm button only when the cash covers the price. Exit 1: back to the showroom.
/// </summary>
public sealed class ThemeSelection : MenuScreen
{
    public const int BackExit = 1;
    /// <summary><see cref="buyThemeFlag"/>: none or cancelled, open, confirmed.</summary>
    public const int NoDialog = 0, OpenDialog = 1, Confirmed = 2;
    /// <summary>Dialog pictures: a theme the cash covers, and one it does not.</summary>
    public const int PayAlert = 7, ShortAlert = 8;

    public static int navigate;
    public static int navigateBackUp;
    public static int buyThemeFlag;
    public static int currentPurchase;
    public static int[] cashPack = new int[ThemeCatalogue.TableLength];
    /// <summary>The dialog is on the screen: only its own buttons answer.</summary>
    public static bool dialogShown;

    public ScreenSprite? btn2, btn3, btn4;
    public Node? alertGroup;
    public ScreenSprite? buyButton;
    public ZuLabel? alertLabel, label_222, label_333, label_444;
    public Node? labelPrefab;
    public SoundClip? cashSound, tickSound;
    public ZuLabel? cashLabel;
    public int availableCash;

    // What the open dialog offers: the purchase is made of this theme at this price.
    private int offerTheme, offerPrice;

    protected override int Navigate { get => navigate; set => navigate = value; }
    protected override int NavigateBackUp { get => navigateBackUp; set => navigateBackUp = value; }

    public static bool Owns(IProfileReader store, int theme) => ProfileValues.ThemeStatus(theme).Read(store) == 1;

    protected override void StartScreen()
    {
        var store = Profile.Store;
        int w = World.Screen.width, h = World.Screen.height;
        int fs = Math.Max(12, 20 * w / 1024);
        // Opened straight from the command line the showroom has not seeded the garage yet;
        // without it theme 1 would read as locked. Runs before the cards read what is owned.
        ProfileSeeding.SeedGarageIfFresh(store);
        // Sound as the options set it.
        ApplySoundOption(unmuteWhenOn: false);
        // The cash packs, and no dialog when the screen opens.
        cashPack = ThemeCatalogue.CashPack();
        buyThemeFlag = NoDialog;
        dialogShown = false;
        alertGroup?.SetActive(false);
        // Each theme for sale carries its price under its card.
        float h2 = btn2?.pixelInset.height ?? 0f;
        ZuLabel? PriceLabel(ScreenSprite? b, int theme)
        {
            if (b == null || labelPrefab == null) return null;
            var r = b.pixelInset;
            var l = Label(new Vector3(r.x + 0.45f * r.width - w / 2f, r.y + 0.28f * h2 - h / 2f, 1f), VehicleDisplayRotation.Number(cashPack[theme]), fs, TextAnchor.MiddleLeft, TextAlignment.Center);
            return l;
        }
        label_222 = PriceLabel(btn2, 2);
        label_333 = PriceLabel(btn3, 3);
        label_444 = PriceLabel(btn4, 4);
        if (labelPrefab == null) return;
        // The dialog's text, hidden until a dialog opens.
        alertLabel = Label(new Vector3(15 * w / 1024, 42 * h / 768, 7f), "", 1.3f * fs, TextAnchor.MiddleLeft, TextAlignment.Center);
        alertLabel.setActive(false);
        // The cash the player holds.
        availableCash = ProfileValues.AvailableCash.Read(store);
        cashLabel = Label(new Vector3(w / 2f - 5 * fs, 140 * h / 320, 1f), VehicleDisplayRotation.Number(availableCash), 1.3f * fs, TextAnchor.MiddleCenter, TextAlignment.Center);
        // An owned theme shows no price.
        for (int t = 2; t <= ThemeCatalogue.Themes; t++)
            if (Owns(store, t)) PriceLabelOf(t)?.setActive(false);
    }

    private ZuLabel Label(Vector3 at, string text, float size, TextAnchor anchor, TextAlignment alignment)
    {
        var l = new ZuLabel(labelPrefab!, at, text, size);
        l.setAnchor(anchor);
        l.setAlignment(alignment);
        return l;
    }

    private ZuLabel? PriceLabelOf(int theme) => theme switch { 2 => label_222, 3 => label_333, 4 => label_444, _ => null };

    private bool AlertShown => alertGroup != null && alertGroup.ActiveSelf;

    protected override void UpdateScreen()
    {
        // A theme not owned, once clicked, opens its dialog.
        if (buyThemeFlag == OpenDialog && !AlertShown) showAlert();
        // A cancel closes it.
        if (buyThemeFlag == NoDialog && AlertShown) Close();
        // A confirmation closes it and buys what it offered.
        if (buyThemeFlag == Confirmed && AlertShown)
        {
            Close();
            Purchase();
        }
    }

    private void Close()
    {
        alertGroup?.SetActive(false);
        alertLabel?.setActive(false);
        dialogShown = false;
    }

    /// <summary>
    /// Buys the theme the dialog offered, if it is still locked and the stored cash still covers
    /// its price; otherwise the tick, and nothing changes.
    /// </summary>
    private void Purchase()
    {
        var store = Profile.Store;
        int theme = offerTheme, price = offerPrice;
        offerTheme = 0;
        // Checked and paid in one step of the store, so a second copy cannot spend the same cash.
        bool bought = ThemeCatalogue.IsTheme(theme) && store.Edit(edit =>
        {
            if (Owns(edit, theme) || !ProfileValues.AvailableCash.TryTake(edit, price)) return false;
            edit.SetInt(ProfileKeys.ThemeStatus(theme), 1);
            return true;
        });
        if (!bought)
        {
            ScreenSound?.PlayOneShot(tickSound);
            return;
        }
        PriceLabelOf(theme)?.setActive(false);
        ScreenSound?.PlayOneShot(cashSound);
        updateCash();
    }

    /// <summary>Opens the dialog for <see cref="currentPurchase"/>; without the confirm button when the cash is short.</summary>
    public void showAlert()
    {
        int cash = ProfileValues.AvailableCash.Read(Profile.Store);
        int theme = currentPurchase;
        int p = ThemeCatalogue.IsTheme(theme) ? cashPack[theme] : 0;
        dialogShown = true;
        if (cash < p)
        {
            offerTheme = 0;
            alertLabel?.setString("");
            alertGroup?.SetActive(true);
            if (buyButton != null) buyButton.Node.SetActive(false);
            StaticAlertGUI.currentAlert = ShortAlert;
            alertLabel?.setActive(true);
        }
        else
        {
            offerTheme = theme;
            offerPrice = p;
            alertLabel?.setString(VehicleDisplayRotation.Number(p));
            alertLabel?.setActive(true);
            StaticAlertGUI.currentAlert = PayAlert;
            alertGroup?.SetActive(true);
            if (buyButton != null) buyButton.Node.SetActive(true);
        }
    }

    public void updateCash()
    {
        availableCash = ProfileValues.AvailableCash.Read(Profile.Store);
        cashLabel?.setString(VehicleDisplayRotation.Number(availableCash));
    }

    internal static void ResetStatics()
    {
        navigate = 0;
        navigateBackUp = 0;
        buyThemeFlag = 0;
        currentPurchase = 0;
        cashPack = new int[ThemeCatalogue.TableLength];
        dialogShown = false;
    }
}
