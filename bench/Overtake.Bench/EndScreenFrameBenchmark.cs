using BenchmarkDotNet.Attributes;
using Overtake.Game;
using Overtake.Game.Ride;
using Overtake.Game.Scenes;
using Overtake.Runtime;

namespace Overtake.Bench;

/// <summary>
/// One frame of the first ride scene with the results up after a crash: the panel, its
/// buttons, the stopped ride and the persistent result ribbons.
/// </summary>
[MemoryDiagnoser]
public class EndScreenFrameBenchmark
{
    private string folder = "";
    private ProfileStore? store;
    private HeadlessHost? host;

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "overtake-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        Log.ToStderr = false;
        GameAssembly.Register();
        var world = GameProcess.Start(1);
        store = new ProfileStore(folder);
        ProfileSeeding.SeedGarageIfFresh(store);
        ProfileSeeding.SeedSettingsIfFresh(store);
        Profile.Store = store;
        GameScenes.Register(world.Scenes);
        world.LoadSceneNow("GamePlay_1");
        var input = new ScriptedInput();
        host = new HeadlessHost(world, input);
        input.Hold(Key.Up);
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
        store?.Dispose();
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { /* the temp folder is cleaned later */ }
    }
}
