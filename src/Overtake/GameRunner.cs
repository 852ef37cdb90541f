using Overtake.Art;
using Overtake.Game;
using Overtake.Game.Autoplay;
using Overtake.Game.Scenes;
using Overtake.Raylib;
using Overtake.Runtime;

namespace Overtake;

/// <summary>Wires the game, the backend and the services, and runs the one loop.</summary>
public static class GameRunner
{
    /// <summary>The advertising units' settings file beside the executable.</summary>
    public const string AdUnitsFile = "adunits.ini";

    /// <summary>
    /// Exit codes: 0 done, 1 the game could not start or stopped on a fault (one line on
    /// <paramref name="stderr"/> and in the log), 2 a bad command line.
    /// </summary>
    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr) =>
        Guarded(stderr, () => Start(args, stdout, stderr));

    /// <summary>
    /// Runs <paramref name="body"/> so that no fault ends the process with a stack trace: a known
    /// one (data folder, profile, display, screenshot) is its message; anything else is named in
    /// one line, its stack kept in the log.
    /// </summary>
    internal static int Guarded(TextWriter stderr, Func<int> body)
    {
        try
        {
            return body();
        }
        catch (Exception e) when (e is DataFolderException or NoDisplayException or GameFault)
        {
            Fail(stderr, $"overtake: {OneLine(e.Message)}", null);
            return 1;
        }
        catch (Exception e)
        {
            var where = Log.HasFile ? " (the details are in overtake.log)" : "";
            Fail(stderr, $"overtake: unexpected error: {e.GetType().Name}: {OneLine(e.Message)}{where}", e.ToString());
            return 1;
        }
        finally
        {
            Log.CloseFile();
        }
    }

    private static void Fail(TextWriter stderr, string line, string? details)
    {
        // Where the terminal has closed the line still reaches the log.
        try { stderr.WriteLine(line); }
        catch (IOException) { }
        Log.FileOnly(line, details);
    }

    private static string OneLine(string text) => text.ReplaceLineEndings(" ");

    private static int Start(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr)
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
        if (options.Screenshot != null)
        {
            // A picture that cannot be written is said now, not after the run.
            var (path, problem) = ScreenshotFile.Check(options.Screenshot);
            if (path == null) throw new GameFault(problem!);
            options = options with { Screenshot = path };
        }

        var folder = DataFolder.Open(options.DataDir);
        return RunGame(options, folder);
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
            NoAds = options.NoAds,
            // The advertising units are settings beside the executable, not part of the code.
            AdUnits = AdUnitsInfo.Load(Path.Combine(AppContext.BaseDirectory, AdUnitsFile)),
            DataFolder = folder.Path,
            // Before any scene: both first-run mappings of the language then read the device's.
            Profile = store => ProfileSeeding.SeedDeviceLanguageIfFresh(store, language),
            ScreenSize = options.Headless ? (options.Width, options.Height) : null,
            Window = window,
        });
        var world = session.World;
        // Asked to stop (the desktop session ending, Ctrl+C, the terminal closed), the game ends its
        // loop as closing the window does: the window's settings are saved and a finished ride is paid.
        using var stop = StopSignals.Serve(world);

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
