using Overtake.Art.Pictures;
using Overtake.Art.Text;
using Overtake.Runtime;
using Xunit;

namespace Overtake.Tests.Art;

/// <summary>
/// A machine with no fonts at all: texts are laid out and drawn with the window's built-in pixel
/// font (here a small stand-in with a few glyphs); without even that, they still measure.
/// </summary>
public sealed class BuiltInFontTests : IDisposable
{
    public BuiltInFontTests()
    {
        Log.ToStderr = false;
        Log.ResetForProcess();
        FontLocator.AssumeFonts(false);
    }

    public void Dispose()
    {
        FontLocator.UseBuiltIn(null);
        FontLocator.AssumeFonts(null);
    }

    /// <summary>A 3 × 4 font: 'I' a bar, 'O' a ring, '?' a dot.</summary>
    private static BitmapFont Tiny()
    {
        var font = new BitmapFont(4);
        font.Add('I', 1, [255, 255, 255, 255]);
        font.Add('O', 3, [255, 255, 255, 255, 0, 255, 255, 0, 255, 255, 255, 255]);
        font.Add('?', 1, [0, 0, 0, 255]);
        return font;
    }

    [Fact]
    public void Texts_are_measured_and_drawn_with_the_built_in_font()
    {
        FontLocator.UseBuiltIn(Tiny);
        // 24 px over a grid 4 high: a font pixel is 6 screen pixels; advance = width + 1 spacing.
        var size = TextRasterizer.Measure("IO", 24, FontStyle.Bold);
        Assert.Equal((2 + 4) * 6f, size.Width, 3);
        Assert.Equal(24f, size.Height, 3);

        var tex = TextRasterizer.Render("IO", 24, FontStyle.Bold);
        int p = TextRasterizer.Padding;
        Assert.True(Alpha(tex, p + 3, p + 3) > 200, "the bar of I is not drawn");
        Assert.True(Alpha(tex, p + 12 + 3, p + 9) > 200, "the ring of O is not drawn");
        Assert.True(Alpha(tex, p + 12 + 9, p + 9) < 50, "the hole of O is filled");
    }

    [Fact]
    public void A_caption_picture_carries_the_built_in_font()
    {
        FontLocator.UseBuiltIn(Tiny);
        var plain = Picture.Button(200, 60, "", Color.White, Color.White);
        var captioned = Picture.Button(200, 60, "IOI", Color.White, Color.White);
        Assert.NotEqual(plain.Pixels, captioned.Pixels);
    }

    [Fact]
    public void Without_any_font_texts_still_measure_and_nothing_throws()
    {
        var size = TextRasterizer.Measure("RESUME", 20, FontStyle.Bold);
        Assert.True(size.Width > 0 && size.Height > 0);
        var tex = TextRasterizer.Render("RESUME\nأهلا 你好", 20, FontStyle.Bold, language: "ar");
        Assert.All(Enumerable.Range(0, tex.Width * tex.Height), i => Assert.Equal(0, tex.Pixels[i * 4 + 3]));
    }

    private static int Alpha(Texture t, int x, int y) => t.Pixels[(y * t.Width + x) * 4 + 3];
}
