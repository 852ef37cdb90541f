using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Overtake.Runtime;

/// <summary>
/// Opening social.db as the profile is opened: a file that is not a sound board file of our own
/// shape (a folder, a pipe, a device, garbage, another schema) is moved aside with a time stamp,
/// the scores that can still be read from it are carried into a fresh one, and where no file can
/// be kept at all the boards live in memory for the run. Rows are read by <see cref="Row"/>, so
/// a NULL or a value of another type never throws.
/// </summary>
internal static class SocialFile
{
    public const string TableSql = "CREATE TABLE scores(board TEXT NOT NULL, player TEXT NOT NULL, name TEXT NOT NULL, " +
                                   "score INTEGER NOT NULL, PRIMARY KEY(board, player))";

    /// <summary>The rides waiting for the online board, oldest first by their row.</summary>
    public const string RidesTableSql = "CREATE TABLE rides(id TEXT PRIMARY KEY, board TEXT NOT NULL, level INTEGER NOT NULL, " +
                                        "ride_score INTEGER NOT NULL, total INTEGER NOT NULL, recording BLOB NOT NULL, " +
                                        "sealed INTEGER NOT NULL, sent INTEGER NOT NULL)";

    private const int BusyTimeoutMilliseconds = 30_000;

    private static readonly string[] CompanionSuffixes = { "-journal", "-wal", "-shm" };

    /// <summary>One board line as read from the file, or null when it lacks a board, a player or a score.</summary>
    public static (string Board, string Player, string Name, long Score)? Row(object board, object player, object name, object score) =>
        Text(board) is string b && Text(player) is string p && Number(score) is long s ? (b, p, Text(name) ?? p, s) : null;

    public static SqliteConnection Open(string path, Func<DateTime> clock)
    {
        SafeFile.MoveAsideUnusableJournals(path, CompanionSuffixes, "social");
        var why = SafeFile.WhyUnusable(path);
        if (why is null)
        {
            SqliteConnection? opened = null;
            try
            {
                opened = Connect(path);
                why = Inspect(opened);
                if (why is null) return Ready(opened);
            }
            catch (SqliteException e) when (!ProfileFile.IsBusy(e))
            {
                why = OneLine(e);
            }
            catch (SqliteException e)
            {
                // Another copy holds it: not damage; the board is read once it lets go.
                Log.Info($"social: {LocalSocialService.FileName} is busy: {OneLine(e)}");
                return opened ?? Ready(new SqliteConnection("Data Source=:memory:"));
            }
            opened?.Dispose();
        }

        var aside = MoveAside(path, clock());
        var rows = aside is not null && SafeFile.WhyUnusable(aside) is null ? Salvage(aside) : [];
        try
        {
            var fresh = Ready(Connect(path));
            var kept = Restore(fresh, rows);
            Log.Info($"social: {LocalSocialService.FileName} could not be used ({why}); " +
                     (aside is null ? "it could not be moved aside" : $"moved aside to {Path.GetFileName(aside)}") +
                     $"; kept {kept} of its scores in a fresh one.");
            return fresh;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            Log.Info($"social: {LocalSocialService.FileName} could not be used ({why}) nor replaced ({OneLine(e)}); the boards are kept for this run only.");
            var memory = Ready(new SqliteConnection("Data Source=:memory:"));
            Restore(memory, rows);
            return memory;
        }
    }

