using System.Numerics;
using BenchmarkDotNet.Attributes;
using Overtake.Game.Ride;
using Overtake.Runtime;

namespace Overtake.Bench;

/// <summary>
/// One running frame of the first ride scene on the headless host, throttle held, once the
/// intro flight is over. The ride is wound back before it reaches the arch so every measured
/// frame is an ordinary riding frame. The road is empty: a held throttle would soon crash into
/// traffic, and a crashed ride's frames are not riding frames.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class RideFrameBenchmark
{
    private BenchRide? game;
    private HeadlessHost? host;
    private GamePlay? ride;
    private readonly List<Node> scrolling = new();

    [GlobalSetup]
    public void Setup()
    {
        game = new BenchRide("GamePlay_1", _ => GamePlay.@delegate!.opponents = []);
        var world = game.World;
        host = game.Host;
        game.Input.Hold(Key.Up);
        host.Step(60 * 5);
        ride = GamePlay.@delegate!;
        scrolling.AddRange(ride.roadsArray!.Select(n => n!));
        scrolling.Add(ride.finishArch!);
        foreach (var p in world.FindComponents<BoostPickUp>()) scrolling.Add(p.Node);
        // Ride in the outer lane, clear of the ramps, so the measured frames are plain riding.
        var bike = ride.player.body!;
        bike.position = new Vector3(3.5f, bike.position.Y, bike.position.Z);
        host.Step(60 * 10);
    }

    [Benchmark]
    public void RunningFrame()
    {
        var gp = ride!;
        if (gp.finishArch!.position.Z < 150f) WindBack(gp);
        host!.Step();
    }

    // Moves everything that scrolls back by the same stretch and refills the clock.
    private void WindBack(GamePlay gp)
    {
        float back = GamePlay.RideLength - 150f - 200f;
        foreach (var n in scrolling)
        {
            var p = n.position;
            n.position = new Vector3(p.X, p.Y, p.Z + back);
        }
        gp.gameTime = gp.gameTimeInSeconds;
        DistanceManager.distanceCovered = 0f;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        game?.Dispose();
    }
}
