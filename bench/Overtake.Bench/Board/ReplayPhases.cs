using System.Diagnostics;
using Overtake.Server;

namespace Overtake.Bench.Board;

/// <summary>
/// "replay-phases [--rides N]": what one replay process does for each ride, timed in this
/// process: N kept recordings ridden one after another, after a few to compile the code; with
/// what a ride allocates and the processor time it takes (the collector's threads too).
/// </summary>
public static class ReplayPhases
{
    public const string Command = "replay-phases";

    public static int Run(string[] argv)
    {
        int rides = Math.Clamp(new BoardBenchArgs(argv).Number("--rides", 40), 1, 1000);
        var recordings = Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "Recordings"), "*-finished.rec").Select(File.ReadAllBytes).ToArray();
        for (int i = 0; i < 5; i++) RideReplay.Run(recordings[i % recordings.Length]);
        var one = new Latencies();
        long allocated = GC.GetTotalAllocatedBytes(precise: true);
        int collections = GC.CollectionCount(0);
        var cpu = Environment.CpuUsage.TotalTime;
        for (int i = 0; i < rides; i++)
        {
            var start = Stopwatch.GetTimestamp();
            var verdict = RideReplay.Run(recordings[i % recordings.Length]);
            if (!verdict.Ok) throw new InvalidOperationException(verdict.Error);
            one.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        double perRide = (GC.GetTotalAllocatedBytes(precise: true) - allocated) / (double)rides / (1024 * 1024);
        double cpuPerRide = (Environment.CpuUsage.TotalTime - cpu).TotalMilliseconds / rides;
        Console.WriteLine("replay-phases: one ride of 1800 steps, " + one.Summary().Replace("requests", "rides", StringComparison.Ordinal) +
            string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"; {perRide:0.0} MB allocated and {cpuPerRide:0.0} ms of processor time a ride, {GC.CollectionCount(0) - collections} collections in all"));
        return 0;
    }
}
