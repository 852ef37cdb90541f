using System.Diagnostics;
using System.Globalization;
using Overtake.Game;
using Overtake.Game.LevelMap;
using Overtake.Game.Progression;
using Overtake.Raylib;
using Overtake.Runtime;

namespace Overtake.Bench;

/// <summary>
/// Frame time of the level map in the real window, one step and one picture per frame with
/// vsync off: a visit at a level just finished (<c>--level N</c>, 12 unless told), kept on the
/// screen so every measured frame is a map frame. Run under a display (Xvfb is enough).
/// </summary>
public static class MapWindowFrameTime
{
    public const string Command = "window-map";

    public static int Run(string[] args)
    {
        int frames = IntArg(args, "--frames", 600);
        int level = IntArg(args, "--level", 12);
        int width = IntArg(args, "--width", 1280), height = IntArg(args, "--height", 720);
        var folder = Directory.CreateTempSubdirectory("overtake-window-bench-").FullName;
        try
        {
            Log.ToStderr = false;
            using var window = new RaylibBackend(new RaylibOptions { Width = width, Height = height, VSync = false, Audio = false });
            using var session = GameSession.Start(new GameSessionOptions
            {
                Scene = "LevelProgress", Language = "en", DataFolder = folder, Window = window,
                Profile = store => store.SetInt(ProfileKeys.CurrentLevel, level),
            });
            var world = session.World;
            world.FindComponent<LevelsMap>()!.testing = true;
            var times = new double[frames];
            var clock = new Stopwatch();
            for (int i = 0; i < frames; i++)
            {
                clock.Restart();
                world.Step();
                window.Render(world);
                times[i] = clock.Elapsed.TotalMilliseconds;
            }
            // The first second holds the first pictures' uploads: the rest is the map's running cost.
            var running = times[60..];
            Array.Sort(running);
            double At(double q) => running[Math.Min(running.Length - 1, (int)(q * running.Length))];
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"window frame LevelProgress at level {level}, {width}x{height}, {running.Length} frames after 60: " +
                $"median {At(0.5):F2} ms, p90 {At(0.9):F2} ms, p99 {At(0.99):F2} ms, max {running[^1]:F2} ms; overlay items {window.OverlayItems}"));
            return 0;
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    private static int IntArg(string[] args, string name, int fallback)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : fallback;
    }
}
