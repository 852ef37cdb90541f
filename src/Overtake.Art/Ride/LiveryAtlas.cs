/*
 * Paints a bike's colours and side artwork into one picture and tells the mesh builders where to
 * sample it. Uv and Draw work out a swatch's cell from its enum number by the same sum, so the two
 * must change together, and a mesh keeps its uvs while the paint changes under it. Draw lays down
 * the cells first and the artwork second, each in its own half. It makes a new texture per call;
 * BikeModels.Livery does the caching.
 */
using System.Numerics;
using Overtake.Runtime;
using SkiaSharp;

namespace Overtake.Art.Ride;

/// <summary>
/// The layout of a livery picture: the top half holds flat colour cells (<see cref="Swatch"/>),
/// the bottom half the side artwork. Cells are laid out from the picture's top-left (row 0 is
/// the top); the uvs handed to meshes follow the mesh convention, v running up the picture.
/// </summary>
internal static class LiveryAtlas
{
    public const int Size = 128;
    private const int Cell = 16;
    private const int Columns = Size / Cell;
    /// <summary>
    /// Leaves four rows of eight cells above the artwork, room for swatch numbers 0 to 31. A cell
    /// numbered 32 or more would be painted over by the artwork.
    /// </summary>
    private const int GraphicTop = Size / 2;

    public static Vector2 Uv(Swatch s)
    {
        int i = (int)s;
        int col = i % Columns, row = i / Columns;
        // Samples the cell's centre, 8 pixels from its edges, so filtering does not pick up a
        // neighbour's colour. Number 9 is column 1, row 1: pixel (24, 24), uv (0.1875, 0.8125).
        return MeshUv((col * Cell + Cell * 0.5f) / Size, (row * Cell + Cell * 0.5f) / Size);
    }

    /// <summary>A point given from the picture's top-left, as a mesh uv (from its lower left).</summary>
    public static Vector2 MeshUv(float x, float yFromTop) => new(x, 1f - yFromTop);

    /// <summary>A point of the artwork, (0, 0) its top-left (the front top of a panel), inset from the cells above.</summary>
    public static Vector2 GraphicUv(Vector2 uv) =>
        MeshUv((2f + uv.X * (Size - 4f)) / Size, (GraphicTop + 2f + uv.Y * (Size - GraphicTop - 4f)) / Size);

    /// <summary>
    /// The dark shades and the visor are computed from the paint's colours, so they follow a scheme
    /// change by themselves. A swatch without an arm comes out white.
    /// </summary>
    public static Color ColorOf(BikePaint p, Swatch s) => s switch
    {
        Swatch.Primary => p.Primary,
        Swatch.Secondary => p.Secondary,
        Swatch.Accent => p.Accent,
        Swatch.PrimaryDark => p.Primary.Shade(0.68f),
        Swatch.SecondaryDark => p.Secondary.Shade(0.68f),
        Swatch.Frame => p.Frame,
        Swatch.Seat => p.Seat,
        Swatch.Suit => p.Suit,
        Swatch.SuitTrim => p.SuitTrim,
        Swatch.Visor => p.Accent.Mix(Color.FromHex(0x10131A), 0.75f),
        _ => Color.White,
    };

    public static Texture Draw(string name, BikePaint paint) => RideRaster.Draw(name, Size, Size, c =>
    {
        using var white = RideRaster.Fill(Color.White);
        c.DrawRect(0, 0, Size, GraphicTop, white);
        foreach (var s in Enum.GetValues<Swatch>())
        {
            // Graphic stands for the artwork half, not for a flat colour, so it gets no cell.
            if (s == Swatch.Graphic) continue;
            int i = (int)s;
            using var fill = RideRaster.Fill(ColorOf(paint, s));
            c.DrawRect(i % Columns * Cell, i / Columns * Cell, Cell, Cell, fill);
        }
        c.Save();
        // The clip is set before the translation, while coordinates still count from the picture's
        // top. After it, the same rectangle would land below the picture and hide the artwork. The
        // clip keeps strokes and curves out of the colour cells.
        c.ClipRect(new SKRect(0, GraphicTop, Size, Size));
        c.Translate(0, GraphicTop);
        DrawArtwork(c, paint, Size, Size - GraphicTop);
        c.Restore();
    });

