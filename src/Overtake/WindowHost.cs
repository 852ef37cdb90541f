using Overtake.Runtime;

namespace Overtake;

internal static class WindowHost
{
    public static void Run(World world, GameOptions options, DataFolder folder)
    {
        _ = folder;
        world.Screen.SetSize(options.Width, options.Height);
        world.LoadSceneNow(options.Scene);
        GameLoop.Run(world, null, new ScriptedInput(), options.Frames);
    }
}
