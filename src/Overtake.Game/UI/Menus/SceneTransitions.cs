using Overtake.Game.Progression;
using Overtake.Game.Scenes;
using Overtake.Runtime;

namespace Overtake.Game.UI.Menus;

/// <summary>
/// Where every screen of the game leads, in one table: a screen asks it for the scene of a
/// trigger (or of one of its exit numbers) and loads what it answers, so no scene change names
/// its scene anywhere else.
/// </summary>
public static class SceneTransitions
{
    public const string Menu = "Menu";
    public const string Options = "Options";
    public const string VehicleSelection = "VehicleSelection";
    public const string ThemeSelection = "ThemeSelection";
    public const string LevelProgress = "LevelProgress";
    public const string Modes = ModesScene.SceneName;
    public const string Controls = ControlsPage.SceneName;

    /// <summary>
    /// One way from a screen to another. <paramref name="exit"/> is the exit number a menu
    /// screen's buttons write for it (0 for a trigger that loads at once).
    /// </summary>
    public readonly record struct Transition(string from, SceneTrigger trigger, string to, int exit = 0);

    /// <summary>Every transition of the game; <see cref="RideScenes.AnyRide"/> stands for any ride scene.</summary>
    public static readonly IReadOnlyList<Transition> All =
    [
        new(Menu, SceneTrigger.PlayButton, VehicleSelection, MainMenu.ShowroomExit),
        new(Menu, SceneTrigger.OptionsButton, Options, MainMenu.OptionsExit),
        new(Menu, SceneTrigger.LanguageChosen, Menu, MainMenu.ReloadExit),
        new(Options, SceneTrigger.BackButton, Menu, Overtake.Game.UI.Menus.Options.ExitBack),
        new(VehicleSelection, SceneTrigger.BackButton, Menu, VehicleDisplayRotation.MenuExit),
        new(VehicleSelection, SceneTrigger.ThemesButton, ThemeSelection, VehicleDisplayRotation.ThemesExit),
        new(VehicleSelection, SceneTrigger.PlayButton, LevelProgress),
        new(VehicleSelection, SceneTrigger.HeadingButton, VehicleSelection),
        new(ThemeSelection, SceneTrigger.BackButton, VehicleSelection, Overtake.Game.Progression.ThemeSelection.BackExit),
        new(ThemeSelection, SceneTrigger.ThemeChosen, RideScenes.AnyRide),
        new(LevelProgress, SceneTrigger.LevelStarted, RideScenes.AnyRide),
        new(RideScenes.AnyRide, SceneTrigger.GarageButton, VehicleSelection),
        new(RideScenes.AnyRide, SceneTrigger.MainMenuButton, Menu),
        new(Menu, SceneTrigger.ModesButton, Modes, MainMenu.ModesExit),
        new(Modes, SceneTrigger.BackButton, Menu, ModeSelection.BackExit),
        new(Modes, SceneTrigger.EndlessChosen, Ride.Modes.RideModes.EndlessScene, ModeSelection.EndlessExit),
        new(Modes, SceneTrigger.TwoWayChosen, Ride.Modes.RideModes.TwoWayScene, ModeSelection.TwoWayExit),
        new(Modes, SceneTrigger.DailyChosen, Ride.Modes.RideModes.DailyScene, ModeSelection.DailyExit),

        new(LevelProgress, SceneTrigger.BackButton, VehicleSelection),
        new(Options, SceneTrigger.ControlsButton, Controls, Overtake.Game.UI.Menus.Options.ExitControls),
        new(Controls, SceneTrigger.BackButton, Options, ControlsPage.ExitBack),
    ];

    /// <summary>
    /// The scene a trigger leads to from <paramref name="from"/>; a ride is named by its number
    /// <paramref name="ride"/> (1..20). A trigger the table lacks for that screen is a fault.
    /// </summary>
    public static string To(string from, SceneTrigger trigger, int ride = 0)
    {
        string row = RideScenes.IsRide(from) ? RideScenes.AnyRide : from;
        foreach (var t in All)
            if (t.from == row && t.trigger == trigger) return Resolve(t, ride);
        throw new ArgumentException($"no transition from \"{from}\" on {trigger}");
    }

    /// <summary>Asks the world to load the scene <see cref="To"/> gives for its current scene.</summary>
    public static void Take(World world, SceneTrigger trigger, int ride = 0) => world.LoadScene(To(world.SceneName, trigger, ride));

    /// <summary>The scene of a menu screen's exit number, or null when the screen has no such exit.</summary>
    public static string? ForExit(string from, int exit)
    {
        if (exit == 0) return null;
        foreach (var t in All)
            if (t.from == from && t.exit == exit) return Resolve(t, 0);
        return null;
    }

    private static string Resolve(Transition t, int ride)
    {
        if (t.to != RideScenes.AnyRide) return t.to;
        if (ride < 1 || ride > RideScenes.Count) throw new ArgumentOutOfRangeException(nameof(ride), ride, $"no ride scene {ride} for {t.trigger}");
        return RideScenes.SceneName(ride);
    }
}
