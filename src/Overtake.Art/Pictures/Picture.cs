using Overtake.Art.Text;
using Overtake.Runtime;
using SkiaSharp;

namespace Overtake.Art.Pictures;

/// <summary>
/// The game's widget pictures, drawn with Skia into plain textures: buttons, panels, headings
/// and icons, and the captions they carry. Each call draws afresh; wrap it in
/// <see cref="PictureCache.Get"/> to draw once.
/// </summary>
public static class Picture
{
    /// <summary>
    /// A rounded button: drop shadow, vertical gradient from <paramref name="top"/> to
    /// <paramref name="bottom"/>, a gloss, an outline and a centred caption shrunk to fit.
    /// </summary>
    /// <param name="captionSize">Caption pixel size; 0 picks one from the height.</param>
    public static Texture Button(int width, int height, string caption, Color top, Color bottom, Color? outline = null,
        Color? captionColor = null, float captionSize = 0, string? language = null, string? name = null,
        IconKind? icon = null, bool badge = false)
    {
        return SkiaRaster.Draw(name ?? $"button:{caption}", width, height, c =>
        {
            float shadow = MathF.Max(2, height * 0.06f);
            float stroke = MathF.Max(2, height * 0.05f);
            var body = new SKRect(stroke, stroke, width - stroke, height - shadow - stroke);
            float radius = body.Height * 0.3f;

            using (var p = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 90) })
            {
                p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, shadow * 0.5f);
                c.DrawRoundRect(Offset(body, 0, shadow), radius, radius, p);
            }
            using (var p = new SKPaint { IsAntialias = true })
            {
                p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, body.Top), new SKPoint(0, body.Bottom),
                    [top.ToSk(), bottom.ToSk()], SKShaderTileMode.Clamp);
                c.DrawRoundRect(body, radius, radius, p);
            }
            using (var p = new SKPaint { IsAntialias = true })
            {
                // The gloss: light on the upper half, fading out towards the middle.
                var gloss = new SKRect(body.Left + stroke, body.Top + stroke * 0.5f, body.Right - stroke, body.MidY);
                p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, gloss.Top), new SKPoint(0, gloss.Bottom),
                    [new SKColor(255, 255, 255, 110), new SKColor(255, 255, 255, 0)], SKShaderTileMode.Clamp);
                c.DrawRoundRect(gloss, radius * 0.8f, radius * 0.8f, p);
            }
            using (var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = stroke })
            {
                p.Color = (outline ?? Palette.Ink).ToSk();
                c.DrawRoundRect(body, radius, radius, p);
            }
            var captionBox = body;
            if (icon is IconKind kind)
            {
                // The pictogram sits at the left end and the caption takes the rest; alone, it is centred.
                float side = body.Height * 0.62f;
                float x = caption.Length == 0 ? body.MidX - side / 2 : body.Left + body.Height * 0.3f, y = body.MidY - side / 2;
                c.Save();
                c.Translate(x, y);
                c.Scale(side / 100f);
                using var path = IconPaths.Of(kind);
                using (var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 9, StrokeJoin = SKStrokeJoin.Round, Color = Palette.Ink.WithAlpha(0.6f).ToSk() })
                    c.DrawPath(path, rim);
                using (var fill = new SKPaint { IsAntialias = true, Color = (captionColor ?? Palette.Text).ToSk() })
                    c.DrawPath(path, fill);
                c.Restore();
                captionBox = new SKRect(x + side, body.Top, body.Right, body.Bottom);
            }
            else if (badge)
            {
                // A round badge at the left end for a number the game writes over it.
                float r = body.Height * 0.34f, cx = body.Left + body.Height * 0.55f;
                using (var disc = new SKPaint { IsAntialias = true, Color = Palette.Ink.WithAlpha(0.55f).ToSk() })
                    c.DrawCircle(cx, body.MidY, r, disc);
                using (var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = stroke, Color = Palette.Gold.ToSk() })
                    c.DrawCircle(cx, body.MidY, r, ring);
                captionBox = new SKRect(cx + r, body.Top, body.Right, body.Bottom);
            }
            if (caption.Length > 0)
            {
                float size = captionSize > 0 ? captionSize : body.Height * 0.5f;
                DrawCaption(c, caption, size, captionBox, captionColor ?? Palette.Text, Palette.Ink.WithAlpha(0.75f), 0, language);
            }
        });
    }

    /// <summary>
    /// The caption size <see cref="Button"/> would give <paramref name="caption"/> on its own
    /// (the default size, shrunk to fit the room beside the pictogram or badge).
    /// </summary>
    public static float ButtonCaptionFit(int width, int height, string caption, bool icon, bool badge, string? language)
    {
        // These lines mirror the body rectangle in Button: same shadow, same stroke, same inset on
        // each side.
        float shadow = MathF.Max(2, height * 0.06f), stroke = MathF.Max(2, height * 0.05f);
        float bodyHeight = height - shadow - 2 * stroke, left = stroke, right = width - stroke;
        if (icon) left = left + bodyHeight * 0.3f + bodyHeight * 0.62f;
        else if (badge) left = left + bodyHeight * 0.55f + bodyHeight * 0.34f;
        // The 0.88 is the share of the box that DrawCaption allows when there is no outline. For a
        // 300 by 100 button with an icon, left is about 82 and right 295, so the room is about
        // 187.
        float size = bodyHeight * 0.5f, room = (right - left) * 0.88f;
        var (w, _) = TextRasterizer.Extent(TextRasterizer.Lay(caption, size, FontStyle.Bold, null, language));
        // Width is taken to grow in step with size, so one proportional step is enough: a caption
        // 250 wide at size 42 in a room of 187 gives about 31. An empty caption measures no wider
        // than the room and keeps the default size.
        return w > room && w > 0 ? size * room / w : size;
    }

    /// <summary>A rounded panel with a faint top-to-bottom shade and an edge.</summary>
    public static Texture Panel(int width, int height, Color fill, Color? edge = null, float cornerRadius = 18,
        float edgeWidth = 3, string? name = null)
    {
        return SkiaRaster.Draw(name ?? "panel", width, height, c =>
        {
            // Insetting by the full edge width keeps the edge stroke inside the picture, as it
            // reaches half its width beyond this rectangle.
            var r = new SKRect(edgeWidth, edgeWidth, width - edgeWidth, height - edgeWidth);
            // The radius is capped at half the shorter side. A 40 by 20 panel with an edge of 3
            // leaves 34 by 14, so a requested 18 becomes 7.
            float radius = MathF.Min(cornerRadius, MathF.Min(r.Width, r.Height) / 2);
            using (var p = new SKPaint { IsAntialias = true })
            {
                var f = fill.ToSk();
                p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, r.Top), new SKPoint(0, r.Bottom),
                    [Lighten(f, 0.12f), f], SKShaderTileMode.Clamp);
                c.DrawRoundRect(r, radius, radius, p);
            }
            // The test is needed because Skia draws a stroke of width 0 as a hairline, not as
            // nothing.
            if (edgeWidth > 0)
            {
                using var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = edgeWidth };
                p.Color = (edge ?? Palette.PanelEdge).ToSk();
                c.DrawRoundRect(r, radius, radius, p);
            }
        });
    }

    /// <summary>A heading: bold text with an outline and a soft shadow, sized to the text.</summary>
    public static Texture Heading(string text, float pixelSize, Color fill, Color? outline = null, string? language = null, string? name = null)
    {
        var lines = TextRasterizer.Lay(text, pixelSize, FontStyle.Bold, null, language);
        var (w, h) = TextRasterizer.Extent(lines);
        float stroke = MathF.Max(2, pixelSize * 0.08f);
        // The margin on each side makes room for the outline, which reaches one stroke beyond the
        // letters, and for the blurred shadow, which is dropped by one stroke. At pixel size 50
        // the stroke is 4 and the margin 8 + 3 = 11.
        float pad = stroke * 2 + pixelSize * 0.06f;
        int width = (int)MathF.Ceiling(w + pad * 2), height = (int)MathF.Ceiling(h + pad * 2);
        return SkiaRaster.Draw(name ?? $"heading:{text}", width, height, c =>
        {
            var box = new SKRect(0, 0, width, height);
            DrawCaption(c, text, pixelSize, box, fill, outline ?? Palette.Ink, stroke, language);
        });
    }

    /// <summary>A square icon in <paramref name="color"/> with a dark rim, drawn on a 100-unit grid and scaled.</summary>
    public static Texture Icon(IconKind kind, int size, Color color, string? name = null)
    {
        return SkiaRaster.Draw(name ?? $"icon:{kind}", size, size, c =>
        {
            c.Scale(size / 100f);
            using var path = IconPaths.Of(kind);
            using var rim = new SKPaint
            {
                IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 7, StrokeJoin = SKStrokeJoin.Round,
                StrokeCap = SKStrokeCap.Round, Color = Palette.Ink.WithAlpha(0.85f).ToSk(),
            };
            using var fill = new SKPaint { IsAntialias = true, Color = color.ToSk() };
            if (kind == IconKind.StarOutline)
            {
                c.DrawPath(path, rim);
                fill.Style = SKPaintStyle.Stroke;
                fill.StrokeWidth = 4;
                fill.StrokeJoin = SKStrokeJoin.Round;
                c.DrawPath(path, fill);
                return;
            }
            c.DrawPath(path, rim);
            c.DrawPath(path, fill);
            if (kind == IconKind.Nitro)
            {
                // The flame's hot core.
                using var core = new SKPaint { IsAntialias = true, Color = new SKColor(255, 245, 180) };
                using var innerBuilder = new SKPathBuilder();
                innerBuilder.MoveTo(50, 88);
                innerBuilder.CubicTo(36, 86, 34, 70, 44, 58);
                innerBuilder.CubicTo(46, 66, 52, 66, 52, 56);
                innerBuilder.CubicTo(62, 64, 66, 84, 50, 88);
                using var inner = innerBuilder.Detach();
                c.DrawPath(inner, core);
            }
        });
    }

    // ---- helpers -------------------------------------------------------------------------

    /// <summary>Text centred in a box, shrunk to fit its width; outlined when <paramref name="stroke"/> &gt; 0, else with a small shadow.</summary>
    /// <summary>The share of <paramref name="size"/> at which <see cref="DrawCaption"/> draws <paramref name="text"/> in <paramref name="box"/> (1 where it fits).</summary>
    internal static float CaptionScale(string text, float size, SKRect box, float stroke, string? language)
    {
        float room = box.Width * 0.88f - stroke * 2;
        if (room < 1f || size <= 0f) return 0f;
        var (w, _) = TextRasterizer.Extent(TextRasterizer.Lay(text, size, FontStyle.Bold, null, language));
        return w > room ? room / w : 1f;
    }

    /// <summary>Text centred in a box, shrunk to fit its width; outlined when <paramref name="stroke"/> &gt; 0, else with a small shadow.</summary>
    internal static void DrawCaption(SKCanvas c, string text, float size, SKRect box, Color fill, Color edge, float stroke, string? language)
    {
        // Text may use 88% of the box, less the outline on both sides: a box 200 wide with a
        // stroke of 4 leaves 176 - 8 = 168.
        float room = box.Width * 0.88f - stroke * 2;
        // A button squeezed by a narrow or very tall screen may have no room left beside its icon.
        if (room < 1f || size <= 0f) return;
        var lines = TextRasterizer.Lay(text, size, FontStyle.Bold, null, language);
        var (w, h) = TextRasterizer.Extent(lines);
        if (w > room && w > 0)
        {
            // The text is laid out and measured again at the smaller size, because the centring
            // below needs the final width and height. Height is not limited.
            size *= room / w;
            lines = TextRasterizer.Lay(text, size, FontStyle.Bold, null, language);
            (w, h) = TextRasterizer.Extent(lines);
        }
        float x = box.MidX - w / 2, top = box.MidY - h / 2;
        // A fully transparent edge colour means neither shadow nor outline, just the plain
        // letters.
        if (edge.a > 0)
        {
            if (stroke > 0)
            {
                using var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 80) };
                shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, stroke);
                TextRasterizer.DrawLines(c, lines, x, top + stroke, w, TextAlignment.Center, shadow);
                // The line is twice the stroke because it straddles the letter edges; the fill
                // drawn last covers the inner half, leaving one stroke visible outside.
                using var outline = new SKPaint
                {
                    IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = stroke * 2, StrokeJoin = SKStrokeJoin.Round, Color = edge.ToSk(),
                };
                TextRasterizer.DrawLines(c, lines, x, top, w, TextAlignment.Center, outline);
            }
            else
            {
                using var shadow = new SKPaint { IsAntialias = true, Color = edge.ToSk() };
                // The offset follows the size after shrinking, so small captions get a
                // proportionally small shadow, but at least 1 pixel down and half that to the
                // right.
                float d = MathF.Max(1, size * 0.06f);
                TextRasterizer.DrawLines(c, lines, x + d * 0.5f, top + d, w, TextAlignment.Center, shadow);
            }
        }
        using var p = new SKPaint { IsAntialias = true, Color = fill.ToSk() };
        TextRasterizer.DrawLines(c, lines, x, top, w, TextAlignment.Center, p);
    }

    private static SKRect Offset(SKRect r, float dx, float dy) => new(r.Left + dx, r.Top + dy, r.Right + dx, r.Bottom + dy);

    internal static SKColor Lighten(SKColor c, float k) => new(
        (byte)(c.Red + (255 - c.Red) * k), (byte)(c.Green + (255 - c.Green) * k), (byte)(c.Blue + (255 - c.Blue) * k), c.Alpha);
}
