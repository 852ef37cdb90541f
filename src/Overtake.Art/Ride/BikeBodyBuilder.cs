/*
 * Builds one bike body mesh from a BikeFrame: Build makes a PaintedBuilder, passes it to the
 * method for the frame's style and turns the collected shapes into the mesh. Each style method
 * mixes hand-placed panels with shared pieces such as Mechanics, Exhaust and Fender, which take
 * positions from the frame or from arguments. The builder's current swatch is shared state: Use or
 * UseGraphic sets it for the shapes added afterwards, so call order decides how a panel is
 * painted. The shared pieces choose their own swatch and end on Neutral, so a caller must choose
 * again before adding painted panels. Coordinates are x across, y up and z forward.
 */
using System.Numerics;
using Overtake.Runtime;

namespace Overtake.Art.Ride;

/// <summary>
/// The frame, engine and bodywork of each bike model as one mesh. Painted panels are white
/// in the vertex colours and take their colour from the livery picture; mechanical parts carry
/// their own colours and sample the picture's white cell.
/// </summary>
internal static class BikeBodyBuilder
{
    /// <summary>
    /// Used well beyond the engine, for sumps, fork parts, bars and brackets, so changing it shows
    /// on every model.
    /// </summary>
    private static readonly Color EngineDark = Color.FromHex(0x3A3B40);
    private static readonly Color EngineMid = Color.FromHex(0x6E747B);
    private static readonly Color HeadLamp = Color.FromHex(0xFFF4D6);
    private static readonly Color TailLamp = Color.FromHex(0xE0201C);
    /// <summary>
    /// The screen is drawn under the Neutral swatch, so its tint has to be in this colour and does
    /// not follow the livery.
    /// </summary>
    private static readonly Color Glass = RidePalette.Glass.Mix(Color.FromHex(0x9FC3E0), 0.35f);

    public static Mesh Build(BikeFrame f)
    {
        var p = new PaintedBuilder();
        switch (f.Style)
        {
            case BikeStyle.Sport: Sport(p, f); break;
            case BikeStyle.Naked: Naked(p, f); break;
            case BikeStyle.Tourer: Tourer(p, f); break;
            case BikeStyle.Dirt: Dirt(p, f); break;
            case BikeStyle.Chopper: Chopper(p, f); break;
            case BikeStyle.CafeRacer: CafeRacer(p, f); break;
            case BikeStyle.Scooter: Scooter(p, f); break;
            // A style with no case above ends up here, so a new BikeStyle value is drawn as a
            // superbike until it gets its own case.
            default: Superbike(p, f); break;
        }
        return p.Build("Body");
    }

    /// <summary>
    /// Makes a side-view outline point for Profile, with z first and y second. BikeFrame's ForkTop
    /// and Peg use the same layout, which is why their X is read as z throughout.
    /// </summary>
    private static Vector2 V(float z, float y) => new(z, y);

    // ---- the models ------------------------------------------------------------------------

    private static void Sport(PaintedBuilder p, BikeFrame f)
    {
        var m = p.M;
        Mechanics(p, f, EngineDark, new Vector3(0, 0.45f, 0.05f), new Vector3(0.32f, 0.3f, 0.44f));
        TwinSpar(p, f, new Vector3(0.13f, 0.8f, 0.46f), new Vector3(0.13f, 0.5f, -0.22f));
        // The four numbers are a z range and then a y range that enclose the panels drawn under
        // them. Here z from -0.12 to 0.9 and y from 0.22 to 1 hold both fairing profiles, whose
        // points reach z 0.86 and y 0.98. If a point moves outside, widen the range with it.
        p.UseGraphic(-0.12f, 0.9f, 0.22f, 1f);
        m.Profile(0.17f, 0.2f, Color.White, V(-0.12f, 0.24f), V(0.3f, 0.24f), V(0.42f, 0.5f), V(0.5f, 0.72f), V(0.1f, 0.7f), V(-0.12f, 0.5f));
        m.Profile(0.2f, 0.12f, Color.White, V(0.35f, 0.68f), V(0.62f, 0.66f), V(0.86f, 0.74f), V(0.84f, 0.86f), V(0.66f, 0.98f), V(0.4f, 0.95f));
        p.Use(Swatch.Primary);
        m.Profile(0.18f, 0.14f, Color.White, V(-0.02f, 0.74f), V(0.38f, 0.8f), V(0.42f, 0.93f), V(0.18f, 1.0f), V(-0.02f, 0.92f));
        p.Use(Swatch.Seat);
        m.Profile(0.13f, Color.White, V(-0.45f, 0.8f), V(-0.02f, 0.8f), V(-0.02f, 0.86f), V(-0.45f, 0.88f));
        // The tail gets its own range, so the graphic is placed on it separately from the fairing.
        p.UseGraphic(-0.9f, 0f, 0.66f, 1f);
        m.Profile(0.13f, 0.08f, Color.White, V(-0.5f, 0.7f), V(-0.02f, 0.68f), V(-0.02f, 0.8f), V(-0.45f, 0.86f), V(-0.86f, 0.98f), V(-0.88f, 0.92f));
        Screen(p, V(0.62f, 0.96f), V(0.8f, 0.88f), V(0.56f, 1.06f), 0.12f, 0.09f);
        p.Use(Swatch.Neutral);
        foreach (float s in (float[])[-1f, 1f])
        {
            m.AddBox(new Vector3(s * 0.07f, 0.76f, 0.86f), new Vector3(0.09f, 0.05f, 0.04f), HeadLamp);
            m.AddBox(new Vector3(s * 0.2f, 0.96f, 0.56f), new Vector3(0.08f, 0.04f, 0.03f), EngineDark);
        }
        // The tail profile ends at z -0.88, so at z -0.89 and 0.03 deep this lamp sits across the
        // tip and stays visible from behind.
        m.AddBox(new Vector3(0, 0.93f, -0.89f), new Vector3(0.12f, 0.04f, 0.03f), TailLamp);
        Exhaust(p, new Vector3(0.14f, 0.28f, -0.05f), new Vector3(0.17f, 0.52f, -0.58f), 0.05f, EngineDark, RidePalette.Chrome);
        ClipOns(p, f);
        FrontFender(p, f, Swatch.Primary, 35f, 115f);
        RearHugger(p, f, Swatch.PrimaryDark);
    }

