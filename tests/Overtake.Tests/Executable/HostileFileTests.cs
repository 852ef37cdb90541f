using Microsoft.Data.Sqlite;
using Overtake.Runtime;
using Overtake.Tests.Store;
using Xunit;

namespace Overtake.Tests.Executable;

/// <summary>
/// Something other than the game's own file planted where the built game reads or writes one
/// (in the data folder, beside the executable, or as the --screenshot picture): the game runs
/// on, or a start that cannot go on ends in exit 1 with one clear line; it never hangs and never
/// ends in an unexpected error. A file of the data folder it cannot use is moved aside and the
/// game keeps its data in a fresh one.
/// </summary>
public sealed class HostileFileTests : IDisposable
{
    private readonly TempFolder temp = new();
    private readonly List<string> immutable = [];

    public void Dispose()
    {
        foreach (var path in immutable) Immutable.Set(path, false);
        temp.Dispose();
    }

    private string Data => temp.File("data");

    private const string Screenshot = "screenshot";

    // The line a start that cannot go on ends with; null where the game runs on.
    private const string CannotWriteTheShot = "overtake: --screenshot cannot write";

    /// <summary>File × kind, the last line of a start that cannot go on (null: the game runs on), and whether the thing planted is moved aside.</summary>
    public static TheoryData<string, string, string?, bool> Cases() => new()
    {
        { "social.db", "folder", null, true },
        { "social.db", "pipe", null, true },
        { "social.db", "garbage", null, true },
        { "social.db", "huge", null, true },
        { "social.db", "link to a device", null, true },
        // A database's journal files: a pipe there would hang its first read.
        { "social.db-journal", "pipe", null, true },
        { "profile.db-journal", "pipe", null, true },
        { "profile.db-wal", "pipe", null, true },
        { "profile.db-shm", "pipe", null, true },
        { "analytics.jsonl", "folder", null, true },
        { "analytics.jsonl", "pipe", null, true },
        { "analytics.jsonl", "garbage", null, false },
        { "analytics.jsonl", "huge", null, false },
        { "analytics.jsonl", "link to a device", null, true },
        { "window.cfg", "folder", null, true },
        { "window.cfg", "pipe", null, true },
        { "window.cfg", "garbage", null, false },
        { "window.cfg", "huge", null, true },
        { "window.cfg", "link to a device", null, true },
        { "overtake.log", "folder", null, true },
        { "overtake.log", "pipe", null, true },
        { "overtake.log", "garbage", null, false },
        { "overtake.log", "huge", null, false },
        { "overtake.log", "link to a device", null, true },
        // Beside the executable, where the game moves nothing: read as absent.
        { "adunits.ini", "folder", null, false },
        { "adunits.ini", "pipe", null, false },
        { "adunits.ini", "garbage", null, false },
        { "adunits.ini", "huge", null, false },
        { "adunits.ini", "link to a device", null, false },
        { "services.json", "folder", null, false },
        { "services.json", "pipe", null, false },
        { "services.json", "garbage", null, false },
        { "services.json", "huge", null, false },
        { "services.json", "link to a device", null, false },
        // A picture asked for on the command line that could not be written is said at the start.
        { Screenshot, "folder", "overtake: --screenshot \"", false },
        { Screenshot, "pipe", CannotWriteTheShot, false },
        { Screenshot, "garbage", null, false },
        { Screenshot, "huge", null, false },
        { Screenshot, "link to a device", CannotWriteTheShot, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_planted_file_neither_stops_nor_hangs_the_game(string file, string kind, string? line, bool movedAside) =>
        Check(file, kind, line, movedAside);

    public static TheoryData<string, string?> ImmutableCases() => new()
    {
        { "social.db", null },
        { "analytics.jsonl", null },
        { "window.cfg", null },
        // No log can be kept and none can take its place.
        { "overtake.log", "overtake: Cannot write the log" },
        { "adunits.ini", null },
        { "services.json", null },
        { Screenshot, CannotWriteTheShot },
    };

    [ImmutableFileTheory]
    [MemberData(nameof(ImmutableCases))]
    public void An_immutable_file_neither_stops_nor_hangs_the_game(string file, string? line) =>
        Check(file, "immutable", line, movedAside: false);

    [Theory]
    // The board's identifier null: the board of the placeholder identifier is loaded.
    [InlineData("services.json", "Received 0 scores")]
    // A board table with a NULL name: the score is kept under the player's identifier, and loaded.
    [InlineData("social.db", "Received 1 scores")]
    public void A_null_in_a_stored_file_reads_as_absent_and_the_phone_signs_in(string file, string loaded)
    {
        Directory.CreateDirectory(Data);
        var game = ExecutableRun.CopyOfTheGame(temp.File("game"));
        if (file == "services.json")
        {
            File.WriteAllText(temp.File("game/services.json"), "{\"leaderboardId\": null}");
        }
        else
        {
            File.WriteAllText(temp.File("game/services.json"), "{\"leaderboardId\": \"board-7\"}");
            using var db = new SqliteConnection($"Data Source={Path.Combine(Data, file)};Pooling=False");
            db.Open();
            using var plant = db.CreateCommand();
            plant.CommandText = "CREATE TABLE scores(board TEXT, player TEXT, name TEXT, score INTEGER); " +
                                "INSERT INTO scores VALUES ('board-7', 'local:someone', NULL, 100)";
            plant.ExecuteNonQuery();
        }

        var run = ExecutableRun.RunGame(game, new Dictionary<string, string?>(), TimeSpan.FromSeconds(60),
            "--headless", "--device", "phone", "--scene", "GamePlay_1", "--frames", "90", "--data", Data);

        Assert.True(run.code == 0, $"exit {run.code}: {run.stderr}");
        Assert.Contains("Authentication successful", run.Lines);
        Assert.Contains(loaded, run.Lines);
    }

    private void Check(string file, string kind, string? line, bool movedAside)
    {
        Directory.CreateDirectory(Data);
        bool beside = ExecutableRun.SettingsBeside.Contains(file);
        var game = beside ? ExecutableRun.CopyOfTheGame(temp.File("game")) : null;
        var path = file == Screenshot ? Path.Combine(Data, "shot.png") : Path.Combine(beside ? temp.File("game") : Data, file);
        if (file.Contains(".db-", StringComparison.Ordinal))
        {
            // A journal file beside a database the game made before.
            ExecutableRun.SeedProfile(Data, 1000);
            using (new LocalSocialService(Data)) { }
        }
        if (beside || file.Contains(".db-", StringComparison.Ordinal)) File.Delete(path);
        Plant(path, kind);

        var args = new List<string> { "--device", "phone", "--scene", "GamePlay_1", "--data", Data };
        if (file == Screenshot) args.AddRange(["--screenshot", path]);
        var limit = TimeSpan.FromSeconds(60);
        ExecutableRun.Result run;
        if (file == "window.cfg")
        {
            // The window's settings are read and written by a window only.
            using var server = TestXServer.Start(openGl: true);
            run = ExecutableRun.RunGame(game ?? ExecutableRun.Game, new Dictionary<string, string?> { ["DISPLAY"] = server.Display }, limit, [.. args, "--frames", "30"]);
        }
        else
        {
            run = ExecutableRun.RunGame(game ?? ExecutableRun.Game, new Dictionary<string, string?>(), limit, [.. args, "--headless", "--frames", "90"]);
        }

        Assert.False(run.code == -1, $"the game hung with {file} as a {kind}: {run.stderr}");
        Assert.DoesNotContain("unexpected error", run.stderr, StringComparison.Ordinal);
        Assert.DoesNotContain("   at ", run.stderr, StringComparison.Ordinal);
        if (line != null)
        {
            Assert.True(run.code == 1, $"exit {run.code}: {run.stderr}");
            Assert.StartsWith(line, run.LastLine, StringComparison.Ordinal);
            return;
        }
        Assert.True(run.code == 0, $"exit {run.code}: {run.stderr}");
        Assert.Contains("scene GamePlay_1 loaded", run.Lines);

        var dir = Path.GetDirectoryName(path)!;
        var aside = Directory.GetFileSystemEntries(dir, Path.GetFileName(path) + ".damaged-*");
        Assert.Equal(movedAside, aside.Length == 1);
        if (!beside && file != Screenshot && kind != "immutable") KeptItsData(file, path);
    }

    /// <summary>What the game keeps in the file is there after the run, in a fresh file where the planted one was moved aside.</summary>
    private static void KeptItsData(string file, string path)
    {
        switch (file)
        {
            case "social.db":
                using (var db = new SqliteConnection($"Data Source={path};Mode=ReadOnly;Pooling=False"))
                {
                    db.Open();
                    using var count = db.CreateCommand();
                    count.CommandText = "SELECT count(*) FROM scores";
                    Assert.Equal(0L, (long)count.ExecuteScalar()!);
                }
                break;
            case "analytics.jsonl":
                Assert.Contains("\"event\":\"Start_Level_1\"", Tail(path), StringComparison.Ordinal);
                break;
            case "window.cfg":
                Assert.StartsWith("width=1280\nheight=720\n", File.ReadAllText(path), StringComparison.Ordinal);
                break;
            case "overtake.log":
                Assert.Contains("scene GamePlay_1 loaded", Tail(path), StringComparison.Ordinal);
                break;
        }
    }

    // The end of a file that may be two gigabytes long.
    private static string Tail(string path)
    {
        using var stream = File.OpenRead(path);
        stream.Seek(Math.Max(0, stream.Length - 64 * 1024), SeekOrigin.Begin);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    private void Plant(string path, string kind)
    {
        switch (kind)
        {
            case "folder":
                Directory.CreateDirectory(path);
                File.WriteAllText(Path.Combine(path, "inside"), "x");
                break;
            case "pipe":
                ProfileOpenTests.MakeFifo(path);
                break;
            case "garbage":
                var bytes = new byte[5000];
                new Random(19).NextBytes(bytes);
                File.WriteAllBytes(path, bytes);
                break;
            case "huge":
                // Sparse: two gigabytes that take no room on the disk.
                using (var huge = File.Create(path)) huge.SetLength(2L << 30);
                break;
            case "link to a device":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "immutable":
                File.WriteAllText(path, "");
                Assert.True(Immutable.Set(path, true), "chattr +i failed");
                immutable.Add(path);
                break;
        }
    }
}
