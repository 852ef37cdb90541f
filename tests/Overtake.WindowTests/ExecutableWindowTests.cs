/*
 * Runs the built game as a separate process and judges it by what it leaves behind: exit code,
 * screenshot, profile and window settings. Every test passes a data folder under its own temporary
 * directory, and the settings tests either run the game twice on that folder or write the settings
 * file before a single run. WindowSettings.Load then reads back what the game saved on exit.
 */
using Xunit;

namespace Overtake.WindowTests;

/// <summary>The game as a player starts it: its own process, a real window, a PNG at the end.</summary>
public sealed class ExecutableWindowTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test and each theory row, so no two share this
    /// directory.
    /// </summary>
    private readonly string temp = Directory.CreateTempSubdirectory("overtake-exe-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(temp, true); } catch (IOException) { }
    }

    /// <summary>
    /// Two minutes at most; a run that hangs comes back as code −1 with "timed out", which the exit
    /// code assertions then show.
    /// </summary>
    private static (int code, string err) RunGame(params string[] args) => GameProcessRun.Run(120_000, args);

    [WindowFact]
    public void A_windowed_run_writes_a_screenshot_that_is_not_one_flat_colour()
    {
        var shot = Path.Combine(temp, "shot.png");
        var (code, err) = RunGame("--frames", "120", "--screenshot", shot, "--data", Path.Combine(temp, "data"), "--seed", "5");
        Assert.True(code == 0, err);
        Assert.True(File.Exists(shot), "no screenshot written");

        var img = Raylib_cs.Raylib.LoadImage(shot);
        try
        {
            // No --size is passed and the data folder is new, so this is the default window size.
            Assert.Equal(1280, img.Width);
            Assert.Equal(720, img.Height);
            var colours = new HashSet<(byte, byte, byte)>();
            // One pixel in 16 each way is enough: 80 × 45 = 3600 samples at 1280 × 720.
            for (int y = 0; y < img.Height; y += 16)
                for (int x = 0; x < img.Width; x += 16)
                {
                    var c = Raylib_cs.Raylib.GetImageColor(img, x, y);
                    colours.Add((c.R, c.G, c.B));
                }
            Assert.True(colours.Count > 2, $"only {colours.Count} colours in the picture");
        }
        finally { Raylib_cs.Raylib.UnloadImage(img); }
        Assert.True(File.Exists(Path.Combine(temp, "data", "profile.db")));
    }

    [WindowFact]
    public void The_window_opens_as_it_was_left_unless_the_size_is_given()
    {
        var data = Path.Combine(temp, "data");
        var first = RunGame("--frames", "5", "--size", "800x600", "--data", data);
        Assert.True(first.code == 0, first.err);
        var left = Overtake.Runtime.WindowSettings.Load(data);
        Assert.NotNull(left);
        // Where the desktop places a window can't be foretold, so the position is blanked for the
        // comparison and only checked to be present.
        Assert.Equal(new Overtake.Runtime.WindowSettings(800, 600, false), left with { Position = null });
        Assert.NotNull(left.Position);

        var shot = Path.Combine(temp, "again.png");
        // No --size this time: 800 × 600 can only come from the settings the first run saved in
        // the same folder.
        var second = RunGame("--frames", "5", "--screenshot", shot, "--data", data);
        Assert.True(second.code == 0, second.err);
        var img = Raylib_cs.Raylib.LoadImage(shot);
        try
        {
            Assert.Equal(800, img.Width);
            Assert.Equal(600, img.Height);
        }
        finally { Raylib_cs.Raylib.UnloadImage(img); }
    }

    [WindowFact]
    public void A_command_lines_graphics_last_one_run_and_autos_rung_is_kept_for_the_next()
    {
        var data = Path.Combine(temp, "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, Overtake.Runtime.WindowSettings.FileName), "width=800\nheight=600\ngraphics=auto\nautorung=3\n");
        // Fixed graphics on the command line, against a file that says auto at rung 3.
        var (code, err) = RunGame("--frames", "5", "--aa", "off", "--render-scale", "0.5", "--data", data);
        Assert.True(code == 0, err);
        var after = Overtake.Runtime.WindowSettings.Load(data);
        Assert.NotNull(after);
        // The overrides must not reach the file: it still says auto, with the rung it had.
        Assert.Equal((true, 3), (after.AutoGraphics, after.AutoRung));
    }

    [WindowTheory]
    [InlineData(100, 80, 100, 80)]
    [InlineData(0, 0, 0, 0)]
    // Off every monitor: raylib centres the 640 × 360 window on the 1280 × 720 screen.
    [InlineData(5000, 5000, 320, 180)]
    [InlineData(-700, 100, 320, 180)]
    public void The_window_opens_where_it_was_left_unless_no_monitor_shows_it(int x, int y, int openedX, int openedY)
    {
        var data = Path.Combine(temp, "data");
        Directory.CreateDirectory(data);
        // At x = −700 the 640-wide window would end at −60, wholly left of the screen, so it is
        // centred instead: (1280 − 640) / 2 = 320 and (720 − 360) / 2 = 180.
        File.WriteAllText(Path.Combine(data, Overtake.Runtime.WindowSettings.FileName), $"width=640\nheight=360\nx={x}\ny={y}\n");
        var (code, err) = RunGame("--frames", "5", "--data", data);
        Assert.True(code == 0, err);
        var after = Overtake.Runtime.WindowSettings.Load(data);
        Assert.NotNull(after);
        Assert.Equal(((int, int)?)(openedX, openedY), after.Position);
        Assert.Equal((640, 360), (after.Width, after.Height));
    }
}
