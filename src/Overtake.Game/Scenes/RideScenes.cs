using Overtake.Runtime;

namespace Overtake.Game.Scenes;

/// <summary>The twenty ride scenes "GamePlay_1" … "GamePlay_20".</summary>
public static class RideScenes
{
    public static string SceneName(int number) => "GamePlay_" + number;

    public static void RegisterRides(SceneRegistry r)
    {
        for (int i = 1; i <= RideSceneSettings.SceneCount; i++)
            r.Register(SceneName(i), RideScene.Builder(RideSceneSettings.For(i)));
    }
}
