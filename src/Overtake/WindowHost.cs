using Overtake.Art;
using Overtake.Raylib;
using Overtake.Runtime;

namespace Overtake;

/// <summary>Runs the world in the Raylib window.</summary>
internal static class WindowHost
{
    /// <summary>
    /// The window the command line asks for, not yet open: the game's start opens it. Without
    /// --size it opens as it was left last time (size and fullscreen).
    /// </summary>
    public static RaylibBackend Create(GameOptions options, DataFolder folder)
    {
        BuiltInFont.Lend();
        var saved = options.SizeGiven ? null : WindowSettings.Load(folder.Path);
        return new RaylibBackend(new RaylibOptions
        {
            Width = saved?.Width ?? options.Width,
            Height = saved?.Height ?? options.Height,
            Fullscreen = options.Fullscreen || (saved?.Fullscreen ?? false),
            ScreenshotFolder = folder.Path,
            Icon = MenuPictures.WindowIcon(IconSize),
        });
    }

    /// <summary>Pixels of the window's icon.</summary>
    public const int IconSize = 64;

    /// <param name="rider">Plays instead of the window's devices (autoplay); null for a player.</param>
    public static void Run(World world, RaylibBackend window, GameOptions options, DataFolder folder, IInputDevice? rider = null)
    {
        bool first = true;
        GameLoop.Run(world, window, rider ?? window.Input, options.Frames, afterStep: null, afterRender: _ =>
        {
            if (!first) return;
            first = false;
            // From the process's start, the time a player waits for the first picture.
            var since = DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime;
            Log.Info($"window: first frame {since.TotalMilliseconds:F0} ms after the start");
        });
        var (width, height) = window.WindowedSize;
        new WindowSettings(width, height, window.IsFullscreen).Save(folder.Path);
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
