using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Overtake.Game;
using Overtake.Game.LevelMap;

namespace Overtake.Bench;

/// <summary>
/// The level map's departure frame in a fresh process: the first ride of a run, its meshes,
/// pictures and code made on the spot (each launch is one measurement).
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.ColdStart, launchCount: 8, warmupCount: 0, iterationCount: 1)]
public class LevelMapColdLoadBenchmark
{
    private const int FramesBeforeLeaving = 81;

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
        game!.World.LoadSceneNow("LevelProgress");
        game.Host.Step(FramesBeforeLeaving);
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
