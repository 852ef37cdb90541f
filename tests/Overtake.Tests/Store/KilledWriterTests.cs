using Overtake.Runtime;
using Xunit;

namespace Overtake.Tests.Store;

/// <summary>A write that returned is on disk, even when the process is killed the moment after.</summary>
public sealed class KilledWriterTests : IDisposable
{
    private const string Key = "availableCash";
    private readonly TempFolder folder = new();

    public KilledWriterTests()
    {
        Log.ToStderr = false;
        Log.ResetForProcess();
    }

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Every_reported_write_survives_a_kill()
    {
        var dbPath = folder.File(ProfileStore.FileName);
        var stored = 0;
        foreach (var reports in new[] { 1, 40, 7, 120 })
        {
            int? last;
            using (var writer = ProfileWriterProcess.Start(folder.Path, Key))
            {
                int? read = null;
                for (var n = 0; n < reports; n++)
                {
                    read = writer.ReadValue(TimeSpan.FromSeconds(60));
                    Assert.True(read is not null, $"The writer stopped early: {writer.Errors}");
                }
                Assert.Equal(stored + reports, read);
                last = writer.KillAndReadLast(read);
            }

            // The kill leaves the WAL behind; the next open must recover it whole.
            Assert.True(File.Exists(dbPath + "-wal"));
            Assert.Equal("ok", RawProfile.Scalar(dbPath, "PRAGMA integrity_check"));
            using (var store = new ProfileStore(folder.Path))
            {
                stored = store.GetInt(Key);
            }
            // At most the one write that had committed but not yet been printed.
            Assert.InRange(stored, last!.Value, last.Value + 1);
            Assert.Empty(Log.Recent);
        }
    }
}
