namespace Overtake.Runtime;

/// <summary>
/// The run time's diagnostic lines: plain text, to stderr and, once a data folder is known,
/// to overtake.log. They carry no behaviour.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    [NotResetByStart("the host opens the log file before the start")]
    private static StreamWriter? file;
    private static readonly List<string> recent = new();

    /// <summary>Write lines to stderr too (off in tests, which read <see cref="Recent"/>).</summary>
    [field: NotResetByStart("a host setting, made before the start")]
    public static bool ToStderr { get; set; } = true;

    /// <summary>The last lines written, newest last (at most 500), for tests and the screenshot tool.</summary>
    public static IReadOnlyList<string> Recent
    {
        get { lock (Gate) return recent.ToArray(); }
    }

    public static void OpenFile(string path)
    {
        lock (Gate)
        {
            file?.Dispose();
            file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete))
            {
                AutoFlush = true,
            };
        }
    }

    public static void CloseFile()
    {
        lock (Gate)
        {
            file?.Dispose();
            file = null;
        }
    }

    public static void Info(string line)
    {
        lock (Gate)
        {
            recent.Add(line);
            if (recent.Count > 500) recent.RemoveAt(0);
            if (ToStderr) Console.Error.WriteLine(line);
            try { file?.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {line}"); }
            catch (IOException) { /* a full disk must not stop the game */ }
        }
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
            try
            {
                file?.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {line}");
                if (details != null) file?.WriteLine(details);
            }
            catch (IOException) { /* a full disk must not hide the line on stderr */ }
        }
    }

    /// <summary>Whether lines reach a log file.</summary>
    public static bool HasFile
    {
        get { lock (Gate) return file != null; }
    }

    internal static void ResetForProcess()
    {
        lock (Gate) recent.Clear();
    }
}
