using Overtake.Art.Audio;
using Overtake.Game;
using Overtake.Game.Autoplay;
using Overtake.Game.Localisation;
using Overtake.Game.Progression;
using Overtake.Game.Scenes;
using Overtake.Game.Services;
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
        if (options.Version)
        {
            // The version a recording names, so a player's report and a recording agree.
            stdout.WriteLine($"Overtake {RunRecorder.GameVersion}");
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

        Recording? replay = null;
        if (options.Replay != null)
        {
            replay = LoadRecording(options.Replay);
            options = options with
            {
                Scene = replay.Header.Scene,
                Seed = replay.Header.Seed,
                Device = replay.Header.Device,
                NoAds = replay.Header.NoAds,
                // The window opens at the recorded size where a window can have it.
                Width = options.SizeGiven ? options.Width : Math.Clamp(replay.Header.Width, WindowSettings.MinWidth, WindowSettings.MaxSide),
                Height = options.SizeGiven ? options.Height : Math.Clamp(replay.Header.Height, WindowSettings.MinHeight, WindowSettings.MaxSide),
                SizeGiven = true,
            };
            if (!GameScenes.Names.Contains(options.Scene))
                throw new GameFault($"recording {options.Replay} starts in scene \"{options.Scene}\", which this game does not have");
        }
        // A recording that cannot be written is said now, not after the run.
        using var record = (options.Record ?? options.Seal) is string recordPath ? OpenRecordFile(recordPath) : null;

        // A replay plays on a profile of its own, never on the player's.
        string? temporary = replay != null && options.DataDir == null
            ? Directory.CreateTempSubdirectory("overtake-replay-").FullName
            : null;
        try
        {
            var folder = DataFolder.Open(temporary ?? options.DataDir);
            if (replay != null && File.Exists(Path.Combine(folder.Path, ProfileStore.FileName)))
                throw new GameFault($"--replay needs a data folder without a profile; {folder.Path} holds one");
            if (replay != null)
            {
                // The boards as the recording found them, before the game opens them.
                using var boards = new LocalSocialService(folder.Path, RunRecorder.Player(replay.Header));
                boards.Restore(replay.Header.Boards);
            }
            return RunGame(options, folder, replay, record, stdout);
        }
        finally
        {
            if (temporary != null) TryDelete(temporary);
        }
    }

    private static Recording LoadRecording(string path)
    {
        try
        {
            return Recording.Load(path);
        }
        catch (RecordingException e)
        {
            throw new GameFault($"recording {path} {e.Message}");
        }
    }

    private static FileStream OpenRecordFile(string path)
    {
        try
        {
            return new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, 1 << 16);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new GameFault($"Cannot write the recording {path}: {e.Message}", e);
        }
    }

    private static void TryDelete(string folder)
    {
        try
        {
            Directory.Delete(folder, true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A temporary folder left behind harms nothing.
        }
    }

    private static int RunGame(GameOptions options, DataFolder folder, Recording? replay, FileStream? recordFile, TextWriter stdout)
    {
        // The first scene's sounds take longest to make: made while the window opens, it shows sooner.
        if (RideScenes.IsRide(options.Scene)) Game.LevelMap.RidePreparation.StartAtOnce();
        else Synth.Prepare(Synth.MenuMusicName, Synth.ScreenFrameName);
        using var window = options.Headless ? null : WindowHost.Create(options, folder, followWindow: replay == null);
        var language = replay?.Header.Language ?? PlatformInfo.DetectLanguage(LanguageSlots.Codes);
        IReadOnlyList<ProfileEntry> startProfile = [];
        var sessionOptions = new GameSessionOptions
        {
            Scene = options.Scene,
            Seed = options.Seed,
            Device = options.Device,
            Language = language,
            NoAds = options.NoAds,
            // The advertising units are settings beside the executable, not part of the code.
            AdUnits = AdUnitsInfo.Load(Path.Combine(AppContext.BaseDirectory, AdUnitsFile)),
            DataFolder = folder.Path,
            Profile = store =>
            {
                if (replay != null) RunRecorder.Restore(store, replay.Header);
                // Before any scene: both first-run mappings of the language then read the device's.
                else ProfileSeeding.SeedDeviceLanguageIfFresh(store, language);
                if (recordFile != null && store is ProfileStore opened) startProfile = opened.Entries();
            },
            // A replay's steps see the recorded size; --size only sizes its window.
            ScreenSize = replay != null ? (replay.Header.Width, replay.Header.Height) : options.Headless ? (options.Width, options.Height) : null,
            // A replay's game sees the graphics the recording started with, whatever this window's.
            Graphics = replay != null ? new MemoryGraphicsSettings(replay.Header.Graphics) { CanChange = replay.Header.GraphicsCanChange } : null,
            Window = window,
            Player = replay != null ? RunRecorder.Player(replay.Header) : null,
            StartedAt = replay?.Header.StartedAt,
            // Drawing only: the command line's for this run, else the one the window was left with.
            Camera = options.Camera ?? (window == null ? null : CommandLine.CameraNamed(WindowSettings.Load(folder.Path)?.Camera)) ?? Game.Ride.RideCamera.Chase,
            // A replay never sends anything to the online board.
            BoardServer = replay == null ? ServiceSettings.Load(AppContext.BaseDirectory).BoardServerAddress : null,
            Replayer = replay == null ? ChildReplayer.OfThisProcess() : null,
        };
        using var session = GameSession.Start(sessionOptions);
        var world = session.World;
        // Asked to stop (the desktop session ending, Ctrl+C, the terminal closed), the game ends its
        // loop as closing the window does: the window's settings are saved and a finished ride is paid.
        using var stop = StopSignals.Serve(world);

        // The autoplay rider plays through the same inputs a player has.
        IInputDevice? rider = options.Autoplay ? new AutoRider(world) : null;
        if (rider != null) Log.Info("autoplay: the rider takes the controls");
        // A player's keys pass through the bindings before a recording sees them.
        IInputDevice input = rider ?? (window != null ? new BoundInput(window.Input, world) : new ScriptedInput());
        long frames = options.Frames;
        if (replay != null)
        {
            input = replay.Play();
            frames = frames > 0 ? Math.Min(frames, replay.Steps) : replay.Steps;
            Log.Info($"replay: {options.Replay}, made by game version {replay.Header.GameVersion}, {replay.Steps} steps");
        }
        using var writer = recordFile == null ? null : new RecordingWriter(recordFile, RunRecorder.HeaderOf(sessionOptions, session, startProfile), ownsStream: false);
        if (writer != null) input = new RecordingInput(input, world, writer);
        // A sealed recording takes the hashes this build reaches instead of checking the ones it had.
        var recorder = new RunRecorder(world, () => session.Store, stdout, writer, options.Seal == null ? replay : null, options.Replay, options.HashEvery);

        if (window == null)
        {
            if (options.Screenshot != null) Log.Info("headless: there is no picture to write for --screenshot");
            GameLoop.Run(world, null, input, frames, recorder.AfterStep);
        }
        else
        {
            WindowHost.Run(world, window, options, folder, input, frames, recorder.AfterStep);
        }
        // A ride that ended but has not shown its end screen is paid before the process ends.
        world.Quit();
        recorder.End(options.Hash);
        return 0;
    }
}
