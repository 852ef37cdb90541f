using Overtake.Art;
using Overtake.Raylib;
using Overtake.Runtime;

namespace Overtake;

/// <summary>Runs the world in the Raylib window.</summary>
internal static class WindowHost
{
    /// <summary>
    /// The window the command line asks for, not yet open: the game's start opens it. Without
    /// --size it opens as it was left last time (size and fullscreen), and the graphics are as
    /// they were left unless the command line names them; Auto starts where it settled last time.
    /// </summary>
    public static RaylibBackend Create(GameOptions options, DataFolder folder)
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
            ScreenshotFolder = folder.Path,
            Icon = MenuPictures.WindowIcon(IconSize),
            Quality = new GraphicsQuality(g.Antialiasing, g.RenderScale),
            AutoQuality = g.AutoGraphics,
            AutoStartRung = saved?.AutoRung ?? 0,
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

    /// <summary>Writes window.cfg: the window as it is now, the graphics to keep and where Auto stands.</summary>
    private static void Save(RaylibBackend window, DataFolder folder, GraphicsChoice graphics)
    {
        var (width, height) = window.WindowedSize;
        new WindowSettings(width, height, window.IsFullscreen)
        {
            AutoGraphics = graphics.Auto,
            Antialiasing = graphics.Antialiasing,
            RenderScale = graphics.RenderScale,
            AutoRung = window.AutoRung,
        }.Save(folder.Path);
    }

    /// <summary>Pixels of the window's icon.</summary>
    public const int IconSize = 64;

    /// <param name="rider">Plays instead of the window's devices (autoplay); null for a player.</param>
    public static void Run(World world, RaylibBackend window, GameOptions options, DataFolder folder, IInputDevice? rider = null)
    {
        // The graphics to remember: as they were saved (a command line's are for this run only)
        // until the player chooses on the options screen, written at once so a crash keeps it.
        var kept = WindowSettings.Load(folder.Path)?.Graphics ?? GraphicsChoice.Automatic;
        window.GraphicsChanged += () =>
        {
            kept = window.Current;
            Save(window, folder, kept);
        };
        bool first = true;
        GameLoop.Run(world, window, rider ?? window.Input, options.Frames, afterStep: null, afterRender: _ =>
        {
            if (!first) return;
            first = false;
            // From the process's start, the time a player waits for the first picture.
            var since = DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime;
            Log.Info($"window: first frame {since.TotalMilliseconds:F0} ms after the start");
        });
        Save(window, folder, kept);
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
