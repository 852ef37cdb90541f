using Overtake.Runtime;
using SkiaSharp;

namespace Overtake.Art;

/// <summary>
/// Turns a line of text into a texture: shaped with HarfBuzz (Arabic joins right to left), each
/// script in a typeface that has it. White by default, so the backend can tint it.
/// </summary>
public static class TextRasterizer
{
    /// <summary>Transparent border around the glyphs, so filtering never clips an edge.</summary>
    public const int Padding = 2;

    /// <summary>
    /// A texture just large enough for the line plus <see cref="Padding"/> on each side; glyphs in
    /// <paramref name="color"/> (default white) over transparent pixels.
    /// </summary>
    /// <param name="family">Font family; null for <see cref="FontLocator.DefaultFamily"/>.</param>
    /// <param name="language">Language hint ("ja", "zh" ...) for choosing among fallback fonts.</param>
    public static Texture Render(string text, float pixelSize, TextStyle style = TextStyle.Normal, Color? color = null,
        string? family = null, string? language = null, string? name = null)
    {
        var layout = TextLayout.Create(text, pixelSize, style, family, language);
        int w = (int)MathF.Ceiling(layout.Width + layout.Overhang) + Padding * 2;
        int h = (int)MathF.Ceiling(layout.Height) + Padding * 2;
        var paint = color ?? Color.White;
        return SkiaRaster.Draw(name ?? $"text:{text}", w, h, canvas =>
        {
            using var p = new SKPaint { Color = paint.ToSk(), IsAntialias = true };
            layout.Draw(canvas, Padding, Padding + layout.Ascent, p);
        });
    }

    /// <summary>The line's advance width and height (ascent + descent) in pixels, without padding.</summary>
    public static TextSize Measure(string text, float pixelSize, TextStyle style = TextStyle.Normal, string? family = null, string? language = null)
    {
        var layout = TextLayout.Create(text, pixelSize, style, family, language);
        return new TextSize(layout.Width + layout.Overhang, layout.Height);
    }
}
