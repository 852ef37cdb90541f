using System.Globalization;
using System.Numerics;
using Overtake.Art.Pictures;
using Overtake.Runtime;
using SkiaSharp;

namespace Overtake.Art.LevelMap;

/// <summary>
/// The level map's pictures: the three background panels with the road through the level stops,
/// the level buttons (reached and not yet reached), the star badge, the rider's marker, the
/// effects' sparks and the doors. Numbers on buttons and badges are the game's texts, drawn over
/// these. Each is drawn once and kept in the <see cref="PictureCache"/>.
/// </summary>
public static class LevelMapPictures
{
    /// <summary>
    /// A background panel: ground, scenery and the road through <paramref name="stops"/> (panel
    /// units, x right and y up from the centre; the picture is one pixel per unit).
    /// </summary>
    public static Texture Backdrop(MapLook look, IReadOnlyList<Vector2> stops, int width, int height)
    {
        var key = string.Create(CultureInfo.InvariantCulture, $"levelmap:panel:{look}:{width}x{height}:{StopsKey(stops)}");
        return PictureCache.Get(key, () => SkiaRaster.Draw(key, width, height, c => MapBackdrop.Draw(c, width, height, look, stops)));
    }

    private static int StopsKey(IReadOnlyList<Vector2> stops)
    {
        var hash = new HashCode();
        foreach (var s in stops) hash.Add(s);
        return hash.ToHashCode();
    }

