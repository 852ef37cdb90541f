using Overtake.Game;
using Overtake.Game.Ride;
using Overtake.Game.Services;
using Overtake.Runtime;
using Xunit;

namespace Overtake.WindowTests.Services;

/// <summary>Esc on the full-screen advert a pause shows, from the real window's keyboard: the advert goes, the pause stays.</summary>
[Collection(WindowCollection.Name)]
public sealed class PauseAdvertWindowTests : IDisposable
{
    private readonly WindowFixture window;
    private readonly string folder = Path.Combine(Path.GetTempPath(), "overtake-pause-advert-" + Guid.NewGuid().ToString("N")[..8]);
    private GameSession? session;

    public PauseAdvertWindowTests(WindowFixture window) => this.window = window;

    // A tap within one frame, a tap over two frames, and Esc held long enough for the keyboard to repeat it.
    [WindowTheory]
    [InlineData("a 5 ms tap", "keydown Escape sleep 0.005 keyup Escape", 0)]
    [InlineData("a tap over two frames", "keydown Escape", 1)]
    [InlineData("Esc held for a second", "keydown Escape sleep 1 keyup Escape", 0)]
    public void Esc_on_the_pause_advert_closes_it_and_leaves_the_ride_paused(string what, string keys, int framesHeld)
    {
        _ = window.Backend;
        session = GameSession.Start(new GameSessionOptions
        {
            Scene = "GamePlay_1", Seed = 1, Language = "en", DataFolder = folder, Device = DeviceKind.Phone,
            ScreenSize = (WindowFixture.Width, WindowFixture.Height),
        });
        var world = session.World;
        // An empty road: nothing to crash into while the ride runs hands off.
        GamePlay.@delegate!.opponents = [];
        var ads = (HouseAdService)world.Services.ads!;
        var host = new HeadlessHost(world);
        // Past the intro and the advert interval, hands off.
        host.Step(241 + 11 * 60);
        host.Script.Hold(Key.Escape);
        host.Step();
        host.Script.Release(Key.Escape);
        host.Step(3 * 60);
        Assert.Equal(1, GamePlay.isPaused);
        Assert.True(ads.CanClose, $"the advert shows ({ads.Showing}) and may be closed");

        // From here the window's own keyboard plays.
        host.Input = window.Backend.Input;
        window.Backend.Render(world);
        host.Step(2);
        XTest.Run(keys);
        // A slow picture (the advert's) makes the loop catch up with several steps between two pumps of the window's events.
        for (int i = 0; i <= framesHeld; i++)
        {
            window.Backend.Render(world);
            host.Step(StepsPerPicture);
        }
        if (framesHeld > 0) XTest.Run("keyup Escape");
        for (int i = 0; i < 10; i++)
        {
            window.Backend.Render(world);
            host.Step(StepsPerPicture);
        }
        float clock = GamePlay.@delegate!.gameTime;
        host.Step(60);
        Assert.False(ads.IsShowingFullScreen, $"{what}: the advert is still up");
        Assert.True(GamePlay.isPaused == 1, $"{what}: the ride went on (isPaused {GamePlay.isPaused})");
        Assert.True(world.Find("PausePanel")!.GetComponent<ScreenSprite>()!.enabled, $"{what}: the pause panel went");
        Assert.Equal(clock, GamePlay.@delegate!.gameTime);
    }

    private const int StepsPerPicture = 3;

    public void Dispose()
    {
        session?.Dispose();
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }
}
