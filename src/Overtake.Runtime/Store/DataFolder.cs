namespace Overtake.Runtime;

/// <summary>
/// The folder that holds the profile, overtake.log, screenshots and the services' files:
/// the --data override, else the user's local application data folder (XDG_DATA_HOME or
/// ~/.local/share on Linux, %LOCALAPPDATA% on Windows, Application Support on macOS) + "overtake".
/// </summary>
public sealed class DataFolder
{
    public const string FolderName = "overtake";
    public const string LogFileName = "overtake.log";

    private DataFolder(string path) => Path = path;

    /// <summary>Absolute path of the folder.</summary>
    public string Path { get; }

    public string ProfilePath => System.IO.Path.Combine(Path, ProfileStore.FileName);

    public string LogPath => System.IO.Path.Combine(Path, LogFileName);

    /// <summary>
    /// Resolves the folder, creates it, checks that it can be written and sends the log there.
    /// Throws <see cref="DataFolderException"/> with a one-line message when any of that fails.
    /// </summary>
    /// <param name="overridePath">The --data value, or null.</param>
    public static DataFolder Open(string? overridePath) =>
        Open(overridePath, () => Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify));

    internal static DataFolder Open(string? overridePath, Func<string> localApplicationData)
    {
        var path = Resolve(overridePath, localApplicationData);
        try
        {
            Directory.CreateDirectory(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            throw new DataFolderException($"Cannot create the data folder {path}: {OneLine(e)}", e);
        }

        CheckWritable(path);
        var folder = new DataFolder(path);
        try
        {
            Log.OpenFile(folder.LogPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderException($"Cannot write the log {folder.LogPath}: {OneLine(e)}", e);
        }
        return folder;
    }

    /// <summary>
    /// Opens the saved profile in this folder. Throws <see cref="DataFolderException"/> with a
    /// one-line message when profile.db is not a file SQLite may use (a folder, a pipe, a device,
    /// a link into a missing folder), is held by another copy, or cannot be opened.
    /// </summary>
    public ProfileStore OpenProfile() => new(Path);

    // SQLite would open a device or a pipe as it is, and put its journal beside whatever a link points to.
    internal static void CheckProfileFile(string file)
    {
        if (Directory.Exists(file))
            throw new DataFolderException($"The profile {file} is a folder, not a file: move it away and start again.");
        FileSystemInfo? target = null;
        try
        {
            if (new FileInfo(file).LinkTarget != null) target = File.ResolveLinkTarget(file, returnFinalTarget: true);
        }
        catch (IOException e)
        {
            throw new DataFolderException($"The profile {file} is a link that cannot be followed: {OneLine(e)}", e);
        }
        if (target != null && !target.Exists && !Directory.Exists(System.IO.Path.GetDirectoryName(target.FullName)))
            throw new DataFolderException($"The profile {file} links to {target.FullName}, in a folder that does not exist.");
        if (UnixFileType.IsSpecial(file))
            throw new DataFolderException($"The profile {file} is not a regular file (a device, a pipe or a socket): move it away and start again.");
        SafeFile.MoveAsideUnusableJournals(file, ProfileFile.CompanionSuffixes, "Profile");
    }

    /// <summary>The folder's absolute path, without touching the disk.</summary>
    internal static string Resolve(string? overridePath, Func<string> localApplicationData)
    {
        if (overridePath is not null)
        {
            if (string.IsNullOrWhiteSpace(overridePath))
                throw new DataFolderException("The data folder given with --data is empty.");
            return FullPath(overridePath);
        }

        var root = localApplicationData();
        if (string.IsNullOrWhiteSpace(root))
            throw new DataFolderException("No data folder: the home folder is not set (HOME / LOCALAPPDATA is empty); give one with --data DIR.");
        return FullPath(System.IO.Path.Combine(root, FolderName));
    }

    private static string FullPath(string path)
    {
        try
        {
            return System.IO.Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new DataFolderException($"The data folder {path} is not a usable path: {OneLine(e)}", e);
        }
    }

    // Creating a folder can succeed where writing in it does not (read-only media, permissions).
    private static void CheckWritable(string path)
    {
        var probe = System.IO.Path.Combine(path, $".write-probe-{Environment.ProcessId}");
        try
        {
            SafeFile.WriteAllBytes(probe, [1]);
            File.Delete(probe);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderException($"The data folder {path} cannot be written: {OneLine(e)}", e);
        }
    }

    private static string OneLine(Exception e) => e.Message.ReplaceLineEndings(" ");
}
