using Overtake.Art;
using Overtake.Runtime;
using Xunit;

namespace Overtake.Tests.Art;

public class TextRasterizerTests
{
    [FontFact("en")]
    public void LatinDrawsWhiteGlyphsOnTransparentAtTheMeasuredSize()
    {
        var size = TextRasterizer.Measure("Overtake", 32, TextStyle.Bold);
        var tex = TextRasterizer.Render("Overtake", 32, TextStyle.Bold);

        Assert.Equal((int)MathF.Ceiling(size.Width) + 2 * TextRasterizer.Padding, tex.Width);
        Assert.Equal((int)MathF.Ceiling(size.Height) + 2 * TextRasterizer.Padding, tex.Height);
        Assert.InRange(size.Height, 32f, 48f);
        Assert.True(Inked(tex) > tex.Width * tex.Height / 10, "too few glyph pixels");
        Assert.Equal(0, tex.GetPixel(0, 0).A8);
        // Straight alpha: a covered pixel keeps full white whatever its coverage.
        Assert.All(Covered(tex), c => Assert.True(c.R8 == 255 && c.G8 == 255 && c.B8 == 255));

        var red = TextRasterizer.Render("Overtake", 32, TextStyle.Bold, Color.Red);
        Assert.All(Covered(red), c => Assert.True(c.R8 == 255 && c.G8 == 0 && c.B8 == 0));
        Assert.True(TextRasterizer.Measure("Overtake", 32).Width < size.Width, "bold should be wider than normal");
        Assert.NotEqual(TextRasterizer.Render("Overtake", 32).Pixels, TextRasterizer.Render("Overtake", 32, TextStyle.Italic).Pixels);
    }

    [FontFact("ar")]
    public void ArabicIsShapedIntoJoinedFormsRightToLeft()
    {
        const string word = "مرحبا";
        var tex = TextRasterizer.Render(word, 40, TextStyle.Bold, language: "ar");
        Assert.True(Inked(tex) > 100);

        var layout = TextLayout.Create(word, 40, TextStyle.Bold, null, "ar");
        var run = Assert.Single(layout.Runs);
        Assert.True(run.RightToLeft);
        Assert.DoesNotContain((ushort)0, run.Glyphs);
        // Unshaped, each letter maps to its isolated form; joined forms are other glyphs,
        // whichever way round they are read.
        var nominal = run.Font.GetGlyphs(word);
        Assert.NotEqual(nominal, run.Glyphs);
        Assert.NotEqual(nominal.Reverse().ToArray(), run.Glyphs);
    }

    [FontFact("ar")]
    public void NumbersInArabicTextStayLeftToRightOnTheLeft()
    {
        var layout = TextLayout.Create("مرحبا 123", 30, TextStyle.Normal, null, "ar");
        // Read right to left: the word is on the right, the number to its left, digits in order.
        var first = layout.Runs[0];
        Assert.False(first.RightToLeft);
        Assert.Equal("123", first.Text.Trim());
        Assert.True(first.Positions[0].X < first.Positions[^1].X);
        Assert.True(layout.Runs[^1].RightToLeft);
    }

    [FontFact("zh")]
    public void ChineseFallsBackToAFontThatHasIt()
    {
        var tex = TextRasterizer.Render("你好", 40, TextStyle.Bold, language: "zh");
        Assert.True(Inked(tex) > 100);
        var layout = TextLayout.Create("Go 你好", 40, TextStyle.Bold, null, "zh");
        Assert.Equal(2, layout.Runs.Count);
        Assert.All(layout.Runs, r => Assert.DoesNotContain((ushort)0, r.Glyphs));
        Assert.NotEqual(layout.Runs[0].Font.Typeface.FamilyName, layout.Runs[1].Font.Typeface.FamilyName);
    }

    [Fact]
    public void AMissingScriptIsReportedOnceAndTheFileSearchFindsOnlyRealFiles()
    {
        // Plane-16 private use: no font on a desktop draws it.
        const string nothing = "\U0010FFFD\U0010FFFC";
        Assert.False(FontLocator.CoversLanguage("zz", nothing));
        Assert.False(FontLocator.CoversLanguage("zz", nothing));
        Assert.Single(Log.Recent, l => l.Contains("\"zz\""));

        Assert.Null(FontLocator.FindFontFile("No Such Family Anywhere"));
        var path = FontLocator.FindFontFile();
        if (path != null)
        {
            Assert.True(File.Exists(path));
            Assert.Contains(Path.GetExtension(path).ToLowerInvariant(), new[] { ".ttf", ".otf" });
        }
        Assert.Equal(0, Inked(TextRasterizer.Render("", 20)));
    }

    private static int Inked(Texture t) => Covered(t).Count();

    private static IEnumerable<Color> Covered(Texture t)
    {
        for (int y = 0; y < t.Height; y++)
            for (int x = 0; x < t.Width; x++)
                if (t.Pixels[(y * t.Width + x) * 4 + 3] > 0) yield return t.GetPixel(x, y);
    }
}
