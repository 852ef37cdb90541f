using Overtake.Runtime;

namespace Overtake.Game.Scenes;

/// <summary>The twenty ride scenes "GamePlay_1" … "GamePlay_20".</summary>
public static class RideScenes
{
    private const string NamePrefix = "GamePlay_";

    public static string SceneName(int number) => NamePrefix + number;

    /// <summary>Whether a scene name names a ride.</summary>
    public static bool IsRide(string scene) => scene.StartsWith(NamePrefix, StringComparison.Ordinal);

    public static void RegisterRides(SceneRegistry r)
    {
        for (int i = 1; i <= RideSceneSettings.SceneCount; i++)
            r.Register(SceneName(i), RideScene.Builder(RideSceneSettings.For(i)));
    }
}
