/*
 * Draws finished textures along two paths. Shapes and text are painted back to front on a Skia
 * canvas inside a SkiaRaster.Draw callback, while sky, asphalt, road and ground are computed pixel
 * by pixel and stored through Put. Text on buttons, headings and gauges goes through DrawCaption,
 * which lays it out, measures it and shrinks it to its box. Pictograms come from IconPath on a
 * 100-unit grid, and whoever asks for a path must dispose it. ButtonCaptionFit repeats the layout
 * arithmetic of Button without drawing, so a change to the proportions in one must be made in the
 * other. The class holds no state of its own.
 */
using Overtake.Runtime;
using SkiaSharp;

namespace Overtake.Art;

/// <summary>
/// The game's pictures, drawn with Skia into plain textures: buttons, panels, headings, icons,
/// the speed gauge, sky and ground. Each call draws afresh; wrap it in <see cref="PictureCache.Get"/>
/// to draw once.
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
        // The fallback name holds the caption alone, so buttons that differ just in size, colour
        // or icon share it unless the caller passes a name.
        return SkiaRaster.Draw(name ?? $"button:{caption}", width, height, c =>
        {
            // Both measures follow the height but stay at 2 pixels or more, so small buttons keep
            // a visible shadow and outline. For a height of 100 the shadow is 6 and the stroke 5.
            float shadow = MathF.Max(2, height * 0.06f);
            float stroke = MathF.Max(2, height * 0.05f);
            // The inset keeps the outline, which is centred on this edge, inside the picture, and
            // the extra strip at the bottom leaves room for the shadow. At height 100 the body
            // runs from 5 to 89, so it is 84 high.
            var body = new SKRect(stroke, stroke, width - stroke, height - shadow - stroke);
            float radius = body.Height * 0.3f;

            // The shadow goes down first, because the body must cover all of it but the strip that
            // sticks out below.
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
            // The outline comes after the fill and the gloss so that it hides their edges; half
            // its width lies outside the body.
            using (var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = stroke })
            {
                p.Color = (outline ?? Palette.Ink).ToSk();
                c.DrawRoundRect(body, radius, radius, p);
            }
            var captionBox = body;
            // An icon takes precedence: when both are given, the badge is not drawn.
            if (icon is IconKind kind)
            {
                // The pictogram sits at the left end and the caption takes the rest; alone, it is centred.
                float side = body.Height * 0.62f;
                // At height 100 the body is 84 high, so the side is about 52 and, with a caption,
                // x is 5 + 25 = 30.
                float x = caption.Length == 0 ? body.MidX - side / 2 : body.Left + body.Height * 0.3f, y = body.MidY - side / 2;
                // The move and scale let the path keep its 100-unit coordinates. They must be
                // undone by Restore before the caption is drawn, since the caption box is in
                // picture pixels.
                c.Save();
                c.Translate(x, y);
                c.Scale(side / 100f);
                using var path = IconPath(kind);
                // The rim is painted under the fill, so just its outer half shows: 4.5 grid units,
                // or about 2.3 pixels at a side of 52. Its width scales with the icon.
                using (var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 9, StrokeJoin = SKStrokeJoin.Round, Color = Palette.Ink.WithAlpha(0.6f).ToSk() })
                    c.DrawPath(path, rim);
                using (var fill = new SKPaint { IsAntialias = true, Color = (captionColor ?? Palette.Text).ToSk() })
                    c.DrawPath(path, fill);
                c.Restore();
                // The caption box starts 0.3 + 0.62 = 0.92 body heights in from the body's left
                // edge; ButtonCaptionFit counts on the same figure.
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
                // Here the box starts 0.55 + 0.34 = 0.89 body heights in, again matched in
                // ButtonCaptionFit.
                captionBox = new SKRect(cx + r, body.Top, body.Right, body.Bottom);
            }
            if (caption.Length > 0)
            {
                float size = captionSize > 0 ? captionSize : body.Height * 0.5f;
                // A stroke of 0 makes DrawCaption use its small hard shadow and leaves the full
                // 88% of the box width for the text.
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
            // From here on coordinates and stroke widths are in grid units, so a rim of 7 is 7% of
            // the icon's size whatever that is.
            c.Scale(size / 100f);
            using var path = IconPath(kind);
            using var rim = new SKPaint
            {
                IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 7, StrokeJoin = SKStrokeJoin.Round,
                StrokeCap = SKStrokeCap.Round, Color = Palette.Ink.WithAlpha(0.85f).ToSk(),
            };
            using var fill = new SKPaint { IsAntialias = true, Color = color.ToSk() };
            // The outline star has no solid fill: a coloured line of 4 lies over the rim of 7,
            // which leaves 1.5 units of dark on either side and the middle clear. The early return
            // keeps the normal fill from covering that.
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

    /// <summary>
    /// A round gauge face: dial, ticks and numbers 0..<paramref name="maxValue"/> over a 270° arc
    /// (from lower left, clockwise), the last fifth in <paramref name="redZone"/>, a unit label.
    /// The needle is <see cref="GaugeNeedle"/>, turned by the game.
    /// </summary>
    public static Texture GaugeFace(int size, int maxValue, int majorSteps, Color dial, Color ticks, Color redZone,
        string unit = "", string? name = null)
    {
        // At least one step is needed, as the tick total divides both the angles and the labels
        // below.
        majorSteps = Math.Max(1, majorSteps);
        return SkiaRaster.Draw(name ?? "gauge", size, size, c =>
        {
            // The face stops 2 pixels short of the picture's edge so that its smoothed rim is not
            // cut off.
            float cx = size / 2f, cy = size / 2f, r = size / 2f - 2;
            using (var p = new SKPaint { IsAntialias = true })
            {
                var d = dial.ToSk();
                p.Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy - r * 0.3f), r * 1.3f, [Lighten(d, 0.25f), d], SKShaderTileMode.Clamp);
                c.DrawCircle(cx, cy, r, p);
            }
            using (var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = MathF.Max(2, size * 0.025f), Color = ticks.ToSk() })
                c.DrawCircle(cx, cy, r - p.StrokeWidth / 2, p);

            // Skia measures angles clockwise from the right, because y grows downwards: 135° is
            // lower left, and 135 + 270 = 405° comes round to 45°, lower right.
            const float start = 135f, sweep = 270f;
            using (var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = size * 0.05f, Color = redZone.ToSk() })
            {
                float rr = r * 0.8f;
                // The red arc begins at 135 + 216 = 351° and covers the last 54°. It is drawn
                // before the ticks so that they stay visible on top.
                c.DrawArc(new SKRect(cx - rr, cy - rr, cx + rr, cy + rr), start + sweep * 0.8f, sweep * 0.2f, false, p);
            }
            using var tick = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round, Color = ticks.ToSk() };
            int minorPerMajor = 4;
            int total = majorSteps * minorPerMajor;
            for (int i = 0; i <= total; i++)
            {
                bool major = i % minorPerMajor == 0;
                // With 8 major steps there are 32 intervals, so tick 16 lands on 135 + 135 = 270°,
                // straight up. The loop includes the last index, which gives the scale a tick at
                // both ends.
                float a = (start + sweep * i / total) * MathF.PI / 180f;
                float r0 = r * (major ? 0.7f : 0.76f), r1 = r * 0.86f;
                tick.StrokeWidth = size * (major ? 0.022f : 0.01f);
                c.DrawLine(cx + MathF.Cos(a) * r0, cy + MathF.Sin(a) * r0, cx + MathF.Cos(a) * r1, cy + MathF.Sin(a) * r1, tick);
                if (major)
                {
                    // This is whole-number arithmetic, and multiplying before dividing keeps the
                    // labels spread evenly: 240 over 8 steps gives 0, 30, 60 and so on. Labels are
                    // exact when maxValue divides evenly by majorSteps.
                    string label = (maxValue * i / total).ToString("F0", System.Globalization.CultureInfo.InvariantCulture);
                    float rl = r * 0.55f;
                    DrawCaption(c, label, size * 0.085f, CenteredBox(cx + MathF.Cos(a) * rl, cy + MathF.Sin(a) * rl, size * 0.2f, size * 0.12f),
                        ticks, Color.Clear, 0, null);
                }
            }
            if (unit.Length > 0)
                DrawCaption(c, unit, size * 0.08f, CenteredBox(cx, cy + r * 0.66f, size * 0.4f, size * 0.12f), ticks, Color.Clear, 0, null);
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
            // The tip reaches 0.42 of the size from the centre, just inside the outer end of the
            // ticks on a GaugeFace of equal size, and a short tail runs past the pivot. Unturned,
            // the needle points at the middle of that scale, whose ends lie 135° to either side.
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

    /// <summary>A vertical sky: <paramref name="top"/> at row 0 to <paramref name="horizon"/> at the bottom.</summary>
    public static Texture SkyGradient(int width, int height, Color top, Color horizon, string? name = null)
    {
        var t = new Texture(name ?? "sky", width, height);
        for (int y = 0; y < height; y++)
        {
            // Most of the change near the horizon, as in a real sky.
            float f = height == 1 ? 1 : y / (float)(height - 1);
            // Squaring holds back the change near the top: halfway down the colour has moved a
            // quarter of the way, and the last row is exactly the horizon colour.
            var col = Color.Lerp(top, horizon, f * f);
            for (int x = 0; x < width; x++) Put(t, x, y, col);
        }
        return t;
    }

    /// <summary>A repeating asphalt texture: grey with grain and pale and dark specks.</summary>
    public static Texture Asphalt(int size, int seed = 1, string? name = null)
    {
        var t = new Texture(name ?? "asphalt", size, size) { Repeat = true };
        FillAsphalt(t, seed);
        return t;
    }

    /// <summary>
    /// A repeating road texture across its width: asphalt, solid edge lines and dashed lines between
    /// <paramref name="lanes"/> lanes (one dash per texture height, so the v repeat sets the dash length).
    /// </summary>
    public static Texture Road(int width, int height, int lanes = 4, int seed = 1, string? name = null)
    {
        var road = new Texture(name ?? "road", width, height) { Repeat = true };
        // The asphalt must be in place before the stripes, because they blend with the pixels
        // already there.
        FillAsphalt(road, seed);
        int line = Math.Max(2, width / 64);
        int edge = Math.Max(2, width / 40);
        void Stripe(int x0, int w, bool dashed)
        {
            for (int y = 0; y < height; y++)
            {
                // Dashes fill the upper half of the rows and leave the lower half bare, so
                // repeating the texture gives paint and gap of equal length.
                if (dashed && y >= height / 2) continue;
                // The column range is cut to the texture, since Put does no bounds check and a
                // column past the right edge would land in the next row. The 8% of asphalt left in
                // the blend lets the grain show through the paint.
                for (int x = Math.Max(0, x0); x < Math.Min(width, x0 + w); x++)
                    Put(road, x, y, Color.Lerp(road.GetPixel(x, y), Palette.LaneMark, 0.92f));
            }
        }
        Stripe(edge, edge, false);
        // The right line mirrors the left one: at width 512 they cover 12 to 24 and 488 to 500,
        // each one line width from the border.
        Stripe(width - 2 * edge, edge, false);
        // Dividers sit between lanes, so there is one fewer than lanes: for 4 lanes at width 512
        // they are centred on 128, 256 and 384. One lane or none gives no divider.
        for (int l = 1; l < lanes; l++) Stripe(width * l / lanes - line / 2, line, true);
        return road;
    }

    /// <summary>
    /// Fills every pixel from two noise fields: a fractal one shades the grain, and a finer one
    /// adds specks where it passes either threshold.
    /// </summary>
    private static void FillAsphalt(Texture t, int seed)
    {
        var noise = new TileNoise(256, seed);
        // A different seed keeps the specks from following the pattern of the grain.
        var speck = new TileNoise(256, seed + 101);
        var baseColor = Palette.Asphalt;
        // About one speck cell per two pixels of the longer side, within 8 to 256; a texture of
        // 256 gets 128 cells.
        int speckCells = Math.Clamp(Math.Max(t.Width, t.Height) / 2, 8, 256);
        for (int y = 0; y < t.Height; y++)
        {
            for (int x = 0; x < t.Width; x++)
            {
                // Dividing by the size and not by size - 1 means the coordinate stops just short
                // of 1, which is where the next repeat starts, so no row or column is doubled at
                // the seam.
                float u = x / (float)t.Width, v = y / (float)t.Height;
                float n = noise.Fractal(u, v, 4, 8);
                float s = speck.Fractal(u, v, 1, speckCells);
                // The factor is centred on noise of 0.5, where 0.82 + 0.18 = 1 leaves the base
                // colour as it is.
                float k = 0.82f + 0.36f * n;
                if (s > 0.86f) k += 0.25f;
                else if (s < 0.1f) k -= 0.2f;
                Put(t, x, y, new Color(baseColor.r * k, baseColor.g * k, baseColor.b * k));
            }
        }
    }

    /// <summary>A repeating roadside ground texture: grass, sand or snow.</summary>
    public static Texture Ground(GroundKind kind, int size, int seed = 1, string? name = null)
    {
        var t = new Texture(name ?? $"ground:{kind}", size, size) { Repeat = true };
        var broad = new TileNoise(256, seed);
        var fine = new TileNoise(256, seed + 7);
        // The broad and fine noise later choose a point between these two shades. Any kind other
        // than grass or sand gets the snow colours.
        var (low, high) = kind switch
        {
            GroundKind.Grass => (Color.Lerp(Palette.Grass, Color.Black, 0.25f), Color.Lerp(Palette.Grass, Color.FromHex(0xB8D85A), 0.45f)),
            GroundKind.Sand => (Color.Lerp(Palette.Sand, Color.FromHex(0x9A7440), 0.35f), Color.Lerp(Palette.Sand, Color.White, 0.2f)),
            _ => (Color.Lerp(Palette.Snow, Color.FromHex(0x9DB4D0), 0.35f), Palette.Snow),
        };
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float u = x / (float)size, v = y / (float)size;
                float b = broad.Fractal(u, v, 3, 4);
                float f = fine.Fractal(u, v, 2, Math.Max(8, size / 4));
                float k = kind switch
                {
                    GroundKind.Grass => 0.55f * b + 0.45f * f * f,   // blades: sharp fine detail
                    GroundKind.Sand => 0.75f * b + 0.25f * f,        // ripples: broad
                    _ => 0.85f * b + 0.15f * f,                      // snow: smooth drifts
                };
                // The stretch raises contrast around the middle: 0.5 stays 0.5, while values below
                // about 0.14 become the low shade and those above about 0.86 the high one. The
                // clamp keeps the blend between the two shades.
                Put(t, x, y, Color.Lerp(low, high, Math.Clamp(k * 1.4f - 0.2f, 0, 1)));
            }
        return t;
    }

    // ---- helpers -------------------------------------------------------------------------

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

    /// <summary>
    /// Builds the shape of an icon on a grid of 100 by 100 with y growing downwards. The caller
    /// owns the returned path and must dispose it. Simple shapes fall through to the Detach at the
    /// end, combined ones return from their case, and a value without a case yields an empty path.
    /// </summary>
    internal static SKPath IconPath(IconKind kind)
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
                // The arrow is modelled pointing right and turned clockwise about the grid's
                // centre: at 90° its tip moves from (90, 50) to (50, 90), which is down.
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
                // The slats are 5 high with gaps of 3.5 and lie wholly inside the door opening, so
                // they need no Union with the frame.
                for (int i = 0; i < 4; i++) b.AddRect(new SKRect(25, 55 + i * 8.5f, 75, 60 + i * 8.5f));
                break;
            case IconKind.Star:
            case IconKind.StarOutline:
                for (int i = 0; i < 10; i++)
                {
                    // Ten points 36° apart start at the top and alternate between the outer and
                    // inner radius, which gives five tips. The centre sits at 53 because the lower
                    // tips reach less far than the top one: the star spans about 9 to 89.
                    float a = (-90 + i * 36) * MathF.PI / 180f;
                    float r = i % 2 == 0 ? 44 : 19;
                    float x = 50 + MathF.Cos(a) * r, y = 53 + MathF.Sin(a) * r;
                    if (i == 0) b.MoveTo(x, y); else b.LineTo(x, y);
                }
                b.Close();
                break;
            case IconKind.Lock:
                b.AddRoundRect(new SKRect(18, 44, 82, 90), 8, 8);
                // The shackle is the upper half of an oval, ending at y 34, above the body's top
                // at 44.
                var padlock = Union(b.Detach(), Stroked(a => a.AddArc(new SKRect(28, 12, 72, 56), 180, 180), 10));
                // Two straight legs as wide as the shackle's stroke bridge that gap and overlap
                // the body by 2, so the parts merge into one shape.
                padlock = Union(padlock, Shape(a => { a.AddRect(new SKRect(23, 34, 33, 46)); a.AddRect(new SKRect(67, 34, 77, 46)); }));
                // The keyhole is cut last and is a real hole, so the background shows through it.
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
                // The crossbar runs from 19 to 81, exactly the inner width of the ring (50 ± 31),
                // and the lower spoke reaches 1 unit into the ring.
                return Union(wheel, Shape(a => { a.AddCircle(50, 50, 11); a.AddRect(new SKRect(19, 45, 81, 55)); a.AddRect(new SKRect(45, 50, 55, 82)); }));
            case IconKind.Brake:
                // A brake disc with a calliper.
                b.AddCircle(50, 54, 38);
                var disc = Difference(b.Detach(), Shape(a =>
                {
                    a.AddCircle(50, 54, 12);
                    for (int i = 0; i < 6; i++)
                    {
                        // Six small holes 60° apart on a circle of radius 25, clear of both the
                        // hub hole and the disc's edge.
                        float t = i * 60 * MathF.PI / 180f;
                        a.AddCircle(50 + MathF.Cos(t) * 25, 54 + MathF.Sin(t) * 25, 4);
                    }
                }));
                // The calliper is joined after the holes are cut, so it stays solid where it
                // covers the upper right hole, near (62, 32).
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
        // The line itself is temporary; what the caller receives, and must dispose, is the filled
        // outline, which Union and Difference can then work on.
        using var line = Shape(build);
        using var pen = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = SKStrokeCap.Round };
        return pen.GetFillPath(line);
    }

    // Path operations so that overlapping parts neither cancel nor leave seams.
    private static SKPath Union(SKPath a, SKPath b) => Combine(a, b, SKPathOp.Union);
    private static SKPath Difference(SKPath a, SKPath b) => Combine(a, b, SKPathOp.Difference);

    /// <summary>
    /// Takes ownership of both inputs and disposes them, so calls can be nested and a variable
    /// reassigned without leaks; a path passed in must not be used again.
    /// </summary>
    private static SKPath Combine(SKPath a, SKPath b, SKPathOp op)
    {
        // If Skia cannot compute the operation it returns null, and the first shape is used
        // unchanged. It has to be a copy, because the input is disposed on the next line.
        var r = a.Op(b, op) ?? new SKPath(a);
        a.Dispose();
        b.Dispose();
        return r;
    }

    private static SKRect Offset(SKRect r, float dx, float dy) => new(r.Left + dx, r.Top + dy, r.Right + dx, r.Bottom + dy);

    private static SKRect CenteredBox(float cx, float cy, float w, float h) => new(cx - w / 2, cy - h / 2, cx + w / 2, cy + h / 2);

    /// <summary>
    /// Moves each channel the fraction k of the way to white and keeps alpha, so translucent fills
    /// stay translucent: a channel of 30 with k 0.12 becomes 57.
    /// </summary>
    private static SKColor Lighten(SKColor c, float k) => new(
        (byte)(c.Red + (255 - c.Red) * k), (byte)(c.Green + (255 - c.Green) * k), (byte)(c.Blue + (255 - c.Blue) * k), c.Alpha);

    private static void Put(Texture t, int x, int y, Color c)
    {
        // Pixels are four bytes each, red, green, blue, alpha, row after row from the top: in a
        // texture 10 wide, x 3 and y 2 give index 92. Callers must keep x and y inside the
        // texture.
        int i = (y * t.Width + x) * 4;
        t.Pixels[i] = c.R8; t.Pixels[i + 1] = c.G8; t.Pixels[i + 2] = c.B8; t.Pixels[i + 3] = c.A8;
    }
}
