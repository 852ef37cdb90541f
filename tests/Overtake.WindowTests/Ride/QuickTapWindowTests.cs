using Overtake.Game;
using Overtake.Game.Ride;
using Overtake.Runtime;
using Xunit;
using static Raylib_cs.Raylib;

namespace Overtake.WindowTests.Ride;

/// <summary>A tap far shorter than a slow frame, on the real window's devices, still pauses the ride.</summary>
[Collection(WindowCollection.Name)]
public sealed class QuickTapWindowTests : IDisposable
{
    private readonly WindowFixture window;
    private readonly string folder = Path.Combine(Path.GetTempPath(), "overtake-tap-" + Guid.NewGuid().ToString("N")[..8]);
    private GameSession? session;

    public QuickTapWindowTests(WindowFixture window) => this.window = window;

    [WindowTheory]
    [InlineData("Esc", "keydown Escape sleep 0.005 keyup Escape")]
    public void A_5_ms_tap_between_two_frames_pauses_the_ride(string what, string tap)
    {
        var world = WindowRide.Load(window, folder, "GamePlay_1", 1, out var s);
        session = s;
        var host = new HeadlessHost(world);
        host.Script.Hold(Key.Up);
        host.Step(260);
        Assert.Equal(0, GamePlay.isPaused);

        // From here the window's own devices play.
        host.Script.ReleaseAll();
        host.Input = window.Backend.Input;
        var at = world.Find("PauseButton")!.GetComponent<ScreenSprite>()!.GetScreenRect().center;
        SetMousePosition((int)at.X, WindowFixture.Height - (int)at.Y);
        window.Backend.Render(world);
        host.Step(2);

        // The whole tap lands while the renderer is busy; the next frame's pump takes in both.
        XTest.Run(tap);
        window.Backend.Render(world);
        host.Step(3);
        Assert.True(GamePlay.isPaused == 1, $"a 5 ms {what} was lost (isPaused {GamePlay.isPaused})");
    }

    public void Dispose()
    {
        session?.Dispose();
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }
}
