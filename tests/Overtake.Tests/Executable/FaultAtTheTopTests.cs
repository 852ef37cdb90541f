/*
 * Passes throwing bodies to GameRunner.Guarded and compares the exit code, the text on the error
 * writer and the contents of the log. The cases differ in whether DataFolder.Open has run, which
 * is what opens the log, and in whether the exception is a known DataFolderException or an
 * unexpected one. The log is static state, so Dispose closes it before the temp folder goes.
 */
using Overtake.Runtime;
using Overtake.Tests.Store;
using Xunit;

namespace Overtake.Tests.Executable;

/// <summary>Any exception that reaches the top: one line on stderr, the stack in overtake.log, exit code 1.</summary>
public sealed class FaultAtTheTopTests : IDisposable
{
    private readonly TempFolder temp = new();

    /// <summary>
    /// Static, so it holds beyond this class; the tests read the err writer and the log file, not
    /// the process's own stderr.
    /// </summary>
    public FaultAtTheTopTests() => Log.ToStderr = false;

    public void Dispose()
    {
        Log.CloseFile();
        temp.Dispose();
    }

    /// <summary>
    /// The int return type lets a throwing call stand where Guarded expects an exit code, and the
    /// method's name is what the test looks for in the logged stack.
    /// </summary>
    private static int Throw(Exception e) => throw e;

    [Fact]
    public void An_unexpected_exception_is_one_line_on_stderr_and_its_stack_in_the_log()
    {
        var err = new StringWriter();
        int code = GameRunner.Guarded(err, () =>
        {
            DataFolder.Open(temp.Path);
            return Throw(new InvalidOperationException("the wheel came off\nat speed"));
        });

        Assert.Equal(1, code);
        // The line break inside the message has become a space, which keeps the report to one
        // line.
        const string line = "overtake: unexpected error: InvalidOperationException: the wheel came off at speed (the details are in overtake.log)";
        Assert.Equal(line + Environment.NewLine, err.ToString());
        var log = File.ReadAllText(Path.Combine(temp.Path, DataFolder.LogFileName));
        Assert.Contains(line, log, StringComparison.Ordinal);
        Assert.Contains("   at ", log, StringComparison.Ordinal);
        Assert.Contains(nameof(Throw), log, StringComparison.Ordinal);
    }

    [Fact]
    public void Before_the_log_is_open_the_line_stands_alone()
    {
        var err = new StringWriter();
        int code = GameRunner.Guarded(err, () => Throw(new FormatException("nothing there")));
        Assert.Equal(1, code);
        // With no log open, the pointer to overtake.log is left out.
        Assert.Equal("overtake: unexpected error: FormatException: nothing there" + Environment.NewLine, err.ToString());
    }

    [Fact]
    public void A_known_fault_is_its_own_message()
    {
        var err = new StringWriter();
        int code = GameRunner.Guarded(err, () =>
        {
            DataFolder.Open(temp.Path);
            return Throw(new DataFolderException("The profile is in use by another copy of Overtake: close it and start again."));
        });
        Assert.Equal(1, code);
        Assert.Equal("overtake: The profile is in use by another copy of Overtake: close it and start again." + Environment.NewLine, err.ToString());
        Assert.DoesNotContain("   at ", File.ReadAllText(Path.Combine(temp.Path, DataFolder.LogFileName)), StringComparison.Ordinal);
    }
}
