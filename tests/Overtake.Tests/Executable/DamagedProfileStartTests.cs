using Overtake.Game.Progression;
using Overtake.Runtime;
using Overtake.Tests.Store;
using Xunit;

namespace Overtake.Tests.Executable;

/// <summary>The built game started on a damaged profile keeps its readable rows, whatever the system's temporary folder is.</summary>
public sealed class DamagedProfileStartTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private string DbPath => folder.File(ProfileStore.FileName);

    /// <summary>A profile of another shape (no primary key) holding the player's progress and 190 more rows.</summary>
    private void MakeDamaged()
    {
        var rows = string.Join(", ", Enumerable.Range(1, 190).Select(n => $"('note{n}', {n})"));
        RawProfile.Execute(DbPath, $"CREATE TABLE profile(key TEXT, value); INSERT INTO profile VALUES ('availableCash', 4321), ('currentLevel', 7), ('firstTimeFlag', 2), ('option1', 2), {rows}");
    }

    [Theory]
    // TMPDIR as the game finds it
    [InlineData("a folder that does not exist")]
    [InlineData("a file, not a folder")]
    [InlineData("unset")]
    public void A_damaged_profile_is_salvaged_into_a_fresh_one_whatever_TMPDIR_is(string tmp)
    {
        MakeDamaged();
        var file = folder.File("not-a-folder");
        File.WriteAllText(file, "x");
        string? tmpdir = tmp switch
        {
            "a folder that does not exist" => folder.File("gone/tmp"),
            "a file, not a folder" => Path.Combine(file, "tmp"),
            _ => null,
        };

        var run = ExecutableRun.Run(new Dictionary<string, string?> { ["TMPDIR"] = tmpdir }, "--headless", "--scene", "Menu", "--frames", "5", "--data", folder.Path);

        Assert.True(run.code == 0, run.stderr);
        Assert.Contains(run.Lines, l => l.Contains("moved aside to profile.db.damaged-", StringComparison.Ordinal) && l.Contains("kept 194 of its rows", StringComparison.Ordinal));
        using var store = new ProfileStore(folder.Path);
        Assert.Equal(4321, store.GetInt(ProfileKeys.AvailableCash));
        Assert.Equal(7, store.GetInt(ProfileKeys.CurrentLevel));
        Assert.Equal(2, store.GetInt(ProfileKeys.Option1));
        Assert.Equal(190, store.GetInt("note190"));
        // No copies are left in the data folder.
        Assert.Empty(Directory.GetDirectories(folder.Path));
    }
}
