using System.Diagnostics;
using System.Net;
using Overtake.Runtime;
using Overtake.Server;

namespace Overtake.Bench.Board;

/// <summary>
/// "board-reads [--store sqlite|redis] [--redis HOST:PORT] [--rate N] [--seconds N] [--warmup N] [--players N]":
/// the real server on a loopback port, its board seeded with N players, read at a steady N
/// requests a second (a top ten, a page around a player, a player's standing, in turn) for N
/// seconds after as many warm-up seconds (3); prints the latencies. Load goes to 127.0.0.1 only, at most rate × (warm-up + seconds) requests.
/// </summary>
public static class BoardReadLoad
{
    public const string Command = "board-reads";

    public static int Run(string[] argv)
    {
        var a = new BoardBenchArgs(argv);
        string store = a.Text("--store") ?? "sqlite";
        int rate = Math.Clamp(a.Number("--rate", 2000), 1, 20_000);
        int seconds = Math.Clamp(a.Number("--seconds", 10), 1, 120);
        int warmup = Math.Clamp(a.Number("--warmup", 3), 1, 60);
        int players = Math.Clamp(a.Number("--players", 10_000), 1, 1_000_000);
        string? redis = store == "redis" ? a.Text("--redis") ?? "127.0.0.1:6379" : null;
        var folder = Directory.CreateTempSubdirectory("overtake-bench-board-").FullName;
        int port = a.Number("--port", 5099);
        if (redis != null) FlushRedis(redis);
        string[] ids;
        using (IBoardStore seeded = redis != null ? new RedisBoardStore(redis) : new SqliteBoardStore(folder))
            ids = Seed(seeded, players);
        // The server as it runs in production: a process of its own, the load from this one.
        string[] flags = ["--data", folder, "--address-rate", "0", "--verifiers", "1", .. redis != null ? new[] { "--redis", redis } : []];
        using var server = ServerUnderLoad.Start(port, flags);
        try
        {
            Console.WriteLine($"board-reads: {store}, {players} players seeded; {rate} requests a second for {seconds} s on 127.0.0.1:{port}");
            ThreadPool.SetMinThreads(64, 64);
            // Both processes' code compiled and their pools grown before anything is counted.
            Load(port, ids, rate, warmup);
            var latencies = Load(port, ids, rate, seconds);
            Console.WriteLine("board-reads: " + latencies.Summary());
        }
        finally
        {
            server.Dispose();
            Directory.Delete(folder, true);
        }
        return 0;
    }

    internal static void FlushRedis(string redis)
    {
        using var r = StackExchange.Redis.ConnectionMultiplexer.Connect(redis + ",allowAdmin=true");
        r.GetServer(r.GetEndPoints()[0]).FlushDatabase();
    }

    private static string[] Seed(IBoardStore store, int players)
    {
        var random = new Random(5);
        var ids = new string[players];
        var tasks = new List<Task>();
        for (int i = 0; i < players; i++)
        {
            ids[i] = Ids.New();
            var id = ids[i];
            tasks.Add(Task.Run(async () =>
            {
                await store.AddPlayerAsync(new StoredPlayer(id, "P" + id[..6], PlayerTokens.Hash(id)));
                await store.AddRideAsync(new VerifiedRide(Ids.New(), id, 1, random.Next(1, 5000), new byte[4096]));
            }));
            if (tasks.Count >= 256)
            {
                Task.WaitAll(tasks);
                tasks.Clear();
            }
        }
        Task.WaitAll(tasks);
        return ids;
    }

    private static Latencies Load(int port, string[] ids, int rate, int seconds)
    {
        using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = 256, PooledConnectionLifetime = TimeSpan.FromMinutes(5) })
        {
            BaseAddress = new Uri($"http://127.0.0.1:{port}"),
        };
        var latencies = new Latencies();
        var failures = 0;
        var clock = Stopwatch.StartNew();
        long total = (long)rate * seconds;
        var pending = new List<Task>();
        for (long i = 0; i < total; i++)
        {
            // Open loop: request i goes at its own moment, however slow the ones before it are.
            var due = TimeSpan.FromSeconds(i / (double)rate);
            while (clock.Elapsed < due) Thread.SpinWait(50);
            string id = ids[(int)(i * 7919 % ids.Length)];
            string path = (i % 3) switch
            {
                0 => "/v1/boards/level-1?top=10",
                1 => $"/v1/boards/level-1?top=10&around={id}",
                _ => BoardRoutes.Fill(BoardRoutes.Player, "level-1", id),
            };
            pending.Add(Task.Run(async () =>
            {
                var start = Stopwatch.GetTimestamp();
                using var answer = await http.GetAsync(path);
                _ = await answer.Content.ReadAsByteArrayAsync();
                latencies.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                if (answer.StatusCode != HttpStatusCode.OK) Interlocked.Increment(ref failures);
            }));
        }
        Task.WaitAll(pending);
        if (failures > 0) Console.WriteLine($"board-reads: {failures} answers were not 200");
        return latencies;
    }
}
