/*
 * Checks how text becomes pixels and glyph runs. Size, colour and alignment are read from rendered
 * textures, while shaping, direction and the choice of font are read from the runs of a
 * ShapedLine. The helpers at the end take a pixel as drawn when its alpha byte is above zero, so
 * they work for text of any colour.
 */
using Overtake.Art.Text;
using Overtake.Runtime;
using Xunit;

namespace Overtake.Tests.Art;

public class TextRasterizerTests
{
    [FontFact("en")]
    public void Latin_draws_white_glyphs_on_transparent_at_the_measured_size()
    {
        var size = TextRasterizer.Measure("Overtake", 32, FontStyle.Bold);
        var tex = TextRasterizer.Render("Overtake", 32, FontStyle.Bold);

        // The measured size is a fraction and leaves out the padding: a width of 100.2 gives a
        // texture 101 pixels wide plus the padding on both sides.
        Assert.Equal((int)MathF.Ceiling(size.Width) + 2 * TextRasterizer.Padding, tex.Width);
        Assert.Equal((int)MathF.Ceiling(size.Height) + 2 * TextRasterizer.Padding, tex.Height);
        Assert.InRange(size.Height, 32f, 48f);
        Assert.True(Inked(tex) > tex.Width * tex.Height / 10, "too few glyph pixels");
        Assert.Equal(0, tex.GetPixel(0, 0).A8);
        // Straight alpha: a covered pixel keeps full white whatever its coverage.
        Assert.All(Covered(tex), c => Assert.True(c.R8 == 255 && c.G8 == 255 && c.B8 == 255));

        var red = TextRasterizer.Render("Overtake", 32, FontStyle.Bold, Color.Red);
        // With premultiplied alpha a half-covered edge pixel would have a red of about 128, and
        // this would fail.
        Assert.All(Covered(red), c => Assert.True(c.R8 == 255 && c.G8 == 0 && c.B8 == 0));
        Assert.True(TextRasterizer.Measure("Overtake", 32).Width < size.Width, "bold should be wider than normal");
        Assert.NotEqual(TextRasterizer.Render("Overtake", 32).Pixels, TextRasterizer.Render("Overtake", 32, FontStyle.Italic).Pixels);
    }

    [FontFact("en")]
    public void Lines_stack_and_align()
    {
        var one = TextRasterizer.Measure("Garage", 24);
        var two = TextRasterizer.Measure("Garage\nOk", 24);
        // The width is that of the widest line, so the shorter "Ok" adds nothing to it, while each
        // line adds one full height.
        Assert.Equal(one.Width, two.Width, 3);
        Assert.Equal(one.Height * 2, two.Height, 3);

        var left = TextRasterizer.Render("Garage\nOk", 24, alignment: TextAlignment.Left);
        var right = TextRasterizer.Render("Garage\nOk", 24, alignment: TextAlignment.Right);
        // The short second line starts at the left edge in one and ends at the right edge in the other.
        int row = left.Height * 3 / 4;
        // Three quarters of the way down is the middle of the second of two equal lines, so the
        // row crosses "Ok" and misses "Garage".
        Assert.True(FirstInkedColumn(left, row) < left.Width / 4);
        Assert.True(FirstInkedColumn(right, row) > right.Width / 4);

        var renderer = new TextRenderer();
        var a = renderer.Render("Score 10", Font.Default, 20, FontStyle.Bold);
        // Asking again with the same text, font, size and style must hand back the same texture
        // object, not an equal one drawn afresh.
        Assert.Same(a, renderer.Render("Score 10", Font.Default, 20, FontStyle.Bold));
        Assert.Equal((a.Width - 2 * TextRasterizer.Padding, a.Height - 2 * TextRasterizer.Padding),
            renderer.Measure("Score 10", Font.Default, 20, FontStyle.Bold));
    }

