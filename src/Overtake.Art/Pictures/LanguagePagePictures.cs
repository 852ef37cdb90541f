using Overtake.Runtime;
using SkiaSharp;

namespace Overtake.Art.Pictures;

/// <summary>
/// The language page's own pictures: the dimmed backdrop, each language's name on a button in
/// its own script, the gold frame around the chosen one and the back button's plain arrow.
/// </summary>
public static class LanguagePagePictures
{
    /// <summary>A dark veil over the menu behind the page.</summary>
    public static Texture Backdrop(int w, int h) => Cached($"backdrop:{w}x{h}", w, h, c =>
    {
        using var p = new SKPaint();
        p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h),
            [new SKColor(6, 10, 18, 200), new SKColor(10, 16, 28, 230)], SKShaderTileMode.Clamp);
        c.DrawRect(new SKRect(0, 0, w, h), p);
    });

    /// <summary>A language's name, in its own script, on a slate-blue button.</summary>
    /// <param name="language">The name's two-letter language, for the font and the direction.</param>
    public static Texture NameButton(string name, string language, int w, int h)
    {
        w = Math.Clamp(w, 8, 2048);
        h = Math.Clamp(h, 8, 1024);
        string key = $"language-page:name:{language}:{name}:{w}x{h}";
        return PictureCache.Get(key, () => Picture.Button(w, h, name, Color.FromHex(0x4A5D7E), Color.FromHex(0x26324A),
            Palette.Ink, Palette.Text, h * 0.46f, language, key));
    }

    /// <summary>The frame around the chosen language: a gold ring with a soft glow, clear inside.</summary>
    public static Texture Highlight(int w, int h) => Cached($"highlight:{w}x{h}", w, h, c =>
    {
        float e = MathF.Max(3, h * 0.06f);
        var r = new SKRect(e * 1.5f, e * 1.5f, w - e * 1.5f, h - e * 1.5f);
        float radius = r.Height * 0.32f;
        using (var glow = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = e * 2, Color = Palette.Gold.WithAlpha(0.45f).ToSk() })
        {
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, e);
            c.DrawRoundRect(r, radius, radius, glow);
        }
        using var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = e, Color = Palette.Gold.ToSk() };
        c.DrawRoundRect(r, radius, radius, ring);
    });

    /// <summary>A red button with a left arrow and no words: the back button before the localised picture arrives.</summary>
    public static Texture BackArrow(int w, int h)
    {
        w = Math.Clamp(w, 8, 2048);
        h = Math.Clamp(h, 8, 1024);
        string key = $"language-page:back:{w}x{h}";
        return PictureCache.Get(key, () => Picture.Button(w, h, "", Palette.Stop, Palette.StopDark, name: key, icon: IconKind.ArrowLeft));
    }

    private static Texture Cached(string name, int w, int h, Action<SKCanvas> draw)
    {
        w = Math.Clamp(w, 1, 4096);
        h = Math.Clamp(h, 1, 4096);
        string key = $"language-page:{name}";
        return PictureCache.Get(key, () => SkiaRaster.Draw(key, w, h, draw));
    }
}
