/*
 * Plays the first ride through a scripted headless host and checks single frames of it, drawn by
 * the window's backend, by counting pixels close to palette colours. Both tests start with Ride,
 * which loads the world and rides up to speed, then press sprites by name through Click. RectOf
 * gives the screen area of a named sprite and Near counts the matching pixels in it, so the checks
 * follow the layout instead of fixed coordinates. The session is shared through a field so that
 * Dispose can end it.
 */
using Overtake.Game;
using Overtake.Game.Progression;
using Overtake.Game.Ride;
using Overtake.Runtime;
using Xunit;

namespace Overtake.WindowTests.Ride;

/// <summary>The pause panel, the continue panel and the results drawn by the real backend.</summary>
[Collection(WindowCollection.Name)]
public sealed class RideEndWindowTests : IDisposable
{
    private readonly WindowFixture window;
    /// <summary>
    /// xUnit builds a new instance for each test, so the random suffix gives each one its own
    /// profile folder.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "overtake-end-" + Guid.NewGuid().ToString("N")[..8]);
    private GameSession? session;

    public RideEndWindowTests(WindowFixture window) => this.window = window;

    /// <summary>
    /// Returns with the throttle still held, so later steps keep riding until the script releases
    /// it. The session goes into the field before the first step, so Dispose can end it even when
    /// stepping throws.
    /// </summary>
    private (World world, HeadlessHost host) Ride(int keys)
    {
        var world = WindowRide.Load(window, folder, "GamePlay_1", 1, out var s, p => p.SetInt(ProfileKeys.KeysCount, keys));
        session = s;
        var host = new HeadlessHost(world);
        host.Script.Hold(Key.Up);
        host.Step(260);
        return (world, host);
    }

    /// <summary>
    /// Press and release get a step of their own, so the game meets them in separate frames. The
    /// sprite must exist under that name, or the lookup throws.
    /// </summary>
    private static void Click(World world, HeadlessHost host, string name)
    {
        var at = world.Find(name)!.GetComponent<ScreenSprite>()!.GetScreenRect().center;
        host.Script.MouseDown(at);
        host.Step();
        host.Script.MouseUp();
        host.Step();
    }

    /// <summary>Pixels in a screen rectangle close to a colour.</summary>
    private static int Near(Shot shot, Rect r, Color colour, int tolerance = 40)
    {
        int n = 0;
        // The rectangle is clipped to the shot, so one that lies wholly off screen counts 0.
        for (int y = Math.Max(0, (int)r.yMin); y < Math.Min(shot.Height, (int)r.yMax); y++)
            for (int x = Math.Max(0, (int)r.xMin); x < Math.Min(shot.Width, (int)r.xMax); x++)
            {
                var c = shot[x, y];
                if (Math.Abs(c.r - colour.R8) < tolerance && Math.Abs(c.g - colour.G8) < tolerance && Math.Abs(c.b - colour.B8) < tolerance) n++;
            }
        return n;
    }

    private static Rect RectOf(World world, string name) => world.Find(name)!.GetComponent<ScreenSprite>()!.GetScreenRect();

    [WindowFact]
    public void The_pause_panel_shows_its_three_buttons_over_the_stopped_ride()
    {
        var (world, host) = Ride(0);
        // Taken before the pause as a baseline: scenery that already has a button's colour is
        // subtracted.
        var before = window.Shoot(world, "end-riding");
        Click(world, host, "PauseButton");
        var shot = window.Shoot(world, "end-paused");
        foreach (var (name, colour) in new[] { ("ResumeButton", Overtake.Art.Pictures.Palette.Go), ("GarageButton", Overtake.Art.Pictures.Palette.Accent), ("MenuButton", Overtake.Art.Pictures.Palette.Cool) })
        {
            var r = RectOf(world, name);
            int was = Near(before, r, colour), now = Near(shot, r, colour);
            // The gain must exceed 8% of the button's area, so a 200 by 50 button needs more than
            // 800 new pixels.
            Assert.True(now > was + r.width * r.height * 0.08f, $"{name} shows in its colour: {was} → {now}");
        }
    }

    [WindowFact]
    public void After_a_crash_the_continue_panel_then_the_crash_results_are_drawn()
    {
        var (world, host) = Ride(2);
        var ride = GamePlay.@delegate!;
        ride.gameFinished();
        // Steps past the crash delay, with 40 frames more for the panel to show.
        host.Step(GamePlay.CrashDelayFrames + 40);
        var panel = window.Shoot(world, "end-continue");
        var cont = RectOf(world, "ContinueButton");
        Assert.True(Near(panel, cont, Overtake.Art.Pictures.Palette.Go) > cont.width * cont.height * 0.08f, "the continue button is green");
        var heart = RectOf(world, "KeysHeart");
        Assert.True(Near(panel, heart, Overtake.Art.Pictures.Palette.Stop, 60) > heart.width * heart.height * 0.15f, "the key heart is red");

        // Ride left the throttle held; it is let go before the panel is clicked.
        host.Script.ReleaseAll();
        Click(world, host, "CancelButton");
        host.StepSeconds(5f);
        var results = window.Shoot(world, "end-results");
        int w = results.Width, h = results.Height;
        // The sheet's gold rim and the crash heading's red, in the upper middle of the screen.
        var sheet = new Rect(w * 0.2f, h * 0.3f, w * 0.6f, h * 0.7f);
        Assert.True(Near(results, sheet, Overtake.Art.Pictures.Palette.Gold, 50) > 500, "gold rim and stars' labels");
        // Rows count up from the bottom: in a shot 720 high this band covers about 590 to 676.
        var top = new Rect(w * 0.3f, h * 0.82f, w * 0.4f, h * 0.12f);
        Assert.True(Near(results, top, Overtake.Art.Pictures.Palette.Stop, 60) > 800, "a red CRASHED! heading");
        var garage = RectOf(world, "GarageButton");
        Assert.True(Near(results, garage, Overtake.Art.Pictures.Palette.Accent) > garage.width * garage.height * 0.08f, "the garage button has slid in");
        Assert.Equal(1, GamePlay.gameOver);
    }

    public void Dispose()
    {
        // The session ends before its folder is deleted. A folder that is missing or still in use
        // raises an IOException, which must not fail the test.
        session?.Dispose();
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}
