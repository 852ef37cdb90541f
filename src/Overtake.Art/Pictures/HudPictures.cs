using Overtake.Art.Text;
using Overtake.Runtime;
using SkiaSharp;

namespace Overtake.Art.Pictures;

/// <summary>
/// The ride HUD's pictures: the timer dial and its ring, the progress bar with its markers and
/// level badges, the nitro bar, the pause button and the time-up ribbon. Pictures that the game
/// tints (the ring, the markers' colours are baked) are drawn white. Each is drawn once per size
/// and kept in the <see cref="PictureCache"/>.
/// </summary>
public static class HudPictures
{
    /// <summary>Share of the dial's radius where the ring's band lies (outer edge, inner edge).</summary>
    public const float RingOuter = 0.47f, RingInner = 0.35f;

    /// <summary>The timer's face: a dark disc with minute ticks inside the ring's band.</summary>
    public static Texture TimerDial(int size) => Cached($"hud:dial:{size}", size, size, c =>
    {
        float cx = size / 2f, cy = size / 2f, r = size / 2f - 1;
        using (var p = new SKPaint { IsAntialias = true })
        {
            p.Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy - r * 0.35f), r * 1.4f,
                [new SKColor(58, 66, 82, 235), new SKColor(16, 19, 26, 235)], SKShaderTileMode.Clamp);
            c.DrawCircle(cx, cy, r, p);
        }
        using (var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = MathF.Max(1.5f, size * 0.025f) })
        {
            rim.Color = Palette.Gold.ToSk();
            c.DrawCircle(cx, cy, r - rim.StrokeWidth / 2, rim);
        }
        using var tick = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round, Color = new SKColor(230, 236, 245, 200) };
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.PI / 6f;
            bool major = i % 3 == 0;
            tick.StrokeWidth = MathF.Max(1f, size * (major ? 0.03f : 0.016f));
            float r0 = r * (major ? 0.2f : 0.25f), r1 = r * 0.31f;
            c.DrawLine(cx + MathF.Sin(a) * r0, cy - MathF.Cos(a) * r0, cx + MathF.Sin(a) * r1, cy - MathF.Cos(a) * r1, tick);
        }
    });

    /// <summary>The stopwatch's hand and hub at twelve, on a clear square the dial's size: the game turns it.</summary>
    public static Texture TimerHand(int size) => Cached($"hud:hand:{size}", size, size, c =>
    {
        float cx = size / 2f, cy = size / 2f, r = size / 2f - 1;
        using var hand = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round,
            StrokeWidth = MathF.Max(1.5f, size * 0.035f), Color = Palette.Gold.ToSk(),
        };
        c.DrawLine(cx, cy + r * 0.06f, cx, cy - r * 0.26f, hand);
        using var hub = new SKPaint { IsAntialias = true, Color = Palette.Gold.ToSk() };
        c.DrawCircle(cx, cy, MathF.Max(1.5f, size * 0.04f), hub);
    });

    /// <summary>A white ring band for the timer: tinted by the game, cut by a radial fill.</summary>
    public static Texture Ring(int size) => Cached($"hud:ring:{size}", size, size, c =>
    {
        float cx = size / 2f, cy = size / 2f;
        float outer = size * RingOuter, inner = size * RingInner;
        float mid = (outer + inner) / 2f, band = outer - inner;
        using var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = band };
        // Lighter at its outer edge, so the band reads as a rounded tube.
        p.Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), outer,
            [new SKColor(175, 175, 175), new SKColor(255, 255, 255), new SKColor(205, 205, 205)],
            [inner / outer, (mid + band * 0.2f) / outer, 1f], SKShaderTileMode.Clamp);
        c.DrawCircle(cx, cy, mid, p);
    });

    /// <summary>The groove the ring runs in: dark, drawn under the ring.</summary>
    public static Texture RingTrack(int size) => Cached($"hud:ringtrack:{size}", size, size, c =>
    {
        float cx = size / 2f, cy = size / 2f;
        float outer = size * RingOuter, inner = size * RingInner;
        using var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = outer - inner + 2, Color = new SKColor(0, 0, 0, 150) };
        c.DrawCircle(cx, cy, (outer + inner) / 2f, p);
    });

    /// <summary>A capsule: the progress bar's track, dark glass with a light edge.</summary>
    public static Texture BarTrack(int width, int height) => Cached($"hud:bartrack:{width}x{height}", width, height, c =>
    {
        float edge = MathF.Max(1.5f, height * 0.12f);
        var r = new SKRect(edge / 2, edge / 2, width - edge / 2, height - edge / 2);
        float radius = r.Height / 2;
        using (var p = new SKPaint { IsAntialias = true })
        {
            p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, r.Top), new SKPoint(0, r.Bottom),
                [new SKColor(8, 10, 14, 210), new SKColor(40, 46, 58, 210)], SKShaderTileMode.Clamp);
            c.DrawRoundRect(r, radius, radius, p);
        }
        using var e = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = edge, Color = new SKColor(235, 240, 248, 200) };
        c.DrawRoundRect(r, radius, radius, e);
    });

    /// <summary>The progress bar's fill: gold into orange along its length, with a gloss.</summary>
    public static Texture BarFill(int width, int height) => Cached($"hud:barfill:{width}x{height}", width, height, c =>
    {
        float inset = MathF.Max(1.5f, height * 0.12f);
        var r = new SKRect(inset, inset, width - inset, height - inset);
        float radius = r.Height / 2;
        using (var p = new SKPaint { IsAntialias = true })
        {
            p.Shader = SKShader.CreateLinearGradient(new SKPoint(r.Left, 0), new SKPoint(r.Right, 0),
                [Palette.Gold.ToSk(), Palette.Accent.ToSk()], SKShaderTileMode.Clamp);
            c.DrawRoundRect(r, radius, radius, p);
        }
        using var gloss = new SKPaint { IsAntialias = true };
        var g = new SKRect(r.Left + radius * 0.5f, r.Top + 1, r.Right - radius * 0.5f, r.MidY);
        gloss.Shader = SKShader.CreateLinearGradient(new SKPoint(0, g.Top), new SKPoint(0, g.Bottom),
            [new SKColor(255, 255, 255, 150), new SKColor(255, 255, 255, 0)], SKShaderTileMode.Clamp);
        c.DrawRoundRect(g, g.Height / 2, g.Height / 2, gloss);
    });

    /// <summary>
    /// A map pin in <paramref name="colour"/> with a dark rim and a light dot; its point is at the
    /// bottom when <paramref name="pointDown"/>, else at the top. The picture is 1 wide by 1.3 high.
    /// </summary>
    public static Texture Pin(int width, Color colour, bool pointDown)
    {
        int height = (int)MathF.Round(width * 1.3f);
        return Cached($"hud:pin:{width}:{colour}:{(pointDown ? "down" : "up")}", width, height, c =>
        {
            if (!pointDown)
            {
                c.Translate(0, height);
                c.Scale(1, -1);
            }
            float rim = MathF.Max(1.5f, width * 0.08f);
            float cx = width / 2f, r = width / 2f - rim;
            float cy = r + rim;
            using var pathBuilder = new SKPathBuilder();
            pathBuilder.MoveTo(cx, height - rim * 0.6f);
            pathBuilder.LineTo(cx - r * 0.72f, cy + r * 0.62f);
            pathBuilder.ArcTo(new SKRect(cx - r, cy - r, cx + r, cy + r), 140, 260, false);
            pathBuilder.Close();
            using var path = pathBuilder.Detach();
            using (var ink = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = rim * 2, StrokeJoin = SKStrokeJoin.Round })
            {
                ink.Color = Palette.Ink.WithAlpha(0.9f).ToSk();
                c.DrawPath(path, ink);
            }
            using (var fill = new SKPaint { IsAntialias = true })
            {
                var col = colour.ToSk();
                fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, height),
                    [Lighten(col, 0.35f), col], SKShaderTileMode.Clamp);
                c.DrawPath(path, fill);
            }
            using var dot = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 235) };
            c.DrawCircle(cx, cy, r * 0.42f, dot);
        });
    }

    /// <summary>A round badge behind a level number on either end of the progress bar.</summary>
    public static Texture Badge(int size, Color colour) => Cached($"hud:badge:{size}:{colour}", size, size, c =>
    {
        float cx = size / 2f, cy = size / 2f;
        float rim = MathF.Max(1.5f, size * 0.07f);
        float r = size / 2f - rim;
        using (var fill = new SKPaint { IsAntialias = true })
        {
            var col = colour.ToSk();
            fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, cy - r), new SKPoint(0, cy + r),
                [Lighten(col, 0.3f), col], SKShaderTileMode.Clamp);
            c.DrawCircle(cx, cy, r, fill);
        }
        using var ink = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = rim, Color = new SKColor(255, 255, 255, 230) };
        c.DrawCircle(cx, cy, r, ink);
    });

    /// <summary>The nitro bar's frame: a dark slot with a light edge, the bar drawn inside it.</summary>
    public static Texture NitroFrame(int width, int height) => Cached($"hud:nitroframe:{width}x{height}", width, height, c =>
    {
        float edge = MathF.Max(1.5f, width * 0.09f);
        var r = new SKRect(edge / 2, edge / 2, width - edge / 2, height - edge / 2);
        float radius = r.Width * 0.45f;
        using (var p = new SKPaint { IsAntialias = true })
        {
            p.Shader = SKShader.CreateLinearGradient(new SKPoint(r.Left, 0), new SKPoint(r.Right, 0),
                [new SKColor(6, 8, 12, 215), new SKColor(36, 42, 54, 215), new SKColor(6, 8, 12, 215)], SKShaderTileMode.Clamp);
            c.DrawRoundRect(r, radius, radius, p);
        }
        using var e = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = edge, Color = new SKColor(220, 230, 245, 210) };
        c.DrawRoundRect(r, radius, radius, e);
        // Ticks every quarter, so a glance tells how much is left.
        using var tick = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = MathF.Max(1, edge * 0.6f), Color = new SKColor(220, 230, 245, 120) };
        for (int i = 1; i < 4; i++)
        {
            float y = r.Bottom - r.Height * i / 4f;
            c.DrawLine(r.Left + edge, y, r.Left + r.Width * 0.3f, y, tick);
        }
    });

    /// <summary>The nitro itself: blue-white at the top into deep blue, with a gloss down one side.</summary>
    public static Texture NitroFill(int width, int height) => Cached($"hud:nitrofill:{width}x{height}", width, height, c =>
    {
        var r = new SKRect(0, 0, width, height);
        float radius = width * 0.4f;
        using (var p = new SKPaint { IsAntialias = true })
        {
            p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, height),
                [new SKColor(170, 240, 255), new SKColor(57, 182, 255), new SKColor(20, 70, 200)],
                [0f, 0.35f, 1f], SKShaderTileMode.Clamp);
            c.DrawRoundRect(r, radius, radius, p);
        }
        using var gloss = new SKPaint { IsAntialias = true };
        var g = new SKRect(width * 0.18f, radius * 0.5f, width * 0.42f, height - radius * 0.5f);
        gloss.Shader = SKShader.CreateLinearGradient(new SKPoint(g.Left, 0), new SKPoint(g.Right, 0),
            [new SKColor(255, 255, 255, 150), new SKColor(255, 255, 255, 0)], SKShaderTileMode.Clamp);
        c.DrawRoundRect(g, g.Width / 2, g.Width / 2, gloss);
    });

    /// <summary>The glowing cap that rides the top of the nitro bar.</summary>
    public static Texture NitroCap(int width, int height) => Cached($"hud:nitrocap:{width}x{height}", width, height, c =>
    {
        float cy = height / 2f;
        using (var glow = new SKPaint { IsAntialias = true, Color = new SKColor(140, 230, 255, 170) })
        {
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, MathF.Max(1, height * 0.22f));
            c.DrawRoundRect(new SKRect(width * 0.08f, cy - height * 0.28f, width * 0.92f, cy + height * 0.28f), height * 0.25f, height * 0.25f, glow);
        }
        using var core = new SKPaint { IsAntialias = true, Color = SKColors.White };
        c.DrawRoundRect(new SKRect(width * 0.16f, cy - height * 0.1f, width * 0.84f, cy + height * 0.1f), height * 0.1f, height * 0.1f, core);
    });

    /// <summary>The in-ride pause button: a dark glass disc with a light rim and two bars.</summary>
    public static Texture PauseButton(int size) => Cached($"hud:pause:{size}", size, size, c =>
    {
        float cx = size / 2f, cy = size / 2f, r = size * 0.44f;
        using (var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 90) })
        {
            shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, size * 0.03f);
            c.DrawCircle(cx, cy + size * 0.03f, r, shadow);
        }
        using (var disc = new SKPaint { IsAntialias = true })
        {
            disc.Shader = SKShader.CreateLinearGradient(new SKPoint(cx, cy - r), new SKPoint(cx, cy + r),
                [new SKColor(62, 70, 86, 225), new SKColor(16, 19, 26, 225)], SKShaderTileMode.Clamp);
            c.DrawCircle(cx, cy, r, disc);
        }
        using (var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = MathF.Max(1.5f, size * 0.04f), Color = new SKColor(235, 240, 245, 220) })
            c.DrawCircle(cx, cy, r, rim);
        using var bar = new SKPaint { IsAntialias = true, Color = new SKColor(245, 248, 252) };
        float bw = r * 0.24f, bh = r * 0.95f, gap = r * 0.2f;
        c.DrawRoundRect(new SKRect(cx - gap - bw, cy - bh / 2, cx - gap, cy + bh / 2), bw * 0.3f, bw * 0.3f, bar);
        c.DrawRoundRect(new SKRect(cx + gap, cy - bh / 2, cx + gap + bw, cy + bh / 2), bw * 0.3f, bw * 0.3f, bar);
    });

    /// <summary>The ribbon behind "TIME UP": a dark red band fading out at both ends, gold edges.</summary>
    public static Texture Ribbon(int width, int height) => Cached($"hud:ribbon:{width}x{height}", width, height, c =>
    {
        var fade = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(width, 0),
            [SKColors.Transparent, SKColors.White, SKColors.White, SKColors.Transparent], [0f, 0.2f, 0.8f, 1f], SKShaderTileMode.Clamp);
        float edge = MathF.Max(2, height * 0.06f);
        using (var band = new SKPaint { IsAntialias = true })
        {
            band.Shader = SKShader.CreateCompose(
                SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, height),
                    [new SKColor(120, 16, 14, 225), new SKColor(60, 6, 6, 225)], SKShaderTileMode.Clamp),
                fade, SKBlendMode.DstIn);
            c.DrawRect(new SKRect(0, edge, width, height - edge), band);
        }
        using var gold = new SKPaint { IsAntialias = true };
        gold.Shader = SKShader.CreateCompose(SKShader.CreateColor(Palette.Gold.ToSk()), fade, SKBlendMode.DstIn);
        c.DrawRect(new SKRect(0, 0, width, edge), gold);
        c.DrawRect(new SKRect(0, height - edge, width, height), gold);
    });

    /// <summary>A keyboard key with its label, for the help overlay; the width grows with the label.</summary>
    public static Texture KeyCap(string label, int height)
    {
        int width = Math.Max(height, (int)MathF.Ceiling(TextRasterizer.Measure(label, height * 0.5f, FontStyle.Bold).Width + height * 0.6f));
        return PictureCache.Get($"hud:key:{label}:{height}", () => Picture.Button(width, height, label,
            new Color(0.97f, 0.97f, 0.99f), new Color(0.72f, 0.75f, 0.8f), Palette.Ink, Palette.Ink, height * 0.46f,
            name: $"hud:key:{label}:{height}"));
    }

    /// <summary>A dark glass plate behind a HUD text: rounded, a light edge, a faint top shade.</summary>
    public static Texture Plate(int width, int height) => PictureCache.Get($"hud:plate:{width}x{height}", () =>
        Picture.Panel(width, height, new Color(0.06f, 0.075f, 0.1f, 0.72f), new Color(0.92f, 0.94f, 0.97f, 0.75f),
            cornerRadius: height * 0.5f, edgeWidth: MathF.Max(1.5f, height * 0.05f), name: $"hud:plate:{width}x{height}"));

    /// <summary>The help strip's panel: dark glass with a soft edge.</summary>
    public static Texture HelpPanel(int width, int height) => PictureCache.Get($"hud:help:{width}x{height}", () =>
        Picture.Panel(width, height, new Color(0.07f, 0.09f, 0.13f, 0.72f), Palette.PanelEdge,
            cornerRadius: height * 0.16f, edgeWidth: MathF.Max(1.5f, height * 0.025f), name: $"hud:help:{width}x{height}"));

    /// <summary>An icon of the HUD in <paramref name="colour"/>, drawn once per size.</summary>
    public static Texture Icon(IconKind kind, int size, Color colour) => PictureCache.Get($"hud:icon:{kind}:{size}:{colour}", () =>
        Picture.Icon(kind, size, colour, name: $"hud:icon:{kind}:{size}:{colour}"));

    /// <summary>Width of a bold caption at <paramref name="size"/>, in the same units as the size.</summary>
    public static float TextWidth(string text, float size) => TextRasterizer.Measure(text, size, FontStyle.Bold).Width;

    private static Texture Cached(string name, int width, int height, Action<SKCanvas> draw) =>
        PictureCache.Get(name, () => SkiaRaster.Draw(name, width, height, draw));

    private static SKColor Lighten(SKColor c, float k) => new(
        (byte)(c.Red + (255 - c.Red) * k), (byte)(c.Green + (255 - c.Green) * k), (byte)(c.Blue + (255 - c.Blue) * k), c.Alpha);
}
