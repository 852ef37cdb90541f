/*
 * Runs the game as a separate process on a freshly seeded profile and judges the ride only by its
 * exit code, its error output and the screenshot it saves. Fixed seed and autoplay stand in for a
 * player. The single test then counts pixels of a few colour classes in boxes where the road, the
 * bike and the HUD belong.
 */
using Overtake.Game.Progression;
using Overtake.Runtime;
using Xunit;

namespace Overtake.WindowTests.Ride;

/// <summary>The first ride as the executable runs it in its own window, over a seeded profile.</summary>
public sealed class RideExecutableWindowTests : IDisposable
{
    private readonly string temp = Directory.CreateTempSubdirectory("overtake-ride-exe-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(temp, true); } catch (IOException) { }
    }

    private static (int code, string err) RunGame(params string[] args) => GameProcessRun.Run(180_000, args);

    [WindowFact]
    public void Fifteen_seconds_into_the_first_ride_the_shot_holds_road_bike_and_hud()
    {
        var data = Directory.CreateDirectory(Path.Combine(temp, "data")).FullName;
        // The store is disposed at the end of this block, before the game opens the same folder.
        using (var store = new ProfileStore(data))
        {
            ProfileSeeding.SeedGarageIfFresh(store);
            ProfileSeeding.SeedSettingsIfFresh(store);
        }
        var path = Path.Combine(temp, "ride.png");
        // 900 frames make fifteen seconds at 60 frames a second.
        var (code, err) = RunGame("--scene", "GamePlay_1", "--frames", "900", "--seed", "1", "--autoplay",
            "--data", data, "--screenshot", path);
        // Checked before the picture is loaded, so a failed run reports its own error output
        // rather than a missing file.
        Assert.True(code == 0, err);
        Assert.DoesNotContain("ALSA lib", err, StringComparison.Ordinal);
        var shot = Shot.Load(path);
        int w = shot.Width, h = shot.Height;

        // The upper bounds are exclusive and nothing is clipped, so the box must lie inside the
        // shot.
        int Count(Func<(byte r, byte g, byte b), bool> match, int x0, int y0, int x1, int y1)
        {
            int n = 0;
            for (int y = y0; y < y1; y++)
                for (int x = x0; x < x1; x++)
                    if (match(shot[x, y])) n++;
            return n;
        }
        // A mid grey with nearly equal channels: (90, 95, 100) passes, (90, 110, 100) fails
        // because red and green are 20 apart.
        static bool Asphalt((byte r, byte g, byte b) c) =>
            c.r is > 40 and < 130 && Math.Abs(c.r - c.g) < 14 && Math.Abs(c.g - c.b) < 16;
        static bool Gold((byte r, byte g, byte b) c) => c.r > 200 && c.g > 160 && c.b < 90;
        static bool White((byte r, byte g, byte b) c) => c.r > 225 && c.g > 225 && c.b > 225;
        static bool Red((byte r, byte g, byte b) c) => c.r > 170 && c.g < 90 && c.b < 90;

        // An eighth of the whole shot is a quarter of its lower half; row 0 is the bottom.
        Assert.True(Count(Asphalt, 0, 0, w, h / 2) > w * h / 8, "little road in the lower half");
        // The rider's red helmet and bike in the lower middle.
        Assert.True(Count(Red, w / 2 - 200, 0, w / 2 + 200, h * 2 / 3) > 2000, "no bike in the lower middle");
        Assert.True(Count(Gold, 18, h - 70, 310, h - 16) > 150, "no score in the top left");
        Assert.True(Count(White, w / 2 - 96, h - 154, w / 2 + 96, h - 110) > 150, "no clock under the dial");
        Assert.True(Count(White, w - 80, h - 75, w - 12, h - 10) > 100, "no pause button in the top right");
    }
}
