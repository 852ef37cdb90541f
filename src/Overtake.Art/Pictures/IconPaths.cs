/*
 * Turns an icon kind into one closed vector path that callers scale from the 100-unit grid to
 * their own size and then paint. Simple icons are traced straight into one builder and leave
 * through the shared return at the end of Of. The compound ones build separate parts with Shape
 * and Stroked and merge or cut them with Union and Difference, which hand over to Combine. Paths
 * are native objects: the combining helpers use up their inputs, so one finished path is left and
 * the caller must dispose it.
 */
using SkiaSharp;

namespace Overtake.Art.Pictures;

/// <summary>
/// The outline of each <see cref="IconKind"/> on a 100-unit grid, built from Skia paths; the
/// icons, the level map's stars and the captions' pictograms fill or stroke it.
/// </summary>
internal static class IconPaths
{
    /// <summary>
    /// Builds a new path on each call, which the caller owns; Picture disposes it after drawing. A
    /// value with no case falls through to the last return and yields an empty path.
    /// </summary>
    internal static SKPath Of(IconKind kind)
    {
        using var b = new SKPathBuilder();
        switch (kind)
        {
            case IconKind.ArrowRight:
            case IconKind.ArrowLeft:
            case IconKind.ArrowUp:
            case IconKind.ArrowDown:
                b.MoveTo(12, 38); b.LineTo(52, 38); b.LineTo(52, 16); b.LineTo(90, 50);
                b.LineTo(52, 84); b.LineTo(52, 62); b.LineTo(12, 62); b.Close();
                // The outline points right, with its tip at (90, 50). Skia's y axis runs down, so
                // positive angles turn clockwise: 90 about the centre (50, 50) puts the tip at
                // (50, 90), which is down.
                float turn = kind switch { IconKind.ArrowLeft => 180, IconKind.ArrowUp => 270, IconKind.ArrowDown => 90, _ => 0 };
                var arrow = b.Detach();
                if (turn != 0) arrow.Transform(SKMatrix.CreateRotationDegrees(turn, 50, 50));
                return arrow;
            case IconKind.Play:
                b.MoveTo(28, 14); b.LineTo(86, 50); b.LineTo(28, 86); b.Close();
                break;
            case IconKind.Pause:
                b.AddRoundRect(new SKRect(22, 16, 42, 84), 5, 5);
                b.AddRoundRect(new SKRect(58, 16, 78, 84), 5, 5);
                break;
            case IconKind.Home:
                b.MoveTo(50, 10); b.LineTo(92, 48); b.LineTo(80, 48); b.LineTo(80, 88); b.LineTo(60, 88); b.LineTo(60, 64);
                b.LineTo(40, 64); b.LineTo(40, 88); b.LineTo(20, 88); b.LineTo(20, 48); b.LineTo(8, 48); b.Close();
                break;
            case IconKind.Garage:
                // A shed with a roller door.
                b.MoveTo(8, 40); b.LineTo(50, 12); b.LineTo(92, 40); b.LineTo(92, 88); b.LineTo(80, 88); b.LineTo(80, 50);
                b.LineTo(20, 50); b.LineTo(20, 88); b.LineTo(8, 88); b.Close();
                // Four slats 5 high with gaps of 3.5, from 55 to 85.5, which stay inside the door
                // opening (20 to 80 across, 50 to 88 down).
                for (int i = 0; i < 4; i++) b.AddRect(new SKRect(25, 55 + i * 8.5f, 75, 60 + i * 8.5f));
                break;
            case IconKind.Star:
            case IconKind.StarOutline:
                for (int i = 0; i < 10; i++)
                {
                    // Ten corners 36 degrees apart, alternating radius 44 and 19. The first is at
                    // -90 degrees, so the top point is (50, 9); the lowest points reach about
                    // 88.6, which is why the centre is at 53, not 50.
                    float a = (-90 + i * 36) * MathF.PI / 180f;
                    float r = i % 2 == 0 ? 44 : 19;
                    float x = 50 + MathF.Cos(a) * r, y = 53 + MathF.Sin(a) * r;
                    if (i == 0) b.MoveTo(x, y); else b.LineTo(x, y);
                }
                b.Close();
                break;
            case IconKind.Lock:
                b.AddRoundRect(new SKRect(18, 44, 82, 90), 8, 8);
                var padlock = Union(b.Detach(), Stroked(a => a.AddArc(new SKRect(28, 12, 72, 56), 180, 180), 10));
                // The shackle's arc ends at y 34 and the body starts at 44. These legs match the
                // stroke's width (23 to 33, 67 to 77) and run to 46, overlapping the body so the
                // union is one piece.
                padlock = Union(padlock, Shape(a => { a.AddRect(new SKRect(23, 34, 33, 46)); a.AddRect(new SKRect(67, 34, 77, 46)); }));
                return Difference(padlock, Shape(a => { a.AddCircle(50, 62, 7); a.AddRect(new SKRect(47, 62, 53, 78)); }));
            case IconKind.Nitro:
                b.MoveTo(50, 94);
                b.CubicTo(24, 92, 14, 66, 30, 44);
                b.CubicTo(32, 54, 38, 58, 42, 56);
                b.CubicTo(36, 36, 46, 18, 58, 6);
                b.CubicTo(58, 24, 70, 32, 76, 46);
                b.CubicTo(90, 68, 78, 92, 50, 94);
                b.Close();
                break;
            case IconKind.Speed:
                // A dial with its needle swung far right.
                var dial = Stroked(a => a.AddArc(new SKRect(10, 20, 90, 100), 180, 180), 12);
                dial = Union(dial, Shape(a => { a.MoveTo(45, 61); a.LineTo(78, 30); a.LineTo(55, 67); a.Close(); }));
                return Union(dial, Shape(a => a.AddCircle(50, 64, 9)));
            case IconKind.Handling:
                // A steering wheel.
                b.AddCircle(50, 50, 42);
                var wheel = Difference(b.Detach(), Shape(a => a.AddCircle(50, 50, 31)));
                return Union(wheel, Shape(a => { a.AddCircle(50, 50, 11); a.AddRect(new SKRect(19, 45, 81, 55)); a.AddRect(new SKRect(45, 50, 55, 82)); }));
            case IconKind.Brake:
                // A brake disc with a calliper.
                b.AddCircle(50, 54, 38);
                var disc = Difference(b.Detach(), Shape(a =>
                {
                    a.AddCircle(50, 54, 12);
                    for (int i = 0; i < 6; i++)
                    {
                        float t = i * 60 * MathF.PI / 180f;
                        a.AddCircle(50 + MathF.Cos(t) * 25, 54 + MathF.Sin(t) * 25, 4);
                    }
                }));
                // The calliper is joined after the holes are cut, because it overlaps the upper
                // right hole; joined earlier, it would be pierced too.
                return Union(disc, Shape(a => a.AddRoundRect(new SKRect(60, 6, 92, 36), 6, 6)));
        }
        return b.Detach();
    }

