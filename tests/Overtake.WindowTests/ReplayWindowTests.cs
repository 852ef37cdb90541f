/*
 * Runs the game through its command-line switches and compares the last hash line of the output.
 * One test holds windowed replays of a kept recording to a stored hash; the other records an
 * autoplayed run and feeds the file to a headless replay. Exit codes are checked first, so a
 * failed run reports its error text.
 */
using Xunit;

namespace Overtake.WindowTests;

/// <summary>
/// A replay in a real window reaches the hash it reaches headless, whatever the window's size,
/// and a run recorded in a window replays headless to the hash that run printed.
/// </summary>
public sealed class ReplayWindowTests : IDisposable
{
    private readonly string temp = Directory.CreateTempSubdirectory("overtake-replay-window-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(temp, true); } catch (IOException) { }
    }

    /// <summary>
    /// Trimming also drops a carriage return. The "hash " prefix stays in the result, and Last
    /// throws when no line has it.
    /// </summary>
    private static string LastHash(string output) =>
        output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Last(l => l.StartsWith("hash ", StringComparison.Ordinal));

    [WindowTheory]
    [InlineData("800x600")]
    [InlineData("1280x720")]
    public void A_kept_recording_replayed_in_a_window_of_any_size_reaches_its_stored_hash(string size)
    {
        var recording = Path.Combine(AppContext.BaseDirectory, "Recordings", "phone-gameplay3.rec");
        var expected = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Recordings", "phone-gameplay3.hash")).Trim();
        var (code, err, output) = GameProcessRun.RunWithOutput(120_000, "--replay", recording, "--size", size, "--hash");
        Assert.True(code == 0, err);
        Assert.Equal("hash " + expected, LastHash(output));
    }

    [WindowFact]
    public void A_run_recorded_in_a_window_replays_headless_to_the_hash_it_printed()
    {
        var file = Path.Combine(temp, "window.rec");
        // The replay below is given no seed, frame count or size, so the match rests on what the
        // file holds.
        var recorded = GameProcessRun.RunWithOutput(120_000, "--data", Path.Combine(temp, "data"), "--seed", "3", "--autoplay", "--frames", "600",
            "--size", "1000x640", "--record", file, "--hash");
        Assert.True(recorded.code == 0, recorded.err);
        var replayed = GameProcessRun.RunWithOutput(120_000, "--headless", "--replay", file, "--hash");
        Assert.True(replayed.code == 0, replayed.err);
        Assert.Equal(LastHash(recorded.output), LastHash(replayed.output));
    }
}
