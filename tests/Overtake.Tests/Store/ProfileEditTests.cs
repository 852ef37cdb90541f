/*
 * Checks how ProfileStore changes values, with AddInt and Edit as single transactions, and what
 * becomes of writes SQLite refuses. Tests compare the store's own reads, which may come from its
 * cache or from writes it is holding, with RawProfile's reads of the file and with a reopened
 * store. To cause a refusal, a test plants a trigger or a table, or caps the file size;
 * SaveProblem and Log.Recent then show whether the store noticed. Log is static state, so the
 * constructor resets it.
 */
using Overtake.Runtime;
using Xunit;

namespace Overtake.Tests.Store;

/// <summary>Read-modify-writes and several-key changes as one transaction; writes the disk refuses.</summary>
public sealed class ProfileEditTests : IDisposable
{
    private readonly TempFolder folder = new();

    public ProfileEditTests()
    {
        Log.ToStderr = false;
        Log.ResetForProcess();
    }

    public void Dispose() => folder.Dispose();

    private string DbPath => folder.File(ProfileStore.FileName);

    /// <summary>
    /// The results follow from bringing the stored value into min..max first, then adding delta and
    /// limiting the sum again. So -7 with a minimum of 1 starts at 1 and gives 2, and 99999999999
    /// with a maximum of 500 gives 499. An absent or non-numeric value starts from the default:
    /// 'abc' gives 0 + 5. A sum past the int range, such as 2147483600 + 600, must stop at the
    /// bound.
    /// </summary>
    public static TheoryData<string?, int, int, int, int, int> Adds => new()
    {
        // stored SQL literal (null: absent), delta, default, min, max → new value
        { null, 70, 0, 0, 1_000_000, 70 },
        { null, 1, 1, 1, 100, 2 },
        { "250", -100, 0, 0, 1_000_000, 150 },
        { "2147483600", 600, 0, 0, 1_000_000_000, 1_000_000_000 },
        { "2147483600", 600, 0, int.MinValue, int.MaxValue, int.MaxValue },
        { "-7", 1, 1, 1, 100, 2 },
        { "-2147483648", -5, 0, int.MinValue, int.MaxValue, int.MinValue },
        { "'abc'", 5, 0, 0, 100, 5 },
        { "99999999999", -1, 0, 0, 500, 499 },
        { "40", -100, 0, 0, 100, 0 },
    };

    [Theory]
    [MemberData(nameof(Adds))]
    public void An_add_stays_within_its_bounds_and_never_wraps(string? stored, int delta, int defaultValue, int min, int max, int expected)
    {
        // Opened once so that the profile table exists before the raw INSERT. The literal is
        // pasted in as SQL, so 250 is stored as a number and 'abc', with its quotes, as text.
        using (new ProfileStore(folder.Path)) { }
        if (stored is not null) RawProfile.Execute(DbPath, $"INSERT INTO profile(key, value) VALUES ('n', {stored})");

        using var store = new ProfileStore(folder.Path);
        Assert.Equal(expected, store.AddInt("n", delta, defaultValue, min, max));
        Assert.Equal(expected, store.GetInt("n"));
        Assert.Equal((long)expected, RawProfile.Scalar(DbPath, "SELECT value FROM profile WHERE key = 'n'"));
    }

    [Fact]
    public void An_add_starts_from_what_another_copy_just_wrote_not_from_the_cache()
    {
        using var first = new ProfileStore(folder.Path);
        using var second = new ProfileStore(folder.Path);
        first.SetInt("availableCash", 100);
        // This read fills second's cache with 100, so the later write of 300 by first leaves it
        // stale. An add from the cache would give 150 instead of 350.
        Assert.Equal(100, second.GetInt("availableCash"));

        first.SetInt("availableCash", 300);
        // Within the cache's refresh interval second still reads 100; its add must not.
        Assert.Equal(350, second.AddInt("availableCash", 50, 0, 0, int.MaxValue));
        Assert.Equal(350L, RawProfile.Scalar(DbPath, "SELECT value FROM profile WHERE key = 'availableCash'"));
    }

