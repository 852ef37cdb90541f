using System.Diagnostics;
using Overtake.Server;

namespace Overtake.Bench.Board;

/// <summary>
/// "replay-phases [--rides N]": what one replay process does for each ride, timed in this
/// process: N kept recordings ridden one after another, after a few to compile the code.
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
        for (int i = 0; i < rides; i++)
        {
            var start = Stopwatch.GetTimestamp();
            var verdict = RideReplay.Run(recordings[i % recordings.Length]);
            if (!verdict.Ok) throw new InvalidOperationException(verdict.Error);
            one.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        Console.WriteLine("replay-phases: one ride of 1800 steps, " + one.Summary().Replace("requests", "rides", StringComparison.Ordinal));
        return 0;
    }
}
