/*
 * Draws the pictures of the house adverts with SkiaSharp and hands them out as textures. A
 * promotion number picks the subject: even numbers advertise a bike, odd ones a ride theme, with
 * the wording taken from a HouseAdTexts. Each public method builds a key and a drawing lambda and
 * passes both to Cached, which asks PictureCache for the texture, so the lambda is only needed
 * when a picture has to be made. The lambdas share helpers for the backdrop, theme card, bike and
 * fitted text, and lay nearly everything out as fractions of the requested size. The class keeps
 * no state of its own.
 */
using Overtake.Art.Pictures;
using Overtake.Art.Ride;
using Overtake.Art.Showroom;
using Overtake.Art.Text;
using Overtake.Runtime;
using SkiaSharp;

namespace Overtake.Art.Adverts;

/// <summary>
/// The game's own adverts, promoting its bikes (odd promotions) and its ride themes (even ones):
/// a banner strip, a full-screen card, the rewarded video's backdrop and its riding bike, the
/// close button and the video's countdown.
/// </summary>
public static class HouseAdPictures
{
    /// <summary>How many promotions there are before they come round again.</summary>
    public const int Promotions = BikeModels.Count * 2;

    /// <summary>
    /// The key must name whatever the lambda depends on besides the size, such as the promotion,
    /// the seconds or the language's texts.Key. A variable left out of it would let one picture be
    /// returned in place of another.
    /// </summary>
    private static Texture Cached(string key, int w, int h, Action<SKCanvas> draw)
    {
        // Clamped before the name is built, so the name carries the size the raster really has; a
        // width of 0 becomes 1.
        w = Math.Clamp(w, 1, 4096);
        h = Math.Clamp(h, 1, 4096);
        string name = $"housead:{key}:{w}x{h}";
        return PictureCache.Get(name, () => SkiaRaster.Draw(name, w, h, draw));
    }

    /// <summary>
    /// Numbers the bikes from 1, each covering two neighbouring promotions: 0 and 1 give bike 1, 2
    /// and 3 give bike 2, and Promotions itself is back at bike 1. Expects promo to be zero or
    /// more, since a negative remainder would give a number below 1.
    /// </summary>
    private static int Bike(int promo) => promo / 2 % BikeModels.Count + 1;

    /// <summary>
    /// Steps seven themes per promotion and wraps at SceneCount, numbering from 1. With 20 scenes,
    /// promotion 1 would give theme 8 and promotion 3 theme 2 (21 % 20 + 1). It is also used for
    /// even promotions, where the theme is scenery behind the bike.
    /// </summary>
    private static int Theme(int promo) => promo * 7 % RideLook.SceneCount + 1;

    /// <summary>
    /// Decides what the headline and artwork show: 0, 2, 4 are bikes and 1, 3, 5 are themes.
    /// </summary>
    private static bool IsBike(int promo) => promo % 2 == 0;

    /// <summary>
    /// The bike's number goes in by plain replacement rather than string.Format, so a translation
    /// without the placeholder, or with other braces, passes through without throwing.
    /// </summary>
    private static string Headline(int promo, HouseAdTexts t) => IsBike(promo)
        ? t.BikeWaits.Replace("{0}", Bike(promo).ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal)
        : t.NewRoads;

    /// <summary>A full-width strip: the promotion's picture on the left, the headline and the name beside it.</summary>
    public static Texture Banner(int promo, int w, int h) => Banner(promo, w, h, HouseAdTexts.English);

