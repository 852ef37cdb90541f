using Overtake.Art.Pictures;
using Overtake.Runtime;
using SkiaSharp;

namespace Overtake.Art.Menus;

/// <summary>The options screen's sound levels: a bar of steps lit up to the level, and the round − and + buttons beside it.</summary>
public static class LevelPictures
{
    /// <summary>
    /// A strip of <paramref name="steps"/> bars rising left to right, the first <paramref name="lit"/>
    /// lit; <paramref name="fromRight"/>, rising right to left and lit from the right.
    /// </summary>
    public static Texture Bar(int lit, int steps, int w, int h, bool fromRight) => MenuPictures.Cached($"level-bar:{lit}:{steps}:{(fromRight ? "rtl" : "ltr")}", w, h, c =>
    {
        if (fromRight)
        {
            c.Translate(w, 0);
            c.Scale(-1, 1);
        }
        steps = Math.Max(1, steps);
        float gap = w * 0.015f;
        float each = (w - gap * (steps - 1)) / steps;
        using var paint = new SKPaint { IsAntialias = true };
        for (int i = 0; i < steps; i++)
        {
            float x = i * (each + gap);
            float top = h * (0.55f - 0.55f * i / Math.Max(1, steps - 1));
            paint.Color = (i < lit ? Palette.Accent : Palette.Text.WithAlpha(0.25f)).ToSk();
            c.DrawRoundRect(new SKRect(x, top, x + each, h), each * 0.25f, each * 0.25f, paint);
        }
    });

    /// <summary>A round button with a minus or a plus, in the menu's blue.</summary>
    public static Texture StepButton(bool up, int size) => MenuPictures.Cached($"level-step:{(up ? "up" : "down")}", size, size, c =>
    {
        float s = size, e = MathF.Max(2, s * 0.06f);
        var r = new SKRect(e, e, s - e, s - e);
        using (var fill = new SKPaint { IsAntialias = true })
        {
            fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, r.Top), new SKPoint(0, r.Bottom), [Palette.Cool.ToSk(), Palette.CoolDark.ToSk()], SKShaderTileMode.Clamp);
            c.DrawOval(r, fill);
        }
        using (var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = e, Color = Palette.Ink.ToSk() })
            c.DrawOval(r, rim);
        using var sign = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = s * 0.12f, StrokeCap = SKStrokeCap.Round, Color = Palette.Text.ToSk() };
        c.DrawLine(s * 0.3f, s / 2f, s * 0.7f, s / 2f, sign);
        if (up) c.DrawLine(s / 2f, s * 0.3f, s / 2f, s * 0.7f, sign);
    });
}
