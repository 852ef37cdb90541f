/*
 * Pins down the basic behaviour of ProfileStore: defaults for absent keys, values that survive
 * reopening, the types used in the file, and how one store sees what another wrote. Tests write
 * through one store and read back through a second, or through RawProfile, which goes past the
 * cache and shows what was committed. The test of foreign values works the other way round, with
 * raw SQL values read through the store. The last test covers Profile, which holds one store for
 * the whole process and is therefore reset before and after use.
 */
using Overtake.Runtime;
using Xunit;

namespace Overtake.Tests.Store;

public sealed class ProfileStoreTests : IDisposable
{
    private readonly TempFolder folder = new();

    public ProfileStoreTests()
    {
        Log.ToStderr = false;
        Log.ResetForProcess();
    }

    public void Dispose() => folder.Dispose();

    private string DbPath => folder.File(ProfileStore.FileName);

    [Fact]
    public void Absent_keys_read_their_default()
    {
        using var store = new ProfileStore(folder.Path);
        Assert.Equal(0, store.GetInt("availableCash"));
        Assert.Equal(7, store.GetInt("selectedCar", 7));
        // The same absent key with another default: if the first read had stored or cached its 7,
        // it would show here.
        Assert.Equal(-3, store.GetInt("selectedCar", -3));
        Assert.Equal("en", store.GetString("language", "en"));
    }

    [Fact]
    public void Writes_overwrite_and_survive_reopening()
    {
        using (var store = new ProfileStore(folder.Path))
        {
            store.SetInt("availableCash", 500);
            store.SetInt("availableCash", -20);
            store.SetInt("big", int.MaxValue);
            store.SetInt("small", int.MinValue);
            // The empty string is a key like any other, and so is one with letters outside ASCII.
            store.SetInt("", 4);
            store.SetInt("clé_ß", 9);
            store.SetString("language", "fr-CA");
            // One key occurs twice in the same batch. The pairs apply in order, so the later 3
            // replaces the 1.
            store.SetMany([new("paintStatus1_1", 1), new("paintStatus1_2", 0), new("paintStatus1_1", 3)]);
            Assert.Equal(-20, store.GetInt("availableCash"));
        }

        // The first store is closed by now, so these values can only come from the file.
        using var reopened = new ProfileStore(folder.Path);
        Assert.Equal(-20, reopened.GetInt("availableCash", 1));
        Assert.Equal(int.MaxValue, reopened.GetInt("big"));
        Assert.Equal(int.MinValue, reopened.GetInt("small"));
        Assert.Equal(4, reopened.GetInt(""));
        Assert.Equal(9, reopened.GetInt("clé_ß"));
        Assert.Equal("fr-CA", reopened.GetString("language", "en"));
        Assert.Equal(3, reopened.GetInt("paintStatus1_1"));
        // A stored 0 is a value, not an absence, so the default of 5 must not replace it.
        Assert.Equal(0, reopened.GetInt("paintStatus1_2", 5));
    }

    [Fact]
    public void Integers_are_stored_as_integer_and_the_string_as_text()
    {
        using var store = new ProfileStore(folder.Path);
        store.SetInt("currentLevel", 12);
        store.SetString("language", "de");

        // Read past the store, with the store still open: the write is committed, not held in memory.
        Assert.Equal("integer", RawProfile.Scalar(DbPath, "SELECT typeof(value) FROM profile WHERE key = 'currentLevel'"));
        Assert.Equal(12L, RawProfile.Scalar(DbPath, "SELECT value FROM profile WHERE key = 'currentLevel'"));
        Assert.Equal("text", RawProfile.Scalar(DbPath, "SELECT typeof(value) FROM profile WHERE key = 'language'"));
    }

    [Fact]
    public void Every_connection_is_durable_and_waits_for_locks()
    {
        using var store = new ProfileStore(folder.Path);
        // Asked on the store's own connection, because synchronous and busy_timeout are settings
        // of a connection and not of the file. WAL mode is recorded in the file, which is why the
        // separate connection at the end sees it too.
        Assert.Equal("wal", store.ReadPragma("journal_mode"));
        Assert.Equal(2L, store.ReadPragma("synchronous")); // FULL
        // In milliseconds: a write waits at least ten seconds for another connection's lock before
        // SQLite gives up.
        Assert.True((long)store.ReadPragma("busy_timeout")! >= 10_000);
        Assert.Equal("wal", RawProfile.Scalar(DbPath, "PRAGMA journal_mode"));
    }

    /// <summary>
    /// Text is read as a number where it is one, with spaces around it ignored, but a string read
    /// returns it unchanged. Fractions are cut toward zero, so 3.9 gives 3 and -2.5 gives -2. Where
    /// -1 or "d" stands for a blob or NULL, the value counts as absent and the caller's default is
    /// returned.
    /// </summary>
    public static TheoryData<string, int, string> ForeignValues => new()
    {
        // SQL literal placed in the value column, GetInt(key, -1), GetString(key, "d")
        { "'42'", 42, "42" },
        { "' 17 '", 17, " 17 " },
        { "'-5'", -5, "-5" },
        { "'abc'", -1, "abc" },
        { "''", -1, "" },
        // Past the 32-bit range a number reads as the nearest end, never as absent or wrapped.
        { "'99999999999'", int.MaxValue, "99999999999" },
        { "'-99999999999'", int.MinValue, "-99999999999" },
        { "3.9", 3, "3.9" },
        { "-2.5", -2, "-2.5" },
        { "1099511627776", int.MaxValue, "1099511627776" },
        { "-1099511627776", int.MinValue, "-1099511627776" },
        { "1e300", int.MaxValue, "1E+300" },
        { "x'0102'", -1, "d" },
        { "NULL", -1, "d" },
    };

