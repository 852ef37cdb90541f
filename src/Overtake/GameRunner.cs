using Overtake.Art;
using Overtake.Game;
using Overtake.Game.Autoplay;
using Overtake.Game.Scenes;
using Overtake.Runtime;

namespace Overtake;

/// <summary>Wires the game, the backend and the services, and runs the one loop.</summary>
public static class GameRunner
{
    /// <summary>Exit codes: 0 done, 1 the data folder cannot be used, 2 a bad command line.</summary>
    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr)
    {
        var (options, error) = CommandLine.Parse(args);
        if (options == null)
        {
            stderr.WriteLine($"overtake: {error}");
            stderr.WriteLine(CommandLine.Usage);
            return 2;
        }
        if (options.Help)
        {
            stdout.WriteLine(CommandLine.Usage);
            return 0;
        }
        if (!GameScenes.Names.Contains(options.Scene))
        {
            stderr.WriteLine($"overtake: no scene named \"{options.Scene}\". The scenes are:");
            foreach (var n in GameScenes.Names) stderr.WriteLine("  " + n);
            return 2;
        }

        DataFolder folder;
        try
        {
            folder = DataFolder.Open(options.DataDir);
        }
        catch (DataFolderException e)
        {
            stderr.WriteLine($"overtake: {e.Message}");
            return 1;
        }

        try
        {
            return RunGame(options, folder);
        }
        finally
        {
            Log.CloseFile();
        }
    }

    private static int RunGame(GameOptions options, DataFolder folder)
    {
        GameAssembly.Register();
        var platform = new PlatformInfo { device = options.Device };
        var world = GameProcess.Start(options.Seed, platform);
        Log.Info($"overtake: scene {options.Scene}, device {options.Device.ToString().ToLowerInvariant()}, seed {options.Seed}" +
                 (options.Headless ? ", headless" : ""));

        using var store = folder.OpenProfile();
        Profile.Store = store;
        // Before any scene: both first-run mappings of the language then read the device's.
        ProfileSeeding.SeedDeviceLanguageIfFresh(store, platform.language);
        // A ride started straight from the command line skips the menu and the showroom, which
        // seed a fresh profile; without the seed the bike would have no ratings to ride on.
        if (options.Scene.StartsWith("GamePlay_", StringComparison.Ordinal))
        {
            ProfileSeeding.SeedSettingsIfFresh(store);
            ProfileSeeding.SeedGarageIfFresh(store);
        }
        world.Services.text = new TextRenderer { Language = platform.language };
        GameScenes.Register(world.Scenes);

        // The autoplay rider plays through the same inputs a player has.
        IInputDevice? rider = options.Autoplay ? new AutoRider(world) : null;
        if (rider != null) Log.Info("autoplay: the rider takes the controls");

        if (options.Headless)
        {
            if (options.Screenshot != null) Log.Info("headless: there is no picture to write for --screenshot");
            world.Screen.SetSize(options.Width, options.Height);
            world.LoadSceneNow(options.Scene);
            GameLoop.Run(world, null, rider ?? new ScriptedInput(), options.Frames);
            return 0;
        }

        WindowHost.Run(world, options, folder, rider);
        return 0;
    }
}
