/*
 * Fills the scene registry in two passes: first the plain builders, then each name in the fixed
 * list again, its builder wrapped with the save notice.
 */
using Overtake.Runtime;

namespace Overtake.Game.Scenes;

/// <summary>Every scene of the game by name, and their builders.</summary>
public static class GameScenes
{
    public const int RideSceneCount = 20;

    public static readonly IReadOnlyList<string> Names = BuildNames();

    private static string[] BuildNames()
    {
        var list = new List<string> { "Menu", "Options", "VehicleSelection", "ThemeSelection", "LevelProgress" };
        // Counts from 1 without padding, GamePlay_1 to GamePlay_20, which makes 25 names in all.
        for (int i = 1; i <= RideSceneCount; i++) list.Add("GamePlay_" + i);
        return list.ToArray();
    }

    /// <summary>
    /// A scene registered here but absent from Names gets no notice.
    /// </summary>
    public static void Register(SceneRegistry registry)
    {
        registry.Register("Menu", MenuScene.Build);
        registry.Register("Options", OptionsScene.Build);
        registry.Register(ShowroomScene.SceneName, ShowroomScene.Build);
        registry.Register(ThemeScene.SceneName, ThemeScene.Build);
        registry.Register(LevelMapScene.Name, LevelMapScene.Build);
        // The rides must be registered before the loop fetches each builder by name.
        RideScenes.RegisterRides(registry);
        // Every screen tells the player when progress is not being saved.
        foreach (var name in Names) registry.Register(name, SaveProblemNoticeBuilder.With(registry.Get(name)));
    }
}
