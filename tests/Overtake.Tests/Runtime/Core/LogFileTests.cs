/*
 * Tests the process-wide Log through the files it leaves in a temporary folder. One test has
 * separate processes write to the same file; the others open it in this process, write, and read
 * it back. Log's state is static, so it is reset before and after each test.
 */
using System.Text.RegularExpressions;
using Overtake.Runtime;
using Overtake.Tests.Store;
using Xunit;

namespace Overtake.Tests.Runtime.Core;

/// <summary>overtake.log shared by several copies of the game: every line whole, the file capped.</summary>
public sealed class LogFileTests : IDisposable
{
    private readonly TempFolder folder = new();

    /// <summary>
    /// xunit builds a new instance for each test, so each one gets its own folder.
    /// </summary>
    public LogFileTests()
    {
        Log.ToStderr = false;
        Log.ResetForProcess();
    }

    /// <summary>
    /// The file is closed before its folder goes, since an open file can block deletion on Windows.
    /// </summary>
    public void Dispose()
    {
        Log.CloseFile();
        Log.ResetForProcess();
        folder.Dispose();
    }

    private string LogPath => folder.File(DataFolder.LogFileName);

    [Fact]
    public void Lines_from_many_copies_at_once_stay_whole()
    {
        const int copies = 8, lines = 400;
        // ToList starts all eight processes before the first wait; left lazy, the query would
        // start each only after the one before had ended.
        var writers = Enumerable.Range(0, copies)
            .Select(c => ProfileWriterProcess.Start(folder.Path, $"copy{c}", lines, "--log"))
            .ToList();
        foreach (var writer in writers)
        {
            Assert.True(writer.WaitForExit(TimeSpan.FromSeconds(120)) == 0, writer.Errors);
            writer.Dispose();
        }

        var written = File.ReadAllLines(LogPath);
        // 3200 lines, so none was lost; the set below shows that none stands in for another.
        Assert.Equal(copies * lines, written.Length);
        var shape = new Regex(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} copy(\d+) (\d+) (x*)$");
        var seen = new HashSet<string>();
        foreach (var line in written)
        {
            var match = shape.Match(line);
            Assert.True(match.Success, $"A broken line: {line}");
            var n = int.Parse(match.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture);
            Assert.Equal(n % 97, match.Groups[3].Length);
            Assert.True(seen.Add(match.Groups[1].Value + "/" + n), $"A line twice: {line}");
        }
    }

    [Fact]
    public void The_log_rolls_at_its_cap_keeping_one_old_file()
    {
        // A line takes about 130 bytes, so 200 of them pass this cap several times, and a second
        // old file would show.
        Log.RollBytes = 4096;
        Log.OpenFile(LogPath);
        var line = new string('y', 100);
        for (var i = 0; i < 200; i++) Log.Info($"{i:D3} {line}");

        var current = File.ReadAllLines(LogPath);
        var old = File.ReadAllLines(LogPath + ".1");
        Assert.Equal([DataFolder.LogFileName, DataFolder.LogFileName + ".1"], Directory.GetFiles(folder.Path).Select(Path.GetFileName).Order());
        // A file rolls when a line would start past the cap: it ends within one line of it.
        foreach (var path in new[] { LogPath, LogPath + ".1" }) Assert.InRange(new FileInfo(path).Length, 1, 4096 + 130);
        // The newest lines are in the current file, the ones just before it in the old one, none cut.
        Assert.EndsWith("199 " + line, current[^1], StringComparison.Ordinal);
        // Date and time are the first two fields, the number the third.
        var firstCurrent = int.Parse(current[0].Split(' ')[2], System.Globalization.CultureInfo.InvariantCulture);
        // If the current file starts at 192, the old one must end at 191: no line is lost in the
        // roll.
        Assert.EndsWith($"{firstCurrent - 1:D3} {line}", old[^1], StringComparison.Ordinal);
        Assert.All(current.Concat(old), l => Assert.EndsWith(line, l, StringComparison.Ordinal));
    }

    [Fact]
    public void A_message_of_several_lines_is_written_in_one_piece()
    {
        Log.OpenFile(LogPath);
        Log.Info("unhandled: boom\r\n   at A()\n   at B()");
        // Only the first line carries a time stamp, so the rest can be compared whole.
        Assert.Equal(["   at A()", "   at B()"], File.ReadAllLines(LogPath)[1..]);
        Assert.EndsWith("unhandled: boom", File.ReadAllLines(LogPath)[0], StringComparison.Ordinal);
    }
}
