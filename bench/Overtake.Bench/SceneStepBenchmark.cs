using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Overtake.Game;
using Overtake.Game.Autoplay;
using Overtake.Game.LevelMap;
using Overtake.Game.Progression;
using Overtake.Game.Scenes;
using Overtake.Runtime;

namespace Overtake.Bench;

/// <summary>
/// The headless step of every scene: each iteration loads the scene afresh over a profile seeded
/// as a first start seeds it, lets it settle (a ride's intro flight over), then times ten seconds
/// of its frames. A ride is ridden by the autoplay rider, traffic and all; a screen stands with
/// the pointer resting on it (the level map kept there by its testing switch). The figure is a frame's mean over those ten seconds.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(RunStrategy.Monitoring, warmupCount: 2, iterationCount: 12)]
public class SceneStepBenchmark
{
    private const int SettleFrames = 60 * 5, TimedFrames = 60 * 10;

    private string? folder;
    private GameSession? session;
    private HeadlessHost? host;

    public static IEnumerable<string> Scenes => GameScenes.Names;

    [ParamsSource(nameof(Scenes))]
    public string Scene { get; set; } = MenuScene.SceneName;

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("overtake-scene-bench-").FullName;
        Log.ToStderr = false;
        session = GameSession.Start(new GameSessionOptions
        {
            Scene = MenuScene.SceneName,
            DataFolder = folder,
            Language = "en",
            Profile = store =>
            {
                ProfileSeeding.SeedSettingsIfFresh(store);
                ProfileSeeding.SeedGarageIfFresh(store);
            },
        });
        host = new HeadlessHost(session.World);
        if (RideScenes.IsRide(Scene)) host.Input = new AutoRider(session.World);
        else host.Script.MouseAt(new System.Numerics.Vector2(200f, 200f));
    }

    [IterationSetup]
    public void Load()
    {
        var world = session!.World;
        world.LoadSceneNow(Scene);
        // The map departs for a ride by itself; its testing switch keeps it on the screen.
        if (world.FindComponent<LevelsMap>() is { } map) map.testing = true;
        host!.Step(SettleFrames);
    }

    [Benchmark(OperationsPerInvoke = TimedFrames)]
    public void Step()
    {
        var h = host!;
        for (int i = 0; i < TimedFrames; i++) h.Step();
        if (session!.World.SceneName != Scene) throw new InvalidOperationException($"{Scene} left for {session.World.SceneName} while timed");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        session?.Dispose();
        if (folder != null)
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}
