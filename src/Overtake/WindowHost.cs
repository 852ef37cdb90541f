using Overtake.Raylib;
using Overtake.Runtime;

namespace Overtake;

/// <summary>Runs the world in the Raylib window.</summary>
internal static class WindowHost
{
    public static void Run(World world, GameOptions options, DataFolder folder)
    {
        using var window = new RaylibBackend(new RaylibOptions
        {
            Width = options.Width,
            Height = options.Height,
            Fullscreen = options.Fullscreen,
            ScreenshotFolder = folder.Path,
        });
        window.Open(world);
        world.Sound.UseDevice(window.Sound);
        world.LoadSceneNow(options.Scene);
        GameLoop.Run(world, window, window.Input, options.Frames);
        if (options.Screenshot != null)
        {
            window.SaveScreenshot(options.Screenshot);
            Log.Info($"screenshot: {options.Screenshot}");
        }
    }
}
