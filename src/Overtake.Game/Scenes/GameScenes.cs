/*
 * Ties scene names to the methods that build them. Register first enters each plain builder, then
 * goes through Names and registers every one again, wrapped by SaveProblemNoticeBuilder.
 */
using Overtake.Game.UI.Menus;
using Overtake.Runtime;

namespace Overtake.Game.Scenes;

/// <summary>Every scene of the game by name, and their builders.</summary>
public static class GameScenes
{
    /// <summary>
    /// Decides which scenes get the notice: a scene registered below but missing here stays
    /// unwrapped, and a name listed twice would be wrapped twice.
    /// </summary>
    public static readonly IReadOnlyList<string> Names =
    [
        SceneTransitions.Menu, SceneTransitions.Options, SceneTransitions.VehicleSelection,
        SceneTransitions.ThemeSelection, SceneTransitions.LevelProgress, .. RideScenes.Names,
        .. Ride.Modes.RideModes.Names, SceneTransitions.Modes,
        SceneTransitions.Controls,
    ];

    /// <summary>
    /// The wrapping loop must stay last, since it reads back the builder already registered under
    /// each name.
    /// </summary>
    public static void Register(SceneRegistry registry)
    {
        registry.Register(SceneTransitions.Menu, MenuScene.Build);
        registry.Register(SceneTransitions.Options, OptionsScene.Build);
        registry.Register(ShowroomScene.SceneName, ShowroomScene.Build);
        registry.Register(ThemeScene.SceneName, ThemeScene.Build);
        registry.Register(LevelMapScene.Name, LevelMapScene.Build);
        RideScenes.RegisterRides(registry);
        Ride.Modes.RideModes.Register(registry);
        registry.Register(ModesScene.SceneName, ModesScene.Build);
        registry.Register(SceneTransitions.Controls, ControlsScene.Build);
        // Every screen tells the player when progress is not being saved.
        foreach (var name in Names) registry.Register(name, SaveProblemNoticeBuilder.With(registry.Get(name)));
    }
}
