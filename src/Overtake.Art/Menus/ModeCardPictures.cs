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
    public static Texture Card(MenuIcon icon, Color band, string title, string about, string best, string language, int w, int h, bool pressed)
    {
        w = Math.Clamp(w, 16, 4096);
        h = Math.Clamp(h, 16, 4096);
        string key = CaptionPictures.Key(language, $"mode-card:{icon}:{title}:{about}:{best}:{w}x{h}:{(pressed ? "down" : "up")}");
        return PictureCache.Get(key, () => SkiaRaster.Draw(key, w, h, c =>
        {
            var r = new SKRect(3, 3, w - 3, h - 3);
            float radius = MathF.Min(24, h * 0.07f);
            using (var glass = new SKPaint { IsAntialias = true })
            {
                var top = Color.FromHex(pressed ? 0x1C2333u : 0x2A3348u, 0.95f);
                var bottom = Color.FromHex(pressed ? 0x0C101Au : 0x131826u, 0.95f);
                glass.Shader = SKShader.CreateLinearGradient(new SKPoint(0, r.Top), new SKPoint(0, r.Bottom), [top.ToSk(), bottom.ToSk()], SKShaderTileMode.Clamp);
                c.DrawRoundRect(r, radius, radius, glass);
            }
            float bandH = h * 0.3f;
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
            float stroke = MathF.Max(2, h * 0.012f);
            var titleBox = new SKRect(r.Left + 8, r.Top + bandH, r.Right - 8, r.Top + bandH + h * 0.17f);
            Picture.DrawCaption(c, title, h * 0.1f, titleBox, Palette.Gold, Palette.Ink, stroke, language);
            float aboutSize = h * 0.06f;
            var aboutBox = new SKRect(r.Left + w * 0.06f, titleBox.Bottom, r.Right - w * 0.06f, r.Bottom - h * 0.16f);
            Picture.DrawCaption(c, Wrap(about, aboutSize, aboutBox.Width * 0.86f, language), aboutSize, aboutBox, Palette.Text, Palette.Ink, 0, language);
            var bestBox = new SKRect(r.Left + 8, r.Bottom - h * 0.16f, r.Right - 8, r.Bottom - h * 0.03f);
            Picture.DrawCaption(c, best, h * 0.07f, bestBox, Palette.Gold, Palette.Ink, stroke, language);
        }));
    }

    /// <summary>Breaks a text into lines no wider than <paramref name="room"/>: between words, or between characters in a script written without spaces.</summary>
    internal static string Wrap(string text, float size, float room, string language)
    {
        bool spaced = text.Contains(' ', StringComparison.Ordinal);
        var tokens = spaced ? text.Split(' ') : text.Select(ch => ch.ToString()).ToArray();
        string joint = spaced ? " " : "";
        var lines = new List<string>();
        string line = "";
        foreach (var t in tokens)
        {
            string next = line.Length == 0 ? t : line + joint + t;
            var (tw, _) = TextRasterizer.Extent(TextRasterizer.Lay(next, size, FontStyle.Bold, null, language));
            if (tw > room && line.Length > 0)
            {
                lines.Add(line);
                line = t;
            }
            else line = next;
        }
        if (line.Length > 0) lines.Add(line);
        return string.Join('\n', lines);
    }
}
