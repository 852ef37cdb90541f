/*
 * Checks how DataFolder chooses and prepares the folder that holds the profile and the log. A
 * given path wins; without one, the folder goes below the path returned by a function, which the
 * tests supply themselves. Open also starts the log file there, while the profile waits for
 * OpenProfile. Paths that are blank or blocked by a file must end in a DataFolderException with a
 * message of one line.
 */
using Overtake.Runtime;
using Xunit;

namespace Overtake.Tests.Store;

public sealed class DataFolderTests : IDisposable
{
    private readonly TempFolder temp = new();

    public DataFolderTests()
    {
        Log.ToStderr = false;
        Log.ResetForProcess();
    }

    public void Dispose()
    {
        // The log file lies inside the temporary folder, and on Windows an open file can keep its
        // folder from being deleted, so it is closed first.
        Log.CloseFile();
        temp.Dispose();
    }

    [Fact]
    public void The_override_is_created_written_and_receives_the_log()
    {
        var wanted = Path.Combine(temp.Path, "nested", "deeper");
        // The fallback throws, so the test fails if it is called although an override was given.
        var folder = DataFolder.Open(wanted, () => throw new InvalidOperationException("the override wins"));

        Assert.Equal(wanted, folder.Path);
        Assert.Equal(Path.Combine(wanted, "profile.db"), folder.ProfilePath);
        Log.Info("a line for the file");
        Log.CloseFile();
        Assert.EndsWith("a line for the file", File.ReadAllLines(Path.Combine(wanted, "overtake.log")).Single(), StringComparison.Ordinal);
        // Opening the folder makes only the log; profile.db must not appear before OpenProfile is
        // called.
        Assert.Equal(["overtake.log"], Directory.GetFiles(wanted).Select(Path.GetFileName));

        using var store = folder.OpenProfile();
        store.SetInt("currentLevel", 3);
        Assert.True(File.Exists(folder.ProfilePath));
    }

    [Fact]
    public void A_relative_override_becomes_absolute()
    {
        var resolved = DataFolder.Resolve(Path.Combine("some", "where"), () => "unused");
        Assert.True(Path.IsPathFullyQualified(resolved));
        Assert.Equal(Path.GetFullPath(Path.Combine("some", "where")), resolved);
    }

    [Fact]
    public void Without_an_override_the_folder_is_Overtake_in_LocalApplicationData()
    {
        var folder = DataFolder.Open(null, () => temp.Path);
        Assert.Equal(Path.Combine(temp.Path, "overtake"), folder.Path);
        Assert.True(File.Exists(Path.Combine(temp.Path, "overtake", "overtake.log")));
    }

    /// <summary>
    /// A null override means none was given, so there the blank second value is the problem. A
    /// blank override is an error in itself and must not fall back to the second value.
    /// </summary>
    public static TheoryData<string?, string, string> Unusable => new()
    {
        // --data value, local application data folder, part of the message
        { null, "", "--data" },
        { null, "  ", "--data" },
        { "", "/unused", "--data" },
        { " ", "/unused", "--data" },
    };

    [Theory]
    [MemberData(nameof(Unusable))]
    public void An_empty_path_is_a_clear_error(string? overridePath, string localApplicationData, string mentions)
    {
        var error = Assert.Throws<DataFolderException>(() => DataFolder.Open(overridePath, () => localApplicationData));
        Assert.Contains(mentions, error.Message, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', error.Message);
    }

    [Fact]
    public void A_folder_that_cannot_be_created_is_a_clear_error()
    {
        var file = temp.File("in-the-way");
        File.WriteAllText(file, "not a folder");

        // One file blocks both calls, first as the folder itself and then as a parent. Its text is
        // compared at the end to show that neither call replaced it.
        var asFolder = Assert.Throws<DataFolderException>(() => DataFolder.Open(file, () => "unused"));
        var below = Assert.Throws<DataFolderException>(() => DataFolder.Open(Path.Combine(file, "below"), () => "unused"));
        Assert.Contains(file, asFolder.Message, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', below.Message);
        Assert.Equal("not a folder", File.ReadAllText(file));
    }
}
