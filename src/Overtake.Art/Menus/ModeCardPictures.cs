using Overtake.Art.Pictures;
using Overtake.Art.Text;
using Overtake.Runtime;
using SkiaSharp;

namespace Overtake.Art.Menus;

/// <summary>
/// A card of the modes screen in one language: dark glass with a coloured band, the mode's
/// pictogram and name, what it is in a few wrapped lines, and the player's best at the foot.
/// Pressed, it darkens. Cached under its language and texts, so a new best draws it again.
/// </summary>
public static class ModeCardPictures
{
    /// <summary>The description's size, as a share of the card's height, before it is fitted.</summary>
    public const float AboutShare = 0.06f;

    /// <summary>The least the description is shrunk to (of <see cref="AboutShare"/>), so a long text stays readable.</summary>
    public const float AboutLeast = 0.8f;

    // Of the card's height: the band, the name's row and the best's row; the description takes the rest.
    private const float BandShare = 0.24f, TitleShare = 0.15f, BestShare = 0.13f, FootShare = 0.03f;

    // A text takes this much of its box's width, as a caption does.
    private const float TextRoom = 0.88f;

    public static Texture Card(MenuIcon icon, Color band, string title, string about, string best, string language, int w, int h, bool pressed)
    {
        w = Math.Clamp(w, 16, 4096);
        h = Math.Clamp(h, 16, 4096);
        string key = CaptionPictures.Key(language, $"mode-card:{icon}:{title}:{about}:{best}:{w}x{h}:{(pressed ? "down" : "up")}");
        return PictureCache.Get(key, () => SkiaRaster.Draw(key, w, h, c =>
        {
            var l = Layout(title, about, best, language, w, h);
            var r = l.Card;
            float radius = MathF.Min(24, h * 0.07f);
            using (var glass = new SKPaint { IsAntialias = true })
            {
                var top = Color.FromHex(pressed ? 0x1C2333u : 0x2A3348u, 0.95f);
                var bottom = Color.FromHex(pressed ? 0x0C101Au : 0x131826u, 0.95f);
                glass.Shader = SKShader.CreateLinearGradient(new SKPoint(0, r.Top), new SKPoint(0, r.Bottom), [top.ToSk(), bottom.ToSk()], SKShaderTileMode.Clamp);
                c.DrawRoundRect(r, radius, radius, glass);
            }
            float bandH = l.BandHeight;
            using (var b = new SKPaint { IsAntialias = true, Color = (pressed ? Color.Lerp(band, Palette.Ink, 0.4f) : band).ToSk() })
            {
                c.Save();
                c.ClipRoundRect(new SKRoundRect(r, radius, radius), antialias: true);
                c.DrawRect(r.Left, r.Top, r.Width, bandH, b);
                c.Restore();
            }
            using (var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = Palette.PanelEdge.ToSk() })
                c.DrawRoundRect(r, radius, radius, edge);

            float side = bandH * 0.7f;
            MenuPictures.DrawIcon(c, icon, r.MidX - side / 2f, r.Top + (bandH - side) / 2f, side, Palette.Text);
            float stroke = Stroke(h);
            Picture.DrawCaption(c, title, l.TitleSize, l.TitleBox, Palette.Gold, Palette.Ink, stroke, language);
            Picture.DrawCaption(c, l.AboutLines, l.AboutSize, l.AboutBox, Palette.Text, Palette.Ink, 0, language);
            Picture.DrawCaption(c, best, l.BestSize, l.BestBox, Palette.Gold, Palette.Ink, stroke, language);
        }));
    }

    /// <summary>
    /// The card's parts for its texts: the description is broken into lines and made smaller, step
    /// by step down to <see cref="AboutLeast"/> of its size, until its lines fit its box; the name
    /// and the best are narrowed to their boxes' width.
    /// </summary>
    public static ModeCardLayout Layout(string title, string about, string best, string language, int w, int h)
    {
        var r = new SKRect(3, 3, w - 3, h - 3);
        float bandH = h * BandShare, stroke = Stroke(h);
        var titleBox = new SKRect(r.Left + 8, r.Top + bandH, r.Right - 8, r.Top + bandH + h * TitleShare);
        var bestBox = new SKRect(r.Left + 8, r.Bottom - FootShare * h - BestShare * h, r.Right - 8, r.Bottom - FootShare * h);
        var aboutBox = new SKRect(r.Left + w * 0.06f, titleBox.Bottom, r.Right - w * 0.06f, bestBox.Top);
        float titleSize = Narrowed(title, h * 0.1f, titleBox, stroke, language);
        float bestSize = Narrowed(best, h * 0.07f, bestBox, stroke, language);

        float room = aboutBox.Width * TextRoom, size = h * AboutShare, least = size * AboutLeast;
        string lines = Wrap(about, size, room, language);
        while (size > least && !Fits(lines, size, room, aboutBox.Height, language))
        {
            size = MathF.Max(least, size * 0.95f);
            lines = Wrap(about, size, room, language);
        }
        return new ModeCardLayout(r, bandH, titleBox, titleSize, aboutBox, lines, size, bestBox, bestSize);
    }

    private static float Stroke(int h) => MathF.Max(2, h * 0.012f);

    private static bool Fits(string lines, float size, float room, float height, string language)
    {
        var (tw, th) = TextRasterizer.Extent(TextRasterizer.Lay(lines, size, FontStyle.Bold, null, language));
        return tw <= room && th <= height;
    }

    // A one-line caption's size, made smaller where it is wider than its box, as the caption would draw it.
    private static float Narrowed(string text, float size, SKRect box, float stroke, string language)
    {
        float room = box.Width * TextRoom - stroke * 2;
        var (tw, _) = TextRasterizer.Extent(TextRasterizer.Lay(text, size, FontStyle.Bold, null, language));
        return tw > room && tw > 0 ? size * room / tw : size;
    }

    private const string ClosingMarks = "、。，：；！？）」』";

    /// <summary>Breaks a text into lines no wider than <paramref name="room"/>: between words, or between characters in a script written without spaces.</summary>
    internal static string Wrap(string text, float size, float room, string language)
    {
        // Chinese and Japanese break between characters, even where a number stands between spaces.
        bool spaced = language is not ("zh" or "ja") && text.Contains(' ', StringComparison.Ordinal);
        var tokens = spaced ? text.Split(' ') : text.Select(ch => ch.ToString()).ToArray();
        string joint = spaced ? " " : "";
        var lines = new List<string>();
        string line = "";
        foreach (var t in tokens)
        {
            string next = line.Length == 0 ? t : line + joint + t;
            var (tw, _) = TextRasterizer.Extent(TextRasterizer.Lay(next, size, FontStyle.Bold, null, language));
            // A closing mark stays on the line it closes.
            if (tw > room && line.Length > 0 && !ClosingMarks.Contains(t, StringComparison.Ordinal))
            {
                lines.Add(line.TrimEnd());
                line = t.TrimStart();
            }
            else line = next;
        }
        if (line.Length > 0) lines.Add(line);
        return string.Join('\n', lines);
    }
}
