using Microsoft.Data.Sqlite;

namespace Overtake.Runtime;

/// <summary>
/// Reads every key/value row that can still be read from a profile file that failed its check:
/// the whole table when the file is sound but of another shape, else row by row along the
/// rowids from both ends, stepping over what cannot be read. A journal left beside the file may
/// belong to another database, so the file is read both with it and without it, and the sound
/// reading that finds rows (or else the richer one) wins. It works on copies, so the file kept aside stays as it was.
/// </summary>
internal static class ProfileSalvage
{
    // Seeks past a broken page: each failed step jumps twice as far along the rowids.
    private const int MaxFailedSteps = 64;

    /// <summary>The rows of the profile file at <paramref name="path"/>, later rows winning over earlier ones of the same key.</summary>
    public static IReadOnlyList<KeyValuePair<string, object>> Read(string path)
    {
        // The copies are made beside the file, in the data folder the game can write, never in the
        // system's temporary folder, which may be missing or closed to us.
        DirectoryInfo? scratch = null;
        try
        {
            scratch = Directory.CreateDirectory(Path.Combine(Path.GetDirectoryName(Path.GetFullPath(path))!,
                $".{Path.GetFileName(path)}.salvage-{Guid.NewGuid():N}"));
            var readings = new List<Reading>();
            var journal = path + "-wal";
            if (File.Exists(journal))
            {
                var withJournal = Path.Combine(scratch.FullName, "with-journal.db");
                File.Copy(path, withJournal);
                File.Copy(journal, withJournal + "-wal");
                readings.Add(ReadCopy(withJournal));
            }
            var alone = Path.Combine(scratch.FullName, "alone.db");
            File.Copy(path, alone);
            readings.Add(ReadCopy(alone));

            // The journal's reading first: when both are sound it is the later state.
            var best = readings.FirstOrDefault(r => r.Sound && r.Rows.Count > 0) ?? readings.MaxBy(r => r.Rows.Count)!;
            return best.Rows;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Info($"Profile: the damaged file could not be read for its rows ({e.Message.ReplaceLineEndings(" ")}).");
            return [];
        }
        finally
        {
            try { scratch?.Delete(recursive: true); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { /* a few copies left behind cost only space */ }
        }
    }

    private sealed record Reading(bool Sound, IReadOnlyList<KeyValuePair<string, object>> Rows);

    private static Reading ReadCopy(string copy)
    {
        try
        {
            using var connection = ProfileFile.Connect(copy, SqliteOpenMode.ReadWrite);
            var sound = IsSound(connection);
            if (!HasKeyValueColumns(connection)) return new Reading(sound, []);
            var rows = sound || !HasRowids(connection) ? ReadWhole(connection) : ReadByRowid(connection);
            return new Reading(sound, Latest(rows));
        }
        catch (Exception e) when (e is SqliteException or DataFolderException)
        {
            return new Reading(false, []);
        }
    }

    private static bool IsSound(SqliteConnection connection)
    {
        try
        {
            using var check = connection.CreateCommand();
            check.CommandText = "PRAGMA integrity_check";
            return check.ExecuteScalar() as string == "ok";
        }
        catch (SqliteException)
        {
            return false;
        }
    }

    private static bool HasKeyValueColumns(SqliteConnection connection)
    {
        var columns = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        using var info = connection.CreateCommand();
        info.CommandText = "SELECT name FROM pragma_table_info('profile')";
        using var reader = info.ExecuteReader();
        while (reader.Read()) columns.Add(reader.GetString(0));
        return columns.Contains("key") && columns.Contains("value");
    }

    // Views and WITHOUT ROWID tables have none.
    private static bool HasRowids(SqliteConnection connection)
    {
        try
        {
            using var probe = connection.CreateCommand();
            probe.CommandText = "SELECT rowid FROM profile LIMIT 0";
            probe.ExecuteNonQuery();
            return true;
        }
        catch (SqliteException)
        {
            return false;
        }
    }

    /// <summary>The rows in table order, as far as the table can be read.</summary>
    private static List<(long Order, string Key, object Value)> ReadWhole(SqliteConnection connection)
    {
        var rows = new List<(long, string, object)>();
        try
        {
            using var select = connection.CreateCommand();
            select.CommandText = HasRowids(connection) ? "SELECT key, value FROM profile ORDER BY rowid" : "SELECT key, value FROM profile";
            using var reader = select.ExecuteReader();
            while (reader.Read()) Add(rows, rows.Count, reader.GetValue(0), reader.GetValue(1));
        }
        catch (SqliteException)
        {
            // What was read before the break is kept.
        }
        return rows;
    }

    /// <summary>Reads along the rowids up from the start and down from the end, stepping past pages that fail.</summary>
    private static List<(long Order, string Key, object Value)> ReadByRowid(SqliteConnection connection)
    {
        var rows = new List<(long, string, object)>();
        var seen = new HashSet<long>();
        Walk(connection, rows, seen, ascending: true);
        Walk(connection, rows, seen, ascending: false);
        return rows;
    }

    private static void Walk(SqliteConnection connection, List<(long, string, object)> rows, HashSet<long> seen, bool ascending)
    {
        // Down from the top, until a row is read the first steps halve the bound: the rowids
        // are small and the rightmost pages may be the broken ones.
        var from = ascending ? 0L : long.MaxValue;
        var readAny = false;
        long step = 1;
        for (var failed = 0; failed < MaxFailedSteps;)
        {
            try
            {
                using var select = connection.CreateCommand();
                select.CommandText = ascending
                    ? "SELECT rowid, key, value FROM profile NOT INDEXED WHERE rowid > $from ORDER BY rowid"
                    : "SELECT rowid, key, value FROM profile NOT INDEXED WHERE rowid < $from ORDER BY rowid DESC";
                select.Parameters.AddWithValue("$from", from);
                using var reader = select.ExecuteReader();
                while (reader.Read())
                {
                    var rowid = reader.GetInt64(0);
                    from = rowid;
                    readAny = true;
                    step = 1;
                    if (seen.Add(rowid)) Add(rows, rowid, reader.GetValue(1), reader.GetValue(2));
                }
                return;
            }
            catch (SqliteException)
            {
                failed++;
                if (!ascending && !readAny)
                {
                    from /= 2;
                    if (from == 0) return;
                    continue;
                }
                if (step > long.MaxValue / 2 || (ascending ? from > long.MaxValue - step : from < long.MinValue + step)) return;
                from = ascending ? from + step : from - step;
                step *= 2;
            }
        }
    }

    private static void Add(List<(long, string, object)> rows, long order, object key, object value)
    {
        var name = key switch
        {
            string s => s,
            long l => l.ToString(System.Globalization.CultureInfo.InvariantCulture),
            _ => null,
        };
        if (name is null || value is not (long or double or string)) return;
        rows.Add((order, name, value));
    }

    // A table without a primary key may hold a key twice: the later row is the later write.
    private static List<KeyValuePair<string, object>> Latest(List<(long Order, string Key, object Value)> rows)
    {
        var latest = new Dictionary<string, (long Order, object Value)>(StringComparer.Ordinal);
        foreach (var (order, key, value) in rows)
        {
            if (!latest.TryGetValue(key, out var had) || had.Order <= order) latest[key] = (order, value);
        }
        return latest.OrderBy(p => p.Value.Order).Select(p => new KeyValuePair<string, object>(p.Key, p.Value.Value)).ToList();
    }
}
