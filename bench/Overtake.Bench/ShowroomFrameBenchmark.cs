using BenchmarkDotNet.Attributes;
using Overtake.Game.Progression;
using Overtake.Game.Scenes;
using Overtake.Runtime;

namespace Overtake.Bench;

/// <summary>
/// The showroom: one frame once it is open (the turntable, the eight models with one shown, the
/// panel's buttons and labels), and opening it again from another screen (its pictures drawn
/// already, as on every visit after the first).
/// </summary>
[MemoryDiagnoser]
public class ShowroomFrameBenchmark
{
    private BenchRide? game;
    private HeadlessHost? host;

    [GlobalSetup]
    public void Setup()
    {
        game = new BenchRide(ShowroomScene.SceneName);
        host = game.Host;
        game.Store.SetInt(ProfileKeys.AvailableCash, 50000);
        // The frames slide open and the turntable settles before measuring.
        host.Step(120);
        if (VehicleDisplayRotation.Open == null) throw new InvalidOperationException("the showroom did not open");
    }

    [Benchmark]
    public void ShowroomFrame() => host!.Step();

    [Benchmark]
    public void OpenShowroom()
    {
        game!.World.LoadSceneNow(ShowroomScene.SceneName);
        host!.Step();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        game?.Dispose();
    }
}
