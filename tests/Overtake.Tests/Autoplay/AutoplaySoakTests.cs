using System.Collections;
using Overtake.Game;
using Overtake.Game.Autoplay;
using Overtake.Game.Progression;
using Overtake.Game.Scenes;
using Overtake.Game.Services;
using Overtake.Tests.Runtime.Scene;
using Overtake.Tests.Store;
using Xunit;

namespace Overtake.Tests.Autoplay;

/// <summary>
/// The short soak: the autoplay rider rides round the whole game from a fresh profile, and every
/// scene load after the first ride must leave the world holding what that scene's first load did.
/// </summary>
public sealed class AutoplaySoakTests : IDisposable
{
    private readonly TempFolder folder = new();
    private TestWorld? test;

    public void Dispose()
    {
        test?.Session.Dispose();
        folder.Dispose();
    }

    private AutoplaySoak Start()
    {
        test = TestWorld.Start(new GameSessionOptions { Scene = MenuScene.SceneName, DataFolder = folder.Path, Language = "en" });
        test.Host.Input = new AutoRider(test.World);
        return new AutoplaySoak(test.Host);
    }

    // 21 rides: past the twentieth level the ride scenes come round again.
    [Fact]
    public void Twenty_one_rides_round_the_game_leave_every_scene_load_holding_what_it_held_after_the_first_ride()
    {
        var report = Start().Run(rides: 21, warmup: 1);

        Assert.Null(report.Stuck);
        Assert.Equal(21, report.Rides);
        Assert.Empty(report.Departures);
        // The menu, the showroom and the map came round each time; the first ride is the warm-up.
        Assert.Equal(22, report.Loads[MenuScene.SceneName]);
        Assert.Equal(21, report.Loads[ShowroomScene.SceneName]);
        Assert.Equal(20, report.Compared[MenuScene.SceneName]);
        Assert.Equal(19, report.Compared[ShowroomScene.SceneName]);
        Assert.True(report.Compared[LevelMapScene.Name] >= 19, string.Join(", ", report.Compared));
        Assert.Contains(report.Compared, c => RideScenes.IsRide(c.Key));
        Assert.True(test!.Session.Store!.GetInt(ProfileKeys.CurrentLevel, 1) > 1);
    }

    // What a scene could leave behind at each load, planted at each menu load: the soak must name it.
    [Theory]
    [InlineData("node")]
    [InlineData("component")]
    [InlineData("sequence")]
    [InlineData("tween")]
    [InlineData("handler")]
    public void Something_left_behind_at_each_menu_load_is_reported_at_the_next(string left)
    {
        var soak = Start();
        var world = test!.World;
        var holder = world.CreateNode("holder");
        holder.KeepAlive();
        var owner = holder.AddComponent(new Recorder { frameHooks = false });
        Action<int> handler = _ => { };
        world.SceneLoaded += scene =>
        {
            if (scene != MenuScene.SceneName) return;
            switch (left)
            {
                case "node": world.CreateNode("left behind").KeepAlive(); break;
                case "component": holder.AddComponent(new Recorder { frameHooks = false }); break;
                case "sequence": owner.StartSequence(Forever()); break;
                case "tween": world.Tweens.Delay(1000f, () => { }); break;
                case "handler": ROZeruru.OnGameOverType += handler; break;
            }
        };

        var report = soak.Run(rides: 3, warmup: 1);

        Assert.Null(report.Stuck);
        var departure = Assert.Single(report.Departures, d => d.Scene == MenuScene.SceneName && d.Load == 3);
        var (before, after) = (departure.Baseline, departure.Now);
        int grown = left switch
        {
            "node" => after.Nodes - before.Nodes,
            "component" => after.Components - before.Components,
            "sequence" => after.Sequences - before.Sequences,
            "tween" => after.Tweens - before.Tweens,
            _ => after.Subscribers - before.Subscribers,
        };
        Assert.Equal(1, grown);
    }

    private static IEnumerator Forever()
    {
        while (true) yield return null;
    }
}
