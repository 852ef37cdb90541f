using Overtake.Runtime;
using Xunit;

namespace Overtake.Tests.Store;

/// <summary>A profile.db we cannot use is moved aside with one log line, and a fresh profile starts.</summary>
public sealed class DamagedProfileTests : IDisposable
{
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

    public static TheoryData<string> Damages => new() { "garbage", "foreignTable", "wrongColumns", "keyNotUnique", "brokenPage" };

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
        Assert.Equal(before, File.ReadAllBytes(folder.File(AsideName)));
        Assert.Equal("ok", RawProfile.Scalar(DbPath, "PRAGMA integrity_check"));

        using var reopened = new ProfileStore(folder.Path, () => When);
        Assert.Equal(70, reopened.GetInt("availableCash"));
        Assert.Single(Log.Recent);
    }

    [Fact]
    public void An_earlier_damaged_file_of_the_same_second_is_kept()
    {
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

    private void Make(string damage)
    {
        switch (damage)
        {
            case "garbage":
                File.WriteAllBytes(DbPath, Enumerable.Range(0, 5000).Select(i => (byte)(i * 37 + 11)).ToArray());
                break;
            case "foreignTable":
                RawProfile.Execute(DbPath, "CREATE TABLE scores(name TEXT, points INTEGER); INSERT INTO scores VALUES ('x', 1)");
                break;
            case "wrongColumns":
                RawProfile.Execute(DbPath, "CREATE TABLE profile(name TEXT PRIMARY KEY, amount INTEGER)");
                break;
            case "keyNotUnique":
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