    private static void Naked(PaintedBuilder p, BikeFrame f)
    {
        var m = p.M;
        Mechanics(p, f, EngineDark, new Vector3(0, 0.45f, 0.08f), new Vector3(0.3f, 0.32f, 0.42f));
        // Five fins start at y 0.62 and rise by 0.025 each, so the last is centred at 0.72. The
        // bottom one touches the engine block, whose top is at 0.45 + 0.32 / 2 = 0.61, to within
        // about a fin's thickness.
        Fins(p, new Vector3(0, 0.62f, 0.2f), 0.34f, 0.22f, 5, 0.025f, RidePalette.Steel);
        p.Use(Swatch.Frame);
        foreach (float s in (float[])[-1f, 1f])
        {
            // Trellis: a zigzag between an upper and a lower rail.
            var top0 = new Vector3(s * 0.12f, 0.9f, 0.48f); var top1 = new Vector3(s * 0.13f, 0.82f, -0.18f);
            var low0 = new Vector3(s * 0.14f, 0.62f, 0.4f); var low1 = new Vector3(s * 0.14f, 0.5f, -0.2f);
            m.Tube(top0, top1, 0.018f, 5, Color.White);
            m.Tube(low0, low1, 0.018f, 5, Color.White);
            // Each pass draws one V: down from the upper rail to the lower one and back up. The
            // first goes from 0 on the upper rail to 1/8 on the lower and up to 1/4, where the
            // next begins. The fourth touches the lower rail at 7/8 and ends exactly on top1, so
            // the zigzag has no gaps.
            for (int i = 0; i < 4; i++)
            {
                var a = Vector3.Lerp(top0, top1, i / 4f);
                var b = Vector3.Lerp(low0, low1, (i + 0.5f) / 4f);
                var c = Vector3.Lerp(top0, top1, (i + 1) / 4f);
                m.Tube(a, b, 0.014f, 4, Color.White);
                m.Tube(b, c, 0.014f, 4, Color.White);
            }
        }
        p.Use(Swatch.Neutral);
        m.AddBox(new Vector3(0, 0.55f, 0.4f), new Vector3(0.34f, 0.22f, 0.04f), EngineDark);
        RoundLamp(p, new Vector3(0, 0.92f, 0.62f), 0.09f, RidePalette.Chrome);
        p.UseGraphic(-0.05f, 0.5f, 0.7f, 1.05f);
        m.Profile(0.19f, 0.15f, Color.White, V(-0.02f, 0.76f), V(0.42f, 0.82f), V(0.46f, 0.98f), V(0.2f, 1.04f), V(-0.02f, 0.95f));
        m.Profile(0.21f, Color.White, V(0.2f, 0.7f), V(0.48f, 0.78f), V(0.46f, 0.92f), V(0.25f, 0.86f));
        p.Use(Swatch.Seat);
        m.Profile(0.13f, Color.White, V(-0.42f, 0.84f), V(-0.02f, 0.82f), V(-0.02f, 0.89f), V(-0.42f, 0.9f));
        p.Use(Swatch.Primary);
        m.Profile(0.12f, 0.07f, Color.White, V(-0.5f, 0.76f), V(-0.1f, 0.76f), V(-0.1f, 0.84f), V(-0.72f, 0.96f), V(-0.74f, 0.9f));
        p.Use(Swatch.Neutral);
        m.AddBox(new Vector3(0, 0.92f, -0.74f), new Vector3(0.1f, 0.04f, 0.03f), TailLamp);
        m.Bar(new Vector3(0, 0.85f, -0.7f), new Vector3(0, 0.6f, -0.85f), 0.16f, 0.02f, EngineDark);
        Exhaust(p, new Vector3(0.1f, 0.2f, 0.05f), new Vector3(0.17f, 0.3f, -0.38f), 0.06f, EngineDark, RidePalette.Steel);
        WideBars(p, f, EngineDark);
        FrontFender(p, f, Swatch.Primary, 45f, 105f);
        RearHugger(p, f, Swatch.PrimaryDark);
    }

