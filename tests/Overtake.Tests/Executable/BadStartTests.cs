/*
 * Runs the real executable through ExecutableRun and judges it by its exit code, its stderr and
 * what it left in the data folder. The main test takes a kind of bad start, sets up the files,
 * flags, environment or lock for it, and compares the last line with the expected one. Refusals of
 * a flag's file must come before the profile is made, while the others must also be in the log.
 * Two more tests check starts that look doubtful but must succeed: odd window sizes and a system
 * without fonts.
 */
using Microsoft.Data.Sqlite;
using Overtake.Raylib;
using Overtake.Runtime;
using Overtake.Tests.Store;
using Xunit;

namespace Overtake.Tests.Executable;

/// <summary>
/// Starts that cannot go on, the executable run as a player runs it: each ends in exit code 1
/// and one clear last line on stderr, the same line in overtake.log, and never a stack trace.
/// </summary>
public sealed class BadStartTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// A folder below the temporary one, so files such as "plain" can lie beside the data and not
    /// in it.
    /// </summary>
    private string Data => temp.File("data");
    /// <summary>
    /// The path where the game will look for its profile; the cases put something unusable here
    /// before it starts.
    /// </summary>
    private string Db => Path.Combine(Data, ProfileStore.FileName);

    /// <summary>
    /// No environment changes, for the runs that don't concern the display or the fonts.
    /// </summary>
    private static readonly Dictionary<string, string?> NoChange = new();

    /// <summary>
    /// Pairs a kind of start with its last line on stderr. The paths are known only when the test
    /// runs, so {db} and {temp} are filled in there. A * at the end means that only the text before
    /// it is compared.
    /// </summary>
    public static TheoryData<string, string> Cases() => new()
    {
        { "profile is a folder", "overtake: The profile {db} is a folder, not a file: move it away and start again." },
        { "profile is a pipe", "overtake: The profile {db} is not a regular file (a device, a pipe or a socket): move it away and start again." },
        { "profile links to /dev/null", "overtake: The profile {db} is not a regular file (a device, a pipe or a socket): move it away and start again." },
        { "profile links into a missing folder", "overtake: The profile {db} links to {temp}/gone/profile.db, in a folder that does not exist." },
        { "profile held by another copy", "overtake: The profile {db} is in use by another copy of Overtake: close it and start again." },
        { "no DISPLAY", "overtake: " + DisplayProbe.NoDisplay },
        { "DISPLAY with no server", "overtake: " + DisplayProbe.NoDisplay },
        { "display without OpenGL", "overtake: " + DisplayProbe.NoOpenGl },
        { "screenshot names a folder", "overtake: --screenshot \"{temp}\" is a folder; name a .png file" },
        { "screenshot inside a file", "overtake: --screenshot cannot write \"{temp}/plain/shot.png\": *" },
        { "screenshot not a png", "overtake: --screenshot writes a PNG: name a .png file, not \"{temp}/shot.jpg\"" },
        { "recording inside a file", "overtake: Cannot write the recording {temp}/plain/run.rec: *" },
        { "recording names a folder", "overtake: Cannot write the recording {temp}: *" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_bad_start_exits_1_with_one_clear_line(string kind, string line)
    {
        // The cases below put their pipe, link or folder inside the data folder, so it must exist
        // first.
        Directory.CreateDirectory(Data);
        var env = NoChange;
        // Headless and five frames by default; the display cases take --headless out again, since
        // they are about opening a window.
        var args = new List<string> { "--headless", "--frames", "5", "--data", Data };
        SqliteConnection? holder = null;
        TestXServer? server = null;
        switch (kind)
        {
            case "profile is a folder": Directory.CreateDirectory(Db); break;
            case "profile is a pipe": ProfileOpenTests.MakeFifo(Db); break;
            case "profile links to /dev/null": File.CreateSymbolicLink(Db, "/dev/null"); break;
            // The folder "gone" is never made, so the link points to a place where no file can be
            // created.
            case "profile links into a missing folder": File.CreateSymbolicLink(Db, temp.File("gone/profile.db")); break;
            case "profile held by another copy":
                // Opens and closes a store first, so that a real profile with its table exists for
                // the raw connection to lock.
                using (new ProfileStore(Data)) { }
                holder = RawProfile.Open(Db);
                // The exclusive transaction is left open on purpose: the lock lasts until the
                // holder is disposed after the run.
                RawProfile.Execute(holder, "PRAGMA locking_mode=EXCLUSIVE; BEGIN EXCLUSIVE; SELECT count(*) FROM profile;");
                break;
            case "no DISPLAY": args.Remove("--headless"); env = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null }; break;
            case "DISPLAY with no server": args.Remove("--headless"); env = new() { ["DISPLAY"] = UnusedDisplay() }; break;
            case "display without OpenGL":
                args.Remove("--headless");
                // A server that answers but offers no OpenGL, to tell this case from a display
                // with no server at all.
                server = TestXServer.Start(openGl: false);
                env = new() { ["DISPLAY"] = server.Display };
                break;
            case "screenshot names a folder": args.AddRange(["--screenshot", temp.Path]); break;
            case "screenshot inside a file":
                // "plain" is a file, so a path that uses it as a folder can't be written.
                File.WriteAllText(temp.File("plain"), "x");
                args.AddRange(["--screenshot", temp.File("plain/shot.png")]);
                break;
            case "screenshot not a png": args.AddRange(["--screenshot", temp.File("shot.jpg")]); break;
            case "recording inside a file":
                File.WriteAllText(temp.File("plain"), "x");
                args.AddRange(["--record", temp.File("plain/run.rec")]);
                break;
            case "recording names a folder": args.AddRange(["--record", temp.Path]); break;
        }

        ExecutableRun.Result run;
        try
        {
            run = ExecutableRun.Run(env, [.. args]);
        }
        finally
        {
            // The lock and the X server must last as long as the executable runs, and be let go
            // even when running it throws.
            holder?.Dispose();
            server?.Dispose();
        }

        var expected = line.Replace("{db}", Db, StringComparison.Ordinal).Replace("{temp}", temp.Path, StringComparison.Ordinal);
        Assert.True(run.code == 1, $"exit {run.code}: {run.stderr}");
        // Lines of a .NET stack trace begin with this text.
        Assert.DoesNotContain("   at ", run.stderr, StringComparison.Ordinal);
        // Cuts off the * and compares the beginning, so "…run.rec: *" accepts any reason after the
        // colon.
        if (expected.EndsWith('*')) Assert.StartsWith(expected[..^1], run.LastLine, StringComparison.Ordinal);
        else Assert.Equal(expected, run.LastLine);
        // A held profile is waited for before it is refused, so the waiting line must appear as
        // well as the last one.
        if (kind == "profile held by another copy") Assert.Contains(ProfileStore.WaitingLine, run.Lines);

        var log = Path.Combine(Data, DataFolder.LogFileName);
        if (kind.StartsWith("screenshot", StringComparison.Ordinal) || kind.StartsWith("recording", StringComparison.Ordinal))
        {
            // Refused with the flags, before the game started: nothing was made in the data folder.
            Assert.False(File.Exists(Db), "the run started before the file was refused");
        }
        else
        {
            Assert.Contains(run.LastLine, File.ReadAllText(log), StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// A row's strings are gathered into one array and passed on as flags, so a row can add any
    /// pair of flag and value.
    /// </summary>
    [Theory]
    [InlineData("--size", "320x800", "--scene", "GamePlay_1")]
    [InlineData("--size", "600x1800", "--scene", "GamePlay_3")]
    [InlineData("--size", "320x200", "--scene", "VehicleSelection")]
    public void Tall_and_small_screens_start_and_run(params string[] size)
    {
        var run = ExecutableRun.Run(NoChange, ["--headless", "--frames", "120", "--data", Data, .. size]);
        Assert.True(run.code == 0, run.stderr);
    }

    [Fact]
    public void Without_fonts_the_game_runs_and_says_so_once()
    {
        var conf = temp.File("fonts.conf");
        // This configuration names no font folders, so fontconfig finds no fonts whatever the
        // machine has installed.
        File.WriteAllText(conf, "<?xml version=\"1.0\"?>\n<!DOCTYPE fontconfig SYSTEM \"fonts.dtd\">\n<fontconfig></fontconfig>\n");
        var run = ExecutableRun.Run(new Dictionary<string, string?> { ["FONTCONFIG_FILE"] = conf },
            "--headless", "--frames", "300", "--scene", "GamePlay_1", "--data", Data);
        Assert.True(run.code == 0, run.stderr);
        // Exactly one such line may appear, though the run draws 300 frames; a warning repeated
        // per frame or per text would fail.
        Assert.Single(run.Lines, l => l == "fonts: no font is installed; texts are drawn with the built-in font");
    }

    /// <summary>A display number no X server here answers on (no socket and no lock file for it).</summary>
    private static string UnusedDisplay()
    {
        // Takes the first number with neither file: if only 377 has a lock file or a socket, the
        // result is ":378".
        for (int n = 377; n < 1000; n++)
            if (!File.Exists($"/tmp/.X{n}-lock") && !File.Exists($"/tmp/.X11-unix/X{n}")) return ":" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        throw new InvalidOperationException("every display number from 377 to 999 is taken");
    }
}
