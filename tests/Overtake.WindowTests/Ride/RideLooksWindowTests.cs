using System.Numerics;
using Overtake.Game;
using Overtake.Runtime;
using Xunit;
using Xunit.Abstractions;

namespace Overtake.WindowTests.Ride;

/// <summary>The ride scenes in a real window: each family looks like itself, and the scenes differ.</summary>
[Collection(WindowCollection.Name)]
public sealed class RideLooksWindowTests : IDisposable
{
    private readonly WindowFixture window;
    private readonly ITestOutputHelper output;
    private readonly string folder = Path.Combine(Path.GetTempPath(), "overtake-looks-" + Guid.NewGuid().ToString("N")[..8]);
    private GameSession? session;

    /// <summary>Everything a ride draws: road pieces, scenery, sky, bike, traffic, pick-ups and HUD.</summary>
    private const int DrawCallBudget = 160;

    public RideLooksWindowTests(WindowFixture window, ITestOutputHelper output)
    {
        this.window = window;
        this.output = output;
    }

    private sealed record Look(int scene, Vector3 upper, Vector3 ground, float white, int litWindows, int drawCalls, Shot shot);

    private Look Ride(int scene)
    {
        session?.Dispose();
        var world = WindowRide.Load(window, Path.Combine(folder, "s" + scene), "GamePlay_" + scene, 1, out var s);
        session = s;
        // Past the intro flight: the chase camera has the bike.
        new HeadlessHost(world).Step(300);
        // The help card waits for the throttle in the middle of the screen, over the rider.
        world.Find("Help")?.SetActive(false);
        var shot = window.Shoot(world, "look-" + scene);
        int calls = window.Backend.DrawCalls;
        // Upper band between the HUD's score corner, its middle column and the pause button;
        // ground at the screen's sides below the horizon.
        var upper = Mean(shot, 0.3f, 0.4f, 0.75f, 0.95f) + Mean(shot, 0.6f, 0.9f, 0.75f, 0.95f);
        // The ground by its middle pixel (by brightness), so a tree or a lamp post in front does not count.
        var ground = Median(shot, 0f, 0.12f, 0.35f, 0.55f) + Median(shot, 0.88f, 1f, 0.35f, 0.55f);
        int lit = Count(shot, 0f, 1f, 0.5f, 1f, c => c.r > 200 && c.g > 140 && c.r > c.b + 60);
        // Share of white (snow, pale stone) beside the road.
        static bool White((byte r, byte g, byte b) c) =>
            Math.Min(c.r, Math.Min(c.g, c.b)) > 180 && Math.Max(c.r, Math.Max(c.g, c.b)) - Math.Min(c.r, Math.Min(c.g, c.b)) < 50;
        int side = Count(shot, 0f, 0.15f, 0.35f, 0.7f, _ => true) + Count(shot, 0.85f, 1f, 0.35f, 0.7f, _ => true);
        float white = (float)(Count(shot, 0f, 0.15f, 0.35f, 0.7f, White) + Count(shot, 0.85f, 1f, 0.35f, 0.7f, White)) / side;
        var look = new Look(scene, upper / 2f, ground / 2f, white, lit, calls, shot);
        output.WriteLine($"GamePlay_{scene}: upper {look.upper:F0}, ground {look.ground:F0}, white {white:F2}, lit windows {lit} px, {calls} draw calls");
        return look;
    }

    [WindowFact]
    public void The_four_families_look_like_their_themes_and_every_scene_differs()
    {
        // The four themes of the theme screen, then a sunset, a snowfall and a desert of later rides.
        var looks = new[] { 1, 2, 3, 4, 10, 11, 14 }.Select(Ride).ToList();
        var city = looks[0];
        var coast = looks[1];
        var snow = looks[2];
        var night = looks[3];

        foreach (var a in looks)
            foreach (var b in looks.Where(b => b.scene > a.scene))
            {
                float apart = Vector3.Distance(a.upper, b.upper) + Vector3.Distance(a.ground, b.ground);
                Assert.True(apart > 25f, $"GamePlay_{a.scene} and GamePlay_{b.scene} look alike ({apart:F0})");
            }

        // Night: a dark sky and town, with lit windows; by day hardly any warm light shows.
        Assert.True(Sum(night.upper) < Sum(city.upper) * 0.5f, $"night {night.upper} vs day {city.upper}");
        int pixels = WindowFixture.Width * WindowFixture.Height / 2;
        Assert.True(night.litWindows > pixels / 300, $"{night.litWindows} lit window pixels at night");
        Assert.True(city.litWindows < night.litWindows / 4, $"{city.litWindows} warm pixels by day");
        // Snow lies white beside the road; the coast's sand is warm; town has grass and pavements, not sand or snow.
        Assert.True(snow.white > 0.3f && snow.white > city.white * 2f, $"snow {snow.white:F2} white, town {city.white:F2}");
        Assert.True(looks.Single(l => l.scene == 11).white > snow.white, "snowfall should be whiter still");
        Assert.True(coast.ground.X > coast.ground.Z + 40f, $"coast ground {coast.ground}");
        Assert.True(city.ground.Y > city.ground.X && city.ground.Y > city.ground.Z, $"town ground {city.ground} should be green");

        // At least the sky, the bike and its rider and the road ahead; the fog leaves out what lies past it.
        Assert.All(looks, l => Assert.True(l.drawCalls is > 12 and < DrawCallBudget, $"GamePlay_{l.scene}: {l.drawCalls} draw calls"));
    }

