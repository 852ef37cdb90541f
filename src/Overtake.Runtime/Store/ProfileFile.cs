using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Overtake.Runtime;

/// <summary>
/// Opening profile.db: WAL with synchronous=FULL on every connection, and a check that the file
/// is a sound profile of our own shape. One that is not is moved aside with a time stamp (its
/// journal files with it), and every row that can still be read from it is carried over into a
/// fresh profile in one transaction (<see cref="ProfileSalvage"/>).
/// </summary>
internal static class ProfileFile
{
    // Long enough that a second copy of the game waits out the other's write instead of failing.
    public const int BusyTimeoutMilliseconds = 30_000;

    /// <summary>While opening the wait is short: the store tries again and says why.</summary>
    public const int OpenTryMilliseconds = 250;

    public const int SqliteBusy = 5;
    public const int SqliteLocked = 6;
    public const int SqliteReadOnly = 8;
    public const int SqliteIoError = 10;
    public const int SqliteCorrupt = 11;
    public const int SqliteFull = 13;
    public const int SqliteCantOpen = 14;
    public const int SqliteConstraint = 19;
    public const int SqliteNotADatabase = 26;

    // SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE: closing must not write a suspect WAL into the file we keep aside.
    private const int NoCheckpointOnClose = 1006;

    /// <summary>The one table the store writes, as SQLite keeps its text.</summary>
    public const string TableSql = "CREATE TABLE profile(key TEXT PRIMARY KEY, value)";

    public static readonly string[] CompanionSuffixes = { "-wal", "-shm", "-journal" };

    /// <summary>Opens the file, first moving it aside and salvaging its rows when it cannot serve as our profile.</summary>
    public static SqliteConnection Open(string filePath, Func<DateTime> clock)
    {
        // A start stopped between moving a damaged file aside and putting its fresh profile in
        // place left no profile: the moved file's rows are carried over now. Only a file still
        // marked unsalvaged counts, so a profile the player deleted stays deleted.
        if (!File.Exists(filePath) && LatestPending(filePath) is { } unsalvaged)
        {
            var rows = ProfileSalvage.Read(unsalvaged);
            var put = PutFresh(filePath, rows);
            var settled = Settle(unsalvaged);
            Log.Info($"Profile {ProfileStore.FileName} was missing beside {Path.GetFileName(settled)}, moved aside unsalvaged; " +
                     $"kept {put} of its rows in a fresh profile.");
        }

        var opened = Connect(filePath);
        string? damage;
        try
        {
            damage = Inspect(opened);
        }
        catch (SqliteException e) when (!IsBusy(e))
        {
            // Not a damaged profile but a file that cannot be read (a device, a disk error).
            opened.Dispose();
            throw new DataFolderException($"Cannot open the profile {filePath}: {OneLine(e)}", e);
        }
        catch
        {
            opened.Dispose();
            throw;
        }

        string? aside = null;
        int kept = 0;
        if (damage is not null)
        {
            SQLitePCL.raw.sqlite3_db_config(opened.Handle, NoCheckpointOnClose, 1, out _);
            // The connection must be closed (and unpooled) before the file can move.
            opened.Dispose();
            aside = MoveAside(filePath, clock);
            if (aside is not null)
            {
                kept = PutFresh(filePath, ProfileSalvage.Read(aside));
                aside = Settle(aside);
            }
            opened = Connect(filePath);
        }

        try
        {
            Configure(opened);
            Execute(opened, "CREATE TABLE IF NOT EXISTS profile(key TEXT PRIMARY KEY, value)");
            if (aside is not null)
                Log.Info($"Profile {ProfileStore.FileName} could not be used ({damage}); moved aside to {Path.GetFileName(aside)}; " +
                         $"kept {kept} of its rows in a fresh profile.");
            return opened;
        }
        catch (SqliteException e) when (!IsBusy(e))
        {
            opened.Dispose();
            throw new DataFolderException($"Cannot open the profile {filePath}: {OneLine(e)}", e);
        }
        catch
        {
            opened.Dispose();
            throw;
        }
    }

    /// <summary>Another connection holds the file (the error itself, or the one inside a <see cref="DataFolderException"/>).</summary>
    public static bool IsBusy(Exception e) =>
        ((e as SqliteException ?? e.InnerException as SqliteException)?.SqliteErrorCode & 0xFF) is SqliteBusy or SqliteLocked;

