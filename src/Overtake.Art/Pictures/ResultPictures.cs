/*
 * Builds textures for the end-of-ride and pause screens with Skia and keeps them in PictureCache,
 * the only state behind these methods. A picture method forms a key from whatever tells its
 * pictures apart, and the drawing delegate runs only when the cache has no entry under that key.
 * Pictures with text put the language in the key through CaptionPictures.Key, while textless ones
 * share one copy across languages. Private pictogram painters work on a caller's canvas inside a
 * given box, so rows, medals and the warning reuse them. For a row of buttons, SharedCaptionSize
 * is called first and its result handed to each Button call.
 */
using Overtake.Runtime;
using SkiaSharp;

namespace Overtake.Art;

/// <summary>The buttons of the pause, continue and results panels.</summary>
public enum ResultButton
{
    /// <summary>
    /// Takes its own path in Button: a round, textless picture that ignores caption and language.
    /// </summary>
    Pause,
    Resume,
    Garage,
    MainMenu,
    /// <summary>
    /// Has no pictogram; it is the one button drawn with a badge, and SharedCaptionSize must
    /// measure it with that badge too.
    /// </summary>
    Continue,
    /// <summary>
    /// Reaches the fallback arms in Button, which give it the red pair and no pictogram.
    /// </summary>
    Cancel,
}

/// <summary>
/// Pictures of a ride's end: the results sheet, its rows, headings, medals and stars, the
/// flying result ribbons, the low-time warning, the pause and continue panels and their
/// buttons. Result types are 1 crashed, 2 time up, 3 level complete. Captions come from the
/// game's caption table with their language; each picture is drawn once per size and language
/// and cached.
/// </summary>
public static class ResultPictures
{
    /// <summary>
    /// Type 3 and any unlisted number fall to the last arm, so an unknown type looks like a
    /// finished level. TypeDark and Medal fall back the same way, and the three must stay in step
    /// or a medal would mix colours and symbols.
    /// </summary>
    public static Color TypeColour(int type) => type switch
    {
        1 => Palette.Stop,
        2 => Palette.Accent,
        _ => Palette.Go,
    };

    private static Color TypeDark(int type) => type switch
    {
        1 => Palette.StopDark,
        2 => Palette.AccentDark,
        _ => Palette.GoDark,
    };

    /// <summary>
    /// For pictures without text. The cache returns a stored picture without looking at the
    /// delegate, so anything that changes the drawing has to be part of the name; Medal, for
    /// instance, adds its type.
    /// </summary>
    private static Texture Cached(string name, int w, int h, Action<SKCanvas> draw)
    {
        // Zero or negative sizes become 1 and large ones stop at 4096. Clamping comes before the
        // key is built, so requests that end at the same size share one entry.
        w = Math.Clamp(w, 1, 4096);
        h = Math.Clamp(h, 1, 4096);
        string key = $"result:{name}:{w}x{h}";
        // Drawing happens inside this call when the key is missing. PictureCache runs the delegate
        // outside its lock, so two threads can both draw the same key, and both then receive the
        // texture stored first.
        return PictureCache.Get(key, () => SkiaRaster.Draw(key, w, h, draw));
    }

    /// <summary>A captioned picture: kept per language, so another language's copies can be let go.</summary>
    private static Texture Cached(string language, string name, int w, int h, Action<SKCanvas> draw)
    {
        w = Math.Clamp(w, 1, 4096);
        h = Math.Clamp(h, 1, 4096);
        // The caption itself is not added here. Row, TotalRow, Banner and LowTime rely on one
        // fixed caption per name and language; a different text under the same key would return
        // the picture already stored.
        string key = CaptionPictures.Key(language, $"result:{name}:{w}x{h}");
        return PictureCache.Get(key, () => SkiaRaster.Draw(key, w, h, draw));
    }

    /// <summary>The heading of the results sheet, in the type's colour with a dark outline.</summary>
    public static Texture Heading(int type, string text, string language, float pixelSize)
    {
        // Sizes are rounded to whole pixels with a floor of 8, so 31.8 and 32.3 both use the entry
        // for 32 and a slowly scaling layout does not fill the cache with near copies.
        int px = Math.Max(8, (int)MathF.Round(pixelSize));
        // The type is in the key because it sets the fill colour. The text is not, so each type
        // needs one fixed heading per language.
        string key = CaptionPictures.Key(language, $"result:heading{type}:{px}");
        var fill = HeadingFill(type);
        return PictureCache.Get(key, () => Picture.Heading(text, px, fill, Palette.Ink, language, key));
    }

    /// <summary>The heading colour of a result type: gold for a finished level, else the type's colour, lightened.</summary>
    public static Color HeadingFill(int type) => type == 3 ? Palette.Gold : Lerp(TypeColour(type), Palette.Text, 0.15f);

    public static Texture Star(int size, bool filled)
    {
        // Clamped before both key and drawing, so a request for 4 pixels yields and stores the 8
        // pixel star.
        size = Math.Clamp(size, 8, 1024);
        // Filled and empty stars differ in icon and colour, so the suffix keeps them as separate
        // entries at the same size.
        string key = $"result:star{(filled ? "" : "-empty")}:{size}";
        return PictureCache.Get(key, () => Picture.Icon(filled ? IconKind.Star : IconKind.StarOutline, size,
            filled ? Palette.Gold : Palette.PanelEdge, key));
    }

