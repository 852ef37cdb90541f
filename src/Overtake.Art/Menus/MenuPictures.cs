/*
 * Draws the menu's pictures with Skia and hands them out as textures from a shared cache. The
 * public methods mostly pass a name and a drawing routine to Cached, which adds the size to the
 * key and runs the routine only through PictureCache; Title makes its own key because its picture
 * depends on the language. Within a picture, layers are painted back to front: shadow, body, gloss
 * or pad, edge, and then the pictogram through DrawIcon. Measures are mostly fractions of the
 * picture's size with a minimum in pixels, so that lines stay visible on small pictures.
 */
using Overtake.Art.Pictures;
using Overtake.Art.Text;
using Overtake.Runtime;
using SkiaSharp;

namespace Overtake.Art.Menus;

/// <summary>
/// Pictures of the menu screens (the backdrop is <see cref="MenuBackdrop"/>): the title,
/// the two frame halves that close over a screen, the buttons (idle and pressed), the options'
/// two-way switches and the keyboard focus ring. Captions are not drawn here: the localised
/// pictures carry them. Each picture is drawn once per size and cached.
/// </summary>
public static class MenuPictures
{
    /// <summary>The dusk's orange, for the title's glow.</summary>
    internal static readonly Color Glow = Color.FromHex(0xFF9A3C);

    /// <summary>
    /// The name must carry everything besides the size that changes the picture, such as the icon,
    /// the colours or the pressed state; two pictures with the same name and size would share one
    /// texture. The size is held to 1 to 4096 before it enters the key and the raster, so an empty
    /// layout still gets a valid picture.
    /// </summary>
    internal static Texture Cached(string name, int w, int h, Action<SKCanvas> draw)
    {
        w = Math.Clamp(w, 1, 4096);
        h = Math.Clamp(h, 1, 4096);
        string key = $"menu:{name}:{w}x{h}";
        return PictureCache.Get(key, () => SkiaRaster.Draw(key, w, h, draw));
    }

