using Overtake.Art.Menus;
using Overtake.Art.Text;
using Overtake.Runtime;
using SkiaSharp;

namespace Overtake.Art.Pictures;

/// <summary>
/// The localised caption pictures, drawn from a caption's text in one language. Every such
/// picture is cached under its language ("lang:fr:…"), so that <see cref="KeepOnly"/> can let
/// go of the languages no longer shown.
/// </summary>
public static class CaptionPictures
{
    /// <summary>
    /// Marks the keys that belong to a language. Key writes it and KeepOnly searches for it, so the
    /// two must go on sharing this constant.
    /// </summary>
    private const string Prefix = "lang:";

    /// <summary>The cache name of a captioned picture in <paramref name="language"/>.</summary>
    public static string Key(string language, string name) => $"{Prefix}{language}:{name}";

    /// <summary>Whether a cache name is a captioned picture's.</summary>
    public static bool IsCaption(string cacheName) => cacheName.StartsWith(Prefix, StringComparison.Ordinal);

    /// <summary>Whether captions of the language run right to left.</summary>
    public static bool RightToLeft(string? language) =>
        language is not null && (language.StartsWith("ar", StringComparison.OrdinalIgnoreCase) ||
                                 language.StartsWith("he", StringComparison.OrdinalIgnoreCase) ||
                                 language.StartsWith("fa", StringComparison.OrdinalIgnoreCase));

    /// <summary>Drops every cached captioned picture that is not in <paramref name="language"/>; returns how many went.</summary>
    public static int KeepOnly(string language)
    {
        // The closing colon makes the match exact: for "fr" this is "lang:fr:", so a key starting
        // "lang:fr-CA:" is dropped too. The comparison is ordinal, so the case must match the one
        // given to Get.
        string keep = $"{Prefix}{language}:";
        // The cache also holds pictures without a language, under keys such as "hud:…" and
        // "control:…". The first test spares them.
        return PictureCache.RemoveWhere(k => k.StartsWith(Prefix, StringComparison.Ordinal) && !k.StartsWith(keep, StringComparison.Ordinal));
    }

    /// <summary>The picture, drawn on first use and cached under <paramref name="name"/> in its language.</summary>
    public static Texture Get(CaptionPictureInfo info, string text, string language, string name)
    {
        // Neither the text nor the info goes into the key, so the name must differ wherever they
        // do; otherwise the picture drawn first is returned for both.
        string key = Key(language, name);
        return PictureCache.Get(key, () => Draw(info, text, language, key));
    }

    /// <summary>Draws the picture afresh.</summary>
    public static Texture Draw(CaptionPictureInfo info, string text, string language, string name)
    {
        // Each side is clamped on its own, so an oversized request changes shape: 4096 × 512
        // becomes 2048 × 512. All layout below uses the clamped size.
        int w = Math.Clamp(info.width, 8, 2048), h = Math.Clamp(info.height, 8, 1024);
        // Only the button uses the bottom colour; the other painters that take a colour get the
        // top one.
        var (top, bottom) = Colours(info.style);
        switch (info.kind)
        {
            case CaptionKind.Button:
                {
                    // The button's body and the caption's room in it, as the button lays them out.
                    float body = h * 0.84f, size = body * 0.5f;
                    // For 400 × 100 the body is 84 high. Without an icon the room is (400 − 10) ×
                    // 0.88 = 343.2; an icon takes 77.28 off before the factor, leaving about 275.
                    float room = (w - h * 0.1f - (info.icon is null ? 0 : body * 0.92f)) * 0.88f;
                    var (shown, scale) = Wrap(text, language, size, room, body * 0.9f);
                    // The scale is below 1 only when Wrap chose two lines; a single line goes in
                    // at full size and is fitted to the width there.
                    return Picture.Button(w, h, shown, top, bottom, captionSize: size * scale, language: language, name: name, icon: info.icon);
                }
            case CaptionKind.Row:
                return SkiaRaster.Draw(name, w, h, c => DrawRow(c, info.row, text, language, w, h));
            case CaptionKind.Banner:
                // The banner takes neither the name nor the two colours: BannerType reduces the
                // style to a number from 1 to 3.
                return ResultPictures.Banner(BannerType(info.style), text, language, w, h);
            // The remaining kinds share one raster call and differ only in the painter, chosen by
            // the inner switch once the canvas exists.
            default:
                return SkiaRaster.Draw(name, w, h, c =>
                {
                    switch (info.kind)
                    {
                        case CaptionKind.Tab: DrawTab(c, text, language, w, h, top); break;
                        case CaptionKind.Label: DrawLabel(c, text, language, w, h, info.icon); break;
                        case CaptionKind.Plate: DrawPlate(c, text, language, w, h, top); break;
                        case CaptionKind.Alert: DrawAlert(c, text, language, w, h); break;
                        case CaptionKind.Ratings: DrawRatings(c, text, language, w, h); break;
                        case CaptionKind.Heading: DrawHeading(c, text, language, w, h, top); break;
                        default: DrawBar(c, text, language, w, h, top); break;
                    }
                });
        }
    }