    /// <summary>A round level button: warm gold when <paramref name="reached"/>, cool slate before.</summary>
    public static Texture Button(int size, bool reached) => Cached($"levelmap:button:{size}:{(reached ? "reached" : "ahead")}", size, size, c =>
    {
        float cx = size / 2f, cy = size / 2f;
        float rim = MathF.Max(2f, size * 0.07f);
        float r = size / 2f - rim - size * 0.04f;
        using (var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 110), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, size * 0.03f) })
            c.DrawCircle(cx, cy + size * 0.04f, r + rim, shadow);
        using (var ring = new SKPaint { IsAntialias = true })
        {
            ring.Shader = SKShader.CreateLinearGradient(new SKPoint(0, cy - r), new SKPoint(0, cy + r),
                reached ? [new SKColor(255, 250, 228), new SKColor(214, 150, 40)] : [new SKColor(226, 232, 242), new SKColor(120, 132, 152)],
                SKShaderTileMode.Clamp);
            c.DrawCircle(cx, cy, r + rim, ring);
        }
        using (var face = new SKPaint { IsAntialias = true })
        {
            face.Shader = SKShader.CreateLinearGradient(new SKPoint(0, cy - r), new SKPoint(0, cy + r),
                reached ? [new SKColor(255, 196, 70), Palette.AccentDark.ToSk()] : [new SKColor(98, 116, 146), new SKColor(44, 54, 74)],
                SKShaderTileMode.Clamp);
            c.DrawCircle(cx, cy, r, face);
        }
        using (var gloss = new SKPaint { IsAntialias = true })
        {
            gloss.Shader = SKShader.CreateLinearGradient(new SKPoint(0, cy - r), new SKPoint(0, cy),
                [new SKColor(255, 255, 255, 120), new SKColor(255, 255, 255, 0)], SKShaderTileMode.Clamp);
            c.DrawOval(cx, cy - r * 0.45f, r * 0.78f, r * 0.48f, gloss);
        }
        using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = MathF.Max(1.5f, size * 0.025f), Color = Palette.Ink.WithAlpha(0.75f).ToSk() };
        c.DrawCircle(cx, cy, r + rim, edge);
    });

    /// <summary>The star badge under a finished level: a dark plate with a gold star at its left; the count goes to its right.</summary>
    public static Texture StarBadge(int width, int height) => Cached($"levelmap:badge:{width}x{height}", width, height, c =>
    {
        float e = MathF.Max(1.5f, height * 0.06f);
        var body = new SKRect(e, e, width - e, height - e);
        float radius = body.Height / 2f;
        using (var fill = new SKPaint { IsAntialias = true })
        {
            fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, body.Top), new SKPoint(0, body.Bottom),
                [new SKColor(52, 60, 80, 240), new SKColor(18, 22, 32, 240)], SKShaderTileMode.Clamp);
            c.DrawRoundRect(body, radius, radius, fill);
        }
        using (var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = e, Color = Palette.Gold.ToSk() })
            c.DrawRoundRect(body, radius, radius, rim);
        float side = body.Height * 1.02f;
        c.Save();
        c.Translate(body.Left + body.Height * 0.02f, body.MidY - side / 2f);
        c.Scale(side / 100f);
        using var star = IconPaths.Of(IconKind.Star);
        using (var ink = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 8, StrokeJoin = SKStrokeJoin.Round, Color = Palette.Ink.ToSk() })
            c.DrawPath(star, ink);
        using (var gold = new SKPaint { IsAntialias = true })
        {
            gold.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 10), new SKPoint(0, 90),
                [new SKColor(255, 244, 160), Palette.Gold.ToSk(), new SKColor(232, 150, 20)], SKShaderTileMode.Clamp);
            c.DrawPath(star, gold);
        }
        c.Restore();
    });

    /// <summary>Where the count sits on the badge: the share of its width from the left edge to the count's centre.</summary>
    public const float BadgeCountCentre = 0.66f;

    /// <summary>
    /// The rider's marker: a map pin holding a motorbike pictogram, point at the bottom. The
    /// picture is <paramref name="width"/> wide and 1.25 times as high.
    /// </summary>
    public static Texture Marker(int width)
    {
        int height = (int)MathF.Round(width * MarkerAspect);
        return Cached($"levelmap:marker:{width}", width, height, c =>
        {
            float rim = MathF.Max(2f, width * 0.06f);
            float cx = width / 2f, r = width / 2f - rim * 1.5f, cy = r + rim * 1.5f;
            var tip = new SKPoint(cx, height - rim);
            // The pin: a disc and a wedge down to the point, drawn as one shape by a layer.
            using (var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 90), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, width * 0.03f) })
                c.DrawOval(cx, height - rim, r * 0.45f, r * 0.14f, shadow);
            Pin(c, cx, cy, r + rim, tip.Y + rim * 0.4f, Palette.Ink.ToSk());
            Pin(c, cx, cy, r, tip.Y - rim * 0.6f, Palette.Accent.ToSk());
            using (var shade = new SKPaint { IsAntialias = true })
            {
                shade.Shader = SKShader.CreateLinearGradient(new SKPoint(0, cy - r), new SKPoint(0, cy + r),
                    [new SKColor(255, 255, 255, 90), new SKColor(0, 0, 0, 40)], SKShaderTileMode.Clamp);
                c.DrawCircle(cx, cy, r, shade);
            }
            using (var disc = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255) })
                c.DrawCircle(cx, cy, r * 0.74f, disc);
            Bike(c, cx, cy + r * 0.08f, r * 0.62f);
        });
    }

    /// <summary>The marker's halo: a glowing ring in the accent colour that circles the button the rider stands on.</summary>
    public static Texture MarkerRing(int size) => Cached($"levelmap:marker-ring:{size}", size, size, c =>
    {
        float h = size / 2f, band = size * 0.06f, r = h - band * 3.4f;
        using (var glow = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = band * 2.2f, Color = Palette.Accent.WithAlpha(0.45f).ToSk() })
        {
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, band * 0.8f);
            c.DrawCircle(h, h, r, glow);
        }
        using (var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = band, Color = Palette.Accent.ToSk() })
            c.DrawCircle(h, h, r, ring);
        using var inner = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = band * 0.35f, Color = new SKColor(255, 255, 255, 230) };
        c.DrawCircle(h, h, r - band * 0.2f, inner);
    });

    /// <summary>The marker picture's height over its width.</summary>
    public const float MarkerAspect = 1.25f;

    private static void Pin(SKCanvas c, float cx, float cy, float r, float tipY, SKColor colour)
    {
        using var p = new SKPaint { IsAntialias = true, Color = colour };
        c.DrawCircle(cx, cy, r, p);
        float k = 0.72f;
        var left = new SKPoint(cx - r * k, cy + r * 0.7f);
        var right = new SKPoint(cx + r * k, cy + r * 0.7f);
        var tip = new SKPoint(cx, tipY);
        // The vertex colours are multiplied by the paint's: white leaves them as they are.
        using var white = new SKPaint { IsAntialias = true, Color = SKColors.White };
        c.DrawVertices(SKVertexMode.Triangles, [left, right, tip], null, [colour, colour, colour], white);
    }

    /// <summary>A side-on motorbike with its rider, in ink, fitting a circle of radius <paramref name="r"/>.</summary>
    private static void Bike(SKCanvas c, float cx, float cy, float r)
    {
        var ink = Palette.Ink.ToSk();
        using var line = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round, StrokeWidth = r * 0.13f, Color = ink };
        float wheel = r * 0.36f, wy = cy + r * 0.38f;
        c.DrawCircle(cx - r * 0.58f, wy, wheel, line);
        c.DrawCircle(cx + r * 0.58f, wy, wheel, line);
        // Frame, tank and fork.
        c.DrawLine(cx - r * 0.58f, wy, cx - r * 0.05f, wy - r * 0.05f, line);
        c.DrawLine(cx - r * 0.05f, wy - r * 0.05f, cx + r * 0.36f, wy - r * 0.42f, line);
        c.DrawLine(cx + r * 0.36f, wy - r * 0.42f, cx + r * 0.58f, wy, line);
        c.DrawLine(cx - r * 0.45f, wy - r * 0.38f, cx + r * 0.2f, wy - r * 0.38f, line);
        // The rider leaning forward, in the accent colour.
        using var rider = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round, StrokeWidth = r * 0.2f, Color = Palette.AccentDark.ToSk() };
        c.DrawLine(cx - r * 0.22f, wy - r * 0.5f, cx + r * 0.16f, wy - r * 0.86f, rider);
        using var helmet = new SKPaint { IsAntialias = true, Color = Palette.Cool.ToSk() };
        c.DrawCircle(cx + r * 0.26f, wy - r * 1.06f, r * 0.2f, helmet);
    }

    /// <summary>A white four-pointed spark with a soft glow, tinted by the game.</summary>
    public static Texture Spark(int size) => Cached($"levelmap:spark:{size}", size, size, c =>
    {
        float h = size / 2f;
        using (var glow = new SKPaint { IsAntialias = true })
        {
            glow.Shader = SKShader.CreateRadialGradient(new SKPoint(h, h), h, [new SKColor(255, 255, 255, 170), new SKColor(255, 255, 255, 0)], SKShaderTileMode.Clamp);
            c.DrawCircle(h, h, h, glow);
        }
        var white = SKColors.White;
        float w = size * 0.09f;
        var centre = new SKPoint(h, h);
        using var p = new SKPaint { IsAntialias = true, Color = white };
        foreach (var (dx, dy) in new[] { (0f, -1f), (1f, 0f), (0f, 1f), (-1f, 0f) })
        {
            var point = new SKPoint(h + dx * h * 0.95f, h + dy * h * 0.95f);
            var a = new SKPoint(h - dy * w, h + dx * w);
            var b = new SKPoint(h + dy * w, h - dx * w);
            c.DrawVertices(SKVertexMode.Triangles, [a, b, point], null, [white, white, white], p);
        }
        c.DrawCircle(centre, w * 1.4f, p);
    });

    /// <summary>A white ring with soft edges for a burst's shock wave, tinted by the game.</summary>
    public static Texture Ring(int size) => Cached($"levelmap:ring:{size}", size, size, c =>
    {
        float h = size / 2f;
        using var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = size * 0.07f, Color = SKColors.White, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, size * 0.015f) };
        c.DrawCircle(h, h, h - size * 0.07f, p);
    });

    /// <summary>A small white paper flake for confetti, tinted by the game.</summary>
    public static Texture Flake(int width, int height) => Cached($"levelmap:flake:{width}x{height}", width, height, c =>
    {
        using var p = new SKPaint { IsAntialias = true, Color = SKColors.White };
        c.DrawRoundRect(new SKRect(1, 1, width - 1, height - 1), height * 0.3f, height * 0.3f, p);
        using var fold = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 40) };
        c.DrawRect(width / 2f, 1, width / 2f - 1, height - 2, fold);
    });

    /// <summary>Half of a garage door, ribbed steel, for the screen's closing doors.</summary>
    public static Texture Door(int width, int height, bool left) => Cached($"levelmap:door:{width}x{height}:{(left ? "l" : "r")}", width, height, c =>
    {
        using (var steel = new SKPaint())
        {
            steel.Shader = SKShader.CreateLinearGradient(new SKPoint(left ? 0 : width, 0), new SKPoint(left ? width : 0, 0),
                [new SKColor(70, 78, 92), new SKColor(132, 142, 158)], SKShaderTileMode.Clamp);
            c.DrawRect(0, 0, width, height, steel);
        }
        using var rib = new SKPaint { Color = new SKColor(40, 46, 56, 160) };
        for (float y = height / 24f; y < height; y += height / 12f) c.DrawRect(0, y, width, MathF.Max(2, height / 120f), rib);
        using var edge = new SKPaint { Color = Palette.Gold.ToSk() };
        float stripe = MathF.Max(3, width / 40f);
        c.DrawRect(left ? width - stripe : 0, 0, stripe, height, edge);
    });

    private static Texture Cached(string name, int width, int height, Action<SKCanvas> draw) =>
        PictureCache.Get(name, () => SkiaRaster.Draw(name, width, height, draw));
}
