/*
 * Sets several writers on one profile database and checks that every value survives. The rivals
 * come in three forms: a raw connection holding the lock, a second store on another thread, and
 * child processes. Run starts the threads and gathers their exceptions in a shared list, which the
 * tests read after joining. Most checks go through a store as well as raw SQL, and the log must
 * stay empty throughout.
 */
using Overtake.Runtime;
using Xunit;

namespace Overtake.Tests.Store;

/// <summary>Two copies of the game on one data folder: a writer waits for the other's lock and nothing is lost.</summary>
public sealed class ConcurrentProfileTests : IDisposable
{
    private readonly TempFolder folder = new();

    /// <summary>
    /// xUnit builds a new instance for each test, so the folder and this log reset are per test.
    /// </summary>
    public ConcurrentProfileTests()
    {
        Log.ToStderr = false;
        Log.ResetForProcess();
    }

    public void Dispose() => folder.Dispose();

    private readonly List<Exception> failures = new();

    /// <summary>
    /// An exception that escapes a thread would end the test process, so it is stored under the
    /// lock for the test to assert on.
    /// </summary>
    private Thread Run(Action body)
    {
        var thread = new Thread(() =>
        {
            try { body(); }
            catch (Exception e) { lock (failures) failures.Add(e); }
        });
        thread.Start();
        return thread;
    }

    private string DbPath => folder.File(ProfileStore.FileName);

    [Fact]
    public void A_write_waits_while_another_connection_holds_the_lock()
    {
        using var store = new ProfileStore(folder.Path);
        using var other = RawProfile.Open(DbPath);
        // BEGIN IMMEDIATE takes SQLite's write lock at once, and it is held until the COMMIT
        // below.
        RawProfile.Execute(other, "BEGIN IMMEDIATE; INSERT INTO profile(key, value) VALUES ('held', 1)");

        var write = Run(() => store.SetInt("waiting", 7));
        // Join returns false while the thread still runs, so false here means the write is
        // waiting.
        Assert.False(write.Join(TimeSpan.FromMilliseconds(600)), "The write went through while another copy held the lock.");

        RawProfile.Execute(other, "COMMIT");
        Assert.True(write.Join(TimeSpan.FromSeconds(20)), "The write did not go through once the lock was free.");
        Assert.Empty(failures);

        Assert.Empty(Log.Recent);
        Assert.Equal(7L, RawProfile.Scalar(DbPath, "SELECT value FROM profile WHERE key = 'waiting'"));
        // The store was opened before this row was committed, yet must read it.
        Assert.Equal(1, store.GetInt("held"));
    }

    [Fact]
    public void Stores_on_two_threads_write_at_the_same_time_without_loss()
    {
        const int writes = 150;
        using var start = new Barrier(2);
        var threads = new[] { "left", "right" }.Select(name => Run(() =>
        {
            using var store = new ProfileStore(folder.Path);
            // Neither thread writes until both stores are open, so the writes overlap. Should one
            // fail to open, the other would wait here and the timed Join below would fail the
            // test.
            start.SignalAndWait();
            for (var i = 1; i <= writes; i++)
            {
                store.SetInt(name, i);
                // Six batches of 20 keys, at 25, 50 and so on to 150; the last leaves 150 in every
                // key, including the one ending in 19 read below.
                if (i % 25 == 0) store.SetMany(Enumerable.Range(0, 20).Select(k => new KeyValuePair<string, int>($"{name}{k}", i)));
            }
        })).ToArray();
        foreach (var thread in threads) Assert.True(thread.Join(TimeSpan.FromSeconds(60)));
        Assert.Empty(failures);

        Assert.Empty(Log.Recent);
        Assert.Equal("ok", RawProfile.Scalar(DbPath, "PRAGMA integrity_check"));
        using var reopened = new ProfileStore(folder.Path);
        foreach (var name in new[] { "left", "right" })
        {
            Assert.Equal(writes, reopened.GetInt(name));
            Assert.Equal(writes, reopened.GetInt($"{name}19"));
        }
    }

    [Fact]
    public void Another_process_writes_while_this_one_does()
    {
        const int writes = 100;
        using var store = new ProfileStore(folder.Path);
        using var child = ProfileWriterProcess.Start(folder.Path, "child", writes);
        for (var i = 1; i <= writes; i++) store.SetInt("parent", i);

        Assert.True(child.WaitForExit(TimeSpan.FromSeconds(60)) == 0, $"The writer failed: {child.Errors}");
        Assert.DoesNotContain("failed", child.Errors, StringComparison.Ordinal);
        Assert.Empty(Log.Recent);
        Assert.Equal(writes, store.GetInt("parent"));
        // SQLite integers arrive boxed as long, so the value is unboxed to long before it is
        // narrowed.
        Assert.Equal(writes, (int)(long)RawProfile.Scalar(DbPath, "SELECT value FROM profile WHERE key = 'child'")!);
    }

    [Fact]
    public void Two_copies_paying_into_one_balance_at_once_both_get_paid()
    {
        const int payouts = 300;
        using var store = new ProfileStore(folder.Path);
        // Set before the children start, or it could overwrite their first payouts.
        store.SetInt("availableCash", 1000);
        using var left = ProfileWriterProcess.Start(folder.Path, "availableCash", payouts, "--add");
        using var right = ProfileWriterProcess.Start(folder.Path, "availableCash", payouts, "--add");
        for (var i = 0; i < payouts; i++) store.AddInt("availableCash", 1, 0, 0, int.MaxValue);

        foreach (var child in new[] { left, right })
        {
            var reported = new List<int>();
            while (child.ReadValue(TimeSpan.FromSeconds(60)) is { } value) reported.Add(value);
            Assert.True(child.WaitForExit(TimeSpan.FromSeconds(60)) == 0, $"The writer failed: {child.Errors}");
            Assert.Equal(payouts, reported.Count);
            // Each add returns its own new balance: rising, never a repeat.
            Assert.Equal(reported.OrderBy(v => v), reported);
            // Sorting accepts equal neighbours, so this count is what rules out two adds returning
            // the same balance.
            Assert.Equal(payouts, reported.Distinct().Count());
        }
        Assert.Empty(Log.Recent);
        using var reopened = new ProfileStore(folder.Path);
        // Three writers add 300 each to 1000, giving 1900; one lost update would leave less.
        Assert.Equal(1000 + 3 * payouts, reopened.GetInt("availableCash"));
    }
}
