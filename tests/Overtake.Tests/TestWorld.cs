using Overtake.Runtime;

namespace Overtake.Tests;

/// <summary>
/// A fresh game process on the headless host with scripted input. Hook errors fail the test
/// instead of being logged.
/// </summary>
public sealed class TestWorld
{
    public World World { get; }
    public HeadlessHost Host { get; }
    public ScriptedInput Input => Host.Script;

    private TestWorld(World world)
    {
        World = world;
        Host = new HeadlessHost(world);
    }

    public static TestWorld Start(int seed = 1, DeviceKind device = DeviceKind.Desktop)
    {
        World.RethrowHookErrors = true;
        Log.ToStderr = false;
        var world = GameProcess.Start(seed, new PlatformInfo { device = device, language = "en" });
        return new TestWorld(world);
    }

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>The frame number the next <see cref="Step"/> will run.</summary>
    public long NextFrame => World.Time.frameCount + 1;
}
