using System.Numerics;
using Overtake.Game;
using Overtake.Game.Ride;
using Overtake.Runtime;
using Xunit;

namespace Overtake.WindowTests.Ride;

/// <summary>The first ride in the real window: the HUD's pictures over the road, time up and a jump.</summary>
[Collection(WindowCollection.Name)]
public sealed class RideHudWindowTests : IDisposable
{
    private readonly WindowFixture window;
    private readonly string folder = Path.Combine(Path.GetTempPath(), "overtake-hud-" + Guid.NewGuid().ToString("N")[..8]);
    private GameSession? session;

    public RideHudWindowTests(WindowFixture window) => this.window = window;

    private (World world, HeadlessHost host, ScriptedInput input) Ride()
    {
        var world = WindowRide.Load(window, folder, "GamePlay_1", 3, out var s);
        session = s;
        // Traffic only gets in the way of the pictures looked at here.
        GamePlay.@delegate!.opponents = [];
        var input = new ScriptedInput();
        return (world, new HeadlessHost(world, input), input);
    }

    private static bool Asphalt((byte r, byte g, byte b) c) =>
        c.r is > 40 and < 130 && Math.Abs(c.r - c.g) < 14 && Math.Abs(c.g - c.b) < 16;

    private static int Count(Shot s, Func<(byte r, byte g, byte b), bool> match, int x0, int y0, int x1, int y1)
    {
        int n = 0;
        for (int y = Math.Max(0, y0); y < Math.Min(s.Height, y1); y++)
            for (int x = Math.Max(0, x0); x < Math.Min(s.Width, x1); x++)
                if (match(s[x, y])) n++;
        return n;
    }

    [WindowFact]
    public void Score_timer_ring_pause_nitro_and_progress_bar_show_over_the_road()
    {
        var (world, host, input) = Ride();
        input.Hold(Key.Up);
        host.Step(60 * 6);
        var shot = window.Shoot(world, "hud-riding");
        int w = shot.Width, h = shot.Height;

        Assert.True(Count(shot, Asphalt, 0, 0, w, h / 2) > w * h / 8, "little road in the lower half");

        // Score: gold text on the plate in the top left.
        static bool Gold((byte r, byte g, byte b) c) => c.r > 200 && c.g > 160 && c.b < 90;
        Assert.True(Count(shot, Gold, 18, h - 70, 310, h - 16) > 150, "no gold score text in the top left");

        // The ring round the stopwatch, top centre: still green with most of the time left.
        static bool Green((byte r, byte g, byte b) c) => c.g > 140 && c.g > c.r + 40 && c.g > c.b + 30;
        int dialY = h - 10 - 48;
        Assert.True(Count(shot, Green, 640 - 50, dialY - 50, 640 + 50, dialY + 50) > 400, "no green ring round the dial");
        // And the clock under it, white on its plate.
        static bool White((byte r, byte g, byte b) c) => c.r > 225 && c.g > 225 && c.b > 225;
        Assert.True(Count(shot, White, 640 - 96, h - 154, 640 + 96, h - 110) > 150, "no clock text under the dial");

        // Pause button, top right: two white bars on a dark disc.
        var (cx, cy) = (w - 16 - 30, h - 12 - 30);
        Assert.True(Shot.Brightness(shot[cx, cy]) < 200, $"pause disc centre {shot[cx, cy]}");
        Assert.True(White(shot[cx - 8, cy]) && White(shot[cx + 8, cy]), $"pause bars {shot[cx - 8, cy]} {shot[cx + 8, cy]}");

        // Nitro, left: blue inside its slot.
        static bool Blue((byte r, byte g, byte b) c) => c.b > 180 && c.r < 150 && c.b > c.r + 60;
        Assert.True(Count(shot, Blue, 27, 257, 47, 480) > 100, "no nitro in the slot");

        // Progress bar, bottom centre: gold into orange along the ridden part, the player's blue pin on it.
        static bool Fill((byte r, byte g, byte b) c) => c.r > 220 && c.g > 120 && c.b < 110;
        Assert.True(Count(shot, Fill, 640 - 300, 40, 640 + 200, 66) > 20, "no fill on the progress bar");
        Assert.True(Count(shot, Blue, 640 - 300, 50, 640 + 250, 100) > 30, "no player pin above the bar");
    }

    [WindowFact]
    public void Time_up_lays_its_caption_on_a_dark_red_ribbon()
    {
        var (world, host, input) = Ride();
        input.Hold(Key.Up);
        host.Step(60 * 5);
        GamePlay.@delegate!.gameTime = 0.05f;
        host.Step(20);
        var shot = window.Shoot(world, "hud-time-up");
        int y = (int)(shot.Height * 0.62f);
        static bool DarkRed((byte r, byte g, byte b) c) => c.r > 50 && c.r > c.g * 2 + 20 && c.r > c.b * 2 + 20;
        static bool Light((byte r, byte g, byte b) c) => c.r > 200 && c.g > 190 && c.b > 100;
        Assert.True(Count(shot, DarkRed, 640 - 300, y - 50, 640 + 300, y + 50) > 6000, "no ribbon behind the caption");
        Assert.True(Count(shot, Light, 640 - 300, y - 50, 640 + 300, y + 50) > 1500, "no caption on the ribbon");
    }

    [WindowFact]
    public void Mid_jump_the_bike_flies_with_road_showing_under_it()
    {
        var (world, host, input) = Ride();
        input.Hold(Key.Up);
        host.Step(60 * 6);
        // The bend would move the road away from where the camera's own projection puts it.
        var bend = world.FindComponent<CurvedControls>()!;
        bend.flagX = bend.flagY = 0;
        bend.delayX = bend.delayY = CurvedControls.StuckFrames;
        bend.Offset = Vector2.Zero;
        var gp = GamePlay.@delegate!;
        var bike = gp.player.body!;
        float roadY = gp.roadsArray[0]!.position.Y;
        gp.BikeJump();
        Assert.True(host.StepUntil(() => gp.jumpValue > 2.5f, 120), "the jump never rose");
        bend.Offset = Vector2.Zero;
        var shot = window.Shoot(world, "hud-mid-jump");

        var cam = world.FindComponent<Camera>()!;
        var p = bike.position;
        var body = cam.WorldToViewportPoint(p + new Vector3(0f, 0.5f, 0f));
        var ground = cam.WorldToViewportPoint(new Vector3(p.X, roadY, p.Z));
        int bx = (int)(body.X * shot.Width), by = (int)(body.Y * shot.Height);
        int gx = (int)(ground.X * shot.Width), gy = (int)(ground.Y * shot.Height);
        Assert.True(by - gy > 30, $"the bike at {by} px is not above the road at {gy} px");
        // Road right under the wheels (a lane line may run there), bike where the body is.
        Assert.True(Count(shot, Asphalt, gx - 40, gy - 3, gx + 40, gy + 3) > 200, $"no road under the flying bike at ({gx}, {gy})");
        // The chase camera rides high and far back, so the jump camera is still coming down: the
        // flying bike is seen against the road ahead, road on both sides of it, and covers it.
        Assert.True(Count(shot, Asphalt, bx - 160, by - 3, bx - 40, by + 3) > 200, "no road left of the bike");
        Assert.True(Count(shot, Asphalt, bx + 40, by - 3, bx + 160, by + 3) > 200, "no road right of the bike");
        Assert.True(Count(shot, Asphalt, bx - 6, by - 3, bx + 6, by + 3) < 10, $"no bike at ({bx}, {by})");
    }

    public void Dispose()
    {
        session?.Dispose();
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }
}
