using Overtake.Game.Ride;
using Overtake.Runtime;

namespace Overtake.Tests.Ride;

/// <summary>A fresh process with an empty headless world, stepped at 1/60 s with scripted input.</summary>
internal sealed class RideWorld
{
    public RideWorld(DeviceKind device = DeviceKind.Desktop, int seed = 1)
    {
        GameProcess.RegisterAssembly(typeof(GamePlay).Assembly);
        World.RethrowHookErrors = true;
        World = GameProcess.Start(seed, new PlatformInfo { device = device, language = "en" });
        World.Screen.SetSize(1280, 720);
        Host = new HeadlessHost(World);
    }

    public World World { get; }
    public HeadlessHost Host { get; }
    public ScriptedInput Input => Host.Script;

    public Node Node(string name, Node? parent = null) => World.CreateNode(name, parent);

    public void Step(int frames = 1) => Host.Step(frames);
}
