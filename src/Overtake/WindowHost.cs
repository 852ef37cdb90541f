using Overtake.Raylib;
using Overtake.Runtime;

namespace Overtake;

/// <summary>Runs the world in the Raylib window.</summary>
internal static class WindowHost
{
    /// <param name="rider">Plays instead of the window's devices (autoplay); null for a player.</param>
    public static void Run(World world, GameOptions options, DataFolder folder, IInputDevice? rider = null)
    {
        using var window = new RaylibBackend(new RaylibOptions
        {
            Width = options.Width,
            Height = options.Height,
            Fullscreen = options.Fullscreen,
            ScreenshotFolder = folder.Path,
        });
        BuiltInFont.Lend();
        window.Open(world);
        world.Sound.UseDevice(window.Sound);
        world.LoadSceneNow(options.Scene);
        GameLoop.Run(world, window, rider ?? window.Input, options.Frames);
        if (options.Screenshot != null)
        {
            window.SaveScreenshot(options.Screenshot);
            Log.Info($"screenshot: {options.Screenshot}");
        }
    }
}