    /// <param name="texts">The words in the player's language.</param>
    public static Texture Banner(int promo, int w, int h, HouseAdTexts texts) => Cached("banner:" + promo + ":" + texts.Key, w, h, c =>
    {
        Backdrop(c, w, h);
        // The artwork box is 1.8 h wide and 0.8 h high, inset by a tenth of the height: at h = 100
        // it spans 10 to 190 across and 10 to 90 down.
        var art = new SKRect(h * 0.1f, h * 0.1f, h * 0.1f + h * 1.8f, h * 0.9f);
        if (IsBike(promo)) DrawBike(c, BikePaint.For(Bike(promo), 1), art);
        else ThemeCard(c, Theme(promo), art);
        // The text starts 0.3 h right of the artwork, so taking off 0.5 h leaves a 0.2 h margin at
        // the right end. For 1000 x 100 the room is 760 and the text runs from 220 to at most 980.
        float room = w - art.Right - h * 0.5f;
        Text(c, "OVERTAKE", h * 0.36f, art.Right + h * 0.3f, h * 0.1f, room, Palette.Gold, FontStyle.Bold, null);
        Text(c, Headline(promo, texts), h * 0.3f, art.Right + h * 0.3f, h * 0.52f, room, Palette.Text, FontStyle.Normal, texts.Language);
        // The stroke is centred on y = 1, so part of a thick line falls above the picture: at h =
        // 100 it is 5 wide and 3.5 of that shows.
        using var edge = new SKPaint { IsAntialias = true, Color = Palette.Accent.ToSk(), StrokeWidth = MathF.Max(2, h * 0.05f), Style = SKPaintStyle.Stroke };
        c.DrawLine(0, 1, w, 1, edge);
    });

    /// <summary>The full-screen advert: a large theme card or bike under the headline.</summary>
    public static Texture Interstitial(int promo, int w, int h) => Interstitial(promo, w, h, HouseAdTexts.English);

    /// <param name="texts">The words in the player's language.</param>
    public static Texture Interstitial(int promo, int w, int h, HouseAdTexts texts) => Cached("full:" + promo + ":" + texts.Key, w, h, c =>
    {
        Backdrop(c, w, h);
        // Sizing by the shorter side keeps the artwork within the width in portrait and landscape
        // alike. At 1080 x 1920, s is 1080 and the art runs from y = 364.8 to 969.6; the headline
        // then starts at 1046.4 and the line below it at 1138.2.
        float s = MathF.Min(w, h);
        var art = new SKRect(w / 2f - s * 0.5f, h * 0.19f, w / 2f + s * 0.5f, h * 0.19f + s * 0.56f);
        if (IsBike(promo))
        {
            // The card goes down first as scenery; the bike is then drawn over its middle 60
            // percent, from 35 to 98 percent of its height.
            ThemeCard(c, Theme(promo), art);
            DrawBike(c, BikePaint.For(Bike(promo), 1), new SKRect(art.Left + art.Width * 0.2f, art.Top + art.Height * 0.35f, art.Right - art.Width * 0.2f, art.Bottom - art.Height * 0.02f));
        }
        else ThemeCard(c, Theme(promo), art);
        Centred(c, "OVERTAKE", s * 0.1f, w, h * 0.04f, Palette.Gold, FontStyle.Bold, null);
        Centred(c, Headline(promo, texts), s * 0.06f, w, art.Bottom + h * 0.04f, Palette.Text, FontStyle.Bold, texts.Language);
        Centred(c, IsBike(promo) ? texts.VisitShowroom : texts.PickTheme, s * 0.045f, w, art.Bottom + h * 0.04f + s * 0.085f, Palette.Cool, FontStyle.Normal, texts.Language);
    });

    /// <summary>The rewarded video's scene: a ride's look with the road running away, and the prize.</summary>
    public static Texture VideoBackdrop(int promo, int w, int h) => VideoBackdrop(promo, w, h, HouseAdTexts.English);

    /// <param name="texts">The words in the player's language.</param>
    public static Texture VideoBackdrop(int promo, int w, int h, HouseAdTexts texts) => Cached("video:" + promo + ":" + texts.Key, w, h, c =>
    {
        // The card is drawn 2 percent past every side, so its outermost strip is cut off and the
        // scene fills the picture to the edge.
        ThemeCard(c, Theme(promo), new SKRect(-w * 0.02f, -h * 0.02f, w * 1.02f, h * 1.02f));
        Centred(c, texts.WatchForKey, MathF.Min(w, h) * 0.06f, w, h * 0.05f, Palette.Gold, FontStyle.Bold, texts.Language);
    });

