using Overtake.Game;
using Overtake.Game.Ride;
using Overtake.Game.Ride.Helmet;
using Overtake.Runtime;
using Xunit;

namespace Overtake.WindowTests.Ride;

/// <summary>The helmet camera drawn on the real backend: the pod and its lit rev strip in view, the rider gone from it.</summary>
[Collection(WindowCollection.Name)]
public sealed class HelmetViewWindowTests : IDisposable
{
    private readonly WindowFixture window;
    private readonly string folder = Path.Combine(Path.GetTempPath(), "overtake-helmet-" + Guid.NewGuid().ToString("N")[..8]);
    private GameSession? loaded;

    public HelmetViewWindowTests(WindowFixture window) => this.window = window;

    // The rev strip's green, and the rider's red suit and bike, as the lit shader draws them.
    private static bool Green((byte r, byte g, byte b) c) => c.g > 150 && c.r < 120 && c.b < 160 && c.g > c.r + 60;
    private static bool Red((byte r, byte g, byte b) c) => c.r > 140 && c.g < 70 && c.b < 70;

    private static int Count(Shot s, Func<(byte r, byte g, byte b), bool> match, float x0, float x1, float y0, float y1)
    {
        int n = 0;
        for (int y = (int)(y0 * s.Height); y < (int)(y1 * s.Height); y++)
            for (int x = (int)(x0 * s.Width); x < (int)(x1 * s.Width); x++)
                if (match(s[x, y])) n++;
        return n;
    }

    [WindowFact]
    public void The_helmet_view_shows_the_pod_below_the_road_and_no_rider_and_the_chase_view_shows_the_rider()
    {
        var world = WindowRide.Load(window, folder, "GamePlay_1", 3, out loaded);
        var gp = GamePlay.@delegate!;
        // An empty road: nothing but the bike, the pod and the scenery in the middle of the view.
        gp.opponents = [];
        HelmetView.chosen = RideCamera.Helmet;
        var host = new HeadlessHost(world);
        host.Step(260);
        var helmet = window.Shoot(world, "helmet-view");
        HelmetView.chosen = RideCamera.Chase;
        host.Step(1);
        var chase = window.Shoot(world, "chase-view");

        // The pod's rev strips sit either side of the dial, in the lower middle of the view.
        int ledsHelmet = Count(helmet, Green, 0.35f, 0.65f, 0.15f, 0.45f);
        int ledsChase = Count(chase, Green, 0.35f, 0.65f, 0.15f, 0.45f);
        Assert.True(ledsHelmet > 40, $"the pod's lit strip in the helmet view: {ledsHelmet} pixels");
        Assert.True(ledsChase < 5, $"no pod in the chase view: {ledsChase} pixels");
        // The red rider in the middle of the chase view; none of the rider through the helmet (the
        // strip's red ends lie either side of this column).
        int riderChase = Count(chase, Red, 0.46f, 0.54f, 0.2f, 0.6f);
        int riderHelmet = Count(helmet, Red, 0.46f, 0.54f, 0.2f, 0.6f);
        Assert.True(riderChase > 200, $"the rider in the chase view: {riderChase} pixels");
        Assert.True(riderHelmet < riderChase / 10, $"no rider through the helmet: {riderHelmet} pixels");
    }

    public void Dispose()
    {
        loaded?.Dispose();
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}
