/*
 * Stores players, their best score on each board and the recordings behind those bests.
 * AddRideAsync is where the three views of a ride (its board's best, its recording and the running
 * total) change together, in one transaction under the gate. The paged reads fetch rows best first
 * through Page or Rows, and Ranked then numbers them so that equal scores share a rank. Those
 * reads and StandingAsync hold a read transaction, so that the rows and the counts behind their
 * ranks agree. The methods finish their database work before they return, so the tasks they hand
 * back are already completed.
 */
using Microsoft.Data.Sqlite;
using Overtake.Runtime;

namespace Overtake.Server;

/// <summary>
/// The boards in one SQLite file (WAL) in the data folder: the embedded default for one server
/// process. Writes go one at a time through one connection; reads each take a pooled connection
/// of their own, so they run side by side and never wait for a write. Every value a client sends
/// goes in as a parameter.
/// </summary>
public sealed class SqliteBoardStore : IBoardStore
{
    public const string FileName = "boards.db";

    /// <summary>
    /// Used under the gate once the constructor is done. It is not pooled, so disposing it really
    /// closes its handle on the file.
    /// </summary>
    private readonly SqliteConnection writer;
    /// <summary>
    /// A connection string, not a connection: Reader opens with it, and Dispose uses the same text
    /// to find the pool to clear.
    /// </summary>
    private readonly string readers;
    private readonly Lock gate = new();

