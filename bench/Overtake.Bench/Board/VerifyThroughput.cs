using System.Diagnostics;
using Overtake.Server;

namespace Overtake.Bench.Board;

/// <summary>
/// "verify [--cores 1,2,4,8] [--rides N] [--warmup N]": the server's pool of replay processes,
/// one per core asked for, each given N warm-up rides first (its code compiled to its last tier),
/// then kept busy with N kept recordings of finished rides (each ridden in full); prints rides
/// verified a second in all and per process, the processor time a ride took in the processes
/// (which a busy machine does not stretch as it does the wall clock), and their memory.
/// </summary>
public static class VerifyThroughput
{
    public const string Command = "verify";

    public static int Run(string[] argv)
    {
        var a = new BoardBenchArgs(argv);
        var cores = (a.Text("--cores") ?? "1,2,4,8").Split(',').Select(c => int.Parse(c, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        int rides = Math.Clamp(a.Number("--rides", 200), 1, 10_000);
        int warmup = Math.Clamp(a.Number("--warmup", 30), 1, 1000);
        var recordings = Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "Recordings"), "*-finished.rec").Select(File.ReadAllBytes).ToArray();
        foreach (int n in cores)
        {
            using var pool = new VerifierPool(n, TimeSpan.FromSeconds(30));
            // Each process started and its code compiled before the clock runs.
            Task.WaitAll([.. Enumerable.Range(0, n * warmup).Select(i => pool.VerifyAsync(recordings[i % recordings.Length], default))]);
            var (cpuBefore, _) = pool.Usage();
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
            var wall = clock.Elapsed;
            var (cpuAfter, bytes) = pool.Usage();
            double perSecond = rides / wall.TotalSeconds;
            double cpuPerRide = (cpuAfter - cpuBefore).TotalMilliseconds / rides;
            Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"verify: {n} processes, {rides} rides in {wall.TotalSeconds:0.00} s: {perSecond:0.0} rides/s, {perSecond / n:0.0} rides/s a process; " +
                $"processor time {cpuPerRide:0.0} ms a ride ({1000 / cpuPerRide:0.0} rides a processor second); {bytes / n / (1024 * 1024)} MB a process; refused {refused}"));
        }
        return 0;
    }
}
