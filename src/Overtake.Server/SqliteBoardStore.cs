using Microsoft.Data.Sqlite;
using Overtake.Runtime;

namespace Overtake.Server;

/// <summary>
/// The boards in one SQLite file (WAL) in the data folder: the embedded default for one server
/// process. Every value a client sends goes in as a parameter.
/// </summary>
public sealed class SqliteBoardStore : IBoardStore
{
    public const string FileName = "boards.db";

    private readonly SqliteConnection db;
    private readonly Lock gate = new();

    public SqliteBoardStore(string folder)
    {
        Directory.CreateDirectory(folder);
        db = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Path.Combine(folder, FileName), Pooling = false }.ToString());
        db.Open();
        Execute("""
            PRAGMA journal_mode = WAL;
            PRAGMA synchronous = NORMAL;
            CREATE TABLE IF NOT EXISTS players (id TEXT PRIMARY KEY, name TEXT NOT NULL, token_hash BLOB NOT NULL);
            CREATE TABLE IF NOT EXISTS bests (board TEXT NOT NULL, player_id TEXT NOT NULL, score INTEGER NOT NULL,
                ride_id TEXT NOT NULL, PRIMARY KEY (board, player_id));
            CREATE INDEX IF NOT EXISTS bests_rank ON bests (board, score DESC, player_id DESC);
            CREATE TABLE IF NOT EXISTS rides (id TEXT PRIMARY KEY, level INTEGER NOT NULL, recording BLOB NOT NULL);
            """);
    }

    public Task AddPlayerAsync(StoredPlayer player)
    {
        lock (gate) Execute("INSERT INTO players (id, name, token_hash) VALUES ($id, $name, $hash)", ("$id", player.Id), ("$name", player.Name), ("$hash", player.TokenHash));
        return Task.CompletedTask;
    }

    public Task<StoredPlayer?> PlayerAsync(string id)
    {
        lock (gate)
        {
            using var c = Command("SELECT name, token_hash FROM players WHERE id = $id", ("$id", id));
            using var r = c.ExecuteReader();
            return Task.FromResult(r.Read() ? new StoredPlayer(id, r.GetString(0), (byte[])r.GetValue(1)) : null);
        }
    }

    public Task AddRideAsync(VerifiedRide ride)
    {
        var level = BoardId.OfLevel(ride.Level).Name;
        lock (gate)
        {
            using var t = db.BeginTransaction();
            long? old = Scalar<long?>("SELECT score FROM bests WHERE board = $b AND player_id = $p", ("$b", level), ("$p", ride.PlayerId));
            if (old >= ride.Score) return Task.CompletedTask;
            var oldRide = Scalar<string?>("SELECT ride_id FROM bests WHERE board = $b AND player_id = $p", ("$b", level), ("$p", ride.PlayerId));
            if (oldRide != null) Execute("DELETE FROM rides WHERE id = $id", ("$id", oldRide));
            Execute("INSERT INTO rides (id, level, recording) VALUES ($id, $level, $data)", ("$id", ride.RideId), ("$level", ride.Level), ("$data", ride.Recording));
            Execute("""
                INSERT INTO bests (board, player_id, score, ride_id) VALUES ($b, $p, $s, $r)
                ON CONFLICT (board, player_id) DO UPDATE SET score = excluded.score, ride_id = excluded.ride_id
                """, ("$b", level), ("$p", ride.PlayerId), ("$s", ride.Score), ("$r", ride.RideId));
            // The total rises by what the level's best rose, and points at the ride that raised it.
            Execute("""
                INSERT INTO bests (board, player_id, score, ride_id) VALUES ($b, $p, $s, $r)
                ON CONFLICT (board, player_id) DO UPDATE SET score = score + $s, ride_id = excluded.ride_id
                """, ("$b", BoardRoutes.TotalBoard), ("$p", ride.PlayerId), ("$s", ride.Score - (old ?? 0)), ("$r", ride.RideId));
            t.Commit();
        }
        return Task.CompletedTask;
    }

    public Task<IReadOnlyList<BoardEntry>> TopAsync(BoardId board, int count)
    {
        lock (gate) return Task.FromResult<IReadOnlyList<BoardEntry>>(Page(board.Name, 0, count));
    }

    public Task<IReadOnlyList<BoardEntry>> AroundAsync(BoardId board, string playerId, int count)
    {
        lock (gate)
        {
            var position = Position(board.Name, playerId);
            IReadOnlyList<BoardEntry> none = [];
            return Task.FromResult(position is long p ? Page(board.Name, Math.Max(0, p - count / 2), count) : none);
        }
    }

    public Task<PlayerStanding?> StandingAsync(BoardId board, string playerId)
    {
        lock (gate)
        {
            using var c = Command("SELECT score, ride_id FROM bests WHERE board = $b AND player_id = $p", ("$b", board.Name), ("$p", playerId));
            using var r = c.ExecuteReader();
            if (!r.Read()) return Task.FromResult<PlayerStanding?>(null);
            long score = r.GetInt64(0);
            string ride = r.GetString(1);
            return Task.FromResult<PlayerStanding?>(new PlayerStanding(RankOf(board.Name, score), score, ride));
        }
    }

    public Task<byte[]?> RecordingAsync(BoardId board, string rideId)
    {
        lock (gate)
        {
            using var c = Command("""
                SELECT recording FROM rides WHERE id = $id
                AND EXISTS (SELECT 1 FROM bests WHERE board = $b AND ride_id = $id)
                """, ("$id", rideId), ("$b", board.Name));
            return Task.FromResult(c.ExecuteScalar() as byte[]);
        }
    }

    private List<BoardEntry> Page(string board, long offset, int count)
    {
        var entries = new List<BoardEntry>(count);
        using var c = Command("""
            SELECT b.player_id, p.name, b.score, b.ride_id FROM bests b JOIN players p ON p.id = b.player_id
            WHERE b.board = $b ORDER BY b.score DESC, b.player_id DESC LIMIT $n OFFSET $o
            """, ("$b", board), ("$n", count), ("$o", offset));
        using var r = c.ExecuteReader();
        int rank = 0;
        long previous = 0;
        for (long i = offset; r.Read(); i++)
        {
            long score = r.GetInt64(2);
            if (entries.Count == 0) rank = RankOf(board, score);
            else if (score != previous) rank = (int)(i + 1);
            previous = score;
            entries.Add(new BoardEntry(rank, r.GetString(0), r.GetString(1), score, r.GetString(3)));
        }
        return entries;
    }

    private int RankOf(string board, long score) =>
        (int)Scalar<long>("SELECT COUNT(*) FROM bests WHERE board = $b AND score > $s", ("$b", board), ("$s", score)) + 1;

    private long? Position(string board, string playerId)
    {
        using var c = Command("""
            SELECT (SELECT COUNT(*) FROM bests o WHERE o.board = b.board AND (o.score > b.score OR (o.score = b.score AND o.player_id > b.player_id)))
            FROM bests b WHERE b.board = $b AND b.player_id = $p
            """, ("$b", board), ("$p", playerId));
        return c.ExecuteScalar() is long p ? p : null;
    }

    private SqliteCommand Command(string sql, params (string name, object value)[] parameters)
    {
        var c = db.CreateCommand();
        c.CommandText = sql;
        foreach (var (name, value) in parameters) c.Parameters.AddWithValue(name, value);
        return c;
    }

    private void Execute(string sql, params (string name, object value)[] parameters)
    {
        using var c = Command(sql, parameters);
        c.ExecuteNonQuery();
    }

    private T Scalar<T>(string sql, params (string name, object value)[] parameters)
    {
        using var c = Command(sql, parameters);
        var v = c.ExecuteScalar();
        return v is null or DBNull ? default! : (T)v;
    }

    public void Dispose()
    {
        lock (gate) db.Dispose();
    }
}
