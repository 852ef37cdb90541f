/*
 * Assembles a wheel in the yz plane from tori, cylinders and bars, all added to one painted
 * builder that yields a single mesh. Build first derives the tyre's thickness and the rim radius,
 * since later parts are sized from them. It then adds tyre, tread, optional whitewall, rim, hub,
 * spokes and an optional brake disc. Polar supplies points with x = 0 and angle zero along +z, so
 * sideways offsets are added by the caller.
 */
using System.Numerics;
using Overtake.Runtime;

namespace Overtake.Art.Ride;

/// <summary>One wheel centred on its axle (the x axis), so its node spins it by turning about x.</summary>
internal static class WheelBuilder
{
    public static Mesh Build(string name, TyreSet set, float radius, float width, bool brakeDisc)
    {
        var p = new PaintedBuilder();
        var m = p.M;
        // The tube is capped at 0.3 of the radius, so however wide the tyre, the rim keeps at
        // least 0.4 of it. Radius 0.3 and width 0.12 give a tube of 0.06 and a rim of 0.18.
        float tube = MathF.Min(width * 0.5f, radius * 0.3f);
        float rim = radius - 2f * tube;
        m.AddTorus(Vector3.Zero, Vector3.UnitX, radius - tube, tube, 16, 6, set.Tyre);

        switch (set.Tread)
        {
            case TyreTread.Knobby:
                for (int i = 0; i < 18; i++)
                {
                    float a = i * MathF.Tau / 18f;
                    // Blocks alternate sides of the centre line; the count of 18 is even, so the
                    // pattern closes without two neighbours on one side. They stand 0.018 beyond
                    // the nominal radius.
                    var stagger = new Vector3((i % 2 == 0 ? 0.3f : -0.3f) * tube, 0, 0);
                    m.Bar(Polar(radius - 0.01f, a) + stagger, Polar(radius + 0.018f, a) + stagger, 0.04f, tube * 1.0f,
                        set.Tyre.Shade(1.2f), upHint: Vector3.UnitX);
                }
                break;
            case TyreTread.Grooved:
                // Two light grooves round the crown, so the tread reads from the side.
                foreach (float side in (float[])[-1f, 1f])
                    m.AddTorus(new Vector3(side * tube * 0.5f, 0, 0), Vector3.UnitX, radius - tube * 0.16f, 0.007f, 16, 3, set.Tyre.Shade(2.2f));
                break;
        }
        // The ring's centre lies about 0.86 tube from the tube's own centre, so with its 0.28
        // thickness it bulges through the sidewall instead of being buried.
        if (set.Whitewall)
            foreach (float side in (float[])[-1f, 1f])
                m.AddTorus(new Vector3(side * tube * 0.82f, 0, 0), Vector3.UnitX, radius - tube * 1.25f, tube * 0.28f, 16, 3, RidePalette.KerbWhite);

        m.AddTorus(Vector3.Zero, Vector3.UnitX, rim, 0.022f, 16, 4, set.Rim);
        m.AddCylinder(Vector3.Zero, Vector3.UnitX, 0.055f, width * 0.8f, 8, set.Hub);

        switch (set.SpokeKind)
        {
            case TyreSpoke.Cast:
                for (int i = 0; i < set.Spokes; i++)
                {
                    float a = i * MathF.Tau / set.Spokes;
                    // Spokes start at 0.04, inside the hub's 0.055 radius, so no gap shows at the
                    // joint.
                    m.Bar(Polar(0.04f, a), Polar(rim, a), 0.03f, 0.04f, set.Rim, upHint: Vector3.UnitX);
                }
                break;
            case TyreSpoke.Split:
                for (int i = 0; i < set.Spokes; i++)
                {
                    float a = i * MathF.Tau / set.Spokes;
                    // Each spoke runs single to 45% of the rim radius, then forks to two rim
                    // points 0.22 radians either side.
                    var mid = Polar(rim * 0.45f, a);
                    m.Bar(Polar(0.04f, a), mid, 0.03f, 0.045f, set.Rim, upHint: Vector3.UnitX);
                    m.Bar(mid, Polar(rim, a - 0.22f), 0.025f, 0.03f, set.Rim, upHint: Vector3.UnitX);
                    m.Bar(mid, Polar(rim, a + 0.22f), 0.025f, 0.03f, set.Rim, upHint: Vector3.UnitX);
                }
                // The second colour of the set pinstripes the rim.
                m.AddTorus(Vector3.Zero, Vector3.UnitX, rim - 0.03f, 0.008f, 16, 3, set.Hub);
                break;
            case TyreSpoke.Wire:
                for (int i = 0; i < set.Spokes; i++)
                {
                    float a = i * MathF.Tau / set.Spokes;
                    // Even and odd spokes start at opposite ends of the hub and lean opposite
                    // ways, so they cross; all meet the rim in its centre plane.
                    float side = i % 2 == 0 ? 1f : -1f;
                    m.Bar(Polar(0.05f, a) + new Vector3(side * width * 0.3f, 0, 0), Polar(rim, a + 0.35f * side), 0.008f, 0.008f, set.Rim);
                }
                break;
            case TyreSpoke.Disc:
                m.AddCylinder(Vector3.Zero, Vector3.UnitX, rim, 0.03f, 16, set.Hub);
                m.AddTorus(Vector3.Zero, Vector3.UnitX, rim * 0.6f, 0.012f, 12, 3, set.Rim);
                for (int i = 0; i < 5; i++)
                {
                    float a = i * MathF.Tau / 5f;
                    var c = Polar(rim * 0.8f, a);
                    // The offset 0.017 is half the disc's 0.03 thickness plus half the bolt's
                    // 0.004, seating each bolt head on the disc's face.
                    foreach (float side in (float[])[-1f, 1f])
                        m.AddCylinder(c + new Vector3(side * 0.017f, 0, 0), Vector3.UnitX, 0.03f, 0.004f, 6, set.Rim, caps: true);
                }
                break;
        }
        if (brakeDisc)
        {
            // The brake disc sits on the +x side only, just past the hub's end at 0.4 of the
            // width, so the wheel is not symmetric.
            m.AddCylinder(new Vector3(width * 0.42f, 0, 0), Vector3.UnitX, rim * 0.62f, 0.012f, 14, RidePalette.Steel);
        }
        return p.Build(name);
    }

    /// <summary>A point at angle a (radians) on a circle of radius r around the axle.</summary>
    private static Vector3 Polar(float r, float a) => new(0, DetMath.Sin(a) * r, DetMath.Cos(a) * r);
}
