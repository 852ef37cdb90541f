using BenchmarkDotNet.Attributes;
using Overtake.Game;
using Overtake.Runtime;

namespace Overtake.Bench;

/// <summary>
/// One frame of the main menu after its first second: the frames open, the overlay shown, the
/// music playing and the keyboard focus on the play button, the mouse resting on the screen.
/// </summary>
[MemoryDiagnoser]
public class MenuFrameBenchmark
{
    private string? folder;
    private GameSession? session;
    private HeadlessHost? host;

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("overtake-menu-bench-").FullName;
        Log.ToStderr = false;
        session = GameSession.Start(new GameSessionOptions { Scene = "Menu", DataFolder = folder, Language = "en" });
        host = new HeadlessHost(session.World);
        host.Script.MouseAt(new System.Numerics.Vector2(200f, 200f));
        host.Step(60);
        host.Script.Hold(Key.Down);
        host.Step();
        host.Script.Release(Key.Down);
        host.Step(60);
        if (session.World.FindComponent<FocusNavigator>()?.Focused == null) throw new InvalidOperationException("the focus did not show");
    }

    [Benchmark]
    public void MenuFrame() => host!.Step();

    [GlobalCleanup]
    public void Cleanup()
    {
        session?.Dispose();
        if (folder != null)
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}
