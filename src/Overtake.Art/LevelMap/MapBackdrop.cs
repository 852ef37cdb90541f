/*
 * Paints one level-map panel onto a Skia canvas, back to front: ground, rivers, scenery, road,
 * bridges. Draw first turns the stops into a sampled centre line in panel units; the scenery is
 * tested against that line and the road is stroked along it, so the two agree. Placement works in
 * panel units, and Px turns a position into pixels just before it is painted. The class holds no
 * state between calls: one random sequence, seeded from the look, is passed by ref through the
 * ground and then the scenery. Adding, removing or reordering a random draw therefore changes what
 * comes after it in the picture.
 */
using System.Numerics;
using Overtake.Art.Ride;
using SkiaSharp;

namespace Overtake.Art.LevelMap;

/// <summary>
/// One background panel of the level map seen from above: the ground of its look, scenery kept
/// clear of the road, and the road winding through the level stops. Every panel meets its
/// neighbours the same way (the road enters and leaves at mid height, a river runs along both
/// edges), so the panels join in any order.
/// </summary>
internal static class MapBackdrop
{
    /// <summary>Half the river's width at a panel edge, in panel units.</summary>
    public const float RiverHalf = 34f;

    /// <summary>
    /// Full stroke widths, unlike RiverHalf. Drawn over one another they leave (56 - 46) / 2 = 5
    /// units of kerb showing on either side of the asphalt.
    /// </summary>
    private const float RoadWidth = 46f, KerbWidth = 56f;

    /// <param name="stops">Level stops in panel units, x right and y up from the panel's centre.</param>
    public static void Draw(SKCanvas c, int width, int height, MapLook look, IReadOnlyList<Vector2> stops)
    {
        // Sampled before anything is painted, because the scenery needs the line to keep off a
        // road that is painted after it.
        var road = RoadPoints(stops, width);
        var toPx = new Px(width, height);
        // The seed depends on the look alone, so panels of one look start from the same sequence
        // and come to differ through their size and their road.
        var rnd = new ContentRandom(1009 + (int)look, 7);

        // The order is the layering. Rivers cover ground patches that spill to the panel edges,
        // the road covers soft scenery shadows that reach it, and the bridge decks must come last
        // to hide the kerb and dashes where the road crosses water.
        Ground(c, width, height, look, ref rnd);
        Rivers(c, width, height);
        Scenery(c, look, toPx, road, ref rnd, width, height);
        Road(c, toPx, road);
        Bridges(c, toPx, width);
    }

    /// <summary>Panel units to picture pixels (y down).</summary>
    private readonly struct Px(int width, int height)
    {
        /// <summary>
        /// Moves the origin from the centre to the top left corner and flips y. In an 800 by 600
        /// panel (0, 0) becomes (400, 300) and (100, 50) becomes (500, 250). The scale stays 1, so
        /// radii and stroke widths need no conversion.
        /// </summary>
        public SKPoint this[Vector2 p] => new(p.X + width / 2f, height / 2f - p.Y);
    }

    // ---- the road ------------------------------------------------------------------------

