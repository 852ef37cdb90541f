using System.Numerics;
using Overtake.Runtime;

namespace Overtake.Raylib;

/// <summary>
/// A line's shadow and outline in one picture: the glyphs laid down in the edge's colours at
/// each of the copies' offsets (whole pixels, the shadow first), composited as the blended copies
/// would be. Drawn as one quad under the line, it takes the place of nine quads a frame.
/// </summary>
internal static class TextEdgePicture
{
    // Drawing happens on the window's thread alone.
    private static float[] scratch = [];

    /// <summary>The edge of <paramref name="glyphs"/> (straight alpha, row 0 at the top), as far wider on each side as its copies reach.</summary>
    public static Texture Make(Texture glyphs, in TextEdge edge, float scale)
    {
        Span<(int dx, int dy)> offsets = stackalloc (int, int)[9];
        Span<Color> colours = stackalloc Color[9];
        int layers = Layers(edge, scale, offsets, colours);
        int pad = Pad(offsets[..layers]);
        int gw = glyphs.Width, gh = glyphs.Height, w = gw + 2 * pad, h = gh + 2 * pad;
        // Premultiplied while the layers go down; straight alpha for the upload. The scratch is
        // kept: a clock's text changes several times a second.
        if (scratch.Length < w * h * 4) scratch = new float[Math.Max(w * h * 4, scratch.Length * 2)];
        var work = scratch.AsSpan(0, w * h * 4);
        work.Clear();
        var rgb = work[..(w * h * 3)];
        var alpha = work[(w * h * 3)..];
        var src = glyphs.Pixels;
        for (int l = 0; l < layers; l++)
        {
            var c = colours[l];
            var (dx, dy) = offsets[l];
            for (int y = 0; y < gh; y++)
            {
                int row = (y + pad + dy) * w + pad + dx;
                for (int x = 0; x < gw; x++)
                {
                    int si = (y * gw + x) * 4;
                    float s = c.a * src[si + 3] / 255f;
                    if (s <= 0f) continue;
                    int di = row + x;
                    float keep = 1f - s;
                    rgb[di * 3] = c.r * src[si] / 255f * s + rgb[di * 3] * keep;
                    rgb[di * 3 + 1] = c.g * src[si + 1] / 255f * s + rgb[di * 3 + 1] * keep;
                    rgb[di * 3 + 2] = c.b * src[si + 2] / 255f * s + rgb[di * 3 + 2] * keep;
                    alpha[di] = s + alpha[di] * keep;
                }
            }
        }
        var picture = new Texture($"edge:{glyphs.Name}", w, h);
        var px = picture.Pixels;
        for (int i = 0; i < alpha.Length; i++)
        {
            float a = alpha[i];
            if (a <= 0f) continue;
            px[i * 4] = Byte(rgb[i * 3] / a);
            px[i * 4 + 1] = Byte(rgb[i * 3 + 1] / a);
            px[i * 4 + 2] = Byte(rgb[i * 3 + 2] / a);
            px[i * 4 + 3] = Byte(a);
        }
        return picture;
    }

    /// <summary>Pixels the edge picture reaches past its line's picture on each side.</summary>
    private static int Pad(ReadOnlySpan<(int dx, int dy)> offsets)
    {
        int pad = 0;
        foreach (var (dx, dy) in offsets) pad = Math.Max(pad, Math.Max(Math.Abs(dx), Math.Abs(dy)));
        return pad;
    }

    /// <summary>The copies in drawing order: where each goes (picture pixels, y down) and its colour.</summary>
    private static int Layers(in TextEdge edge, float scale, Span<(int dx, int dy)> offsets, Span<Color> colours)
    {
        int n = 0;
        if (edge.HasShadow)
        {
            offsets[n] = Pixels(edge.shadowOffset * scale);
            colours[n++] = edge.shadowColor;
        }
        if (edge.HasOutline)
        {
            float r = edge.outlineWidth * scale;
            foreach (var d in TextEdge.OutlineDirections)
            {
                offsets[n] = Pixels(d * r);
                colours[n++] = edge.outlineColor;
            }
        }
        return n;
    }

    // Screen offsets run y up; picture rows run down.
    private static (int, int) Pixels(Vector2 screen) => ((int)MathF.Round(screen.X), -(int)MathF.Round(screen.Y));

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
