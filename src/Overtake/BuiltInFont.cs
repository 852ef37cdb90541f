using Overtake.Art.Text;
using Overtake.Raylib;

namespace Overtake;

/// <summary>On a machine without fonts, the texts and captions are drawn with raylib's built-in font.</summary>
internal static class BuiltInFont
{
    /// <summary>Lends raylib's font to the text pictures; it is read once the window is open.</summary>
    public static void Lend() => FontLocator.UseBuiltIn(FromWindow);

    private static BitmapFont? FromWindow()
    {
        var (height, glyphs) = BuiltInFontGlyphs.Read();
        if (height <= 0 || glyphs.Count == 0) return null;
        var font = new BitmapFont(height);
        foreach (var g in glyphs) font.Add(g.Codepoint, g.Width, g.Coverage, g.Advance);
        return font;
    }
}
