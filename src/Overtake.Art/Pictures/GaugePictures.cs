/*
 * Draws a speed gauge as two separate textures, so that turning the needle needs no redraw of the
 * face. The face is painted back to front: disc, rim, red band, ticks with their numbers, unit,
 * hub. Both pictures put the pivot at their centre and take their lengths from the size, so they
 * line up when made with the same size. Neither method goes through PictureCache itself, unlike
 * the HUD pictures.
 */
using Overtake.Runtime;
using SkiaSharp;

namespace Overtake.Art.Pictures;

/// <summary>The speed gauge: a face with its dial and numbers, and a needle the game turns.</summary>
public static class GaugePictures
{
    /// <summary>
    /// A round gauge face: dial, ticks and numbers 0..<paramref name="maxValue"/> over a 270° arc
    /// (from lower left, clockwise), the last fifth in <paramref name="redZone"/>, a unit label.
    /// The needle is <see cref="GaugeNeedle"/>, turned by the game.
    /// </summary>
    public static Texture GaugeFace(int size, int maxValue, int majorSteps, Color dial, Color ticks, Color redZone,
        string unit = "", string? name = null)
    {
        // At least one step keeps total above zero; with zero the whole-number division for the
        // label would throw.
        majorSteps = Math.Max(1, majorSteps);
        return SkiaRaster.Draw(name ?? "gauge", size, size, c =>
        {
            float cx = size / 2f, cy = size / 2f, r = size / 2f - 2;
            using (var p = new SKPaint { IsAntialias = true })
            {
                var d = dial.ToSk();
                p.Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy - r * 0.3f), r * 1.3f, [Picture.Lighten(d, 0.25f), d], SKShaderTileMode.Clamp);
                c.DrawCircle(cx, cy, r, p);
            }
            // The radius is pulled in by half the stroke, so the rim's outer edge meets the disc's
            // edge instead of spilling past it.
            using (var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = MathF.Max(2, size * 0.025f), Color = ticks.ToSk() })
                c.DrawCircle(cx, cy, r - p.StrokeWidth / 2, p);

            // Degrees run clockwise from the right because y grows downwards: 135 is lower left,
            // 270 the top and 405 lower right.
            const float start = 135f, sweep = 270f;
            using (var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = size * 0.05f, Color = redZone.ToSk() })
            {
                float rr = r * 0.8f;
                // Starts at 135 + 216 = 351 degrees and spans 54, ending with the scale at 405.
                c.DrawArc(new SKRect(cx - rr, cy - rr, cx + rr, cy + rr), start + sweep * 0.8f, sweep * 0.2f, false, p);
            }
            using var tick = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round, Color = ticks.ToSk() };
            int minorPerMajor = 4;
            int total = majorSteps * minorPerMajor;
            for (int i = 0; i <= total; i++)
            {
                bool major = i % minorPerMajor == 0;
                float a = (start + sweep * i / total) * MathF.PI / 180f;
                float r0 = r * (major ? 0.7f : 0.76f), r1 = r * 0.86f;
                tick.StrokeWidth = size * (major ? 0.022f : 0.01f);
                c.DrawLine(cx + MathF.Cos(a) * r0, cy + MathF.Sin(a) * r0, cx + MathF.Cos(a) * r1, cy + MathF.Sin(a) * r1, tick);
                if (major)
                {
                    // Whole-number division drops fractions: a maximum of 250 in 4 steps reads 0,
                    // 62, 125, 187, 250. A maximum that divides evenly by the steps keeps the
                    // numbers exact.
                    string label = (maxValue * i / total).ToString("F0", System.Globalization.CultureInfo.InvariantCulture);
                    float rl = r * 0.55f;
                    Picture.DrawCaption(c, label, size * 0.085f, CenteredBox(cx + MathF.Cos(a) * rl, cy + MathF.Sin(a) * rl, size * 0.2f, size * 0.12f),
                        ticks, Color.Clear, 0, null);
                }
            }
            // Sits in the 90 degree gap the scale leaves at the bottom.
            if (unit.Length > 0)
                Picture.DrawCaption(c, unit, size * 0.08f, CenteredBox(cx, cy + r * 0.66f, size * 0.4f, size * 0.12f), ticks, Color.Clear, 0, null);
            using (var hub = new SKPaint { IsAntialias = true, Color = ticks.ToSk() })
                c.DrawCircle(cx, cy, size * 0.04f, hub);
        });
    }

    /// <summary>A gauge needle pointing up, its pivot at the picture's centre.</summary>
    public static Texture GaugeNeedle(int size, Color color, string? name = null)
    {
        return SkiaRaster.Draw(name ?? "gauge-needle", size, size, c =>
        {
            float cx = size / 2f, cy = size / 2f;
            using var pathBuilder = new SKPathBuilder();
            // At size 200 the tip is 84 from the pivot, level with the ticks' outer ends. Unturned
            // it marks half the scale, so zero lies 135 degrees anticlockwise and the maximum 135
            // clockwise.
            pathBuilder.MoveTo(cx, cy - size * 0.42f);
            pathBuilder.LineTo(cx + size * 0.025f, cy);
            pathBuilder.LineTo(cx, cy + size * 0.08f);
            pathBuilder.LineTo(cx - size * 0.025f, cy);
            pathBuilder.Close();
            using var path = pathBuilder.Detach();
            using var p = new SKPaint { IsAntialias = true, Color = color.ToSk() };
            c.DrawPath(path, p);
        });
    }

    private static SKRect CenteredBox(float cx, float cy, float w, float h) => new(cx - w / 2, cy - h / 2, cx + w / 2, cy + h / 2);

}