    [Theory]
    [MemberData(nameof(ForeignValues))]
    public void Values_of_another_type_read_sanely(string literal, int asInt, string asString)
    {
        // This store only creates the table. The raw row goes in before the tested store opens, so
        // no cache loaded earlier can hide it.
        using (new ProfileStore(folder.Path)) { }
        RawProfile.Execute(DbPath, $"INSERT INTO profile(key, value) VALUES ('k', {literal})");

        using var store = new ProfileStore(folder.Path);
        Assert.Equal(asInt, store.GetInt("k", -1));
        Assert.Equal(asString, store.GetString("k", "d"));
    }

    [Fact]
    public void An_integer_key_read_as_a_string_and_back()
    {
        using var store = new ProfileStore(folder.Path);
        store.SetInt("language", -12);
        Assert.Equal("-12", store.GetString("language", "en"));
        store.SetString("option1", "2");
        Assert.Equal(2, store.GetInt("option1"));
        store.SetInt("option1", 1);
        Assert.Equal(1, store.GetInt("option1"));
        // The last write decides the type: the key held the text 2, and SetInt replaces it with an
        // integer rather than keeping it as text.
        Assert.Equal("integer", RawProfile.Scalar(DbPath, "SELECT typeof(value) FROM profile WHERE key = 'option1'"));
    }

    [Fact]
    public void DeleteAll_leaves_a_fresh_profile()
    {
        using (var store = new ProfileStore(folder.Path))
        {
            store.SetInt("availableCash", 100);
            store.SetString("language", "it");
            store.DeleteAll();
            Assert.Equal(0, store.GetInt("availableCash"));
            Assert.Equal("en", store.GetString("language", "en"));
            store.SetInt("currentLevel", 2);
        }

        // Only currentLevel, written after the delete, is left. Counting in the file would also
        // show rows that the store merely hides.
        Assert.Equal(1L, RawProfile.Scalar(DbPath, "SELECT count(*) FROM profile"));
        using var reopened = new ProfileStore(folder.Path);
        Assert.Equal(0, reopened.GetInt("availableCash"));
        Assert.Equal(2, reopened.GetInt("currentLevel"));
    }

    [Fact]
    public void A_store_sees_what_another_copy_wrote()
    {
        using var first = new ProfileStore(folder.Path);
        using var second = new ProfileStore(folder.Path);
        first.SetInt("availableCash", 10);
        // Loads the first store's cache, so the checks after the pause prove a refresh and not
        // just a first read.
        Assert.Equal(10, first.GetInt("availableCash"));

        second.SetInt("availableCash", 250);
        second.SetInt("keysCount", 3);
        // A cached value may be served until RefreshInterval has passed; three times that leaves
        // room for a slow machine.
        Thread.Sleep(ProfileStore.RefreshInterval * 3);
        Assert.Equal(250, first.GetInt("availableCash"));
        Assert.Equal(3, first.GetInt("keysCount"));

        // A write of our own brings in the other's writes at once.
        second.SetInt("currentLevel", 5);
        first.SetInt("playerScore", 1);
        Assert.Equal(5, first.GetInt("currentLevel"));

        // A refresh must also drop rows that are gone from the file, not only add or replace the
        // ones it finds.
        second.DeleteAll();
        Thread.Sleep(ProfileStore.RefreshInterval * 3);
        Assert.Equal(0, first.GetInt("availableCash"));
    }

    [Fact]
    public void Opening_a_healthy_profile_logs_nothing()
    {
        using (var store = new ProfileStore(folder.Path)) store.SetInt("a", 1);
        using (var store = new ProfileStore(folder.Path)) Assert.Equal(1, store.GetInt("a"));
        Assert.Empty(Log.Recent);
        // A clean close leaves the database file alone in the folder, without the -wal and -shm
        // files SQLite keeps beside it while it is open.
        Assert.Equal([ProfileStore.FileName], Directory.GetFiles(folder.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void The_process_wide_store_is_set_by_the_host()
    {
        // The store may have been set by an earlier test in the same process, so the unset state
        // has to be made before it can be checked.
        Profile.ResetForProcess();
        Assert.False(Profile.IsOpen);
        var unset = Assert.Throws<InvalidOperationException>(() => Profile.Store);
        Assert.Contains("Profile.Store", unset.Message, StringComparison.Ordinal);

        using var store = new ProfileStore(folder.Path);
        Profile.Store = store;
        Assert.Same(store, Profile.Store);
        // Done before the method ends and disposes the store, so that Profile does not go on
        // handing out a closed one.
        Profile.ResetForProcess();
        Assert.False(Profile.IsOpen);
    }
}
