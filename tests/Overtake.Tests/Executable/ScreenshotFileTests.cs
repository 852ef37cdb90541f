/*
 * Gives names to ScreenshotFile.Check, which returns either the full path of the picture or a
 * reason for refusal, the other being null. The check touches the disk, creating missing folders
 * and probing whether the file can be written, so the tests also look at what it leaves behind.
 */
using Overtake.Tests.Store;
using Xunit;

namespace Overtake.Tests.Executable;

/// <summary>The --screenshot name as the player types it and the file the picture goes to.</summary>
public sealed class ScreenshotFileTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// The extension is added only where it is missing, and .PNG counts as present in capitals.
    /// </summary>
    [Theory]
    [InlineData("shot", "shot.png")]
    [InlineData("shot.png", "shot.png")]
    [InlineData("Shot.PNG", "Shot.PNG")]
    [InlineData("new/folder/shot", "new/folder/shot.png")]
    public void A_name_becomes_a_png_file_that_can_be_written(string name, string file)
    {
        var (path, error) = ScreenshotFile.Check(temp.File(name));
        Assert.Null(error);
        Assert.Equal(temp.File(file), path);
        Assert.True(Directory.Exists(Path.GetDirectoryName(path)));
        Assert.False(File.Exists(path), "the check left its probe behind");
    }

    [Fact]
    public void An_existing_picture_is_kept_until_the_run_writes_over_it()
    {
        File.WriteAllText(temp.File("old.png"), "picture");
        var (path, error) = ScreenshotFile.Check(temp.File("old.png"));
        Assert.Null(error);
        // The check must prove the file writable without emptying it.
        Assert.Equal("picture", File.ReadAllText(path!));
    }

    [Theory]
    [InlineData("folder", "is a folder")]
    [InlineData("not-yet/", "names a folder")]
    [InlineData("bare", "is a folder")]
    [InlineData("plain/shot.png", "cannot write")]
    [InlineData("shot.bmp", "writes a PNG")]
    public void A_name_that_cannot_become_the_picture_is_refused_in_one_line(string name, string reason)
    {
        Directory.CreateDirectory(temp.File("folder"));
        // The row "bare" has no extension, so it becomes bare.png and meets this folder.
        Directory.CreateDirectory(temp.File("bare.png"));
        // A file in the place of a folder makes plain/shot.png impossible to write.
        File.WriteAllText(temp.File("plain"), "x");
        var (path, error) = ScreenshotFile.Check(temp.File(name));
        Assert.Null(path);
        Assert.Contains(reason, error, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', error!);
    }
}
