namespace Overtake.Runtime;

/// <summary>
/// The run time's diagnostic lines: plain text, to stderr and, once a data folder is known,
/// to overtake.log. They carry no behaviour. Each line is appended whole with one write, so
/// several copies of the game can share the log; it rolls to overtake.log.1 at 1 MB.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    [NotResetByStart("the host opens the log file before the start")]
    private static string? file;
    private static readonly List<string> recent = new();
    [NotResetByStart("the process's stderr, which outlives a start")]
    private static bool stderrGone;

    /// <summary>Write lines to stderr too (off in tests, which read <see cref="Recent"/>).</summary>
    [field: NotResetByStart("a host setting, made before the start")]
    public static bool ToStderr { get; set; } = true;

    /// <summary>The last lines written, newest last (at most 500), for tests and the screenshot tool.</summary>
    public static IReadOnlyList<string> Recent
    {
        get { lock (Gate) return recent.ToArray(); }
    }

    /// <summary>The size at which the log file is rolled (one old file is kept); smaller in tests.</summary>
    internal static long RollBytes { get; set; } = AppendOnlyFile.DefaultRollBytes;

    /// <summary>Sends the lines to <paramref name="path"/> too; throws when the file cannot be written.</summary>
    public static void OpenFile(string path)
    {
        string? aside = null;
        try
        {
            AppendOnlyFile.CheckWritable(path);
        }
        catch (UnusableFileException)
        {
            // A folder, a pipe or a device in the log's place: moved aside, a fresh log begins.
            aside = SafeFile.MoveAside(path, DateTime.Now);
            if (aside is null) throw;
            AppendOnlyFile.CheckWritable(path);
        }
        lock (Gate) file = path;
        if (aside != null) Info($"log: {Path.GetFileName(path)} was not a regular file; moved aside to {Path.GetFileName(aside)}");
    }

    public static void CloseFile()
    {
        lock (Gate) file = null;
    }

    public static void Info(string line)
    {
        lock (Gate)
        {
            recent.Add(line);
            if (recent.Count > 500) recent.RemoveAt(0);
            if (ToStderr && !stderrGone) WriteStderr(line);
            if (file is null) return;
            // One write per call: a text of several lines (a stack) stays in one piece too.
            var stamped = $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {line.ReplaceLineEndings("\n")}";
            try { AppendOnlyFile.AppendLine(file, stamped, RollBytes); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { /* a full disk must not stop the game */ }
        }
    }

    // A closed terminal fails every later write (EIO): the log file goes on alone.
    private static void WriteStderr(string line)
    {
        try { Console.Error.WriteLine(line); }
        catch (IOException) { stderrGone = true; }
    }

    /// <summary>
    /// A line the caller shows the player itself (on stderr), kept in the log file with the
    /// details below it (a stack trace); nothing goes to stderr from here.
    /// </summary>
    public static void FileOnly(string line, string? details = null)
    {
        lock (Gate)
        {
            recent.Add(line);
            if (recent.Count > 500) recent.RemoveAt(0);
            if (file is null) return;
            // The line and its details in one write, so another copy's lines never come between.
            var text = details == null ? line : line + "\n" + details;
            var stamped = $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {text.ReplaceLineEndings("\n")}";
            try { AppendOnlyFile.AppendLine(file, stamped, RollBytes); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { /* a full disk must not hide the line on stderr */ }
        }
    }

    /// <summary>Whether lines reach a log file.</summary>
    public static bool HasFile
    {
        get { lock (Gate) return file != null; }
    }

    internal static void ResetForProcess()
    {
        lock (Gate)
        {
            recent.Clear();
            RollBytes = AppendOnlyFile.DefaultRollBytes;
        }
    }
}
