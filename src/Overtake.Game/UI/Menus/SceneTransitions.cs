using System.Globalization;

namespace Overtake.Game.UI;

/// <summary>
/// Where every screen of the game leads. The menu screens' exit numbers map to scenes here, and
/// <see cref="All"/> lists the whole game's transitions in one table.
/// </summary>
public static class SceneTransitions
{
    public const string Menu = "Menu";
    public const string Options = "Options";
    public const string VehicleSelection = "VehicleSelection";
    public const string ThemeSelection = "ThemeSelection";
    public const string LevelProgress = "LevelProgress";
    public const string RidePrefix = "GamePlay_";
    public const int RideScenes = 20;

    /// <summary>Main menu: 1 play, 2 options, 3 the menu again (a language was chosen).</summary>
    public static string? MenuExit(int exit) => exit switch
    {
        MainMenu.ShowroomExit => VehicleSelection,
        MainMenu.OptionsExit => Options,
        MainMenu.ReloadExit => Menu,
        _ => null,
    };

    /// <summary>Options: 1 back to the menu.</summary>
    public static string? OptionsExit(int exit) => exit == UI.Options.ExitBack ? Menu : null;

    /// <summary>Showroom: 1 back to the menu, 2 the theme screen.</summary>
    public static string? ShowroomExit(int exit) => exit switch
    {
        1 => Menu,
        2 => ThemeSelection,
        _ => null,
    };

    /// <summary>Theme screen: 1 back to the showroom.</summary>
    public static string? ThemeExit(int exit) => exit == 1 ? VehicleSelection : null;

    /// <summary>The ride scene of a theme (1..4).</summary>
    public static string RideForTheme(int theme) => Ride(theme);

    /// <summary>The ride scene of a level: the twenty scenes come round again from level 21.</summary>
    public static string RideForLevel(int level)
    {
        int k = ((level - 1) % RideScenes + RideScenes) % RideScenes;
        return Ride(k + 1);
    }

    public static string Ride(int number) => RidePrefix + number.ToString(CultureInfo.InvariantCulture);

    /// <summary>One way from a screen to another.</summary>
    public readonly record struct Transition(string from, string trigger, string to);

    /// <summary>Every transition of the game; "GamePlay_N" stands for any ride scene.</summary>
    public static readonly IReadOnlyList<Transition> All =
    [
        new(Menu, "play button", VehicleSelection),
        new(Menu, "options button", Options),
        new(Menu, "a language is chosen", Menu),
        new(Options, "back button", Menu),
        new(VehicleSelection, "back", Menu),
        new(VehicleSelection, "play button", LevelProgress),
        new(ThemeSelection, "back", VehicleSelection),
        new(ThemeSelection, "select a theme", RidePrefix + "N"),
        new(LevelProgress, "a level is started", RidePrefix + "N"),
        new(RidePrefix + "N", "garage button", VehicleSelection),
        new(RidePrefix + "N", "main-menu button", Menu),
    ];
}
