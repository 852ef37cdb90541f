using BenchmarkDotNet.Attributes;
using Overtake.Game.LevelMap;
using Overtake.Game.Progression;
using Overtake.Runtime;

namespace Overtake.Bench;

/// <summary>
/// Frames of the level map at level 12 just finished (the fullest visit: badge pop, shake,
/// both effects, the glide and the slide). <see cref="MapFrame"/> steps a map kept on the
/// screen (its testing switch) once its first second is over: the marker bobs and the
/// celebration bursts again and again. <see cref="VisitFrame"/> is every frame of a real visit
/// from its second second to the frame before it leaves, the routines' hand-overs included.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class LevelMapFrameBenchmark
{
    /// <summary>Frames from the start of the second second to the frame before the departure.</summary>
    public const int VisitFrames = 126;

    private BenchRide? staying;
    private BenchRide? visiting;

    private static void Level12(IProfileStore store) => store.SetInt(ProfileKeys.CurrentLevel, 12);

    [GlobalSetup(Target = nameof(MapFrame))]
    public void SetupStaying()
    {
        staying = new BenchRide("LevelProgress", w => w.FindComponent<LevelsMap>()!.testing = true, Level12);
        staying.Host.Step(60);
    }

    [Benchmark]
    public void MapFrame() => staying!.Host.Step();

    [GlobalSetup(Target = nameof(VisitFrame))]
    public void SetupVisiting() => visiting = new BenchRide("LevelProgress", null, Level12);

    [IterationSetup(Target = nameof(VisitFrame))]
    public void NewVisit()
    {
        var w = visiting!.World;
        // Each visit is the first of its run: a changed level, with everything it shows.
        LevelsMap.PreviousLevel = 0;
        w.LoadSceneNow("LevelProgress");
        visiting.Host.Step(60);
    }

    [Benchmark(OperationsPerInvoke = VisitFrames)]
    [WarmupCount(3)]
    [IterationCount(30)]
    [InvocationCount(1)]
    public void VisitFrame()
    {
        visiting!.Host.Step(VisitFrames);
        if (visiting.World.SceneName != "LevelProgress") throw new InvalidOperationException("the map left early");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        staying?.Dispose();
        visiting?.Dispose();
    }
}
