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
        // The menu music takes longest to make: made while the window opens, the menu shows sooner.
        Synth.Prepare(Synth.MenuMusicName, Synth.ScreenFrameName);
        using var window = options.Headless ? null : WindowHost.Create(options, folder);
        var language = PlatformInfo.DetectLanguage();
        using var session = GameSession.Start(new GameSessionOptions
        {
            Scene = options.Scene,
            Seed = options.Seed,
            Device = options.Device,
            Language = language,
            DataFolder = folder.Path,
            // Before any scene: both first-run mappings of the language then read the device's.
            Profile = store => ProfileSeeding.SeedDeviceLanguageIfFresh(store, language),
            ScreenSize = options.Headless ? (options.Width, options.Height) : null,
            Window = window,
        });
        var world = session.World;

        // The autoplay rider plays through the same inputs a player has.
        IInputDevice? rider = options.Autoplay ? new AutoRider(world) : null;
        if (rider != null) Log.Info("autoplay: the rider takes the controls");

        if (window == null)
        {
            if (options.Screenshot != null) Log.Info("headless: there is no picture to write for --screenshot");
            new HeadlessHost(world, rider).Run(options.Frames);
        }
        else
        {
            WindowHost.Run(world, window, options, folder, rider);
        }
        // A ride that ended but has not shown its end screen is paid before the process ends.
        world.Quit();
        return 0;
    }
}
