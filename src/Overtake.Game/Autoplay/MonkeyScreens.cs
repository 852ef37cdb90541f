using Overtake.Game.Localisation;
using Overtake.Game.Progression;
using Overtake.Game.Ride;
using Overtake.Game.UI.Menus;
using Overtake.Runtime;

namespace Overtake.Game.Autoplay;

/// <summary>
/// Which screen of the game a world shows, finer than its scene: the menu's language page,
/// the showroom's and the theme screen's purchase dialogs, and a ride's pause, continue and
/// end panels count as screens of their own.
/// </summary>
public static class MonkeyScreens
{
    public const string Menu = SceneTransitions.Menu;
    public const string LanguagePage = "Menu: language page";
    /// <summary>The menu's "quit?" dialog, which the monkey always answers no: not one every run meets.</summary>
    public const string QuitDialog = "Menu: quit dialog";
    public const string Options = SceneTransitions.Options;
    public const string Showroom = SceneTransitions.VehicleSelection;
    public const string ShowroomDialog = "VehicleSelection: purchase dialog";
    public const string Themes = SceneTransitions.ThemeSelection;
    public const string ThemeDialog = "ThemeSelection: purchase dialog";
    public const string LevelMap = SceneTransitions.LevelProgress;
    public const string Ride = "GamePlay";
    public const string Pause = "GamePlay: pause";
    public const string Continue = "GamePlay: continue";
    public const string EndScreen = "GamePlay: end screen";
    /// <summary>A full-screen advert over any screen (a phone's): not one every run meets.</summary>
    public const string Advert = "advert";

    /// <summary>The modes screen, and each mode's ride and end screen (its pause and continue are "Endless: pause" and so on).</summary>
    public const string Modes = SceneTransitions.Modes;
    public const string Endless = Overtake.Game.Ride.Modes.RideModes.EndlessScene, EndlessEnd = Endless + EndScreenPart;
    public const string TwoWay = Overtake.Game.Ride.Modes.RideModes.TwoWayScene, TwoWayEnd = TwoWay + EndScreenPart;
    public const string EndlessPause = Endless + PausePart, EndlessContinue = Endless + ContinuePart;
    public const string TwoWayPause = TwoWay + PausePart, TwoWayContinue = TwoWay + ContinuePart;
    public const string Daily = Overtake.Game.Ride.Modes.RideModes.DailyScene, DailyEnd = Daily + EndScreenPart;
    public const string DailyPause = Daily + PausePart, DailyContinue = Daily + ContinuePart;
    private const string EndScreenPart = ": end screen", PausePart = ": pause", ContinuePart = ": continue";

    /// <summary>Every screen of the modes, which a run reached through the modes screen meets.</summary>
    public static readonly IReadOnlyList<string> ModeScreens = [Modes, Endless, EndlessEnd, TwoWay, TwoWayEnd, Daily, DailyEnd];

    /// <summary>Every screen a run over the whole game reaches.</summary>
    public static readonly IReadOnlyList<string> All =
        [Menu, LanguagePage, Options, Showroom, ShowroomDialog, Themes, ThemeDialog, LevelMap, Ride, Pause, Continue, EndScreen];

    /// <summary>The screen the world shows now: one of <see cref="All"/>, an <see cref="Advert"/>, or the scene's name.</summary>
    public static string Of(World world)
    {
        if (world.Services.ads is { IsShowingFullScreen: true }) return Advert;
        var scene = world.SceneName;
        switch (scene)
        {
            case Menu:
                if (world.FindComponent<UI.Menus.QuitDialog>() is { Shown: true }) return QuitDialog;
                return world.FindComponent<btn_MenuLanguage>()?.languagePage is { ActiveInHierarchy: true } ? LanguagePage : Menu;
            case Showroom:
                return VehicleDisplayRotation.dialogShown ? ShowroomDialog : Showroom;
            case Themes:
                return ThemeSelection.dialogShown ? ThemeDialog : Themes;
            case Options or LevelMap:
                return scene;
        }
        if (!Scenes.RideScenes.IsRide(scene)) return scene;
        var (rideScreen, pause, go, end) = scene switch
        {
            Endless => (Endless, EndlessPause, EndlessContinue, EndlessEnd),
            TwoWay => (TwoWay, TwoWayPause, TwoWayContinue, TwoWayEnd),
            Daily => (Daily, DailyPause, DailyContinue, DailyEnd),
            _ => (Ride, Pause, Continue, EndScreen),
        };
        // Until its set-up has run (it asks for its first key then) the ride's panels stand as built.
        if (GamePlay.@delegate is not { requiredKeys: > 0 } ride) return rideScreen;
        if (ride.resultsShown) return end;
        if (GamePlay.gameOver != 0 && ride.keysAlert is { ActiveInHierarchy: true }) return go;
        if (GamePlay.isPaused == 1 && GamePlay.gameOver == 0) return pause;
        return rideScreen;
    }
}
