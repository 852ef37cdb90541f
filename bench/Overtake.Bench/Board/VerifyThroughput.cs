using System.Diagnostics;
using Overtake.Server;

namespace Overtake.Bench.Board;

/// <summary>
/// "verify [--cores 1,2,4,8] [--rides N]": the server's pool of replay processes, one per core
/// asked for, kept busy with N kept recordings of finished rides (each ridden in full); prints
/// rides verified a second in all and per process, and the time one ride took.
/// </summary>
public static class VerifyThroughput
{
    public const string Command = "verify";

    public static int Run(string[] argv)
    {
        var a = new BoardBenchArgs(argv);
        var cores = (a.Text("--cores") ?? "1,2,4,8").Split(',').Select(c => int.Parse(c, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        int rides = Math.Clamp(a.Number("--rides", 200), 1, 10_000);
        var recordings = Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "Recordings"), "*-finished.rec").Select(File.ReadAllBytes).ToArray();
        foreach (int n in cores)
        {
            using var pool = new VerifierPool(n, TimeSpan.FromSeconds(30));
            // Each process started and its code compiled before the clock runs.
            Task.WaitAll([.. Enumerable.Range(0, n * 3).Select(i => pool.VerifyAsync(recordings[i % recordings.Length], default))]);
            var one = new Latencies();
            var clock = Stopwatch.StartNew();
            int refused = 0;
            Task.WaitAll([.. Enumerable.Range(0, rides).Select(i => Task.Run(async () =>
            {
                var start = Stopwatch.GetTimestamp();
                var verdict = await pool.VerifyAsync(recordings[i % recordings.Length], default);
                one.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                if (!verdict.Ok) Interlocked.Increment(ref refused);
            }))]);
            double perSecond = rides / clock.Elapsed.TotalSeconds;
            Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"verify: {n} processes, {rides} rides in {clock.Elapsed.TotalSeconds:0.00} s: {perSecond:0.0} rides/s, {perSecond / n:0.0} rides/s a process; refused {refused}"));
        }
        return 0;
    }
}
