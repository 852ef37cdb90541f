/*
 * Paints the round share and leaderboard buttons, a post's poster, the board's panel, a veil and a
 * captioned button as textures, and turns a texture into PNG bytes. The drawing methods hand a
 * cache a key and the code that paints. An input that changes the pixels has to be in that key or
 * in the size passed beside it, or two different pictures would share one entry. Painting runs
 * from back to front, so the order of the draw calls matters. The poster and the PNG export both
 * read finished textures back through one helper, which copies their pixels into a Skia image.
 */
using Overtake.Art.Pictures;
using Overtake.Runtime;
using SkiaSharp;

namespace Overtake.Art.Menus;

/// <summary>
/// The pictures of the game's outside services: the share buttons, the poster a post carries,
/// the leaderboard button and the board view's panel; and PNG files of pictures.
/// </summary>
public static class SocialPictures
{
    /// <summary>
    /// Colours in pairs, the lighter for the top of a button's gradient and the darker for its
    /// foot.
    /// </summary>
    private static readonly Color FacebookBlue = Color.FromHex(0x3B5BA8);
    private static readonly Color FacebookDark = Color.FromHex(0x243B73);
    private static readonly Color BirdBlue = Color.FromHex(0x38A6E8);
    private static readonly Color BirdDark = Color.FromHex(0x1C6EA6);

