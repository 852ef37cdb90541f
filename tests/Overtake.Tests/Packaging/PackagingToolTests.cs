/*
 * Runs the packaging helpers on real files in a temporary folder and reads the results back
 * independently. Icons written by IconFiles are decoded with SkiaSharp, and the icns container is
 * walked byte by byte. PictureCheck is given generated screenshots and bad paths; it answers null
 * for an acceptable picture and otherwise a text with the reason.
 */
using System.Buffers.Binary;
using System.Text;
using Overtake.Packaging;
using Overtake.Tests.Store;
using SkiaSharp;
using Xunit;

namespace Overtake.Tests.Packaging;

/// <summary>
/// The release's icon files as a desktop reads them, and the release check's look at a
/// screenshot: a window that drew nothing must fail it, a screen of the game must pass.
/// </summary>
public sealed class PackagingToolTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case writes into its
    /// own folder, which Dispose ends.
    /// </summary>
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData(16)]
    [InlineData(22)]
    [InlineData(24)]
    [InlineData(32)]
    [InlineData(48)]
    [InlineData(64)]
    [InlineData(128)]
    [InlineData(256)]
    [InlineData(512)]
    public void Each_hicolor_size_gets_a_png_of_that_size_that_is_the_window_icon(int size)
    {
        var pngs = Path.Combine(folder.Path, "icons");
        IconFiles.Write(pngs, Path.Combine(folder.Path, "Overtake.icns"));

        using var icon = SKBitmap.Decode(Path.Combine(pngs, $"{size}.png"));
        Assert.NotNull(icon);
        Assert.Equal((size, size), (icon.Width, icon.Height));
        // The orange tile shows between the tyre and its lower left corner; the corners stay clear.
        var tile = icon.GetPixel(size * 8 / 64, size * 56 / 64);
        // The sampled point scales with the icon by integer division: (2, 14) at 16 pixels, (2,
        // 19) at 22 and (64, 448) at 512.
        Assert.True(tile.Red > tile.Blue + 80 && tile.Alpha == 255, $"no orange tile at {size}: {tile}");
        Assert.Equal(0, icon.GetPixel(0, 0).Alpha);
    }

    [Fact]
    public void The_icns_file_holds_its_seven_png_entries_from_16_to_1024_pixels_with_lengths_that_add_up()
    {
        var icns = Path.Combine(folder.Path, "Overtake.icns");
        IconFiles.Write(Path.Combine(folder.Path, "icons"), icns);
        var file = File.ReadAllBytes(icns);

        Assert.Equal("icns", Encoding.ASCII.GetString(file, 0, 4));
        // The big-endian length at offset 4 counts the whole file, including the 8-byte header
        // that holds it.
        Assert.Equal(file.Length, BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(4)));
        var entries = new List<(string type, int side)>();
        for (int at = 8; at < file.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at + 4));
            // An entry's length includes its own 8 bytes of type and length, so 9 is the least
            // that holds any data. The range also keeps the slice inside the file and makes the
            // loop advance.
            Assert.InRange(length, 9, file.Length - at);
            using var png = SKBitmap.Decode(file.AsSpan(at + 8, length - 8).ToArray());
            Assert.NotNull(png);
            Assert.Equal(png.Width, png.Height);
            entries.Add((Encoding.ASCII.GetString(file, at, 4), png.Width));
            at += length;
        }
        // The order of the entries is checked along with their types and sizes.
        Assert.Equal([("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024)], entries);
    }

    [Theory]
    // Distinct colours in a 64 x 64 picture, and whether the check calls it blank.
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(63, true)]
    [InlineData(64, false)]
    [InlineData(4096, false)]
    public void A_screenshot_of_fewer_than_64_colours_is_blank(int colours, bool blank)
    {
        var path = Path.Combine(folder.Path, "shot.png");
        using (var bitmap = new SKBitmap(64, 64, SKColorType.Rgba8888, SKAlphaType.Unpremul))
        {
            for (int i = 0; i < 64 * 64; i++)
            {
                int c = i % colours;
                // Spreads the colour number over red and green so that each one is distinct: 300
                // becomes red 44, green 16. The highest, 4095, gives green 240, which still fits a
                // byte. PNG is lossless, so the count survives saving.
                bitmap.SetPixel(i % 64, i / 64, new SKColor((byte)(c & 0xFF), (byte)(c >> 8 << 4), 40));
            }
            using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
            File.WriteAllBytes(path, data.ToArray());
        }

        var problem = PictureCheck.Problem(path);
        Assert.True(blank == (problem != null), problem ?? "not blank");
        if (blank) Assert.StartsWith($"blank: {colours} colours in 64 x 64 pixels", problem, StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_or_unreadable_screenshot_fails_the_check_with_its_reason()
    {
        var missing = Path.Combine(folder.Path, "none.png");
        var text = Path.Combine(folder.Path, "text.png");
        File.WriteAllText(text, "not a picture");

        // Both failures come back as text, not as exceptions, and each has its own wording.
        Assert.Equal("there is no such file", PictureCheck.Problem(missing));
        Assert.Equal("it is not a picture", PictureCheck.Problem(text));
    }
}
