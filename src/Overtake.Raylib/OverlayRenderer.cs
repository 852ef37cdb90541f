using System.Numerics;
using Overtake.Runtime;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Overtake.Raylib;

/// <summary>
/// Draws the overlay list (sprites, canvas images and texts, already placed and sorted by the
/// run time) over the 3-D picture. Screen y runs up in the run time and down in raylib: every
/// point is flipped on the way out. Everything is a fan of quads through rlgl's batch, so a
/// rotated, partly filled or radial image costs the same as a plain one.
/// </summary>
internal sealed class OverlayRenderer
{
    private readonly TextureCache textures;
    private readonly TextCache texts = new();
    private readonly List<OverlayItem> items = new();
    private readonly Vector2[] poly = new Vector2[8];
    private static readonly Vector2[] UnitQuad = [new(0, 0), new(1, 0), new(1, 1), new(0, 1)];
    /// <summary>The world told about the missing text renderer (once per world: a new world is a fresh start).</summary>
    private World? fallbackNoted;
    private World? drawing;
    private int screenHeight;
    private int firstDrawn;
    private bool blending = true;
    // The colours of the fan being sent: from the bottom to the top when they differ.
    private RlColor shadeBottom, shadeTop;
    private bool shaded;

    public OverlayRenderer(TextureCache textures) => this.textures = textures;

    /// <summary>Items drawn by the last frame (diagnostics and tests).</summary>
    public int ItemCount => items.Count;
    public int CachedTexts => texts.Count;
    /// <summary>Quads the last frame sent (diagnostics and tests).</summary>
    public int Quads { get; private set; }
    /// <summary>Edge pictures made since the window opened (diagnostics and tests).</summary>
    public int EdgePicturesMade => texts.EdgePicturesMade;

    /// <summary>
    /// Draw each text's outline and shadow as copies of its glyphs instead of from its edge picture:
    /// what a turned text and the built-in font always do, here to compare the two.
    /// </summary>
    public bool EdgeCopies { get; set; }

    /// <summary>
    /// Draw every item blended and filtered, with what an opaque picture covers drawn under it:
    /// the frame as it would be without the shortcuts, to compare the two.
    /// </summary>
    public bool Plain { get; set; }

    /// <summary>
    /// Lists the frame's overlay; true when an opaque picture covers the whole window, so
    /// nothing under it (the world, the backgrounds' clear, the items before it) is drawn.
    /// </summary>
    public bool Prepare(World world, int height)
    {
        screenHeight = height;
        drawing = world;
        Overlay.Build(world, items);
        firstDrawn = 0;
        if (Plain) return false;
        for (int i = items.Count - 1; i >= 0; i--)
        {
            if (Covers(items[i]))
            {
                firstDrawn = i;
                return true;
            }
        }
        return false;
    }

    /// <summary>Index of the first item drawn: the last one that covers the window, or 0.</summary>
    public int FirstDrawn => firstDrawn;

