using static Raylib_cs.Raylib;

namespace Overtake.Raylib;

/// <summary>
/// raylib's built-in pixel font as plain data (coverage bytes per glyph), read back once the
/// window is open, for drawing texts on a machine that has no fonts installed.
/// </summary>
public static class BuiltInFontGlyphs
{
    /// <summary>One glyph: <paramref name="Coverage"/> is Width × the font's height bytes, top row first.</summary>
    public readonly record struct Glyph(int Codepoint, int Width, int Advance, byte[] Coverage);

    /// <summary>The font's height in its pixels and its glyphs; empty before the window opens.</summary>
    public static unsafe (int height, IReadOnlyList<Glyph> glyphs) Read()
    {
        if (!IsWindowReady()) return (0, []);
        var font = GetFontDefault();
        if (font.GlyphCount <= 0 || font.Recs == null || font.Glyphs == null) return (0, []);
        var atlas = LoadImageFromTexture(font.Texture);
        try
        {
            int height = (int)font.Recs[0].Height;
            var glyphs = new List<Glyph>(font.GlyphCount);
            for (int i = 0; i < font.GlyphCount; i++)
            {
                var rec = font.Recs[i];
                int w = (int)rec.Width, x0 = (int)rec.X, y0 = (int)rec.Y;
                if (height <= 0 || (int)rec.Height != height) continue;
                var coverage = new byte[w * height];
                for (int y = 0; y < height; y++)
                    for (int x = 0; x < w; x++)
                        coverage[y * w + x] = GetImageColor(atlas, x0 + x, y0 + y).A;
                int advance = font.Glyphs[i].AdvanceX > 0 ? font.Glyphs[i].AdvanceX : w;
                glyphs.Add(new Glyph(font.Glyphs[i].Value, w, advance, coverage));
            }
            return (height, glyphs);
        }
        finally
        {
            UnloadImage(atlas);
        }
    }
}
