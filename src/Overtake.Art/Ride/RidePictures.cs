using Overtake.Art.Pictures;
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

    /// <summary>The "FINISH" banner of the arch, 512 × 128, chequered at both ends.</summary>
    public static Texture FinishBanner() => Cached("FinishBanner", 512, 128, (c, w, h) =>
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
        RideRaster.Caption(c, "FINISH", w / 2 + 4, h / 2 + 4, h * 0.68f, w - 5 * sq, shadow);
        RideRaster.Caption(c, "FINISH", w / 2, h / 2, h * 0.68f, w - 5 * sq, white);
    });
}
