using Overtake.Art.Pictures;
using Overtake.Art.Text;
using Overtake.Runtime;
using SkiaSharp;

namespace Overtake.Art.Ride;

/// <summary>
/// Pictures of the ride: the finish banner and the HUD. Each is drawn once on first use and
/// cached; callers share the same texture.
/// </summary>
public static class RidePictures
{
    private static Texture Cached(string name, int w, int h, Action<SKCanvas, float, float> draw) =>
        PictureCache.Get("Ride." + name, () => RideRaster.Draw(name, w, h, c => draw(c, w, h)));

    /// <summary>The banner's word where no language is given.</summary>
    public const string FinishWord = "FINISH";

    /// <summary>The arch's banner lettered <paramref name="text"/>, 512 × 128, chequered at both ends.</summary>
    /// <param name="language">The text's language code, for the fonts of its script (shaped, so Arabic joins).</param>
    public static Texture FinishBanner(string text = FinishWord, string? language = null) => Cached("FinishBanner:" + language + ":" + text, 512, 128, (c, w, h) =>
    {
        using var red = RideRaster.Fill(RidePalette.KerbRed);
        using var white = RideRaster.Fill(RidePalette.KerbWhite);
        using var black = RideRaster.Fill(RidePalette.Rubber);
        c.DrawRect(0, 0, w, h, red);
        float sq = h / 4f;
        for (int row = 0; row < 4; row++)
            for (int col = 0; col < 2; col++)
            {
                var p = (row + col) % 2 == 0 ? white : black;
                c.DrawRect(col * sq, row * sq, sq, sq, p);
                c.DrawRect(w - (col + 1) * sq, row * sq, sq, sq, p);
            }
        using var band = RideRaster.Fill(RidePalette.KerbRed.Shade(0.75f));
        c.DrawRect(2 * sq, h - 12, w - 4 * sq, 12, band);
        c.DrawRect(2 * sq, 0, w - 4 * sq, 12, band);
        using var shadow = RideRaster.Fill(new Color(0, 0, 0, 0.35f));
        var lines = TextRasterizer.Lay(text, h * 0.62f, FontStyle.Bold, null, language);
        var (tw, th) = TextRasterizer.Extent(lines);
        float room = w - 5 * sq;
        if (tw > room && tw > 0)
        {
            lines = TextRasterizer.Lay(text, h * 0.62f * room / tw, FontStyle.Bold, null, language);
            (tw, th) = TextRasterizer.Extent(lines);
        }
        float x = (w - tw) / 2f, top = (h - th) / 2f;
        TextRasterizer.DrawLines(c, lines, x + 4, top + 4, tw, TextAlignment.Center, shadow);
        TextRasterizer.DrawLines(c, lines, x, top, tw, TextAlignment.Center, white);
    });
}