    /// <summary>
    /// A caption too wide for one line at <paramref name="size"/> goes on two, broken at the
    /// space nearest its middle, when that lets it be drawn larger within <paramref name="room"/>
    /// wide and <paramref name="height"/> high. Returns the text to draw and the share of
    /// <paramref name="size"/> to draw it at (the width is still fitted when drawn).
    /// </summary>
    internal static (string text, float scale) Wrap(string text, string language, float size, float room, float height)
    {
        float one = TextRasterizer.Measure(text, size, FontStyle.Bold, null, language).Width;
        // Text that fits stays on one line. The zero test covers text without width, which would
        // otherwise divide by zero below.
        if (one <= room || one <= 0) return (text, 1f);
        float oneScale = room / one;
        int best = -1;
        // The strict comparison keeps the earlier of two equally near spaces: in "ab c d" the
        // middle is 3, the spaces at 2 and 4 tie, and 2 wins.
        for (int i = 0; i < text.Length; i++)
            if (text[i] == ' ' && (best < 0 || Math.Abs(i - text.Length / 2f) < Math.Abs(best - text.Length / 2f))) best = i;
        // Covers text with no space (best is still -1) and a chosen space at either end, where a
        // break would leave an empty line.
        if (best <= 0 || best >= text.Length - 1) return (text, 1f);
        string two = text[..best] + "\n" + text[(best + 1)..];
        var extent = TextRasterizer.Measure(two, size, FontStyle.Bold, null, language);
        // Two lines must fit both ways, and are never enlarged beyond the requested size.
        float twoScale = MathF.Min(MathF.Min(1f, room / extent.Width), height / extent.Height);
        return twoScale > oneScale * 1.15f ? (two, twoScale) : (text, 1f);
    }

    /// <summary>
    /// Gold has no arm of its own: it takes the default, as does any value outside the enum.
    /// </summary>
    private static (Color top, Color bottom) Colours(CaptionStyle style) => style switch
    {
        CaptionStyle.Accent => (Palette.Accent, Palette.AccentDark),
        CaptionStyle.Cool => (Palette.Cool, Palette.CoolDark),
        CaptionStyle.Go => (Palette.Go, Palette.GoDark),
        CaptionStyle.Stop => (Palette.Stop, Palette.StopDark),
        CaptionStyle.Muted => (OptionCyclePictures.MutedTop, OptionCyclePictures.MutedBottom),
        _ => (Palette.Gold, Color.FromHex(0xD99A16)),
    };

    /// <summary>The result ribbons keep the result types' colours: red crash, orange time up, green finish.</summary>
    private static int BannerType(CaptionStyle style) => style switch
    {
        CaptionStyle.Stop => 1,
        CaptionStyle.Accent => 2,
        _ => 3,
    };