    private static void Tourer(PaintedBuilder p, BikeFrame f)
    {
        var m = p.M;
        Mechanics(p, f, EngineMid, new Vector3(0, 0.42f, 0.05f), new Vector3(0.4f, 0.28f, 0.5f));
        p.UseGraphic(-0.3f, 0.9f, 0.3f, 1.1f);
        m.Profile(0.27f, 0.2f, Color.White, V(0.28f, 0.42f), V(0.48f, 0.55f), V(0.86f, 0.72f), V(0.88f, 0.9f), V(0.64f, 1.08f), V(0.32f, 1.04f));
        m.Profile(0.22f, Color.White, V(-0.3f, 0.3f), V(0.28f, 0.3f), V(0.32f, 0.6f), V(-0.3f, 0.66f));
        p.Use(Swatch.Primary);
        m.Profile(0.2f, 0.16f, Color.White, V(-0.02f, 0.72f), V(0.34f, 0.76f), V(0.36f, 1.0f), V(-0.02f, 0.94f));
        p.Use(Swatch.Seat);
        // The outline climbs from y 0.88 to 0.95 between z -0.35 and -0.4, which makes the raised
        // rear part of the seat.
        m.Profile(0.15f, Color.White, V(-0.65f, 0.84f), V(-0.02f, 0.8f), V(-0.02f, 0.88f), V(-0.35f, 0.88f), V(-0.4f, 0.95f), V(-0.65f, 0.96f));
        Screen(p, V(0.62f, 1.06f), V(0.82f, 0.96f), V(0.52f, 1.38f), 0.2f, 0.14f);
        // Each side needs three swatches, so every pass has to set Primary again after the
        // previous side ended on Neutral.
        foreach (float s in (float[])[-1f, 1f])
        {
            p.Use(Swatch.Primary);
            m.AddBox(new Vector3(s * 0.36f, 0.6f, -0.6f), new Vector3(0.18f, 0.34f, 0.48f), Color.White);
            p.Use(Swatch.PrimaryDark);
            // The lid is 0.01 wider and 0.02 longer than the case so that it overhangs, and it
            // starts at y 0.765, just below the case top at 0.77, so no gap shows.
            m.AddBox(new Vector3(s * 0.36f, 0.79f, -0.6f), new Vector3(0.19f, 0.05f, 0.5f), Color.White);
            p.Use(Swatch.Neutral);
            m.AddBox(new Vector3(s * 0.3f, 0.98f, 0.62f), new Vector3(0.1f, 0.06f, 0.04f), EngineDark);
            m.AddBox(new Vector3(s * 0.12f, 0.78f, 0.88f), new Vector3(0.12f, 0.06f, 0.03f), HeadLamp);
            // Centred on the outer rear edge of the case, where x is 0.36 + 0.09 = 0.45 and z is
            // -0.6 - 0.24 = -0.84, so half of its depth stands out. Move it together with the
            // case.
            m.AddBox(new Vector3(s * 0.45f, 0.66f, -0.84f), new Vector3(0.02f, 0.05f, 0.02f), TailLamp);
            m.Tube(new Vector3(s * 0.18f, 0.26f, 0f), new Vector3(s * 0.22f, 0.34f, -0.72f), 0.045f, 7, RidePalette.Chrome);
        }
        p.Use(Swatch.Primary);
        m.AddBox(new Vector3(0, 1.02f, -0.82f), new Vector3(0.4f, 0.26f, 0.3f), Color.White);
        p.Use(Swatch.Neutral);
        // The top box ends at z -0.82 - 0.15 = -0.97. The lamp reaches -0.985, so it stands 0.015
        // proud of the box instead of being hidden in it.
        m.AddBox(new Vector3(0, 1.0f, -0.975f), new Vector3(0.3f, 0.05f, 0.02f), TailLamp);
        WideBars(p, f, EngineDark);
        FrontFender(p, f, Swatch.Primary, 40f, 115f);
        RearHugger(p, f, Swatch.PrimaryDark);
    }

    private static void Dirt(PaintedBuilder p, BikeFrame f)
    {
        var m = p.M;
        Mechanics(p, f, EngineMid, new Vector3(0, 0.45f, 0.05f), new Vector3(0.22f, 0.26f, 0.3f), forkLower: RidePalette.LineYellow.Shade(0.9f));
        Fins(p, new Vector3(0, 0.62f, 0.12f), 0.2f, 0.16f, 4, 0.025f, RidePalette.Steel);
        p.Use(Swatch.Frame);
        m.Tube(new Vector3(0, 1.0f, 0.44f), new Vector3(0, 0.66f, -0.25f), 0.025f, 6, Color.White);
        // This tube ends at the point where the next one starts, so the two form one cradle down
        // the front and under the engine. Change the shared point in both.
        m.Tube(new Vector3(0, 0.98f, 0.45f), new Vector3(0, 0.3f, 0.2f), 0.025f, 6, Color.White);
        m.Tube(new Vector3(0, 0.3f, 0.2f), new Vector3(0, 0.28f, -0.2f), 0.025f, 6, Color.White);
        p.Use(Swatch.Primary);
        m.Profile(0.14f, 0.1f, Color.White, V(-0.05f, 0.9f), V(0.42f, 1.0f), V(0.36f, 1.08f), V(-0.05f, 1.02f));
        p.UseGraphic(-0.72f, 0.46f, 0.7f, 1.06f);
        m.Profile(0.17f, 0.15f, Color.White, V(0.1f, 0.7f), V(0.46f, 0.9f), V(0.42f, 1.06f), V(0.1f, 0.98f));
        m.Profile(0.13f, Color.White, V(-0.6f, 0.78f), V(-0.1f, 0.78f), V(-0.1f, 0.98f), V(-0.72f, 1.0f));
        p.Use(Swatch.Seat);
        m.Profile(0.12f, Color.White, V(-0.72f, 1.0f), V(0.1f, 1.0f), V(0.1f, 1.06f), V(-0.72f, 1.06f));
        p.Use(Swatch.Primary);
        // Motocross guards: the rear one sweeps up behind the seat, the front one sits high under the bars.
        m.Profile(0.1f, 0.08f, Color.White, V(-0.4f, 0.98f), V(-0.8f, 1.03f), V(-1.05f, 1.14f), V(-1.06f, 1.17f), V(-0.8f, 1.08f), V(-0.4f, 1.03f));
        // Painted profiles serve as mudguards here, so this style calls neither FrontFender nor
        // RearHugger.
        m.Profile(0.085f, 0.07f, Color.White, V(0.42f, 0.97f), V(0.78f, 1.0f), V(1.08f, 0.92f), V(1.1f, 0.95f), V(0.78f, 1.04f), V(0.42f, 1.02f));
        p.Use(Swatch.Accent);
        // Push moves the origin to the plate's centre and tilts it by 20 degrees about x, so the
        // box can be added at zero. The matching Pop is required, or the shapes that follow would
        // be placed in the tilted frame too.
        m.Push(new Vector3(0, 1.05f, 0.58f), new Vector3(-20f, 0, 0));
        m.AddBox(Vector3.Zero, new Vector3(0.22f, 0.2f, 0.02f), Color.White);
        m.Pop();
        p.Use(Swatch.Neutral);
        m.AddBox(new Vector3(0, 1.02f, -1.04f), new Vector3(0.08f, 0.03f, 0.03f), TailLamp);
        Exhaust(p, new Vector3(0.12f, 0.55f, 0.15f), new Vector3(0.15f, 0.8f, -0.5f), 0.03f, RidePalette.Steel, RidePalette.Steel);
        // The silencer is a second Exhaust that starts at z -0.45, before the first one ends at z
        // -0.5, so the two overlap and the joint does not show as a gap.
        Exhaust(p, new Vector3(0.15f, 0.82f, -0.45f), new Vector3(0.16f, 0.92f, -0.85f), 0.055f, RidePalette.Steel, EngineDark);
        WideBars(p, f, EngineDark, brace: true);
    }