    /// <summary>The road's centre line through the stops, in panel units, entering and leaving level.</summary>
    private static List<Vector2> RoadPoints(IReadOnlyList<Vector2> stops, int width)
    {
        // The curve visits the stops in list order, so they must come in the order the road should
        // take. With no stops the six fixed knots still give a straight road across the panel.
        float edge = width / 2f;
        // Three knots at height 0 on either side make the slope at the panel edge zero, which lets
        // the road run on into a neighbour without a kink. The outermost ones, 40 units outside,
        // are not reached by the curve; they just shape its direction at the edge.
        var knots = new List<Vector2> { new(-edge - 40, 0), new(-edge, 0), new(-edge + 44, 0) };
        knots.AddRange(stops);
        knots.Add(new Vector2(edge - 44, 0));
        knots.Add(new Vector2(edge, 0));
        knots.Add(new Vector2(edge + 40, 0));
        var points = new List<Vector2>();
        // A span runs from knot i to knot i + 1 and needs a neighbour on both sides, hence the
        // bounds. Five stops make 11 knots and 8 spans, from the left edge to the right edge.
        for (int i = 1; i < knots.Count - 2; i++)
        {
            var p0 = knots[i - 1]; var p1 = knots[i]; var p2 = knots[i + 1]; var p3 = knots[i + 2];
            const int steps = 14;
            // Stops short of t = 1, since that point is the t = 0 point of the next span and would
            // be listed twice.
            for (int s = 0; s < steps; s++)
            {
                float t = s / (float)steps, t2 = t * t, t3 = t2 * t;
                // A uniform Catmull-Rom spline: t = 0 gives p1 exactly, so the road passes through
                // the stops rather than near them. Halfway along, the result is (-p0 + 9 p1 + 9 p2
                // - p3) / 16; with heights 0, 0, 100, 0 that is 56.25.
                points.Add(0.5f * (2 * p1 + (-p0 + p2) * t + (2 * p0 - 5 * p1 + 4 * p2 - p3) * t2 + (-p0 + 3 * p1 - 3 * p2 + p3) * t3));
            }
        }
        // The loop leaves out the end of the last span, so the knot on the right edge is added
        // here. Five stops give 8 * 14 + 1 = 113 points.
        points.Add(knots[^2]);
        return points;
    }

