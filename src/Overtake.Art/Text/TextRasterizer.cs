using Overtake.Art.Pictures;
using Overtake.Runtime;
using SkiaSharp;

namespace Overtake.Art.Text;

/// <summary>
/// Turns text into a texture: shaped with HarfBuzz (Arabic joins right to left), each script in a
/// typeface that has it, one line per '\n'. White by default, so the backend can tint it.
/// </summary>
public static class TextRasterizer
{
    /// <summary>Transparent border around the glyphs, so filtering never clips an edge.</summary>
    public const int Padding = 2;

    /// <summary>
    /// A texture just large enough for the text plus <see cref="Padding"/> on each side; glyphs in
    /// <paramref name="color"/> (default white) over transparent pixels.
    /// </summary>
    /// <param name="family">Font family; null or "sans" for <see cref="FontLocator.DefaultFamily"/>.</param>
    /// <param name="language">Language hint ("ja", "zh" ...) for choosing among fallback fonts.</param>
    /// <param name="alignment">How lines of different widths line up.</param>
    public static Texture Render(string text, float pixelSize, FontStyle style = FontStyle.Normal, Color? color = null,
        string? family = null, string? language = null, TextAlignment alignment = TextAlignment.Left, string? name = null)
    {
        var lines = Lay(text, pixelSize, style, family, language);
        var (width, height) = Extent(lines);
        int w = (int)MathF.Ceiling(width) + Padding * 2;
        int h = (int)MathF.Ceiling(height) + Padding * 2;
        var paint = color ?? Color.White;
        return SkiaRaster.Draw(name ?? $"text:{text}", w, h, canvas =>
        {
            using var p = new SKPaint { Color = paint.ToSk(), IsAntialias = true };
            DrawLines(canvas, lines, Padding, Padding, width, alignment, p);
        });
    }

    /// <summary>Width (the widest line) and height (all lines) in pixels, without padding.</summary>
    public static TextSize Measure(string text, float pixelSize, FontStyle style = FontStyle.Normal, string? family = null, string? language = null)
    {
        var (w, h) = Extent(Lay(text, pixelSize, style, family, language));
        return new TextSize(w, h);
    }

    internal static List<ShapedLine> Lay(string text, float pixelSize, FontStyle style, string? family, string? language) =>
        text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n').Select(l => ShapedLine.Create(l, pixelSize, style, family, language)).ToList();

    internal static (float width, float height) Extent(List<ShapedLine> lines) =>
        (lines.Max(l => l.Width + l.Overhang), lines.Sum(l => l.Height));

    /// <summary>Draws the lines top-down from (x, top) inside a box <paramref name="boxWidth"/> wide.</summary>
    internal static void DrawLines(SKCanvas canvas, List<ShapedLine> lines, float x, float top, float boxWidth, TextAlignment alignment, SKPaint paint)
    {
        float y = top;
        foreach (var line in lines)
        {
            float lineWidth = line.Width + line.Overhang;
            float left = alignment switch
            {
                TextAlignment.Center => x + (boxWidth - lineWidth) / 2f,
                TextAlignment.Right => x + boxWidth - lineWidth,
                _ => x,
            };
            line.Draw(canvas, left, y + line.Ascent, paint);
            y += line.Height;
        }
    }
}