    [FontFact("ar")]
    public void Arabic_is_shaped_into_joined_forms_right_to_left()
    {
        const string word = "مرحبا";
        var tex = TextRasterizer.Render(word, 40, FontStyle.Bold, language: "ar");
        Assert.True(Inked(tex) > 100);

        var layout = ShapedLine.Create(word, 40, FontStyle.Bold, null, "ar");
        // A single run means that one font and one direction served the whole word.
        var run = Assert.Single(layout.Runs);
        Assert.True(run.RightToLeft);
        // Glyph 0 is what a font gives for a character it doesn't have.
        Assert.DoesNotContain((ushort)0, run.Glyphs);
        // Unshaped, each letter maps to its isolated form; joined forms are other glyphs,
        // whichever way round they are read.
        var nominal = run.Font.GetGlyphs(word);
        Assert.NotEqual(nominal, run.Glyphs);
        Assert.NotEqual(nominal.Reverse().ToArray(), run.Glyphs);
    }

    [FontFact("ar")]
    public void Numbers_in_Arabic_text_stay_left_to_right_on_the_left()
    {
        var layout = ShapedLine.Create("مرحبا 123", 30, FontStyle.Normal, null, "ar");
        // Read right to left: the word is on the right, the number to its left, digits in order.
        var first = layout.Runs[0];
        // Runs are listed as they appear from left to right, so the number comes first here
        // although it is last in the string.
        Assert.False(first.RightToLeft);
        // Trimmed because the space between word and number may fall in this run.
        Assert.Equal("123", first.Text.Trim());
        Assert.True(first.Positions[0].X < first.Positions[^1].X);
        Assert.True(layout.Runs[^1].RightToLeft);
    }

    [FontFact("zh")]
    public void Chinese_falls_back_to_a_font_that_has_it()
    {
        var tex = TextRasterizer.Render("你好", 40, FontStyle.Bold, language: "zh");
        Assert.True(Inked(tex) > 100);
        var layout = ShapedLine.Create("Go 你好", 40, FontStyle.Bold, null, "zh");
        // The Latin and the Chinese part each get a run of their own, and the family names below
        // show that the second font is really another one.
        Assert.Equal(2, layout.Runs.Count);
        Assert.All(layout.Runs, r => Assert.DoesNotContain((ushort)0, r.Glyphs));
        Assert.NotEqual(layout.Runs[0].Font.Typeface.FamilyName, layout.Runs[1].Font.Typeface.FamilyName);
    }

    [Fact]
    public void A_missing_script_is_reported_once_and_the_file_search_finds_only_real_files()
    {
        // Plane-16 private use: no font on a desktop draws it.
        const string nothing = "\U0010FFFD\U0010FFFC";
        // Asked twice on purpose: both answers must be no, but the log may hold only one line
        // about it. Log.Recent is static, so "zz" should stay a language no other test reports.
        Assert.False(FontLocator.CoversLanguage("zz", nothing));
        Assert.False(FontLocator.CoversLanguage("zz", nothing));
        Assert.Single(Log.Recent, l => l.Contains("\"zz\"", StringComparison.Ordinal));

        Assert.Null(FontLocator.FindFontFile("No Such Family Anywhere"));
        var path = FontLocator.FindFontFile();
        // The search may find nothing on a machine without a suitable font, so null is accepted
        // here.
        if (path != null)
        {
            Assert.True(File.Exists(path));
            Assert.Contains(Path.GetExtension(path).ToLowerInvariant(), new[] { ".ttf", ".otf" });
        }
        Assert.Equal(0, Inked(TextRasterizer.Render("", 20)));
    }

    private static int FirstInkedColumn(Texture t, int row)
    {
        // Pixels are four bytes each, row after row, with alpha last: x = 2 in row 1 of a texture
        // 10 wide is byte (10 + 2) * 4 + 3 = 51.
        for (int x = 0; x < t.Width; x++)
            if (t.Pixels[(row * t.Width + x) * 4 + 3] > 0) return x;
        // An empty row gives one past the last column, which compares as farther right than any
        // ink.
        return t.Width;
    }

    private static int Inked(Texture t) => Covered(t).Count();

    private static IEnumerable<Color> Covered(Texture t)
    {
        for (int y = 0; y < t.Height; y++)
            for (int x = 0; x < t.Width; x++)
                if (t.Pixels[(y * t.Width + x) * 4 + 3] > 0) yield return t.GetPixel(x, y);
    }
}
