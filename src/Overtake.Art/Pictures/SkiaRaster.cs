using Overtake.Runtime;
using SkiaSharp;

namespace Overtake.Art.Pictures;

/// <summary>Draws with Skia into a fresh surface and hands the pixels over as a plain texture.</summary>
internal static class SkiaRaster
{
    public static Texture Draw(string name, int width, int height, Action<SKCanvas> draw)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        // Skia draws premultiplied; the texture wants straight alpha for ordinary alpha blending.
        var drawInfo = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(drawInfo)
            ?? throw new InvalidOperationException($"could not create a {width}x{height} drawing surface for '{name}'");
        surface.Canvas.Clear(SKColors.Transparent);
        draw(surface.Canvas);
        surface.Canvas.Flush();

        var texture = new Texture(name, width, height);
        var readInfo = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        unsafe
        {
            fixed (byte* p = texture.Pixels)
            {
                if (!surface.ReadPixels(readInfo, (IntPtr)p, width * 4, 0, 0))
                    throw new InvalidOperationException($"could not read the pixels of '{name}'");
            }
        }
        return texture;
    }

    public static SKColor ToSk(this Color c) => new(c.R8, c.G8, c.B8, c.A8);
}
