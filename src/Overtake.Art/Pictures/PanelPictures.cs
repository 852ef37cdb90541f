using Overtake.Runtime;
using SkiaSharp;

namespace Overtake.Art.Pictures;

/// <summary>
/// The pause and continue panels: a titled dark panel, the continue's life-key heart, the
/// panels' captioned buttons and the round pause button. Cached with the results' pictures.
/// </summary>
public static class PanelPictures
{
    /// <summary>A dark panel with a title at the top, for the pause and continue panels.</summary>
    /// <param name="titleFrom">Where the title's box starts, as a fraction of the width (room for a badge on the left).</param>
    public static Texture TitledPanel(string title, string language, int w, int h, float titleFrom = 0f) =>
        ResultPictures.Cached(language, $"panel:{title}:{titleFrom.ToString("F2", System.Globalization.CultureInfo.InvariantCulture)}", w, h, c =>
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
        using (var line = new SKPaint { IsAntialias = true, StrokeWidth = 2, Color = new SKColor(255, 255, 255, 50) })
            c.DrawLine(r.Left + radius, r.Top + band, r.Right - radius, r.Top + band, line);
        Picture.DrawCaption(c, title, band * 0.62f, new SKRect(r.Left + titleFrom * w, r.Top, r.Right, r.Top + band), Palette.Gold, Palette.Ink, MathF.Max(2, band * 0.05f), language);
    });

    /// <summary>The life-key heart of the continue panel; the key count is written over it.</summary>
    public static Texture Heart(int size) => ResultPictures.Cached("heart", size, size, c =>
    {
        float s = size;
        using var pathBuilder = new SKPathBuilder();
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
                [ResultPictures.Lighten(Palette.Stop, 0.3f).ToSk(), Palette.StopDark.ToSk()], SKShaderTileMode.Clamp);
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
        if (kind == ResultButton.Pause) return PauseButton(Math.Min(w, h));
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
        string key = CaptionPictures.Key(language, $"result:button:{kind}:{w}x{h}:{captionSize:0.##}");
        return PictureCache.Get(key, () => Picture.Button(w, h, caption, top, bottom, language: language, name: key, icon: icon,
            badge: kind == ResultButton.Continue, captionSize: captionSize));
    }

    /// <summary>One caption size for a row of buttons of one size: the largest at which every caption fits its button.</summary>
    public static float SharedCaptionSize(IEnumerable<(ResultButton kind, string caption)> buttons, string language, int w, int h)
    {
        w = Math.Clamp(w, 8, 2048);
        h = Math.Clamp(h, 8, 1024);
        float size = float.MaxValue;
        foreach (var (kind, caption) in buttons)
        {
            bool icon = kind is ResultButton.Resume or ResultButton.Garage or ResultButton.MainMenu;
            size = MathF.Min(size, Picture.ButtonCaptionFit(w, h, caption, icon, kind == ResultButton.Continue, language));
        }
        return size == float.MaxValue ? 0f : size;
    }

    private static Texture PauseButton(int size) => ResultPictures.Cached("pause", size, size, c =>
    {
        float s = size, cx = s / 2, cy = s / 2, r = s * 0.42f;
        using (var disc = new SKPaint { IsAntialias = true, Color = new SKColor(20, 22, 28, 170) })
            c.DrawCircle(cx, cy, r, disc);
        using (var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = s * 0.05f, Color = new SKColor(255, 255, 255, 210) })
            c.DrawCircle(cx, cy, r, rim);
        using var white = new SKPaint { IsAntialias = true, Color = SKColors.White };
        float bw = s * 0.1f, bh = s * 0.36f;
        c.DrawRoundRect(new SKRect(cx - bw * 1.6f, cy - bh / 2, cx - bw * 0.6f, cy + bh / 2), bw * 0.3f, bw * 0.3f, white);
        c.DrawRoundRect(new SKRect(cx + bw * 0.6f, cy - bh / 2, cx + bw * 1.6f, cy + bh / 2), bw * 0.3f, bw * 0.3f, white);
    });
}
