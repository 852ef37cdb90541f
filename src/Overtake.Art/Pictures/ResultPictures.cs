using Overtake.Art.Text;
using Overtake.Runtime;
using SkiaSharp;

namespace Overtake.Art.Pictures;

/// <summary>
/// Pictures of a ride's end: the results sheet, its rows, headings, medals and stars, the
/// flying result ribbons and the low-time warning (the pause and continue panels are
/// <see cref="PanelPictures"/>). Result types are 1 crashed, 2 time up, 3 level complete. Captions come from the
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

    internal static Texture Cached(string name, int w, int h, Action<SKCanvas> draw)
    {
        w = Math.Clamp(w, 1, 4096);
        h = Math.Clamp(h, 1, 4096);
        string key = $"result:{name}:{w}x{h}";
        return PictureCache.Get(key, () => SkiaRaster.Draw(key, w, h, draw));
    }

    /// <summary>A captioned picture: kept per language, so another language's copies can be let go.</summary>
    internal static Texture Cached(string language, string name, int w, int h, Action<SKCanvas> draw)
    {
        w = Math.Clamp(w, 1, 4096);
        h = Math.Clamp(h, 1, 4096);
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
        ResultPictograms.RowIcon(c, k, box);
        var text = rtl ? new SKRect(w * 0.34f, 0, box.Left - h * 0.2f, h) : new SKRect(box.Right + h * 0.2f, 0, w * 0.66f, h);
        DrawStart(c, caption, language, h * 0.44f, text, Palette.Text);
    });

    /// <summary>
    /// A caption alone, fitted to its box without shrinking a long one to a sliver: it breaks
    /// onto a second line where that reads larger. <paramref name="centred"/> centres it,
    /// otherwise it stands at the start (the left, or the right for right-to-left text).
    /// </summary>
    public static Texture Caption(string caption, string language, Color colour, bool centred, int w, int h) =>
        Cached(language, $"caption:{caption}:{colour.r:F2}{colour.g:F2}{colour.b:F2}:{centred}", w, h, c =>
            DrawFitted(c, caption, language, h * 0.62f, new SKRect(0, 0, w, h), colour, centred));

    /// <summary>The ride-total bar: gold, with its caption at the start (the left, or the right for right-to-left text) and what the score counts for under it.</summary>
    public static Texture TotalRow(string caption, string note, string language, int w, int h) => Cached(language, "total", w, h, c =>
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
        var box = CaptionPictures.RightToLeft(language) ? new SKRect(w * 0.4f, 0, w - h * 0.4f, h) : new SKRect(h * 0.4f, 0, w * 0.6f, h);
        DrawStart(c, caption, language, h * 0.4f, new SKRect(box.Left, h * 0.08f, box.Right, h * 0.62f), Palette.Ink, shadow: false);
        DrawStart(c, note, language, h * 0.22f, new SKRect(box.Left, h * 0.58f, box.Right, h * 0.9f), Palette.Ink.WithAlpha(0.8f), shadow: false);
    });

    /// <summary>The round medal beside the heading: chequered flag, crash burst or stopwatch.</summary>
    public static Texture Medal(int type, int size) => Cached($"medal{type}", size, size, c =>
    {
        float s = size;
        float cx = s / 2, cy = s / 2, r = s * 0.44f;
        using (var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 90) })
        {
            shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, s * 0.025f);
            c.DrawCircle(cx, cy + s * 0.02f, r, shadow);
        }
        using (var disc = new SKPaint { IsAntialias = true })
        {
            disc.Shader = SKShader.CreateRadialGradient(new SKPoint(cx - r * 0.3f, cy - r * 0.35f), r * 1.4f,
                [Lighten(TypeColour(type), 0.35f).ToSk(), TypeDark(type).ToSk()], SKShaderTileMode.Clamp);
            c.DrawCircle(cx, cy, r, disc);
        }
        using (var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = s * 0.045f, Color = Palette.Gold.ToSk() })
            c.DrawCircle(cx, cy, r, rim);
        using (var ink = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = s * 0.015f, Color = Palette.Ink.ToSk() })
            c.DrawCircle(cx, cy, r + s * 0.03f, ink);
        var box = new SKRect(cx - r * 0.62f, cy - r * 0.62f, cx + r * 0.62f, cy + r * 0.62f);
        switch (type)
        {
            case 1: ResultPictograms.Burst(c, box); break;
            case 2: ResultPictograms.Stopwatch(c, box, Palette.Text); break;
            default: ResultPictograms.Flag(c, box); break;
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
        ResultPictograms.Stopwatch(c, new SKRect(h * 0.3f, (h - icon) / 2, h * 0.3f + icon, (h + icon) / 2), Palette.Text);
        Picture.DrawCaption(c, caption, h * 0.5f, new SKRect(h * 0.3f + icon, 0, w - h * 0.2f, h), Palette.Text, Palette.Ink, 2, language);
    });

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
    /// A caption as large as fits its box, up to <paramref name="size"/>: on one line, or broken at
    /// the space nearest its middle when two lines let it stand larger.
    /// </summary>
    internal static void DrawFitted(SKCanvas c, string text, string language, float size, SKRect box, Color colour, bool centred)
    {
        if (box.Width < 1f || box.Height < 1f || size <= 0f || text.Length == 0) return;
        var (laid, fitted) = FitLines(text, language, size, box);
        int space = NearestMiddleSpace(text);
        if (space > 0)
        {
            var (twoLaid, twoFitted) = FitLines(text[..space] + "\n" + text[(space + 1)..], language, size, box);
            if (twoFitted > fitted * 1.05f) (laid, fitted) = (twoLaid, twoFitted);
        }
        var (w, h) = TextRasterizer.Extent(laid);
        bool rtl = CaptionPictures.RightToLeft(language);
        float left = centred ? box.MidX - w / 2 : rtl ? box.Right - w : box.Left;
        var alignment = centred ? TextAlignment.Center : rtl ? TextAlignment.Right : TextAlignment.Left;
        using var shade = new SKPaint { IsAntialias = true, Color = Palette.Ink.WithAlpha(0.7f).ToSk() };
        TextRasterizer.DrawLines(c, laid, left + fitted * 0.04f, box.MidY - h / 2 + fitted * 0.06f, w, alignment, shade);
        using var p = new SKPaint { IsAntialias = true, Color = colour.ToSk() };
        TextRasterizer.DrawLines(c, laid, left, box.MidY - h / 2, w, alignment, p);
    }

    // The text laid at the largest size up to the given one at which it fits the box both ways.
    private static (List<ShapedLine> lines, float size) FitLines(string text, string language, float size, SKRect box)
    {
        var lines = TextRasterizer.Lay(text, size, FontStyle.Bold, null, language);
        var (w, h) = TextRasterizer.Extent(lines);
        float k = MathF.Min(1f, MathF.Min(w > 0 ? box.Width / w : 1f, h > 0 ? box.Height / h : 1f));
        if (k >= 1f) return (lines, size);
        size *= k;
        return (TextRasterizer.Lay(text, size, FontStyle.Bold, null, language), size);
    }

    private static int NearestMiddleSpace(string text)
    {
        int best = -1;
        for (int i = 1; i < text.Length - 1; i++)
            if (text[i] == ' ' && (best < 0 || Math.Abs(i - text.Length / 2) < Math.Abs(best - text.Length / 2))) best = i;
        return best;
    }

    /// <summary>
    /// Moves each side outwards by d; a negative d shrinks the rectangle, as the sheet's shadow
    /// uses it.
    /// </summary>
    private static SKRect Grow(SKRect r, float d) => new(r.Left - d, r.Top - d, r.Right + d, r.Bottom + d);

    internal static Color Lighten(Color c, float k) => Lerp(c, Palette.Text, k);

    internal static Color Lerp(Color a, Color b, float t) => new(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, a.a);
}
