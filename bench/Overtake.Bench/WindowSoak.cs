using System.Diagnostics;
using System.Globalization;
using Overtake.Art.Pictures;
using Overtake.Game;
using Overtake.Game.Autoplay;
using Overtake.Game.Scenes;
using Overtake.Raylib;
using Overtake.Runtime;

namespace Overtake.Bench;

/// <summary>
/// Memory through a long play in the real window: "window-soak [--minutes N] [--width W]
/// [--height H] [--graphics auto] [--aa 0|2|4] [--render-scale S] [--every SECONDS]" plays N minutes of
/// steps (3600 a minute) with the autoplay rider round the whole game (menu, showroom, level map,
/// rides, end screens) from a fresh profile, one picture a step with vsync off, and prints the
/// resident and peak bytes every so many seconds of play and the peak at the end. Run under a
/// display (Xvfb is enough).
/// </summary>
public static class WindowSoak
{
    public const string Command = "window-soak";
    private const int StepsPerSecond = 60;

    public static int Run(string[] args)
    {
        double minutes = Arg(args, "--minutes", 10.0);
        int width = (int)Arg(args, "--width", 1920), height = (int)Arg(args, "--height", 1080);
        int every = Math.Max(1, (int)Arg(args, "--every", 30.0));
        int ai = Array.IndexOf(args, "--graphics");
        // As the game starts on a fresh machine: Auto, unless fixed graphics are named.
        bool named = args.Contains("--aa") || args.Contains("--render-scale");
        bool autoQuality = ai >= 0 ? ai + 1 < args.Length && args[ai + 1] == "auto" : !named;
        var quality = new GraphicsQuality((int)Arg(args, "--aa", 4), (float)Arg(args, "--render-scale", 1.0)).Clamped();
        long steps = (long)(minutes * 60 * StepsPerSecond);
        var folder = Directory.CreateTempSubdirectory("overtake-window-soak-").FullName;
        var inv = CultureInfo.InvariantCulture;
        try
        {
            Log.ToStderr = false;
            using var window = new RaylibBackend(new RaylibOptions { Width = width, Height = height, VSync = false, Quality = quality, AutoQuality = autoQuality });
            using var session = GameSession.Start(new GameSessionOptions { Scene = MenuScene.SceneName, Language = "en", DataFolder = folder, Window = window, Seed = 1 });
            var world = session.World;
            var rider = new AutoRider(world);
            var raw = new RawInput();
            var scenes = new Dictionary<string, int>(StringComparer.Ordinal);
            world.SceneLoaded += s => scenes[s] = scenes.GetValueOrDefault(s) + 1;
            var clock = Stopwatch.StartNew();
            Console.WriteLine(string.Create(inv, $"window-soak {width}x{height}, {(autoQuality ? "auto" : RaylibBackend.Describe(quality))}, {minutes:0.#} minutes of play"));
            Console.WriteLine(string.Create(inv, $"  before the first frame: {ProcessMemory.Line()}"));
            for (long i = 1; i <= steps && !window.CloseRequested; i++)
            {
                rider.Poll(raw);
                world.Step(raw);
                window.Render(world);
                if (i == 1) Console.WriteLine(string.Create(inv, $"  first frame ({world.SceneName}): {ProcessMemory.Line()}"));
                if (i % (every * StepsPerSecond) == 0)
                    Console.WriteLine(string.Create(inv,
                        $"  {i / StepsPerSecond,4} s of play ({clock.Elapsed.TotalSeconds:F0} s), {world.SceneName}: {ProcessMemory.Line()}, pictures' pixels {ProcessMemory.Mb(PictureCache.HeldBytes):F0} MB, world {window.WorldPixels.width}x{window.WorldPixels.height}"));
            }
            int rides = scenes.Where(kv => RideScenes.IsRide(kv.Key)).Sum(kv => kv.Value);
            Console.WriteLine(string.Create(inv,
                $"window-soak: peak rss {ProcessMemory.Mb(ProcessMemory.Peak()):F0} MB over {minutes:0.#} minutes of play in {clock.Elapsed.TotalSeconds:F0} s; " +
                $"{rides} rides, scenes {string.Join(", ", scenes.OrderBy(kv => kv.Key, StringComparer.Ordinal).Select(kv => $"{kv.Key} {kv.Value}"))}"));
            return 0;
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    private static double Arg(string[] args, string name, double fallback)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && double.TryParse(args[i + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out double v) ? v : fallback;
    }
}
