using System.Globalization;
using System.Numerics;
using Overtake.Game.Scenes;
using Overtake.Game.UI;
using Overtake.Game.UI.Menus;
using Overtake.Runtime;

namespace Overtake.Game.Progression;

/// <summary>
/// The showroom's controller ("VehicleSelection"): one bike on the turntable, its rating bars,
/// the paint, tyre and upgrade tabs, the lock and price of a bike not owned, the purchase dialog
/// and the cash. Buttons write the process-wide fields below; the controller acts on them in its
/// next frame, in a fixed order. Exits: 1 the main menu, 2 the theme screen.
/// </summary>
public sealed partial class VehicleDisplayRotation : MenuScreen
{
    public const int MenuExit = 1, ThemesExit = 2;
    /// <summary>Tabs, as <see cref="currentSelectedItem"/> names them.</summary>
    public const int PaintTab = 2, TyreTab = 3, UpgradeTab = 4;
    /// <summary>Dialog kinds (<see cref="currentPurchase"/>).</summary>
    public const int BikeDialog = 1, PaintDialog = 2, TyreDialog = 3, UpgradeDialog = 4, Refused = 5;
    /// <summary><see cref="buyVehicleFlag"/>: a bike dialog asked for, handled, confirm and cancel pressed.</summary>
    public const int OpenBikeDialog = 1, BikeDialogHandled = 2, ConfirmPressed = 3, CancelPressed = 4;
    /// <summary>Where the tab panel goes while a locked bike shows.</summary>
    public const float OffScreenY = -1000f;
    /// <summary>The log line of a bike that the cash does not cover.</summary>
    public const string NotEnoughCashLog = "Not Enough Cash...";
    /// <summary>The cash label's size in units of the screen's font size: six figures still fit inside the screen.</summary>
    public const float CashSize = 1.2f;
    /// <summary>Where the cash plate's coins end, in plate heights from its left end.</summary>
    private const float CoinsEnd = 0.95f;

    // ---- process-wide, shared with the buttons --------------------------------------------

    public static int targetDisplayedCar = 1;
    public static int totalVehicles;
    public static int selectedColour = 1;
    public static int selectedTyre = 1;
    public static int selectedUpgrade;
    public static int navigate;
    public static int navigateBackUp;
    public static bool featuresVisible = true;
    public static int[] paintPrice = new int[BikeCatalogue.TableLength];
    public static int[] tyrePrice = new int[BikeCatalogue.TableLength];
    public static int[] upgradePrice = new int[BikeCatalogue.UpgradeTableLength];
    public static Vector2 colourBorderPosition;
    public static Node? currentUpperTransform;
    public static int currentSelectedItem = PaintTab;
    public static int buyVehicleFlag;
    public static int cashBoughtFlag;
    /// <summary>A purchase dialog is on the screen: only its own buttons answer.</summary>
    public static bool dialogShown;

    // ---- scene-set ----------------------------------------------------------------------------

    public SoundClip? cashSound, tickSound;
    public int currentlyDisplayedCar = 1;
    public Node[] vehiclesArray = [];
    public Node[] vehiclesReflectonArray = [];
    public Node? labelPrefab;
    public ScreenSprite? speedBar, handlingBar, breakBar;
    /// <summary>The rating panel reads right to left: the bars fill from their right ends and their numbers stand left of them.</summary>
    public bool ratingsRightToLeft;
    // The tracks' left ends as the scene laid them out.
    private float speedLeft, handlingLeft, breakLeft;
    public ScreenSprite? speedMaxLine, handlingMaxLine, breakMaxLine;
    public Node? featuresGroup, lockGroup, alertGroup, hideBg;
    public ScreenSprite? buyButton;
    /// <summary>Where a refusal is said.</summary>
    public RefusalNotice? refusal;
    public ScreenSprite? colourBorder, tyreBorder;

    // ---- run-time state -----------------------------------------------------------------------

