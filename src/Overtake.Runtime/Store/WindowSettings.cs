using System.Globalization;

namespace Overtake.Runtime;

/// <summary>
/// How the window was left, kept in a small file of its own in the data folder (not in the
/// profile): its size out of fullscreen and whether it was in fullscreen. A missing, unreadable
/// or hand-spoiled file reads as nothing, and sizes out of range are ignored.
/// </summary>
public sealed record WindowSettings(int Width, int Height, bool Fullscreen)
{
    public const string FileName = "window.cfg";
    public const int MinWidth = 320, MinHeight = 200, MaxSide = 16384;

    public static string PathIn(string folder) => System.IO.Path.Combine(folder, FileName);

    /// <summary>The saved settings, or null when there are none that can be used.</summary>
    public static WindowSettings? Load(string folder)
    {
        string[] lines;
        try { lines = File.ReadAllLines(PathIn(folder)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        int? w = null, h = null;
        bool full = false;
        foreach (var line in lines)
        {
            int eq = line.IndexOf('=', StringComparison.Ordinal);
            if (eq <= 0) continue;
            var key = line[..eq].Trim();
            var value = line[(eq + 1)..].Trim();
            switch (key)
            {
                case "width" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int v) && v >= MinWidth && v <= MaxSide:
                    w = v;
                    break;
                case "height" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int v) && v >= MinHeight && v <= MaxSide:
                    h = v;
                    break;
                case "fullscreen":
                    full = value == "true";
                    break;
            }
        }
        return w is int width && h is int height ? new WindowSettings(width, height, full) : null;
    }

    /// <summary>Writes the settings through a temporary file, so a crash mid-write leaves the old ones.</summary>
    public void Save(string folder)
    {
        var path = PathIn(folder);
        var temp = path + ".tmp";
        try
        {
            File.WriteAllText(temp, string.Create(CultureInfo.InvariantCulture,
                $"width={Width}\nheight={Height}\nfullscreen={(Fullscreen ? "true" : "false")}\n"));
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Losing the window's size is no reason to stop the game.
            Log.Info($"window: could not save {FileName}: {e.Message}");
        }
    }
}
