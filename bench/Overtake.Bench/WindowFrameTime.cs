using System.Diagnostics;
using System.Globalization;
using Overtake.Game;
using Overtake.Game.Autoplay;
using Overtake.Game.Progression;
using Overtake.Game.Ride;
using Overtake.Game.Scenes;
using Overtake.Raylib;
using Overtake.Runtime;

namespace Overtake.Bench;

/// <summary>
/// Frame time of the first ride in the real window: one fixed step and one rendered picture per
/// frame, timed back to back with no waiting for the clock (vsync off), the autoplay rider
/// riding. Prints the median and the tail. Run under a display (Xvfb is enough).
/// </summary>
public static class WindowFrameTime
{
    public const string Command = "window";

    public static int Run(string[] args)
    {
        int frames = IntArg(args, "--frames", 600);
        int warmup = IntArg(args, "--warmup", 300);
        int width = IntArg(args, "--width", 1280), height = IntArg(args, "--height", 720);
        bool traffic = !args.Contains("--no-traffic");
        // The pool's size instead of the scene's own (at most sixteen), e.g. a full pool on an early road.
        int pool = Math.Clamp(IntArg(args, "--traffic", -1), -1, GamePlay.MaxTraffic);
        // Any of the twenty ride scenes: their looks differ in scenery and weather.
        int scene = Math.Clamp(IntArg(args, "--scene", 1), 1, RideScenes.Count);
        // For comparison: the same ride with its canvas and HUD sprites switched off.
        bool hud = !args.Contains("--no-hud");
        // The ride seen from the rider's helmet instead of the chase camera (--camera helmet).
        bool helmetView = ArgValue(args, "--camera") == "helmet";
        // And without multisampling, which a software renderer pays for on every pixel; or any
        // antialiasing (--aa 0|2|4) and render scale (--render-scale 0.5..1), or Auto (--graphics auto).
        bool msaa = !args.Contains("--no-msaa");
        int aa = IntArg(args, "--aa", msaa ? 4 : 0);
        float scale = FloatArg(args, "--render-scale", 1f);
        int gi = Array.IndexOf(args, "--graphics");
        bool autoQuality = gi >= 0 && gi + 1 < args.Length && args[gi + 1] == "auto";
        var quality = new GraphicsQuality(aa, scale).Clamped();
        // A screen instead of a ride (e.g. "VehicleSelection"), left to itself with its turntable turning.
        int si = Array.IndexOf(args, "--screen");
        string? screen = si >= 0 && si + 1 < args.Length ? args[si + 1] : null;
        // A panel opened over the screen (--open language|board), as its button opens it.
        string? open = ArgValue(args, "--open");
        // The ride's end screen instead of its riding: ridden to its end unseen, then timed (--end).
        bool end = args.Contains("--end");

        var folder = Directory.CreateTempSubdirectory("overtake-window-bench-").FullName;
        // A ghost to ride beside (--ghost FILE: a level-1 ghost file a ride kept).
        int gf = Array.IndexOf(args, "--ghost");
        if (gf >= 0 && gf + 1 < args.Length)
        {
            Directory.CreateDirectory(Path.Combine(folder, Overtake.Game.Ride.Ghost.GhostFile.FolderName));
            File.Copy(args[gf + 1], Path.Combine(folder, Overtake.Game.Ride.Ghost.GhostFile.FolderName, "level-1.ghost"));
        }
        try
        {
            Log.ToStderr = false;
            using var window = new RaylibBackend(new RaylibOptions { Width = width, Height = height, VSync = false, Audio = false, Quality = quality, AutoQuality = autoQuality });
            using var session = GameSession.Start(new GameSessionOptions
            {
                Scene = screen ?? RideScenes.SceneName(scene),
                Language = "en",
                DataFolder = folder,
                Window = window,
                Camera = helmetView ? RideCamera.Helmet : RideCamera.Chase,
            });
            var world = session.World;
            if (screen != null) return TimeScreen(world, window, open != null ? $"{screen}+{open}" : screen, frames, warmup, width, height, open);
            if (end) return TimeEndScreen(world, window, scene, frames, warmup, width, height);
            if (!traffic) GamePlay.@delegate!.opponents = [];
            else if (pool >= 0) GamePlay.@delegate!.opponents = Enumerable.Range(0, pool).Select(_ => new Vehicle()).ToArray();
            if (!hud)
            {
                world.Find("RideCanvas")?.SetActive(false);
                foreach (var name in new[] { "NitroFrame", "NitroBar", "NitroCap", "NitroIcon", "PauseButton" })
                    world.Find(name)?.SetActive(false);
            }
            var rider = new AutoRider(world);
            var raw = new RawInput();

            var times = new double[frames];
            var steps = new double[frames];
            var clock = new Stopwatch();
            int changesAtStart = 0;
            long sumTriangles = 0, sumDrawCalls = 0, rendered = 0;
            for (int i = -warmup; i < frames; i++)
            {
                if (i == 0) changesAtStart = window.QualityChanges;
                clock.Restart();
                rider.Poll(raw);
                world.Step(raw);
                double stepped = clock.Elapsed.TotalMilliseconds;
                long before = GC.GetAllocatedBytesForCurrentThread();
                window.Render(world);
                long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
                clock.Stop();
                if (i < 0) continue;
                rendered += allocated;
                times[i] = clock.Elapsed.TotalMilliseconds;
                steps[i] = stepped;
                sumTriangles += window.Triangles;
                sumDrawCalls += window.DrawCalls;
            }
            int changesTimed = window.QualityChanges - changesAtStart;
            int drawCalls = window.DrawCalls, triangles = window.Triangles;
            // The same work in plain Raylib-cs, in the same run, for the ratio: the average frame's
            // draw calls and triangles, with the game's shader, light, fog, samples and world size.
            double avgDrawCalls = sumDrawCalls / (double)frames, avgTriangles = sumTriangles / (double)frames;
            var work = new BareRaylibLoop.Work(avgDrawCalls, avgTriangles, window.Quality, world.RenderSettings);
            var bare = args.Contains("--no-bare") ? null : BareRaylibLoop.Time(work, frames, Math.Min(warmup, 60));
            Array.Sort(times);
            Array.Sort(steps);
            double At(double q) => times[Math.Min(frames - 1, (int)(q * frames))];
            var inv = CultureInfo.InvariantCulture;
            Console.WriteLine(string.Create(inv,
                $"window frame GamePlay_{scene} {width}x{height}, {(helmetView ? "helmet" : "chase")} camera, {(traffic ? $"traffic {GamePlay.@delegate?.opponents.Length}" : "no traffic")}{(hud ? "" : ", no HUD")}, {(autoQuality ? "auto" : RaylibBackend.Describe(quality))}, {frames} frames after {warmup}: " +
                $"median {At(0.5):F2} ms, p90 {At(0.9):F2} ms, p99 {At(0.99):F2} ms, max {times[^1]:F2} ms (the step alone: median {steps[frames / 2]:F3} ms; the picture allocates {rendered / frames} B a frame); " +
                $"{(autoQuality ? $"auto settled at {RaylibBackend.Describe(window.Quality)} ({window.QualityChanges} changes, {changesTimed} while timed); " : "")}" +
                $"world {window.WorldPixels.width}x{window.WorldPixels.height}; " +
                $"draw calls {drawCalls}, triangles {triangles} (a frame on average {sumDrawCalls / (double)frames:F1} and {sumTriangles / frames}), overlay items {window.OverlayItems}; ride state {GamePlay.gameOver}, paused {GamePlay.isPaused}, " +
                $"ridden {DistanceManager.distanceCovered:F0} of {DistanceManager.totalDistance:F0}"));
            if (bare != null)
                Console.WriteLine(string.Create(inv,
                    $"bare raylib, the average frame's {avgDrawCalls:F1} draw calls and {avgTriangles:F0} triangles, lit and fogged, {RaylibBackend.Describe(work.Quality)}: median {bare[frames / 2]:F2} ms, " +
                    $"p99 {bare[Math.Min(frames - 1, (int)(0.99 * frames))]:F2} ms; the game's median is {At(0.5) / bare[frames / 2]:F2}x that"));
            return 0;
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>The autoplay rider rides the level to its end without a picture; then its results are timed.</summary>
    private static int TimeEndScreen(World world, RaylibBackend window, int scene, int frames, int warmup, int width, int height)
    {
        var rider = new AutoRider(world);
        var raw = new RawInput();
        for (int i = 0; i < MaxRideSteps && GamePlay.@delegate is not { resultsShown: true }; i++)
        {
            rider.Poll(raw);
            world.Step(raw);
        }
        if (GamePlay.@delegate is not { resultsShown: true })
        {
            Console.Error.WriteLine($"GamePlay_{scene} showed no results in {MaxRideSteps} steps");
            return 1;
        }
        return TimeScreen(world, window, $"EndScreen_{scene}", frames, warmup, width, height, null);
    }

    // Far more than a ride's clock allows.
    private const int MaxRideSteps = 20_000;

    private static int TimeScreen(World world, RaylibBackend window, string screen, int frames, int warmup, int width, int height, string? open)
    {
        var raw = new RawInput();
        if (open != null)
        {
            // One frame first, so the screen's buttons have started (and hidden their panels).
            world.Step(raw);
            window.Render(world);
            if (!Open(world, open))
            {
                Console.Error.WriteLine($"no panel \"{open}\" to open on {screen}");
                return 1;
            }
        }
        var turntable = world.FindComponent<VehicleBase>();
        // The level map stays on the screen instead of leaving for its ride.
        if (world.FindComponent<Overtake.Game.LevelMap.LevelsMap>() is { } map) map.testing = true;
        var times = new double[frames];
        var clock = new Stopwatch();
        for (int i = -warmup; i < frames; i++)
        {
            // Keep the bike turning, as after a drag.
            if (turntable != null) turntable.speed = 2f;
            clock.Restart();
            world.Step(raw);
            window.Render(world);
            clock.Stop();
            if (i >= 0) times[i] = clock.Elapsed.TotalMilliseconds;
        }
        Array.Sort(times);
        double At(double q) => times[Math.Min(frames - 1, (int)(q * frames))];
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"window frame {screen} {width}x{height}, {frames} frames after {warmup}: median {At(0.5):F2} ms, p90 {At(0.9):F2} ms, p99 {At(0.99):F2} ms, " +
            $"max {times[^1]:F2} ms; {(window.AutoQuality ? $"auto at {RaylibBackend.Describe(window.Quality)} ({window.QualityChanges} changes); " : "")}" +
            $"world {window.WorldPixels.width}x{window.WorldPixels.height}; draw calls {window.DrawCalls}, overlay items {window.OverlayItems}"));
        return 0;
    }

    private static bool Open(World world, string panel)
    {
        switch (panel)
        {
            case "language" when world.FindComponent<Overtake.Game.Localisation.btn_MenuLanguage>() is { } language:
                language.OnClick(default);
                return true;
            case "board" when world.FindComponent<Overtake.Game.Services.LeaderboardView>() is { } board:
                board.Open();
                return board.IsOpen;
            default:
                return false;
        }
    }

    private static float FloatArg(string[] args, string name, float fallback)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && float.TryParse(args[i + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out float v) ? v : fallback;
    }

    private static int IntArg(string[] args, string name, int fallback)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : fallback;
    }

    private static string? ArgValue(string[] args, string name)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }
}
