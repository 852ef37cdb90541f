/*
 * Runs the game's command line inside the test process: most tests pass arguments through Run to
 * GameRunner.Run and judge the exit code and the captured text, while the rest call
 * CommandLine.Parse and WindowHost.Graphics directly and start no game. Runs that name a data
 * folder use one in or under a temporary folder. The log is static state that outlives a run, so
 * Dispose closes it before deleting that folder. The exit codes expected here are 0 for success, 1
 * for a data folder that cannot be made and 2 for bad flags or an unknown scene.
 */
using Overtake.Runtime;
using Xunit;

namespace Overtake.Tests.Executable;

public sealed class CommandLineTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for every test case, so no case finds a profile left by another.
    /// </summary>
    private readonly string temp = Directory.CreateTempSubdirectory("overtake-cli-").FullName;

    public void Dispose()
    {
        // A run opens overtake.log in this folder, so it is closed before the folder goes; an
        // IOException from the delete is swallowed, since a leftover folder should not fail a
        // test.
        Log.CloseFile();
        try { Directory.Delete(temp, true); } catch (IOException) { }
    }

    /// <summary>
    /// The exit code comes back as a return value instead of ending the process, which lets the
    /// tests call the game in-process. Both writers are read only after the run has returned, so
    /// they hold all its text.
    /// </summary>
    private static (int code, string stdout, string stderr) Run(params string[] args)
    {
        var o = new StringWriter();
        var e = new StringWriter();
        int code = GameRunner.Run(args, o, e);
        return (code, o.ToString(), e.ToString());
    }

    /// <summary>
    /// The cases are an unknown flag, values that are missing, malformed or out of range, and flags
    /// that clash with --replay. The clashing cases name recordings that need not exist: exit code
    /// 2, not the 1 a missing recording gives, shows the clash is found before the file is opened.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--size", "12x")]
    [InlineData("--size", "100x100")]
    [InlineData("--frames", "-3")]
    [InlineData("--frames")]
    [InlineData("--device", "tablet")]
    [InlineData("--seed", "abc")]
    [InlineData("--data")]
    [InlineData("--aa", "8")]
    [InlineData("--aa")]
    [InlineData("--render-scale", "0.25")]
    [InlineData("--render-scale", "1.01")]
    [InlineData("--render-scale", "half")]
    [InlineData("--graphics", "best")]
    [InlineData("--camera", "cockpit")]
    [InlineData("--camera")]
    [InlineData("--record")]
    [InlineData("--replay")]
    [InlineData("--hash-every", "0")]
    [InlineData("--hash-every", "-60")]
    [InlineData("--hash-every", "sixty")]
    [InlineData("--replay", "a.rec", "--record", "b.rec")]
    [InlineData("--replay", "a.rec", "--autoplay")]
    [InlineData("--replay", "a.rec", "--scene", "Menu")]
    [InlineData("--replay", "a.rec", "--seed", "4")]
    [InlineData("--replay", "a.rec", "--device", "phone")]
    public void Bad_flags_print_the_usage_and_exit_2(params string[] args)
    {
        var (code, _, err) = Run(args);
        Assert.Equal(2, code);
        Assert.Contains("Usage: Overtake", err, StringComparison.Ordinal);
    }

    [Fact]
    public void Help_prints_the_usage_and_exits_0()
    {
        var (code, output, _) = Run("--help");
        Assert.Equal(0, code);
        Assert.Contains("--headless", output, StringComparison.Ordinal);
        Assert.Contains("--scene NAME", output, StringComparison.Ordinal);
        Assert.Contains("--record FILE", output, StringComparison.Ordinal);
        Assert.Contains("--replay FILE", output, StringComparison.Ordinal);
        Assert.Contains("--hash-every N", output, StringComparison.Ordinal);
    }

    [Fact]
    public void Version_prints_the_version_a_recording_names_and_starts_no_game()
    {
        // A one-frame recording supplies the expected version from its header, so no version
        // number is written into the test.
        var recording = Path.Combine(temp, "run.rec");
        var (recorded, _, recordErr) = Run("--headless", "--frames", "1", "--data", Path.Combine(temp, "recorded"), "--record", recording);
        Assert.True(recorded == 0, recordErr);
        var named = Recording.Load(recording).Header.GameVersion;

        // This folder is named but never created, so its absence afterwards shows that --version
        // returned before the other flags took effect.
        var unused = Path.Combine(temp, "never-made");
        var (code, output, err) = Run("--version", "--data", unused, "--headless");
        Assert.Equal(0, code);
        Assert.Equal("", err);
        Assert.Equal($"Overtake {named}", output.TrimEnd('\n', '\r'));
        Assert.DoesNotContain("unknown", named, StringComparison.Ordinal);
        Assert.False(Directory.Exists(unused), "a version asked for opens no data folder");
    }

    [Fact]
    public void An_unknown_scene_lists_the_scene_names_and_exits_2()
    {
        var (code, _, err) = Run("--scene", "Nowhere", "--headless", "--frames", "1", "--data", temp);
        Assert.Equal(2, code);
        Assert.Contains("\"Nowhere\"", err, StringComparison.Ordinal);
        Assert.Contains("VehicleSelection", err, StringComparison.Ordinal);
        Assert.Contains("GamePlay_20", err, StringComparison.Ordinal);
    }

    [Fact]
    public void Parsed_values_reach_the_options()
    {
        // Parse returns options and an error, of which a good command line leaves the error null.
        // Camera stays null when its flag is absent, so "not asked for" differs from either
        // camera.
        var (o, error) = CommandLine.Parse(new[] { "--size", "800x600", "--device", "phone", "--seed", "42", "--frames", "10", "--scene", "Options" });
        Assert.Null(error);
        Assert.NotNull(o);
        Assert.Equal((800, 600), (o!.Width, o.Height));
        Assert.Equal(DeviceKind.Phone, o.Device);
        Assert.Equal(42, o.Seed);
        Assert.Equal(10, o.Frames);
        Assert.Equal("Options", o.Scene);
        Assert.Null(o.Camera);
    }

    [Theory]
    [InlineData("chase", Overtake.Game.Ride.RideCamera.Chase)]
    [InlineData("helmet", Overtake.Game.Ride.RideCamera.Helmet)]
    public void The_camera_flag_picks_the_rides_camera_for_the_run(string name, Overtake.Game.Ride.RideCamera camera)
    {
        var (o, error) = CommandLine.Parse(new[] { "--camera", name });
        Assert.Null(error);
        Assert.Equal(camera, o!.Camera);
        // The name must survive the round trip, so CameraName has to change along with the names
        // Parse accepts.
        Assert.Equal(name, CommandLine.CameraName(camera));
    }

    [Fact]
    public void Headless_run_exits_0_and_leaves_a_profile_and_a_log()
    {
        var (code, _, err) = Run("--headless", "--frames", "120", "--data", temp, "--seed", "3");
        Assert.True(code == 0, err);
        Assert.True(File.Exists(Path.Combine(temp, "profile.db")));
        Assert.True(File.Exists(Path.Combine(temp, "overtake.log")));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_exits_1_with_a_message()
    {
        // A regular file where a folder must go: no permission trick, fails for root too.
        var file = Path.Combine(temp, "plain-file");
        File.WriteAllText(file, "x");
        var (code, _, err) = Run("--headless", "--frames", "1", "--data", Path.Combine(file, "inside"));
        // The arguments are well formed and only the folder fails, hence 1 and not the 2 of a
        // usage error.
        Assert.Equal(1, code);
        Assert.DoesNotContain("   at ", err, StringComparison.Ordinal); // a message, not a stack trace
        Assert.Contains("data folder", err, StringComparison.OrdinalIgnoreCase);
    }

    // A ride started straight from the command line gets the seeded bike 1, and the autoplay
    // rider takes it to the finish: the profile afterwards holds the next level.
    [Fact]
    public void Autoplay_rides_a_ride_scene_to_the_finish_and_the_profile_keeps_the_next_level()
    {
        var (code, _, err) = Run("--headless", "--autoplay", "--scene", "GamePlay_1", "--frames", "3000", "--data", temp, "--seed", "5");
        Assert.True(code == 0, err);
        // The store is opened only after the run has returned. The fallback of 1 differs from the
        // expected 2, so a profile without the key cannot pass.
        using var store = new ProfileStore(temp);
        Assert.Equal(2, store.GetInt(Overtake.Game.Progression.ProfileKeys.CurrentLevel, 1));
    }

    /// <summary>
    /// Each of the three values is settled separately. With --render-scale 0.5 over a saved "auto 2
    /// 0.75", the scale comes from the flag, antialiasing 2 from the save, and auto turns off
    /// because a value was given by hand. An explicit --graphics auto keeps auto on even beside
    /// --aa 2.
    /// </summary>
    [Theory]
    // The command line, then what was saved (null: nothing), then what the window starts with.
    [InlineData(new string[0], null, true, 4, 1f)]
    [InlineData(new string[0], "fixed 2 0.75", false, 2, 0.75f)]
    [InlineData(new[] { "--aa", "off" }, null, false, 0, 1f)]
    [InlineData(new[] { "--render-scale", "0.5" }, "auto 2 0.75", false, 2, 0.5f)]
    [InlineData(new[] { "--graphics", "auto", "--aa", "2" }, null, true, 2, 1f)]
    [InlineData(new[] { "--graphics", "fixed" }, "auto 0 0.6", false, 0, 0.6f)]
    [InlineData(new[] { "--graphics", "auto" }, "fixed 0 0.5", true, 0, 0.5f)]
    public void The_graphics_come_from_the_command_line_else_as_saved_else_auto(string[] args, string? saved, bool auto, int antialiasing, float scale)
    {
        var (o, error) = CommandLine.Parse(args);
        Assert.True(o != null, error);
        WindowSettings? s = null;
        // The saved text is mode, antialiasing and scale split at spaces; s stays null when
        // nothing was saved. Invariant parsing keeps "0.75" the same number under a locale with a
        // decimal comma.
        if (saved != null)
        {
            var p = saved.Split(' ');
            s = new WindowSettings(1280, 720, false)
            {
                AutoGraphics = p[0] == "auto",
                Antialiasing = int.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture),
                RenderScale = float.Parse(p[2], System.Globalization.CultureInfo.InvariantCulture),
            };
        }
        Assert.Equal((auto, antialiasing, scale), WindowHost.Graphics(o, s));
    }
}
