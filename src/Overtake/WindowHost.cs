using Overtake.Raylib;
using Overtake.Runtime;

namespace Overtake;

/// <summary>Runs the world in the Raylib window.</summary>
internal static class WindowHost
{
    /// <summary>The window the command line asks for, not yet open: the game's start opens it.</summary>
    public static RaylibBackend Create(GameOptions options, DataFolder folder) => new(new RaylibOptions
    {
        Width = options.Width,
        Height = options.Height,
        Fullscreen = options.Fullscreen,
        ScreenshotFolder = folder.Path,
    });

    /// <param name="rider">Plays instead of the window's devices (autoplay); null for a player.</param>
    public static void Run(World world, RaylibBackend window, GameOptions options, IInputDevice? rider = null)
    {
        GameLoop.Run(world, window, rider ?? window.Input, options.Frames);
        if (options.Screenshot != null)
        {
            window.SaveScreenshot(options.Screenshot);
            Log.Info($"screenshot: {options.Screenshot}");
        }
    }
}