    public float speed;
    public Vector3 prevPoint;
    public int currentColour = 1, currentTyre = 1;
    public int currentPurchase;
    public float speedWidth, handlingWidth, breakWidth;
    public float[] speedMaximum = new float[BikeCatalogue.TableLength];
    public float[] handlingMaximum = new float[BikeCatalogue.TableLength];
    public float[] breakMaximum = new float[BikeCatalogue.TableLength];
    public float[] speedPercent = new float[BikeCatalogue.TableLength];
    public float[] handlingPercent = new float[BikeCatalogue.TableLength];
    public float[] breakPercent = new float[BikeCatalogue.TableLength];
    public int[] vehiclePrice = new int[BikeCatalogue.TableLength];
    public float speedSelected, handlingSelected, breakSelected;
    public int availableCash;
    public ZuLabel? speedLabel222, handlingLabel222, breakLabel222, cashLabel, alertLabel, vehiclePriceLabel;

    // What the open dialog offers: the purchase is made of this, never of what is selected later.
    private int offerKind, offerBike, offerItem, offerPrice;

    // Ownership of the displayed bike's paints and tyre sets, read when the bike changes and
    // after a purchase, so the buttons need not read the profile every frame.
    private static readonly bool[] paintOwned = new bool[BikeCatalogue.TableLength];
    private static readonly bool[] tyreOwned = new bool[BikeCatalogue.TableLength];

    protected override int Navigate { get => navigate; set => navigate = value; }
    protected override int NavigateBackUp { get => navigateBackUp; set => navigateBackUp = value; }

    /// <summary>Whether paint <paramref name="item"/> of the displayed bike is owned.</summary>
    public static bool PaintOwned(int item) => BikeCatalogue.IsItem(item) && paintOwned[item];

    /// <summary>Whether tyre set <paramref name="item"/> of the displayed bike is owned.</summary>
    public static bool TyreOwned(int item) => BikeCatalogue.IsItem(item) && tyreOwned[item];

    /// <summary>Whether a bike is owned ("vehicleStatus" not 0).</summary>
    public static bool Owns(IProfileReader store, int bike) => BikeCatalogue.IsBike(bike) && ProfileValues.VehicleStatus(bike).Read(store) == 1;

    // ---- creation -----------------------------------------------------------------------------

    protected override void CreateScreen()
    {
        open = this;
        var store = Profile.Store;
        // The catalogue: prices, rating limits and base ratings, indexed by bike number.
        vehiclePrice = BikeCatalogue.Table(BikeCatalogue.Price);
        for (int b = 1; b <= BikeCatalogue.Bikes; b++)
        {
            speedMaximum[b] = BikeCatalogue.MaxSpeed(b);
            handlingMaximum[b] = BikeCatalogue.MaxHandling(b);
            breakMaximum[b] = BikeCatalogue.MaxBrake(b);
            speedPercent[b] = BikeBaseRatings.Speed(b);
            handlingPercent[b] = BikeBaseRatings.Handling(b);
            breakPercent[b] = BikeBaseRatings.Brake(b);
        }
        paintPrice = BikeCatalogue.Table(BikeCatalogue.PaintPrice);
        tyrePrice = BikeCatalogue.Table(BikeCatalogue.TyrePrice);
        // No purchase is under way and no dialog shows when the showroom opens.
        cashBoughtFlag = 0;
        dialogShown = false;
        // A fresh profile gets its garage before anything reads it.
        ProfileSeeding.SeedGarageIfFresh(store);
        // The bike the showroom opens on, with its paint and tyres; a number outside the catalogue (a hand-edited profile) shows bike 1.
        targetDisplayedCar = ProfileValues.SelectedCar.Read(store);
        int n = targetDisplayedCar;
        selectedColour = ProfileValues.SelectedColour(n).Read(store);
        selectedTyre = ProfileValues.SelectedTyre(n).Read(store);
        // Its ratings and the prices of their next upgrades.
        ReadRatings(n);
        ComputeUpgradePrices(n);
        // The menu's music plays here too.
        MusicPlayingScipt.targetMusicFlag = MusicPlayingScipt.MenuFlag;
    }

