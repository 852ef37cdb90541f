/*
 * Checks what WindowSettings writes to window.cfg and what it makes of text it did not write. The
 * round-trip tests save a value into a fresh TempFolder, load it and compare the two. The others
 * write the text by hand and load it, to pin down which faults spoil the whole file and which cost
 * only one value.
 */
using Overtake.Runtime;
using Xunit;

namespace Overtake.Tests.Store;

/// <summary>
/// The rule these tests hold to: a missing or out-of-range width or height makes Load return null,
/// while a bad graphics, place or camera value falls back by itself and leaves the rest readable.
/// </summary>
public class WindowSettingsTests
{
    [Theory]
    [InlineData(1600, 900, true)]
    [InlineData(320, 200, false)]
    public void The_window_is_remembered_as_it_was_left(int width, int height, bool fullscreen)
    {
        using var folder = new TempFolder();
        new WindowSettings(width, height, fullscreen).Save(folder.Path);
        Assert.Equal(new WindowSettings(width, height, fullscreen), WindowSettings.Load(folder.Path));
        // Save must leave no file with the .tmp suffix beside the finished one.
        Assert.False(File.Exists(folder.File(WindowSettings.FileName + ".tmp")));
        // A file of its own: the profile is not touched.
        Assert.False(File.Exists(folder.File(ProfileStore.FileName)));
    }

    /// <summary>
    /// Null stands for no file at all. The other rows break the size: missing, too small, too
    /// large, negative or not a number. The last row shows that a good fullscreen line does not
    /// rescue a bad width.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("width=1280\n")]
    [InlineData("width=100\nheight=720\n")]
    [InlineData("width=1280\nheight=99999\n")]
    [InlineData("width=-1280\nheight=720\n")]
    [InlineData("width=wide\nheight=720\nfullscreen=true\n")]
    public void A_missing_or_spoiled_file_reads_as_nothing(string? text)
    {
        using var folder = new TempFolder();
        if (text != null) File.WriteAllText(folder.File(WindowSettings.FileName), text);
        Assert.Null(WindowSettings.Load(folder.Path));
    }

    [Fact]
    public void Unknown_lines_and_spaces_are_passed_over()
    {
        using var folder = new TempFolder();
        // The spaces around the equals sign are dropped and the comment and monitor lines are
        // ignored. "yes" does not count as true, so fullscreen comes out false.
        File.WriteAllText(folder.File(WindowSettings.FileName), "# hand-edited\nwidth = 1024\nmonitor=2\nheight=600\nfullscreen=yes\n");
        Assert.Equal(new WindowSettings(1024, 600, false), WindowSettings.Load(folder.Path));
    }

    /// <summary>
    /// The last row uses MaxAutoRung itself, so the upper limit has to be accepted when read back,
    /// not just the values below it.
    /// </summary>
    [Theory]
    [InlineData(true, 4, 1f, 0)]
    [InlineData(true, 4, 1f, 5)]
    [InlineData(false, 0, 0.5f, 3)]
    [InlineData(false, 2, 0.75f, WindowSettings.MaxAutoRung)]
    public void The_graphics_and_where_auto_settled_are_remembered_with_the_window(bool auto, int antialiasing, float scale, int rung)
    {
        using var folder = new TempFolder();
        var settings = new WindowSettings(1280, 720, false) { AutoGraphics = auto, Antialiasing = antialiasing, RenderScale = scale, AutoRung = rung };
        settings.Save(folder.Path);
        Assert.Equal(settings, WindowSettings.Load(folder.Path));
    }

