using System.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Overtake.Runtime;

/// <summary>
/// The saved profile in an SQLite file, profile.db in the data folder, table
/// profile(key TEXT PRIMARY KEY, value). Reads come from a cache loaded at open; every write
/// is a committed transaction before the call returns (WAL, synchronous=FULL), so a killed
/// process or a power cut loses nothing it was told was written. A read-modify-write
/// (<see cref="AddInt"/>, <see cref="Edit{T}"/>) reads and writes inside one transaction, so a
/// second copy of the game on the same folder waits for it and neither loses the other's change.
/// A file that is damaged or of another shape is moved aside and its readable rows carried over
/// into a fresh profile (<see cref="ProfileFile"/>).
/// </summary>
public sealed class ProfileStore : IProfileStore
{
    public const string FileName = "profile.db";

    // Asking SQLite whether another connection has committed costs a few microseconds (file
    // locks), too much for every read of a key the game reads each frame; a second copy's
    // writes are seen this long after they land at the latest.
    internal static readonly TimeSpan RefreshInterval = TimeSpan.FromMilliseconds(50);

    // At start-up a copy that holds the file is waited for only a few seconds, and said so: the
    // player is better told to close it than left looking at nothing.
    internal static readonly TimeSpan OpenWait = TimeSpan.FromSeconds(5);
    internal const string WaitingLine = "waiting for another copy of Overtake to release its profile…";

    private readonly object gate = new();
    private Dictionary<string, object> cache = new(StringComparer.Ordinal);
    private readonly SqliteConnection connection;
    private readonly SqliteCommand begin;
    private readonly SqliteCommand commit;
    private readonly SqliteCommand rollback;
    private readonly SqliteCommand upsert;
    private readonly SqliteParameter upsertKey;
    private readonly SqliteParameter upsertValue;
    private readonly SqliteCommand selectOne;
    private readonly SqliteParameter selectKey;
    private readonly SqliteCommand deleteAll;
    private readonly SqliteCommand dataVersion;
    private long knownDataVersion;
    private long lastRefresh;
    private bool disposed;

    // Writes the disk refused, held until a write goes through (they go first in it).
    private readonly Dictionary<string, object> unsaved = new(StringComparer.Ordinal);
    private bool unsavedDeleteAll;
    private string? saveProblem;
    private bool readFailing;
    private readonly ProfileJournal? journal;

    /// <summary>Opens (or creates) profile.db in <paramref name="dataFolder"/>.</summary>
    /// <exception cref="DataFolderException">The file cannot be opened, or is damaged and cannot be moved aside (a one-line message naming it).</exception>
    public ProfileStore(string dataFolder) : this(dataFolder, () => DateTime.Now) { }

    /// <param name="clock">Gives the time stamp of a file moved aside.</param>
    /// <param name="openWait">How long a copy that holds the file is waited for; <see cref="OpenWait"/> when null.</param>
    /// <param name="journal">Where the writes are journaled; when null, the one <see cref="ProfileJournal.Variable"/> names, if any.</param>
    internal ProfileStore(string dataFolder, Func<DateTime> clock, TimeSpan? openWait = null, ProfileJournal? journal = null)
    {
        Directory.CreateDirectory(dataFolder);
        FilePath = Path.Combine(Path.GetFullPath(dataFolder), FileName);
        DataFolder.CheckProfileFile(FilePath);

        connection = OpenWaiting(clock, openWait ?? OpenWait);
        try
        {
            begin = Command("BEGIN IMMEDIATE");
            commit = Command("COMMIT");
            rollback = Command("ROLLBACK");
            upsert = Command("INSERT INTO profile(key, value) VALUES ($key, $value) ON CONFLICT(key) DO UPDATE SET value = excluded.value");
            upsertKey = upsert.Parameters.Add("$key", SqliteType.Text);
            upsertValue = upsert.Parameters.Add(new SqliteParameter { ParameterName = "$value" });
            selectOne = Command("SELECT value FROM profile WHERE key = $key");
            selectKey = selectOne.Parameters.Add("$key", SqliteType.Text);
            deleteAll = Command("DELETE FROM profile");
            dataVersion = Command("PRAGMA data_version");
            Reload();
            this.journal = journal ?? ProfileJournal.FromEnvironment();
        }
        catch
        {
            connection.Dispose();
            throw;
        }

        if (SQLitePCL.raw.sqlite3_db_readonly(connection.Handle, "main") == 1)
            NoteSaveFailure(null, "the profile file is read-only");
    }