    /// <summary>The game's name as a slanted, glowing word mark.</summary>
    public static Texture Logo(string name, int w, int h) => Cached("logo:" + name, w, h, c =>
    {
        // A screen too narrow for its title leaves no room for the word.
        if (w < 1 || h < 1) return;
        // The size is first taken from the height. If the word is then wider than 86% of the
        // picture it is scaled down in proportion and laid out again: at w = 1000 the room is 860,
        // so a word 1075 wide is set at 0.8 of the size.
        float size = h * 0.62f;
        var lines = TextRasterizer.Lay(name, size, FontStyle.Bold, null, null);
        var (tw, th) = TextRasterizer.Extent(lines);
        float room = w * 0.86f;
        if (tw > room && tw > 0)
        {
            size *= room / tw;
            lines = TextRasterizer.Lay(name, size, FontStyle.Bold, null, null);
            (tw, th) = TextRasterizer.Extent(lines);
        }
        // The word is centred in the upper 80% of the height, as the speed lines take the strip
        // from 0.84 downwards.
        float x = (w - tw) / 2f, top = (h * 0.8f - th) / 2f;
        c.Save();
        // A forward lean, as if moving fast.
        c.Skew(-0.22f, 0f);
        // The skew moves a point left by 0.22 of its y, so without this step the word would drift
        // to the left. Together they shift it by 0.12h - 0.22y, which is nothing at about y =
        // 0.55h.
        c.Translate(h * 0.12f, 0);
        using (var glow = new SKPaint { IsAntialias = true, Color = Glow.WithAlpha(0.55f).ToSk() })
        {
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, size * 0.12f);
            // The same lines are drawn three times at the same place: blurred glow, thick outline,
            // then the fill. The fill must come last, as it covers the inner half of the outline.
            TextRasterizer.DrawLines(c, lines, x, top, tw, TextAlignment.Center, glow);
        }
        using (var outline = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = MathF.Max(3, size * 0.1f), StrokeJoin = SKStrokeJoin.Round, Color = Palette.Ink.ToSk() })
            TextRasterizer.DrawLines(c, lines, x, top, tw, TextAlignment.Center, outline);
        using (var fill = new SKPaint { IsAntialias = true })
        {
            fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, top + th),
                [Palette.Gold.ToSk(), Palette.Accent.ToSk(), Palette.AccentDark.ToSk()], [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
            TextRasterizer.DrawLines(c, lines, x, top, tw, TextAlignment.Center, fill);
        }
        c.Restore();
        // Speed lines trailing off to the left under the word.
        using var trail = new SKPaint { IsAntialias = true, StrokeCap = SKStrokeCap.Round, Style = SKPaintStyle.Stroke };
        // Drawn after the Restore, so the lines stay level. Each lower one is shorter, thinner and
        // fainter: the opacity at the right end goes 0.9, 0.65, 0.4, and all fade to nothing at
        // the left.
        for (int i = 0; i < 3; i++)
        {
            float y = h * (0.84f + i * 0.055f);
            trail.StrokeWidth = MathF.Max(2, h * 0.03f * (1f - i * 0.25f));
            trail.Shader = SKShader.CreateLinearGradient(new SKPoint(w * 0.1f, 0), new SKPoint(w * 0.8f, 0),
                [Palette.Accent.WithAlpha(0f).ToSk(), Palette.Accent.WithAlpha(0.9f - i * 0.25f).ToSk()], SKShaderTileMode.Clamp);
            c.DrawLine(w * (0.1f + i * 0.08f), y, w * (0.8f - i * 0.05f), y, trail);
        }
    });

    /// <summary>
    /// One half of the screen frame: dark brushed metal with chevrons along the seam and half of a
    /// wheel emblem, so the two halves show the whole wheel when they meet.
    /// </summary>
    public static Texture Frame(int w, int h, bool right) => Cached(right ? "frame-right" : "frame-left", w, h, c =>
    {
        using (var metal = new SKPaint())
        {
            metal.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h),
                [Color.FromHex(0x2B3140).ToSk(), Color.FromHex(0x151922).ToSk()], SKShaderTileMode.Clamp);
            c.DrawRect(0, 0, w, h, metal);
        }
        using (var brush = new SKPaint { Color = new SKColor(255, 255, 255, 10), StrokeWidth = 1 })
        {
            // The right end of each line drops by y % 7, that is by 0 to 6 pixels, and this uneven
            // tilt keeps the brushing from looking like a ruled grid.
            for (float y = 0; y < h; y += 3) c.DrawLine(0, y, w, y + (y % 7), brush);
        }
        // The seam is the edge where the halves meet: x = 0 of the right half, x = w of the left
        // one. The band and the emblem are placed from it, so both halves must be made at the same
        // size to match up.
        float seam = right ? 0 : w;
        float band = MathF.Max(8, w * 0.05f);
        // The chevron band along the seam.
        c.Save();
        // The chevron strokes run 1.5 bands to either side of the seam, so the clip is what keeps
        // them on the band. As they are laid out from the seam itself, they carry on across it
        // when the halves touch.
        c.ClipRect(right ? new SKRect(0, 0, band, h) : new SKRect(w - band, 0, w, h));
        using (var bandPaint = new SKPaint { Color = Palette.Accent.ToSk() })
            c.DrawRect(right ? 0 : w - band, 0, band, h, bandPaint);
        using (var chevron = new SKPaint { IsAntialias = true, Color = Palette.Ink.ToSk(), StrokeWidth = band * 0.45f, Style = SKPaintStyle.Stroke })
        {
            // Starting one band above the top and ending one below the bottom leaves no bare
            // corner, since each stroke slants down by 1.5 bands.
            for (float y = -band; y < h + band; y += band * 1.4f)
                c.DrawLine(seam - band * 1.5f, y, seam + band * 1.5f, y + band * 1.5f, chevron);
        }
        c.Restore();
        // Rivets along the outer edge.
        using (var rivet = new SKPaint { IsAntialias = true, Color = new SKColor(140, 150, 170) })
        {
            float ex = right ? w - band * 0.8f : band * 0.8f;
            // A ninth of the height apart: with h = 900 and a band of 50 the rivets sit at 50, 150
            // and so on to 850, nine in all.
            for (float y = band; y < h; y += h / 9f) c.DrawCircle(ex, y, MathF.Max(2, band * 0.16f), rivet);
        }
        // Half of the wheel emblem, centred on the seam.
        float r = MathF.Min(h * 0.16f, w * 0.5f);
        float cy = h / 2f;
        c.Save();
        c.ClipRect(new SKRect(0, 0, w, h));
        using (var disc = new SKPaint { IsAntialias = true, Color = Palette.Ink.ToSk() })
            c.DrawCircle(seam, cy, r * 1.12f, disc);
        using (var tyre = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = r * 0.2f, Color = Palette.Accent.ToSk() })
            c.DrawCircle(seam, cy, r * 0.9f, tyre);
        using (var spoke = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = r * 0.08f, Color = new SKColor(200, 206, 220), StrokeCap = SKStrokeCap.Round })
        {
            // Ten spokes at 36 degrees look the same after half a turn and in a mirror, so those
            // of the two halves join into one even wheel. They end at 0.78r, and the round cap
            // carries them just into the tyre, which starts at 0.8r.
            for (int i = 0; i < 10; i++)
            {
                float a = i * 36 * MathF.PI / 180f;
                c.DrawLine(seam, cy, seam + MathF.Cos(a) * r * 0.78f, cy + MathF.Sin(a) * r * 0.78f, spoke);
            }
        }
        using (var hub = new SKPaint { IsAntialias = true, Color = Palette.Gold.ToSk() })
            c.DrawCircle(seam, cy, r * 0.18f, hub);
        c.Restore();
    });

    /// <summary>A big rounded button with a pictogram; pressed, it sinks, darkens and loses its gloss.</summary>
    public static Texture Button(MenuIcon icon, int w, int h, bool pressed, Color top, Color bottom) =>
        Cached($"button:{icon}:{top}:{bottom}:{(pressed ? "down" : "up")}", w, h, c =>
        {
            float shadow = MathF.Max(2, h * 0.08f);
            float stroke = MathF.Max(2, h * 0.045f);
            float sink = pressed ? shadow * 0.7f : 0f;
            // With h = 100 the shadow is 8, the stroke 4.5 and the sink 5.6: the body spans 4.5 to
            // 87.5 when idle and 10.1 to 93.1 when pressed. Its height stays the same, so the
            // button moves without changing shape.
            var body = new SKRect(stroke, stroke + sink, w - stroke, h - shadow - stroke + sink);
            float radius = body.Height * 0.28f;
            using (var p = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 110) })
            {
                p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, shadow * 0.5f);
                // Taking the sink off again keeps the shadow where it was, at 12.5 to 95.5 in the
                // same example. The pressed body slides down over it, and that is what makes it
                // look pushed in.
                c.DrawRoundRect(new SKRect(body.Left, body.Top + shadow - sink, body.Right, body.Bottom + shadow - sink), radius, radius, p);
            }
            var t = pressed ? Color.Lerp(top, bottom, 0.6f) : top;
            using (var p = new SKPaint { IsAntialias = true })
            {
                p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, body.Top), new SKPoint(0, body.Bottom), [t.ToSk(), bottom.ToSk()], SKShaderTileMode.Clamp);
                c.DrawRoundRect(body, radius, radius, p);
            }
            if (!pressed)
            {
                using var gloss = new SKPaint { IsAntialias = true };
                // The gloss covers just the upper half of the body, inset by the stroke, and goes
                // on before the edge so that the dark outline stays clean.
                var g = new SKRect(body.Left + stroke, body.Top + stroke * 0.5f, body.Right - stroke, body.MidY);
                gloss.Shader = SKShader.CreateLinearGradient(new SKPoint(0, g.Top), new SKPoint(0, g.Bottom),
                    [new SKColor(255, 255, 255, 120), new SKColor(255, 255, 255, 0)], SKShaderTileMode.Clamp);
                c.DrawRoundRect(g, radius * 0.8f, radius * 0.8f, gloss);
            }
            using (var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = stroke, Color = Palette.Ink.ToSk() })
                c.DrawRoundRect(body, radius, radius, edge);
            float side = body.Height * 0.66f;
            // Placed from the body's centre rather than the picture's, so the pictogram sinks
            // along with a pressed button.
            DrawIcon(c, icon, body.MidX - side / 2, body.MidY - side / 2, side, Palette.Text);
        });

    /// <summary>A round icon button (the overlay's settings); pressed, it darkens and sinks.</summary>
    public static Texture RoundButton(MenuIcon icon, int size, bool pressed) => Cached($"round:{icon}:{(pressed ? "down" : "up")}", size, size, c =>
    {
        // Only the disc, edge and icon follow cy; the shadow below is placed from the middle of
        // the picture and stays put. At size 100 a press lowers the centre from 50 to 53, and the
        // edge still ends at 99, inside the picture.
        float r = size * 0.44f, cx = size / 2f, cy = size / 2f + (pressed ? size * 0.03f : 0f);
        using (var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 110) })
        {
            shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, size * 0.03f);
            c.DrawCircle(cx, size / 2f + size * 0.04f, r, shadow);
        }
        using (var disc = new SKPaint { IsAntialias = true })
        {
            // Pressed, both ends of the gradient are the same dark colour, so the disc turns flat
            // as well as darker.
            var top = pressed ? Palette.CoolDark : Palette.Cool;
            disc.Shader = SKShader.CreateLinearGradient(new SKPoint(0, cy - r), new SKPoint(0, cy + r), [top.ToSk(), Palette.CoolDark.ToSk()], SKShaderTileMode.Clamp);
            c.DrawCircle(cx, cy, r, disc);
        }
        using (var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = MathF.Max(2, size * 0.04f), Color = Palette.Ink.ToSk() })
            c.DrawCircle(cx, cy, r, edge);
        float side = r * 1.15f;
        DrawIcon(c, icon, cx - side / 2, cy - side / 2, side, Palette.Text);
    });

    /// <summary>
    /// A two-way switch for an option: the two choices' pictograms side by side, the chosen one
    /// lit on an orange pad, the other dimmed; a setting of neither choice shows the second lit.
    /// </summary>
    public static Texture OptionSwitch(MenuIcon first, MenuIcon second, bool firstChosen, int w, int h) =>
        Cached($"switch:{first}:{second}:{(firstChosen ? 1 : 2)}", w, h, c =>
        {
            float stroke = MathF.Max(2, h * 0.05f);
            var body = new SKRect(stroke, stroke, w - stroke, h - stroke);
            float radius = body.Height * 0.5f;
            using (var track = new SKPaint { IsAntialias = true })
            {
                // Dark above and lighter below, the reverse of the buttons' shading, so the track
                // reads as a groove with the lit pad lying in it.
                track.Shader = SKShader.CreateLinearGradient(new SKPoint(0, body.Top), new SKPoint(0, body.Bottom),
                    [Color.FromHex(0x0E1118).ToSk(), Color.FromHex(0x2A3140).ToSk()], SKShaderTileMode.Clamp);
                c.DrawRoundRect(body, radius, radius, track);
            }
            float half = body.Width / 2f;
            // The pad is inset by a stroke on its outer sides but runs to the middle of the track:
            // with w = 200 and h = 80 the first covers x 8 to 100 and the second 100 to 192.
            var pad = firstChosen
                ? new SKRect(body.Left + stroke, body.Top + stroke, body.Left + half, body.Bottom - stroke)
                : new SKRect(body.Left + half, body.Top + stroke, body.Right - stroke, body.Bottom - stroke);
            using (var lit = new SKPaint { IsAntialias = true })
            {
                lit.Shader = SKShader.CreateLinearGradient(new SKPoint(0, pad.Top), new SKPoint(0, pad.Bottom),
                    [Palette.Accent.ToSk(), Palette.AccentDark.ToSk()], SKShaderTileMode.Clamp);
                c.DrawRoundRect(pad, pad.Height / 2f, pad.Height / 2f, lit);
            }
            using (var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = stroke, Color = Palette.PanelEdge.ToSk() })
                c.DrawRoundRect(body, radius, radius, edge);
            float side = body.Height * 0.62f;
            float y = body.MidY - side / 2;
            // Each pictogram is centred in its own half, at a quarter and three quarters of the
            // track. Dimming is done through the alpha alone, which DrawIcon also applies to the
            // dark rim.
            DrawIcon(c, first, body.Left + half / 2 - side / 2, y, side, firstChosen ? Palette.Text : Palette.Text.WithAlpha(0.35f));
            DrawIcon(c, second, body.Left + half * 1.5f - side / 2, y, side, firstChosen ? Palette.Text.WithAlpha(0.35f) : Palette.Text);
            // Only a switch given the same sound icon twice is an on/off pair, with the second
            // half as "off". The stroke dims with its icon when "on" is chosen, or it would draw
            // the eye to the wrong half.
            if (second is MenuIcon.Music or MenuIcon.Speaker && first == second)
            {
                // The "off" half of an on/off switch: its pictogram struck through.
                using var slash = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = side * 0.1f, StrokeCap = SKStrokeCap.Round, Color = (firstChosen ? Palette.Stop.WithAlpha(0.45f) : Palette.Stop).ToSk() };
                float x0 = body.Left + half * 1.5f - side / 2;
                c.DrawLine(x0 + side * 0.1f, y + side * 0.1f, x0 + side * 0.9f, y + side * 0.9f, slash);
            }
        });

    /// <summary>A pictogram standing for what an option is about, in a dark disc.</summary>
    public static Texture OptionIcon(MenuIcon icon, int size) => Cached($"option-icon:{icon}", size, size, c =>
    {
        using (var disc = new SKPaint { IsAntialias = true, Color = Palette.Ink.WithAlpha(0.6f).ToSk() })
            c.DrawCircle(size / 2f, size / 2f, size * 0.46f, disc);
        // The ring's centre line at 0.44 plus half its width of 0.04 ends at the disc's edge of
        // 0.46, unless the picture is so small that the two-pixel minimum applies.
        using (var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = MathF.Max(2, size * 0.04f), Color = Palette.Gold.ToSk() })
            c.DrawCircle(size / 2f, size / 2f, size * 0.44f, ring);
        float side = size * 0.56f;
        DrawIcon(c, icon, (size - side) / 2f, (size - side) / 2f, side, Palette.Gold);
    });

    /// <summary>
    /// A screen's title in one language: the pictogram, then the caption in gold with a dark
    /// outline, shrunk to fit. Cached under its language, so a change of language lets it go.
    /// </summary>
    public static Texture Title(MenuIcon icon, string caption, string language, int w, int h)
    {
        // These replace the method's own arguments, so the drawing below works with the limited
        // size too. The caption is not part of the key: a given icon, language and size must come
        // with one fixed caption, as another would be answered with the picture already cached.
        w = Math.Clamp(w, 8, 4096);
        h = Math.Clamp(h, 8, 4096);
        string key = CaptionPictures.Key(language, $"menu-title:{icon}:{w}x{h}");
        return PictureCache.Get(key, () => SkiaRaster.Draw(key, w, h, c =>
        {
            float side = h * 0.78f, gap = h * 0.2f, size = h * 0.62f;
            bool rtl = CaptionPictures.RightToLeft(language);
            // Pictogram and caption side by side, the pair centred; the caption shrinks to the room left.
            var (tw, _) = TextRasterizer.Extent(TextRasterizer.Lay(caption, size, FontStyle.Bold, null, language));
            // The box is the caption's width with some air, but never more than the room beside
            // the icon. With w = 600, h = 100 and a caption 258 wide, the room is 502 and the box
            // 320, and the pair starts at x = 91; a long caption takes the whole room and starts
            // at 0.
            float room = w - side - gap, textBox = MathF.Min(room, tw / 0.86f + h * 0.2f);
            float start = (w - side - gap - textBox) / 2f;
            // Right-to-left languages swap the order: in the same example the caption's box comes
            // first at 91 and the icon follows at 431. The pair as a whole stays in the same
            // place.
            float iconX = rtl ? start + textBox + gap : start;
            DrawIcon(c, icon, iconX, (h - side) / 2f, side, Palette.Gold);
            var box = rtl ? new SKRect(start, 0, start + textBox, h) : new SKRect(start + side + gap, 0, start + side + gap + textBox, h);
            Picture.DrawCaption(c, caption, size, box, Palette.Gold, Palette.Ink, MathF.Max(2, h * 0.06f), language);
        }));
    }

    /// <summary>A heading plate: the pictogram between two gold rules, for a screen whose title is a picture.</summary>
    public static Texture Heading(MenuIcon icon, int w, int h) => Cached($"heading:{icon}", w, h, c =>
    {
        float side = h * 0.8f;
        using (var rule = new SKPaint { IsAntialias = true, Color = Palette.Gold.ToSk(), StrokeWidth = MathF.Max(2, h * 0.05f), StrokeCap = SKStrokeCap.Round })
        {
            // The rules stop 0.7 of the icon's side from the middle, while the icon reaches 0.5,
            // so a gap remains on both sides. With w = 600 and h = 100 they run 48 to 244 and 356
            // to 552, round an icon from 260 to 340.
            c.DrawLine(w * 0.08f, h / 2f, w / 2f - side * 0.7f, h / 2f, rule);
            c.DrawLine(w / 2f + side * 0.7f, h / 2f, w * 0.92f, h / 2f, rule);
        }
        DrawIcon(c, icon, (w - side) / 2f, (h - side) / 2f, side, Palette.Gold);
    });

    /// <summary>The options screen's panel: dark glass with an orange rule under its top.</summary>
    public static Texture OptionsPanel(int w, int h) => Cached("options-panel", w, h, c =>
    {
        // The inset leaves room for the outer half of the 3-pixel edge, which would be cut off at
        // the picture's border.
        var r = new SKRect(3, 3, w - 3, h - 3);
        float radius = MathF.Min(28, h * 0.06f);
        using (var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 120) })
        {
            shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6);
            c.DrawRoundRect(new SKRect(r.Left + 4, r.Top + 8, r.Right - 4, r.Bottom), radius, radius, shadow);
        }
        using (var glass = new SKPaint { IsAntialias = true })
        {
            glass.Shader = SKShader.CreateLinearGradient(new SKPoint(0, r.Top), new SKPoint(0, r.Bottom),
                [Color.FromHex(0x2A3348, 0.94f).ToSk(), Color.FromHex(0x131826, 0.94f).ToSk()], SKShaderTileMode.Clamp);
            c.DrawRoundRect(r, radius, radius, glass);
        }
        using (var rule = new SKPaint { IsAntialias = true, Color = Palette.Accent.ToSk() })
            c.DrawRect(r.Left + radius, r.Top + h * 0.035f, r.Width - radius * 2, MathF.Max(3, h * 0.012f), rule);
        using (var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = Palette.PanelEdge.ToSk() })
            c.DrawRoundRect(r, radius, radius, edge);
    });

    /// <summary>The keyboard focus: a gold rounded ring with a soft glow, hollow in the middle.</summary>
    public static Texture FocusRing(int w, int h) => Cached("focus-ring", w, h, c =>
    {
        float stroke = Math.Clamp(MathF.Min(w, h) * 0.06f, 3, 6);
        // The glow is two strokes wide and so reaches one stroke beyond this line; the inset of
        // one and a half leaves another half for its blur to fade in.
        var r = new SKRect(stroke * 1.5f, stroke * 1.5f, w - stroke * 1.5f, h - stroke * 1.5f);
        float radius = MathF.Min(r.Height, r.Width) * 0.3f;
        using (var glow = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = stroke * 2f, Color = Palette.Gold.WithAlpha(0.45f).ToSk() })
        {
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, stroke * 0.8f);
            c.DrawRoundRect(r, radius, radius, glow);
        }
        using var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = stroke, Color = Palette.Gold.ToSk() };
        c.DrawRoundRect(r, radius, radius, ring);
    });

    /// <summary>The window's icon: the wheel emblem on an orange tile.</summary>
    public static Texture WindowIcon(int size) => Cached("window-icon", size, size, c =>
    {
        // The icon is laid out on a 64-unit grid and k scales it: at size 32, k is 0.5 and the
        // tyre's radius 11.
        float k = size / 64f;
        var tile = new SKRect(2 * k, 2 * k, size - 2 * k, size - 2 * k);
        using (var bg = new SKPaint { IsAntialias = true })
        {
            bg.Shader = SKShader.CreateLinearGradient(new SKPoint(0, tile.Top), new SKPoint(0, tile.Bottom), [Palette.Accent.ToSk(), Palette.AccentDark.ToSk()], SKShaderTileMode.Clamp);
            c.DrawRoundRect(tile, 12 * k, 12 * k, bg);
        }
        float cx = size / 2f, cy = size / 2f, r = 22 * k;
        using (var tyre = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 7 * k, Color = Palette.Ink.ToSk() })
            c.DrawCircle(cx, cy, r, tyre);
        using (var spoke = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2.5f * k, StrokeCap = SKStrokeCap.Round, Color = Palette.Text.ToSk() })
        {
            for (int i = 0; i < 6; i++)
            {
                float a = i * 60 * MathF.PI / 180f;
                c.DrawLine(cx, cy, cx + MathF.Cos(a) * r * 0.8f, cy + MathF.Sin(a) * r * 0.8f, spoke);
            }
        }
        using (var hub = new SKPaint { IsAntialias = true, Color = Palette.Gold.ToSk() })
            c.DrawCircle(cx, cy, 5 * k, hub);
        // Painted last, because the streaks cross the left side of the tyre and have to lie on top
        // of it.
        using (var streak = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3 * k, StrokeCap = SKStrokeCap.Round, Color = Palette.Text.WithAlpha(0.85f).ToSk() })
        {
            c.DrawLine(6 * k, 22 * k, 16 * k, 22 * k, streak);
            c.DrawLine(4 * k, 32 * k, 14 * k, 32 * k, streak);
            c.DrawLine(6 * k, 42 * k, 16 * k, 42 * k, streak);
        }
    });

    /// <summary>
    /// Draws the pictogram into a square of the given side with its top left corner at x, y. Moving
    /// before scaling keeps x and y in the canvas's own units, and the Restore at the end undoes
    /// both for whatever is drawn next. The path is built for this call and disposed with it.
    /// </summary>
    internal static void DrawIcon(SKCanvas c, MenuIcon icon, float x, float y, float side, Color colour)
    {
        c.Save();
        c.Translate(x, y);
        c.Scale(side / 100f);
        using var path = MenuIcons.Path(icon);
        // The width is in grid units and scales with the icon: at side 50 the 8 become 4 pixels,
        // of which the outer 2 show round an opaque fill drawn over them. Multiplying by the
        // colour's alpha lets a dimmed icon's rim fade too, to 0.21 for an alpha of 0.35.
        using (var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 8, StrokeJoin = SKStrokeJoin.Round, Color = Palette.Ink.WithAlpha(0.6f * colour.a).ToSk() })
            c.DrawPath(path, rim);
        using (var fill = new SKPaint { IsAntialias = true, Color = colour.ToSk() })
            c.DrawPath(path, fill);
        c.Restore();
    }
}
