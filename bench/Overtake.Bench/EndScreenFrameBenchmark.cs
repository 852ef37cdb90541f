using BenchmarkDotNet.Attributes;
using Overtake.Game.Ride;
using Overtake.Runtime;

namespace Overtake.Bench;

/// <summary>
/// One frame of the first ride scene with the results up after a crash: the panel, its
/// buttons, the stopped ride and the persistent result ribbons.
/// </summary>
[MemoryDiagnoser]
public class EndScreenFrameBenchmark
{
    private BenchRide? game;
    private HeadlessHost? host;

    [GlobalSetup]
    public void Setup()
    {
        game = new BenchRide("GamePlay_1");
        host = game.Host;
        game.Input.Hold(Key.Up);
        host.Step(60 * 5);
        GamePlay.@delegate!.gameFinished();
        // The delay, the payout and the buttons' slide are over before measuring.
        host.Step(GamePlay.CrashDelayFrames + 60 * 6);
        if (!GamePlay.@delegate.resultsShown) throw new InvalidOperationException("the results did not come");
    }

    [Benchmark]
    public void ResultsFrame() => host!.Step();

    [GlobalCleanup]
    public void Cleanup()
    {
        game?.Dispose();
    }
}