    /// <summary>A bike side-on in its factory paint, on a clear ground.</summary>
    public static Texture BikeSide(int promo, int w, int h) => Cached("bike:" + promo, w, h, c =>
        DrawBike(c, BikePaint.For(Bike(promo), 1), new SKRect(0, 0, w, h)));

    /// <summary>The continue panel's offer, without words: a play sign, then "+1" and a heart.</summary>
    public static Texture VideoButton(int w, int h) => Cached("offer", w, h, c =>
    {
        float e = MathF.Max(2, h * 0.05f);
        // Inset by the rim's full width: the stroke straddles this outline by half its width each
        // way, so it stays inside the picture.
        var r = new SKRect(e, e, w - e, h - e);
        using (var fill = new SKPaint { IsAntialias = true })
        {
            fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, r.Top), new SKPoint(0, r.Bottom),
                [Palette.Gold.ToSk(), Palette.Accent.ToSk()], SKShaderTileMode.Clamp);
            c.DrawRoundRect(r, h * 0.3f, h * 0.3f, fill);
        }
        using (var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = e, Color = Palette.Ink.ToSk() })
            c.DrawRoundRect(r, h * 0.3f, h * 0.3f, rim);
        float cy = h / 2f, s = h * 0.28f, x = w * 0.22f;
        using (var ink = new SKPaint { IsAntialias = true, Color = Palette.Ink.ToSk() })
        using (var b = new SKPathBuilder())
        {
            b.MoveTo(x - s * 0.7f, cy - s);
            b.LineTo(x + s, cy);
            b.LineTo(x - s * 0.7f, cy + s);
            b.Close();
            using var play = b.Detach();
            c.DrawPath(play, ink);
        }
        // Centring over 1.1 w puts the middle of "+1" at 0.55 w, between the play sign at 0.22 w
        // and the heart at 0.78 w.
        Centred(c, "+1", h * 0.5f, w * 1.1f, h * 0.2f, Palette.Ink, FontStyle.Bold, null);
        using var heart = new SKPaint { IsAntialias = true, Color = Palette.Stop.ToSk() };
        // The heart is two overlapping circles with a downward triangle beneath. The triangle's
        // top corners, 1.85 hr out, sit just within the circles' outer reach of 1.9 hr, so the
        // three shapes read as one outline.
        float hx = w * 0.78f, hr = h * 0.15f;
        c.DrawCircle(hx - hr * 0.9f, cy - hr * 0.4f, hr, heart);
        c.DrawCircle(hx + hr * 0.9f, cy - hr * 0.4f, hr, heart);
        using var tip = new SKPathBuilder();
        tip.MoveTo(hx - hr * 1.85f, cy - hr * 0.1f);
        tip.LineTo(hx + hr * 1.85f, cy - hr * 0.1f);
        tip.LineTo(hx, cy + hr * 1.9f);
        tip.Close();
        using var tipPath = tip.Detach();
        c.DrawPath(tipPath, heart);
    });

    /// <summary>A round close button with a cross.</summary>
    public static Texture CloseButton(int size) => Cached("close", size, size, c =>
    {
        float r = size / 2f;
        using var disc = new SKPaint { IsAntialias = true, Color = Palette.Ink.WithAlpha(0.85f).ToSk() };
        c.DrawCircle(r, r, r * 0.94f, disc);
        // The ring's stroke covers 0.78 r to 0.90 r, inside the disc's 0.94 r. The cross below,
        // round caps included, reaches about 0.61 r, clear of the ring.
        using var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = size * 0.06f, Color = Palette.Text.ToSk() };
        c.DrawCircle(r, r, r * 0.84f, ring);
        using var cross = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = size * 0.1f, StrokeCap = SKStrokeCap.Round, Color = Palette.Text.ToSk() };
        float a = size * 0.32f;
        c.DrawLine(a, a, size - a, size - a, cross);
        c.DrawLine(size - a, a, a, size - a, cross);
    });

    /// <summary>The seconds left of the video on a gold disc; 0 shows a tick.</summary>
    public static Texture Countdown(int seconds, int size) => Cached("count:" + seconds, size, size, c =>
    {
        float r = size / 2f;
        // Zero and below take the other colour and fall through to the tick; only positive values
        // show a number.
        using var disc = new SKPaint { IsAntialias = true, Color = (seconds > 0 ? Palette.Gold : Palette.Go).ToSk() };
        c.DrawCircle(r, r, r * 0.94f, disc);
        if (seconds > 0)
        {
            Centred(c, seconds.ToString(System.Globalization.CultureInfo.InvariantCulture), size * 0.6f, size, size * 0.14f, Palette.Ink, FontStyle.Bold, null);
            return;
        }
        using var tick = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = size * 0.12f, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round, Color = Palette.Text.ToSk() };
        using var b = new SKPathBuilder();
        // The tick is an open path of two strokes, down to its low point and up to the right, so
        // it must stay unclosed.
        b.MoveTo(size * 0.28f, size * 0.52f);
        b.LineTo(size * 0.44f, size * 0.68f);
        b.LineTo(size * 0.74f, size * 0.34f);
        using var path = b.Detach();
        c.DrawPath(path, tick);
    });

    private static void Backdrop(SKCanvas c, int w, int h)
    {
        // Covers the whole canvas with a corner-to-corner gradient, so it has to be drawn before
        // anything else.
        using var p = new SKPaint { IsAntialias = true };
        p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(w, h),
            [Color.FromHex(0x1B2636).ToSk(), Color.FromHex(0x0B0F16).ToSk()], SKShaderTileMode.Clamp);
        c.DrawRect(0, 0, w, h, p);
    }

    private static void ThemeCard(SKCanvas c, int theme, SKRect r)
    {
        // ThemeCardArt.Draw is given a width and height but no position, so the canvas origin is
        // moved to the card's corner. Restore puts it back, or whatever is drawn next would be
        // shifted too. Fractions of a pixel are dropped from the size: 129.6 becomes 129.
        c.Save();
        c.Translate(r.Left, r.Top);
        ThemeCardArt.Draw(c, RideLook.ForScene(theme), locked: false, glow: false, (int)r.Width, (int)r.Height);
        c.Restore();
    }

    /// <summary>Two wheels, the frame, tank and fairing in the paint's colours and a rider tucked in.</summary>
    private static void DrawBike(SKCanvas c, BikePaint paint, SKRect r)
    {
        // The unit for all the bike's measures. The wheels reach from cx - s to cx + s, so the
        // bike is 2 s wide and dividing by 2.2 leaves a little room at the sides. In a 180 x 80
        // box the height decides and s is 80.
        float s = MathF.Min(r.Width / 2.2f, r.Height);
        // Ground is the bottom of a square of side s centred vertically in the box: with height
        // 200 and s = 100 it lies 150 below the top. Heights are subtracted from it, as y grows
        // downwards.
        float cx = r.MidX, ground = r.Top + (r.Height + s) / 2f;
        float wheel = s * 0.3f;
        var back = new SKPoint(cx - s * 0.7f, ground - wheel);
        var front = new SKPoint(cx + s * 0.7f, ground - wheel);
        // Painted from back to front: wheels, frame, body, stripe, rider, helmet. Each covers part
        // of what came before, so the order matters. The bike faces right.
        using var tyre = new SKPaint { IsAntialias = true, Color = Palette.Ink.ToSk() };
        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = s * 0.04f, Color = Color.FromHex(0xB9BFC6).ToSk() };
        foreach (var p in new[] { back, front })
        {
            c.DrawCircle(p, wheel, tyre);
            c.DrawCircle(p, wheel * 0.62f, rim);
        }
        using var frame = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = s * 0.06f, StrokeCap = SKStrokeCap.Round, Color = paint.Frame.ToSk() };
        c.DrawLine(back.X, back.Y, cx, ground - s * 0.55f, frame);
        c.DrawLine(front.X, front.Y, cx + s * 0.45f, ground - s * 0.78f, frame);
        using var body = new SKPaint { IsAntialias = true, Color = paint.Primary.ToSk() };
        using (var b = new SKPathBuilder())
        {
            b.MoveTo(cx - s * 0.75f, ground - s * 0.62f);
            b.LineTo(cx - s * 0.2f, ground - s * 0.7f);
            b.LineTo(cx + s * 0.25f, ground - s * 0.85f);
            b.LineTo(cx + s * 0.62f, ground - s * 0.8f);
            b.LineTo(cx + s * 0.55f, ground - s * 0.45f);
            b.LineTo(cx - s * 0.05f, ground - s * 0.38f);
            b.Close();
            using var path = b.Detach();
            c.DrawPath(path, body);
        }
        using var stripe = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = s * 0.05f, Color = paint.Secondary.ToSk() };
        c.DrawLine(cx - s * 0.6f, ground - s * 0.6f, cx + s * 0.5f, ground - s * 0.62f, stripe);
        using var suit = new SKPaint { IsAntialias = true, Color = paint.Suit.ToSk() };
        c.DrawOval(new SKRect(cx - s * 0.35f, ground - s * 1.02f, cx + s * 0.25f, ground - s * 0.74f), suit);
        using var helmet = new SKPaint { IsAntialias = true, Color = paint.SuitTrim.ToSk() };
        c.DrawCircle(cx + s * 0.28f, ground - s * 0.98f, s * 0.13f, helmet);
    }

    /// <summary>Left-aligned from x, made smaller where it is wider than <paramref name="room"/>.</summary>
    private static void Text(SKCanvas c, string text, float size, float x, float top, float room, Color color, FontStyle style, string? language)
    {
        var lines = TextRasterizer.Lay(text, size, style, null, language);
        var (tw, _) = TextRasterizer.Extent(lines);
        // Text that is too wide is laid again at a size scaled by room / tw: 900 wide in a room of
        // 760 turns size 30 into about 25.3. The width is then measured anew, as scaled glyphs
        // need not fit exactly in proportion. With no room left the size stays as it was, since
        // scaling would make it zero or negative.
        if (tw > room && tw > 0 && room > 0)
        {
            lines = TextRasterizer.Lay(text, size * room / tw, style, null, language);
            (tw, _) = TextRasterizer.Extent(lines);
        }
        using var p = new SKPaint { IsAntialias = true, Color = color.ToSk() };
        TextRasterizer.DrawLines(c, lines, x, top, tw, TextAlignment.Left, p);
    }

    /// <summary>
    /// Centres the text across w and shrinks it to at most 92 percent of that width. For w = 1000,
    /// text 1200 wide at size 60 is laid again at 46 and starts near x = 40.
    /// </summary>
    private static void Centred(SKCanvas c, string text, float size, float w, float top, Color color, FontStyle style, string? language)
    {
        var lines = TextRasterizer.Lay(text, size, style, null, language);
        var (tw, _) = TextRasterizer.Extent(lines);
        if (tw > w * 0.92f && tw > 0)
        {
            lines = TextRasterizer.Lay(text, size * w * 0.92f / tw, style, null, language);
            (tw, _) = TextRasterizer.Extent(lines);
        }
        using var p = new SKPaint { IsAntialias = true, Color = color.ToSk() };
        // The block starts at (w - tw) / 2, and the Center alignment places shorter lines within
        // tw if the text has several.
        TextRasterizer.DrawLines(c, lines, (w - tw) / 2f, top, tw, TextAlignment.Center, p);
    }
}
