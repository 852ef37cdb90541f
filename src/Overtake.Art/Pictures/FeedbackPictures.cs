using Overtake.Runtime;
using SkiaSharp;

namespace Overtake.Art.Pictures;

/// <summary>The ride's feedback pictures: the glow along a screen edge a close call flashes, drawn white for the game to tint.</summary>
public static class FeedbackPictures
{
    /// <summary>A glow strongest at the left edge (or the right), fading across the width.</summary>
    public static Texture EdgeGlow(int width, int height, bool left)
    {
        string name = $"feedback:edge:{width}x{height}:{(left ? "l" : "r")}";
        return PictureCache.Get(name, () => SkiaRaster.Draw(name, width, height, c =>
        {
            using var p = new SKPaint { IsAntialias = false };
            var from = new SKPoint(left ? 0 : width, 0);
            var to = new SKPoint(left ? width : 0, 0);
            p.Shader = SKShader.CreateLinearGradient(from, to,
                [new SKColor(255, 255, 255, 230), new SKColor(255, 255, 255, 90), new SKColor(255, 255, 255, 0)],
                [0f, 0.35f, 1f], SKShaderTileMode.Clamp);
            c.DrawRect(0, 0, width, height, p);
        }));
    }

    /// <summary>The phone's camera button: the pause button's dark disc with a helmet's visor on it.</summary>
    public static Texture CameraButton(int size)
    {
        string name = $"feedback:camera:{size}";
        return PictureCache.Get(name, () => SkiaRaster.Draw(name, size, size, c =>
        {
            float cx = size / 2f, cy = size / 2f, r = size * 0.44f;
            using (var disc = new SKPaint { IsAntialias = true })
            {
                disc.Shader = SKShader.CreateLinearGradient(new SKPoint(cx, cy - r), new SKPoint(cx, cy + r),
                    [new SKColor(62, 70, 86, 225), new SKColor(16, 19, 26, 225)], SKShaderTileMode.Clamp);
                c.DrawCircle(cx, cy, r, disc);
            }
            using (var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = MathF.Max(1.5f, size * 0.04f), Color = new SKColor(235, 240, 245, 220) })
                c.DrawCircle(cx, cy, r, rim);
            // The helmet's shell, and its visor as a band across the front.
            using var shell = new SKPaint { IsAntialias = true, Color = new SKColor(245, 248, 252) };
            c.DrawCircle(cx, cy + r * 0.05f, r * 0.55f, shell);
            using var visor = new SKPaint { IsAntialias = true, Color = new SKColor(40, 150, 220) };
            c.DrawRoundRect(new SKRect(cx - r * 0.45f, cy - r * 0.12f, cx + r * 0.5f, cy + r * 0.2f), r * 0.12f, r * 0.12f, visor);
        }));
    }
}