    /// <summary>The full path of profile.db.</summary>
    public string FilePath { get; }

    public string? SaveProblem
    {
        get { lock (gate) return saveProblem; }
    }

    public int GetInt(string key) => GetInt(key, 0);

    public int GetInt(string key, int defaultValue)
    {
        lock (gate)
        {
            Refresh();
            return StoredValue.AsInt(cache.GetValueOrDefault(key), defaultValue);
        }
    }

    public string GetString(string key, string defaultValue)
    {
        lock (gate)
        {
            Refresh();
            return StoredValue.AsString(cache.GetValueOrDefault(key), defaultValue);
        }
    }

    public bool Holds(string key)
    {
        lock (gate)
        {
            Refresh();
            return cache.ContainsKey(key);
        }
    }

    /// <summary>How many keys the profile holds.</summary>
    public int KeyCount
    {
        get
        {
            lock (gate)
            {
                Refresh();
                return cache.Count;
            }
        }
    }

    /// <summary>The keys the profile holds, for a check that nothing wrote a key outside the game's table.</summary>
    public string[] Keys()
    {
        lock (gate)
        {
            Refresh();
            return [.. cache.Keys];
        }
    }

    /// <summary>Every stored key with its value (long, double or string), in ordinal order of the keys.</summary>
    public IReadOnlyList<ProfileEntry> Entries()
    {
        lock (gate)
        {
            Refresh();
            var list = new List<ProfileEntry>(cache.Count);
            foreach (var (key, value) in cache) list.Add(new ProfileEntry(key, value));
            list.Sort(static (a, b) => string.CompareOrdinal(a.key, b.key));
            return list;
        }
    }