    /// <summary>The dark sheet behind the results, with a band under the heading and a gold rim.</summary>
    public static Texture Sheet(int w, int h) => Cached("sheet", w, h, c =>
    {
        // Both the margin around the sheet and the width of its rim: 0.8% of the height, at least
        // 3 pixels. A height of 1000 gives 8, a height of 300 would give 2.4 and so uses 3.
        float e = MathF.Max(3, h * 0.008f);
        // The inset of e leaves room for the rim, whose stroke is centred on this edge: it covers
        // the span from e/2 to 1.5e inside the picture and is not cut off.
        var r = new SKRect(e, e, w - e, h - e);
        float radius = MathF.Min(w, h) * 0.06f;
        using (var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 110) })
        {
            shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, e * 1.5f);
            // A negative growth shrinks the rectangle, so the shadow's solid part hides under the
            // sheet drawn next and only its blurred fringe shows around it.
            c.DrawRoundRect(Grow(r, -e), radius, radius, shadow);
        }
        using (var p = new SKPaint { IsAntialias = true })
        {
            p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, r.Top), new SKPoint(0, r.Bottom),
                [Color.FromHex(0x2B3648).ToSk(), Color.FromHex(0x161C26).ToSk()], SKShaderTileMode.Clamp);
            c.DrawRoundRect(r, radius, radius, p);
        }
        // Diagonal speed stripes, faint, for texture.
        using (var stripes = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 10), StrokeWidth = h * 0.03f })
        {
            // The stripes run past the sheet on all sides, so they are clipped to its rounded
            // shape. Save and Restore must stay paired, or the clip would also cut the outer half
            // of the rim drawn later.
            c.Save();
            using var clipBuilder = new SKPathBuilder();
            clipBuilder.AddRoundRect(r, radius, radius);
            using var clip = clipBuilder.Detach();
            c.ClipPath(clip, antialias: true);
            // Each stripe leans right by 0.6 of the height from bottom to top, so the loop starts
            // left of the picture to fill the upper left corner. At h = 500 it starts at -500 and
            // steps by 60, and a stripe from x = -200 still reaches x = 100 at the top.
            for (float x = -h; x < w; x += h * 0.12f) c.DrawLine(x, h, x + h * 0.6f, 0, stripes);
            c.Restore();
        }
        using (var band = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 70) })
        {
            // The band is a plain rectangle over the top fifth of the height; this clip gives it
            // the sheet's rounded upper corners. Coming after the stripes, it darkens them too.
            c.Save();
            using var clipBuilder = new SKPathBuilder();
            clipBuilder.AddRoundRect(r, radius, radius);
            using var clip = clipBuilder.Detach();
            c.ClipPath(clip, antialias: true);
            c.DrawRect(new SKRect(r.Left, r.Top, r.Right, r.Top + h * 0.2f), band);
            c.Restore();
        }
        // Drawn last so that it covers the antialiased edges where gradient, stripes and band meet
        // the outline.
        using (var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = e, Color = Palette.Gold.WithAlpha(0.85f).ToSk() })
            c.DrawRoundRect(r, radius, radius, rim);
    });

    /// <summary>A score row: a rounded bar with the row's pictogram and caption on the left; the value is drawn by the game.</summary>
    /// <param name="k">Which pictogram: 0 flag, 1 stopwatch, 2 close call, 3 wheelie.</param>
    public static Texture Row(int k, string caption, string language, int w, int h) => Cached(language, $"row{k}", w, h, c =>
    {
        // One pixel of margin keeps the 1.5 pixel edge stroke, centred on this outline, inside the
        // picture.
        var r = new SKRect(1, 1, w - 1, h - 1);
        float radius = h * 0.3f;
        using (var p = new SKPaint { IsAntialias = true })
        {
            p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(w, 0),
                [new SKColor(255, 255, 255, 38), new SKColor(255, 255, 255, 12)], SKShaderTileMode.Clamp);
            c.DrawRoundRect(r, radius, radius, p);
        }
        using (var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.5f, Color = new SKColor(255, 255, 255, 40) })
            c.DrawRoundRect(r, radius, radius, edge);
        float icon = h * 0.72f;
        bool rtl = CaptionPictures.RightToLeft(language);
        // Right-to-left captions start at the right end; the value then sits on the left.
        var box = rtl ? new SKRect(w - h * 0.22f - icon, (h - icon) / 2, w - h * 0.22f, (h + icon) / 2)
            : new SKRect(h * 0.22f, (h - icon) / 2, h * 0.22f + icon, (h + icon) / 2);
        // The box is square, as the pictogram painters expect: they scale by its width alone.
        RowIcon(c, k, box);
        // The caption gets the part between pictogram and value, and about a third of the width
        // stays free at the far end. For w = 600 and h = 100, left to right, the pictogram spans
        // 22 to 94 and the caption 114 to 396; right to left mirrors this to 506 to 578 and 204 to
        // 486.
        var text = rtl ? new SKRect(w * 0.34f, 0, box.Left - h * 0.2f, h) : new SKRect(box.Right + h * 0.2f, 0, w * 0.66f, h);
        DrawStart(c, caption, language, h * 0.44f, text, Palette.Text);
    });

    /// <summary>The ride-total bar: gold, with its caption at the start (the left, or the right for right-to-left text).</summary>
    public static Texture TotalRow(string caption, string language, int w, int h) => Cached(language, "total", w, h, c =>
    {
        var r = new SKRect(2, 2, w - 2, h - 2);
        float radius = h * 0.3f;
        using (var p = new SKPaint { IsAntialias = true })
        {
            p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, r.Top), new SKPoint(0, r.Bottom),
                [Lighten(Palette.Gold, 0.25f).ToSk(), Color.FromHex(0xD99A16).ToSk()], SKShaderTileMode.Clamp);
            c.DrawRoundRect(r, radius, radius, p);
        }
        using (var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2.5f, Color = Palette.Ink.ToSk() })
            c.DrawRoundRect(r, radius, radius, edge);
        // The caption may use up to 60% of the width, less a margin of 0.4h at its start. For w =
        // 600 and h = 100 that is 40 to 360, or 240 to 560 for right-to-left text, leaving the
        // other end for the total.
        var box = CaptionPictures.RightToLeft(language) ? new SKRect(w * 0.4f, 0, w - h * 0.4f, h) : new SKRect(h * 0.4f, 0, w * 0.6f, h);
        // The shadow is off because DrawStart makes it from the same ink colour as this text, so
        // it would only blur the letters.
        DrawStart(c, caption, language, h * 0.46f, box, Palette.Ink, shadow: false);
    });

    /// <summary>The round medal beside the heading: chequered flag, crash burst or stopwatch.</summary>
    public static Texture Medal(int type, int size) => Cached($"medal{type}", size, size, c =>
    {
        float s = size;
        float cx = s / 2, cy = s / 2, r = s * 0.44f;
        using (var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 90) })
        {
            shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, s * 0.025f);
            // Moved down by 2% of the size, so the shadow shows mainly below the disc that covers
            // it.
            c.DrawCircle(cx, cy + s * 0.02f, r, shadow);
        }
        using (var disc = new SKPaint { IsAntialias = true })
        {
            // The gradient's centre sits up and to the left of the disc's, which makes the medal
            // look domed and lit from that side.
            disc.Shader = SKShader.CreateRadialGradient(new SKPoint(cx - r * 0.3f, cy - r * 0.35f), r * 1.4f,
                [Lighten(TypeColour(type), 0.35f).ToSk(), TypeDark(type).ToSk()], SKShaderTileMode.Clamp);
            c.DrawCircle(cx, cy, r, disc);
        }
        using (var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = s * 0.045f, Color = Palette.Gold.ToSk() })
            c.DrawCircle(cx, cy, r, rim);
        // Fits exactly around the gold rim. The rim ends at 0.44 + 0.0225 = 0.4625 of the size,
        // and this ring, centred at 0.47 and 0.015 wide, begins there. Changing either width opens
        // a gap or an overlap.
        using (var ink = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = s * 0.015f, Color = Palette.Ink.ToSk() })
            c.DrawCircle(cx, cy, r + s * 0.03f, ink);
        // Half a side is 0.62 of the radius, so the corners lie about 0.88 radii from the centre
        // and the symbol stays inside the rim.
        var box = new SKRect(cx - r * 0.62f, cy - r * 0.62f, cx + r * 0.62f, cy + r * 0.62f);
        // These numbers are result types, not the pictogram numbers of RowIcon: 1 is the burst
        // here but the stopwatch there.
        switch (type)
        {
            case 1: Burst(c, box); break;
            case 2: Stopwatch(c, box, Palette.Text); break;
            default: Flag(c, box); break;
        }
    });

    /// <summary>The ribbon that announces the result and then flies up out of the screen.</summary>
    public static Texture Banner(int type, string caption, string language, int w, int h) => Cached(language, $"banner{type}", w, h, c =>
    {
        // Tail is how far the band is set in from each end, and fold is how far the tails hang
        // below it. At h = 100 they are 55 and 16: the band starts at x = 55 and ends at y = 84,
        // while the tails go down to y = 99.
        float tail = h * 0.55f, fold = h * 0.16f;
        var colour = TypeColour(type).ToSk();
        var dark = TypeDark(type).ToSk();
        // The two tails behind the band, with notched ends.
        using (var tails = new SKPaint { IsAntialias = true, Color = dark })
        {
            foreach (int side in new[] { -1, 1 })
            {
                using var pBuilder = new SKPathBuilder();
                // A tail is one and a half tail lengths long, so its inner third lies behind the
                // band. The tails must be drawn first for the band to cover that overlap.
                float x0 = side < 0 ? 0 : w, x1 = side < 0 ? tail * 1.5f : w - tail * 1.5f;
                pBuilder.MoveTo(x0, h * 0.3f);
                pBuilder.LineTo(x1, h * 0.3f);
                pBuilder.LineTo(x1, h - 1);
                pBuilder.LineTo(x0, h - 1);
                pBuilder.LineTo(x0 - side * -tail * 0.45f, h * 0.65f);
                pBuilder.Close();
                using var p = pBuilder.Detach();
                c.DrawPath(p, tails);
            }
        }
        var band = new SKRect(tail, 1, w - tail, h - fold);
        using (var p = new SKPaint { IsAntialias = true })
        {
            p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, band.Top), new SKPoint(0, band.Bottom),
                [Lighten(TypeColour(type), 0.3f).ToSk(), colour], SKShaderTileMode.Clamp);
            c.DrawRect(band, p);
        }
        using (var shade = new SKPaint { IsAntialias = true, Color = Palette.Ink.WithAlpha(0.6f).ToSk() })
        {
            // The folds where the band meets the tails.
            using var leftBuilder = new SKPathBuilder();
            // A triangle on the strip of tail that shows below the band. At h = 100 its corners
            // are (55, 84), (82.5, 84) and (82.5, 99), which makes the tail seem to turn back
            // behind the band. The right one mirrors it.
            leftBuilder.MoveTo(tail, band.Bottom); leftBuilder.LineTo(tail * 1.5f, band.Bottom); leftBuilder.LineTo(tail * 1.5f, h - 1); leftBuilder.Close();
            using var left = leftBuilder.Detach();
            c.DrawPath(left, shade);
            using var rightBuilder = new SKPathBuilder();
            rightBuilder.MoveTo(w - tail, band.Bottom); rightBuilder.LineTo(w - tail * 1.5f, band.Bottom); rightBuilder.LineTo(w - tail * 1.5f, h - 1); rightBuilder.Close();
            using var right = rightBuilder.Detach();
            c.DrawPath(right, shade);
        }
        using (var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = MathF.Max(2, h * 0.04f), Color = Palette.Gold.ToSk() })
        {
            // Each gold line is centred one stroke width inside the band, so half a width of the
            // band's own colour stays visible outside it.
            c.DrawLine(band.Left, band.Top + edge.StrokeWidth, band.Right, band.Top + edge.StrokeWidth, edge);
            c.DrawLine(band.Left, band.Bottom - edge.StrokeWidth, band.Right, band.Bottom - edge.StrokeWidth, edge);
        }
        Picture.DrawCaption(c, caption, band.Height * 0.56f, band, Palette.Text, Palette.Ink, MathF.Max(2, h * 0.04f), language);
    });

    /// <summary>The flashing low-time warning: a red pill with a stopwatch and the caption.</summary>
    public static Texture LowTime(string caption, string language, int w, int h) => Cached(language, "lowtime", w, h, c =>
    {
        var r = new SKRect(2, 2, w - 2, h - 2);
        // Half the height as corner radius turns the rectangle's ends into half circles.
        float radius = r.Height / 2;
        using (var p = new SKPaint { IsAntialias = true })
        {
            p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, r.Top), new SKPoint(0, r.Bottom),
                [Lighten(Palette.Stop, 0.25f).ToSk(), Palette.StopDark.ToSk()], SKShaderTileMode.Clamp);
            c.DrawRoundRect(r, radius, radius, p);
        }
        using (var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = Palette.Gold.ToSk() })
            c.DrawRoundRect(r, radius, radius, edge);
        float icon = h * 0.7f;
        // The stopwatch stays on the left whatever the language, and the caption box begins where
        // it ends. At h = 60 the icon is 42 wide and spans 18 to 60, and the caption runs from 60
        // to w - 12.
        Stopwatch(c, new SKRect(h * 0.3f, (h - icon) / 2, h * 0.3f + icon, (h + icon) / 2), Palette.Text);
        Picture.DrawCaption(c, caption, h * 0.5f, new SKRect(h * 0.3f + icon, 0, w - h * 0.2f, h), Palette.Text, Palette.Ink, 2, language);
    });

    /// <summary>A dark panel with a title at the top, for the pause and continue panels.</summary>
    /// <param name="titleFrom">Where the title's box starts, as a fraction of the width (room for a badge on the left).</param>
    public static Texture TitledPanel(string title, string language, int w, int h, float titleFrom = 0f) =>
        Cached(language, $"panel:{title}:{titleFrom.ToString("F2", System.Globalization.CultureInfo.InvariantCulture)}", w, h, c =>
    {
        float e = MathF.Max(3, h * 0.01f);
        var r = new SKRect(e, e, w - e, h - e);
        float radius = MathF.Min(w, h) * 0.08f;
        using (var p = new SKPaint { IsAntialias = true })
        {
            p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, r.Top), new SKPoint(0, r.Bottom),
                [Color.FromHex(0x2E3A4E, 0.96f).ToSk(), Color.FromHex(0x141922, 0.96f).ToSk()], SKShaderTileMode.Clamp);
            c.DrawRoundRect(r, radius, radius, p);
        }
        using (var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = e, Color = Palette.Gold.WithAlpha(0.85f).ToSk() })
            c.DrawRoundRect(r, radius, radius, rim);
        float band = h * 0.2f;
        // The divider stops one corner radius short of each side, so it does not touch the rim.
        using (var line = new SKPaint { IsAntialias = true, StrokeWidth = 2, Color = new SKColor(255, 255, 255, 50) })
            c.DrawLine(r.Left + radius, r.Top + band, r.Right - radius, r.Top + band, line);
        // The title's box starts titleFrom of the full width in from the sheet's left edge, for
        // example 200 pixels at w = 800 and 0.25. The cache key holds the title and this fraction
        // to two decimals, so 0.251 and 0.254 share one picture.
        Picture.DrawCaption(c, title, band * 0.62f, new SKRect(r.Left + titleFrom * w, r.Top, r.Right, r.Top + band), Palette.Gold, Palette.Ink, MathF.Max(2, band * 0.05f), language);
    });

    /// <summary>The life-key heart of the continue panel; the key count is written over it.</summary>
    public static Texture Heart(int size) => Cached("heart", size, size, c =>
    {
        float s = size;
        using var pathBuilder = new SKPathBuilder();
        // The outline runs from the bottom tip up the left side to the notch at (0.5, 0.26), then
        // back down the right. The last two curves mirror the first two, each x becoming 1 - x, so
        // a change to one side needs the same change on the other.
        pathBuilder.MoveTo(s * 0.5f, s * 0.9f);
        pathBuilder.CubicTo(s * 0.05f, s * 0.6f, s * 0.02f, s * 0.28f, s * 0.2f, s * 0.15f);
        pathBuilder.CubicTo(s * 0.34f, s * 0.05f, s * 0.46f, s * 0.12f, s * 0.5f, s * 0.26f);
        pathBuilder.CubicTo(s * 0.54f, s * 0.12f, s * 0.66f, s * 0.05f, s * 0.8f, s * 0.15f);
        pathBuilder.CubicTo(s * 0.98f, s * 0.28f, s * 0.95f, s * 0.6f, s * 0.5f, s * 0.9f);
        pathBuilder.Close();
        using var path = pathBuilder.Detach();
        using (var fill = new SKPaint { IsAntialias = true })
        {
            fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, s * 0.1f), new SKPoint(0, s * 0.9f),
                [Lighten(Palette.Stop, 0.3f).ToSk(), Palette.StopDark.ToSk()], SKShaderTileMode.Clamp);
            c.DrawPath(path, fill);
        }
        using (var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = s * 0.05f, StrokeJoin = SKStrokeJoin.Round, Color = Palette.Ink.ToSk() })
            c.DrawPath(path, rim);
        using (var gloss = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 90) })
            c.DrawOval(new SKRect(s * 0.2f, s * 0.2f, s * 0.38f, s * 0.32f), gloss);
    });

    /// <summary>The buttons: the round pause button, and captioned buttons with a pictogram.</summary>
    /// <param name="caption">The button's caption (the pause button has none).</param>
    public static Texture Button(ResultButton kind, string caption, string language, int w, int h, float captionSize = 0f)
    {
        // Uses the shorter side to stay round, so a request for 120 by 80 returns an 80 by 80
        // texture.
        if (kind == ResultButton.Pause) return PauseButton(Math.Min(w, h));
        // The kinds that get an icon here must match the icon test in SharedCaptionSize, or
        // captions would be measured for a different free width.
        IconKind? icon = kind switch
        {
            ResultButton.Resume => IconKind.Play,
            ResultButton.Garage => IconKind.Garage,
            ResultButton.MainMenu => IconKind.Home,
            _ => null,
        };
        var (top, bottom) = kind switch
        {
            ResultButton.Resume or ResultButton.Continue => (Palette.Go, Palette.GoDark),
            ResultButton.Garage => (Palette.Accent, Palette.AccentDark),
            ResultButton.MainMenu => (Palette.Cool, Palette.CoolDark),
            _ => (Palette.Stop, Palette.StopDark),
        };
        w = Math.Clamp(w, 8, 2048);
        h = Math.Clamp(h, 8, 1024);
        // Built from the clamped size. The caption size is part of the key, to two decimals,
        // because the same button can be drawn once with its own size and again with a shared one.
        // The caption is not, so each kind needs one fixed caption per language.
        string key = CaptionPictures.Key(language, $"result:button:{kind}:{w}x{h}:{captionSize:0.##}");
        return PictureCache.Get(key, () => Picture.Button(w, h, caption, top, bottom, language: language, name: key, icon: icon,
            badge: kind == ResultButton.Continue, captionSize: captionSize));
    }

    /// <summary>One caption size for a row of buttons of one size: the largest at which every caption fits its button.</summary>
    public static float SharedCaptionSize(IEnumerable<(ResultButton kind, string caption)> buttons, string language, int w, int h)
    {
        // The same limits as in Button, so that captions are measured on the size that will really
        // be drawn. Change both together.
        w = Math.Clamp(w, 8, 2048);
        h = Math.Clamp(h, 8, 1024);
        // Stands for "no button seen yet". With an empty list it is still there at the end, and 0
        // is returned, which is also Button's default caption size.
        float size = float.MaxValue;
        foreach (var (kind, caption) in buttons)
        {
            bool icon = kind is ResultButton.Resume or ResultButton.Garage or ResultButton.MainMenu;
            // The tightest caption decides: fits of 30, 24 and 27 give 24 for the whole row.
            size = MathF.Min(size, Picture.ButtonCaptionFit(w, h, caption, icon, kind == ResultButton.Continue, language));
        }
        return size == float.MaxValue ? 0f : size;
    }

    /// <summary>
    /// Carries no text, so one copy per size serves all languages.
    /// </summary>
    private static Texture PauseButton(int size) => Cached("pause", size, size, c =>
    {
        float s = size, cx = s / 2, cy = s / 2, r = s * 0.42f;
        using (var disc = new SKPaint { IsAntialias = true, Color = new SKColor(20, 22, 28, 170) })
            c.DrawCircle(cx, cy, r, disc);
        using (var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = s * 0.05f, Color = new SKColor(255, 255, 255, 210) })
            c.DrawCircle(cx, cy, r, rim);
        using var white = new SKPaint { IsAntialias = true, Color = SKColors.White };
        float bw = s * 0.1f, bh = s * 0.36f;
        // The two bars mirror each other about the centre. At size 100 they span x from 34 to 44
        // and from 56 to 66, and y from 32 to 68.
        c.DrawRoundRect(new SKRect(cx - bw * 1.6f, cy - bh / 2, cx - bw * 0.6f, cy + bh / 2), bw * 0.3f, bw * 0.3f, white);
        c.DrawRoundRect(new SKRect(cx + bw * 0.6f, cy - bh / 2, cx + bw * 1.6f, cy + bh / 2), bw * 0.3f, bw * 0.3f, white);
    });

    // ---- pictograms ----------------------------------------------------------------------

    internal static void RowIcon(SKCanvas c, int k, SKRect box)
    {
        // Number 3 and any other value draw the wheelie.
        switch (k)
        {
            case 0: Flag(c, box); break;
            case 1: Stopwatch(c, box, Palette.Text); break;
            case 2: CloseCall(c, box); break;
            default: Wheelie(c, box); break;
        }
    }

    /// <summary>A chequered flag on a pole.</summary>
    private static void Flag(SKCanvas c, SKRect b)
    {
        // One unit is a hundredth of the box's width, and it is used for heights as well, so the
        // box should be square. The other pictograms use the same scale.
        float u = b.Width / 100f;
        using var pole = new SKPaint { IsAntialias = true, Color = Palette.Text.ToSk(), StrokeWidth = 6 * u, StrokeCap = SKStrokeCap.Round };
        using var ink = new SKPaint { IsAntialias = true, Color = Palette.Ink.ToSk(), StrokeWidth = 11 * u, StrokeCap = SKStrokeCap.Round };
        // The wider dark line goes first, so the light pole on top keeps a 2.5 unit outline: (11 -
        // 6) / 2.
        c.DrawLine(b.Left + 18 * u, b.Top + 8 * u, b.Left + 18 * u, b.Bottom - 4 * u, ink);
        c.DrawLine(b.Left + 18 * u, b.Top + 8 * u, b.Left + 18 * u, b.Bottom - 4 * u, pole);
        using var pathBuilder = new SKPathBuilder();
        float x0 = b.Left + 21 * u, y0 = b.Top + 10 * u, fw = 68 * u, fh = 48 * u;
        pathBuilder.MoveTo(x0, y0);
        pathBuilder.CubicTo(x0 + fw * 0.3f, y0 - 8 * u, x0 + fw * 0.6f, y0 + 8 * u, x0 + fw, y0);
        pathBuilder.LineTo(x0 + fw, y0 + fh);
        // Traced from right to left with the same offsets as the top edge, so both edges wave in
        // parallel.
        pathBuilder.CubicTo(x0 + fw * 0.6f, y0 + fh + 8 * u, x0 + fw * 0.3f, y0 + fh - 8 * u, x0, y0 + fh);
        pathBuilder.Close();
        using var path = pathBuilder.Detach();
        using var white = new SKPaint { IsAntialias = true, Color = SKColors.White };
        c.DrawPath(path, white);
        c.Save();
        // The squares form a straight grid, and this clip cuts them to the waving outline.
        c.ClipPath(path, antialias: true);
        using var black = new SKPaint { IsAntialias = true, Color = Palette.Ink.ToSk() };
        // Five columns fill the width, each 68 / 5 = 13.6 units. The rows use the same side and
        // are shifted up by 4 units, so that the first visible one starts above the crest of the
        // wave.
        float sq = fw / 5;
        for (int row = -1; row < 5; row++)
            for (int col = 0; col < 5; col++)
                if ((row + col) % 2 == 0) c.DrawRect(x0 + col * sq, y0 + row * sq - 4 * u, sq, sq, black);
        // The clip must be gone before the rim is stroked, or the outer half of that line would be
        // lost.
        c.Restore();
        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4 * u, Color = Palette.Ink.ToSk() };
        c.DrawPath(path, rim);
    }

    /// <summary>A stopwatch: face, crown and hands at ten to two.</summary>
    private static void Stopwatch(SKCanvas c, SKRect b, Color colour)
    {
        // The centre is 6 units low to leave room for the crown. The dark ring reaches from 13 to
        // 99 units down a square box, and the crown, from 2 to 16, tucks under it.
        float u = b.Width / 100f, cx = b.MidX, cy = b.MidY + 6 * u, r = 38 * u;
        using var ink = new SKPaint { IsAntialias = true, Color = Palette.Ink.ToSk() };
        using var face = new SKPaint { IsAntialias = true, Color = colour.ToSk() };
        c.DrawRect(cx - 8 * u, b.Top + 2 * u, 16 * u, 14 * u, ink);
        c.DrawRect(cx - 5 * u, b.Top + 4 * u, 10 * u, 10 * u, face);
        c.DrawCircle(cx, cy, r + 5 * u, ink);
        c.DrawCircle(cx, cy, r, face);
        using var tick = new SKPaint { IsAntialias = true, Color = Palette.Ink.ToSk(), StrokeWidth = 4 * u, StrokeCap = SKStrokeCap.Round };
        // Steps of three hours give four marks, at 0, 90, 180 and 270 degrees. The angle runs
        // clockwise from the top, hence sine for x and minus cosine for y: i = 3 lands on the
        // right.
        for (int i = 0; i < 12; i += 3)
        {
            float a = i * 30 * MathF.PI / 180f;
            c.DrawLine(cx + MathF.Sin(a) * r * 0.75f, cy - MathF.Cos(a) * r * 0.75f, cx + MathF.Sin(a) * r * 0.9f, cy - MathF.Cos(a) * r * 0.9f, tick);
        }
        using var hand = new SKPaint { IsAntialias = true, Color = Palette.Stop.ToSk(), StrokeWidth = 6 * u, StrokeCap = SKStrokeCap.Round };
        c.DrawLine(cx, cy, cx + r * 0.5f, cy - r * 0.5f, hand);
        // The paint of the marks is reused, thicker, for the second hand, so this must come after
        // the loop.
        tick.StrokeWidth = 6 * u;
        c.DrawLine(cx, cy, cx - r * 0.3f, cy - r * 0.55f, tick);
        c.DrawCircle(cx, cy, 5 * u, ink);
    }

    /// <summary>A jagged crash burst with a lightning crack.</summary>
    private static void Burst(SKCanvas c, SKRect b)
    {
        float cx = b.MidX, cy = b.MidY, r = b.Width / 2;
        using var pathBuilder = new SKPathBuilder();
        for (int i = 0; i < 22; i++)
        {
            // Twenty-two points make eleven spikes, and the quarter turn back puts the first one
            // at the top.
            float a = i * MathF.PI * 2 / 22 - MathF.PI / 2;
            // Even points are tips on the full radius; odd ones are the dips between them. The
            // remainder varies the dips without a random source, so the burst is the same each
            // time: i = 1 gives 0.65, i = 3 gives 0.55 and i = 5 gives 0.75 of the radius.
            float rr = i % 2 == 0 ? r : r * (0.55f + 0.1f * ((i * 7) % 3));
            float x = cx + MathF.Cos(a) * rr, y = cy + MathF.Sin(a) * rr;
            if (i == 0) pathBuilder.MoveTo(x, y); else pathBuilder.LineTo(x, y);
        }
        pathBuilder.Close();
        using var path = pathBuilder.Detach();
        using var fill = new SKPaint { IsAntialias = true };
        fill.Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), r, [new SKColor(255, 246, 170), Palette.Gold.ToSk(), Palette.Accent.ToSk()],
            [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
        c.DrawPath(path, fill);
        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = r * 0.07f, StrokeJoin = SKStrokeJoin.Round, Color = Palette.Ink.ToSk() };
        c.DrawPath(path, rim);
        using var boltBuilder = new SKPathBuilder();
        // A fiftieth of the radius is a hundredth of the box's width, the same unit as in the
        // other pictograms, here counted from the centre.
        float u = r / 50f;
        boltBuilder.MoveTo(cx + 6 * u, cy - 34 * u);
        boltBuilder.LineTo(cx - 16 * u, cy + 4 * u);
        boltBuilder.LineTo(cx - 1 * u, cy + 4 * u);
        boltBuilder.LineTo(cx - 8 * u, cy + 34 * u);
        boltBuilder.LineTo(cx + 18 * u, cy - 8 * u);
        boltBuilder.LineTo(cx + 3 * u, cy - 8 * u);
        boltBuilder.Close();
        using var bolt = boltBuilder.Detach();
        using var red = new SKPaint { IsAntialias = true, Color = Palette.StopDark.ToSk() };
        c.DrawPath(bolt, red);
    }

    /// <summary>Two cars side by side with speed lines: a close overtake.</summary>
    private static void CloseCall(SKCanvas c, SKRect b)
    {
        float u = b.Width / 100f;
        using var ink = new SKPaint { IsAntialias = true, Color = Palette.Ink.ToSk() };
        using var car = new SKPaint { IsAntialias = true, Color = Palette.Cool.ToSk() };
        using var bike = new SKPaint { IsAntialias = true, Color = Palette.Accent.ToSk() };
        // Seen from above: a car on the left, the bike passing on the right.
        c.DrawRoundRect(new SKRect(b.Left + 14 * u, b.Top + 26 * u, b.Left + 46 * u, b.Top + 92 * u), 9 * u, 9 * u, ink);
        // Inset by 3 units on each side from the dark shape beneath, which remains visible as an
        // outline. The bike is built the same way.
        c.DrawRoundRect(new SKRect(b.Left + 17 * u, b.Top + 29 * u, b.Left + 43 * u, b.Top + 89 * u), 7 * u, 7 * u, car);
        c.DrawRoundRect(new SKRect(b.Left + 58 * u, b.Top + 6 * u, b.Left + 76 * u, b.Top + 52 * u), 8 * u, 8 * u, ink);
        c.DrawRoundRect(new SKRect(b.Left + 61 * u, b.Top + 9 * u, b.Left + 73 * u, b.Top + 49 * u), 6 * u, 6 * u, bike);
        using var lines = new SKPaint { IsAntialias = true, Color = Palette.Text.ToSk(), StrokeWidth = 5 * u, StrokeCap = SKStrokeCap.Round };
        // The lines begin below the bike's lower edge at 52 units, trailing it, so it reads as
        // moving up the picture past the car.
        c.DrawLine(b.Left + 62 * u, b.Top + 62 * u, b.Left + 62 * u, b.Top + 90 * u, lines);
        c.DrawLine(b.Left + 72 * u, b.Top + 60 * u, b.Left + 72 * u, b.Top + 80 * u, lines);
    }

    /// <summary>A bike on its back wheel over a curved arrow.</summary>
    private static void Wheelie(SKCanvas c, SKRect b)
    {
        float u = b.Width / 100f;
        // Wider than the wheel and frame paints, so drawing each shape first with this one leaves
        // a dark border: 2 units on the wheels and 1.5 on the frame.
        using var ink = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 9 * u, Color = Palette.Ink.ToSk(), StrokeCap = SKStrokeCap.Round };
        using var wheel = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5 * u, Color = Palette.Text.ToSk() };
        using var frame = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6 * u, Color = Palette.Accent.ToSk(), StrokeCap = SKStrokeCap.Round };
        var back = new SKPoint(b.Left + 30 * u, b.Top + 74 * u);
        // The front wheel is 34 units higher than the back one and 38 to its right, which tilts
        // the bike by about 42 degrees.
        var front = new SKPoint(b.Left + 68 * u, b.Top + 40 * u);
        foreach (var p in new[] { back, front }) { c.DrawCircle(p, 15 * u, ink); c.DrawCircle(p, 15 * u, wheel); }
        c.DrawLine(back, front, ink);
        c.DrawLine(back, front, frame);
        c.DrawLine(new SKPoint(b.Left + 46 * u, b.Top + 60 * u), new SKPoint(b.Left + 44 * u, b.Top + 40 * u), ink);
        c.DrawLine(new SKPoint(b.Left + 46 * u, b.Top + 60 * u), new SKPoint(b.Left + 44 * u, b.Top + 40 * u), frame);
        using var arrow = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5 * u, Color = Palette.Gold.ToSk(), StrokeCap = SKStrokeCap.Round };
        // Angles are in degrees, clockwise from the right. The arc starts a little above the left
        // end of its circle and sweeps 70 degrees to the top at 270; false leaves it open, with no
        // lines to the centre.
        c.DrawArc(new SKRect(b.Left + 8 * u, b.Top + 6 * u, b.Left + 72 * u, b.Top + 70 * u), 200, 70, false, arrow);
    }

    // ---- helpers -------------------------------------------------------------------------

    /// <summary>A caption at the start of its box (left, or right for right-to-left text), vertically centred, shrunk to fit.</summary>
    internal static void DrawStart(SKCanvas c, string text, string language, float size, SKRect box, Color colour, bool shadow = true)
    {
        // A very narrow picture can leave no room between pictogram and value, and then no caption
        // is drawn.
        if (box.Width < 1f || size <= 0f) return;
        var lines = TextRasterizer.Lay(text, size, FontStyle.Bold, null, language);
        var (w, h) = TextRasterizer.Extent(lines);
        if (w > box.Width && w > 0)
        {
            // Text width grows roughly in step with size, so one scaling is enough: text 300 wide
            // at size 40 in a box of 240 is laid out again at 32. Only the width is checked, not
            // the height.
            size *= box.Width / w;
            lines = TextRasterizer.Lay(text, size, FontStyle.Bold, null, language);
            (w, h) = TextRasterizer.Extent(lines);
        }
        float top = box.MidY - h / 2;
        // The right-to-left case is settled here by moving the block's left edge, so the lines are
        // then drawn left-aligned for both directions.
        float left = CaptionPictures.RightToLeft(language) ? box.Right - w : box.Left;
        if (shadow)
        {
            using var s = new SKPaint { IsAntialias = true, Color = Palette.Ink.WithAlpha(0.7f).ToSk() };
            // The offset follows the size after shrinking, so the shadow keeps its proportion to
            // the letters. It has to be drawn before the text.
            TextRasterizer.DrawLines(c, lines, left + size * 0.04f, top + size * 0.06f, w, TextAlignment.Left, s);
        }
        using var p = new SKPaint { IsAntialias = true, Color = colour.ToSk() };
        TextRasterizer.DrawLines(c, lines, left, top, w, TextAlignment.Left, p);
    }

    /// <summary>
    /// Moves each side outwards by d; a negative d shrinks the rectangle, as the sheet's shadow
    /// uses it.
    /// </summary>
    private static SKRect Grow(SKRect r, float d) => new(r.Left - d, r.Top - d, r.Right + d, r.Bottom + d);

    /// <summary>
    /// Blends towards the text colour, so k = 0 leaves the colour as it is and k = 1 gives the text
    /// colour.
    /// </summary>
    private static Color Lighten(Color c, float k) => Lerp(c, Palette.Text, k);

    /// <summary>
    /// Mixes red, green and blue but keeps the alpha of the first colour. A channel going from 0.2
    /// to 1.0 at t = 0.25 becomes 0.4. The fraction is not limited, so callers keep it between 0
    /// and 1.
    /// </summary>
    private static Color Lerp(Color a, Color b, float t) => new(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, a.a);
}
