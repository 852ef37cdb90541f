using System.Diagnostics;
using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Overtake.Runtime;

/// <summary>
/// The saved profile in an SQLite file, profile.db in the data folder, table
/// profile(key TEXT PRIMARY KEY, value). Reads come from a cache loaded at open; every write
/// is a committed transaction before the call returns (WAL, synchronous=FULL), so a killed
/// process or a power cut loses nothing it was told was written. A second copy of the game on
/// the same folder waits for the lock and sees the other's writes. A file that is damaged or
/// holds something else is moved aside and a fresh profile starts.
/// </summary>
public sealed class ProfileStore : IProfileStore
{
    public const string FileName = "profile.db";

    // Long enough that a second copy of the game waits out the other's write instead of failing.
    private const int BusyTimeoutMilliseconds = 30_000;

    // At start-up a copy that holds the file is waited for only a few seconds, and said so: the
    // player is better told to close it than left looking at nothing.
    internal static readonly TimeSpan OpenWait = TimeSpan.FromSeconds(5);
    private const int OpenTryMilliseconds = 250;
    internal const string WaitingLine = "waiting for another copy of Overtake to release its profile…";

    private const int SqliteBusy = 5;
    private const int SqliteLocked = 6;

    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private static readonly string[] CompanionSuffixes = { "-wal", "-shm", "-journal" };

    // Asking SQLite whether another connection has committed costs a few microseconds (file
    // locks), too much for every read of a key the game reads each frame; a second copy's
    // writes are seen this long after they land at the latest.
    internal static readonly TimeSpan RefreshInterval = TimeSpan.FromMilliseconds(50);

    private readonly object gate = new();
    private Dictionary<string, object> cache = new(StringComparer.Ordinal);
    private readonly Func<DateTime> clock;
    private readonly TimeSpan openWait;
    private readonly SqliteConnection connection;
    private readonly SqliteCommand begin;
    private readonly SqliteCommand commit;
    private readonly SqliteCommand rollback;
    private readonly SqliteCommand upsert;
    private readonly SqliteParameter upsertKey;
    private readonly SqliteParameter upsertValue;
    private readonly SqliteCommand deleteAll;
    private readonly SqliteCommand dataVersion;
    private long knownDataVersion;
    private long lastRefresh;
    private bool disposed;

    /// <summary>Opens (or creates) profile.db in <paramref name="dataFolder"/>.</summary>
    public ProfileStore(string dataFolder) : this(dataFolder, () => DateTime.Now) { }

