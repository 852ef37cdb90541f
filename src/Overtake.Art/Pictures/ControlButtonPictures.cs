using Overtake.Runtime;
using SkiaSharp;

namespace Overtake.Art;

/// <summary>
/// Draws the round touch buttons of the ride: a dark glass disc with a light rim and a plain
/// pictogram (no text, so no language is needed). The glow picture is brighter and carries a
/// coloured halo. Pictures are drawn on first use and cached by button, size and state.
/// </summary>
public static class ControlButtonPictures
{
    public static Texture Get(ControlButton button, int size, bool glow)
    {
        size = Math.Clamp(size, 16, 512);
        string name = $"control:{button}:{size}{(glow ? ":glow" : "")}";
        return PictureCache.Get(name, () => SkiaRaster.Draw(name, size, size, c => Paint(c, button, size, glow)));
    }

    /// <summary>The accent colour of a button: its halo and pictogram tint when pressed.</summary>
    public static Color Accent(ControlButton button) => button switch
    {
        ControlButton.Brake => Palette.Stop,
        ControlButton.Accelerate => Palette.Go,
        _ => Palette.Cool,
    };

    private static void Paint(SKCanvas c, ControlButton button, int size, bool glow)
    {
        float cx = size / 2f, cy = size / 2f;
        float r = size * 0.40f;
        var accent = Accent(button).ToSk();

        if (glow)
        {
            using var halo = new SKPaint
            {
                IsAntialias = true,
                Color = accent.WithAlpha(200),
                MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, size * 0.05f),
            };
            c.DrawCircle(cx, cy, r + size * 0.04f, halo);
        }

        using (var disc = new SKPaint { IsAntialias = true })
        {
            var top = glow ? new SKColor(70, 78, 92, 235) : new SKColor(30, 34, 42, 170);
            var bottom = glow ? new SKColor(30, 34, 42, 235) : new SKColor(10, 12, 16, 170);
            disc.Shader = SKShader.CreateLinearGradient(new SKPoint(cx, cy - r), new SKPoint(cx, cy + r),
                new[] { top, bottom }, SKShaderTileMode.Clamp);
            c.DrawCircle(cx, cy, r, disc);
        }

        using (var rim = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = Math.Max(1.5f, size * 0.035f),
            Color = glow ? accent : new SKColor(235, 240, 245, 200),
        })
            c.DrawCircle(cx, cy, r, rim);

        using var icon = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Fill,
            Color = glow ? SKColors.White : new SKColor(235, 240, 245, 225),
        };
        using var path = Pictogram(button, cx, cy, r);
        c.DrawPath(path, icon);
        if (glow)
        {
            using var tint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = Math.Max(1f, size * 0.02f), Color = accent };
            c.DrawPath(path, tint);
        }
    }

    private static SKPath Pictogram(ControlButton button, float cx, float cy, float r)
    {
        var p = new SKPath();
        float a = r * 0.5f;
        // Picture rows run downwards: a smaller y is higher on the screen.
        switch (button)
        {
            case ControlButton.SteerLeft:
                p.MoveTo(cx - a, cy);
                p.LineTo(cx + a * 0.6f, cy - a);
                p.LineTo(cx + a * 0.6f, cy + a);
                p.Close();
                break;
            case ControlButton.SteerRight:
                p.MoveTo(cx + a, cy);
                p.LineTo(cx - a * 0.6f, cy - a);
                p.LineTo(cx - a * 0.6f, cy + a);
                p.Close();
                break;
            case ControlButton.Brake:
                // A pedal: a wide rounded block with grip ridges cut out.
                p.AddRoundRect(new SKRect(cx - a * 0.8f, cy - a, cx + a * 0.8f, cy + a), a * 0.25f, a * 0.25f);
                for (int i = 0; i < 3; i++)
                {
                    float y = cy - a * 0.55f + i * a * 0.55f;
                    p.AddRect(new SKRect(cx - a * 0.55f, y - a * 0.1f, cx + a * 0.55f, y + a * 0.1f), SKPathDirection.CounterClockwise);
                }
                p.FillType = SKPathFillType.EvenOdd;
                break;
            case ControlButton.Accelerate:
                // Two chevrons pointing up: forward, faster.
                for (int i = 0; i < 2; i++)
                {
                    float y = cy - a * 0.35f + i * a * 0.75f;
                    p.MoveTo(cx, y - a * 0.65f);
                    p.LineTo(cx + a, y + a * 0.25f);
                    p.LineTo(cx + a * 0.65f, y + a * 0.55f);
                    p.LineTo(cx, y - a * 0.05f);
                    p.LineTo(cx - a * 0.65f, y + a * 0.55f);
                    p.LineTo(cx - a, y + a * 0.25f);
                    p.Close();
                }
                break;
        }
        return p;
    }
}
