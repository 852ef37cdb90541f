using Overtake.Art.Menus;
using Overtake.Raylib;
using Overtake.Runtime;

namespace Overtake;

/// <summary>Runs the world in the Raylib window.</summary>
internal static class WindowHost
{
    /// <summary>
    /// The window the command line asks for, not yet open: the game's start opens it. Without
    /// --size it opens as it was left last time (size, place and fullscreen), the first time at
    /// the default size grown by the monitor's content scale, and the graphics are as
    /// they were left unless the command line names them; Auto starts where it settled last time.
    /// </summary>
    /// <param name="followWindow">The world's screen takes the window's size (off for a replay, whose steps see the recorded size).</param>
    public static RaylibBackend Create(GameOptions options, DataFolder folder, bool followWindow = true)
    {
        BuiltInFont.Lend();
        var saved = WindowSettings.Load(folder.Path);
        var size = options.SizeGiven ? null : saved;
        var g = Graphics(options, saved);
        return new RaylibBackend(new RaylibOptions
        {
            Width = size?.Width ?? options.Width,
            Height = size?.Height ?? options.Height,
            Fullscreen = options.Fullscreen || (size?.Fullscreen ?? false),
            Position = size?.Position,
            // A size the player made or named is kept as it is; the first window follows the screen's scale.
            ScaleToMonitor = !options.SizeGiven && saved == null,
            ScreenshotFolder = folder.Path,
            Icon = MenuPictures.WindowIcon(IconSize),
            Quality = new GraphicsQuality(g.Antialiasing, g.RenderScale),
            AutoQuality = g.AutoGraphics,
            AutoStartRung = saved?.AutoRung ?? 0,
            WorldFollowsWindow = followWindow,
            VSync = (saved?.FrameCap ?? FrameCap.VSync) == FrameCap.VSync,
            FrameCap = saved?.FrameCap ?? FrameCap.VSync,
            GamepadMappings = GamepadMappingSource.Read(folder.Path, Environment.GetEnvironmentVariable(GamepadMappingSource.Variable)),
        });
    }

    /// <summary>
    /// The graphics to start with: the command line's, else the saved ones, else Auto. Naming
    /// an antialiasing or a render scale without --graphics fixes the graphics.
    /// </summary>
    public static (bool AutoGraphics, int Antialiasing, float RenderScale) Graphics(GameOptions options, WindowSettings? saved)
    {
        bool named = options.Antialiasing != null || options.RenderScale != null;
        bool auto = options.AutoGraphics ?? (!named && (saved?.AutoGraphics ?? true));
        return (auto, options.Antialiasing ?? saved?.Antialiasing ?? WindowSettings.DefaultAntialiasing,
            options.RenderScale ?? saved?.RenderScale ?? WindowSettings.MaxRenderScale);
    }

    /// <summary>Pixels of the window's icon.</summary>
    public const int IconSize = 64;

    /// <param name="input">The window's devices, the autoplay rider or a replay, perhaps through a recorder.</param>
    /// <param name="frames">Steps to run; 0 runs until the window closes.</param>
    public static void Run(World world, RaylibBackend window, GameOptions options, DataFolder folder, IInputDevice input, long frames,
        Action<World>? afterStep)
    {
        using var settings = new WindowSettingsKeeper(window, folder.Path);
        bool first = true;
        GameLoop.Run(world, window, input, frames, afterStep, afterRender: _ =>
        {
            if (!first) return;
            first = false;
            // From the process's start, the time a player waits for the first picture.
            var since = DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime;
            Log.Info($"window: first frame {since.TotalMilliseconds:F0} ms after the start");
        });
        settings.Save();
        if (options.Screenshot != null)
        {
            try
            {
                window.SaveScreenshot(options.Screenshot);
            }
            catch (IOException e)
            {
                // Checked at the start; a disk that filled up since still gets one line.
                throw new GameFault($"Cannot write the screenshot {options.Screenshot}: {e.Message}", e);
            }
            Log.Info($"screenshot: {options.Screenshot}");
        }
    }
}
