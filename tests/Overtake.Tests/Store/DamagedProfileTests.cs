/*
 * Checks what ProfileStore does at start when the profile.db it finds is damaged, foreign, half
 * salvaged or merely unusual. A test builds such a file with Make, MakeSalvageable or raw SQL,
 * opens a store on the folder, and then compares the values the store returns, the files left in
 * the folder and the line in Log.Recent. RawProfile looks at the database without going through
 * the store, after the store is disposed. Log is static state, so the constructor resets it before
 * a test counts lines.
 */
using Overtake.Runtime;
using Xunit;

namespace Overtake.Tests.Store;

/// <summary>
/// A profile.db we cannot use is moved aside with one log line, and a fresh profile starts with
/// every row that could still be read from it.
/// </summary>
public sealed class DamagedProfileTests : IDisposable
{
    /// <summary>
    /// The store takes its clock as a function, so this fixed time decides the stamp in the moved
    /// file's name: 2031-04-05 06:07:08 becomes 20310405-060708 in AsideName. Change both together.
    /// </summary>
    private static readonly DateTime When = new(2031, 4, 5, 6, 7, 8);
    private const string AsideName = "profile.db.damaged-20310405-060708";

    private readonly TempFolder folder = new();

    public DamagedProfileTests()
    {
        Log.ToStderr = false;
        Log.ResetForProcess();
    }

    public void Dispose() => folder.Dispose();

    private string DbPath => folder.File(ProfileStore.FileName);