    private static void Chopper(PaintedBuilder p, BikeFrame f)
    {
        var m = p.M;
        // The swingarm is left out because the frame tubes below run straight to the rear axle.
        // Mechanics still ends on Neutral in that case, and the cylinders that follow rely on it.
        Mechanics(p, f, RidePalette.Chrome, new Vector3(0, 0.32f, 0f), new Vector3(0.24f, 0.2f, 0.34f), forkUpper: RidePalette.Chrome, forkLower: RidePalette.Chrome, swingarm: false);
        // V-twin: two finned cylinders leaning apart.
        foreach (float s in (float[])[-1f, 1f])
        {
            // The sign is applied to z, not x, so one cylinder leans forward and the other back.
            // Each rises 0.3 while moving 0.17 along z, about 30 degrees from upright, which
            // leaves about 60 degrees between them.
            var a = new Vector3(0, 0.42f, 0.05f * s); var b = new Vector3(0, 0.72f, 0.22f * s);
            m.AddCylinder((a + b) * 0.5f, b - a, 0.08f, Vector3.Distance(a, b), 8, EngineDark);
            // The fins sit at 1/4, 1/2 and 3/4 of the cylinder, at y 0.495, 0.57 and 0.645, and
            // share its axis so that they lean with it.
            for (int i = 1; i <= 3; i++)
                m.AddCylinder(Vector3.Lerp(a, b, i / 4f), b - a, 0.1f, 0.02f, 8, RidePalette.Steel);
            m.AddBox(b + new Vector3(0, 0.03f, 0), new Vector3(0.18f, 0.06f, 0.14f), RidePalette.Chrome);
        }
        p.Use(Swatch.Frame);
        m.Tube(new Vector3(0, 0.92f, 0.42f), new Vector3(0, 0.78f, -0.35f), 0.03f, 6, Color.White);
        m.Tube(new Vector3(0, 0.78f, -0.35f), new Vector3(0, 0.42f, -0.72f), 0.028f, 6, Color.White);
        m.Tube(new Vector3(0, 0.9f, 0.42f), new Vector3(0, 0.2f, 0.25f), 0.03f, 6, Color.White);
        foreach (float s in (float[])[-1f, 1f])
        {
            m.Tube(new Vector3(s * 0.08f, 0.2f, 0.25f), new Vector3(s * 0.1f, 0.22f, -0.45f), 0.025f, 6, Color.White);
            // Runs from the end of the lower rail to the wheel centre and spreads from x 0.1 to
            // 0.15. The tube after it reaches the same point from above, closing the rear triangle
            // that stands in for a swingarm.
            m.Tube(new Vector3(s * 0.1f, 0.22f, -0.45f), new Vector3(s * 0.15f, f.RearRadius, f.RearAxleZ), 0.025f, 6, Color.White);
            m.Tube(new Vector3(s * 0.1f, 0.72f, -0.4f), new Vector3(s * 0.15f, f.RearRadius, f.RearAxleZ), 0.022f, 6, Color.White);
        }
        p.UseGraphic(-0.15f, 0.42f, 0.8f, 1.02f);
        m.Profile(0.15f, 0.11f, Color.White, V(-0.15f, 0.8f), V(0.4f, 0.88f), V(0.42f, 0.96f), V(0.2f, 1.02f), V(-0.15f, 0.94f));
        p.Use(Swatch.Seat);
        m.Profile(0.15f, 0.12f, Color.White, V(-0.62f, 0.58f), V(-0.12f, 0.62f), V(-0.14f, 0.72f), V(-0.5f, 0.68f), V(-0.64f, 0.74f));
        p.Use(Swatch.Neutral);
        foreach (float s in (float[])[-1f, 1f])
            m.Tube(new Vector3(s * 0.11f, 0.62f, -0.66f), new Vector3(s * 0.11f, 1.08f, -0.72f), 0.015f, 5, RidePalette.Chrome);
        // Joins the tops of the two uprights, so its ends must match their x, y and z.
        m.Tube(new Vector3(-0.11f, 1.08f, -0.72f), new Vector3(0.11f, 1.08f, -0.72f), 0.015f, 5, RidePalette.Chrome);
        m.AddBox(new Vector3(0, 0.62f, -1.06f), new Vector3(0.1f, 0.04f, 0.03f), TailLamp);
        RoundLamp(p, new Vector3(0, 0.9f, 0.56f), 0.1f, RidePalette.Chrome);
        Exhaust(p, new Vector3(0.14f, 0.5f, 0.1f), new Vector3(0.2f, 0.3f, -0.95f), 0.035f, RidePalette.Chrome, RidePalette.Chrome);
        Exhaust(p, new Vector3(0.14f, 0.4f, -0.02f), new Vector3(0.21f, 0.2f, -0.9f), 0.035f, RidePalette.Chrome, RidePalette.Chrome);
        // Ape hangers: tall risers to high grips.
        var c = new Vector3(0, f.ForkTop.Y + 0.03f, f.ForkTop.X + 0.03f);
        foreach (float s in (float[])[-1f, 1f])
        {
            // The bend of the bar: already at grip height, but 0.1 inboard and 0.04 ahead of the
            // grip. The riser ends here and the short handle starts here, so the bar reaches the
            // frame's grip point whatever its height.
            var top = new Vector3(s * (f.Grip.X - 0.1f), f.Grip.Y, f.Grip.Z + 0.04f);
            m.Tube(c + new Vector3(s * 0.08f, 0, 0), top, 0.014f, 5, RidePalette.Chrome);
            m.Tube(top, new Vector3(s * f.Grip.X, f.Grip.Y, f.Grip.Z), 0.014f, 5, RidePalette.Chrome);
            m.AddBox(new Vector3(s * 0.19f, f.Peg.Y, f.Peg.X), new Vector3(0.08f, 0.02f, 0.1f), RidePalette.Chrome);
        }
        p.Use(Swatch.Primary);
        // Covers 130 degrees of the wheel, from 40 in front to 170 behind, twice the 65 degrees of
        // RearHugger, so it calls Fender directly.
        Fender(p, f.RearAxle, f.RearRadius + 0.05f, 40f, 170f, f.RearTyreWidth + 0.06f, Swatch.Primary);
    }

