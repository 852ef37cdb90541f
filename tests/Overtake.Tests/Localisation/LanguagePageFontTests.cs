using Overtake.Art.Pictures;
using Overtake.Art.Text;
using Overtake.Game.Localisation;
using Overtake.Game.Progression;
using Overtake.Runtime;
using Overtake.Tests.Art;
using Xunit;

namespace Overtake.Tests.Localisation;

/// <summary>
/// A machine whose only font is a CJK fallback (Droid Sans Fallback without Noto, no Latin font):
/// the language page still names Chinese and Japanese in their own script, in that font.
/// </summary>
public sealed class LanguagePageFontTests : IDisposable
{
    private const string CjkOnly = "Droid Sans Fallback";

    public LanguagePageFontTests()
    {
        Log.ToStderr = false;
        PictureCache.Clear();
    }

    public void Dispose()
    {
        FontLocator.AssumeFonts(null);
        PictureCache.Clear();
    }

    [FamilyTheory(CjkOnly)]
    [InlineData(LanguageSlots.Chinese, true)]
    [InlineData(LanguageSlots.Japanese, true)]
    // Latin and Arabic have no font here: their names fall to the built-in font, which headless draws nothing.
    [InlineData(LanguageSlots.English, false)]
    [InlineData(LanguageSlots.French, false)]
    [InlineData(LanguageSlots.Arabic, false)]
    public void With_only_a_CJK_fallback_font_the_language_page_draws_the_names_that_font_has(int slot, bool drawn)
    {
        FontLocator.AssumeOnly(CjkOnly);
        using var lw = LanguageWorld.Start("en", profile: s => s.SetInt(ProfileKeys.FirstTimeFlagLang, 1));
        lw.Step();

        var name = lw.Setter(slot).texture!;
        var blank = Picture.Button(name.Width, name.Height, "", Color.FromHex(0x4A5D7E), Color.FromHex(0x26324A), Palette.Ink, Palette.Text, name.Height * 0.46f);
        int differing = Enumerable.Range(0, name.Pixels.Length).Count(i => name.Pixels[i] != blank.Pixels[i]);
        if (drawn) Assert.True(differing > name.Width * name.Height / 20, $"only {differing} bytes of the name are drawn");
        else Assert.Equal(0, differing);
    }

    [FamilyFact(CjkOnly)]
    public void With_only_a_CJK_fallback_font_a_line_it_draws_wholly_is_shaped_and_one_it_cannot_is_not()
    {
        FontLocator.AssumeOnly(CjkOnly);
        Assert.False(FontLocator.HasFonts);

        var chinese = ShapedLine.Create("中文 日本語", 40, FontStyle.Bold, null, "zh");
        Assert.NotEmpty(chinese.Runs);
        Assert.All(chinese.Runs, r => Assert.Equal(CjkOnly, r.Font.Typeface.FamilyName));
        Assert.All(chinese.Runs, r => Assert.DoesNotContain((ushort)0, r.Glyphs));

        // One Latin letter the font lacks: the whole line goes to the built-in font, never half in boxes.
        Assert.Empty(ShapedLine.Create("Go 中文", 40, FontStyle.Bold, null, "zh").Runs);
        Assert.Empty(ShapedLine.Create("   ", 40, FontStyle.Bold, null, "zh").Runs);
    }
}
