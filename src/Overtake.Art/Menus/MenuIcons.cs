/*
 * Builds the outline of each menu pictogram as a filled Skia path on a fixed grid, so one shape
 * serves a picture of whatever size once the canvas is scaled. Path picks the case and starts from
 * plain pieces: Shape collects filled contours, and Stroke turns thin lines into solid bands. Op
 * then joins, cuts or trims two pieces at a time until one path is left. Op uses up both paths it
 * is given, so a piece must not be touched after it has gone in.
 */
using SkiaSharp;

namespace Overtake.Art.Menus;

/// <summary>The menu pictograms as paths on a 100-unit grid, y down.</summary>
internal static class MenuIcons
{
    /// <summary>
    /// Cases with a single outline break and leave it in b for the Detach at the end; those that
    /// combine pieces return their own result. Each call builds a new path, which the caller must
    /// dispose. A value outside the enum matches no case and gives an empty path.
    /// </summary>
    public static SKPath Path(MenuIcon icon)
    {
        using var b = new SKPathBuilder();
        SKPath shape;
        switch (icon)
        {
            case MenuIcon.Play:
                b.MoveTo(30, 16); b.LineTo(84, 50); b.LineTo(30, 84); b.Close();
                break;
            case MenuIcon.Gear:
                for (int i = 0; i < 32; i++)
                {
                    // Eight teeth: two points high, two low, round the hub.
                    float a = (i * 11.25f - 5.6f) * MathF.PI / 180f;
                    // Integer division takes the points in pairs: i = 0 and 1 lie at radius 45, 2
                    // and 3 at 33, 4 and 5 at 45 again. The first pair stands at about -5.6 and
                    // +5.65 degrees, so a tooth is centred on the right-hand axis.
                    float r = (i / 2) % 2 == 0 ? 45 : 33;
                    float x = 50 + MathF.Cos(a) * r, y = 50 + MathF.Sin(a) * r;
                    if (i == 0) b.MoveTo(x, y); else b.LineTo(x, y);
                }
                b.Close();
                return Op(b.Detach(), Circle(50, 50, 14), SKPathOp.Difference);
            case MenuIcon.Globe:
                shape = Ring(50, 50, 42, 7);
                shape = Op(shape, Stroke(a => a.AddOval(new SKRect(32, 8, 68, 92)), 6), SKPathOp.Union);
                shape = Op(shape, Stroke(a => { a.MoveTo(50, 8); a.LineTo(50, 92); a.MoveTo(8, 50); a.LineTo(92, 50); a.MoveTo(16, 30); a.LineTo(84, 30); a.MoveTo(16, 70); a.LineTo(84, 70); }, 6), SKPathOp.Union);
                // The round caps of the grid lines reach past their ends, for example to y = 5 and
                // 95 on the upright one, so the whole is trimmed back to the globe's outer circle.
                return Op(shape, Circle(50, 50, 42), SKPathOp.Intersect);
            case MenuIcon.Trophy:
                b.MoveTo(26, 12); b.LineTo(74, 12); b.LineTo(72, 44); b.CubicTo(70, 58, 58, 64, 50, 64);
                b.CubicTo(42, 64, 30, 58, 28, 44); b.Close();
                // Angles run clockwise from the right, as y points down: 90 plus 180 bulges to the
                // left and 270 plus 180 to the right, so both handles open towards the cup.
                shape = Op(b.Detach(), Stroke(a => { a.AddArc(new SKRect(10, 18, 34, 44), 90, 180); a.AddArc(new SKRect(66, 18, 90, 44), 270, 180); }, 6), SKPathOp.Union);
                return Op(shape, Shape(a => { a.AddRect(new SKRect(45, 62, 55, 76)); a.AddRoundRect(new SKRect(30, 76, 70, 88), 4, 4); }), SKPathOp.Union);
            case MenuIcon.Back:
                b.MoveTo(10, 50); b.LineTo(46, 16); b.LineTo(46, 36); b.LineTo(88, 36); b.LineTo(88, 64);
                b.LineTo(46, 64); b.LineTo(46, 84); b.Close();
                break;
            case MenuIcon.Tilt:
                // A phone leaning, with the tilt's arc over it.
                b.AddRoundRect(new SKRect(34, 26, 66, 86), 7, 7);
                var phone = b.Detach();
                phone.Transform(SKMatrix.CreateRotationDegrees(-22, 50, 56));
                var screen = Shape(a => a.AddRoundRect(new SKRect(40, 34, 60, 74), 3, 3));
                // The screen turns by the same angle about the same pivot, the phone's centre, or
                // the hole would no longer lie square in the case.
                screen.Transform(SKMatrix.CreateRotationDegrees(-22, 50, 56));
                shape = Op(phone, screen, SKPathOp.Difference);
                return Op(shape, Stroke(a => a.AddArc(new SKRect(14, 8, 86, 80), 200, 140), 6), SKPathOp.Union);
            case MenuIcon.TouchButtons:
                // Two round steer buttons with arrows cut in.
                b.AddCircle(27, 55, 22);
                b.AddCircle(73, 55, 22);
                return Op(b.Detach(), Shape(a =>
                {
                    a.MoveTo(16, 55); a.LineTo(33, 43); a.LineTo(33, 67); a.Close();
                    a.MoveTo(84, 55); a.LineTo(67, 43); a.LineTo(67, 67); a.Close();
                }), SKPathOp.Difference);
            case MenuIcon.Pedals:
                // Brake and throttle pedals.
                b.AddRoundRect(new SKRect(14, 44, 44, 88), 6, 6);
                b.AddRoundRect(new SKRect(56, 22, 86, 88), 6, 6);
                return Op(b.Detach(), Shape(a =>
                {
                    for (int i = 0; i < 3; i++) a.AddRect(new SKRect(20, 54 + i * 10, 38, 58 + i * 10));
                    for (int i = 0; i < 5; i++) a.AddRect(new SKRect(62, 32 + i * 10, 80, 36 + i * 10));
                }), SKPathOp.Difference);
            case MenuIcon.AutoThrottle:
                // A speedometer with its needle held high and a loop arrow: it rides on by itself.
                shape = Stroke(a => a.AddArc(new SKRect(10, 18, 90, 98), 180, 180), 10);
                shape = Op(shape, Shape(a => { a.MoveTo(46, 60); a.LineTo(74, 26); a.LineTo(54, 64); a.Close(); a.AddCircle(50, 62, 8); }), SKPathOp.Union);
                return Op(shape, Shape(a => { a.AddRoundRect(new SKRect(24, 74, 76, 90), 6, 6); }), SKPathOp.Union);
            case MenuIcon.Music:
                b.AddOval(new SKRect(14, 62, 40, 84));
                b.AddOval(new SKRect(56, 54, 82, 76));
                // One closed outline walks round the outside of both stems and the beam, then back
                // along the inside, which leaves the gap between the stems open.
                return Op(b.Detach(), Shape(a => { a.MoveTo(34, 72); a.LineTo(34, 22); a.LineTo(82, 12); a.LineTo(82, 64); a.LineTo(76, 64); a.LineTo(76, 26); a.LineTo(40, 33); a.LineTo(40, 72); a.Close(); }), SKPathOp.Union);
            case MenuIcon.Speaker:
                b.MoveTo(12, 38); b.LineTo(30, 38); b.LineTo(52, 18); b.LineTo(52, 82); b.LineTo(30, 62); b.LineTo(12, 62); b.Close();
                return Op(b.Detach(), Stroke(a => { a.AddArc(new SKRect(44, 32, 72, 68), -50, 100); a.AddArc(new SKRect(44, 18, 90, 82), -50, 100); }, 6), SKPathOp.Union);
            case MenuIcon.Garage:
                b.MoveTo(8, 40); b.LineTo(50, 12); b.LineTo(92, 40); b.LineTo(92, 88); b.LineTo(80, 88); b.LineTo(80, 50);
                b.LineTo(20, 50); b.LineTo(20, 88); b.LineTo(8, 88); b.Close();
                // The slats need no Op: they span x 25 to 75 and y 55 to 85.5, inside the doorway,
                // so they never overlap the walls.
                for (int i = 0; i < 4; i++) b.AddRect(new SKRect(25, 55 + i * 8.5f, 75, 60 + i * 8.5f));
                break;
            case MenuIcon.Road:
                b.MoveTo(38, 10); b.LineTo(62, 10); b.LineTo(92, 90); b.LineTo(8, 90); b.Close();
                // The dashes grow towards the viewer: the first is 4 units wide at y = 16, the
                // last 13 wide at y = 73.
                return Op(b.Detach(), Shape(a => { for (int i = 0; i < 4; i++) { float y = 16 + i * 19, w = 2 + i * 1.5f; a.AddRect(new SKRect(50 - w, y, 50 + w, y + 10)); } }), SKPathOp.Difference);
            case MenuIcon.Wheel:
                // A steering wheel: rim, hub and three spokes.
                shape = Ring(50, 50, 42, 10);
                return Op(shape, Shape(a => { a.AddCircle(50, 52, 12); a.AddRect(new SKRect(12, 46, 88, 56)); a.AddRect(new SKRect(45, 52, 55, 90)); }), SKPathOp.Union);
            case MenuIcon.Screen:
                // A monitor on its stand, a sparkle of a sharp picture on it.
                b.AddRoundRect(new SKRect(6, 12, 94, 72), 8, 8);
                shape = Op(b.Detach(), Shape(a => a.AddRoundRect(new SKRect(15, 21, 85, 63), 3, 3)), SKPathOp.Difference);
                shape = Op(shape, Shape(a => { a.AddRect(new SKRect(43, 72, 57, 82)); a.AddRoundRect(new SKRect(26, 80, 74, 89), 4, 4); }), SKPathOp.Union);
                // The sparkle has to be joined after the glass was cut out, or the cut would take
                // it away too.
                return Op(shape, Shape(a =>
                {
                    a.MoveTo(50, 27); a.LineTo(55, 37); a.LineTo(65, 42); a.LineTo(55, 47); a.LineTo(50, 57);
                    a.LineTo(45, 47); a.LineTo(35, 42); a.LineTo(45, 37); a.Close();
                }), SKPathOp.Union);
            case MenuIcon.Lock:
                b.AddRoundRect(new SKRect(20, 44, 80, 90), 8, 8);
                shape = Op(b.Detach(), Stroke(a => a.AddArc(new SKRect(30, 14, 70, 56), 180, 180), 9), SKPathOp.Union);
                // The arc ends at y = 35, short of the body at 44. These legs bridge that gap, 9
                // units wide like the arc and centred on its ends at x = 30 and 70.
                shape = Op(shape, Shape(a => { a.AddRect(new SKRect(25.5f, 34, 34.5f, 46)); a.AddRect(new SKRect(65.5f, 34, 74.5f, 46)); }), SKPathOp.Union);
                return Op(shape, Shape(a => { a.AddCircle(50, 62, 7); a.AddRect(new SKRect(47, 62, 53, 78)); }), SKPathOp.Difference);
        }
        return b.Detach();
    }