    private static void CafeRacer(PaintedBuilder p, BikeFrame f)
    {
        var m = p.M;
        Mechanics(p, f, RidePalette.Steel, new Vector3(0, 0.42f, 0.05f), new Vector3(0.28f, 0.24f, 0.34f), forkUpper: RidePalette.Chrome);
        Fins(p, new Vector3(0, 0.6f, 0.1f), 0.26f, 0.2f, 6, 0.02f, RidePalette.Chrome);
        // Round tubes replace the flat spars here, while the piece that ties them to the fork top
        // stays the same.
        TwinSpar(p, f, new Vector3(0.1f, 0.86f, 0.46f), new Vector3(0.12f, 0.5f, -0.22f), tube: true);
        RoundLamp(p, new Vector3(0, 0.86f, 0.6f), 0.085f, RidePalette.Chrome);
        p.UseGraphic(-0.72f, 0.47f, 0.78f, 1f);
        m.Profile(0.16f, 0.13f, Color.White, V(-0.05f, 0.78f), V(0.44f, 0.8f), V(0.46f, 0.9f), V(0.3f, 0.97f), V(-0.05f, 0.94f));
        m.Profile(0.13f, 0.09f, Color.White, V(-0.45f, 0.8f), V(-0.7f, 0.82f), V(-0.72f, 0.98f), V(-0.55f, 1.0f), V(-0.45f, 0.92f));
        p.Use(Swatch.Seat);
        m.Profile(0.12f, Color.White, V(-0.46f, 0.82f), V(-0.05f, 0.82f), V(-0.05f, 0.88f), V(-0.46f, 0.88f));
        p.Use(Swatch.Neutral);
        m.AddBox(new Vector3(0, 0.88f, -0.73f), new Vector3(0.09f, 0.04f, 0.02f), TailLamp);
        // These pipes widen along their length, which the straight tubes of Exhaust cannot do, so
        // they are built directly, one on each side.
        foreach (float s in (float[])[-1f, 1f])
            m.AddFrustum(new Vector3(s * 0.17f, 0.37f, -0.32f), new Vector3(0, 0.15f, -0.85f), 0.03f, 0.06f, 0.86f, 8, RidePalette.Chrome);
        ClipOns(p, f);
        // Chrome is passed as a colour together with the Neutral swatch, so it shows as it is; a
        // livery swatch would paint over it.
        FrontFender(p, f, Swatch.Neutral, 50f, 110f, RidePalette.Chrome);
        Fender(p, f.RearAxle, f.RearRadius + 0.04f, 70f, 150f, 0.12f, Swatch.Neutral, RidePalette.Chrome);
    }