    protected override void StartScreen()
    {
        var store = Profile.Store;
        // Sound as the options set it.
        ApplySoundOption(unmuteWhenOn: false);
        // The lock, the dialog and its cover start hidden; the features panel shows.
        lockGroup?.SetActive(false);
        alertGroup?.SetActive(false);
        hideBg?.SetActive(false);
        featuresVisible = true;
        // The paint tab opens, with no purchase or upgrade asked for.
        totalVehicles = vehiclesArray.Length;
        currentSelectedItem = PaintTab;
        buyVehicleFlag = 0;
        selectedUpgrade = 0;
        // The bars' full widths as the scene laid them out, and the cash to show.
        speedWidth = speedBar?.pixelInset.width ?? 0f;
        speedLeft = speedBar?.pixelInset.x ?? 0f;
        handlingLeft = handlingBar?.pixelInset.x ?? 0f;
        breakLeft = breakBar?.pixelInset.x ?? 0f;
        handlingWidth = handlingBar?.pixelInset.width ?? 0f;
        breakWidth = breakBar?.pixelInset.width ?? 0f;
        availableCash = ProfileValues.AvailableCash.Read(store);
        // The bars drawn to the bike's ratings, as shares of those widths.
        DrawBars(targetDisplayedCar);
        // The shown bike alone, and what the player owns of it.
        ShowOnly(currentlyDisplayedCar);
        ReadOwnership(currentlyDisplayedCar);
        // The labels once the prices and the cash they show are read.
        CreateLabels();
    }

    private void CreateLabels()
    {
        if (labelPrefab == null) return;
        int w = World.Screen.width, h = World.Screen.height;
        int fs = 20 * w / 1024;
        // The rating numbers are sized by the screen's height, as their panel is, so they stay inside it on wide screens too.
        int rs = Math.Min(fs, 25 * h / 720);
        float gap = 6f * h / 720;
        bool rtl = ratingsRightToLeft;
        // Just past the track's far end: its right end, or its left end right to left.
        float barX(float left, float width) => (rtl ? left - gap : left + width + gap) - 255 * w / 1024 - w / 2f;
        // Each number is centred on its bar's row, from the bar's place on the screen.
        float barY(ScreenSprite? bar) => bar == null ? 0f : bar.GetScreenRect().center.Y - h / 2f;
        var anchor = rtl ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft;
        var align = rtl ? TextAlignment.Right : TextAlignment.Left;
        speedLabel222 = Label(new Vector3(barX(speedLeft, speedWidth), barY(speedBar), 1f), Number(speedSelected), rs, anchor, align);
        handlingLabel222 = Label(new Vector3(barX(handlingLeft, handlingWidth), barY(handlingBar), 1f), Number(handlingSelected), rs, anchor, align);
        breakLabel222 = Label(new Vector3(barX(breakLeft, breakWidth), barY(breakBar), 1f), Number(breakSelected), rs, anchor, align);
        // The cash starts just right of the plate's coins, wherever the plate stands on a wide screen.
        float unit = MenuLayout.Unit(World);
        float plateLeft = ShowroomScene.CashPlate(World, (int)(ShowroomScene.CashPlateWidth * unit), (int)(ShowroomScene.CashPlateHeight * unit)).x;
        float cashLeft = plateLeft + CoinsEnd * (int)(ShowroomScene.CashPlateHeight * unit);
        cashLabel = Label(new Vector3(cashLeft - w / 2f, h / 2.2f - 157 * h / 768, 1f), CashText(availableCash), CashSize * rs, TextAnchor.MiddleLeft, TextAlignment.Left);
        alertLabel = Label(new Vector3(15 * w / 1024, ShowroomScene.DialogPriceY(World) - h / 2f, 7f), "", 1.3f * fs * ShowroomScene.DialogScale, TextAnchor.MiddleLeft, TextAlignment.Center);
        alertLabel.setActive(false);
        vehiclePriceLabel = Label(new Vector3(0.02f * w, 0.05f * h, 1f), Number(vehiclePrice[ClampBike(targetDisplayedCar)]), 1.3f * fs, TextAnchor.MiddleRight, TextAlignment.Center);
        vehiclePriceLabel.setActive(false);
    }

    private ZuLabel Label(Vector3 at, string text, float size, TextAnchor anchor, TextAlignment alignment)
    {
        var l = new ZuLabel(labelPrefab!, at, text, size);
        l.setAnchor(anchor);
        l.setAlignment(alignment);
        return l;
    }

    // ---- shared steps -------------------------------------------------------------------------

    /// <summary>Ratings of bike N from the profile, their base ratings when absent.</summary>
    private void ReadRatings(int n)
    {
        var store = Profile.Store;
        speedSelected = ProfileValues.SpeedPercernt(n).WithDefault((int)speedPercent[n]).Read(store);
        handlingSelected = ProfileValues.HandlingPercent(n).WithDefault((int)handlingPercent[n]).Read(store);
        breakSelected = ProfileValues.BreakPercent(n).WithDefault((int)breakPercent[n]).Read(store);
    }

