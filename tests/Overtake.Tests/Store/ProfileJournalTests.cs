/*
 * Checks the record ProfileJournal keeps of writes and the verdict Check gives on it. Committing
 * notes a write before it is made, and its result is handed to Committed once the write has
 * returned; a Committing without its Committed plays a process killed in between. Tests write a
 * journal through the Journal helper and hold it against a made-up profile from Stored, where an
 * empty list of problems means a pass. The last test lets a real ProfileStore fill the journal
 * instead.
 */
using Overtake.Runtime;
using Xunit;

namespace Overtake.Tests.Store;

/// <summary>The journal's check: every write that returned is in the profile, or replaced by a later one.</summary>
public sealed class ProfileJournalTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The journal is closed when this returns, so Check reads a finished file. The path is the
    /// same for each call within a test.
    /// </summary>
    private string Journal(Action<ProfileJournal> writes)
    {
        var path = folder.File("journal.jsonl");
        using var journal = ProfileJournal.Open(path);
        writes(journal);
        return path;
    }

    /// <summary>
    /// Callers pass 100 as an int while the profiles hold longs, so the check has to compare
    /// numbers by value and not by type.
    /// </summary>
    private static void Returned(ProfileJournal j, string key, object value) =>
        j.Committed(j.Committing(new[] { KeyValuePair.Create(key, value) }, clearedAll: false));

    private static Dictionary<string, object> Stored(params (string key, object value)[] rows) =>
        rows.ToDictionary(r => r.key, r => r.value, StringComparer.Ordinal);

    // stored: what the profile holds of "cash" (null: nothing); ok: whether the check passes.
    [Theory]
    [InlineData(300L, true)]   // the last returned write
    [InlineData(200L, false)]  // an older one: the last was lost
    [InlineData(301L, false)]  // a value never written
    [InlineData(null, false)]  // the key is gone
    public void The_last_returned_write_of_a_key_must_be_what_the_profile_holds(long? stored, bool ok)
    {
        var path = Journal(j =>
        {
            Returned(j, "cash", 100);
            Returned(j, "cash", 200);
            Returned(j, "cash", 300);
        });
        // null becomes an empty profile, not a row holding null.
        var profile = stored is { } v ? Stored(("cash", v)) : Stored();

        var problems = ProfileJournal.Check(path, profile);

        Assert.Equal(ok, problems.Count == 0);
        if (!ok) Assert.Contains("\"cash\"", Assert.Single(problems), StringComparison.Ordinal);
    }

    // A process killed between its begin line and its commit's return may have landed or not.
    [Theory]
    [InlineData(200L, true)]
    [InlineData(250L, true)]
    [InlineData(100L, false)]
    public void A_write_killed_before_it_returned_may_be_there_or_not(long stored, bool ok)
    {
        var path = Journal(j =>
        {
            Returned(j, "cash", 100);
            Returned(j, "cash", 200);
            // No Committed follows, so 250 is in doubt. The last returned value, 200, is allowed
            // too, but 100 was replaced by a write that returned.
            j.Committing(new[] { KeyValuePair.Create("cash", (object)250L) }, clearedAll: false);
        });

        Assert.Equal(ok, ProfileJournal.Check(path, Stored(("cash", stored))).Count == 0);
    }

    [Fact]
    public void A_first_write_of_a_key_killed_before_it_returned_may_have_left_the_key_absent()
    {
        var path = Journal(j =>
        {
            Returned(j, "cash", 100);
            // Both keys belong to one write. stars has no returned value to fall back on, so its
            // absence is allowed.
            j.Committing(new[] { KeyValuePair.Create("cash", (object)200L), KeyValuePair.Create("stars", (object)5L) }, clearedAll: false);
        });

        Assert.Empty(ProfileJournal.Check(path, Stored(("cash", 100L))));
        Assert.Empty(ProfileJournal.Check(path, Stored(("cash", 200L), ("stars", 5L))));
    }

    [Fact]
    public void A_killed_write_followed_by_a_returned_one_leaves_only_the_returned_one()
    {
        var path = Journal(j =>
        {
            Returned(j, "cash", 100);
            j.Committing(new[] { KeyValuePair.Create("cash", (object)250L) }, clearedAll: false);
        });
        // The next run of the game writes again after the kill.
        using (var next = ProfileJournal.Open(path)) Returned(next, "cash", 400);

        Assert.Empty(ProfileJournal.Check(path, Stored(("cash", 400L))));
        // The returned 400 settles the doubt: had 250 landed, it would have been replaced since.
        Assert.Single(ProfileJournal.Check(path, Stored(("cash", 250L))));
    }

    [Fact]
    public void Several_keys_written_together_are_each_checked_and_text_is_told_from_numbers()
    {
        var path = Journal(j => j.Committed(j.Committing(new[]
        {
            KeyValuePair.Create("currentLevel", (object)3L),
            KeyValuePair.Create("language", (object)"de"),
        }, clearedAll: false)));

        // The journal holds no write of "other", and such a key is not a problem.
        Assert.Empty(ProfileJournal.Check(path, Stored(("currentLevel", 3L), ("language", "de"), ("other", 7L))));
        var problems = ProfileJournal.Check(path, Stored(("currentLevel", 3L), ("language", "3")));
        Assert.Contains("\"language\"", Assert.Single(problems), StringComparison.Ordinal);
    }

    [Fact]
    public void After_every_key_was_deleted_only_the_writes_since_count()
    {
        var path = Journal(j =>
        {
            Returned(j, "cash", 100);
            Returned(j, "stars", 5);
            // The wipe comes before the value written with it, so cash must be 0 and stars must be
            // gone.
            j.Committed(j.Committing(new[] { KeyValuePair.Create("cash", (object)0L) }, clearedAll: true));
        });

        Assert.Empty(ProfileJournal.Check(path, Stored(("cash", 0L))));
        Assert.Single(ProfileJournal.Check(path, Stored(("cash", 0L), ("stars", 5L))));
    }

    [Fact]
    public void A_store_with_a_journal_writes_each_returned_write_to_it()
    {
        var path = folder.File("journal.jsonl");
        var data = Path.Combine(folder.Path, "data");
        using (var store = new ProfileStore(data, () => DateTime.Now, journal: ProfileJournal.Open(path)))
        {
            store.SetInt("cash", 10);
            store.AddInt("cash", 5, 0, 0, 1000);
            store.SetString("language", "fr");
        }
        using var reopened = new ProfileStore(data);
        var stored = Stored(("cash", (long)reopened.GetInt("cash")), ("language", reopened.GetString("language", "")));

        Assert.Empty(ProfileJournal.Check(path, stored));
        // 10 was a returned write, but the add made it 15, so the older value is reported.
        Assert.Single(ProfileJournal.Check(path, Stored(("cash", 10L), ("language", "fr"))));
        // Three writes, each with a line before and a line after; opening and closing add none.
        Assert.Equal(6, File.ReadAllLines(path).Length);
    }
}
