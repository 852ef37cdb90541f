using System.Diagnostics;
using System.Globalization;
using Overtake.Art.Pictures;
using Overtake.Game;
using Overtake.Game.Autoplay;
using Overtake.Game.Progression;
using Overtake.Game.Scenes;
using Overtake.Runtime;

namespace Overtake.Bench;

/// <summary>
/// The soak: "soak [--rides N] [--warmup N] [--every N] [--seed N]" rides N autoplayed rides in a row round
/// the whole game on a fresh profile, headless, and prints the heap at the end of the warm-up and
/// at the end (and the resident bytes and the heap every N rides, 20 unless told), the counts of every scene at its first load after the warm-up,
/// and every load whose counts differ.
/// Exit 1 when a hook threw, a count did not come back, the heap grew by 10 MB or more, or the
/// rider got stuck.
/// </summary>
public static class SoakRun
{
    public const string Command = "soak";
    private const long HeapGrowthLimit = 10L * 1024 * 1024;

    public static int Run(string[] args)
    {
        int rides = Option(args, "--rides", 300), seed = Option(args, "--seed", 1);
        // The first third: every ride scene loaded and most of what the rider buys bought (each bike
        // and theme makes its models and pictures once, when first owned).
        int warmup = Option(args, "--warmup", Math.Max(1, rides / 3));
        var folder = Directory.CreateTempSubdirectory("overtake-soak-").FullName;
        try
        {
            Log.ToStderr = false;
            // A hook that throws ends the soak instead of being logged.
            World.RethrowHookErrors = true;
            using var session = GameSession.Start(new GameSessionOptions { Scene = MenuScene.SceneName, DataFolder = folder, Language = "en", Seed = seed });
            var host = new HeadlessHost(session.World);
            host.Input = new AutoRider(session.World);
            var clock = Stopwatch.StartNew();
            var report = new AutoplaySoak(host) { SampleEvery = Option(args, "--every", 20), Describe = () => Owned(session.Store!) }.Run(rides, warmup);
            var store = session.Store!;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"soak: {report.Rides} rides, {report.Frames} frames in {clock.Elapsed.TotalSeconds:F0} s; level {store.GetInt(ProfileKeys.CurrentLevel, 1)}, cash {store.GetInt(ProfileKeys.AvailableCash)}"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"managed heap: {Mb(report.WarmHeap):F1} MB after {warmup} warm-up rides, {Mb(report.EndHeap):F1} MB at the end ({Mb(report.HeapGrowth):+0.0;-0.0} MB)"));
            foreach (var (scene, counts) in report.Baselines.OrderBy(b => b.Key, StringComparer.Ordinal))
                Console.WriteLine($"  {scene}: {report.Loads[scene]} loads; from the warm-up on {counts}");
            foreach (var sample in report.HeapSamples)
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  after {sample.Rides} rides: rss {Mb(sample.Resident):F0} MB, managed heap {Mb(sample.Bytes):F1} MB ({sample.Note})"));
            foreach (var d in report.Departures) Console.WriteLine("count departs: " + d);
            if (report.Stuck != null) Console.WriteLine($"stuck on {report.Stuck}");
            bool ok = report.Departures.Count == 0 && report.Stuck == null && report.HeapGrowth < HeapGrowthLimit;
            Console.WriteLine(ok ? "soak passed" : "soak FAILED");
            return ok ? 0 : 1;
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    private static string Owned(IProfileStore store)
    {
        var bikes = Enumerable.Range(1, BikeCatalogue.Bikes).Where(b => VehicleDisplayRotation.Owns(store, b));
        var themes = Enumerable.Range(1, ThemeCatalogue.Themes).Where(t => ThemeSelection.Owns(store, t));
        return string.Create(CultureInfo.InvariantCulture,
            $"bikes {string.Join(",", bikes)}, themes {string.Join(",", themes)}; pictures kept {Mb(PictureCache.Bytes):F1} MB in {PictureCache.Count}, {Mb(PictureCache.HeldBytes):F1} MB of them drawn in memory");
    }

    private static double Mb(long bytes) => bytes / (1024.0 * 1024.0);

    private static int Option(string[] args, string name, int otherwise)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out int v) ? v : otherwise;
    }
}
