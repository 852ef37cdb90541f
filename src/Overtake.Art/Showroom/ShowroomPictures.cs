using Overtake.Art.Pictures;
using Overtake.Art.Ride;
using Overtake.Runtime;
using SkiaSharp;

namespace Overtake.Art.Showroom;

/// <summary>
/// The showroom's and theme screen's pictures: paint and tyre tiles, upgrade buttons, rating
/// bars and markers, the lock plate, the cash plate, the dim covers and the theme cards.
/// Captions come in with the call, already in the player's language.
/// </summary>
public static class ShowroomPictures
{
    private static readonly Color Cream = Color.FromHex(0xF4EEDC);

    /// <summary>
    /// The key has to name everything the callback captures apart from the size, which is appended
    /// here; a value left out would let two different pictures share one entry. That is why
    /// PaintTile's key carries bike, paint and owned, while BarFill, which depends on size alone,
    /// makes do with a constant.
    /// </summary>
    private static Texture Cached(string key, int w, int h, Action<SKCanvas> draw) =>
        PictureCache.Get("showroom:" + key + ":" + w + "x" + h, () => SkiaRaster.Draw("showroom:" + key, w, h, draw));

    /// <summary>
    /// Returns a new paint on each call, and the caller owns it: SKPaint wraps native memory, hence
    /// the using at the call sites.
    /// </summary>
    private static SKPaint Fill(Color c) => new() { IsAntialias = true, Color = c.ToSk() };

    /// <summary>
    /// Skia centres a stroke on its outline, so half of width falls outside the shape; callers
    /// inset their shapes to leave room for it.
    /// </summary>
    private static SKPaint Stroke(Color c, float width) => new() { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, Color = c.ToSk() };