    /// <summary>
    /// Make builds the file for each name. Names beginning with brokenPage are expected to keep
    /// some rows and the others none, so the prefix matters.
    /// </summary>
    public static TheoryData<string> Damages => new() { "garbage", "foreignTable", "wrongColumns", "keyNotUnique", "brokenPage", "brokenPageBesideAStaleJournal" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_or_foreign_file_is_moved_aside_and_a_fresh_profile_starts(string damage)
    {
        Make(damage);
        var before = File.ReadAllBytes(DbPath);

        using (var store = new ProfileStore(folder.Path, () => When))
        {
            Assert.Equal(0, store.GetInt("availableCash"));
            Assert.Equal(1, store.GetInt("selectedCar", 1));
            store.SetInt("availableCash", 70);
        }

        var line = Assert.Single(Log.Recent);
        Assert.Contains(AsideName, line, StringComparison.Ordinal);
        // A broken page takes its rows with it; the pages around it are read.
        // With a stale journal beside it no reading is sound: the one that reads the most rows wins.
        if (damage.StartsWith("brokenPage", StringComparison.Ordinal)) Assert.Matches(@"kept [1-9]\d* of its rows", line);
        else Assert.Contains("kept 0 of its rows", line, StringComparison.Ordinal);
        // The moved file must match the damaged one byte for byte, so salvaging may read it but
        // not repair it in place.
        Assert.Equal(before, File.ReadAllBytes(folder.File(AsideName)));
        Assert.Equal("ok", RawProfile.Scalar(DbPath, "PRAGMA integrity_check"));

        using var reopened = new ProfileStore(folder.Path, () => When);
        Assert.Equal(70, reopened.GetInt("availableCash"));
        // Still the one line from the first start: the fresh profile opens without another
        // salvage.
        Assert.Single(Log.Recent);
    }

    [Theory]
    // what the stopped start left besides the moved file
    [InlineData("nothing")]
    [InlineData("a half-built fresh profile")]
    public void A_start_that_finds_its_profile_moved_aside_and_no_fresh_one_salvages_it_then(string leftover)
    {
        RawProfile.Execute(DbPath, "CREATE TABLE profile(key TEXT, value); INSERT INTO profile VALUES ('availableCash', 4321), ('currentLevel', 7)");
        // The unsalvaged name marks a moved file whose rows were not yet carried over. With no
        // profile.db present, the store must finish that work and rename the file to damaged,
        // keeping the 20300101 stamp rather than taking one from When.
        File.Move(DbPath, folder.File("profile.db.unsalvaged-20300101-000000"));
        // An older one, salvaged long ago, is not read again.
        RawProfile.Execute(folder.File("profile.db.damaged-20200101-000000"), "CREATE TABLE profile(key TEXT, value); INSERT INTO profile VALUES ('availableCash', 5)");
        // This file was created after the unsalvaged one, so without this line its write time
        // would be the newer. Its value 5 differs from 4321, so reading it by mistake would show.
        File.SetLastWriteTimeUtc(folder.File("profile.db.damaged-20200101-000000"), new DateTime(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        // Four bytes of text are no database, so this leftover cannot be used as it stands; it has
        // to be gone once the start is done.
        if (leftover != "nothing") File.WriteAllText(folder.File("profile.db.fresh"), "half");

        using (var store = new ProfileStore(folder.Path, () => When))
        {
            Assert.Equal(4321, store.GetInt("availableCash"));
            Assert.Equal(7, store.GetInt("currentLevel"));
        }
        var line = Assert.Single(Log.Recent);
        Assert.Contains("profile.db.damaged-20300101-000000", line, StringComparison.Ordinal);
        Assert.Contains("kept 2 of its rows", line, StringComparison.Ordinal);
        Assert.False(File.Exists(folder.File("profile.db.fresh")));
        Assert.True(File.Exists(folder.File("profile.db.damaged-20300101-000000")));
        Assert.False(File.Exists(folder.File("profile.db.unsalvaged-20300101-000000")));

        // Once there is a profile again, a moved file is never read again.
        using var reopened = new ProfileStore(folder.Path, () => When);
        Assert.Single(Log.Recent);
    }

    [Fact]
    public void A_profile_the_player_deleted_beside_salvaged_files_starts_fresh()
    {
        RawProfile.Execute(folder.File("profile.db.damaged-20300101-000000"), "CREATE TABLE profile(key TEXT, value); INSERT INTO profile VALUES ('availableCash', 4321)");

        using var store = new ProfileStore(folder.Path, () => When);

        Assert.Equal(0, store.GetInt("availableCash"));
        Assert.Empty(Log.Recent);
    }

    [Fact]
    public void An_earlier_damaged_file_of_the_same_second_is_kept()
    {
        // Both names are taken before the store runs, and the clock gives the same second, so the
        // next free suffix is -3. The texts show that neither earlier file was overwritten.
        File.WriteAllText(folder.File(AsideName), "first");
        File.WriteAllText(folder.File(AsideName + "-2"), "second");
        Make("garbage");

        using (new ProfileStore(folder.Path, () => When)) { }

        Assert.Equal("first", File.ReadAllText(folder.File(AsideName)));
        Assert.Equal("second", File.ReadAllText(folder.File(AsideName + "-2")));
        Assert.True(File.Exists(folder.File(AsideName + "-3")));
        Assert.Contains(AsideName + "-3", Assert.Single(Log.Recent), StringComparison.Ordinal);
    }

    [Fact]
    public void An_empty_file_is_a_fresh_profile_not_a_damaged_one()
    {
        // SQLite opens a file of zero bytes as a new, empty database, so there is nothing to
        // salvage or move.
        File.WriteAllBytes(DbPath, []);
        using (var store = new ProfileStore(folder.Path, () => When)) store.SetInt("a", 1);
        Assert.Empty(Log.Recent);
        Assert.False(File.Exists(folder.File(AsideName)));
    }

    [Fact]
    public void Extra_tables_beside_a_good_profile_table_are_left_alone()
    {
        RawProfile.Execute(DbPath, "CREATE TABLE profile(key TEXT PRIMARY KEY, value); CREATE TABLE notes(x); INSERT INTO profile VALUES ('currentLevel', 4)");
        using var store = new ProfileStore(folder.Path, () => When);
        Assert.Equal(4, store.GetInt("currentLevel"));
        Assert.Empty(Log.Recent);
    }

    public static TheoryData<string> Salvageable => new() { "truncated", "extraColumn", "noPrimaryKey", "staleJournalOfAnotherDatabase", "ownJournalWithLaterWrites", "view", "check", "trigger" };

    [Theory]
    [MemberData(nameof(Salvageable))]
    public void The_rows_that_can_still_be_read_are_kept_in_the_fresh_profile(string damage)
    {
        var expected = MakeSalvageable(damage);
        // In the ownJournalWithLaterWrites case these are the bytes of the main file without its
        // journal. The comparison below then also shows that the journal was not folded into the
        // moved file.
        var before = File.ReadAllBytes(DbPath);

        using (var store = new ProfileStore(folder.Path, () => When))
        {
            // -1 is not among the expected values, so a lost row cannot pass for a default.
            foreach (var (key, value) in expected) Assert.True(value == store.GetInt(key, -1), $"{key}: {string.Join(" | ", Log.Recent)}");
            // The fresh profile is ours again: the writes the old schema refused go through.
            store.SetInt("availableCash", 500);
            store.AddInt("playerScore", 1, 0, 0, int.MaxValue);
            Assert.Null(store.SaveProblem);
        }

        var line = Assert.Single(Log.Recent);
        Assert.Contains(AsideName, line, StringComparison.Ordinal);
        // With no match the group is empty and int.Parse throws, so a changed wording fails the
        // test too.
        var kept = int.Parse(System.Text.RegularExpressions.Regex.Match(line, @"kept (\d+) of its rows").Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
        // The count may exceed the expected keys: noPrimaryKey stores five rows for four keys, as
        // currentLevel is there twice.
        Assert.True(kept >= expected.Count, line);
        Assert.Equal(before, File.ReadAllBytes(folder.File(AsideName)));
        Assert.Equal("ok", RawProfile.Scalar(DbPath, "PRAGMA integrity_check"));
        // The old definition must not be carried along: a CHECK, an extra column or a view would
        // make this text differ.
        Assert.Equal(ProfileFileTable, RawProfile.Scalar(DbPath, "SELECT sql FROM sqlite_master WHERE name = 'profile'"));
        Assert.Equal(500L, RawProfile.Scalar(DbPath, "SELECT value FROM profile WHERE key = 'availableCash'"));

        using var reopened = new ProfileStore(folder.Path, () => When);
        Assert.Single(Log.Recent);
        foreach (var (key, value) in expected.Where(p => p.Key is not "availableCash" and not "playerScore"))
            Assert.Equal(value, reopened.GetInt(key, -1));
    }

    private const string ProfileFileTable = "CREATE TABLE profile(key TEXT PRIMARY KEY, value)";

    /// <summary>Makes the damaged or foreign file; returns rows that must come through (all that can be read, or the ones a test can know).</summary>
    private Dictionary<string, int> MakeSalvageable(string damage)
    {
        var rows = new Dictionary<string, int> { ["currentLevel"] = 7, ["availableCash"] = 4321, ["playerScore"] = 99, ["selectedCar"] = 3 };
        switch (damage)
        {
            case "truncated":
                // Adds eight extra keys to this same dictionary, so the caller gets twelve rows to
                // check.
                MakeTruncated(rows);
                return rows;
            case "extraColumn":
                RawProfile.Execute(DbPath, $"CREATE TABLE profile(key TEXT PRIMARY KEY, value, note TEXT); INSERT INTO profile(key, value) VALUES {Values(rows)}");
                return rows;
            case "noPrimaryKey":
                // The same key twice: the later row is the later write.
                RawProfile.Execute(DbPath, $"CREATE TABLE profile(key TEXT, value); INSERT INTO profile VALUES ('currentLevel', 2), {Values(rows)}");
                return rows;
            case "staleJournalOfAnotherDatabase":
                MakeWithStaleJournal(rows);
                return rows;
            case "ownJournalWithLaterWrites":
                return MakeWithOwnJournal(rows);
            case "view":
                // The name profile can be queried for key and value, but it is a view, so the rows
                // have to be read through it although no table has that name.
                RawProfile.Execute(DbPath, $"CREATE TABLE data(k TEXT, v); INSERT INTO data VALUES {Values(rows)}; CREATE VIEW profile AS SELECT k AS key, v AS value FROM data");
                return rows;
            case "check":
                RawProfile.Execute(DbPath, $"CREATE TABLE profile(key TEXT PRIMARY KEY, value CHECK (value < 5000)); INSERT INTO profile VALUES {Values(rows)}");
                return rows;
            case "trigger":
                RawProfile.Execute(DbPath, $"CREATE TABLE profile(key TEXT PRIMARY KEY, value); INSERT INTO profile VALUES {Values(rows)}; " +
                                           "CREATE TRIGGER refuse BEFORE UPDATE ON profile BEGIN SELECT RAISE(ABORT, 'read only'); END");
                return rows;
            default:
                throw new ArgumentOutOfRangeException(nameof(damage));
        }
    }

    // A small profile is three pages: schema, table, key index. Cut short, the index loses the
    // cells at the end of its page while the table page is whole.
    private void MakeTruncated(Dictionary<string, int> rows)
    {
        foreach (var i in Enumerable.Range(1, 8)) rows[$"paintStatus{i}_1"] = 1;
        using (var store = new ProfileStore(folder.Path)) store.SetMany(rows);
        // Three pages of 4096 bytes make 12,288, so the cut at 12,000 takes 288 bytes off the
        // third page. The assertion fails if the layout changes and the cut would hit something
        // else.
        Assert.Equal(3 * 4096L, new FileInfo(DbPath).Length);
        using var file = new FileStream(DbPath, FileMode.Open, FileAccess.Write);
        file.SetLength(12_000);
    }

    // Another database's WAL, copied while its writer still holds it, lands beside our file.
    private void MakeWithStaleJournal(Dictionary<string, int> rows)
    {
        using (var store = new ProfileStore(folder.Path)) store.SetMany(rows);
        AddStaleJournal();
    }

    private void AddStaleJournal()
    {
        using var other = new TempFolder();
        var otherDb = other.File("other.db");
        // Stays open until the copy is made: closing the last connection would checkpoint the WAL
        // and delete it. Declared after the folder, it is also disposed before the folder that
        // holds its file.
        using var writer = RawProfile.Open(otherDb);
        RawProfile.Execute(writer, "PRAGMA journal_mode=WAL; PRAGMA wal_autocheckpoint=0; CREATE TABLE other(x); INSERT INTO other VALUES (randomblob(3000)), (randomblob(3000)), (randomblob(3000))");
        // File.Copy throws if the target exists, so the profile must have been closed with no -wal
        // of its own left.
        File.Copy(otherDb + "-wal", DbPath + "-wal");
    }

    /// <summary>
    /// Gives SQL tuples such as ('currentLevel', 7), ('availableCash', 4321). Keys go in unescaped,
    /// so they must contain no quote, and an empty sequence would leave the INSERT without rows, a
    /// syntax error.
    /// </summary>
    private static string Values(IEnumerable<KeyValuePair<string, int>> pairs) => string.Join(", ", pairs.Select(p => $"('{p.Key}', {p.Value})"));

    // A file that fails its check (a trigger on the table), left by a writer that was killed:
    // its own journal holds the later writes, which the file alone does not have yet.
    private Dictionary<string, int> MakeWithOwnJournal(Dictionary<string, int> earlier)
    {
        // A copy, so earlier keeps its values. Level goes from 7 to 8, cash from 4321 to 4500, and
        // keysCount is new.
        var later = new Dictionary<string, int>(earlier) { ["currentLevel"] = 8, ["availableCash"] = 4500, ["keysCount"] = 2 };
        using var other = new TempFolder();
        var killedDb = other.File(ProfileStore.FileName);
        using var writer = RawProfile.Open(killedDb);
        RawProfile.Execute(writer, "PRAGMA journal_mode=WAL; PRAGMA wal_autocheckpoint=0; " +
                                   $"CREATE TABLE profile(key TEXT PRIMARY KEY, value); INSERT INTO profile VALUES {Values(earlier)}; " +
                                   "CREATE TRIGGER refuse BEFORE DELETE ON profile BEGIN SELECT RAISE(ABORT, 'kept'); END");
        // Moves the earlier rows and the trigger into the main file and empties the WAL. With
        // automatic checkpoints off, the next statement then stays in the WAL.
        RawProfile.Execute(writer, "PRAGMA wal_checkpoint(TRUNCATE)");
        // REPLACE drops the old rows without firing the DELETE trigger, unless recursive_triggers
        // is on.
        RawProfile.Execute(writer, $"INSERT OR REPLACE INTO profile VALUES {Values(later)}");
        File.Copy(killedDb, DbPath);
        File.Copy(killedDb + "-wal", DbPath + "-wal");
        // Without its journal the file is a step behind.
        var alone = other.File("alone.db");
        File.Copy(killedDb, alone);
        Assert.Equal(4321L, RawProfile.Scalar(alone, "SELECT value FROM profile WHERE key = 'availableCash'"));
        return later;
    }

    private void Make(string damage)
    {
        // Damage first, journal second: the inner Make ends by asserting that no -wal is there,
        // and the journal copy needs that place free.
        if (damage == "brokenPageBesideAStaleJournal")
        {
            Make("brokenPage");
            AddStaleJournal();
            return;
        }
        switch (damage)
        {
            case "garbage":
                // A fixed pattern, the same on each run: the bytes start 11, 48, 85, where a
                // SQLite file starts with the text "SQLite format 3".
                File.WriteAllBytes(DbPath, Enumerable.Range(0, 5000).Select(i => (byte)(i * 37 + 11)).ToArray());
                break;
            case "foreignTable":
                RawProfile.Execute(DbPath, "CREATE TABLE scores(name TEXT, points INTEGER); INSERT INTO scores VALUES ('x', 1)");
                break;
            case "wrongColumns":
                RawProfile.Execute(DbPath, "CREATE TABLE profile(name TEXT PRIMARY KEY, amount INTEGER)");
                break;
            case "keyNotUnique":
                // Right columns, but nothing stops a key from being stored twice. The table is
                // empty, which is why 0 rows are kept.
                RawProfile.Execute(DbPath, "CREATE TABLE profile(key TEXT, value)");
                break;
            case "brokenPage":
                // A real profile spanning many pages, then one b-tree page overwritten.
                using (var store = new ProfileStore(folder.Path))
                {
                    store.SetMany(Enumerable.Range(0, 3000).Select(i => new KeyValuePair<string, int>($"key{i:D5}", i)));
                }
                var pageSize = (int)(long)RawProfile.Scalar(DbPath, "PRAGMA page_size")!;
                using (var file = new FileStream(DbPath, FileMode.Open, FileAccess.Write))
                {
                    // Pages count from 1, so this is the start of the fourth: byte 12,288 with
                    // pages of 4096. The header and schema root on page 1 stay readable, and
                    // FileMode.Open leaves the rest of the file as it was.
                    file.Position = pageSize * 3L;
                    file.Write(Enumerable.Repeat((byte)0xA5, pageSize).ToArray());
                }
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(damage));
        }
        Assert.False(File.Exists(DbPath + "-wal"));
    }
}