    /// <summary>
    /// Values fall back one at a time. In the third row "graphics=fixed" is kept, so auto is false,
    /// while antialiasing 3, scale 0.2 and rung -1 become 4, 1 and 0. In the fifth row antialiasing
    /// 2 survives beside a scale and a rung that do not. The second row is wholly valid and reads
    /// as written.
    /// </summary>
    [Theory]
    [InlineData("", true, 4, 1f, 0)]
    [InlineData("graphics=fixed\nantialiasing=off\nrenderscale=0.6\nautorung=4\n", false, 0, 0.6f, 4)]
    [InlineData("graphics=fixed\nantialiasing=3\nrenderscale=0.2\nautorung=-1\n", false, 4, 1f, 0)]
    [InlineData("graphics=sometimes\nantialiasing=8\nrenderscale=NaN\nautorung=2.5\n", true, 4, 1f, 0)]
    [InlineData("antialiasing=2\nrenderscale=1.5\nautorung=99999999999\n", true, 2, 1f, 0)]
    [InlineData("autorung=32\n", true, 4, 1f, 0)]
    [InlineData("autorung=low\n", true, 4, 1f, 0)]
    public void Graphics_values_out_of_range_read_as_the_defaults(string graphics, bool auto, int antialiasing, float scale, int rung)
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File(WindowSettings.FileName), "width=1280\nheight=720\n" + graphics);
        var read = WindowSettings.Load(folder.Path);
        Assert.NotNull(read);
        Assert.Equal((auto, antialiasing, scale, rung), (read.AutoGraphics, read.Antialiasing, read.RenderScale, read.AutoRung));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1930, 45)]
    // A monitor left of or above the first one.
    [InlineData(-1900, -300)]
    public void The_windows_place_is_remembered_with_its_size(int x, int y)
    {
        using var folder = new TempFolder();
        var settings = new WindowSettings(1280, 720, false) { Position = (x, y) };
        settings.Save(folder.Path);
        Assert.Equal(settings, WindowSettings.Load(folder.Path));
    }

    /// <summary>
    /// Both limits are inclusive: 65536 and -65536 are kept, one further is refused. A single bad
    /// or missing coordinate drops the pair, so "x=0" with "y=-65537" gives no place rather than
    /// half of one. A leading plus sign is accepted.
    /// </summary>
    [Theory]
    // A file from before places were kept: the window system places the window.
    [InlineData("", null, null)]
    [InlineData("x=100\ny=80\n", 100, 80)]
    [InlineData("x = -40\ny=+12\n", -40, 12)]
    [InlineData("x=65536\ny=-65536\n", 65536, -65536)]
    [InlineData("x=65537\ny=0\n", null, null)]
    [InlineData("x=0\ny=-65537\n", null, null)]
    [InlineData("x=100\n", null, null)]
    [InlineData("y=80\n", null, null)]
    [InlineData("x=1.5\ny=80\n", null, null)]
    [InlineData("x=left\ny=top\n", null, null)]
    [InlineData("x=99999999999\ny=80\n", null, null)]
    public void A_place_needs_both_numbers_in_range_and_the_rest_of_the_file_still_reads(string place, int? x, int? y)
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File(WindowSettings.FileName), "width=1024\nheight=600\nfullscreen=true\ngraphics=fixed\nantialiasing=2\n" + place);
        var read = WindowSettings.Load(folder.Path);
        Assert.NotNull(read);
        // The place is taken out before comparing, so this line proves the size, fullscreen and
        // graphics values survive whatever the place lines hold.
        Assert.Equal(new WindowSettings(1024, 600, true) { AutoGraphics = false, Antialiasing = 2 }, read with { Position = null });
        // The pattern matches only when both expected numbers are given; otherwise the expected
        // place is null.
        Assert.Equal(x is int px && y is int py ? (px, py) : null, read.Position);
    }

    /// <summary>
    /// A word of 16 letters is kept and one of 17 is not. Case matters, so "Helmet" falls back, as
    /// do an empty value and one with a semicolon. The 16-letter row also shows that Load does not
    /// check the word against a list of known cameras.
    /// </summary>
    [Theory]
    [InlineData("", "chase")]
    [InlineData("camera=helmet\n", "helmet")]
    [InlineData("camera=chase\n", "chase")]
    [InlineData("camera=Helmet\n", "chase")]
    [InlineData("camera=\n", "chase")]
    [InlineData("camera=helmet;rm\n", "chase")]
    [InlineData("camera=abcdefghijklmnop\n", "abcdefghijklmnop")]
    [InlineData("camera=abcdefghijklmnopq\n", "chase")]
    public void The_ride_camera_is_remembered_as_one_short_word_and_anything_else_reads_as_the_chase_camera(string line, string camera)
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File(WindowSettings.FileName), "width=1280\nheight=720\n" + line);
        var read = WindowSettings.Load(folder.Path)!;
        Assert.Equal(camera, read.Camera);
        // Written back, it reads the same.
        read.Save(folder.Path);
        // This also covers the fallback rows: once saved, the default that replaced a bad word
        // must load as the same settings.
        Assert.Equal(read, WindowSettings.Load(folder.Path));
    }
}
