using Overtake.Game.Scenes;
using Overtake.Runtime;
using Overtake.Tests.Ride;
using Xunit;

namespace Overtake.Tests.Scenes;

/// <summary>
/// Every scene is built for the window's size and rebuilds its pictures when the size changes:
/// the smallest window, tall ones, and a window made smaller than the smallest must all lay out.
/// </summary>
public sealed class ScreenSizeTests
{
    public static TheoryData<string, int, int> ScenesAndSizes()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var scene in new[] { "Menu", "Options", "VehicleSelection", "ThemeSelection", "LevelProgress", "GamePlay_1", "GamePlay_12", "Modes", "Endless", "TwoWay", "DailyRide" })
            foreach (var (w, h) in new[] { (320, 200), (320, 800), (600, 1800), (3000, 200) })
                data.Add(scene, w, h);
        return data;
    }

    [Theory]
    [MemberData(nameof(ScenesAndSizes))]
    public void A_scene_builds_runs_and_follows_resizes_below_the_smallest_window(string scene, int width, int height)
    {
        Assert.Contains(scene, GameScenes.Names);
        using var f = RideFixture.Start(scene, size: (width, height));
        var texts = new List<OverlayItem>();
        f.Step(30);
        Overlay.Build(f.World, texts);
        Assert.NotEmpty(texts);

        foreach (var (w, h) in new[] { (319, 199), (120, 80), (1, 1), (width, height) })
        {
            f.World.Screen.SetSize(w, h);
            f.Step(3);
            Overlay.Build(f.World, texts);
        }
        Assert.Equal((width, height), (f.World.Screen.width, f.World.Screen.height));
    }
}