    private static void Scooter(PaintedBuilder p, BikeFrame f)
    {
        var m = p.M;
        // This style does not call Mechanics, so it sets the first swatch itself and brings its
        // own fork and engine. Changes to Mechanics do not reach it.
        p.Use(Swatch.Neutral);
        // Single-sided fork and the engine swinging with the rear wheel.
        m.Tube(new Vector3(0.08f, f.ForkTop.Y - 0.1f, f.ForkTop.X - 0.02f), new Vector3(0.09f, f.FrontRadius, f.FrontAxleZ), 0.03f, 6, EngineDark);
        m.AddBox(new Vector3(0.1f, 0.24f, -0.4f), new Vector3(0.1f, 0.16f, 0.36f), EngineDark);
        // The floor spans z from -0.07 to 0.43 and so bridges the gap between the rear body, which
        // ends at 0.02, and the front shield, which starts at 0.36.
        m.AddBox(new Vector3(0, 0.3f, 0.18f), new Vector3(0.34f, 0.05f, 0.5f), EngineDark);
        p.UseGraphic(-0.8f, 0.66f, 0.3f, 1f);
        m.Profile(0.22f, 0.16f, Color.White, V(-0.8f, 0.45f), V(-0.28f, 0.38f), V(-0.02f, 0.33f), V(0.02f, 0.5f), V(-0.05f, 0.72f), V(-0.45f, 0.78f), V(-0.78f, 0.64f));
        m.Profile(0.2f, 0.16f, Color.White, V(0.36f, 0.3f), V(0.42f, 0.3f), V(0.55f, 0.52f), V(0.66f, 0.9f), V(0.6f, 1.0f), V(0.5f, 0.98f), V(0.36f, 0.5f));
        p.Use(Swatch.Seat);
        m.Profile(0.14f, 0.12f, Color.White, V(-0.62f, 0.78f), V(-0.08f, 0.74f), V(-0.08f, 0.82f), V(-0.3f, 0.84f), V(-0.62f, 0.88f));
        p.Use(Swatch.Primary);
        m.AddBox(new Vector3(0, 1.0f, 0.52f), new Vector3(0.34f, 0.1f, 0.16f), Color.White);
        m.Tube(new Vector3(0, 0.95f, 0.52f), new Vector3(0, 0.7f, 0.6f), 0.04f, 6, Color.White);
        Fender(p, f.FrontAxle, f.FrontRadius + 0.04f, 30f, 120f, f.FrontTyreWidth + 0.06f, Swatch.Primary);
        p.Use(Swatch.Neutral);
        m.AddBox(new Vector3(0, 1.0f, 0.61f), new Vector3(0.12f, 0.06f, 0.03f), HeadLamp);
        m.AddBox(new Vector3(0, 0.6f, -0.79f), new Vector3(0.14f, 0.05f, 0.03f), TailLamp);
        m.AddBox(new Vector3(0, 0.9f, -0.72f), new Vector3(0.26f, 0.03f, 0.2f), EngineDark);
        foreach (float s in (float[])[-1f, 1f])
        {
            m.Tube(new Vector3(s * 0.1f, f.Grip.Y, f.Grip.Z), new Vector3(s * f.Grip.X, f.Grip.Y, f.Grip.Z), 0.016f, 5, EngineDark);
            m.AddBox(new Vector3(s * 0.16f, 1.12f, 0.5f), new Vector3(0.08f, 0.05f, 0.02f), RidePalette.Chrome);
            // The stalk ends at y 1.1, inside the plate above, which spans 1.095 to 1.145, so the
            // two stay joined only if both move together. Its lower end follows the frame's grip.
            m.Tube(new Vector3(s * 0.12f, f.Grip.Y, f.Grip.Z), new Vector3(s * 0.16f, 1.1f, 0.5f), 0.008f, 4, EngineDark);
        }
        Exhaust(p, new Vector3(0.16f, 0.18f, -0.3f), new Vector3(0.17f, 0.26f, -0.72f), 0.045f, RidePalette.Steel, RidePalette.Chrome);
    }

    private static void Superbike(PaintedBuilder p, BikeFrame f)
    {
        var m = p.M;
        Mechanics(p, f, EngineDark, new Vector3(0, 0.44f, 0.05f), new Vector3(0.32f, 0.3f, 0.46f), forkLower: RidePalette.LineYellow.Shade(0.85f));
        TwinSpar(p, f, new Vector3(0.14f, 0.8f, 0.48f), new Vector3(0.14f, 0.48f, -0.24f));
        // One range covers the belly, nose and tail panels, so they share a single placement of
        // the graphic from z -0.95 to 0.9, where Sport uses two.
        p.UseGraphic(-0.95f, 0.9f, 0.22f, 1.04f);
        m.Profile(0.18f, 0.21f, Color.White, V(-0.15f, 0.22f), V(0.3f, 0.22f), V(0.42f, 0.5f), V(0.5f, 0.62f), V(0.05f, 0.66f), V(-0.15f, 0.45f));
        m.Profile(0.22f, 0.12f, Color.White, V(0.3f, 0.62f), V(0.58f, 0.6f), V(0.9f, 0.72f), V(0.88f, 0.84f), V(0.68f, 0.98f), V(0.36f, 0.96f));
        m.Profile(0.13f, 0.07f, Color.White, V(-0.5f, 0.72f), V(-0.05f, 0.7f), V(-0.05f, 0.82f), V(-0.4f, 0.88f), V(-0.92f, 1.04f), V(-0.94f, 0.98f));
        p.Use(Swatch.Primary);
        m.Profile(0.18f, 0.14f, Color.White, V(-0.05f, 0.76f), V(0.34f, 0.8f), V(0.38f, 0.94f), V(0.15f, 1.0f), V(-0.05f, 0.94f));
        p.Use(Swatch.Seat);
        m.Profile(0.12f, Color.White, V(-0.42f, 0.84f), V(-0.05f, 0.82f), V(-0.05f, 0.88f), V(-0.42f, 0.9f));
        p.Use(Swatch.Accent);
        foreach (float s in (float[])[-1f, 1f])
            m.AddBox(new Vector3(s * 0.25f, 0.74f, 0.66f), new Vector3(0.06f, 0.02f, 0.14f), Color.White);
        Screen(p, V(0.66f, 0.97f), V(0.84f, 0.88f), V(0.58f, 1.04f), 0.12f, 0.09f);
        p.Use(Swatch.Neutral);
        // Each lamp is turned 15 degrees about y, with the sign following the side so that the
        // pair is mirrored. Push and Pop wrap each box, so neither turn carries over to the next
        // shape.
        foreach (float s in (float[])[-1f, 1f])
            m.Push(new Vector3(s * 0.1f, 0.76f, 0.89f), new Vector3(0, s * 15f, 0)).AddBox(Vector3.Zero, new Vector3(0.1f, 0.03f, 0.03f), HeadLamp).Pop();
        m.AddBox(new Vector3(0, 0.99f, -0.95f), new Vector3(0.1f, 0.03f, 0.03f), TailLamp);
        Exhaust(p, new Vector3(0.15f, 0.26f, 0f), new Vector3(0.18f, 0.4f, -0.42f), 0.055f, RidePalette.Steel, EngineDark);
        ClipOns(p, f);
        FrontFender(p, f, Swatch.Secondary, 35f, 115f);
        RearHugger(p, f, Swatch.Accent);
    }

