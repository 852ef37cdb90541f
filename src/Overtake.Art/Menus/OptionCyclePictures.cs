using Overtake.Art.Pictures;
using Overtake.Runtime;
using SkiaSharp;

namespace Overtake.Art.Menus;

/// <summary>
/// The pictures of an options switch of several choices: the switch itself in the style of the
/// two-way switches (for screens without the localised pictures), and the row of position pips
/// that goes under it whichever picture it shows.
/// </summary>
public static class OptionCyclePictures
{
    /// <summary>The grey of a switch that cannot be used, top and foot of its gradient.</summary>
    internal static readonly Color MutedTop = Color.FromHex(0x5A6070), MutedBottom = Color.FromHex(0x3A3F4C);

    /// <summary>
    /// The two-way switches' dark track with the chosen choice's caption on an orange pad across
    /// it. Disabled, the pad is grey. Cached under its language, so a change of language lets it go.
    /// </summary>
    public static Texture Switch(string caption, string language, bool enabled, int w, int h)
    {
        w = Math.Clamp(w, 8, 4096);
        h = Math.Clamp(h, 8, 4096);
        string key = CaptionPictures.Key(language, $"menu-cycle:{caption}:{(enabled ? "on" : "off")}:{w}x{h}");
        return PictureCache.Get(key, () => SkiaRaster.Draw(key, w, h, c =>
        {
            float stroke = MathF.Max(2, h * 0.05f);
            var body = new SKRect(stroke, stroke, w - stroke, h - stroke);
            float radius = body.Height * 0.5f;
            using (var track = new SKPaint { IsAntialias = true })
            {
                track.Shader = SKShader.CreateLinearGradient(new SKPoint(0, body.Top), new SKPoint(0, body.Bottom),
                    [Color.FromHex(0x0E1118).ToSk(), Color.FromHex(0x2A3140).ToSk()], SKShaderTileMode.Clamp);
                c.DrawRoundRect(body, radius, radius, track);
            }
            var pad = new SKRect(body.Left + stroke, body.Top + stroke, body.Right - stroke, body.Bottom - stroke);
            using (var lit = new SKPaint { IsAntialias = true })
            {
                var (top, bottom) = enabled ? (Palette.Accent, Palette.AccentDark) : (MutedTop, MutedBottom);
                lit.Shader = SKShader.CreateLinearGradient(new SKPoint(0, pad.Top), new SKPoint(0, pad.Bottom), [top.ToSk(), bottom.ToSk()], SKShaderTileMode.Clamp);
                c.DrawRoundRect(pad, pad.Height / 2f, pad.Height / 2f, lit);
            }
            using (var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = stroke, Color = Palette.PanelEdge.ToSk() })
                c.DrawRoundRect(body, radius, radius, edge);
            // The caption as the captioned buttons draw theirs, narrowed to fit the pad.
            var box = new SKRect(pad.Left + radius * 0.5f, pad.Top, pad.Right - radius * 0.5f, pad.Bottom);
            Picture.DrawCaption(c, caption, pad.Height * 0.5f, box, Palette.Text, Palette.Ink.WithAlpha(0.75f), 0, language);
        }));
    }

    /// <summary>
    /// A pip per choice across a strip, the chosen one larger and lit; a right-to-left language
    /// reads them from the right.
    /// </summary>
    public static Texture Pips(int chosen, int choices, bool rightToLeft, int w, int h)
    {
        choices = Math.Max(1, choices);
        int on = rightToLeft ? choices - 1 - chosen : chosen;
        return MenuPictures.Cached($"cycle-pips:{on}:{choices}", w, h, c =>
        {
            float pip = h * 0.26f, gap = h * 0.95f;
            float first = w / 2f - gap * (choices - 1) / 2f, y = h / 2f;
            using var dot = new SKPaint { IsAntialias = true };
            for (int i = 0; i < choices; i++)
            {
                dot.Color = (i == on ? Palette.Text : Palette.Text.WithAlpha(0.3f)).ToSk();
                c.DrawCircle(first + i * gap, y, i == on ? pip * 1.4f : pip, dot);
            }
        });
    }
}