    private void ComputeUpgradePrices(int n)
    {
        upgradePrice[BikeCatalogue.SpeedUpgrade] = BikeCatalogue.UpgradePrice(speedSelected, speedPercent[n], speedMaximum[n]);
        upgradePrice[BikeCatalogue.HandlingUpgrade] = BikeCatalogue.UpgradePrice(handlingSelected, handlingPercent[n], handlingMaximum[n]);
        upgradePrice[BikeCatalogue.BrakeUpgrade] = BikeCatalogue.UpgradePrice(breakSelected, breakPercent[n], breakMaximum[n]);
    }

    /// <summary>Bar widths and maximum markers of bike N, and the rating labels.</summary>
    private void DrawBars(int n)
    {
        Bar(speedBar, speedMaxLine, speedLeft, speedWidth, speedSelected, speedMaximum[n]);
        Bar(handlingBar, handlingMaxLine, handlingLeft, handlingWidth, handlingSelected, handlingMaximum[n]);
        Bar(breakBar, breakMaxLine, breakLeft, breakWidth, breakSelected, breakMaximum[n]);
        speedLabel222?.setString(Number(speedSelected));
        handlingLabel222?.setString(Number(handlingSelected));
        breakLabel222?.setString(Number(breakSelected));
    }

    private void Bar(ScreenSprite? bar, ScreenSprite? marker, float left, float full, float rating, float max)
    {
        if (bar == null) return;
        var r = bar.pixelInset;
        r.width = full * rating / ProfileValues.RatingCeiling;
        // Right to left, a bar fills from its track's right end.
        r.x = ratingsRightToLeft ? left + full - r.width : left;
        bar.pixelInset = r;
        if (marker == null) return;
        var m = marker.pixelInset;
        float reach = full * max / ProfileValues.RatingCeiling;
        m.x = ratingsRightToLeft ? left + full - reach : left + reach;
        marker.pixelInset = m;
    }

    private void ShowOnly(int bike)
    {
        for (int i = 0; i < vehiclesArray.Length; i++) vehiclesArray[i].SetActive(i == bike - 1);
        for (int i = 0; i < vehiclesReflectonArray.Length; i++) vehiclesReflectonArray[i].SetActive(i == bike - 1);
        currentUpperTransform = bike >= 1 && bike <= vehiclesArray.Length ? vehiclesArray[bike - 1] : null;
    }

    private static void ReadOwnership(int bike)
    {
        var store = Profile.Store;
        for (int i = 1; i <= BikeCatalogue.Items; i++)
        {
            paintOwned[i] = ProfileValues.PaintStatus(bike, i).Read(store) == 1;
            tyreOwned[i] = ProfileValues.TyreStatus(bike, i).Read(store) == 1;
        }
    }

    /// <summary>The links of the displayed model, where its paint and tyres are set.</summary>
    private static VehicleTextureLinks? Links => currentUpperTransform?.GetComponent<VehicleTextureLinks>();

    private static int ClampBike(int bike) => BikeCatalogue.IsBike(bike) ? bike : 1;

    private static int ClampItem(int item) => BikeCatalogue.IsItem(item) ? item : 1;

    public static string Number(float v) => ((int)v).ToString(CultureInfo.InvariantCulture);

    public static string CashText(int cash) => "$ " + cash.ToString(CultureInfo.InvariantCulture);

    internal static void ResetStatics()
    {
        targetDisplayedCar = 1;
        totalVehicles = 0;
        selectedColour = 1;
        selectedTyre = 1;
        selectedUpgrade = 0;
        navigate = 0;
        navigateBackUp = 0;
        featuresVisible = true;
        paintPrice = new int[BikeCatalogue.TableLength];
        tyrePrice = new int[BikeCatalogue.TableLength];
        upgradePrice = new int[BikeCatalogue.UpgradeTableLength];
        colourBorderPosition = Vector2.Zero;
        currentUpperTransform = null;
        currentSelectedItem = PaintTab;
        buyVehicleFlag = 0;
        cashBoughtFlag = 0;
        dialogShown = false;
        open = null;
        Array.Clear(paintOwned);
        Array.Clear(tyreOwned);
    }
}