    private static SKPath Shape(Action<SKPathBuilder> build)
    {
        using var p = new SKPathBuilder();
        build(p);
        return p.Detach();
    }

    /// <summary>The outline of a stroke as a fillable shape.</summary>
    private static SKPath Stroked(Action<SKPathBuilder> build, float width)
    {
        using var line = Shape(build);
        using var pen = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = SKStrokeCap.Round };
        // Converting the stroke to a filled outline lets it take part in path operations, which
        // work on filled areas and ignore stroke width.
        return pen.GetFillPath(line);
    }

    // Path operations so that overlapping parts neither cancel nor leave seams.
    private static SKPath Union(SKPath a, SKPath b) => Combine(a, b, SKPathOp.Union);
    private static SKPath Difference(SKPath a, SKPath b) => Combine(a, b, SKPathOp.Difference);

    /// <summary>
    /// Takes ownership of both inputs and disposes them, so callers must not use them again.
    /// </summary>
    private static SKPath Combine(SKPath a, SKPath b, SKPathOp op)
    {
        // Op returns null when it fails; the icon then keeps the first shape alone. It has to be a
        // copy, as the first input is disposed next.
        var r = a.Op(b, op) ?? new SKPath(a);
        a.Dispose();
        b.Dispose();
        return r;
    }
}
