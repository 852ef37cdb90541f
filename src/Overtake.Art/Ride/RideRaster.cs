using Overtake.Art.Pictures;
using Overtake.Runtime;
using SkiaSharp;

namespace Overtake.Art.Ride;

/// <summary>Paints, fonts and captions for the ride pictures, on top of the art library's raster.</summary>
internal static class RideRaster
{
    public static Texture Draw(string name, int width, int height, Action<SKCanvas> draw) =>
        SkiaRaster.Draw(name, width, height, draw);

    public static SKColor Sk(this Color c) => new(c.R8, c.G8, c.B8, c.A8);

    public static SKColor Sk(this Color c, float alpha) => new(c.R8, c.G8, c.B8, (byte)Math.Clamp((int)(alpha * 255f), 0, 255));

    public static SKPaint Fill(Color c) => new() { Color = c.Sk(), IsAntialias = true, Style = SKPaintStyle.Fill };

    public static SKPaint Stroke(Color c, float width) =>
        new() { Color = c.Sk(), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = SKStrokeCap.Round };

    private static SKTypeface? bold;

    /// <summary>A bold sans face from the system; Skia's default when none is found.</summary>
    public static SKTypeface Bold => bold ??=
        SKFontManager.Default.MatchFamily("Noto Sans", SKFontStyle.Bold)
        ?? SKFontManager.Default.MatchFamily("DejaVu Sans", SKFontStyle.Bold)
        ?? SKFontManager.Default.MatchFamily(null, SKFontStyle.Bold)
        ?? SKTypeface.Default;

    /// <summary>Draws a caption centred on (x, y), shrunk to fit <paramref name="maxWidth"/>.</summary>
    public static void Caption(SKCanvas canvas, string text, float x, float y, float size, float maxWidth, SKPaint paint,
        SKTextAlign align = SKTextAlign.Center)
    {
        using var font = new SKFont(Bold, size) { Edging = SKFontEdging.Antialias };
        float w = font.MeasureText(text);
        if (w > maxWidth && w > 0) font.Size = size * maxWidth / w;
        font.MeasureText(text, out var bounds);
        canvas.DrawText(text, x, y - bounds.MidY, align, font, paint);
    }
}
