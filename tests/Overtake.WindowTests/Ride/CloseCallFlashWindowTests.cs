using System.Numerics;
using Overtake.Game;
using Overtake.Game.Ride;
using Overtake.Runtime;
using Xunit;

namespace Overtake.WindowTests.Ride;

/// <summary>A close call's flash drawn on the real backend: a warm glow along the edge on the vehicle's side only.</summary>
[Collection(WindowCollection.Name)]
public sealed class CloseCallFlashWindowTests : IDisposable
{
    private readonly WindowFixture window;
    private readonly string folder = Path.Combine(Path.GetTempPath(), "overtake-flash-" + Guid.NewGuid().ToString("N")[..8]);
    private GameSession? loaded;

    public CloseCallFlashWindowTests(WindowFixture window) => this.window = window;

    // The pop-up yellow of the glow, over anything: red and green high, blue well below them.
    private static bool Warm((byte r, byte g, byte b) c) => c.r > 200 && c.g > 170 && c.b < c.g - 60;

    private static int Strip(Shot s, bool left)
    {
        int w = s.Width / 40, n = 0;
        for (int y = s.Height / 5; y < s.Height * 4 / 5; y++)
            for (int x = 0; x < w; x++)
                if (Warm(s[left ? x : s.Width - 1 - x, y])) n++;
        return n;
    }

    [WindowFact]
    public void A_close_call_on_the_right_flashes_the_right_edge_and_not_the_left()
    {
        var world = WindowRide.Load(window, folder, "GamePlay_1", 3, out loaded);
        var gp = GamePlay.@delegate!;
        gp.opponents = [gp.opponents[0]];
        var host = new HeadlessHost(world);
        host.Step(260);
        var before = window.Shoot(world, "flash-before");
        // The ride's own mark of a close call on a vehicle passing on the bike's right.
        var v = gp.opponents[0];
        var bike = gp.player.body!.position;
        v.body!.position = new Vector3(bike.X + 2.5f, v.body.position.Y, bike.Z);
        v.overtakeFlag = 1;
        host.Step(1);
        var flash = window.Shoot(world, "flash-right");

        Assert.True(Strip(flash, left: false) > Strip(before, left: false) + 500,
            $"the right edge glows: {Strip(flash, left: false)} warm pixels, {Strip(before, left: false)} before");
        Assert.True(Strip(flash, left: true) < Strip(before, left: true) + 50,
            $"the left edge does not: {Strip(flash, left: true)} warm pixels, {Strip(before, left: true)} before");
    }

    public void Dispose()
    {
        loaded?.Dispose();
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}