    [WindowFact]
    public void The_chase_camera_shows_the_rider_low_in_the_middle_with_road_ahead()
    {
        var ride = Ride(1);
        var s = ride.shot;
        // Bike 1 in its first paint: red bodywork and helmet, a dark suit.
        static bool Paint((byte r, byte g, byte b) c) => c.r > 150 && c.g < 80 && c.b < 80;
        var middle = Region(s, 0.4f, 0.6f, 0.1f, 0.55f);
        var (minX, minY, maxX, maxY, count) = Find(s, middle, Paint);
        Assert.True(count > 200, $"{count} paint pixels on the bike");
        float cx = (minX + maxX) / 2f / s.Width, top = (float)maxY / s.Height, bottom = (float)minY / s.Height;
        Assert.InRange(cx, 0.47f, 0.53f);
        // The whole rider is in the lower half; from far enough back that the bike stays small.
        Assert.InRange(top, 0.2f, 0.5f);
        Assert.True(top - bottom < 0.3f, $"bike spans {bottom:F2}..{top:F2} of the screen height");
        // A dark suit between the red helmet and the red tail.
        var (_, _, _, _, suit) = Find(s, (minX, minY, maxX, maxY), c => Shot.Brightness(c) < 150);
        Assert.True(suit > 100, $"{suit} suit pixels");
        // Road runs on above the rider, well up the screen.
        static bool Asphalt((byte r, byte g, byte b) c) => c.r is > 40 and < 120 && Math.Abs(c.r - c.g) < 14 && Math.Abs(c.g - c.b) < 16;
        Assert.True(Count(s, 0.47f, 0.53f, 0.6f, 0.7f, Asphalt) > 200, "no road ahead of the rider");
    }

    private static (int x0, int y0, int x1, int y1) Region(Shot s, float x0, float x1, float y0, float y1) =>
        ((int)(s.Width * x0), (int)(s.Height * y0), (int)(s.Width * x1), (int)(s.Height * y1));

    private static (int minX, int minY, int maxX, int maxY, int count) Find(Shot s, (int x0, int y0, int x1, int y1) r,
        Func<(byte r, byte g, byte b), bool> match)
    {
        int minX = int.MaxValue, minY = int.MaxValue, maxX = -1, maxY = -1, count = 0;
        for (int y = r.y0; y < r.y1; y++)
            for (int x = r.x0; x < r.x1; x++)
            {
                if (!match(s[x, y])) continue;
                count++;
                minX = Math.Min(minX, x); maxX = Math.Max(maxX, x);
                minY = Math.Min(minY, y); maxY = Math.Max(maxY, y);
            }
        return (minX, minY, maxX, maxY, count);
    }

    private static int Count(Shot s, float x0, float x1, float y0, float y1, Func<(byte r, byte g, byte b), bool> match) =>
        Find(s, Region(s, x0, x1, y0, y1), match).count;

    private static Vector3 Mean(Shot s, float x0, float x1, float y0, float y1)
    {
        var r = Region(s, x0, x1, y0, y1);
        var sum = Vector3.Zero;
        int n = 0;
        for (int y = r.y0; y < r.y1; y++)
            for (int x = r.x0; x < r.x1; x++)
            {
                var c = s[x, y];
                sum += new Vector3(c.r, c.g, c.b);
                n++;
            }
        return sum / n;
    }

    private static Vector3 Median(Shot s, float x0, float x1, float y0, float y1)
    {
        var r = Region(s, x0, x1, y0, y1);
        var all = new List<Vector3>();
        for (int y = r.y0; y < r.y1; y++)
            for (int x = r.x0; x < r.x1; x++)
            {
                var c = s[x, y];
                all.Add(new Vector3(c.r, c.g, c.b));
            }
        all.Sort((a, b) => Sum(a).CompareTo(Sum(b)));
        return all[all.Count / 2];
    }

    private static float Sum(Vector3 c) => c.X + c.Y + c.Z;

    public void Dispose()
    {
        session?.Dispose();
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}
