using Overtake.Runtime;

namespace Overtake;

/// <summary>
/// Mappings for gamepads the window library's own table lacks, in SDL's gamecontrollerdb format:
/// gamecontrollerdb.txt in the data folder, then SDL_GAMECONTROLLERCONFIG (a line of it for a pad
/// already in the file replaces the file's). Read through <see cref="SafeFile"/>, as the other
/// settings files are; a file that cannot be used is passed over with one log line.
/// </summary>
internal static class GamepadMappingSource
{
    public const string FileName = "gamecontrollerdb.txt";
    public const string Variable = "SDL_GAMECONTROLLERCONFIG";
    /// <summary>The community's whole file is under 1 MB; this leaves room for years of it.</summary>
    public const int FileLimit = 4 * 1024 * 1024;

    /// <summary>The mappings to hand the window, or null for none.</summary>
    public static string? Read(string folder, string? variable)
    {
        string? file = null;
        var path = Path.Combine(folder, FileName);
        try { file = SafeFile.ReadText(path, FileLimit); }
        catch (UnusableFileException e) { Log.Info($"gamepad: {e.Message}; ignored"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Info($"gamepad: cannot read {FileName}: {e.Message}"); }
        var lines = Mappings(file).Concat(Mappings(variable)).ToList();
        if (lines.Count == 0) return null;
        Log.Info($"gamepad: {lines.Count} mapping(s) from {(file != null ? FileName : "")}{(file != null && !string.IsNullOrWhiteSpace(variable) ? " and " : "")}{(!string.IsNullOrWhiteSpace(variable) ? Variable : "")}");
        return string.Join('\n', lines) + "\n";
    }

    /// <summary>The mapping lines of a text: comments and blank lines left out.</summary>
    public static IEnumerable<string> Mappings(string? text)
    {
        if (string.IsNullOrEmpty(text)) yield break;
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.Trim();
            // A mapping is "GUID,name,bindings…": at least three fields.
            if (line.Length == 0 || line[0] == '#' || line.Count(c => c == ',') < 2) continue;
            yield return line;
        }
    }
}