    public void SetInt(string key, int value) => Transact(key, edit => edit.SetInt(key, value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Transact(key, edit => edit.SetString(key, value));
    }

    public void SetMany(IEnumerable<KeyValuePair<string, int>> values)
    {
        var pairs = values.ToList();
        if (pairs.Count == 0) return;
        var what = pairs.Count == 1 ? pairs[0].Key : $"{pairs.Count} keys from {pairs[0].Key}";
        Transact(what, edit =>
        {
            foreach (var (key, value) in pairs) edit.SetInt(key, value);
        });
    }

    public int AddInt(string key, int delta, int defaultValue, int min, int max) =>
        Transact(key, edit => edit.AddInt(key, delta, defaultValue, min, max));

    public T Edit<T>(Func<IProfileEdit, T> body)
    {
        ArgumentNullException.ThrowIfNull(body);
        return Transact("a change of several keys", body);
    }

    public void DeleteAll() =>
        Transact("every key", edit => edit.ClearAll());

    public void Dispose()
    {
        lock (gate)
        {
            if (disposed) return;
            // What the disk refused goes in now if there is room again: at quit there is no later write.
            if (unsavedDeleteAll || unsaved.Count > 0) Transact("the changes held in memory", _ => { });
            disposed = true;
            foreach (var command in new[] { begin, commit, rollback, upsert, selectOne, deleteAll, dataVersion }) command.Dispose();
            journal?.Dispose();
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

    private void Transact(string what, Action<ProfileEdit> body) =>
        Transact<int>(what, edit =>
        {
            body(edit);
            return 0;
        });

    /// <summary>
    /// One write transaction, committed before it returns. The lock is taken up front
    /// (BEGIN IMMEDIATE) so a concurrent writer makes us wait rather than fail half-way, and the
    /// body's reads see the file as it is under that lock. When the disk refuses, the body runs
    /// again over the values in memory and the game goes on with them: losing a save is better
    /// than stopping the game, and the player is told through <see cref="SaveProblem"/>.
    /// </summary>
    private T Transact<T>(string what, Func<ProfileEdit, T> body)
    {
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            var hadUnsaved = unsavedDeleteAll || unsaved.Count > 0;
            ProfileEdit edit;
            T result;
            try
            {
                begin.ExecuteNonQuery();
                try
                {
                    WriteUnsaved();
                    edit = new ProfileEdit(ReadFromFile, Upsert, () => deleteAll.ExecuteNonQuery());
                    result = body(edit);
                    var journaled = journal?.Committing(unsaved.Concat(edit.Written), unsavedDeleteAll || edit.ClearedAll);
                    commit.ExecuteNonQuery();
                    if (journaled is { } id) journal!.Committed(id);
                }
                catch
                {
                    TryRollback();
                    throw;
                }
            }
            catch (SqliteException e)
            {
                edit = new ProfileEdit(key => cache.GetValueOrDefault(key), null, null);
                result = body(edit);
                if (edit.ClearedAll)
                {
                    unsaved.Clear();
                    unsavedDeleteAll = true;
                    cache.Clear();
                }
                foreach (var (key, value) in edit.Written)
                {
                    unsaved[key] = value;
                    cache[key] = value;
                }
                NoteSaveFailure(what, Reason(e));
                return result;
            }

            unsaved.Clear();
            unsavedDeleteAll = false;
            if (edit.ClearedAll) cache.Clear();
            Refresh(force: true);
            foreach (var (key, value) in edit.Written) cache[key] = value;
            // Only a write that reached the disk shows that saving works again.
            if (saveProblem is not null && (hadUnsaved || edit.ClearedAll || edit.Written.Count > 0))
            {
                saveProblem = null;
                Log.Info(hadUnsaved
                    ? "Profile: saving works again; the changes held in memory are written."
                    : "Profile: saving works again.");
            }
            return result;
        }
    }

    /// <param name="what">The write the disk refused; null when the file was found read-only at open.</param>
    private void NoteSaveFailure(string? what, string reason)
    {
        // One line when saving stops (or its reason changes), not one per write.
        if (saveProblem == reason) return;
        saveProblem = reason;
        var refused = what is null ? "" : $"; first refused: {what}";
        Log.Info($"Profile: progress is not being saved ({reason}{refused}); changes are kept for this run and written once saving works again.");
    }

    /// <summary>Why the disk refused, in words for the player.</summary>
    private static string Reason(SqliteException e) => (e.SqliteErrorCode & 0xFF) switch
    {
        ProfileFile.SqliteBusy or ProfileFile.SqliteLocked => "another program holds the profile file",
        ProfileFile.SqliteReadOnly => "the profile file is read-only",
        ProfileFile.SqliteFull => "the disk is full",
        ProfileFile.SqliteIoError or ProfileFile.SqliteCantOpen => "the profile file cannot be written",
        ProfileFile.SqliteConstraint => "the profile file refuses the change",
        _ => e.Message.ReplaceLineEndings(" "),
    };

    private void WriteUnsaved()
    {
        if (unsavedDeleteAll) deleteAll.ExecuteNonQuery();
        foreach (var (key, value) in unsaved) Upsert(key, value);
    }

    private object? ReadFromFile(string key)
    {
        selectKey.Value = key;
        // A stored NULL stays DBNull: it reads as no number, but the key is there.
        return selectOne.ExecuteScalar();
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
            readFailing = false;
        }
        catch (SqliteException e)
        {
            // Reads never fail: keep what we have, and say so once, not every few frames.
            if (!readFailing) Log.Info($"Profile: reading failed ({e.Message.ReplaceLineEndings(" ")}); using the values already read.");
            readFailing = true;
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
                    if (reader.IsDBNull(0)) continue;
                    // A NULL value is kept as DBNull: it reads as the default, yet the key is there.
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
        // What the disk refused still stands for this run.
        if (unsavedDeleteAll) loaded.Clear();
        foreach (var (key, value) in unsaved) loaded[key] = value;
        // Swapped only when complete, so a failed reload keeps the values already read.
        cache = loaded;
        knownDataVersion = version;
    }

    /// <summary>
    /// <see cref="ProfileFile.Open"/>, tried again for a few seconds while another connection
    /// holds the file; then the connection gets the long timeout its writes wait with.
    /// </summary>
    private SqliteConnection OpenWaiting(Func<DateTime> clock, TimeSpan openWait)
    {
        var started = Stopwatch.GetTimestamp();
        bool told = false;
        while (true)
        {
            try
            {
                var opened = ProfileFile.Open(FilePath, clock);
                opened.DefaultTimeout = ProfileFile.BusyTimeoutMilliseconds / 1000;
                ProfileFile.Execute(opened, $"PRAGMA busy_timeout={ProfileFile.BusyTimeoutMilliseconds}");
                return opened;
            }
            catch (Exception e) when (ProfileFile.IsBusy(e))
            {
                if (!told) Log.Info(WaitingLine);
                told = true;
                if (Stopwatch.GetElapsedTime(started) >= openWait)
                    throw new DataFolderException($"The profile {FilePath} is in use by another copy of Overtake: close it and start again.", e);
                Thread.Sleep(ProfileFile.OpenTryMilliseconds);
            }
        }
    }

    private SqliteCommand Command(string sql)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        return command;
    }
}
