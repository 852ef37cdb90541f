/*
 * Runs the built game as a child process on recordings and checks its exit code, its last line and
 * the hash it prints. Some recordings are golden ones passed through GoldenRecordings.Rewrite,
 * which takes one function for the header and one for each kept hash, so a test can change the
 * version, some hashes or neither. Others are recorded by the game itself and replayed into a
 * second data folder, and the two folders are then compared.
 */
using Overtake.Runtime;
using Overtake.Tests.Store;
using Xunit;

namespace Overtake.Tests.Executable;

/// <summary>
/// A replay that does not reach what its recording kept stops at once with one line: the
/// first step whose state hash differs (or the end), and the game version that made the
/// recording when it is not this one. A recording from another version that plays the same
/// replays as well as any.
/// </summary>
public sealed class ReplayDriftTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// The fixed name does not collide between cases, as xUnit builds a new instance, with its own
    /// temp folder, for each one.
    /// </summary>
    private string Write(byte[] bytes)
    {
        var file = temp.File("changed.rec");
        File.WriteAllBytes(file, bytes);
        return file;
    }

    private static ExecutableRun.Result Replay(string file) =>
        ExecutableRun.Run(new Dictionary<string, string?>(), "--headless", "--replay", file, "--hash");

    [Theory]
    [InlineData(60, "after step 60")]
    [InlineData(120, "after step 120")]
    [InlineData(1740, "after step 1740")]
    [InlineData(-1, "at the end (step 1800)")]
    public void A_kept_hash_made_differently_stops_the_replay_at_that_step(long step, string where)
    {
        // XOR with 1 flips the lowest bit, so the chosen hash surely differs while the others pass
        // through. The function gets -1 as the step for the end hash, which is why that case
        // expects "at the end". Setting the header to the running version selects the "made by
        // this game version" wording.
        var file = Write(GoldenRecordings.Rewrite("ride-gameplay1", h => h with { GameVersion = RunRecorder.GameVersion },
            (at, hash) => at == step ? hash ^ 1 : hash));
        var run = Replay(file);
        Assert.Equal(1, run.code);
        Assert.Equal($"overtake: replay {file}: the game state {where} differs from the recording's (made by this game version, {RunRecorder.GameVersion})",
            run.LastLine);
        // A stopped replay must not print a hash, or a caller reading the output could take it for
        // a result.
        Assert.DoesNotContain(run.OutLines, l => l.StartsWith("hash ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_recording_of_another_version_that_plays_differently_names_that_version()
    {
        // Each kept hash from step 300 on is changed, yet the message must name 300, the first
        // that differs. The end hash arrives as -1, fails the comparison and stays as it was.
        var file = Write(GoldenRecordings.Rewrite("ride-gameplay1", h => h with { GameVersion = "0.9.0-before-the-bend" },
            (at, hash) => at >= 300 ? hash ^ 0x8000 : hash));
        var run = Replay(file);
        Assert.Equal(1, run.code);
        Assert.Equal($"overtake: replay {file}: the game state after step 300 differs from the recording's " +
                     $"(made by game version 0.9.0-before-the-bend; this is {RunRecorder.GameVersion})", run.LastLine);
    }

    [Fact]
    public void A_replay_on_a_machine_without_the_recording_s_fonts_says_so_where_it_drifts()
    {
        // The HUD's key help is laid out from measured captions: without fonts it lies elsewhere.
        var config = temp.File("no-fonts.conf");
        // FONTCONFIG_FILE makes fontconfig read this file in place of the system's. Its only font
        // directory is one the test puts nothing into, and the cache stays inside the temp folder.
        File.WriteAllText(config, $"<?xml version=\"1.0\"?><fontconfig><dir>{temp.File("none")}</dir><cachedir>{temp.File("cache")}</cachedir></fontconfig>");
        // The hashes pass through unchanged and the version is the running one, so neither can
        // explain the drift at step 60.
        var file = Write(GoldenRecordings.Rewrite("ride-gameplay1", h => h with { GameVersion = RunRecorder.GameVersion }, (_, hash) => hash));
        var run = ExecutableRun.Run(new Dictionary<string, string?> { ["FONTCONFIG_FILE"] = config }, "--headless", "--replay", file, "--hash");
        Assert.Equal(1, run.code);
        Assert.Equal($"overtake: replay {file}: the game state after step 60 differs from the recording's " +
                     $"(made by this game version, {RunRecorder.GameVersion}, on a machine whose fonts measure texts differently)", run.LastLine);
    }

    [Fact]
    public void A_recording_of_another_version_that_plays_the_same_replays_to_its_hash()
    {
        // Only the version text changes here: a different version alone must not stop a replay.
        var file = Write(GoldenRecordings.Rewrite("ride-gameplay1", h => h with { GameVersion = "0.9.0-before-the-bend" }, (_, hash) => hash));
        var run = Replay(file);
        Assert.True(run.code == 0, run.LastLine);
        Assert.Equal("hash " + GoldenRecordings.ExpectedHash("ride-gameplay1"), run.OutLines[^1]);
    }

    [Fact]
    public void A_run_recorded_by_the_executable_replays_to_the_hash_it_printed_and_to_the_same_profile()
    {
        var recorded = temp.File("recorded");
        var file = temp.File("run.rec");
        var none = new Dictionary<string, string?>();
        // At 60 frames a second, 900 frames make the 15 s ride whose file size is bounded below.
        var first = ExecutableRun.Run(none, "--headless", "--data", recorded, "--scene", "GamePlay_4", "--seed", "23", "--autoplay",
            "--frames", "900", "--record", file, "--hash");
        Assert.True(first.code == 0, first.LastLine);

        var replayed = temp.File("replayed");
        var second = ExecutableRun.Run(none, "--headless", "--replay", file, "--data", replayed, "--hash");
        Assert.True(second.code == 0, second.LastLine);
        Assert.Equal(first.OutLines[^1], second.OutLines[^1]);
        // Equality alone would also hold for two identical lines of another kind, so the prefix is
        // checked as well.
        Assert.StartsWith("hash ", second.OutLines[^1], StringComparison.Ordinal);

        using var a = new ProfileStore(recorded);
        using var b = new ProfileStore(replayed);
        // The sequences are compared in order, so both stores must list the same keys with the
        // same values at the same positions.
        Assert.Equal(a.Entries().Select(e => (e.key, StoredAsText(e.value))), b.Entries().Select(e => (e.key, StoredAsText(e.value))));
        // A 15 s ride keeps its inputs in a few kilobytes.
        Assert.InRange(new FileInfo(file).Length, 100, 4096);
    }

    /// <summary>
    /// Values come as plain objects; the invariant culture keeps their text independent of the
    /// machine's locale. A number and a string with the same text count as equal here.
    /// </summary>
    private static string StoredAsText(object value) => Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture) ?? "";

    [Fact]
    public void A_replay_finds_the_local_leaderboards_as_its_recording_found_them()
    {
        var recorded = temp.File("recorded");
        // The service is disposed before the game starts on the same folder.
        using (var boards = new LocalSocialService(recorded, new LocalPlayerInfo("Ines", "local:ines", false)))
            boards.Restore([new BoardScore("board", "local:ines", "Ines", 5150), new BoardScore("board", "local:olga", "Olga", 90)]);
        var file = temp.File("boards.rec");
        var none = new Dictionary<string, string?>();
        var first = ExecutableRun.Run(none, "--headless", "--data", recorded, "--scene", "Menu", "--frames", "60", "--record", file);
        Assert.True(first.code == 0, first.LastLine);

        var header = Recording.Load(file).Header;
        // Both scores are on one board name, so this 2 counts scores, not boards.
        Assert.Equal(2, header.Boards.Count);
        var replayed = temp.File("replayed");
        var second = ExecutableRun.Run(none, "--headless", "--replay", file, "--data", replayed);
        Assert.True(second.code == 0, second.LastLine);
        // The player's name and id are taken from the header, so the replayed folder is opened as
        // the player the recording kept.
        using var again = new LocalSocialService(replayed, new LocalPlayerInfo(header.PlayerName, header.PlayerId, false));
        Assert.Equal([new BoardScore("board", "local:ines", "Ines", 5150), new BoardScore("board", "local:olga", "Olga", 90)], again.AllScores());
    }

    [Fact]
    public void A_replay_without_a_data_folder_leaves_no_folder_behind()
    {
        var tmp = temp.File("tmp");
        Directory.CreateDirectory(tmp);
        // .NET takes its temp path from TMPDIR on Unix, so a folder left there by the replay would
        // show up in this empty one.
        var run = ExecutableRun.Run(new Dictionary<string, string?> { ["TMPDIR"] = tmp }, "--headless", "--replay",
            GoldenRecordings.Path("phone-gameplay3"), "--hash");
        Assert.True(run.code == 0, run.LastLine);
        Assert.Empty(Directory.EnumerateFileSystemEntries(tmp));
    }

    [Fact]
    public void A_replay_into_a_data_folder_that_holds_a_profile_refuses_it_in_one_line()
    {
        var data = temp.File("player");
        ExecutableRun.SeedProfile(data, 777);
        var run = ExecutableRun.Run(new Dictionary<string, string?>(), "--headless", "--replay", GoldenRecordings.Path("ride-gameplay1"), "--data", data);
        Assert.Equal(1, run.code);
        Assert.Equal($"overtake: --replay needs a data folder without a profile; {data} holds one", run.LastLine);
        using var store = new ProfileStore(data);
        // The refusal must also leave the existing profile alone: its cash is still the seeded
        // 777.
        Assert.Equal(777, store.GetInt(Overtake.Game.Progression.ProfileKeys.AvailableCash));
    }
}