    // ---- shared pieces ---------------------------------------------------------------------

    /// <summary>Engine block, forks with a caliper, swingarm and footpegs.</summary>
    private static void Mechanics(PaintedBuilder p, BikeFrame f, Color engine, Vector3 engineCentre, Vector3 engineSize,
        Color? forkUpper = null, Color? forkLower = null, bool swingarm = true)
    {
        var m = p.M;
        p.Use(Swatch.Neutral);
        m.AddBox(engineCentre, engineSize, engine);
        // A flatter block hangs under the engine. With an engine 0.3 high its centre lies 0.18
        // below the engine's and it is 0.06 high, so its top just meets the engine's underside.
        m.AddBox(engineCentre + new Vector3(0, -engineSize.Y * 0.5f - 0.03f, 0), engineSize * new Vector3(0.7f, 0.2f, 0.7f), EngineDark);
        // Puts each fork leg beside the tyre. The lower leg has a radius of 0.036, so 0.045 beyond
        // the tyre's half width leaves a gap of 0.009; a thicker leg needs a larger offset.
        float spread = f.FrontTyreWidth * 0.5f + 0.045f;
        foreach (float s in (float[])[-1f, 1f])
        {
            var top = new Vector3(s * spread, f.ForkTop.Y, f.ForkTop.X);
            // The axle height equals the wheel radius, which means the bike stands on y = 0.
            var bottom = new Vector3(s * spread, f.FrontRadius, f.FrontAxleZ);
            var mid = Vector3.Lerp(top, bottom, 0.5f);
            m.Tube(top, mid, 0.026f, 6, forkUpper ?? RidePalette.Steel);
            m.Tube(mid, bottom, 0.036f, 6, forkLower ?? EngineDark);
            m.AddBox(new Vector3(s * 0.2f, f.Peg.Y, f.Peg.X), new Vector3(0.1f, 0.02f, 0.03f), RidePalette.Steel);
        }
        m.AddBox(new Vector3(0, f.ForkTop.Y, f.ForkTop.X), new Vector3(spread * 2f + 0.06f, 0.04f, 0.08f), EngineDark);
        // The caliper is added once, outside the +x leg and a little above and behind the axle,
        // because it has no mirrored twin.
        m.AddBox(new Vector3(spread + 0.03f, f.FrontRadius + 0.1f, f.FrontAxleZ - 0.1f), new Vector3(0.04f, 0.1f, 0.07f), EngineDark);
        // Neutral is still the current swatch at this point, so both ways out leave the builder in
        // the same state.
        if (!swingarm) return;
        p.Use(Swatch.Frame);
        // The arms splay from x 0.1 at the pivot to 0.035 beyond the tyre's half width at the
        // axle. With a bar 0.04 wide, that leaves 0.015 between arm and tyre.
        foreach (float s in (float[])[-1f, 1f])
            m.Bar(new Vector3(s * 0.1f, f.Pivot.Y, f.Pivot.Z), new Vector3(s * (f.RearTyreWidth * 0.5f + 0.035f), f.RearRadius, f.RearAxleZ),
                0.04f, 0.065f, Color.White);
        p.Use(Swatch.Neutral);
    }

    /// <summary>
    /// Takes the +x end points only and mirrors them for the other side, so front and back should
    /// be given with a positive x. The frame is read just for the centre piece that joins the fork
    /// top to the front of the spars.
    /// </summary>
    private static void TwinSpar(PaintedBuilder p, BikeFrame f, Vector3 front, Vector3 back, bool tube = false)
    {
        p.Use(Swatch.Frame);
        foreach (float s in (float[])[-1f, 1f])
        {
            var a = front * new Vector3(s, 1, 1);
            var b = back * new Vector3(s, 1, 1);
            if (tube) p.M.Tube(a, b, 0.02f, 6, Color.White);
            else p.M.Bar(a, b, 0.04f, 0.1f, Color.White);
        }
        p.M.Bar(new Vector3(0, f.ForkTop.Y - 0.04f, f.ForkTop.X - 0.04f), new Vector3(0, front.Y - 0.04f, front.Z - 0.02f), 0.16f, 0.08f, Color.White);
        p.Use(Swatch.Neutral);
    }

    private static void Fins(PaintedBuilder p, Vector3 bottom, float width, float depth, int count, float pitch, Color c)
    {
        p.Use(Swatch.Neutral);
        // Each fin is half a pitch thick, so the gaps are as tall as the fins, and each is 0.01
        // narrower and shallower than the one below. A count of zero adds nothing; a large count
        // would shrink the size below zero.
        for (int i = 0; i < count; i++)
            p.M.AddBox(bottom + new Vector3(0, i * pitch, 0), new Vector3(width - i * 0.01f, pitch * 0.5f, depth - i * 0.01f), c);
    }

    private static void Screen(PaintedBuilder p, Vector2 a, Vector2 b, Vector2 c, float halfLow, float halfHigh)
    {
        p.Use(Swatch.Neutral);
        p.M.Profile(halfLow, halfHigh, Glass, a, b, c);
    }