    [Fact]
    public void An_edit_writes_all_its_keys_or_none()
    {
        using var store = new ProfileStore(folder.Path);
        store.SetMany([new("currentLevel", 4), new("availableCash", 10)]);

        // The type argument is spelled out because a lambda that only throws gives the compiler no
        // return type. Both changes come before the throw, so there is something to undo.
        Assert.Throws<InvalidOperationException>(() => store.Edit<int>(edit =>
        {
            edit.AddInt("currentLevel", 1, 1, 1, 100);
            edit.SetInt("availableCash", 99);
            throw new InvalidOperationException("the game fails half-way");
        }));
        Assert.Equal(4, store.GetInt("currentLevel"));
        Assert.Equal(10, store.GetInt("availableCash"));
        Assert.Equal(4L, RawProfile.Scalar(DbPath, "SELECT value FROM profile WHERE key = 'currentLevel'"));

        var level = store.Edit(edit =>
        {
            var next = edit.AddInt("currentLevel", 1, 1, 1, 100);
            // next is already 5 inside the transaction, so the cash becomes 10 + 5 * 50 = 260.
            edit.AddInt("availableCash", next * 50, 0, 0, int.MaxValue);
            edit.SetString("language", "fr");
            return next;
        });
        Assert.Equal(5, level);
        Assert.Equal(260L, RawProfile.Scalar(DbPath, "SELECT value FROM profile WHERE key = 'availableCash'"));
        Assert.Equal("fr", store.GetString("language", "en"));
        Assert.Null(store.SaveProblem);
        Assert.Empty(Log.Recent);
    }