    /// <summary>Draws what <see cref="Prepare"/> listed, from the last item that covers the window on.</summary>
    public void Draw()
    {
        Quads = 0;
        if (items.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        // Mirrored and rotated quads must not be culled.
        Rlgl.DisableBackfaceCulling();
        var textRenderer = drawing!.Services.text;
        for (int i = firstDrawn; i < items.Count; i++)
        {
            var item = items[i];
            if (item.kind != OverlayKind.Text) DrawImage(item);
            // A level text draws its edge from its picture, just before its glyphs.
            else if (!(item.edgeCopy && FromPicture(item, textRenderer))) DrawText(item, textRenderer);
        }
        Blend(true);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>An unturned, whole picture of opaque pixels, fully tinted, over the whole window.</summary>
    private bool Covers(in OverlayItem item)
    {
        if (item.kind == OverlayKind.Text || item.texture == null || item.rotation != 0f) return false;
        if (item.fill != ImageFill.None && item.fillAmount < 1f) return false;
        if (RaylibConvert.ToRaylib(item.color).A != 255) return false;
        var r = item.rect;
        if (item.preserveAspect) r = Fit(r, item.texture.Width, item.texture.Height);
        float x0 = MathF.Min(r.x, r.x + r.width), y0 = MathF.Min(r.y, r.y + r.height);
        var screen = drawing!.Screen;
        if (x0 > 0f || y0 > 0f || x0 + MathF.Abs(r.width) < screen.width || y0 + MathF.Abs(r.height) < screen.height) return false;
        textures.Get(item.texture, out var look);
        return look.Opaque;
    }

    /// <summary>Blending on or off from the next quad (what is batched goes out first).</summary>
    private void Blend(bool on)
    {
        if (blending == on) return;
        Rlgl.DrawRenderBatchActive();
        if (on) Rlgl.EnableColorBlend();
        else Rlgl.DisableColorBlend();
        blending = on;
    }

    /// <summary>A picture drawn at its own size on whole pixels: every pixel reads one texel.</summary>
    private static bool OneToOne(Runtime.Rect r, int width, int height, float rotation) =>
        rotation == 0f && MathF.Abs(r.width) == width && MathF.Abs(r.height) == height && r.x == MathF.Round(r.x) && r.y == MathF.Round(r.y);

    // ---- images -----------------------------------------------------------------------------

    private void DrawImage(in OverlayItem item)
    {
        var color = RaylibConvert.ToRaylib(item.color);
        if (color.A == 0) return;
        var rect = item.rect;
        if (rect.width == 0f || rect.height == 0f) return;
        if (item.preserveAspect && item.texture != null) rect = Fit(rect, item.texture.Width, item.texture.Height);

        if (OffScreen(rect, item.rotation)) return;
        int n = FillPolygon(item);
        if (n < 3) return;
        uint tex = Rlgl.GetTextureIdDefault();
        bool opaque = false;
        var top = color;
        if (item.texture != null)
        {
            var gpu = textures.Get(item.texture, out var look);
            opaque = look.Opaque && color.A == 255 && !Plain;
            if ((look.Uniform || look.Shaded) && !Plain)
            {
                // One colour, or one a row running evenly: drawn as those colours, with nothing to sample.
                top = Tint(color, look.Top);
                color = Tint(color, look.Bottom);
                if (color.A == 0 && top.A == 0) return;
            }
            else
            {
                tex = gpu.Id;
                textures.SetNearest(item.texture, !Plain && OneToOne(rect, gpu.Width, gpu.Height, item.rotation));
            }
        }
        // An opaque picture replaces what is under it: blending would give the same pixels dearer.
        Blend(!opaque);
        float a = item.rotation * Euler.Deg2Rad;
        EmitFan(poly.AsSpan(0, n), rect.center, new Vector2(rect.width, rect.height), MathF.Cos(a), MathF.Sin(a), tex, color, top);
    }

    /// <summary>A tint times a texel, channel by channel, as the shader multiplies them.</summary>
    private static RlColor Tint(RlColor tint, RlColor texel) =>
        new(Tint(tint.R, texel.R), Tint(tint.G, texel.G), Tint(tint.B, texel.B), Tint(tint.A, texel.A));

    private static byte Tint(byte tint, byte texel) => (byte)((tint * texel + 127) / 255);

    /// <summary>
    /// True when nothing of a rectangle (turned about its centre) can reach the screen: a map or
    /// a list wider than the screen would otherwise spend a draw call on every picture it holds.
    /// </summary>
    private bool OffScreen(Runtime.Rect r, float rotation)
    {
        float w = MathF.Abs(r.width), h = MathF.Abs(r.height);
        float x0 = MathF.Min(r.x, r.x + r.width), y0 = MathF.Min(r.y, r.y + r.height);
        // A turned rectangle stays inside the circle round its corners.
        float grow = rotation == 0f ? 0f : (MathF.Sqrt(w * w + h * h) - MathF.Min(w, h)) / 2f;
        var screen = drawing!.Screen;
        return x0 + w + grow < 0f || y0 + h + grow < 0f || x0 - grow > screen.width || y0 - grow > screen.height;
    }

    /// <summary>The largest rectangle of the picture's aspect inside <paramref name="r"/>, centred.</summary>
    internal static Runtime.Rect Fit(Runtime.Rect r, int texWidth, int texHeight)
    {
        float aspect = (float)texWidth / texHeight;
        float w = r.width, h = r.height;
        if (MathF.Abs(w) / MathF.Abs(h) > aspect) w = MathF.CopySign(MathF.Abs(h) * aspect, w);
        else h = MathF.CopySign(MathF.Abs(w) / aspect, h);
        var c = r.center;
        return new Runtime.Rect(c.X - w / 2f, c.Y - h / 2f, w, h);
    }

    /// <summary>
    /// The visible part of an image as a fan in unit coordinates (0..1, y up), into
    /// <see cref="poly"/>; returns the corner count.
    /// </summary>
    private int FillPolygon(in OverlayItem item)
    {
        float f = item.fillAmount;
        if (item.fill == ImageFill.None || f >= 1f)
        {
            UnitQuad.CopyTo(poly, 0);
            return 4;
        }
        if (f <= 0f) return 0;
        switch (item.fill)
        {
            case ImageFill.Horizontal:
                {
                    float s0 = item.fillOrigin == 1 ? 1f - f : 0f, s1 = s0 + f;
                    poly[0] = new(s0, 0); poly[1] = new(s1, 0); poly[2] = new(s1, 1); poly[3] = new(s0, 1);
                    return 4;
                }
            case ImageFill.Vertical:
                {
                    float t0 = item.fillOrigin == 1 ? 1f - f : 0f, t1 = t0 + f;
                    poly[0] = new(0, t0); poly[1] = new(1, t0); poly[2] = new(1, t1); poly[3] = new(0, t1);
                    return 4;
                }
            default:
                return UnitPie.Fan(poly, item.fillOrigin, item.fillClockwise, f);
        }
    }

    /// <summary>
    /// A fan of unit points placed on a rectangle centred at <paramref name="centre"/> (bottom-up
    /// pixels), rotated counter-clockwise by (cos, sin), textured with the same unit coordinates.
    /// </summary>
    private void EmitFan(ReadOnlySpan<Vector2> unit, Vector2 centre, Vector2 size, float cos, float sin, uint texture, RlColor color) =>
        EmitFan(unit, centre, size, cos, sin, texture, color, color);

    /// <summary>The same, its colour running from <paramref name="bottom"/> at unit y 0 to <paramref name="top"/> at 1.</summary>
    private void EmitFan(ReadOnlySpan<Vector2> unit, Vector2 centre, Vector2 size, float cos, float sin, uint texture, RlColor bottom, RlColor top)
    {
        // rlgl keeps the texture only for quads (a mode change resets it), so a fan goes out as
        // quads: four corners at once, or each triangle with its last corner doubled.
        int quads = unit.Length == 4 ? 1 : unit.Length - 2;
        Quads += quads;
        Rlgl.CheckRenderBatchLimit(quads * 4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        shadeBottom = bottom;
        shadeTop = top;
        shaded = bottom.R != top.R || bottom.G != top.G || bottom.B != top.B || bottom.A != top.A;
        Rlgl.Color4ub(bottom.R, bottom.G, bottom.B, bottom.A);
        if (unit.Length == 4)
        {
            for (int i = 0; i < 4; i++) Vertex(unit[i], centre, size, cos, sin);
        }
        else
        {
            for (int i = 1; i < unit.Length - 1; i++)
            {
                Vertex(unit[0], centre, size, cos, sin);
                Vertex(unit[i], centre, size, cos, sin);
                Vertex(unit[i + 1], centre, size, cos, sin);
                Vertex(unit[i + 1], centre, size, cos, sin);
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void Vertex(Vector2 u, Vector2 centre, Vector2 size, float cos, float sin)
    {
        float lx = (u.X - 0.5f) * size.X, ly = (u.Y - 0.5f) * size.Y;
        float x = centre.X + lx * cos - ly * sin;
        float y = centre.Y + lx * sin + ly * cos;
        if (shaded)
        {
            Rlgl.Color4ub(Mix(shadeBottom.R, shadeTop.R, u.Y), Mix(shadeBottom.G, shadeTop.G, u.Y),
                Mix(shadeBottom.B, shadeTop.B, u.Y), Mix(shadeBottom.A, shadeTop.A, u.Y));
        }
        // Pictures are stored top row first: unit y up is texture v down.
        Rlgl.TexCoord2f(u.X, 1f - u.Y);
        Rlgl.Vertex2f(x, screenHeight - y);
    }

    private static byte Mix(byte a, byte b, float t) => (byte)MathF.Round(a + (b - a) * t);

    // ---- texts ------------------------------------------------------------------------------

    /// <summary>The text's edge is drawn from its picture (a turned one keeps its copies, which stay upright).</summary>
    private bool FromPicture(in OverlayItem item, ITextRenderer? renderer) => renderer != null && item.rotation == 0f && !EdgeCopies;

    private void DrawText(in OverlayItem item, ITextRenderer? renderer)
    {
        var color = RaylibConvert.ToRaylib(item.color);
        if (color.A == 0 || item.fontSize <= 0) return;
        if (renderer == null)
        {
            DrawFallbackText(item, color);
            return;
        }
        Blend(true);
        var entry = texts.Get(renderer, item.text, item.font, item.fontSize, item.fontStyle);
        var edges = !item.edgeCopy && (item.edge.HasOutline || item.edge.HasShadow) && FromPicture(item, renderer)
            ? texts.Edges(entry, item.edge, item.edgeScale) : null;
        float spacing = item.lineSpacing > 0f ? item.lineSpacing : 1f;
        float total = 0f;
        for (int i = 0; i < entry.lines.Length; i++)
            total += i < entry.lines.Length - 1 ? entry.lines[i].height * spacing : entry.lines[i].height;
        var box = TextLayout.Place(item.anchor, item.point, entry.width, total);
        // A turned text turns about its element's centre, not its own: only a level one is left out.
        if (item.rotation == 0f && OffScreen(box, 0f)) return;

        bool rotated = item.rotation != 0f;
        float a = item.rotation * Euler.Deg2Rad, cos = MathF.Cos(a), sin = MathF.Sin(a);
        var pivot = item.rect.width != 0f && item.rect.height != 0f ? item.rect.center : item.point;
        float top = box.y + box.height;
        for (int i = 0; i < entry.lines.Length; i++)
        {
            var line = entry.lines[i];
            if (line.texture != null)
            {
                float x = TextLayout.LineStart(item.alignment, box.x, box.width, line.width);
                // The picture may carry a transparent border: centre it on the measured slot.
                var tw = line.texture.Width;
                var th = line.texture.Height;
                float left = x + (line.width - tw) / 2f;
                float bottom = top - line.height + (line.height - th) / 2f;
                var centre = new Vector2(left + tw / 2f, bottom + th / 2f);
                if (rotated)
                {
                    var d = centre - pivot;
                    centre = pivot + new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos);
                }
                else
                {
                    // Whole pixels keep glyphs sharp under bilinear filtering.
                    centre = new Vector2(MathF.Round(left) + tw / 2f, MathF.Round(bottom) + th / 2f);
                }
                if (edges?[i] is { } edge)
                {
                    // The edge fades with the text, as its copies did.
                    var tint = new RlColor((byte)255, (byte)255, (byte)255, color.A);
                    EmitFan(UnitQuad, centre, new Vector2(edge.Width, edge.Height), 1f, 0f, textures.Get(edge, mipmaps: false).Id, tint);
                }
                var gpu = textures.Get(line.texture, mipmaps: false);
                EmitFan(UnitQuad, centre, new Vector2(tw, th), cos, rotated ? sin : 0f, gpu.Id, color);
            }
            top -= line.height * spacing;
        }
    }

    private void DrawFallbackText(in OverlayItem item, RlColor color)
    {
        Blend(true);
        if (!ReferenceEquals(fallbackNoted, drawing))
        {
            fallbackNoted = drawing;
            Log.Info("text: no text renderer is set; texts are drawn with raylib's built-in font");
        }
        var font = GetFontDefault();
        float size = Math.Max(item.fontSize, 10);
        float gap = size / 10f;
        var lines = item.text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
        float spacing = item.lineSpacing > 0f ? item.lineSpacing : 1f;
        float width = 0f, total = 0f;
        for (int i = 0; i < lines.Length; i++)
        {
            width = MathF.Max(width, MeasureTextEx(font, lines[i], size, gap).X);
            total += i < lines.Length - 1 ? size * spacing : size;
        }
        var box = TextLayout.Place(item.anchor, item.point, width, total);
        float top = box.y + box.height;
        foreach (var line in lines)
        {
            float w = MeasureTextEx(font, line, size, gap).X;
            float x = TextLayout.LineStart(item.alignment, box.x, box.width, w);
            DrawTextEx(font, line, new Vector2(MathF.Round(x), MathF.Round(screenHeight - top)), size, gap, color);
            top -= size * spacing;
        }
    }
}
