using Overtake.Runtime;
using StackExchange.Redis;

namespace Overtake.Server;

/// <summary>
/// The boards in Redis, so any number of server processes serve one set: a sorted set a board
/// (its players by best), a hash a board of the ride behind each entry, hashes of names and
/// token hashes, and a key a kept recording. A ride is put in by one script, so two servers
/// taking rides of one player at once cannot lose either.
/// </summary>
public sealed class RedisBoardStore : IBoardStore
{
    private const string Names = "ovt:names", Tokens = "ovt:tokens";

    // KEYS: level board, total board, level rides, total rides, new ride. ARGV: player, score,
    // ride id, recording, ride key prefix, "1" when the ride counts in the total (a daily ride does
    // not). A ride not better than the player's best changes nothing.
    private const string AddRideScript = """
        local old = redis.call('ZSCORE', KEYS[1], ARGV[1])
        local new = tonumber(ARGV[2])
        if old and tonumber(old) >= new then return 0 end
        redis.call('ZADD', KEYS[1], new, ARGV[1])
        if ARGV[6] == '1' then redis.call('ZINCRBY', KEYS[2], new - (tonumber(old) or 0), ARGV[1]) end
        local oldRide = redis.call('HGET', KEYS[3], ARGV[1])
        if oldRide then redis.call('DEL', ARGV[5] .. oldRide) end
        redis.call('HSET', KEYS[3], ARGV[1], ARGV[3])
        if ARGV[6] == '1' then redis.call('HSET', KEYS[4], ARGV[1], ARGV[3]) end
        redis.call('HSET', KEYS[5], 'player', ARGV[1], 'data', ARGV[4])
        return 1
        """;

    private readonly ConnectionMultiplexer redis;
    private readonly IDatabase db;

    public RedisBoardStore(string hostPort)
    {
        var config = ConfigurationOptions.Parse(hostPort);
        config.AbortOnConnectFail = true;
        config.ConnectTimeout = 5000;
        redis = ConnectionMultiplexer.Connect(config);
        db = redis.GetDatabase();
    }

    internal static RedisKey Board(BoardId board) => "ovt:board:" + board.Name;
    internal static RedisKey RidesOf(BoardId board) => "ovt:rides:" + board.Name;
    internal static RedisKey NamesKey => Names;
    private const string RidePrefix = "ovt:ride:";

    public async Task AddPlayerAsync(StoredPlayer player)
    {
        var t = db.CreateTransaction();
        _ = t.HashSetAsync(Names, player.Id, player.Name);
        _ = t.HashSetAsync(Tokens, player.Id, player.TokenHash);
        await t.ExecuteAsync();
    }

    public async Task<StoredPlayer?> PlayerAsync(string id)
    {
        var name = db.HashGetAsync(Names, id);
        var hash = db.HashGetAsync(Tokens, id);
        if ((await name).IsNull || (await hash).IsNull) return null;
        return new StoredPlayer(id, (string)(await name)!, (byte[])(await hash)!);
    }

    public async Task AddRideAsync(VerifiedRide ride)
    {
        var board = ride.Board;
        await db.ScriptEvaluateAsync(AddRideScript,
            [Board(board), Board(BoardId.Total), RidesOf(board), RidesOf(BoardId.Total), RidePrefix + ride.RideId],
            [ride.PlayerId, ride.Score, ride.RideId, ride.Recording, RidePrefix, ride.Day == null ? "1" : "0"]);
    }

    public Task<IReadOnlyList<BoardEntry>> TopAsync(BoardId board, int count) => Page(board, 0, count);

    public async Task<IReadOnlyList<BoardEntry>> AroundAsync(BoardId board, string playerId, int count)
    {
        var position = await db.SortedSetRankAsync(Board(board), playerId, Order.Descending);
        if (position is not long p) return [];
        return await Page(board, Math.Max(0, p - count / 2), count);
    }

    public async Task<PlayerStanding?> StandingAsync(BoardId board, string playerId)
    {
        var score = db.SortedSetScoreAsync(Board(board), playerId);
        var ride = db.HashGetAsync(RidesOf(board), playerId);
        if (await score is not double s) return null;
        return new PlayerStanding(await RankOf(board, s), (long)s, (string?)await ride ?? "");
    }

    public async Task<byte[]?> RecordingAsync(BoardId board, string rideId)
    {
        var fields = await db.HashGetAsync(RidePrefix + rideId, ["player", "data"]);
        if (fields[0].IsNull || fields[1].IsNull) return null;
        // Only a ride standing behind an entry of this board is served from it.
        var behind = await db.HashGetAsync(RidesOf(board), (string)fields[0]!);
        return behind == rideId ? (byte[])fields[1]! : null;
    }

    private async Task<IReadOnlyList<BoardEntry>> Page(BoardId board, long offset, int count)
    {
        var rows = await db.SortedSetRangeByRankWithScoresAsync(Board(board), offset, offset + count - 1, Order.Descending);
        if (rows.Length == 0) return [];
        var ids = rows.Select(r => r.Element).ToArray();
        var names = db.HashGetAsync(Names, ids);
        var rides = db.HashGetAsync(RidesOf(board), ids);
        int rank = await RankOf(board, rows[0].Score);
        var entries = new List<BoardEntry>(rows.Length);
        for (int i = 0; i < rows.Length; i++)
        {
            if (i > 0 && rows[i].Score != rows[i - 1].Score) rank = (int)(offset + i + 1);
            entries.Add(new BoardEntry(rank, rows[i].Element!, (string?)(await names)[i] ?? "", (long)rows[i].Score, (string?)(await rides)[i] ?? ""));
        }
        return entries;
    }

    private async Task<int> RankOf(BoardId board, double score) =>
        (int)await db.SortedSetLengthAsync(Board(board), score, double.PositiveInfinity, Exclude.Start) + 1;

    public void Dispose() => redis.Dispose();
}
