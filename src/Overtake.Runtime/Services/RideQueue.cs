using Microsoft.Data.Sqlite;

namespace Overtake.Runtime;

/// <summary>
/// The rides waiting for the online board, kept in the local board's file (social.db) so a ride
/// finished while the board cannot be reached goes out in a later run. Every call takes its own
/// lock: the game adds rides on the frame loop and the sender works through them on a task.
/// </summary>
public sealed class RideQueue : IDisposable
{
    private readonly SqliteConnection connection;
    private readonly Lock gate = new();

    /// <summary>The queue in <paramref name="socialFile"/>, a file <see cref="LocalSocialService"/> has opened (and checked) first.</summary>
    public RideQueue(string socialFile)
    {
        connection = SocialFile.Connect(socialFile);
        using var create = connection.CreateCommand();
        create.CommandText = SocialFile.RidesTableSql.Replace("CREATE TABLE", "CREATE TABLE IF NOT EXISTS", StringComparison.Ordinal);
        create.ExecuteNonQuery();
    }

    /// <summary>Adds a ride at the end of the queue; returns the id it goes by.</summary>
    public string Add(string board, int level, int rideScore, int total, byte[] recording)
    {
        var id = Guid.NewGuid().ToString("N");
        lock (gate)
        {
            using var insert = connection.CreateCommand();
            insert.CommandText = "INSERT INTO rides(id, board, level, ride_score, total, recording, sealed, sent) " +
                                 "VALUES ($id, $board, $level, $score, $total, $recording, 0, 0)";
            insert.Parameters.AddWithValue("$id", id);
            insert.Parameters.AddWithValue("$board", board);
            insert.Parameters.AddWithValue("$level", level);
            insert.Parameters.AddWithValue("$score", rideScore);
            insert.Parameters.AddWithValue("$total", total);
            insert.Parameters.AddWithValue("$recording", recording);
            insert.ExecuteNonQuery();
        }
        return id;
    }

    public int Count
    {
        get
        {
            lock (gate)
            {
                using var count = connection.CreateCommand();
                count.CommandText = "SELECT COUNT(*) FROM rides";
                return Convert.ToInt32(count.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
            }
        }
    }

    /// <summary>The ride waiting longest, or null when none waits.</summary>
    public PendingRide? Oldest()
    {
        lock (gate)
        {
            using var select = connection.CreateCommand();
            select.CommandText = "SELECT id, board, level, ride_score, total, recording, sealed, sent FROM rides ORDER BY rowid LIMIT 1";
            using var r = select.ExecuteReader();
            if (!r.Read()) return null;
            return new PendingRide(r.GetString(0), r.GetString(1), r.GetInt32(2), r.GetInt32(3), r.GetInt32(4), (byte[])r.GetValue(5), r.GetInt64(6) != 0, r.GetInt64(7) != 0);
        }
    }

    /// <summary>The ride's recording with its hashes, in place of the one it had.</summary>
    public void Seal(string id, byte[] recording) =>
        Execute("UPDATE rides SET recording = $recording, sealed = 1 WHERE id = $id", id, ("$recording", recording));

    /// <summary>The ride goes out now: if no answer comes, the board may hold it already.</summary>
    public void MarkSent(string id) => Execute("UPDATE rides SET sent = 1 WHERE id = $id", id);

    /// <summary>The ride is on the board, or the board refused it for good.</summary>
    public void Remove(string id) => Execute("DELETE FROM rides WHERE id = $id", id);

    private void Execute(string sql, string id, params (string name, object value)[] values)
    {
        lock (gate)
        {
            using var command = connection.CreateCommand();
            command.CommandText = sql;
            command.Parameters.AddWithValue("$id", id);
            foreach (var (name, value) in values) command.Parameters.AddWithValue(name, value);
            command.ExecuteNonQuery();
        }
    }

    public void Dispose()
    {
        lock (gate) connection.Dispose();
    }
}