    /// <param name="clock">Gives the time stamp of a file moved aside.</param>
    /// <param name="openWait">How long a copy that holds the file is waited for; <see cref="OpenWait"/> when null.</param>
    internal ProfileStore(string dataFolder, Func<DateTime> clock, TimeSpan? openWait = null)
    {
        this.clock = clock;
        this.openWait = openWait ?? OpenWait;
        Directory.CreateDirectory(dataFolder);
        FilePath = Path.Combine(Path.GetFullPath(dataFolder), FileName);
        DataFolder.CheckProfileFile(FilePath);

        connection = OpenWaiting();
        try
        {
            begin = Command("BEGIN IMMEDIATE");
            commit = Command("COMMIT");
            rollback = Command("ROLLBACK");
            upsert = Command("INSERT INTO profile(key, value) VALUES ($key, $value) ON CONFLICT(key) DO UPDATE SET value = excluded.value");
            upsertKey = upsert.Parameters.Add("$key", SqliteType.Text);
            upsertValue = upsert.Parameters.Add(new SqliteParameter { ParameterName = "$value" });
            deleteAll = Command("DELETE FROM profile");
            dataVersion = Command("PRAGMA data_version");
            Reload();
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>The full path of profile.db.</summary>
    public string FilePath { get; }

    public int GetInt(string key) => GetInt(key, 0);

    public int GetInt(string key, int defaultValue)
    {
        lock (gate)
        {
            Refresh();
            return cache.TryGetValue(key, out var stored) ? AsInt(stored, defaultValue) : defaultValue;
        }
    }

    public string GetString(string key, string defaultValue)
    {
        lock (gate)
        {
            Refresh();
            return cache.TryGetValue(key, out var stored) ? AsString(stored, defaultValue) : defaultValue;
        }
    }

    public void SetInt(string key, int value)
    {
        lock (gate)
        {
            Write(key, () => Upsert(key, value));
            Refresh(force: true);
            cache[key] = (long)value;
        }
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        lock (gate)
        {
            Write(key, () => Upsert(key, value));
            Refresh(force: true);
            cache[key] = value;
        }
    }

    public void SetMany(IEnumerable<KeyValuePair<string, int>> values)
    {
        var pairs = values.ToList();
        if (pairs.Count == 0) return;
        lock (gate)
        {
            var what = pairs.Count == 1 ? pairs[0].Key : $"{pairs.Count} keys from {pairs[0].Key}";
            Write(what, () =>
            {
                foreach (var (key, value) in pairs) Upsert(key, value);
            });
            Refresh(force: true);
            foreach (var (key, value) in pairs) cache[key] = (long)value;
        }
    }

    public void DeleteAll()
    {
        lock (gate)
        {
            Write("every key", () => deleteAll.ExecuteNonQuery());
            cache.Clear();
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            if (disposed) return;
            disposed = true;
            foreach (var command in new[] { begin, commit, rollback, upsert, deleteAll, dataVersion }) command.Dispose();
            // Closing the last connection checkpoints the WAL into the main file.
            connection.Dispose();
        }
    }

    /// <summary>A pragma's value on the store's own connection, for tests of the durability settings.</summary>
    internal object? ReadPragma(string name)
    {
        lock (gate)
        {
            using var command = Command($"PRAGMA {name}");
            return command.ExecuteScalar();
        }
    }

    /// <summary>
    /// One write transaction, committed before it returns. The lock is taken up front
    /// (BEGIN IMMEDIATE) so a concurrent writer makes us wait rather than fail half-way.
    /// A write that still fails is logged and the game goes on with the value in memory:
    /// losing a save is better than stopping the game.
    /// </summary>
    private void Write(string what, Action body)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        try
        {
            begin.ExecuteNonQuery();
            try
            {
                body();
                commit.ExecuteNonQuery();
            }
            catch
            {
                TryRollback();
                throw;
            }
        }
        catch (SqliteException e)
        {
            Log.Info($"Profile: writing {what} failed ({e.Message.ReplaceLineEndings(" ")}); the value is kept for this run only.");
        }
    }

    // The value binds by its type: an int as INTEGER, a string as TEXT.
    private void Upsert(string key, object value)
    {
        upsertKey.Value = key;
        upsertValue.Value = value;
        upsert.ExecuteNonQuery();
    }

    private void TryRollback()
    {
        try { rollback.ExecuteNonQuery(); }
        catch (SqliteException) { /* the transaction is already gone */ }
    }

    /// <summary>
    /// Reloads the cache when another connection (a second copy of the game) has committed:
    /// at once after our own writes, otherwise at most once per <see cref="RefreshInterval"/>.
    /// </summary>
    private void Refresh(bool force = false)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        var now = Stopwatch.GetTimestamp();
        if (!force && Stopwatch.GetElapsedTime(lastRefresh, now) < RefreshInterval) return;
        lastRefresh = now;
        try
        {
            if (ReadDataVersion() != knownDataVersion) Reload();
        }
        catch (SqliteException e)
        {
            // Reads never fail: keep what we have.
            Log.Info($"Profile: reading failed ({e.Message.ReplaceLineEndings(" ")}); using the values already read.");
        }
    }

    private long ReadDataVersion() => (long)(dataVersion.ExecuteScalar() ?? 0L);

    /// <summary>Loads every key, and the data version that goes with them, in one read snapshot.</summary>
    private void Reload()
    {
        var loaded = new Dictionary<string, object>(cache.Count + 16, StringComparer.Ordinal);
        long version;
        using (var snapshot = connection.BeginTransaction(deferred: true))
        {
            using (var select = connection.CreateCommand())
            {
                select.Transaction = snapshot;
                select.CommandText = "SELECT key, value FROM profile";
                using var reader = select.ExecuteReader();
                while (reader.Read())
                {
                    if (reader.IsDBNull(0) || reader.IsDBNull(1)) continue;
                    loaded[reader.GetString(0)] = reader.GetValue(1);
                }
            }
            try
            {
                dataVersion.Transaction = snapshot;
                version = ReadDataVersion();
            }
            finally
            {
                dataVersion.Transaction = null;
            }
            snapshot.Commit();
        }
        // Swapped only when complete, so a failed reload keeps the values already read.
        cache = loaded;
        knownDataVersion = version;
    }

    private static int AsInt(object stored, int defaultValue) => stored switch
    {
        long l when l is >= int.MinValue and <= int.MaxValue => (int)l,
        double d when d >= int.MinValue && d <= int.MaxValue => (int)d,
        string s when int.TryParse(s.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed) => parsed,
        _ => defaultValue,
    };

    private static string AsString(object stored, string defaultValue) => stored switch
    {
        string s => s,
        long l => l.ToString(CultureInfo.InvariantCulture),
        double d => d.ToString("R", CultureInfo.InvariantCulture),
        _ => defaultValue,
    };

