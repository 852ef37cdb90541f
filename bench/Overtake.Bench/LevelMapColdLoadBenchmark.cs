using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Overtake.Game.LevelMap;
using Overtake.Game.Progression;

namespace Overtake.Bench;

/// <summary>
/// The level map's departure frame in a fresh process: the first ride of a run, its meshes,
/// pictures and code made on the spot (each launch is one measurement). The visit before it
/// lasts as long as on a screen, as the map's preparation of the ride's sounds needs.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.ColdStart, launchCount: 8, warmupCount: 0, iterationCount: 1)]
public class LevelMapColdLoadBenchmark
{
    private const int FramesBeforeLeaving = 81;
    /// <summary>The seconds an unchanged level is on the screen: what a player waits, and what the map's preparation has.</summary>
    private const double VisitSeconds = FramesBeforeLeaving / 60.0;

    private BenchRide? game;

    [GlobalSetup]
    public void Setup()
    {
        game = new BenchRide("LevelProgress", null, store => store.SetInt(ProfileKeys.CurrentLevel, 12));
        LevelsMap.PreviousLevel = 12;
    }

    [IterationSetup]
    public void BackToTheMap()
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        game!.World.LoadSceneNow("LevelProgress");
        game.Host.Step(FramesBeforeLeaving);
        // Headless frames take no time; a window shows the visit for its full length.
        var left = TimeSpan.FromSeconds(VisitSeconds) - clock.Elapsed;
        if (left > TimeSpan.Zero) Thread.Sleep(left);
    }

    [Benchmark]
    public void FirstMapToRide()
    {
        game!.Host.Step();
        if (game.World.SceneName != "GamePlay_12") throw new InvalidOperationException("the ride did not load");
    }

    [GlobalCleanup]
    public void Cleanup() => game?.Dispose();
}
