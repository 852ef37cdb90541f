using Overtake.Runtime;

namespace Overtake;

/// <summary>
/// The --screenshot file, checked when the flags are read: a run of minutes must not end in a
/// picture that cannot be written.
/// </summary>
public static class ScreenshotFile
{
    public const string Extension = ".png";

    /// <summary>
    /// The full path to write (".png" added to a name without an extension), or the one line that
    /// says why the picture could not be written there. Makes the folder it goes in.
    /// </summary>
    public static (string? path, string? error) Check(string name)
    {
        string full;
        try
        {
            full = Path.GetFullPath(name);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return (null, $"--screenshot \"{name}\" is not a usable path");
        }
        if (Directory.Exists(full)) return (null, $"--screenshot \"{name}\" is a folder; name a .png file");
        if (Path.EndsInDirectorySeparator(name)) return (null, $"--screenshot \"{name}\" names a folder; name a .png file");

        var extension = Path.GetExtension(full);
        if (extension.Length == 0) full += Extension;
        else if (!extension.Equals(Extension, StringComparison.OrdinalIgnoreCase))
            return (null, $"--screenshot writes a PNG: name a .png file, not \"{name}\"");
        if (Directory.Exists(full)) return (null, $"--screenshot \"{full}\" is a folder; name a .png file");

        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            Probe(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return (null, $"--screenshot cannot write \"{full}\": {e.Message.ReplaceLineEndings(" ")}");
        }
        return (full, null);
    }

    // Opening for writing without truncating leaves an existing picture as it is until the run ends.
    private static void Probe(string path)
    {
        if (File.Exists(path))
        {
            using var existing = SafeFile.Open(path, FileMode.Open, FileAccess.Write, FileShare.ReadWrite);
            return;
        }
        using (SafeFile.Open(path, FileMode.CreateNew, FileAccess.Write, FileShare.None)) { }
        File.Delete(path);
    }
}