    /// <summary>A round share button with its mark: the "f", the bird or the share sheet's three linked dots.</summary>
    public static Texture ShareButton(ShareTarget target, int size) => MenuPictures.Cached($"share:{target}", size, size, c =>
    {
        // A target without colours of its own takes the accent pair here and the linked dots
        // below, so a new target still gets a complete button.
        var (top, bottom) = target switch
        {
            ShareTarget.Facebook => (FacebookBlue, FacebookDark),
            ShareTarget.Twitter => (BirdBlue, BirdDark),
            _ => (Palette.Accent, Palette.AccentDark),
        };
        // The button is laid out on a grid of 100 units: at size 200, k is 2 and the body's radius
        // of 44 becomes 88 pixels.
        float k = size / 100f;
        // The shadow has the body's radius but sits 3 units lower, so it shows mainly under the
        // foot; it must be drawn before the body covers it.
        using (var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 90) })
        {
            shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3 * k);
            c.DrawCircle(50 * k, 53 * k, 44 * k, shadow);
        }
        using (var body = new SKPaint { IsAntialias = true })
        {
            body.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 6 * k), new SKPoint(0, 94 * k), [top.ToSk(), bottom.ToSk()], SKShaderTileMode.Clamp);
            c.DrawCircle(50 * k, 50 * k, 44 * k, body);
        }
        // A stroke is centred on its circle: 4 wide at radius 42, it covers 40 to 44 and ends
        // flush with the body.
        using (var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4 * k, Color = Palette.Text.WithAlpha(0.9f).ToSk() })
            c.DrawCircle(50 * k, 50 * k, 42 * k, ring);
        using var mark = new SKPaint { IsAntialias = true, Color = Palette.Text.ToSk() };
        c.Save();
        // From here to the Restore the canvas does the scaling, so the marks use plain grid units;
        // multiplying by k here as well would scale them twice.
        c.Scale(k);
        switch (target)
        {
            case ShareTarget.Facebook:
                {
                    // The mark has to stay inside the ring's inner edge, 40 units from (50, 50);
                    // the farthest corner here, (66, 19), is about 35 away.
                    using var b = new SKPathBuilder();
                    // The "f": a stem with a hooked top and a cross bar.
                    b.MoveTo(44, 80); b.LineTo(44, 52); b.LineTo(36, 52); b.LineTo(36, 42); b.LineTo(44, 42);
                    b.LineTo(44, 34); b.CubicTo(44, 24, 50, 19, 60, 19); b.LineTo(66, 19); b.LineTo(66, 29);
                    b.LineTo(61, 29); b.CubicTo(57, 29, 55, 31, 55, 35); b.LineTo(55, 42); b.LineTo(66, 42);
                    b.LineTo(64, 52); b.LineTo(55, 52); b.LineTo(55, 80); b.Close();
                    using var path = b.Detach();
                    c.DrawPath(path, mark);
                    break;
                }
            case ShareTarget.Twitter:
                {
                    using var b = new SKPathBuilder();
                    // A small bird: round body, swept wing, beak, tail.
                    b.AddCircle(56, 44, 10);
                    b.MoveTo(64, 40); b.LineTo(76, 36); b.LineTo(66, 46); b.Close();
                    b.MoveTo(48, 44); b.CubicTo(40, 64, 30, 70, 22, 66); b.CubicTo(34, 66, 44, 58, 46, 50); b.Close();
                    b.MoveTo(28, 52); b.CubicTo(36, 40, 44, 38, 50, 42); b.CubicTo(44, 50, 36, 54, 28, 52); b.Close();
                    b.MoveTo(50, 50); b.CubicTo(54, 66, 66, 70, 72, 60); b.CubicTo(66, 60, 58, 58, 56, 50); b.Close();
                    using var path = b.Detach();
                    c.DrawPath(path, mark);
                    break;
                }
            default:
                {
                    using var link = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6, Color = Palette.Text.ToSk() };
                    c.DrawLine(34, 50, 66, 32, link);
                    c.DrawLine(34, 50, 66, 68, link);
                    // The dots come after the lines to cover their ends.
                    c.DrawCircle(34, 50, 10, mark);
                    c.DrawCircle(66, 32, 10, mark);
                    c.DrawCircle(66, 68, 10, mark);
                    break;
                }
        }
        c.Restore();
    });

    /// <summary>The poster a post carries: the menu's road at dusk under the title, framed in gold.</summary>
    public static Texture Poster(int w, int h) => MenuPictures.Cached("poster", w, h, c =>
    {
        using (var backdrop = Image(MenuBackdrop.Background(w, h)))
            c.DrawImage(backdrop, new SKRect(0, 0, w, h), new SKSamplingOptions(SKFilterMode.Linear), null);
        // The logo is made at the size it is drawn. A poster of 1000x500 gives 800x170, placed
        // from x 100 to 900 and y 30 to 200.
        int lw = (int)(w * 0.8f), lh = (int)(h * 0.34f);
        using (var logo = Image(MenuPictures.Logo("OVERTAKE", lw, lh)))
            c.DrawImage(logo, new SKRect((w - lw) / 2f, h * 0.06f, (w + lw) / 2f, h * 0.06f + lh), new SKSamplingOptions(SKFilterMode.Linear), null);
        // The frame's line is centred one line width in, so half a width of backdrop stays visible
        // outside it: at h 500 the line is 9 wide and covers 4.5 to 13.5 pixels from the border.
        float edge = MathF.Max(3, h * 0.018f);
        using var frame = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = edge, Color = Palette.Gold.ToSk() };
        c.DrawRoundRect(new SKRect(edge, edge, w - edge, h - edge), edge * 3, edge * 3, frame);
    });

    /// <summary>The main menu's leaderboard button: a gold cup on a round blue button.</summary>
    public static Texture LeaderboardButton(int size) => MenuPictures.Cached("leaderboard-button", size, size, c =>
    {
        float k = size / 100f;
        using (var body = new SKPaint { IsAntialias = true })
        {
            body.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 6 * k), new SKPoint(0, 94 * k), [Palette.Cool.ToSk(), Palette.CoolDark.ToSk()], SKShaderTileMode.Clamp);
            c.DrawCircle(50 * k, 50 * k, 45 * k, body);
        }
        using (var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4 * k, Color = Palette.Gold.ToSk() })
            c.DrawCircle(50 * k, 50 * k, 43 * k, ring);
        c.Save();
        c.Scale(k);
        using var b = new SKPathBuilder();
        // The cup, its stem and base.
        b.MoveTo(32, 24); b.LineTo(68, 24); b.LineTo(66, 44); b.CubicTo(64, 56, 56, 60, 50, 60);
        b.CubicTo(44, 60, 36, 56, 34, 44); b.Close();
        // The stem starts at 58, above the cup's lowest point at 60, so the two overlap and leave
        // no gap.
        b.AddRect(new SKRect(46, 58, 54, 68));
        b.AddRoundRect(new SKRect(36, 68, 64, 76), 3, 3);
        using var cup = b.Detach();
        using (var gold = new SKPaint { IsAntialias = true, Color = Palette.Gold.ToSk() })
            c.DrawPath(cup, gold);
        using (var handles = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, Color = Palette.Gold.ToSk() })
        {
            // Angles run clockwise from the right: 90 to 270 is the left half of the oval, and the
            // next arc, from 270, is the right half.
            c.DrawArc(new SKRect(22, 26, 38, 44), 90, 180, false, handles);
            c.DrawArc(new SKRect(62, 26, 78, 44), 270, 180, false, handles);
        }
        c.Restore();
    });

    /// <summary>The board view's panel: a dark sheet with a gold rim, a title band and faint row stripes.</summary>
    public static Texture BoardPanel(string title, string language, int w, int h, int rows) => MenuPictures.Cached($"board-panel:{language}:{title}:{rows}", w, h, c =>
    {
        // The sheet is inset by half the rim's width, so the rim's stroke just reaches the
        // picture's border: at h 1000 the inset is 8 and the rim covers 0 to 16.
        float r = h * 0.04f, edge = MathF.Max(2, h * 0.008f);
        var sheet = new SKRect(edge, edge, w - edge, h - edge);
        // Opaque: the menu under it would read through the board's lines.
        using (var fill = new SKPaint { IsAntialias = true, Color = Palette.Panel.WithAlpha(1f).ToSk() })
            c.DrawRoundRect(sheet, r, r, fill);
        float band = h * 0.16f;
        using (var head = new SKPaint { IsAntialias = true })
        {
            head.Shader = SKShader.CreateLinearGradient(new SKPoint(0, edge), new SKPoint(0, band), [Palette.Cool.ToSk(), Palette.CoolDark.ToSk()], SKShaderTileMode.Clamp);
            c.Save();
            // The whole sheet is drawn again but clipped to the band, which gives the band the
            // sheet's rounded top corners and a straight lower edge.
            c.ClipRect(new SKRect(0, 0, w, band));
            c.DrawRoundRect(sheet, r, r, head);
            c.Restore();
        }
        // Rows share the height from 27% to 80%: at h 1000 with 10 rows each is 53 high, and rows
        // 0, 2, 4, 6 and 8 are striped. With no rows, Max prevents a division by zero and the loop
        // draws nothing.
        float top = h * 0.27f, bottom = h * 0.80f, rowH = (bottom - top) / Math.Max(1, rows);
        using (var stripe = new SKPaint { Color = Palette.Text.WithAlpha(0.06f).ToSk() })
            for (int i = 0; i < rows; i += 2)
                c.DrawRect(new SKRect(w * 0.06f, top + i * rowH, w * 0.94f, top + (i + 1) * rowH), stripe);
        // Drawn after the fill and the band so that it covers their outer edges.
        using (var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = edge * 2, Color = Palette.Gold.ToSk() })
            c.DrawRoundRect(sheet, r, r, rim);
        Picture.DrawCaption(c, title, band * 0.55f, new SKRect(0, edge, w, band), Palette.Text, Palette.Ink, MathF.Max(1.5f, band * 0.05f), language);
    });

    /// <summary>A translucent dark veil laid over a screen behind a view, stretched to cover it.</summary>
    public static Texture Veil() => MenuPictures.Cached("veil", 4, 4, c => c.Clear(Palette.Ink.WithAlpha(0.7f).ToSk()));

    /// <summary>A wide button with a caption (the board view's close button).</summary>
    public static Texture CaptionButton(string caption, string language, int w, int h) =>
        PictureCache.Get($"social:caption-button:{language}:{caption}:{w}x{h}", () =>
            Picture.Button(w, h, caption, Palette.Stop, Palette.StopDark, language: language, name: "close-button"));

    /// <summary>A picture as PNG file bytes.</summary>
    public static byte[] Png(Texture picture)
    {
        using var image = Image(picture);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        // Copied to a managed array, because the encoded data is disposed on return.
        return data.ToArray();
    }

    /// <summary>
    /// Reads the pixels as four bytes each, RGBA with straight alpha, in rows without padding: a
    /// width of 256 means 1024 bytes a row. The image owns its copy, so the caller disposes it
    /// without touching the texture. Skia returns null when it cannot build the image, which
    /// becomes an exception naming the picture.
    /// </summary>
    private static SKImage Image(Texture t) =>
        SKImage.FromPixelCopy(new SKImageInfo(t.Width, t.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul), t.Pixels, t.Width * 4)
        ?? throw new InvalidOperationException($"could not read the picture '{t.Name}'");
}
