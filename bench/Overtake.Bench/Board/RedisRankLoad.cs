/*
 * Measures how long one player's standing takes to read from a large Redis board, first by calling
 * the store directly, then over HTTP from a server hosted in this same process. The database is
 * flushed and seeded first, and both passes draw from the ids the seeding returns. Each read
 * finishes before the next starts, so no time includes waiting behind another read of the same
 * pass.
 */
using System.Diagnostics;
using Overtake.Server;
using StackExchange.Redis;

namespace Overtake.Bench.Board;

/// <summary>
/// "redis-rank [--redis HOST:PORT] [--entries N] [--queries N]": a level board of N entries put
/// straight into Redis in the store's own keys, then N standings (rank, best, ride) of players
/// drawn at random, one after another, through the store and through the server's route on
/// 127.0.0.1; prints the latencies of each. Empties the Redis database it is given.
/// </summary>
public static class RedisRankLoad
{
    public const string Command = "redis-rank";

    public static int Run(string[] argv)
    {
        var a = new BoardBenchArgs(argv);
        string redis = a.Text("--redis") ?? "127.0.0.1:6379";
        int entries = Math.Clamp(a.Number("--entries", 1_000_000), 1, 5_000_000);
        int queries = Math.Clamp(a.Number("--queries", 20_000), 1, 200_000);
        int port = a.Number("--port", 5098);
        // Seeding makes new ids, so entries left by an earlier run would stay beside them and the
        // board would hold more than the count printed.
        BoardReadLoad.FlushRedis(redis);
        var ids = Seed(redis, entries);
        var board = BoardId.OfLevel(1);
        // One generator serves both passes: the HTTP pass carries on the sequence instead of
        // repeating the store pass's draws.
        var random = new Random(9);

        using (var store = new RedisBoardStore(redis))
        {
            var direct = new Latencies();
            for (int i = 0; i < queries; i++)
            {
                var id = ids[random.Next(ids.Length)];
                var start = Stopwatch.GetTimestamp();
                // A missing standing ends the run, so a lookup that found nothing is never counted
                // as a time.
                _ = store.StandingAsync(board, id).GetAwaiter().GetResult() ?? throw new InvalidOperationException("a seeded player has no standing");
                direct.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }
            Console.WriteLine($"redis-rank: {entries} entries, store: " + direct.Summary());
        }

        var app = BoardServer.Build(new ServerOptions { Port = port, Redis = redis, AddressRate = 0, RideRate = 0, SignupRate = 0, Verifiers = 1 });
        app.StartAsync().GetAwaiter().GetResult();
        try
        {
            using var http = new HttpClient { BaseAddress = new Uri($"http://127.0.0.1:{port}") };
            var route = new Latencies();
            for (int i = 0; i < queries; i++)
            {
                var id = ids[random.Next(ids.Length)];
                var start = Stopwatch.GetTimestamp();
                // GetAsync completes only once the whole body is buffered, so the time covers the
                // full answer.
                using var answer = http.GetAsync($"/v1/boards/level-1/players/{id}").GetAwaiter().GetResult();
                answer.EnsureSuccessStatusCode();
                route.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }
            Console.WriteLine($"redis-rank: {entries} entries, GET players/ID: " + route.Summary());
        }
        finally
        {
            app.StopAsync().GetAwaiter().GetResult();
            ((IDisposable)app).Dispose();
        }
        return 0;
    }

    private static string[] Seed(string redis, int entries)
    {
        using var r = ConnectionMultiplexer.Connect(redis);
        var db = r.GetDatabase();
        var board = BoardId.OfLevel(1);
        var random = new Random(3);
        var ids = new string[entries];
        const int Batch = 10_000;
        var clock = Stopwatch.StartNew();
        for (int from = 0; from < entries; from += Batch)
        {
            // The last batch may be short: 25,000 entries go as 10,000, 10,000 and 5,000.
            int n = Math.Min(Batch, entries - from);
            var scores = new SortedSetEntry[n];
            var names = new HashEntry[n];
            var rides = new HashEntry[n];
            for (int i = 0; i < n; i++)
            {
                // The same id keys the score, the name and the ride, which ties a player's three
                // records together.
                var id = ids[from + i] = Ids.New();
                scores[i] = new SortedSetEntry(id, random.Next(1, 1_000_000));
                names[i] = new HashEntry(id, "P" + id[..6]);
                rides[i] = new HashEntry(id, Ids.New());
            }
            // Waiting for all three writes keeps one batch in flight at a time, and the board is
            // complete when the ids are returned.
            Task.WaitAll(
                db.SortedSetAddAsync(RedisBoardStore.Board(board), scores),
                db.HashSetAsync(RedisBoardStore.NamesKey, names),
                db.HashSetAsync(RedisBoardStore.RidesOf(board), rides));
        }
        Console.WriteLine($"redis-rank: seeded {entries} entries in {clock.Elapsed.TotalSeconds:0.0} s");
        return ids;
    }
}