    private static SKPath Shape(Action<SKPathBuilder> build)
    {
        using var p = new SKPathBuilder();
        build(p);
        return p.Detach();
    }

    private static SKPath Circle(float x, float y, float r) => Shape(a => a.AddCircle(x, y, r));

    /// <summary>
    /// The circle is drawn half a width inside r, so r is the outer edge: r = 42 and width 7 cover
    /// 35 to 42.
    /// </summary>
    private static SKPath Ring(float x, float y, float r, float width) => Stroke(a => a.AddCircle(x, y, r - width / 2), width);

    /// <summary>
    /// Gives the area a round-capped pen would cover, so that lines can go through Op like filled
    /// shapes. The thin source path is only a helper and is disposed here.
    /// </summary>
    private static SKPath Stroke(Action<SKPathBuilder> build, float width)
    {
        using var line = Shape(build);
        using var pen = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = SKStrokeCap.Round };
        return pen.GetFillPath(line);
    }

    /// <summary>
    /// Takes ownership of a and b and returns a new path. If Skia can't work out the operation it
    /// gives null, and the result is then a copy of a, so the icon loses a detail rather than
    /// failing.
    /// </summary>
    private static SKPath Op(SKPath a, SKPath b, SKPathOp op)
    {
        var r = a.Op(b, op) ?? new SKPath(a);
        a.Dispose();
        b.Dispose();
        return r;
    }
}