    /// <summary>
    /// Builds the road from one polyline stroked several times, wide to narrow, so that what shows
    /// of a stroke is the rim the next one leaves uncovered.
    /// </summary>
    private static void Road(SKCanvas c, Px px, List<Vector2> road)
    {
        var pts = road.Select(p => px[p]).ToArray();
        // A soft shadow, then the kerb, the asphalt and the centre dashes.
        using (var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(20, 30, 20, 255) })
        {
            // The shadow is painted opaque into a layer, and the layer as a whole is blended in at
            // alpha 70. Polygon mode strokes the segments one by one, so a translucent paint used
            // directly would darken wherever their ends overlap.
            using var layer = new SKPaint { Color = new SKColor(0, 0, 0, 70) };
            c.SaveLayer(layer);
            shadow.StrokeWidth = KerbWidth + 6;
            shadow.Style = SKPaintStyle.Stroke;
            shadow.StrokeCap = SKStrokeCap.Round;
            shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5);
            // The shift comes after SaveLayer, so the Restore below ends the layer and undoes the
            // shift together, and the strokes that follow land on the true centre line.
            c.Translate(3, 7);
            c.DrawPoints(SKPointMode.Polygon, pts, shadow);
            c.Restore();
        }
        // The widths are 56, 48, 46 and 36, which leaves on either side 4 units of cream, 1 of red
        // and 5 of dark asphalt around the lighter middle.
        Stroke(c, pts, KerbWidth, new SKColor(236, 232, 222));
        Stroke(c, pts, KerbWidth - 8, new SKColor(198, 60, 52));
        Stroke(c, pts, RoadWidth, new SKColor(70, 74, 82));
        Stroke(c, pts, RoadWidth - 10, new SKColor(84, 88, 97));

        using var dash = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, StrokeCap = SKStrokeCap.Round, Color = new SKColor(250, 226, 120) };
        // Length covered so far along the road. Carrying it from segment to segment keeps the 30
        // unit dash pattern going however long the segments are.
        float run = 0, on = 16, off = 14;
        for (int i = 1; i < road.Count; i++)
        {
            var a = road[i - 1]; var b = road[i];
            float len = Vector2.Distance(a, b);
            // How far into the current dash and gap the segment starts; below 16 it starts on a
            // dash. With segments of 10 units the first is drawn whole, the second starts at 10
            // and is drawn for 6, the third starts at 20 and stays blank, and the fourth starts a
            // new dash.
            float phase = run % (on + off);
            // The test looks at the segment's start, so a dash begins at a sampled point. The
            // length check keeps the division below from being by zero when two points coincide.
            if (phase < on && len > 0)
            {
                float take = MathF.Min(len, on - phase);
                var end = a + (b - a) * (take / len);
                c.DrawLine(px[a], px[end], dash);
            }
            run += len;
        }
    }

    /// <summary>
    /// Segments are stroked separately, so the round caps are what fill the wedges that would open
    /// on the outside of bends.
    /// </summary>
    private static void Stroke(SKCanvas c, SKPoint[] pts, float width, SKColor colour)
    {
        using var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = SKStrokeCap.Round, Color = colour };
        c.DrawPoints(SKPointMode.Polygon, pts, p);
    }

    /// <summary>True when a thing of this radius at p keeps clear of the road.</summary>
    private static bool ClearOfRoad(List<Vector2> road, Vector2 p, float radius)
    {
        // The required distance from the centre line: half the kerb, the thing's own radius and a
        // 10 unit margin. A tree of radius 15 needs 28 + 15 + 10 = 53.
        float min = KerbWidth / 2f + radius + 10f;
        // Measures to the sampled points, not to the segments between them, which relies on the
        // samples lying close together. Squares are compared to avoid a root per point.
        foreach (var q in road)
            if (Vector2.DistanceSquared(p, q) < min * min) return false;
        return true;
    }

    // ---- ground and rivers -----------------------------------------------------------------

    private static void Ground(SKCanvas c, int width, int height, MapLook look, ref ContentRandom rnd)
    {
        // A look without a case of its own gets the snow colours, and Scenery falls back the same
        // way. A new look needs a case in both switches.
        var (top, bottom) = look switch
        {
            MapLook.Meadow => (new SKColor(112, 178, 74), new SKColor(84, 150, 58)),
            MapLook.Coast => (new SKColor(234, 208, 150), new SKColor(216, 182, 118)),
            _ => (new SKColor(238, 244, 250), new SKColor(206, 220, 234)),
        };
        using (var p = new SKPaint())
        {
            p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, height), [top, bottom], SKShaderTileMode.Clamp);
            c.DrawRect(0, 0, width, height, p);
        }
        // Patches of lighter and darker ground break up the flat colour.
        using var patch = new SKPaint { IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 18) };
        for (int i = 0; i < 46; i++)
        {
            bool light = rnd.Chance(0.5f);
            var baseCol = light ? top : bottom;
            // Lighter patches start from the top colour and darker ones from the bottom colour,
            // which widens the contrast beyond the gradient itself.
            float k = light ? 1.07f : 0.9f;
            patch.Color = new SKColor(Mul(baseCol.Red, k), Mul(baseCol.Green, k), Mul(baseCol.Blue, k), 120);
            // Centres stay 60 from the sides but an oval can reach 90, so some run past the edge.
            // The rivers painted next cover that strip, so no cut-off patch shows where panels
            // join.
            float x = rnd.Range(60f, width - 60f), y = rnd.Range(0f, height);
            c.DrawOval(x, y, rnd.Range(30f, 90f), rnd.Range(20f, 60f), patch);
        }
    }

    /// <summary>
    /// The clamp matters for the pale snow colours: 244 * 1.07 = 261.08 does not fit in a byte and
    /// becomes 255.
    /// </summary>
    private static byte Mul(byte v, float k) => (byte)Math.Clamp(v * k, 0f, 255f);

    /// <summary>
    /// Paints half a river along both sides. Two panels set side by side complete a river 2 * 34 =
    /// 68 units wide, with a 7 unit bank on either shore.
    /// </summary>
    private static void Rivers(SKCanvas c, int width, int height)
    {
        float band = RiverHalf;
        using var bank = new SKPaint { Color = new SKColor(196, 176, 128) };
        c.DrawRect(0, 0, band + 7, height, bank);
        c.DrawRect(width - band - 7, 0, band + 7, height, bank);
        using var water = new SKPaint();
        // Runs from the panel edge inwards, dark to light. The right side mirrors it, so the two
        // halves have the same dark colour where they meet.
        water.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(band, 0),
            [new SKColor(52, 132, 196), new SKColor(86, 170, 222)], SKShaderTileMode.Clamp);
        c.DrawRect(0, 0, band, height, water);
        water.Shader = SKShader.CreateLinearGradient(new SKPoint(width, 0), new SKPoint(width - band, 0),
            [new SKColor(52, 132, 196), new SKColor(86, 170, 222)], SKShaderTileMode.Clamp);
        c.DrawRect(width - band, 0, band, height, water);
        using var ripple = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2, StrokeCap = SKStrokeCap.Round, Color = new SKColor(200, 232, 250, 150) };
        // The right-hand ripples sit 19 lower, half the spacing of 38, so they alternate with the
        // neighbour's left-hand ones across the join.
        for (int y = 18; y < height; y += 38)
        {
            c.DrawLine(8, y, 20, y + 5, ripple);
            c.DrawLine(width - 22, y + 19, width - 10, y + 24, ripple);
        }
    }

    /// <summary>
    /// Lays a deck over the road at both edges. It can sit at height 0 without looking at the stops
    /// because RoadPoints pins the road there.
    /// </summary>
    private static void Bridges(SKCanvas c, Px px, int width)
    {
        float edge = width / 2f;
        foreach (float side in new[] { -1f, 1f })
        {
            // Centred on the half river inside this panel. At a width of 800 the right deck is
            // centred on pixel 783 and spans 761 to 805: it covers the water, rests 5 units on the
            // bank, and the canvas cuts off what overhangs.
            var centre = px[new Vector2(side * (edge - RiverHalf / 2f), 0)];
            float w = RiverHalf + 10, h = KerbWidth + 14;
            var deck = new SKRect(centre.X - w / 2, centre.Y - h / 2, centre.X + w / 2, centre.Y + h / 2);
            using var shadow = new SKPaint { Color = new SKColor(0, 0, 0, 60) };
            c.DrawRect(deck.Left, deck.Top + 6, deck.Width, deck.Height, shadow);
            using var rail = new SKPaint { Color = new SKColor(150, 96, 58) };
            c.DrawRect(deck, rail);
            using var asphalt = new SKPaint { Color = new SKColor(84, 88, 97) };
            // Repaints the roadway, since the deck has just covered it, in the colour of the
            // road's middle stroke. The 70 high deck keeps (70 - 46) / 2 = 12 units of rail above
            // and below.
            c.DrawRect(deck.Left, centre.Y - RoadWidth / 2, deck.Width, RoadWidth, asphalt);
            using var post = new SKPaint { Color = new SKColor(230, 220, 200) };
            for (float x = deck.Left + 3; x < deck.Right; x += 10)
            {
                c.DrawRect(x, deck.Top + 2, 4, 4, post);
                c.DrawRect(x, deck.Bottom - 6, 4, 4, post);
            }
        }
    }

    // ---- scenery ---------------------------------------------------------------------------

    private static void Scenery(SKCanvas c, MapLook look, Px px, List<Vector2> road, ref ContentRandom rnd, int width, int height)
    {
        // Keeps scenery off the water and its 7 unit bank with 17 units to spare. At a width of
        // 800 x runs from -342 to 342.
        float xMin = -width / 2f + RiverHalf + 24, xMax = width / 2f - RiverHalf - 24;
        float yMax = height / 2f - 10;
        // Big features first (a pond or fields), then the small things around them.
        var placed = new List<(Vector2 at, float r)>();
        // Treats things as circles in panel units: clear of the road and not overlapping a circle
        // already taken. Circles that just touch are allowed.
        bool Free(Vector2 p, float r)
        {
            if (!ClearOfRoad(road, p, r)) return false;
            foreach (var (at, pr) in placed)
                if (Vector2.Distance(at, p) < r + pr) return false;
            return true;
        }
        // Tries up to 60 random spots and reserves the first free one; null means the panel is too
        // crowded and the caller leaves the item out, so the counts below are upper limits. The
        // radius is the space reserved, chosen apart from the size drawn: trees reserve 15 but may
        // be drawn at 17, so neighbouring crowns can touch. The generator is a parameter because a
        // local function may not capture a ref parameter.
        Vector2? Find(ref ContentRandom rnd, float r, float yLimit)
        {
            for (int tries = 0; tries < 60; tries++)
            {
                // The limits shrink by the radius so that the whole reserved circle stays inside:
                // for radius 70 in an 800 wide panel x runs from -272 to 272.
                var p = new Vector2(rnd.Range(xMin + r, xMax - r), rnd.Range(-yLimit + r, yLimit - r));
                if (Free(p, r)) { placed.Add((p, r)); return p; }
            }
            return null;
        }

        // Items are placed from the largest reserved radius down, more or less, because a big
        // circle would rarely find room among dozens of small ones. A painter runs after its spot
        // is found, so its own random draws are not used up for an item left out.
        switch (look)
        {
            case MapLook.Meadow:
                for (int i = 0; i < 2; i++) if (Find(ref rnd, 70, yMax) is Vector2 f) Field(c, px[f], ref rnd);
                if (Find(ref rnd, 64, yMax) is Vector2 pond) Pond(c, px[pond], 60, 38, new SKColor(70, 150, 210), new SKColor(150, 206, 236));
                for (int i = 0; i < 5; i++) if (Find(ref rnd, 22, yMax) is Vector2 h) House(c, px[h], ref rnd);
                for (int i = 0; i < 70; i++) if (Find(ref rnd, 15, yMax) is Vector2 t) RoundTree(c, px[t], rnd.Range(11f, 17f), new SKColor(46, 112, 44), new SKColor(96, 170, 70));
                Flowers(c, px, road, ref rnd, xMin, xMax, yMax, [new SKColor(255, 240, 120), new SKColor(255, 150, 170), new SKColor(255, 255, 255)]);
                break;
            case MapLook.Coast:
                if (Find(ref rnd, 80, yMax) is Vector2 lagoon) Pond(c, px[lagoon], 78, 46, new SKColor(40, 170, 190), new SKColor(140, 226, 220));
                for (int i = 0; i < 8; i++) if (Find(ref rnd, 30, yMax) is Vector2 d) Dune(c, px[d], ref rnd);
                for (int i = 0; i < 12; i++) if (Find(ref rnd, 16, yMax) is Vector2 r) Rock(c, px[r], rnd.Range(8f, 14f), new SKColor(150, 130, 110));
                for (int i = 0; i < 20; i++) if (Find(ref rnd, 20, yMax) is Vector2 p) Palm(c, px[p], rnd.Range(15f, 20f), ref rnd);
                for (int i = 0; i < 16; i++) if (Find(ref rnd, 12, yMax) is Vector2 k) Cactus(c, px[k], rnd.Range(9f, 13f));
                break;
            default:
                for (int i = 0; i < 3; i++) if (Find(ref rnd, 74, yMax) is Vector2 m) Mountain(c, px[m], rnd.Range(60f, 76f), ref rnd);
                if (Find(ref rnd, 60, yMax) is Vector2 ice) Pond(c, px[ice], 56, 34, new SKColor(150, 200, 230), new SKColor(226, 242, 252));
                for (int i = 0; i < 8; i++) if (Find(ref rnd, 14, yMax) is Vector2 r) Rock(c, px[r], rnd.Range(7f, 12f), new SKColor(120, 130, 146));
                for (int i = 0; i < 60; i++) if (Find(ref rnd, 14, yMax) is Vector2 t) Pine(c, px[t], rnd.Range(12f, 17f));
                break;
        }
    }

    /// <summary>
    /// Scatters up to 160 dots, tested against the road but neither checked against nor added to
    /// the reserved circles.
    /// </summary>
    private static void Flowers(SKCanvas c, Px px, List<Vector2> road, ref ContentRandom rnd, float xMin, float xMax, float yMax, SKColor[] colours)
    {
        using var dot = new SKPaint { IsAntialias = true };
        for (int i = 0; i < 160; i++)
        {
            var p = new Vector2(rnd.Range(xMin, xMax), rnd.Range(-yMax, yMax));
            // Skips before the colour and size are drawn, so a rejected flower uses up two random
            // numbers fewer.
            if (!ClearOfRoad(road, p, 2)) continue;
            dot.Color = colours[rnd.Range(0, colours.Length)];
            c.DrawCircle(px[p], rnd.Range(1.5f, 2.6f), dot);
        }
    }

    /// <summary>
    /// Must be called before the thing itself is painted. The offset to the lower right implies
    /// light from the upper left, which is where the trees, rocks and ponds carry their highlights;
    /// new scenery should match.
    /// </summary>
    private static void Shadow(SKCanvas c, SKPoint at, float rx, float ry)
    {
        using var s = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 55), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3) };
        c.DrawOval(at.X + rx * 0.35f, at.Y + ry * 0.45f, rx, ry, s);
    }

    /// <summary>
    /// Three discs shrink towards the light. The offsets keep the lighter ones inside the crown:
    /// the middle one reaches 0.27 + 0.72 = 0.99 of the radius.
    /// </summary>
    private static void RoundTree(SKCanvas c, SKPoint at, float r, SKColor dark, SKColor light)
    {
        Shadow(c, at, r, r * 0.8f);
        using var p = new SKPaint { IsAntialias = true, Color = dark };
        c.DrawCircle(at, r, p);
        p.Color = Blend(dark, light, 0.55f);
        c.DrawCircle(at.X - r * 0.18f, at.Y - r * 0.2f, r * 0.72f, p);
        p.Color = light;
        c.DrawCircle(at.X - r * 0.32f, at.Y - r * 0.36f, r * 0.38f, p);
    }

    private static void Pine(SKCanvas c, SKPoint at, float r)
    {
        Shadow(c, at, r * 0.9f, r * 0.6f);
        var dark = new SKColor(34, 86, 62);
        var mid = new SKColor(52, 112, 80);
        for (int tier = 0; tier < 3; tier++)
        {
            // Tiers go from the widest to the narrowest, later ones painted over earlier ones. For
            // r = 10 the half widths are 10, 7.5 and 5, and the bases lie at 4, -1.5 and -7 from
            // the anchor, where negative is up.
            float w = r * (1f - tier * 0.25f), top = at.Y - r * 1.5f + tier * r * 0.2f, bottom = at.Y + r * 0.4f - tier * r * 0.55f;
            Triangle(c, new SKPoint(at.X, top), new SKPoint(at.X - w, bottom), new SKPoint(at.X + w, bottom), tier % 2 == 0 ? dark : mid);
            // Snow on the upper left of each tier.
            Triangle(c, new SKPoint(at.X, top), new SKPoint(at.X - w * 0.55f, top + (bottom - top) * 0.55f), new SKPoint(at.X - w * 0.05f, top + (bottom - top) * 0.4f), new SKColor(240, 246, 252));
        }
    }

    private static void Palm(SKCanvas c, SKPoint at, float r, ref ContentRandom rnd)
    {
        Shadow(c, at, r, r * 0.6f);
        using var leaf = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round, StrokeWidth = r * 0.42f };
        // One random angle turns the whole crown, so palms differ while their six leaves stay 60
        // degrees apart. Six is even, so the two greens alternate all the way round.
        float turn = rnd.Range(0f, MathF.Tau);
        for (int i = 0; i < 6; i++)
        {
            float a = turn + i * MathF.Tau / 6f;
            leaf.Color = i % 2 == 0 ? new SKColor(48, 128, 60) : new SKColor(74, 156, 70);
            c.DrawLine(at, new SKPoint(at.X + MathF.Cos(a) * r, at.Y + MathF.Sin(a) * r), leaf);
        }
        using var crown = new SKPaint { IsAntialias = true, Color = new SKColor(120, 86, 50) };
        c.DrawCircle(at, r * 0.2f, crown);
    }

    private static void Cactus(SKCanvas c, SKPoint at, float r)
    {
        Shadow(c, at, r * 0.7f, r * 0.45f);
        using var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round, StrokeWidth = r * 0.5f, Color = new SKColor(62, 138, 76) };
        c.DrawLine(at.X, at.Y + r * 0.6f, at.X, at.Y - r, p);
        // The arms are thinner than the trunk. Both are an upright and a link to the trunk that
        // share an end point, where the round caps form a smooth elbow.
        p.StrokeWidth = r * 0.34f;
        c.DrawLine(at.X - r * 0.55f, at.Y - r * 0.1f, at.X - r * 0.55f, at.Y - r * 0.6f, p);
        c.DrawLine(at.X - r * 0.55f, at.Y - r * 0.1f, at.X, at.Y - r * 0.1f, p);
        c.DrawLine(at.X + r * 0.5f, at.Y + r * 0.15f, at.X + r * 0.5f, at.Y - r * 0.4f, p);
        c.DrawLine(at.X + r * 0.5f, at.Y + r * 0.15f, at.X, at.Y + r * 0.15f, p);
    }

    private static void Rock(SKCanvas c, SKPoint at, float r, SKColor colour)
    {
        Shadow(c, at, r, r * 0.7f);
        using var p = new SKPaint { IsAntialias = true, Color = colour };
        c.DrawOval(at.X, at.Y, r, r * 0.72f, p);
        p.Color = Blend(colour, SKColors.White, 0.35f);
        c.DrawOval(at.X - r * 0.25f, at.Y - r * 0.22f, r * 0.5f, r * 0.32f, p);
    }

    /// <summary>
    /// A roof seen from above: a lit upper half, a darker lower half and a pale ridge between them.
    /// The largest, 34 by 26, has a half diagonal of 21.4, which fits the radius of 22 that Scenery
    /// reserves.
    /// </summary>
    private static void House(SKCanvas c, SKPoint at, ref ContentRandom rnd)
    {
        float w = rnd.Range(26f, 34f), h = rnd.Range(20f, 26f);
        SKColor[] roofs = [new SKColor(196, 72, 56), new SKColor(70, 96, 150), new SKColor(150, 100, 60)];
        var roof = roofs[rnd.Range(0, roofs.Length)];
        using var s = new SKPaint { Color = new SKColor(0, 0, 0, 60) };
        c.DrawRect(at.X - w / 2 + 4, at.Y - h / 2 + 5, w, h, s);
        using var p = new SKPaint { IsAntialias = true, Color = roof };
        c.DrawRect(at.X - w / 2, at.Y - h / 2, w, h / 2, p);
        p.Color = Blend(roof, SKColors.Black, 0.25f);
        c.DrawRect(at.X - w / 2, at.Y, w, h / 2, p);
        p.Color = Blend(roof, SKColors.White, 0.3f);
        c.DrawRect(at.X - w / 2, at.Y - 1, w, 2, p);
    }

    private static void Field(SKCanvas c, SKPoint at, ref ContentRandom rnd)
    {
        float w = rnd.Range(90f, 120f), h = rnd.Range(60f, 80f);
        var rect = new SKRect(at.X - w / 2, at.Y - h / 2, at.X + w / 2, at.Y + h / 2);
        bool wheat = rnd.Chance(0.5f);
        using var p = new SKPaint { IsAntialias = true, Color = wheat ? new SKColor(222, 196, 96) : new SKColor(136, 186, 76) };
        c.DrawRoundRect(rect, 6, 6, p);
        using var row = new SKPaint { IsAntialias = true, StrokeWidth = 3, Style = SKPaintStyle.Stroke, Color = wheat ? new SKColor(196, 166, 70) : new SKColor(108, 160, 60) };
        // Rows start and end a few units inside the rectangle to stay clear of the rounded
        // corners, and the outline goes on last.
        for (float x = rect.Left + 7; x < rect.Right - 4; x += 9) c.DrawLine(x, rect.Top + 4, x, rect.Bottom - 4, row);
        using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = new SKColor(90, 130, 50) };
        c.DrawRoundRect(rect, 6, 6, edge);
    }

    private static void Pond(SKCanvas c, SKPoint at, float rx, float ry, SKColor deep, SKColor shallow)
    {
        using var shore = new SKPaint { IsAntialias = true, Color = new SKColor(206, 190, 140) };
        c.DrawOval(at.X, at.Y, rx + 6, ry + 6, shore);
        using var p = new SKPaint { IsAntialias = true };
        // The gradient is a circle of radius rx centred up and to the left, so the pale spot sits
        // towards the light. Clamp holds the deep colour for the parts of the pond further away
        // than that.
        p.Shader = SKShader.CreateRadialGradient(new SKPoint(at.X - rx * 0.2f, at.Y - ry * 0.3f), rx, [shallow, deep], SKShaderTileMode.Clamp);
        c.DrawOval(at.X, at.Y, rx, ry, p);
        using var glint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2.5f, StrokeCap = SKStrokeCap.Round, Color = new SKColor(255, 255, 255, 150) };
        c.DrawLine(at.X - rx * 0.4f, at.Y - ry * 0.35f, at.X - rx * 0.05f, at.Y - ry * 0.45f, glint);
        c.DrawLine(at.X + rx * 0.15f, at.Y + ry * 0.25f, at.X + rx * 0.45f, at.Y + ry * 0.15f, glint);
    }

    private static void Dune(SKCanvas c, SKPoint at, ref ContentRandom rnd)
    {
        float rx = rnd.Range(28f, 40f), ry = rnd.Range(12f, 18f);
        using var p = new SKPaint { IsAntialias = true, Color = new SKColor(198, 160, 100, 150), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3) };
        c.DrawOval(at.X + 3, at.Y + 4, rx, ry, p);
        // Changes the colour but keeps the blur, so the lit oval gets the same soft edge as its
        // shadow.
        p.Color = new SKColor(246, 226, 176, 200);
        c.DrawOval(at.X, at.Y, rx, ry, p);
    }

    private static void Mountain(SKCanvas c, SKPoint at, float r, ref ContentRandom rnd)
    {
        // Moves the peak sideways by up to a fifth of the radius. The foot of the ridge follows by
        // half of that, so the line between the light and the dark face slants.
        float lean = rnd.Range(-0.2f, 0.2f) * r;
        var peak = new SKPoint(at.X + lean, at.Y - r * 0.9f);
        var left = new SKPoint(at.X - r, at.Y + r * 0.5f);
        var right = new SKPoint(at.X + r, at.Y + r * 0.5f);
        var foot = new SKPoint(at.X + lean * 0.5f, at.Y + r * 0.5f);
        Shadow(c, new SKPoint(at.X, at.Y + r * 0.3f), r, r * 0.3f);
        Triangle(c, peak, left, foot, new SKColor(132, 142, 160));
        Triangle(c, peak, foot, right, new SKColor(100, 108, 126));
        // The snow cap follows both faces down a third of the way.
        float k = 0.34f;
        // The caps end on the mountain's own edges and ridge, so they stay within the faces. The
        // ridge point goes further down, 0.34 * 1.2 = 0.41 of the way against 0.34 at the sides,
        // giving the snow a dip in the middle.
        var capL = Lerp(peak, left, k); var capR = Lerp(peak, right, k); var capF = Lerp(peak, foot, k * 1.2f);
        Triangle(c, peak, capL, capF, new SKColor(250, 252, 255));
        Triangle(c, peak, capF, capR, new SKColor(216, 226, 240));
    }

    private static SKPoint Lerp(SKPoint a, SKPoint b, float t) => new(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t);

    private static void Triangle(SKCanvas c, SKPoint a, SKPoint b, SKPoint d, SKColor colour)
    {
        // The vertex colours are multiplied by the paint's: white leaves them as they are.
        using var p = new SKPaint { IsAntialias = true, Color = SKColors.White };
        c.DrawVertices(SKVertexMode.Triangles, [a, b, d], null, [colour, colour, colour], p);
    }

    /// <summary>
    /// Expects t from 0 (all a) to 1 (all b); beyond that a channel could leave the byte range.
    /// Fractions are cut off, so red 46 blended towards 96 by 0.55 is 73.5 and becomes 73. The
    /// alpha is taken from a.
    /// </summary>
    private static SKColor Blend(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + (b.Red - a.Red) * t), (byte)(a.Green + (b.Green - a.Green) * t), (byte)(a.Blue + (b.Blue - a.Blue) * t), a.Alpha);
}