    /// <summary>
    /// The writer opens first because its default mode creates a missing file; the read-only
    /// connections cannot.
    /// </summary>
    public SqliteBoardStore(string folder)
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, FileName);
        writer = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        writer.Open();
        readers = new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadOnly, Pooling = true }.ToString();
        // IF NOT EXISTS lets the same batch run on a new file and on one already filled. The
        // bests_rank index has the order the pages sort by, score and then player id, both
        // descending, so a change to either must be made to both.
        Execute(writer, """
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
        // A plain INSERT: an id that is already registered breaks the primary key and throws from
        // this call, leaving the stored player as it was.
        lock (gate) Execute(writer, "INSERT INTO players (id, name, token_hash) VALUES ($id, $name, $hash)", ("$id", player.Id), ("$name", player.Name), ("$hash", player.TokenHash));
        return Task.CompletedTask;
    }

    public Task<StoredPlayer?> PlayerAsync(string id)
    {
        using var c = Reader();
        using var q = Command(c, "SELECT name, token_hash FROM players WHERE id = $id", ("$id", id));
        using var r = q.ExecuteReader();
        return Task.FromResult(r.Read() ? new StoredPlayer(id, r.GetString(0), (byte[])r.GetValue(1)) : null);
    }

    public Task AddRideAsync(VerifiedRide ride)
    {
        // Holds the board's name, which for a daily ride is its day's board, not a level's.
        var level = ride.Board.Name;
        lock (gate)
        {
            // Leaving before Commit disposes the transaction and rolls it back, so an exception
            // halfway leaves no best without its recording.
            using var t = writer.BeginTransaction();
            long? old = Scalar<long?>(writer, "SELECT score FROM bests WHERE board = $b AND player_id = $p", ("$b", level), ("$p", ride.PlayerId));
            // With no earlier best, old is null and the comparison is false, so a first ride is
            // kept even with a score of 0. An equal score changes nothing: the earlier ride stays.
            if (old >= ride.Score) return Task.CompletedTask;
            // Read before the upsert below overwrites ride_id, which is how the replaced recording
            // is found.
            var oldRide = Scalar<string?>(writer, "SELECT ride_id FROM bests WHERE board = $b AND player_id = $p", ("$b", level), ("$p", ride.PlayerId));
            // The total cannot be left pointing at the deleted ride: if a career ride is replaced,
            // the total's row moves to the new ride further down, and a daily ride was never in
            // it.
            if (oldRide != null) Execute(writer, "DELETE FROM rides WHERE id = $id", ("$id", oldRide));
            Execute(writer, "INSERT INTO rides (id, level, recording) VALUES ($id, $level, $data)", ("$id", ride.RideId), ("$level", ride.Level), ("$data", ride.Recording));
            // Must come after old is read, as the total's rise is worked out from it. A best going
            // from 100 to 130 adds 30 to the total; a first best of 50 on another level adds all
            // 50.
            Execute(writer, """
                INSERT INTO bests (board, player_id, score, ride_id) VALUES ($b, $p, $s, $r)
                ON CONFLICT (board, player_id) DO UPDATE SET score = excluded.score, ride_id = excluded.ride_id
                """, ("$b", level), ("$p", ride.PlayerId), ("$s", ride.Score), ("$r", ride.RideId));
            // The total rises by what the level's best rose, and points at the ride that raised it; a daily best is no part of it.
            if (ride.Day == null) Execute(writer, """
                INSERT INTO bests (board, player_id, score, ride_id) VALUES ($b, $p, $s, $r)
                ON CONFLICT (board, player_id) DO UPDATE SET score = score + $s, ride_id = excluded.ride_id
                """, ("$b", BoardRoutes.TotalBoard), ("$p", ride.PlayerId), ("$s", ride.Score - (old ?? 0)), ("$r", ride.RideId));
            // Readers see the new best, its recording and the total from here on, all at once.
            t.Commit();
        }
        return Task.CompletedTask;
    }

    public Task<IReadOnlyList<BoardEntry>> TopAsync(BoardId board, int count)
    {
        using var c = Reader();
        // Keeps the page and the counts that rank it on one snapshot, even if a ride is added
        // between the queries.
        using var t = c.BeginTransaction();
        return Task.FromResult<IReadOnlyList<BoardEntry>>(Page(c, board.Name, 0, count));
    }

    /// <summary>
    /// Gives up to count / 2 rows above the player and fills the rest from the player's own row
    /// down. With count 10, a player in second place gets 1 row above and up to 9 from their own;
    /// the last of many gets 5 above and their own, 6 in all. A player without a best here gets an
    /// empty list.
    /// </summary>
    public Task<IReadOnlyList<BoardEntry>> AroundAsync(BoardId board, string playerId, int count)
    {
        using var c = Reader();
        // One snapshot for the player's place and the rows about it.
        using var t = c.BeginTransaction();
        if (Scalar<long?>(c, "SELECT score FROM bests WHERE board = $b AND player_id = $p", ("$b", board.Name), ("$p", playerId)) is not long score)
            return Task.FromResult<IReadOnlyList<BoardEntry>>([]);
        // Walked from the player's row along the index both ways, never counted off from the top.
        var above = Rows(c, """
            WHERE b.board = $b AND (b.score, b.player_id) > ($s, $p) ORDER BY b.score ASC, b.player_id ASC LIMIT $n
            """, board.Name, score, playerId, count / 2);
        // The rows above were read nearest first, so that LIMIT kept the closest ones; Ranked
        // needs them best first.
        above.Reverse();
        var rows = above.Concat(Rows(c, """
            WHERE b.board = $b AND (b.score, b.player_id) <= ($s, $p) ORDER BY b.score DESC, b.player_id DESC LIMIT $n
            """, board.Name, score, playerId, count - above.Count)).ToList();
        return Task.FromResult<IReadOnlyList<BoardEntry>>(Ranked(c, board.Name, rows));
    }

    public Task<PlayerStanding?> StandingAsync(BoardId board, string playerId)
    {
        using var c = Reader();
        // The score and the count of higher scores must come from the same snapshot, or the rank
        // could belong to another state of the board.
        using var t = c.BeginTransaction();
        using var q = Command(c, "SELECT score, ride_id FROM bests WHERE board = $b AND player_id = $p", ("$b", board.Name), ("$p", playerId));
        using var r = q.ExecuteReader();
        if (!r.Read()) return Task.FromResult<PlayerStanding?>(null);
        long score = r.GetInt64(0);
        string ride = r.GetString(1);
        return Task.FromResult<PlayerStanding?>(new PlayerStanding(RankOf(c, board.Name, score), score, ride));
    }

    /// <summary>
    /// Finds a recording only while its ride is the one a row of the given board points at; a ride
    /// known on another board alone gives null, as does an unknown id.
    /// </summary>
    public Task<byte[]?> RecordingAsync(BoardId board, string rideId)
    {
        using var c = Reader();
        using var q = Command(c, """
            SELECT recording FROM rides WHERE id = $id
            AND EXISTS (SELECT 1 FROM bests WHERE board = $b AND ride_id = $id)
            """, ("$id", rideId), ("$b", board.Name));
        return Task.FromResult(q.ExecuteScalar() as byte[]);
    }

    /// <summary>
    /// The caller disposes the connection, which hands it back to the pool.
    /// </summary>
    private SqliteConnection Reader()
    {
        var c = new SqliteConnection(readers);
        c.Open();
        return c;
    }

    private static List<BoardEntry> Page(SqliteConnection c, string board, long offset, int count)
    {
        // The player id settles equal scores, so the order is the same on each call and matches
        // what Position counts.
        using var q = Command(c, Select + " WHERE b.board = $b ORDER BY b.score DESC, b.player_id DESC LIMIT $n OFFSET $o",
            ("$b", board), ("$n", count), ("$o", offset));
        return Ranked(c, board, Read(q));
    }

    /// <summary>
    /// Read takes these columns by position, so their order must stay in step with it. The inner
    /// join leaves out a best whose player is not in the players table.
    /// </summary>
    private const string Select = "SELECT b.player_id, p.name, b.score, b.ride_id FROM bests b JOIN players p ON p.id = b.player_id";

    /// <summary>
    /// The where text goes into the SQL as it stands, with its ORDER BY and LIMIT, so pass constant
    /// text only and put values in $b, $s, $p and $n.
    /// </summary>
    private static List<(string id, string name, long score, string ride)> Rows(SqliteConnection c, string where, string board, long score, string playerId, int count)
    {
        using var q = Command(c, Select + " " + where, ("$b", board), ("$s", score), ("$p", playerId), ("$n", count));
        return Read(q);
    }

    private static List<(string id, string name, long score, string ride)> Read(SqliteCommand q)
    {
        var rows = new List<(string, string, long, string)>();
        using var r = q.ExecuteReader();
        while (r.Read()) rows.Add((r.GetString(0), r.GetString(1), r.GetInt64(2), r.GetString(3)));
        return rows;
    }

    // Consecutive rows of the board, best first: the first's rank counted, the rest from its place.
    private static List<BoardEntry> Ranked(SqliteConnection c, string board, List<(string id, string name, long score, string ride)> rows)
    {
        var entries = new List<BoardEntry>(rows.Count);
        if (rows.Count == 0) return entries;
        // The number of rows above the first one, which differs from its rank when scores tie.
        // Scores 500, 400, 400, 300 from the top give ranks 1, 2, 2, 4. A page starting at the
        // second 400 has first 2 and rank 2, and its next row, 300, gets 2 + 1 + 1 = 4.
        long first = Position(c, board, rows[0].score, rows[0].id);
        int rank = RankOf(c, board, rows[0].score);
        for (int i = 0; i < rows.Count; i++)
        {
            // An equal score keeps the rank of the row before; a new score takes its place on the
            // board, counted from 1.
            if (i > 0 && rows[i].score != rows[i - 1].score) rank = (int)(first + i + 1);
            entries.Add(new BoardEntry(rank, rows[i].id, rows[i].name, rows[i].score, rows[i].ride));
        }
        return entries;
    }

    /// <summary>
    /// One more than the number of strictly higher scores, so equal bests share a rank.
    /// </summary>
    private static int RankOf(SqliteConnection c, string board, long score) =>
        (int)Scalar<long>(c, "SELECT COUNT(*) FROM bests WHERE board = $b AND score > $s", ("$b", board), ("$s", score)) + 1;

    // Players above: a higher best, or the same best and a higher id (the order pages list them in).
    private static long Position(SqliteConnection c, string board, long score, string playerId) =>
        Scalar<long>(c, "SELECT COUNT(*) FROM bests WHERE board = $b AND score > $s", ("$b", board), ("$s", score)) +
        Scalar<long>(c, "SELECT COUNT(*) FROM bests WHERE board = $b AND score = $s AND player_id > $p", ("$b", board), ("$s", score), ("$p", playerId));

    private static SqliteCommand Command(SqliteConnection c, string sql, params (string name, object value)[] parameters)
    {
        var q = c.CreateCommand();
        q.CommandText = sql;
        foreach (var (name, value) in parameters) q.Parameters.AddWithValue(name, value);
        return q;
    }

    private static void Execute(SqliteConnection c, string sql, params (string name, object value)[] parameters)
    {
        using var q = Command(c, sql, parameters);
        q.ExecuteNonQuery();
    }

    /// <summary>
    /// No row and a NULL both give default, so ask for a nullable type where "none" must differ
    /// from 0. SQLite integers arrive boxed as long, and unboxing them to int would throw, hence
    /// Scalar&lt;long&gt; for the counts.
    /// </summary>
    private static T Scalar<T>(SqliteConnection c, string sql, params (string name, object value)[] parameters)
    {
        using var q = Command(c, sql, parameters);
        var v = q.ExecuteScalar();
        return v is null or DBNull ? default! : (T)v;
    }

    public void Dispose()
    {
        // Waits for a write in progress before closing the connection under it.
        lock (gate) writer.Dispose();
        // Never opened: it only names the pool by its connection string, so that the idle read
        // connections let go of the file.
        using var pooled = new SqliteConnection(readers);
        SqliteConnection.ClearPool(pooled);
    }
}
