using Overtake.Runtime;
using SkiaSharp;

namespace Overtake.Art.Pictures;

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
        using var p = new SKPathBuilder();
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
                // The brake warning sign: a ring in brackets around an exclamation mark.
                Stroked(p, a * 0.16f, q =>
                {
                    q.AddCircle(cx, cy, a * 0.62f);
                    q.AddArc(new SKRect(cx - a * 0.98f, cy - a * 0.98f, cx + a * 0.98f, cy + a * 0.98f), 140f, 80f);
                    q.AddArc(new SKRect(cx - a * 0.98f, cy - a * 0.98f, cx + a * 0.98f, cy + a * 0.98f), -40f, 80f);
                });
                p.AddRoundRect(new SKRect(cx - a * 0.09f, cy - a * 0.4f, cx + a * 0.09f, cy + a * 0.12f), a * 0.08f, a * 0.08f);
                p.AddCircle(cx, cy + a * 0.3f, a * 0.1f);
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
        return p.Detach();
    }

    /// <summary>Adds the outline of a stroked shape to a path that is filled.</summary>
    private static void Stroked(SKPathBuilder into, float width, Action<SKPathBuilder> shape)
    {
        using var lineBuilder = new SKPathBuilder();
        shape(lineBuilder);
        using var line = lineBuilder.Detach();
        using var pen = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = SKStrokeCap.Round };
        using var outline = pen.GetFillPath(line);
        into.AddPath(outline);
    }
}
