/*
 * Wraps a TestWorld for tests that place their own nodes, with seed, language and screen size
 * fixed so that runs repeat; the members pass straight through to it.
 */
using Overtake.Game;
using Overtake.Runtime;

namespace Overtake.Tests.Ride;

/// <summary>A fresh game process with an empty headless world on a 1280 × 720 screen.</summary>
internal sealed class RideWorld
{
    public RideWorld(DeviceKind device = DeviceKind.Desktop, int seed = 1)
    {
        Test = TestWorld.Start(new GameSessionOptions { Seed = seed, Device = device, Language = "en", ScreenSize = (1280, 720) });
    }

    public TestWorld Test { get; }
    public World World => Test.World;
    public ScriptedInput Input => Test.Input;

    public Node Node(string name, Node? parent = null) => World.CreateNode(name, parent);

    public void Step(int frames = 1) => Test.Step(frames);
}