    private static void DrawTab(SKCanvas c, string text, string language, int w, int h, Color colour)
    {
        float e = MathF.Max(2, h * 0.04f);
        // The rim is stroked centred on this rectangle, so the inset keeps its outer half inside
        // the picture: at h = 100, e is 4 and the rim covers 2 to 6.
        var r = new SKRect(e, e, w - e, h - e);
        float radius = h * 0.22f;
        using (var p = new SKPaint { IsAntialias = true })
        {
            p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, r.Top), new SKPoint(0, r.Bottom),
                [Color.FromHex(0x39465C, 0.95f).ToSk(), Color.FromHex(0x1A212D, 0.95f).ToSk()], SKShaderTileMode.Clamp);
            c.DrawRoundRect(r, radius, radius, p);
        }
        using (var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = e, Color = Palette.PanelEdge.ToSk() })
            c.DrawRoundRect(r, radius, radius, rim);
        using (var bar = new SKPaint { IsAntialias = true, Color = colour.ToSk() })
        {
            float bh = h * 0.1f;
            // Inset by the corner radius at both ends, so the bar stays along the straight part of
            // the lower edge. At h = 100 it runs from y 80 to 90, with the body ending at 96.
            c.DrawRoundRect(new SKRect(r.Left + radius, r.Bottom - bh * 1.6f, r.Right - radius, r.Bottom - bh * 0.6f), bh / 2, bh / 2, bar);
        }
        Picture.DrawCaption(c, text, h * 0.42f, new SKRect(r.Left, r.Top, r.Right, r.Bottom - h * 0.1f), Palette.Text, Palette.Ink, MathF.Max(1.5f, h * 0.03f), language);
    }

    private static void DrawLabel(SKCanvas c, string text, string language, int w, int h, IconKind? icon)
    {
        bool rtl = RightToLeft(language);
        float side = icon is null ? 0 : h * 0.8f;
        var box = new SKRect(0, 0, w, h);
        if (icon is IconKind kind)
        {
            float x = rtl ? w - side - h * 0.1f : h * 0.1f;
            DrawIcon(c, kind, new SKRect(x, (h - side) / 2, x + side, (h + side) / 2), Palette.Gold);
            // The text gets what the icon leaves. For 400 × 100 the icon spans 10 to 90 and the
            // text 105 to 395; right to left, the icon spans 310 to 390 and the text 5 to 295.
            box = rtl ? new SKRect(h * 0.05f, 0, x - h * 0.15f, h) : new SKRect(x + side + h * 0.15f, 0, w - h * 0.05f, h);
        }
        ResultPictures.DrawStart(c, text, language, h * 0.56f, box, Palette.Text);
    }

    private static void DrawPlate(SKCanvas c, string text, string language, int w, int h, Color colour)
    {
        float e = MathF.Max(2, h * 0.05f);
        var r = new SKRect(e, e, w - e, h - e);
        // Half the height as radius turns the ends into semicircles.
        float radius = r.Height / 2;
        using (var p = new SKPaint { IsAntialias = true })
        {
            p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, r.Top), new SKPoint(0, r.Bottom),
                [Color.FromHex(0x2B3648, 0.92f).ToSk(), Color.FromHex(0x11151D, 0.92f).ToSk()], SKShaderTileMode.Clamp);
            c.DrawRoundRect(r, radius, radius, p);
        }
        using (var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = e, Color = colour.WithAlpha(0.9f).ToSk() })
            c.DrawRoundRect(r, radius, radius, rim);
        Picture.DrawCaption(c, text, h * 0.48f, r, colour, Palette.Ink, MathF.Max(1.5f, h * 0.035f), language);
    }

    private static void DrawAlert(SKCanvas c, string text, string language, int w, int h)
    {
        float e = MathF.Max(3, h * 0.012f);
        var r = new SKRect(e, e, w - e, h - e);
        float radius = MathF.Min(w, h) * 0.08f;
        using (var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 110) })
        {
            shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, e * 1.5f);
            // Drawn before the body, which then covers all but the blurred fringe. It is narrower
            // than the body and starts lower, so the fringe falls mostly below.
            c.DrawRoundRect(new SKRect(r.Left + e, r.Top + e * 2, r.Right - e, r.Bottom), radius, radius, shadow);
        }
        using (var p = new SKPaint { IsAntialias = true })
        {
            p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, r.Top), new SKPoint(0, r.Bottom),
                [Color.FromHex(0x2E3A4E, 0.97f).ToSk(), Color.FromHex(0x141922, 0.97f).ToSk()], SKShaderTileMode.Clamp);
            c.DrawRoundRect(r, radius, radius, p);
        }
        using (var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = e, Color = Palette.Gold.WithAlpha(0.9f).ToSk() })
            c.DrawRoundRect(r, radius, radius, rim);
        // A padlock over the question; the buttons of the dialog sit in the lower half.
        float side = h * 0.2f;
        DrawIcon(c, IconKind.Lock, new SKRect(w / 2f - side / 2, r.Top + h * 0.07f, w / 2f + side / 2, r.Top + h * 0.07f + side), Palette.Gold);
        // At h = 500 the padlock spans y 41 to 141, this box 156 to 281 and the dividing line lies
        // at 306, so the three stay apart.
        var box = new SKRect(r.Left + w * 0.04f, r.Top + h * 0.3f, r.Right - w * 0.04f, r.Top + h * 0.55f);
        // The height passed is a tenth more than the box, which lets two lines be drawn slightly
        // larger than a strict fit would.
        var (shown, scale) = Wrap(text, language, h * 0.13f, box.Width * 0.88f, box.Height * 1.1f);
        Picture.DrawCaption(c, shown, h * 0.13f * scale, box, Palette.Text, Palette.Ink, MathF.Max(2, h * 0.01f), language);
        using var line = new SKPaint { IsAntialias = true, StrokeWidth = 2, Color = new SKColor(255, 255, 255, 45) };
        c.DrawLine(r.Left + radius, r.Top + h * 0.6f, r.Right - radius, r.Top + h * 0.6f, line);
    }

    /// <summary>The share of the rating panel's width kept at a track's far end for its number.</summary>
    public const float NumberRoom = 0.15f;

    /// <summary>
    /// Shares of the rating panel's width from the side it reads from: a caption ends at the first
    /// and its track starts at the second. The captions take more than the tracks, so the longest
    /// (Italian "MANEGGEVOLEZZA") keeps most of its size; a track's length only scales its fill.
    /// </summary>
    public const float CaptionEnd = 0.53f, TrackStart = 0.56f;

    /// <summary>A caption's size against its row's height, before it shrinks to fit its box.</summary>
    private const float RatingCaptionSize = 0.34f;

    /// <summary>
    /// The empty bar of row <paramref name="row"/> of <paramref name="rows"/> in a ratings picture
    /// of <paramref name="w"/> × <paramref name="h"/>, in pixels from the picture's top left.
    /// </summary>
    public static Runtime.Rect RatingTrack(int row, int rows, int w, int h, bool rtl = false)
    {
        var (r, rowH, _) = RatingPanel(rows, w, h);
        float mid = r.Top + rowH * row + rowH / 2;
        // The far end leaves room inside the panel for the rating's number ("100").
        float left = rtl ? r.Left + r.Width * NumberRoom : r.Left + r.Width * TrackStart;
        float right = rtl ? r.Right - r.Width * TrackStart : r.Right - r.Width * NumberRoom;
        return new Runtime.Rect(left, mid - rowH * 0.13f, right - left, rowH * 0.26f);
    }

    /// <summary>The size a rating caption is drawn at against its row's own: below 1 where it shrinks to fit between its icon and its track.</summary>
    internal static float RatingCaptionScale(string text, string language, int row, int rows, int w, int h)
    {
        var (_, rowH, _) = RatingPanel(rows, w, h);
        var box = RatingCaption(row, rows, w, h, RightToLeft(language));
        float width = TextRasterizer.Measure(text, rowH * RatingCaptionSize, FontStyle.Bold, null, language).Width;
        return width > box.Width ? box.Width / width : 1f;
    }

    /// <summary>The panel's inner rect, a row's height and the panel's rim.</summary>
    private static (SKRect inner, float rowH, float rim) RatingPanel(int rows, int w, int h)
    {
        float e = MathF.Max(2, h * 0.012f);
        var r = new SKRect(e, e, w - e, h - e);
        return (r, r.Height / Math.Max(1, rows), e);
    }

    /// <summary>Row <paramref name="row"/>'s icon box.</summary>
    private static SKRect RatingIcon(int row, int rows, int w, int h, bool rtl)
    {
        var (r, rowH, _) = RatingPanel(rows, w, h);
        float mid = r.Top + rowH * row + rowH / 2, side = rowH * 0.5f;
        float iconX = rtl ? r.Right - rowH * 0.15f - side : r.Left + rowH * 0.15f;
        return new SKRect(iconX, mid - side / 2, iconX + side, mid + side / 2);
    }

    /// <summary>Row <paramref name="row"/>'s caption box: from its icon to <see cref="CaptionEnd"/>.</summary>
    private static SKRect RatingCaption(int row, int rows, int w, int h, bool rtl)
    {
        var (r, rowH, _) = RatingPanel(rows, w, h);
        var icon = RatingIcon(row, rows, w, h, rtl);
        float y0 = r.Top + rowH * row;
        return rtl ? new SKRect(r.Right - r.Width * CaptionEnd, y0, icon.Left - rowH * 0.12f, y0 + rowH)
            : new SKRect(icon.Right + rowH * 0.12f, y0, r.Left + r.Width * CaptionEnd, y0 + rowH);
    }

    private static void DrawRatings(SKCanvas c, string text, string language, int w, int h)
    {
        var lines = text.Split('\n');
        IconKind[] icons = [IconKind.Speed, IconKind.Handling, IconKind.Brake];
        bool rtl = RightToLeft(language);
        var (r, rowH, e) = RatingPanel(lines.Length, w, h);
        float radius = MathF.Min(w, h) * 0.08f;
        using (var p = new SKPaint { IsAntialias = true, Color = Color.FromHex(0x141922, 0.78f).ToSk() })
            c.DrawRoundRect(r, radius, radius, p);
        using (var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = e, Color = Palette.PanelEdge.ToSk() })
            c.DrawRoundRect(r, radius, radius, rim);
        for (int i = 0; i < lines.Length; i++)
        {
            DrawIcon(c, icons[i % icons.Length], RatingIcon(i, lines.Length, w, h, rtl), Palette.Gold);
            // The game fills the empty bar.
            ResultPictures.DrawStart(c, lines[i], language, rowH * RatingCaptionSize, RatingCaption(i, lines.Length, w, h, rtl), Palette.Text);
            var t = RatingTrack(i, lines.Length, w, h, rtl);
            var bar = new SKRect(t.x, t.y, t.x + t.width, t.y + t.height);
            using var track = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 150) };
            c.DrawRoundRect(bar, bar.Height / 2, bar.Height / 2, track);
            using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = MathF.Max(1.5f, e * 0.8f), Color = new SKColor(255, 255, 255, 90) };
            c.DrawRoundRect(bar, bar.Height / 2, bar.Height / 2, edge);
        }
    }

    private static void DrawRow(SKCanvas c, int k, string text, string language, int w, int h)
    {
        var r = new SKRect(1, 1, w - 1, h - 1);
        float radius = h * 0.3f;
        using (var p = new SKPaint { IsAntialias = true })
        {
            p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(w, 0),
                [new SKColor(255, 255, 255, 38), new SKColor(255, 255, 255, 12)], SKShaderTileMode.Clamp);
            c.DrawRoundRect(r, radius, radius, p);
        }
        bool rtl = RightToLeft(language);
        float icon = h * 0.72f;
        var box = rtl ? new SKRect(w - h * 0.22f - icon, (h - icon) / 2, w - h * 0.22f, (h + icon) / 2)
            : new SKRect(h * 0.22f, (h - icon) / 2, h * 0.22f + icon, (h + icon) / 2);
        ResultPictograms.RowIcon(c, k, box);
        var caption = rtl ? new SKRect(w * 0.2f, 0, box.Left - h * 0.2f, h) : new SKRect(box.Right + h * 0.2f, 0, w * 0.8f, h);
        ResultPictures.DrawStart(c, text, language, h * 0.44f, caption, Palette.Text);
    }

    private static void DrawHeading(SKCanvas c, string text, string language, int w, int h, Color fill)
    {
        // The outline grows with the height but stays at least 2 pixels. No plate is drawn behind
        // a heading, so the outline alone sets it off.
        float stroke = MathF.Max(2, h * 0.06f);
        Picture.DrawCaption(c, text, h * 0.7f, new SKRect(0, 0, w, h), fill, Palette.Ink, stroke, language);
    }

    /// <summary>
    /// Also the fallback for any kind that has no case in Draw.
    /// </summary>
    private static void DrawBar(SKCanvas c, string text, string language, int w, int h, Color colour)
    {
        using (var p = new SKPaint { IsAntialias = true })
        {
            p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h),
                [Color.FromHex(0x2B3648, 0.9f).ToSk(), Color.FromHex(0x0E1218, 0.95f).ToSk()], SKShaderTileMode.Clamp);
            c.DrawRect(new SKRect(0, 0, w, h), p);
        }
        using (var edge = new SKPaint { IsAntialias = true, Color = colour.ToSk() })
            c.DrawRect(new SKRect(0, 0, w, MathF.Max(2, h * 0.05f)), edge);
        bool rtl = RightToLeft(language);
        // The text keeps to the starting 40 % of the bar: for 1000 × 100 that is x 40 to 400, or
        // 600 to 960 right to left.
        var box = rtl ? new SKRect(w * 0.6f, 0, w - h * 0.4f, h) : new SKRect(h * 0.4f, 0, w * 0.4f, h);
        ResultPictures.DrawStart(c, text, language, h * 0.42f, box, colour);
    }

    /// <summary>A pictogram of the caption pictures in a box.</summary>
    internal static void DrawIconIn(SKCanvas c, IconKind kind, SKRect box, Color colour) => DrawIcon(c, kind, box, colour);

    private static void DrawIcon(SKCanvas c, IconKind kind, SKRect box, Color colour)
    {
        c.Save();
        c.Translate(box.Left, box.Top);
        c.Scale(box.Width / 100f);
        using var path = IconPaths.Of(kind);
        using (var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 9, StrokeJoin = SKStrokeJoin.Round, Color = Palette.Ink.WithAlpha(0.7f).ToSk() })
            c.DrawPath(path, rim);
        using (var fill = new SKPaint { IsAntialias = true, Color = colour.ToSk() })
            c.DrawPath(path, fill);
        c.Restore();
    }
}
