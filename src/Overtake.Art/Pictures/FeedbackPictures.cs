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
}
