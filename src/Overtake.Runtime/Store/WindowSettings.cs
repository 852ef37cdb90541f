using System.Globalization;

namespace Overtake.Runtime;

/// <summary>
/// How the window was left, kept in a small file of its own in the data folder (not in the
/// profile): its size out of fullscreen, whether it was in fullscreen, and the graphics (Auto,
/// or a fixed antialiasing and render scale) and the rung of Auto's ladder it last settled on,
/// where the next start's Auto begins, where the window stood on the desktop, and the camera the
/// player last chose for the rides (a word the game names). A missing, unreadable or hand-spoiled
/// file reads as nothing, sizes out of range are ignored, graphics values out of range read as
/// the defaults, and a position needs both of its numbers.
/// </summary>
public sealed record WindowSettings(int Width, int Height, bool Fullscreen)
{
    public const string FileName = "window.cfg";
    public const int MinWidth = 320, MinHeight = 200, MaxSide = 16384;
    public const float MinRenderScale = 0.5f, MaxRenderScale = 1f;
    public const int DefaultAntialiasing = 4;
    /// <summary>The highest Auto rung the file takes; the window clamps it to its own ladder.</summary>
    public const int MaxAutoRung = 31;
    /// <summary>The farthest a saved position may lie from the desktop's origin on either axis.</summary>
    public const int MaxOffset = 4 * MaxSide;

    /// <summary>Auto: antialiasing and render scale follow the frame time (the default).</summary>
    public bool AutoGraphics { get; init; } = true;
    /// <summary>Samples a pixel when not Auto: 0 (off), 2 or 4.</summary>
    public int Antialiasing { get; init; } = DefaultAntialiasing;
    /// <summary>The 3-D world's pixels per window pixel, per side, when not Auto (0.5 to 1).</summary>
    public float RenderScale { get; init; } = MaxRenderScale;
    /// <summary>Where Auto settled last time, as a rung of its ladder (0 is the best quality).</summary>
    public int AutoRung { get; init; }
    /// <summary>The window's top left on the desktop out of fullscreen (its drawing area's, as the window system places it), if known.</summary>
    public (int X, int Y)? Position { get; init; }

    /// <summary>How often the window presents: "vsync" (the default), "60" or "30".</summary>
    public FrameCap FrameCap { get; init; } = FrameCap.VSync;

    /// <summary>"vsync", "60" or "30" as a frame cap, or null.</summary>
    public static FrameCap? ParseFrameCap(string? text) => text switch
    {
        "vsync" => FrameCap.VSync,
        "60" => FrameCap.Sixty,
        "30" => FrameCap.Thirty,
        _ => null,
    };

    /// <summary>The frame cap as window.cfg writes it.</summary>
    public static string FrameCapName(FrameCap cap) => cap switch
    {
        FrameCap.Sixty => "60",
        FrameCap.Thirty => "30",
        _ => "vsync",
    };

    /// <summary>The ride camera the player last chose, as the game names it.</summary>
    public string Camera { get; init; } = DefaultCamera;
    public const string DefaultCamera = "chase";
    /// <summary>A camera's name is one short lower-case word.</summary>
    public const int MaxCameraName = 16;

    /// <summary>A camera name the file may hold: 1 to 16 lower-case letters.</summary>
    public static bool ValidCamera(string? name) =>
        name is { Length: > 0 and <= MaxCameraName } && name.All(char.IsAsciiLetterLower);

    /// <summary>The graphics as one choice.</summary>
    public GraphicsChoice Graphics => new(AutoGraphics, Antialiasing, RenderScale);

    /// <summary>A valid antialiasing setting: off, 2x or 4x.</summary>
    public static bool ValidAntialiasing(int samples) => samples is 0 or 2 or 4;

    /// <summary>"off", "2" or "4" as samples a pixel, or null.</summary>
    public static int? ParseAntialiasing(string? text) => text switch
    {
        "off" or "0" => 0,
        "2" => 2,
        "4" => 4,
        _ => null,
    };

    /// <summary>A render scale in range, or null.</summary>
    public static float? ParseRenderScale(string? text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && v >= MinRenderScale && v <= MaxRenderScale ? v : null;

    public static string PathIn(string folder) => System.IO.Path.Combine(folder, FileName);

    /// <summary>The saved settings, or null when there are none that can be used.</summary>
    public static WindowSettings? Load(string folder)
    {
        var path = PathIn(folder);
        string? text;
        try { text = SafeFile.ReadText(path, SafeFile.SettingsLimit); }
        catch (UnusableFileException e)
        {
            // Set aside, so the settings saved at exit can take its place.
            var aside = SafeFile.MoveAside(path, DateTime.Now);
            Log.Info($"window: {e.Message}; " + (aside is null ? "ignored" : $"moved aside to {System.IO.Path.GetFileName(aside)}"));
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        if (text is null) return null;
        var lines = text.Split('\n');
        int? w = null, h = null;
        bool full = false, auto = true;
        int aa = DefaultAntialiasing, rung = 0;
        var cap = FrameCap.VSync;
        float scale = MaxRenderScale;
        int? x = null, y = null;
        string camera = DefaultCamera;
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
                case "graphics":
                    auto = value != "fixed";
                    break;
                case "antialiasing" when ParseAntialiasing(value) is int samples:
                    aa = samples;
                    break;
                case "renderscale" when ParseRenderScale(value) is float r:
                    scale = r;
                    break;
                case "framecap" when ParseFrameCap(value) is FrameCap c:
                    cap = c;
                    break;
                case "autorung" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int v) && v <= MaxAutoRung:
                    rung = v;
                    break;
                case "x" when ParseOffset(value) is int v:
                    x = v;
                    break;
                case "y" when ParseOffset(value) is int v:
                    y = v;
                    break;
                case "camera" when ValidCamera(value):
                    camera = value;
                    break;
            }
        }
        return w is int width && h is int height
            ? new WindowSettings(width, height, full)
            {
                AutoGraphics = auto, Antialiasing = aa, RenderScale = scale, AutoRung = rung,
                Position = x is int px && y is int py ? (px, py) : null,
                FrameCap = cap,
                Camera = camera,
            }
            : null;
    }

    // Monitors left of or above the first one put windows at negative positions.
    private static int? ParseOffset(string text) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v) && Math.Abs((long)v) <= MaxOffset ? v : null;

    private string PositionLines() =>
        Position is (int x, int y) ? string.Create(CultureInfo.InvariantCulture, $"x={x}\ny={y}\n") : "";

    /// <summary>Writes the settings through a temporary file, so a crash mid-write leaves the old ones.</summary>
    public void Save(string folder)
    {
        var path = PathIn(folder);
        var temp = path + ".tmp";
        try
        {
            SafeFile.WriteAllText(temp, string.Create(CultureInfo.InvariantCulture, $"width={Width}\nheight={Height}\nfullscreen={(Fullscreen ? "true" : "false")}\ngraphics={(AutoGraphics ? "auto" : "fixed")}\nantialiasing={(Antialiasing == 0 ? "off" : Antialiasing.ToString(CultureInfo.InvariantCulture))}\nrenderscale={RenderScale:0.###}\nautorung={AutoRung}\nframecap={FrameCapName(FrameCap)}\ncamera={(ValidCamera(Camera) ? Camera : DefaultCamera)}\n{PositionLines()}"));
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Losing the window's size is no reason to stop the game.
            Log.Info($"window: could not save {FileName}: {e.Message}");
        }
    }
}
