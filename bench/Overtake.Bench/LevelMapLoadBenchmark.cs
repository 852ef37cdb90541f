using BenchmarkDotNet.Attributes;
using Overtake.Game.LevelMap;
using Overtake.Game.Progression;

namespace Overtake.Bench;

/// <summary>
/// The level map's departure frame: the slide's last frame and the ride scene of level 12
/// built in its place. Each iteration comes back to the map with the level unchanged (a lost
/// ride) and steps to the frame before it leaves.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class LevelMapLoadBenchmark
{
    /// <summary>An unchanged level leaves on its 82nd frame.</summary>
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
        if (game.World.SceneName != "LevelProgress") throw new InvalidOperationException("the map left early");
    }

    [Benchmark]
    [WarmupCount(2)]
    [IterationCount(20)]
    [InvocationCount(1)]
    public void MapToRide()
    {
        game!.Host.Step();
        if (game.World.SceneName != "GamePlay_12") throw new InvalidOperationException("the ride did not load");
    }

    [GlobalCleanup]
    public void Cleanup() => game?.Dispose();
}
