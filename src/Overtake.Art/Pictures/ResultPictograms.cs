/*
 * Draws small vector icons straight onto the caller's canvas, keeping no state between calls.
 * ResultPictures calls in from its draw callbacks: Row goes through RowIcon, Medal picks Burst,
 * Stopwatch or Flag itself, and LowTime uses Stopwatch, so the shapes run only when a picture is
 * not already cached. Sizes scale with the box's width alone, and those callers pass square boxes.
 * Later strokes cover earlier ones, so the order of the draw calls is part of each design.
 */
using Overtake.Runtime;
using SkiaSharp;

namespace Overtake.Art.Pictures;

/// <summary>
/// The small drawings of a ride's results, drawn into a box on a canvas: the score rows'
/// pictograms (flag, stopwatch, close call, wheelie) and the medals' flag, burst and stopwatch.
/// </summary>
internal static class ResultPictograms
{
    internal static void RowIcon(SKCanvas c, int k, SKRect box)
    {
        // Any k other than 0, 1 or 2, negatives included, falls to the wheelie, so a new row needs
        // its own case above the default.
        switch (k)
        {
            case 0: Flag(c, box); break;
            case 1: Stopwatch(c, box, Palette.Text); break;
            case 2: CloseCall(c, box); break;
            default: Wheelie(c, box); break;
        }
    }