    private static void RoundLamp(PaintedBuilder p, Vector3 centre, float radius, Color shell)
    {
        p.Use(Swatch.Neutral);
        p.M.AddCylinder(centre, Vector3.UnitZ, radius, 0.08f, 10, shell);
        // The lens centre lies 0.045 ahead of the shell's. The shell reaches 0.04 forward and the
        // lens is 0.01 thick, so it begins flush with the shell's front and stands out in front of
        // it.
        p.M.AddCylinder(centre + new Vector3(0, 0, 0.045f), Vector3.UnitZ, radius * 0.82f, 0.01f, 10, HeadLamp);
    }

    /// <summary>
    /// Splits the line at 45 percent into a thin pipe and a thicker can, then closes the can with a
    /// dark disc as its outlet. For a radius of 0.05 the pipe is 0.03 and the disc 0.0275. The two
    /// ends must differ, since their difference gives the disc its direction.
    /// </summary>
    private static void Exhaust(PaintedBuilder p, Vector3 from, Vector3 to, float radius, Color pipe, Color can)
    {
        p.Use(Swatch.Neutral);
        var mid = Vector3.Lerp(from, to, 0.45f);
        p.M.Tube(from, mid, radius * 0.6f, 6, pipe);
        p.M.Tube(mid, to, radius, 8, can);
        p.M.AddCylinder(to, to - mid, radius * 0.55f, 0.01f, 8, RidePalette.Rubber);
    }

    private static void ClipOns(PaintedBuilder p, BikeFrame f)
    {
        p.Use(Swatch.Neutral);
        foreach (float s in (float[])[-1f, 1f])
        {
            p.M.Tube(new Vector3(s * 0.09f, f.Grip.Y, f.Grip.Z), new Vector3(s * (f.Grip.X - 0.05f), f.Grip.Y - 0.01f, f.Grip.Z), 0.014f, 5, RidePalette.Steel);
            // The rubber starts 0.07 inboard of the grip point and the steel bar stops at 0.05, so
            // they overlap by 0.02 and no gap opens between them.
            p.M.Tube(new Vector3(s * (f.Grip.X - 0.07f), f.Grip.Y - 0.01f, f.Grip.Z), new Vector3(s * (f.Grip.X + 0.02f), f.Grip.Y - 0.01f, f.Grip.Z), 0.02f, 6, RidePalette.Rubber);
        }
    }

    private static void WideBars(PaintedBuilder p, BikeFrame f, Color c, bool brace = false)
    {
        p.Use(Swatch.Neutral);
        var l = new Vector3(-f.Grip.X, f.Grip.Y, f.Grip.Z);
        var r = new Vector3(f.Grip.X, f.Grip.Y, f.Grip.Z);
        p.M.Tube(l, r, 0.014f, 5, c);
        p.M.Tube(new Vector3(0, f.ForkTop.Y, f.ForkTop.X), new Vector3(0, f.Grip.Y, f.Grip.Z), 0.02f, 5, c);
        // Scales only x, so the brace spans the middle 45 percent of the bar at the same z, 0.05
        // higher.
        if (brace) p.M.Tube(l * new Vector3(0.45f, 1, 1) + new Vector3(0, 0.05f, 0), r * new Vector3(0.45f, 1, 1) + new Vector3(0, 0.05f, 0), 0.012f, 4, c);
        // The grips are sleeves over the bar, with a radius of 0.02 against 0.014, and run 0.02
        // past its ends to cover them.
        foreach (float s in (float[])[-1f, 1f])
            p.M.Tube(new Vector3(s * (f.Grip.X - 0.08f), f.Grip.Y, f.Grip.Z), new Vector3(s * (f.Grip.X + 0.02f), f.Grip.Y, f.Grip.Z), 0.02f, 6, RidePalette.Rubber);
    }

    private static void FrontFender(PaintedBuilder p, BikeFrame f, Swatch swatch, float from, float to, Color? color = null) =>
        Fender(p, f.FrontAxle, f.FrontRadius + 0.035f, from, to, f.FrontTyreWidth + 0.05f, swatch, color);

    private static void RearHugger(PaintedBuilder p, BikeFrame f, Swatch swatch) =>
        Fender(p, f.RearAxle, f.RearRadius + 0.03f, 60f, 125f, f.RearTyreWidth + 0.04f, swatch);

    /// <summary>A mudguard arc over a wheel; angles in degrees from the front (+z) over the top.</summary>
    private static void Fender(PaintedBuilder p, Vector3 axle, float radius, float from, float to, float width, Swatch swatch, Color? color = null)
    {
        p.Use(swatch);
        const int steps = 5;
        // Five straight bars approximate the arc. From 60 to 125 degrees each covers 13, and one
        // bar's end angle is the next one's start, so they meet. Their middles cut inside the
        // circle: at 26 degrees a bar, as on the Chopper, to about 0.974 of the radius. A longer
        // arc therefore needs more steps or more clearance over the tyre.
        for (int i = 0; i < steps; i++)
        {
            float a0 = (from + (to - from) * i / steps) * MathF.PI / 180f;
            float a1 = (from + (to - from) * (i + 1) / steps) * MathF.PI / 180f;
            var p0 = axle + new Vector3(0, DetMath.Sin(a0), DetMath.Cos(a0)) * radius;
            var p1 = axle + new Vector3(0, DetMath.Sin(a1), DetMath.Cos(a1)) * radius;
            // The hint points outwards from the axle through the bar's middle, so the thin side
            // faces the wheel's radius and the width lies across the tyre at every angle.
            p.M.Bar(p0, p1, width, 0.02f, color ?? Color.White, upHint: Vector3.Normalize((p0 + p1) * 0.5f - axle));
        }
        p.Use(Swatch.Neutral);
    }
}