    /// <summary>
    /// The second refusal swaps in a table whose CHECK fails for the values the test writes; text
    /// fails it too, as SQLite sorts text above numbers. Lifting it brings back the old table with
    /// its old rows, so newer values can only come from what the store held.
    /// </summary>
    public static TheoryData<string, string> Refusals => new()
    {
        // made by another program while the game runs; SQL that lifts it again
        {
            "CREATE TRIGGER refuse_insert BEFORE INSERT ON profile BEGIN SELECT RAISE(ABORT, 'no'); END; " +
            "CREATE TRIGGER refuse_update BEFORE UPDATE ON profile BEGIN SELECT RAISE(ABORT, 'no'); END",
            "DROP TRIGGER refuse_insert; DROP TRIGGER refuse_update"
        },
        {
            "ALTER TABLE profile RENAME TO kept; CREATE TABLE profile(key TEXT PRIMARY KEY, value CHECK (value < 0)); INSERT INTO profile SELECT * FROM kept WHERE value < 0",
            "DROP TABLE profile; ALTER TABLE kept RENAME TO profile"
        },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void Refused_writes_are_held_in_memory_told_once_and_written_when_saving_works_again(string refuse, string lift)
    {
        using var store = new ProfileStore(folder.Path);
        store.SetMany([new("currentLevel", 3), new("availableCash", 100)]);
        RawProfile.Execute(DbPath, refuse);

        store.SetInt("selectedCar", 2);
        Assert.Equal(150, store.AddInt("availableCash", 50, 0, 0, int.MaxValue));
        Assert.Equal(4, store.Edit(edit => edit.AddInt("currentLevel", 1, 1, 1, 100)));
        store.SetString("language", "de");

        Assert.Equal("the profile file refuses the change", store.SaveProblem);
        var told = Assert.Single(Log.Recent);
        Assert.Contains("progress is not being saved", told, StringComparison.Ordinal);
        // The game goes on with what it wrote, even after the cache reloads from the file.
        Thread.Sleep(ProfileStore.RefreshInterval * 3);
        Assert.Equal(2, store.GetInt("selectedCar", 1));
        Assert.Equal(150, store.GetInt("availableCash"));
        Assert.Equal(4, store.GetInt("currentLevel"));
        Assert.Equal("de", store.GetString("language", "en"));

        // An edit that writes nothing goes through even now, and proves nothing.
        Assert.False(store.Edit(edit => edit.GetInt("keysCount") > 0));
        Assert.NotNull(store.SaveProblem);

        RawProfile.Execute(DbPath, lift);
        // Dropping the obstacle does not reach the store by itself; this write finds that saving
        // works and takes the four held values with it.
        store.SetInt("keysCount", 1);
        Assert.Null(store.SaveProblem);
        Assert.Contains("saving works again", Log.Recent[^1], StringComparison.Ordinal);
        Assert.Equal(2, Log.Recent.Count);

        using var reopened = new ProfileStore(folder.Path);
        Assert.Equal(2, reopened.GetInt("selectedCar", 1));
        Assert.Equal(150, reopened.GetInt("availableCash"));
        Assert.Equal(4, reopened.GetInt("currentLevel"));
        Assert.Equal("de", reopened.GetString("language", "en"));
        Assert.Equal(1, reopened.GetInt("keysCount"));
    }

    [Fact]
    public void A_delete_the_disk_refused_stands_until_it_is_written()
    {
        using var store = new ProfileStore(folder.Path);
        store.SetMany([new("currentLevel", 3), new("availableCash", 100)]);
        RawProfile.Execute(DbPath, "CREATE TRIGGER refuse BEFORE DELETE ON profile BEGIN SELECT RAISE(ABORT, 'no'); END");

        store.DeleteAll();
        // Written after the refused delete, so it must outlive it. Running the delete after this
        // write would lose option1, and forgetting the delete would leave four rows at the end,
        // not two.
        store.SetInt("option1", 1);
        Thread.Sleep(ProfileStore.RefreshInterval * 3);
        Assert.Equal(0, store.GetInt("availableCash"));
        Assert.Equal(1, store.GetInt("option1"));
        Assert.NotNull(store.SaveProblem);

        RawProfile.Execute(DbPath, "DROP TRIGGER refuse");
        store.SetInt("option2", 1);
        Assert.Null(store.SaveProblem);
        Assert.Equal(2L, RawProfile.Scalar(DbPath, "SELECT count(*) FROM profile"));
    }

    [Theory]
    // whether the disk has room again at quit
    [InlineData(true)]
    [InlineData(false)]
    public void What_a_full_disk_refused_is_written_at_quit_when_there_is_room_again(bool roomAgain)
    {
        IProfileStore store = new ProfileStore(folder.Path);
        store.SetMany([new("currentLevel", 3), new("availableCash", 100)]);
        // The file may not grow by a page: new rows find the disk full.
        var file = (ProfileStore)store;
        // max_page_count belongs to a connection, so it has to be set through the store's own one;
        // set by RawProfile it would not bind the store.
        file.ReadPragma($"max_page_count={file.ReadPragma("page_count")}");

        store.Edit(edit =>
        {
            edit.SetInt("currentLevel", 4);
            edit.SetInt("availableCash", 340);
            // These 8,000 characters do not fit in the free space of the existing pages, so the
            // edit fails as a whole and currentLevel stays 3 in the file.
            for (int k = 0; k < 40; k++) edit.SetString($"filler{k}", new string('x', 200));
        });
        Assert.Equal("the disk is full", store.SaveProblem);
        Assert.Equal(3L, RawProfile.Scalar(DbPath, "SELECT value FROM profile WHERE key = 'currentLevel'"));

        if (roomAgain) file.ReadPragma("max_page_count=1000000");
        // Called by hand because this is the moment under test: Dispose makes the last attempt to
        // write what is held, and without room it must still end without throwing.
        store.Dispose();

        using var reopened = new ProfileStore(folder.Path);
        Assert.Equal(roomAgain ? 4 : 3, reopened.GetInt("currentLevel"));
        Assert.Equal(roomAgain ? 340 : 100, reopened.GetInt("availableCash"));
        Assert.Equal(roomAgain ? 200 : 0, reopened.GetString("filler39", "").Length);
    }
}
