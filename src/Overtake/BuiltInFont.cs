using Overtake.Art;
using Overtake.Raylib;

namespace Overtake;

/// <summary>On a machine without fonts, the texts and captions are drawn with raylib's built-in font.</summary>
internal static class BuiltInFont
{
    /// <summary>Call once the window is open (the font lives in it).</summary>
    public static void LendWhenNoFonts()
    {
        if (FontLocator.HasFonts) return;
        var (height, glyphs) = BuiltInFontGlyphs.Read();
        if (height <= 0 || glyphs.Count == 0) return;
        var font = new BitmapFont(height);
        foreach (var g in glyphs) font.Add(g.Codepoint, g.Width, g.Coverage, g.Advance);
        FontLocator.UseBuiltIn(font);
    }
}
