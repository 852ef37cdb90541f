using Overtake.Runtime;
using SkiaSharp;

namespace Overtake.Art.Pictures;

/// <summary>
/// The language page's own pictures: the dimmed backdrop, each language's name on a button in
/// its own script, the green plate behind the chosen one and the back button's plain arrow.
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

    /// <summary>
    /// The mark of the chosen language: a solid green plate behind its button, so it never reads
    /// as the keyboard's focus (a hollow gold ring with a glow).
    /// </summary>
    public static Texture Highlight(int w, int h) => Cached($"chosen:{w}x{h}", w, h, c =>
    {
        float e = MathF.Max(2, h * 0.03f);
        var r = new SKRect(e, e, w - e, h - e);
        float radius = r.Height * 0.3f;
        using (var plate = new SKPaint { IsAntialias = true })
        {
            plate.Shader = SKShader.CreateLinearGradient(new SKPoint(0, r.Top), new SKPoint(0, r.Bottom), [Palette.Go.ToSk(), Palette.GoDark.ToSk()], SKShaderTileMode.Clamp);
            c.DrawRoundRect(r, radius, radius, plate);
        }
        using (var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = e, Color = Palette.Ink.ToSk() })
            c.DrawRoundRect(r, radius, radius, rim);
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