    /// <summary>A chequered flag on a pole.</summary>
    internal static void Flag(SKCanvas c, SKRect b)
    {
        // One unit is a hundredth of the box's width, so a 50-pixel box gives 0.5 pixels per unit.
        float u = b.Width / 100f;
        using var pole = new SKPaint { IsAntialias = true, Color = Palette.Text.ToSk(), StrokeWidth = 6 * u, StrokeCap = SKStrokeCap.Round };
        using var ink = new SKPaint { IsAntialias = true, Color = Palette.Ink.ToSk(), StrokeWidth = 11 * u, StrokeCap = SKStrokeCap.Round };
        // The 11-unit dark line goes first; the 6-unit pole over it leaves a 2.5-unit outline on
        // either side.
        c.DrawLine(b.Left + 18 * u, b.Top + 8 * u, b.Left + 18 * u, b.Bottom - 4 * u, ink);
        c.DrawLine(b.Left + 18 * u, b.Top + 8 * u, b.Left + 18 * u, b.Bottom - 4 * u, pole);
        using var pathBuilder = new SKPathBuilder();
        float x0 = b.Left + 21 * u, y0 = b.Top + 10 * u, fw = 68 * u, fh = 48 * u;
        pathBuilder.MoveTo(x0, y0);
        pathBuilder.CubicTo(x0 + fw * 0.3f, y0 - 8 * u, x0 + fw * 0.6f, y0 + 8 * u, x0 + fw, y0);
        pathBuilder.LineTo(x0 + fw, y0 + fh);
        // Runs right to left with the top edge's control points in reverse, so both edges wave in
        // parallel and the cloth keeps its height.
        pathBuilder.CubicTo(x0 + fw * 0.6f, y0 + fh + 8 * u, x0 + fw * 0.3f, y0 + fh - 8 * u, x0, y0 + fh);
        pathBuilder.Close();
        using var path = pathBuilder.Detach();
        using var white = new SKPaint { IsAntialias = true, Color = SKColors.White };
        c.DrawPath(path, white);
        c.Save();
        c.ClipPath(path, antialias: true);
        using var black = new SKPaint { IsAntialias = true, Color = Palette.Ink.ToSk() };
        // Five columns fill the 68-unit width, making squares of 13.6 units. Raising the rows by 4
        // units covers the wave, which swings about 2.3 units past the cloth's straight edges:
        // rows 0 to 3 span -4 to 50.4 against a height of 48.
        float sq = fw / 5;
        for (int row = -1; row < 5; row++)
            for (int col = 0; col < 5; col++)
                if ((row + col) % 2 == 0) c.DrawRect(x0 + col * sq, y0 + row * sq - 4 * u, sq, sq, black);
        // The clip must end before the rim is drawn, or the outer half of that stroke would be cut
        // away.
        c.Restore();
        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4 * u, Color = Palette.Ink.ToSk() };
        c.DrawPath(path, rim);
    }

    /// <summary>A stopwatch: face, crown and hands at ten to two.</summary>
    internal static void Stopwatch(SKCanvas c, SKRect b, Color colour)
    {
        // The centre sits 6 units low to make room for the crown; with the 5-unit ring the watch
        // ends at 99 of 100 units in a square box.
        float u = b.Width / 100f, cx = b.MidX, cy = b.MidY + 6 * u, r = 38 * u;
        using var ink = new SKPaint { IsAntialias = true, Color = Palette.Ink.ToSk() };
        using var face = new SKPaint { IsAntialias = true, Color = colour.ToSk() };
        // The crown is drawn before the ring, which overlaps its foot by 3 units and hides the
        // join.
        c.DrawRect(cx - 8 * u, b.Top + 2 * u, 16 * u, 14 * u, ink);
        c.DrawRect(cx - 5 * u, b.Top + 4 * u, 10 * u, 10 * u, face);
        c.DrawCircle(cx, cy, r + 5 * u, ink);
        c.DrawCircle(cx, cy, r, face);
        using var tick = new SKPaint { IsAntialias = true, Color = Palette.Ink.ToSk(), StrokeWidth = 4 * u, StrokeCap = SKStrokeCap.Round };
        for (int i = 0; i < 12; i += 3)
        {
            // Angles run clockwise from the top, hence sine for x and minus cosine for y: i = 3
            // gives 90 degrees, the mark on the right.
            float a = i * 30 * MathF.PI / 180f;
            c.DrawLine(cx + MathF.Sin(a) * r * 0.75f, cy - MathF.Cos(a) * r * 0.75f, cx + MathF.Sin(a) * r * 0.9f, cy - MathF.Cos(a) * r * 0.9f, tick);
        }
        using var hand = new SKPaint { IsAntialias = true, Color = Palette.Stop.ToSk(), StrokeWidth = 6 * u, StrokeCap = SKStrokeCap.Round };
        c.DrawLine(cx, cy, cx + r * 0.5f, cy - r * 0.5f, hand);
        // The tick paint is reused for the second hand, so it may be widened only after the four
        // marks are drawn.
        tick.StrokeWidth = 6 * u;
        c.DrawLine(cx, cy, cx - r * 0.3f, cy - r * 0.55f, tick);
        c.DrawCircle(cx, cy, 5 * u, ink);
    }

    /// <summary>A jagged crash burst with a lightning crack.</summary>
    internal static void Burst(SKCanvas c, SKRect b)
    {
        float cx = b.MidX, cy = b.MidY, r = b.Width / 2;
        using var pathBuilder = new SKPathBuilder();
        for (int i = 0; i < 22; i++)
        {
            // Subtracting a quarter turn puts the first spike straight up.
            float a = i * MathF.PI * 2 / 22 - MathF.PI / 2;
            // Even points reach the full radius; odd ones fall back to 0.65, 0.55 and 0.75 of it
            // in turn (i = 1, 3, 5), which looks ragged yet comes out the same at every drawing.
            float rr = i % 2 == 0 ? r : r * (0.55f + 0.1f * ((i * 7) % 3));
            float x = cx + MathF.Cos(a) * rr, y = cy + MathF.Sin(a) * rr;
            if (i == 0) pathBuilder.MoveTo(x, y); else pathBuilder.LineTo(x, y);
        }
        pathBuilder.Close();
        using var path = pathBuilder.Detach();
        using var fill = new SKPaint { IsAntialias = true };
        fill.Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), r, [new SKColor(255, 246, 170), Palette.Gold.ToSk(), Palette.Accent.ToSk()],
            [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
        c.DrawPath(path, fill);
        // Round joins keep the outline from shooting out past the sharp spikes.
        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = r * 0.07f, StrokeJoin = SKStrokeJoin.Round, Color = Palette.Ink.ToSk() };
        c.DrawPath(path, rim);
        using var boltBuilder = new SKPathBuilder();
        // Equals a hundredth of the box's width again, but the bolt's points are offsets from the
        // centre, not from the corner.
        float u = r / 50f;
        boltBuilder.MoveTo(cx + 6 * u, cy - 34 * u);
        boltBuilder.LineTo(cx - 16 * u, cy + 4 * u);
        boltBuilder.LineTo(cx - 1 * u, cy + 4 * u);
        boltBuilder.LineTo(cx - 8 * u, cy + 34 * u);
        boltBuilder.LineTo(cx + 18 * u, cy - 8 * u);
        boltBuilder.LineTo(cx + 3 * u, cy - 8 * u);
        boltBuilder.Close();
        using var bolt = boltBuilder.Detach();
        using var red = new SKPaint { IsAntialias = true, Color = Palette.StopDark.ToSk() };
        c.DrawPath(bolt, red);
    }

    /// <summary>Two cars side by side with speed lines: a close overtake.</summary>
    private static void CloseCall(SKCanvas c, SKRect b)
    {
        float u = b.Width / 100f;
        using var ink = new SKPaint { IsAntialias = true, Color = Palette.Ink.ToSk() };
        using var car = new SKPaint { IsAntialias = true, Color = Palette.Cool.ToSk() };
        using var bike = new SKPaint { IsAntialias = true, Color = Palette.Accent.ToSk() };
        // Seen from above: a car on the left, the bike passing on the right.
        c.DrawRoundRect(new SKRect(b.Left + 14 * u, b.Top + 26 * u, b.Left + 46 * u, b.Top + 92 * u), 9 * u, 9 * u, ink);
        // Inset by 3 units on each side, so the dark shape beneath shows as an outline.
        c.DrawRoundRect(new SKRect(b.Left + 17 * u, b.Top + 29 * u, b.Left + 43 * u, b.Top + 89 * u), 7 * u, 7 * u, car);
        // The bike's nose is 20 units ahead of the car's, with a 12-unit gap between the two
        // outlines.
        c.DrawRoundRect(new SKRect(b.Left + 58 * u, b.Top + 6 * u, b.Left + 76 * u, b.Top + 52 * u), 8 * u, 8 * u, ink);
        c.DrawRoundRect(new SKRect(b.Left + 61 * u, b.Top + 9 * u, b.Left + 73 * u, b.Top + 49 * u), 6 * u, 6 * u, bike);
        using var lines = new SKPaint { IsAntialias = true, Color = Palette.Text.ToSk(), StrokeWidth = 5 * u, StrokeCap = SKStrokeCap.Round };
        c.DrawLine(b.Left + 62 * u, b.Top + 62 * u, b.Left + 62 * u, b.Top + 90 * u, lines);
        c.DrawLine(b.Left + 72 * u, b.Top + 60 * u, b.Left + 72 * u, b.Top + 80 * u, lines);
    }

    /// <summary>A bike on its back wheel over a curved arrow.</summary>
    private static void Wheelie(SKCanvas c, SKRect b)
    {
        float u = b.Width / 100f;
        using var ink = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 9 * u, Color = Palette.Ink.ToSk(), StrokeCap = SKStrokeCap.Round };
        using var wheel = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5 * u, Color = Palette.Text.ToSk() };
        using var frame = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6 * u, Color = Palette.Accent.ToSk(), StrokeCap = SKStrokeCap.Round };
        // The front wheel's centre lies 38 units across and 34 up from the back one, tilting the
        // bike about 42 degrees.
        var back = new SKPoint(b.Left + 30 * u, b.Top + 74 * u);
        var front = new SKPoint(b.Left + 68 * u, b.Top + 40 * u);
        foreach (var p in new[] { back, front }) { c.DrawCircle(p, 15 * u, ink); c.DrawCircle(p, 15 * u, wheel); }
        c.DrawLine(back, front, ink);
        c.DrawLine(back, front, frame);
        // Starts on the frame line, which passes y = 59.7 at x = 46, so the stem joins it without
        // a gap.
        c.DrawLine(new SKPoint(b.Left + 46 * u, b.Top + 60 * u), new SKPoint(b.Left + 44 * u, b.Top + 40 * u), ink);
        c.DrawLine(new SKPoint(b.Left + 46 * u, b.Top + 60 * u), new SKPoint(b.Left + 44 * u, b.Top + 40 * u), frame);
        using var arrow = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5 * u, Color = Palette.Gold.ToSk(), StrokeCap = SKStrokeCap.Round };
        // Skia measures clockwise from the right, so the arc climbs from the upper left (200
        // degrees) to the top (270); false leaves out the lines to the centre.
        c.DrawArc(new SKRect(b.Left + 8 * u, b.Top + 6 * u, b.Left + 72 * u, b.Top + 70 * u), 200, 70, false, arrow);
    }
}
