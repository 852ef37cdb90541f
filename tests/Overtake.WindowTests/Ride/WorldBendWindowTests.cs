using System.Numerics;
using Overtake.Game;
using Overtake.Game.Ride;
using Overtake.Runtime;
using Xunit;

namespace Overtake.WindowTests.Ride;

[Collection(WindowCollection.Name)]
public sealed class WorldBendWindowTests : IDisposable
{
    private readonly WindowFixture window;
    private readonly string folder = Path.Combine(Path.GetTempPath(), "overtake-bend-" + Guid.NewGuid().ToString("N")[..8]);
    private GameSession? session;

    public WorldBendWindowTests(WindowFixture window) => this.window = window;

    [WindowTheory]
    [InlineData(12f, 0f)]
    [InlineData(-12f, 0f)]
    [InlineData(0f, 8f)]
    [InlineData(0f, -8f)]
    public void The_bend_swings_the_far_road_its_way_and_leaves_the_near_road(float bx, float by)
    {
        // The desert: nothing beside the road is asphalt grey, so the grey pixels are the road's.
        var world = WindowRide.Load(window, folder, "GamePlay_6", 1, out var s);
        session = s;
        var host = new HeadlessHost(world);
        host.Step(260);
        // The help card waits for the throttle in the middle of the screen, over the far road.
        world.Find("Help")?.SetActive(false);

        var bend = world.FindComponent<CurvedControls>()!;
        // Hold the bend where the test wants it.
        bend.flagX = bend.flagY = 0;
        bend.delayX = bend.delayY = CurvedControls.StuckFrames;
        bend.Offset = Vector2.Zero;
        host.Step();
        var straight = window.Shoot(world, $"bend-none-{bx}-{by}");
        bend.Offset = new Vector2(bx, by);
        host.Step();
        var bent = window.Shoot(world, $"bend-{bx}-{by}");

        // The road's asphalt: dark, nearly grey.
        static bool Road((byte r, byte g, byte b) c) =>
            c.r is > 40 and < 120 && Math.Abs(c.r - c.g) < 12 && Math.Abs(c.g - c.b) < 14;
        // Far: the band just under the horizon; near: the bottom rows.
        var farBefore = Band(straight, Road, 0.70f, 0.78f);
        var farAfter = Band(bent, Road, 0.70f, 0.78f);
        // The chase camera rides well back, so the nearest road in view is some metres away and
        // moves a little: far less than the far road does.
        var nearBefore = Band(straight, Road, 0.02f, 0.12f);
        var nearAfter = Band(bent, Road, 0.02f, 0.12f);
        Assert.True(MathF.Abs(nearAfter.X - nearBefore.X) < 5f, $"near road moved {nearAfter.X - nearBefore.X} px");
        if (bx != 0f)
        {
            float moved = farAfter.X - farBefore.X;
            Assert.True(MathF.Sign(moved) == MathF.Sign(bx) && MathF.Abs(moved) > 20f, $"far road moved {moved} px for a bend of {bx}");
        }
        else
        {
            int before = Count(straight, Road, 0.6f, 0.85f), after = Count(bent, Road, 0.6f, 0.85f);
            // Bent up, more of the far road rises into view; bent down, it sinks behind the near road.
            if (by > 0f) Assert.True(after > before * 1.15f, $"road pixels {before} → {after}");
            else Assert.True(after < before * 0.85f, $"road pixels {before} → {after}");
        }
    }

    private static Vector2 Band(Shot s, Func<(byte r, byte g, byte b), bool> match, float from, float to)
    {
        double sx = 0; int n = 0;
        for (int y = (int)(s.Height * from); y < (int)(s.Height * to); y++)
            for (int x = 0; x < s.Width; x++)
                if (match(s[x, y])) { sx += x; n++; }
        return new Vector2(n == 0 ? float.NaN : (float)(sx / n), n);
    }

    private static int Count(Shot s, Func<(byte r, byte g, byte b), bool> match, float from, float to) =>
        (int)Band(s, match, from, to).Y;

    public void Dispose()
    {
        session?.Dispose();
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}