    /// <summary>A connection with the busy timeout set; no pooling, so the file can be moved once it is closed.</summary>
    public static SqliteConnection Connect(string filePath, SqliteOpenMode mode = SqliteOpenMode.ReadWriteCreate)
    {
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = filePath,
            Mode = mode,
            Pooling = false,
            DefaultTimeout = 1,
        };
        var opened = new SqliteConnection(builder.ToString());
        try
        {
            opened.Open();
            Execute(opened, $"PRAGMA busy_timeout={OpenTryMilliseconds}");
            return opened;
        }
        catch (SqliteException e)
        {
            opened.Dispose();
            throw new DataFolderException($"Cannot open the profile {filePath}: {OneLine(e)}", e);
        }
    }

    public static void Execute(SqliteConnection opened, string sql)
    {
        using var command = opened.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    public static string OneLine(Exception e) => e.Message.ReplaceLineEndings(" ");

    /// <summary>Set on every connection (after <see cref="Connect"/> set the busy timeout): the journal mode is kept in the file, the sync level is not.</summary>
    private static void Configure(SqliteConnection opened)
    {
        using (var journal = opened.CreateCommand())
        {
            journal.CommandText = "PRAGMA journal_mode=WAL";
            var mode = journal.ExecuteScalar() as string;
            if (!string.Equals(mode, "wal", StringComparison.OrdinalIgnoreCase))
                Log.Info($"Profile: the file system does not allow WAL; using journal mode {mode}.");
        }
        Execute(opened, "PRAGMA synchronous=FULL");
    }

    /// <summary>
    /// Null when the file can be our profile (or is new), else why it cannot. Beside damage, a
    /// profile of another shape (other columns, no primary key, a view, a CHECK, a trigger) is
    /// refused too: such a schema can refuse or bend the game's writes.
    /// </summary>
    private static string? Inspect(SqliteConnection opened)
    {
        try
        {
            using (var check = opened.CreateCommand())
            {
                check.CommandText = "PRAGMA integrity_check";
                var verdict = check.ExecuteScalar() as string;
                if (!string.Equals(verdict, "ok", StringComparison.Ordinal))
                    return $"integrity check: {verdict?.ReplaceLineEndings(" ")}";
            }

            var objects = new List<(string Type, string Name, string Table, string? Sql)>();
            using (var list = opened.CreateCommand())
            {
                list.CommandText = "SELECT type, name, tbl_name, sql FROM sqlite_master WHERE name NOT LIKE 'sqlite\\_%' ESCAPE '\\'";
                using var reader = list.ExecuteReader();
                while (reader.Read())
                    objects.Add((reader.GetString(0), reader.GetString(1), reader.GetString(2), reader.IsDBNull(3) ? null : reader.GetString(3)));
            }
            if (objects.Count == 0) return null;

            var profile = objects.FirstOrDefault(o => o.Name.Equals("profile", StringComparison.OrdinalIgnoreCase) && o.Type is "table" or "view");
            if (profile.Name is null)
            {
                var tables = objects.Where(o => o.Type == "table").Select(o => o.Name).ToList();
                return tables.Count == 0 ? null : $"holds other tables ({string.Join(", ", tables)})";
            }
            if (profile.Type == "view") return "its profile is a view";
            if (!string.Equals(Squeeze(profile.Sql), Squeeze(TableSql), StringComparison.OrdinalIgnoreCase))
                return $"its profile table is not (key primary key, value) but {profile.Sql?.ReplaceLineEndings(" ")}";
            var trigger = objects.FirstOrDefault(o => o.Type == "trigger" && o.Table.Equals("profile", StringComparison.OrdinalIgnoreCase));
            if (trigger.Name is not null) return $"a trigger {trigger.Name} acts on its profile table";
            return null;
        }
        catch (SqliteException e) when ((e.SqliteErrorCode & 0xFF) is SqliteCorrupt or SqliteNotADatabase)
        {
            return OneLine(e);
        }
    }

    // The text without its blanks, so a hand-written table of our shape passes.
    private static string Squeeze(string? sql) => sql is null ? "" : string.Concat(sql.Where(c => !char.IsWhiteSpace(c)));

    /// <summary>
    /// Makes the fresh profile with the salvaged rows beside the file and then renames it into
    /// place, so the profile appears whole or not at all: a start stopped before the rename finds
    /// no profile and salvages again. When a second copy has made the profile meanwhile, the rows
    /// go into that one. Returns the rows kept.
    /// </summary>
    private static int PutFresh(string filePath, IReadOnlyList<KeyValuePair<string, object>> rows)
    {
        var fresh = filePath + FreshSuffix;
        foreach (var stale in CompanionSuffixes.Select(suffix => fresh + suffix).Prepend(fresh)) File.Delete(stale);
        using (var building = Connect(fresh))
        {
            Execute(building, TableSql);
            Restore(building, rows);
        }
        try
        {
            File.Move(fresh, filePath);
            return rows.Count;
        }
        catch (IOException) when (File.Exists(filePath))
        {
            File.Delete(fresh);
            using var other = Connect(filePath);
            Execute(other, "CREATE TABLE IF NOT EXISTS profile(key TEXT PRIMARY KEY, value)");
            return Restore(other, rows);
        }
    }

    /// <summary>The fresh profile is built under this name beside the file before it takes the file's name.</summary>
    public const string FreshSuffix = ".fresh";

    private const string AsideInfix = ".damaged-";

    // A moved file keeps this name until its rows are in the fresh profile.
    private const string PendingInfix = ".unsalvaged-";

    /// <summary>The latest file moved aside from <paramref name="filePath"/> and not yet salvaged (not its journals), or null.</summary>
    private static string? LatestPending(string filePath)
    {
        var folder = Path.GetDirectoryName(filePath)!;
        var prefix = Path.GetFileName(filePath) + PendingInfix;
        try
        {
            return Directory.EnumerateFiles(folder, prefix + "*")
                .Where(f => !CompanionSuffixes.Any(suffix => f.EndsWith(suffix, StringComparison.Ordinal)))
                .OrderBy(File.GetLastWriteTimeUtc).ThenBy(f => f, StringComparer.Ordinal)
                .LastOrDefault();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Writes the salvaged rows into the fresh profile in one transaction; a key a second copy wrote meanwhile keeps its value.</summary>
    private static int Restore(SqliteConnection opened, IReadOnlyList<KeyValuePair<string, object>> rows)
    {
        if (rows.Count == 0) return 0;
        using var transaction = opened.BeginTransaction(deferred: false);
        using var insert = opened.CreateCommand();
        insert.Transaction = transaction;
        insert.CommandText = "INSERT OR IGNORE INTO profile(key, value) VALUES ($key, $value)";
        var key = insert.Parameters.Add("$key", SqliteType.Text);
        var value = insert.Parameters.Add(new SqliteParameter { ParameterName = "$value" });
        foreach (var (k, v) in rows)
        {
            key.Value = k;
            value.Value = v;
            insert.ExecuteNonQuery();
        }
        transaction.Commit();
        return rows.Count;
    }

    /// <summary>Moves the file and its journal files aside; null when a second copy of the game moved it first.</summary>
    private static string? MoveAside(string filePath, Func<DateTime> clock)
    {
        var stamp = clock().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var name = stamp;
        for (var n = 2; Taken(filePath + AsideInfix + name) || Taken(filePath + PendingInfix + name); n++) name = $"{stamp}-{n}";
        var target = filePath + PendingInfix + name;

        try
        {
            File.Move(filePath, target);
        }
        catch (FileNotFoundException)
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderException($"The profile {filePath} is damaged and cannot be moved aside: {e.Message}", e);
        }

        // Journal files belong to the old file; left behind they would be replayed into the new one.
        foreach (var suffix in CompanionSuffixes)
        {
            if (!File.Exists(filePath + suffix)) continue;
            try { File.Move(filePath + suffix, target + suffix); }
            catch (IOException) { File.Delete(filePath + suffix); }
        }
        return target;
    }

    /// <summary>
    /// Gives a moved file whose rows are now in the fresh profile its lasting name; a file that
    /// cannot be renamed keeps its name, which only means it may be salvaged once more.
    /// </summary>
    private static string Settle(string pending)
    {
        var folder = Path.GetDirectoryName(pending)!;
        var name = Path.GetFileName(pending);
        var at = name.LastIndexOf(PendingInfix, StringComparison.Ordinal);
        var settled = Path.Combine(folder, name[..at] + AsideInfix + name[(at + PendingInfix.Length)..]);
        try
        {
            foreach (var suffix in CompanionSuffixes)
                if (File.Exists(pending + suffix)) File.Move(pending + suffix, settled + suffix);
            File.Move(pending, settled);
            return settled;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return pending;
        }
    }

    private static bool Taken(string target) =>
        File.Exists(target) || CompanionSuffixes.Any(suffix => File.Exists(target + suffix));
}