    public static SqliteConnection Connect(string path)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        try
        {
            connection.Open();
            Execute(connection, $"PRAGMA busy_timeout = {BusyTimeoutMilliseconds}");
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static SqliteConnection Ready(SqliteConnection connection)
    {
        if (connection.State != System.Data.ConnectionState.Open) connection.Open();
        try
        {
            Execute(connection, TableSql.Replace("CREATE TABLE", "CREATE TABLE IF NOT EXISTS", StringComparison.Ordinal));
            Execute(connection, RidesTableSql.Replace("CREATE TABLE", "CREATE TABLE IF NOT EXISTS", StringComparison.Ordinal));
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>Null when the file can serve (or is new), else why not.</summary>
    private static string? Inspect(SqliteConnection connection)
    {
        using (var check = connection.CreateCommand())
        {
            check.CommandText = "PRAGMA quick_check";
            var verdict = check.ExecuteScalar() as string;
            if (!string.Equals(verdict, "ok", StringComparison.Ordinal)) return $"integrity check: {verdict?.ReplaceLineEndings(" ")}";
        }
        using var list = connection.CreateCommand();
        list.CommandText = "SELECT type, name, sql FROM sqlite_master WHERE name NOT LIKE 'sqlite\\_%' ESCAPE '\\'";
        using var reader = list.ExecuteReader();
        while (reader.Read())
        {
            var (type, name, sql) = (reader.GetValue(0) as string, reader.GetValue(1) as string, reader.GetValue(2) as string);
            var expected = name switch { "scores" => TableSql, "rides" => RidesTableSql, _ => null };
            if (type != "table" || expected is null) return $"it holds a {type} {name}";
            if (!string.Equals(Squeeze(sql), Squeeze(expected), StringComparison.OrdinalIgnoreCase))
                return $"its {name} table is {sql?.ReplaceLineEndings(" ")}";
        }
        return null;
    }

    private static string Squeeze(string? sql) => sql is null ? "" : string.Concat(sql.Where(c => !char.IsWhiteSpace(c)));

    /// <summary>The scores that can be read from the file set aside, read without writing to it.</summary>
    private static List<(string, string, string, long)> Salvage(string path)
    {
        var rows = new List<(string, string, string, long)>();
        try
        {
            using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
            connection.Open();
            using var select = connection.CreateCommand();
            select.CommandText = "SELECT board, player, name, score FROM scores";
            using var reader = select.ExecuteReader();
            while (reader.Read())
                if (Row(reader.GetValue(0), reader.GetValue(1), reader.GetValue(2), reader.GetValue(3)) is { } row) rows.Add(row);
        }
        catch (SqliteException)
        {
            // What was read before the break is kept.
        }
        return rows;
    }

    private static int Restore(SqliteConnection connection, List<(string Board, string Player, string Name, long Score)> rows)
    {
        if (rows.Count == 0) return 0;
        using var transaction = connection.BeginTransaction();
        using var insert = connection.CreateCommand();
        insert.Transaction = transaction;
        insert.CommandText = "INSERT INTO scores(board, player, name, score) VALUES ($board, $player, $name, $score) " +
                             "ON CONFLICT(board, player) DO UPDATE SET score = MAX(score, excluded.score)";
        var board = insert.Parameters.Add("$board", SqliteType.Text);
        var player = insert.Parameters.Add("$player", SqliteType.Text);
        var name = insert.Parameters.Add("$name", SqliteType.Text);
        var score = insert.Parameters.Add("$score", SqliteType.Integer);
        foreach (var row in rows)
        {
            (board.Value, player.Value, name.Value, score.Value) = (row.Board, row.Player, row.Name, row.Score);
            insert.ExecuteNonQuery();
        }
        transaction.Commit();
        return rows.Count;
    }

    /// <summary>The file and its journals renamed aside together; null when it cannot be moved.</summary>
    private static string? MoveAside(string path, DateTime now)
    {
        var aside = SafeFile.MoveAside(path, now);
        if (aside is null) return null;
        foreach (var suffix in CompanionSuffixes)
        {
            if (!Path.Exists(path + suffix)) continue;
            try { File.Move(path + suffix, aside + suffix); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { /* the fresh file starts without it */ }
        }
        return aside;
    }

    private static string? Text(object value) => value switch
    {
        string s => s,
        long l => l.ToString(CultureInfo.InvariantCulture),
        double d => d.ToString(CultureInfo.InvariantCulture),
        _ => null,
    };

    private static long? Number(object value) => value switch
    {
        long l => l,
        double d when double.IsFinite(d) => (long)Math.Clamp(d, long.MinValue, long.MaxValue),
        string s when long.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var l) => l,
        _ => null,
    };

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static string OneLine(Exception e) => e.Message.ReplaceLineEndings(" ");
}