    /// <summary>The side artwork in a w × h box; the left edge is the front of the panel.</summary>
    private static void DrawArtwork(SKCanvas c, BikePaint p, float w, float h)
    {
        using var primary = RideRaster.Fill(p.Primary);
        using var secondary = RideRaster.Fill(p.Secondary);
        using var accent = RideRaster.Fill(p.Accent);
        // Primary covers the whole box first, so the patterns add only what differs, and a pattern
        // with no case stays plain primary.
        c.DrawRect(0, 0, w, h, primary);
        switch (p.Pattern)
        {
            case LiveryPattern.Pinstripe:
                using (var line = RideRaster.Stroke(p.Secondary, 2.5f))
                {
                    c.DrawLine(0, h * 0.42f, w, h * 0.36f, line);
                    c.DrawLine(0, h * 0.52f, w, h * 0.46f, line);
                }
                break;
            case LiveryPattern.RacingStripe:
                // The wide band ends at 0.56 h and the thin one starts at 0.6 h, leaving a sliver
                // of primary between them.
                c.DrawRect(0, h * 0.34f, w, h * 0.22f, secondary);
                c.DrawRect(0, h * 0.6f, w, h * 0.06f, accent);
                break;
            case LiveryPattern.TwoTone:
                using (var pathBuilder = new SKPathBuilder())
                {
                    pathBuilder.MoveTo(0, h * 0.35f); pathBuilder.LineTo(w, h * 0.7f); pathBuilder.LineTo(w, h); pathBuilder.LineTo(0, h); pathBuilder.Close();
                    using var path = pathBuilder.Detach();
                    c.DrawPath(path, secondary);
                }
                // Runs along the polygon's slanted edge and is drawn after it, so the line covers
                // the seam between the two colours.
                using (var edge = RideRaster.Stroke(p.Accent, 3f)) c.DrawLine(0, h * 0.35f, w, h * 0.7f, edge);
                break;
            case LiveryPattern.Chequer:
                {
                    // With h = 64 a square is 8 pixels, so rows 3 to 5 fill y 24 to 48 and 16
                    // columns span the 128-pixel width.
                    float sq = h / 8f;
                    for (int row = 3; row < 6; row++)
                        for (int col = 0; col * sq < w; col++)
                            c.DrawRect(col * sq, row * sq, sq, sq, (row + col) % 2 == 0 ? secondary : accent);
                    break;
                }
            case LiveryPattern.Flames:
                for (int k = 0; k < 4; k++)
                {
                    using var flameBuilder = new SKPathBuilder();
                    // Each tongue starts lower and is shorter: the first is centred at 0.3 h and
                    // reaches 0.85 w, the last at 0.69 h and 0.49 w. Roots are 0.24 h tall but
                    // only 0.13 h apart, so later tongues overlap earlier ones and the alternating
                    // colours keep them distinct.
                    float y0 = h * (0.3f + 0.13f * k), len = w * (0.85f - 0.12f * k);
                    flameBuilder.MoveTo(0, y0 - h * 0.12f);
                    flameBuilder.QuadTo(len * 0.5f, y0 - h * 0.2f, len, y0);
                    flameBuilder.QuadTo(len * 0.55f, y0 + h * 0.02f, 0, y0 + h * 0.12f);
                    flameBuilder.Close();
                    using var flame = flameBuilder.Detach();
                    c.DrawPath(flame, k % 2 == 0 ? secondary : accent);
                }
                break;
            case LiveryPattern.Roundel:
                c.DrawRect(0, h * 0.2f, w, h * 0.08f, secondary);
                c.DrawRect(0, h * 0.72f, w, h * 0.08f, secondary);
                // The disc has a fixed off-white rather than a paint colour. It spans 0.24 h to
                // 0.76 h and so bites into both bands, which is why it is drawn after them.
                using (var disc = RideRaster.Fill(Color.FromHex(0xF4F1EA))) c.DrawCircle(w * 0.5f, h * 0.5f, h * 0.26f, disc);
                using (var star = Star(w * 0.5f, h * 0.5f, h * 0.21f, h * 0.09f)) c.DrawPath(star, accent);
                break;
            case LiveryPattern.Bolt:
                using (var boltBuilder = new SKPathBuilder())
                {
                    // One closed outline: along the upper edge to the point at the rear, then back
                    // along the lower edge. Reordering the points would make it cross itself.
                    boltBuilder.MoveTo(0, h * 0.3f); boltBuilder.LineTo(w * 0.45f, h * 0.38f); boltBuilder.LineTo(w * 0.4f, h * 0.5f);
                    boltBuilder.LineTo(w, h * 0.56f); boltBuilder.LineTo(w * 0.5f, h * 0.64f); boltBuilder.LineTo(w * 0.55f, h * 0.52f);
                    boltBuilder.LineTo(0, h * 0.44f); boltBuilder.Close();
                    using var bolt = boltBuilder.Detach();
                    c.DrawPath(bolt, secondary);
                }
                break;
            case LiveryPattern.Tricolour:
                // The front 0.34 of the width is left as the primary base, forming the first of
                // the three colours.
                c.DrawRect(w * 0.34f, 0, w * 0.32f, h, secondary);
                c.DrawRect(w * 0.66f, 0, w * 0.34f, h, accent);
                break;
        }
    }

    /// <summary>
    /// Returns a path the caller must dispose; Detach hands it over before the builder itself is
    /// disposed.
    /// </summary>
    private static SKPath Star(float cx, float cy, float outer, float inner)
    {
        using var path = new SKPathBuilder();
        for (int i = 0; i < 10; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            // Starts straight up, as canvas y grows downwards, and steps 36 degrees. Even steps
            // use the outer radius and odd ones the inner, giving five points: i = 0 is (cx, cy -
            // outer).
            float a = -MathF.PI / 2f + i * MathF.PI / 5f;
            var pt = new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
            if (i == 0) path.MoveTo(pt); else path.LineTo(pt);
        }
        path.Close();
        return path.Detach();
    }
}