    /// <summary>A tile's glass body with a rim; darker and with a dull rim when <paramref name="dim"/>.</summary>
    private static SKRect Tile(SKCanvas c, int w, int h, bool dim)
    {
        // One measure serves as both inset and rim width. For h = 200, e is 6: the body runs from
        // 6 to 194 and the rim covers 3 to 9, so it is not cut off at the picture's edge. The
        // floor of 2 keeps the rim visible on small tiles.
        float e = MathF.Max(2, h * 0.03f);
        var r = new SKRect(e, e, w - e, h - e);
        float radius = MathF.Min(w, h) * 0.14f;
        using (var p = new SKPaint { IsAntialias = true })
        {
            p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, r.Top), new SKPoint(0, r.Bottom),
                [Color.FromHex(dim ? 0x232833u : 0x3A475Cu, 0.96f).ToSk(), Color.FromHex(dim ? 0x0E1117u : 0x161B25u, 0.96f).ToSk()], SKShaderTileMode.Clamp);
            c.DrawRoundRect(r, radius, radius, p);
        }
        using (var rim = Stroke(dim ? Palette.PanelEdge : Color.FromHex(0xC9D3E0), e)) c.DrawRoundRect(r, radius, radius, rim);
        // The body's rectangle goes back to the caller, which places the subject and the price
        // band from it rather than from the picture's edges.
        return r;
    }

    /// <summary>The price band at the top of a tile not owned, light so that the black price reads.</summary>
    /// <summary>The price band's top and foot on a tile, as shares of the tile's height from its top.</summary>
    public const float PriceBandTop = 0.04f, PriceBandFoot = 0.25f;

    private static void PriceBand(SKCanvas c, SKRect r, int h)
    {
        var band = new SKRect(r.Left + h * 0.06f, r.Top + h * PriceBandTop, r.Right - h * 0.06f, r.Top + h * PriceBandFoot);
        using var p = Fill(Cream);
        c.DrawRoundRect(band, band.Height / 2, band.Height / 2, p);
    }

    /// <summary>
    /// Draws a padlock scaled by s. The anchor (cx, cy) is not its exact middle: with the shackle's
    /// stroke it reaches from 0.44 s above cy to 0.55 s below.
    /// </summary>
    private static void SmallLock(SKCanvas c, float cx, float cy, float s)
    {
        using var body = Fill(Palette.Gold);
        using var shackle = Stroke(Palette.Gold, s * 0.16f);
        c.DrawRoundRect(new SKRect(cx - s * 0.42f, cy - s * 0.05f, cx + s * 0.42f, cy + s * 0.55f), s * 0.1f, s * 0.1f, body);
        // Skia measures angles clockwise from the right, so starting at 180 and sweeping 180
        // traces the upper half of the oval. The arc ends at cy - 0.05 s, level with the body's
        // top.
        c.DrawArc(new SKRect(cx - s * 0.27f, cy - s * 0.36f, cx + s * 0.27f, cy + s * 0.26f), 180, 180, false, shackle);
        // Two short legs carry the arc's ends 0.07 s down into the body, so the round shackle
        // joins it without a notch.
        c.DrawLine(cx - s * 0.27f, cy - s * 0.05f, cx - s * 0.27f, cy + s * 0.02f, shackle);
        c.DrawLine(cx + s * 0.27f, cy - s * 0.05f, cx + s * 0.27f, cy + s * 0.02f, shackle);
        using var hole = Fill(Palette.Ink);
        c.DrawCircle(cx, cy + s * 0.22f, s * 0.09f, hole);
    }

    /// <summary>
    /// A paint tile: the paint's colours on a tank-shaped swatch with its side artwork.
    /// Not owned, it is dimmed, with a light price band on top and a small lock.
    /// </summary>
    public static Texture PaintTile(int bike, int paint, bool owned, int w, int h) => Cached($"paint:{bike}:{paint}:{owned}", w, h, c =>
    {
        var r = Tile(c, w, h, !owned);
        var p = BikePaint.For(bike, paint);
        // The centre sits below the middle to make room for the price band. At 200 by 200, cy is
        // 122 and rad 60, so the oval spans 74 to 170 and clears the band, which ends at 56.
        float cx = w / 2f, cy = r.Top + h * 0.58f, rad = MathF.Min(w, h) * 0.3f;
        var livery = SKRect.Create(cx - rad, cy - rad * 0.8f, rad * 2, rad * 1.6f);
        using (var main = new SKPaint { IsAntialias = true })
        {
            // Three stops round the swatch: a highlight at the top, the true colour just above the
            // middle and a shadow at the foot.
            main.Shader = SKShader.CreateLinearGradient(new SKPoint(0, livery.Top), new SKPoint(0, livery.Bottom),
                [p.Primary.Mix(Color.White, 0.3f).ToSk(), p.Primary.ToSk(), p.Primary.Shade(0.55f).ToSk()], [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
            c.DrawOval(livery, main);
        }
        // The stripes are plain rectangles, and the oval clip cuts them to the tank's outline. The
        // matching Restore has to come before the edge is stroked, or the clip would remove the
        // outer half of that line.
        c.Save();
        using (var clipBuilder = new SKPathBuilder())
        {
            clipBuilder.AddOval(livery);
            using var clip = clipBuilder.Detach();
            c.ClipPath(clip, antialias: true);
        }
        // The second colour covers cy - 0.14 rad to cy + 0.16 rad and the accent starts at cy +
        // 0.2 rad, which leaves a thin line of the primary colour between them.
        using (var second = Fill(p.Secondary)) c.DrawRect(livery.Left, cy - rad * 0.14f, livery.Width, rad * 0.3f, second);
        using (var accent = Fill(p.Accent)) c.DrawRect(livery.Left, cy + rad * 0.2f, livery.Width, rad * 0.1f, accent);
        using (var gloss = Fill(Color.White.WithAlpha(0.35f))) c.DrawOval(SKRect.Create(cx - rad * 0.6f, cy - rad * 0.7f, rad * 0.9f, rad * 0.35f), gloss);
        c.Restore();
        using (var edge = Stroke(Palette.Ink.WithAlpha(0.8f), MathF.Max(1, h * 0.015f))) c.DrawOval(livery, edge);
        if (!owned)
        {
            // At 45% opacity the veil mutes the paint but still lets it be recognised. It covers
            // the oval alone, since Tile has already darkened the body.
            using var veil = Fill(Color.FromHex(0x0C0F15, 0.45f));
            c.DrawOval(livery, veil);
            PriceBand(c, r, h);
            // The lock spans about 0.41 rad above cy to 0.29 rad below, well inside the oval's 0.8
            // rad either way.
            SmallLock(c, cx, cy - rad * 0.1f, rad * 0.7f);
        }
    });

    /// <summary>A tyre tile: the tyre set's wheel seen from the side; dimmed with a price band when not owned.</summary>
    public static Texture TyreTile(int tyre, bool owned, int w, int h) => Cached($"tyre:{tyre}:{owned}", w, h, c =>
    {
        var r = Tile(c, w, h, !owned);
        var t = TyreSet.For(tyre);
        // At 200 by 200 the wheel has a radius of 64 round y = 122, so its top at 58 just clears
        // the price band's lower edge at 56.
        float cx = w / 2f, cy = r.Top + h * 0.58f, rad = MathF.Min(w, h) * 0.32f;
        using (var rubber = Fill(t.Tyre)) c.DrawCircle(cx, cy, rad, rubber);
        if (t.Tread == TyreTread.Knobby)
        {
            using var knob = Fill(t.Tyre.Mix(Color.White, 0.15f));
            for (int k = 0; k < 16; k++)
            {
                float a = k * MathF.Tau / 16;
                // Knobs centred at 0.96 rad with a radius of 0.09 rad reach 1.05 rad, which breaks
                // up the tyre's smooth outline.
                c.DrawCircle(cx + MathF.Cos(a) * rad * 0.96f, cy + MathF.Sin(a) * rad * 0.96f, rad * 0.09f, knob);
            }
        }
        if (t.Whitewall)
        {
            using var wall = Stroke(Color.FromHex(0xF2F2EE), rad * 0.1f);
            // The ring covers 0.75 to 0.85 rad, so rubber shows on both sides of it, with the rim
            // ending at 0.66 rad.
            c.DrawCircle(cx, cy, rad * 0.8f, wall);
        }
        float rim = rad * 0.66f;
        using (var rimPaint = new SKPaint { IsAntialias = true })
        {
            // The highlight is set up and to the left. From there the far edge of the rim is about
            // 1.42 rim away, so a gradient of 1.4 rim spans nearly the whole wheel.
            rimPaint.Shader = SKShader.CreateRadialGradient(new SKPoint(cx - rim * 0.3f, cy - rim * 0.3f), rim * 1.4f,
                [t.Rim.Mix(Color.White, 0.45f).ToSk(), t.Rim.ToSk(), t.Rim.Shade(0.5f).ToSk()], [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
            if (t.SpokeKind == TyreSpoke.Disc) c.DrawCircle(cx, cy, rim, rimPaint);
            else
            {
                // Ring and spokes borrow the rim's shader, so one highlight runs across all of
                // them. They have to be drawn while rimPaint is alive, hence the nesting.
                using var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = rim * 0.16f, Shader = rimPaint.Shader };
                c.DrawCircle(cx, cy, rim * 0.92f, ring);
                // A set without spokes would still get one here. The only such set in the table is
                // the disc, which takes the branch above.
                int n = Math.Max(1, t.Spokes);
                // Wire sets need hairlines: with 24 spokes the tips are only about 0.23 rim apart,
                // and the normal 0.16 rim would nearly close the wheel. The floor of one pixel
                // keeps them from fading on small tiles.
                float width = t.SpokeKind == TyreSpoke.Wire ? MathF.Max(1, rim * 0.03f) : rim * 0.16f;
                using var spoke = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = SKStrokeCap.Round, Shader = rimPaint.Shader };
                for (int k = 0; k < n; k++)
                {
                    float a = k * MathF.Tau / n;
                    // A split spoke is drawn as two lines from the centre, 0.12 radians either
                    // side of its angle, a simpler shape than the mesh's fork.
                    if (t.SpokeKind == TyreSpoke.Split)
                        for (int sgn = -1; sgn <= 1; sgn += 2)
                            c.DrawLine(cx, cy, cx + MathF.Cos(a + sgn * 0.12f) * rim * 0.86f, cy + MathF.Sin(a + sgn * 0.12f) * rim * 0.86f, spoke);
                    else c.DrawLine(cx, cy, cx + MathF.Cos(a) * rim * 0.86f, cy + MathF.Sin(a) * rim * 0.86f, spoke);
                }
            }
        }
        // The hub comes after the spokes to cover the point where they all meet.
        using (var hub = Fill(t.Hub)) c.DrawCircle(cx, cy, rim * 0.22f, hub);
        if (!owned)
        {
            using var veil = Fill(Color.FromHex(0x0C0F15, 0.45f));
            c.DrawCircle(cx, cy, rad, veil);
            PriceBand(c, r, h);
            SmallLock(c, cx, cy - rad * 0.1f, rad * 0.7f);
        }
    });

    /// <summary>The least share of its size an upgrade's caption is drawn at beside its icon.</summary>
    private const float LeastCaptionScale = 0.8f;

    /// <summary>
    /// An upgrade button: the rating's pictogram and name in its upper half, a coin where the
    /// price goes in the lower half. Exhausted, it glows gold with a full bar and a tick.
    /// </summary>
    public static Texture UpgradeButton(IconKind icon, string caption, string language, bool exhausted, int w, int h) =>
        Cached($"upgrade:{icon}:{exhausted}:{language}:{caption}", w, h, c =>
        {
            float e = MathF.Max(2, h * 0.03f);
            var r = new SKRect(e, e, w - e, h - e);
            float radius = h * 0.16f;
            using (var p = new SKPaint { IsAntialias = true })
            {
                Color top = exhausted ? Color.FromHex(0x6B5216) : Palette.Go, bottom = exhausted ? Color.FromHex(0x2E2308) : Palette.GoDark;
                p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, r.Top), new SKPoint(0, r.Bottom), [top.ToSk(), bottom.ToSk()], SKShaderTileMode.Clamp);
                c.DrawRoundRect(r, radius, radius, p);
            }
            using (var gloss = Fill(Color.White.WithAlpha(0.16f))) c.DrawRoundRect(new SKRect(r.Left + e, r.Top + e, r.Right - e, r.MidY - h * 0.05f), radius, radius, gloss);
            using (var rim = Stroke(exhausted ? Palette.Gold : Color.FromHex(0xBFF5C9), e)) c.DrawRoundRect(r, radius, radius, rim);
            float side = h * 0.34f, size = h * 0.22f, stroke = MathF.Max(1.5f, h * 0.02f);
            var beside = new SKRect(r.Left + h * 0.2f + side, r.Top + h * 0.04f, r.Right - h * 0.08f, r.Top + h * 0.48f);
            // A long word ("MANEGGEVOLEZZA") takes the whole top row rather than shrink beside the icon, which moves down to the empty left of the price.
            bool across = Picture.CaptionScale(caption, size, beside, stroke, language) < LeastCaptionScale;
            float iconTop = across ? r.Bottom - h * 0.26f - side / 2f : r.Top + h * 0.08f;
            CaptionPictures.DrawIconIn(c, icon, new SKRect(r.Left + h * 0.14f, iconTop, r.Left + h * 0.14f + side, iconTop + side), exhausted ? Palette.Gold : Palette.Text);
            var box = across ? new SKRect(r.Left + h * 0.08f, beside.Top, beside.Right, beside.Bottom) : beside;
            Picture.DrawCaption(c, caption, size, box, Palette.Text, Palette.Ink, stroke, language);
            if (exhausted)
            {
                var bar = new SKRect(r.Left + h * 0.16f + (across ? side + h * 0.08f : 0f), r.Bottom - h * 0.36f, r.Right - h * 0.5f, r.Bottom - h * 0.2f);
                using (var full = Fill(Palette.Gold)) c.DrawRoundRect(bar, bar.Height / 2, bar.Height / 2, full);
                using var tick = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = h * 0.07f, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round, Color = Palette.Gold.ToSk() };
                float tx = r.Right - h * 0.36f, ty = bar.MidY;
                using var pathBuilder = new SKPathBuilder();
                pathBuilder.MoveTo(tx - h * 0.1f, ty);
                pathBuilder.LineTo(tx, ty + h * 0.09f);
                pathBuilder.LineTo(tx + h * 0.17f, ty - h * 0.12f);
                using var path = pathBuilder.Detach();
                c.DrawPath(path, tick);
            }
            else
            {
                float cr = h * 0.1f, cx = r.Left + w * 0.48f - cr * 1.5f, cy = r.Bottom - h * 0.26f;
                using var coin = Fill(Palette.Gold);
                c.DrawCircle(cx, cy, cr, coin);
                using var edge = Stroke(Palette.AccentDark, MathF.Max(1, cr * 0.2f));
                c.DrawCircle(cx, cy, cr, edge);
                using var plus = Stroke(Palette.Text, h * 0.05f);
                float px = r.Right - h * 0.3f;
                c.DrawLine(px - h * 0.1f, cy, px + h * 0.1f, cy, plus);
                c.DrawLine(px, cy - h * 0.1f, px, cy + h * 0.1f, plus);
            }
        });

    /// <summary>A rating bar's fill: green to gold, glossy, rounded at both ends.</summary>
    public static Texture BarFill(int w, int h) => Cached("bar", w, h, c =>
    {
        // With no rim to leave room for, the fill uses the full picture, and a radius of half the
        // height makes the ends semicircles.
        var r = new SKRect(0, 0, w, h);
        using (var p = new SKPaint { IsAntialias = true })
        {
            p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h),
                [Color.FromHex(0xB8FF6A).ToSk(), Color.FromHex(0x3CC85A).ToSk(), Color.FromHex(0x1F8236).ToSk()], [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
            c.DrawRoundRect(r, h / 2f, h / 2f, p);
        }
        using var gloss = Fill(Color.White.WithAlpha(0.3f));
        // The gloss is inset by 0.3 h at either end so that it stays within the rounded ends, and
        // it covers only the upper half, as light from above would.
        c.DrawRoundRect(new SKRect(h * 0.3f, h * 0.12f, w - h * 0.3f, h * 0.42f), h * 0.15f, h * 0.15f, gloss);
    });

    /// <summary>A rating's maximum marker: a gold notch with a glow.</summary>
    public static Texture MaxMarker(int w, int h) => Cached("max", w, h, c =>
    {
        using var glow = Fill(Palette.Gold.WithAlpha(0.35f));
        c.DrawRoundRect(new SKRect(0, 0, w, h), w / 2f, w / 2f, glow);
        using var core = Fill(Palette.Gold);
        // The solid core takes the middle 40% of the width over the full height, so the glow shows
        // mainly at its sides.
        c.DrawRoundRect(new SKRect(w * 0.3f, 0, w * 0.7f, h), w * 0.2f, w * 0.2f, core);
    });

    /// <summary>The plate over a locked bike: a padlock at its right, room for the price at its left.</summary>
    public static Texture LockPlate(int w, int h) => Cached("lock", w, h, c =>
    {
        float e = MathF.Max(2, h * 0.04f);
        var r = new SKRect(e, e, w - e, h - e);
        using (var p = new SKPaint { IsAntialias = true })
        {
            p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, r.Top), new SKPoint(0, r.Bottom),
                [Color.FromHex(0x2B3648, 0.94f).ToSk(), Color.FromHex(0x11151D, 0.94f).ToSk()], SKShaderTileMode.Clamp);
            c.DrawRoundRect(r, r.Height / 2, r.Height / 2, p);
        }
        using (var rim = Stroke(Palette.Gold, e)) c.DrawRoundRect(r, r.Height / 2, r.Height / 2, rim);
        // For h = 100 the lock spans about y 21 to 82, nearly centred: the anchor at 0.48 h makes
        // up for SmallLock reaching further down than up. Its body ends about 29 short of the
        // plate's right edge.
        SmallLock(c, r.Right - h * 0.55f, h * 0.48f, h * 0.62f);
        using var coin = Fill(Palette.Gold);
        c.DrawCircle(r.Left + h * 0.5f, h / 2f, h * 0.2f, coin);
        using var edge = Stroke(Palette.AccentDark, MathF.Max(1, h * 0.04f));
        c.DrawCircle(r.Left + h * 0.5f, h / 2f, h * 0.2f, edge);
    });

    /// <summary>The cash plate behind the cash label: dark glass with a gold rim and a stack of coins.</summary>
    public static Texture CashPlate(int w, int h) => Cached("cash", w, h, c =>
    {
        float e = MathF.Max(2, h * 0.04f);
        var r = new SKRect(e, e, w - e, h - e);
        using (var p = Fill(Color.FromHex(0x11151D, 0.82f))) c.DrawRoundRect(r, r.Height / 2, r.Height / 2, p);
        using (var rim = Stroke(Palette.Gold, e)) c.DrawRoundRect(r, r.Height / 2, r.Height / 2, rim);
        using var coin = Fill(Palette.Gold);
        using var edge = Stroke(Palette.AccentDark, MathF.Max(1, h * 0.03f));
        // Coins are laid from the bottom up, each 0.13 h higher and 0.2 h tall, so each overlaps
        // the one below by 0.07 h. Fill and outline go together per coin; outlining them all
        // afterwards would draw the lower coins' lines over the upper ones.
        for (int k = 0; k < 3; k++)
        {
            var o = SKRect.Create(r.Left + h * 0.22f, h * (0.58f - k * 0.13f), h * 0.5f, h * 0.2f);
            c.DrawOval(o, coin);
            c.DrawOval(o, edge);
        }
    });

    /// <summary>A gold coin, for a price.</summary>
    public static Texture Coin(int size) => Cached("coin", size, size, c =>
    {
        // One pixel is kept free all round for the antialiased edge. For size 64 the coin's radius
        // is 31 and the inner ring's about 22.
        float r = size / 2f - 1;
        using (var p = new SKPaint { IsAntialias = true })
        {
            p.Shader = SKShader.CreateRadialGradient(new SKPoint(size * 0.4f, size * 0.38f), r * 1.2f,
                [Color.FromHex(0xFFF1A8).ToSk(), Palette.Gold.ToSk(), Palette.AccentDark.ToSk()], [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
            c.DrawCircle(size / 2f, size / 2f, r, p);
        }
        using var rim = Stroke(Palette.AccentDark, MathF.Max(1, size * 0.07f));
        c.DrawCircle(size / 2f, size / 2f, r * 0.72f, rim);
    });

    /// <summary>A translucent dark cover over the whole screen (a dialog's backdrop, the purchase cover).</summary>
    public static Texture Dim(float alpha) => Cached("dim:" + alpha, 4, 4, c => c.Clear(Color.FromHex(0x05070B, alpha).ToSk()));

    /// <summary>An arrow button of the showroom: a round glass button with a chevron.</summary>
    public static Texture Arrow(bool right, bool pressed, int size) => Cached($"arrow:{right}:{pressed}", size, size, c =>
    {
        float e = MathF.Max(2, size * 0.04f), rad = size / 2f - e;
        using (var p = new SKPaint { IsAntialias = true })
        {
            // Pressed, the button starts from the colour it normally ends with and goes darker
            // still, so it looks pushed in without changing shape.
            p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, size),
                [(pressed ? Palette.AccentDark : Palette.Accent).ToSk(), (pressed ? Color.FromHex(0x7A3306) : Palette.AccentDark).ToSk()], SKShaderTileMode.Clamp);
            c.DrawCircle(size / 2f, size / 2f, rad, p);
        }
        using (var rim = Stroke(Color.FromHex(0xFFD9A8), e)) c.DrawCircle(size / 2f, size / 2f, rad, rim);
        using var chevron = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = size * 0.12f, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round, Color = Palette.Text.ToSk() };
        // The sign d mirrors the chevron and also shifts it 4% of the size towards its tip. For
        // size 100 the right arrow runs x 42, 66, 42 and the left one 58, 34, 58, both at y 28,
        // 50, 72.
        float d = right ? 1 : -1, cx = size / 2f + d * size * 0.04f;
        using var pathBuilder = new SKPathBuilder();
        pathBuilder.MoveTo(cx - d * size * 0.12f, size * 0.28f);
        pathBuilder.LineTo(cx + d * size * 0.12f, size * 0.5f);
        pathBuilder.LineTo(cx - d * size * 0.12f, size * 0.72f);
        using var path = pathBuilder.Detach();
        c.DrawPath(path, chevron);
    });

    /// <summary>
    /// A theme card: the ride's look in miniature (sky, sun or moon, hills, town or coast, the
    /// road running away). Locked, it is veiled with a padlock and a price band at its foot.
    /// </summary>
    public static Texture ThemeCard(RideLook look, bool locked, bool glow, int w, int h) => Cached($"theme:{look.Scene}:{look.Name}:{locked}:{glow}", w, h, c =>
        ThemeCardArt.Draw(c, look, locked, glow, w, h));
}