    private SqliteCommand Command(string sql)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        return command;
    }

    // ---- opening ----

    /// <summary>
    /// <see cref="OpenChecked"/>, tried again for a few seconds while another connection
    /// holds the file; then the connection gets the long timeout its writes wait with.
    /// </summary>
    private SqliteConnection OpenWaiting()
    {
        var started = Stopwatch.GetTimestamp();
        bool told = false;
        while (true)
        {
            try
            {
                var opened = OpenChecked();
                opened.DefaultTimeout = BusyTimeoutMilliseconds / 1000;
                Execute(opened, $"PRAGMA busy_timeout={BusyTimeoutMilliseconds}");
                return opened;
            }
            catch (Exception e) when (IsBusy(e))
            {
                if (!told) Log.Info(WaitingLine);
                told = true;
                if (Stopwatch.GetElapsedTime(started) >= openWait)
                    throw new DataFolderException($"The profile {FilePath} is in use by another copy of Overtake: close it and start again.", e);
                Thread.Sleep(OpenTryMilliseconds);
            }
        }
    }

    private static bool IsBusy(Exception e) =>
        (e as SqliteException ?? e.InnerException as SqliteException) is { SqliteErrorCode: SqliteBusy or SqliteLocked };

    /// <summary>Opens the file, moving it aside first when it cannot serve as our profile.</summary>
    private SqliteConnection OpenChecked()
    {
        var opened = Connect();
        string? damage;
        try
        {
            damage = Inspect(opened);
        }
        catch (SqliteException e) when (!IsBusy(e))
        {
            // Not a damaged profile but a file that cannot be read (a device, a disk error).
            opened.Dispose();
            throw new DataFolderException($"Cannot open the profile {FilePath}: {e.Message.ReplaceLineEndings(" ")}", e);
        }
        catch
        {
            opened.Dispose();
            throw;
        }

        if (damage is not null)
        {
            // The connection must be closed (and unpooled) before the file can move.
            opened.Dispose();
            MoveAside(damage);
            opened = Connect();
        }

        try
        {
            Configure(opened);
            using var create = opened.CreateCommand();
            create.CommandText = "CREATE TABLE IF NOT EXISTS profile(key TEXT PRIMARY KEY, value)";
            create.ExecuteNonQuery();
            return opened;
        }
        catch (SqliteException e)
        {
            opened.Dispose();
            throw new DataFolderException($"Cannot open the profile {FilePath}: {e.Message.ReplaceLineEndings(" ")}", e);
        }
        catch
        {
            opened.Dispose();
            throw;
        }
    }

    private SqliteConnection Connect()
    {
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = FilePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // A pooled connection would keep the file open after Dispose, and a damaged file could not be moved.
            Pooling = false,
            // Short while opening: OpenWaiting tries again and says why.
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
            throw new DataFolderException($"Cannot open the profile {FilePath}: {e.Message.ReplaceLineEndings(" ")}", e);
        }
    }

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

    /// <summary>Null when the file can be our profile (or is new), else why it cannot.</summary>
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

            var tables = new List<string>();
            using (var list = opened.CreateCommand())
            {
                list.CommandText = "SELECT name FROM sqlite_master WHERE type = 'table' AND name NOT LIKE 'sqlite\\_%' ESCAPE '\\'";
                using var reader = list.ExecuteReader();
                while (reader.Read()) tables.Add(reader.GetString(0));
            }
            if (!tables.Contains("profile"))
                return tables.Count == 0 ? null : $"holds other tables ({string.Join(", ", tables)})";

            var columns = new Dictionary<string, long>(StringComparer.OrdinalIgnoreCase);
            using (var info = opened.CreateCommand())
            {
                info.CommandText = "PRAGMA table_info(profile)";
                using var reader = info.ExecuteReader();
                while (reader.Read()) columns[reader.GetString(reader.GetOrdinal("name"))] = reader.GetInt64(reader.GetOrdinal("pk"));
            }
            var fits = columns.Count == 2 && columns.TryGetValue("key", out var keyPk) && keyPk == 1 && columns.ContainsKey("value");
            return fits ? null : $"its profile table is not (key primary key, value) but ({string.Join(", ", columns.Keys)})";
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase)
        {
            return e.Message.ReplaceLineEndings(" ");
        }
    }

    private void MoveAside(string damage)
    {
        var stamp = clock().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = FilePath + ".damaged-" + stamp;
        for (var n = 2; Taken(target); n++) target = $"{FilePath}.damaged-{stamp}-{n}";

        try
        {
            File.Move(FilePath, target);
        }
        catch (FileNotFoundException)
        {
            // A second copy of the game moved it first.
            return;
        }
        catch (IOException e)
        {
            throw new DataFolderException($"The profile {FilePath} is damaged and cannot be moved aside: {e.Message}", e);
        }
        catch (UnauthorizedAccessException e)
        {
            throw new DataFolderException($"The profile {FilePath} is damaged and cannot be moved aside: {e.Message}", e);
        }

        // Journal files belong to the old file; left behind they would be replayed into the new one.
        foreach (var suffix in CompanionSuffixes)
        {
            if (!File.Exists(FilePath + suffix)) continue;
            try { File.Move(FilePath + suffix, target + suffix); }
            catch (IOException) { File.Delete(FilePath + suffix); }
        }

        Log.Info($"Profile {FileName} could not be used ({damage}); moved aside to {Path.GetFileName(target)}, starting a fresh profile.");
    }

    private static bool Taken(string target) =>
        File.Exists(target) || CompanionSuffixes.Any(suffix => File.Exists(target + suffix));

    private static void Execute(SqliteConnection opened, string sql)
    {
        using var command = opened.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
