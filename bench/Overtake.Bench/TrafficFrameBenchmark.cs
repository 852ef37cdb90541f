using System.Numerics;
using BenchmarkDotNet.Attributes;
using Overtake.Game.Ride;
using Overtake.Game.Services;
using Overtake.Runtime;

namespace Overtake.Bench;

/// <summary>
/// One running frame of a ride with a full pool of sixteen vehicles on the headless host,
/// throttle held. The bike rides between the two left tracks, so every vehicle there passes it
/// as a close call and the rest drive, recycle and are tested against its boxes. The ramps are
/// taken away and the ride is wound back to its start before the arch comes near, so every
/// measured frame is an ordinary riding frame with the whole pool in play.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class TrafficFrameBenchmark
{
    /// <summary>Halfway between the tracks at −3.5 and −1: clear of level 1's cars on both sides.</summary>
    private const float BetweenTracks = -2.25f;

    private BenchRide? game;
    private HeadlessHost? host;
    private GamePlay? ride;
    private readonly List<Node> scrolling = new();
    private int closeCalls;

    private static int CloseCallsNow(GamePlay gp) => (int)(gp.closeCallScore / (3 * gp.currentLevel));

    [GlobalSetup]
    public void Setup()
    {
        // The pool is filled before the first frame: make it the fullest a scene may ask for.
        game = new BenchRide("GamePlay_20",
            _ => GamePlay.@delegate!.opponents = Enumerable.Range(0, GamePlay.MaxTraffic).Select(_ => new Vehicle()).ToArray());
        var world = game.World;
        ride = GamePlay.@delegate!;
        host = game.Host;
        game.Input.Hold(Key.Up);
        host.Step();
        scrolling.AddRange(ride.roadsArray.Select(n => n!));
        scrolling.Add(ride.finishArch!);
        foreach (var p in world.FindComponents<BoostPickUp>()) scrolling.Add(p.Node);
        foreach (var piece in ride.roadsArray)
            for (int i = 0; i < piece!.ChildCount; i++)
                if (piece.GetChild(i).tag == "ramp") piece.GetChild(i).SetActive(false);
        var bike = ride.player.body!;
        bike.position = new Vector3(BetweenTracks, bike.position.Y, bike.position.Z);
        for (int i = 0; i < 60 * 15; i++) RunningFrameWithFullTraffic();
        if (GamePlay.gameOver != 0) throw new InvalidOperationException("the ride ended during the warm-up");
        if (closeCalls + CloseCallsNow(ride) == 0) throw new InvalidOperationException("no close call during the warm-up");
    }

    [Benchmark]
    public void RunningFrameWithFullTraffic()
    {
        var gp = ride!;
        // Vehicles beyond an arch closer than the spawn range would be parked out of play.
        if (gp.finishArch!.position.Z < 600f) WindBack(gp);
        host!.Step();
    }

    // Moves everything that scrolls back to where it started, refills the clock and starts the score again.
    private void WindBack(GamePlay gp)
    {
        float back = GamePlay.RideLength - gp.finishArch!.position.Z;
        foreach (var n in scrolling)
        {
            var p = n.position;
            n.position = new Vector3(p.X, p.Y, p.Z + back);
        }
        gp.gameTime = gp.gameTimeInSeconds;
        DistanceManager.distanceCovered = 0f;
        closeCalls += CloseCallsNow(gp);
        gp.closeCallScore = gp.wheelieScore = 0f;
        ROZeruru.closeCallScore = ROZeruru.wheelieScore = 0f;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        if (GamePlay.gameOver != 0) Console.WriteLine($"// the ride ended during the run: gameOver {GamePlay.gameOver}");
        if (ride != null) Console.WriteLine($"// close calls during the run: {closeCalls + CloseCallsNow(ride)}");
        game?.Dispose();
    }
}
