using System.Globalization;
using Overtake.Art.Audio;
using Overtake.Art.Menus;
using Overtake.Art.Pictures;
using Overtake.Game.Localisation;
using Overtake.Game.Progression;
using Overtake.Game.Ride.Modes;
using Overtake.Game.UI.Menus;
using Overtake.Runtime;

namespace Overtake.Game.Scenes;

/// <summary>
/// The modes screen: on the menu's backdrop, the heading, a card for each mode (its name, what it
/// is, the player's best, all in the player's language) side by side, and the back button.
/// </summary>
public static class ModesScene
{
    public const string SceneName = "Modes";
    public const string BackButtonName = "BackButton";
    public const string EndlessCardName = "EndlessCard", TwoWayCardName = "TwoWayCard", DailyCardName = "DailyCard";

    /// <summary>What each card shows and where it leads, in the order they stand.</summary>
    private static readonly (string name, MenuIcon icon, Color band, CaptionId title, Func<DailyRide, string> about, int exit, Func<DailyRide, string> best)[] Cards =
    [
        (EndlessCardName, MenuIcon.Road, Palette.Accent, CaptionId.ModeEndless, _ => CaptionLanguage.Of(CaptionId.ModeEndlessAbout).text, ModeSelection.EndlessExit, EndlessBest),
        (TwoWayCardName, MenuIcon.Wheel, Palette.Cool, CaptionId.ModeTwoWay, _ => CaptionLanguage.Of(CaptionId.ModeTwoWayAbout).text, ModeSelection.TwoWayExit, TwoWayBest),
        (DailyCardName, MenuIcon.Trophy, Palette.Go, CaptionId.ModeDaily, DailyAbout, ModeSelection.DailyExit, DailyBest),
    ];

    public static void Build(World w)
    {
        int sw = w.Screen.width, sh = w.Screen.height;
        float u = MenuLayout.Unit(w);
        MenuLayout.Camera(w);
        MenuLayout.Navigator(w);
        MenuLayout.Backdrop(w, MenuBackdrop.Background(sw, sh));
        float cx = sw / 2f, cy = sh / 2f;
        // The day the daily card names is the one its ride starts on.
        var today = DailyRide.Of(RideDay.Today(w));

        int hw = (int)MathF.Min(460 * u, sw * 0.8f), hh = (int)(76 * u);
        var heading = MenuLayout.Sprite(w, "ModesHeading", MenuLayout.ButtonDepth, MenuLayout.Centred(cx, sh - 80 * u, hw, hh),
            MenuPictures.Heading(MenuIcon.Play, hw, hh), hittable: false);
        heading.Node.AddComponent(new LocalisedImage { caption = CaptionId.Modes, draw = (text, language) => MenuPictures.Title(MenuIcon.Play, text, language, hw, hh) });

        // The cards share the width left between margins; a narrow screen makes them narrower, never taller than the room.
        float gap = 40 * u;
        int n = Cards.Length;
        int cw = (int)MathF.Min(400 * u, (sw - gap * (n + 1)) / n), ch = (int)MathF.Min(380 * u, sh - 280 * u);
        float rowWidth = n * cw + (n - 1) * gap;
        for (int i = 0; i < n; i++)
        {
            var (name, icon, band, title, about, exit, best) = Cards[i];
            float x = cx - rowWidth / 2f + cw / 2f + i * (cw + gap);
            // The first mode stands where the reader starts: at the left, or at the right in a right-to-left language.
            var card = MenuLayout.Sprite(w, name, MenuLayout.ButtonDepth, MenuLayout.InReadingOrder(w, MenuLayout.Centred(x, cy + 10 * u, cw, ch)), null);
            card.Node.AddComponent(new LocalisedImage
            {
                caption = title,
                draw = (text, language) => ModeCardPictures.Card(icon, band, text, about(today), best(today), language, cw, ch, pressed: false),
            });
            card.Node.AddComponent(new btn_ModeCard { exit = exit });
            card.Node.AddComponent(new Focusable { preferred = i == 0 });
        }

        int backW = (int)(260 * u), backH = (int)(78 * u);
        var back = MenuLayout.Sprite(w, BackButtonName, MenuLayout.ButtonDepth, MenuLayout.Centred(cx, 70 * u, backW, backH),
            MenuPictures.Button(MenuIcon.Back, backW, backH, false, Palette.Stop, Palette.StopDark));
        back.Node.AddComponent(new LocalizationTexture { serial = OptionsScene.BackPicture });
        back.Node.AddComponent(new btn_ModeCard { exit = ModeSelection.BackExit });
        back.Node.AddComponent(new Focusable { back = true });

        var controllerNode = w.CreateNode("ModeSelection");
        var frames = MenuLayout.Frames(w);
        MenuLayout.ScreenSound(controllerNode);
        controllerNode.AddComponent(new ModeSelection { frameLeft = frames.left, frameRight = frames.right, closeSound = Synth.ScreenFrame() });
    }

    /// <summary>The name, the description and the best that card <paramref name="card"/> shows on the day, in the player's language.</summary>
    internal static (string title, string about, string best) TextsOf(int card, DailyRide today)
    {
        var (_, _, _, title, about, _, best) = Cards[card];
        return (CaptionLanguage.Of(title).text, about(today), best(today));
    }

    /// <summary>How many cards the screen shows.</summary>
    internal static int CardCount => Cards.Length;

    /// <summary>The node name of card <paramref name="card"/>.</summary>
    internal static string CardName(int card) => Cards[card].name;

    private static string Best(string number) => CaptionLanguage.Of(CaptionId.ModeBest).text + " " + number;

    private static string EndlessBest(DailyRide _)
    {
        int metres = ProfileValues.EndlessBest.Read(Profile.Store);
        return Best(metres > 0 ? metres.ToString(CultureInfo.InvariantCulture) + " m" : "—");
    }

    private static string DailyAbout(DailyRide today) =>
        string.Format(CultureInfo.InvariantCulture, CaptionLanguage.Of(CaptionId.ModeDailyAbout).text, today.level, today.bike);

    private static string DailyBest(DailyRide today)
    {
        int best = Ride.GamePlay.DailyBestOf(Profile.Store, Ride.GamePlay.DailyStamp(today));
        return CaptionLanguage.Of(CaptionId.ModeTodayBest).text + " " + (best > 0 ? best.ToString(CultureInfo.InvariantCulture) : "—");
    }

    private static string TwoWayBest(DailyRide _)
    {
        int total = ProfileValues.TwoWayBest.Read(Profile.Store);
        return Best(total > 0 ? "$ " + total.ToString(CultureInfo.InvariantCulture) : "—");
    }
}
