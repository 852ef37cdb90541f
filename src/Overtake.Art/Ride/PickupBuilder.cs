/*
 * Builds the nitro pickup as a part tree, and the ramp and skid mark as bare meshes that the
 * caller must wrap in a part. The nitro root has its origin on the ground, with the bottle's
 * height baked into its vertices. Its rays and burst are separate unlit children, so each can be
 * moved or hidden without touching the bottle.
 */
using System.Numerics;
using Overtake.Art.Meshes;
using Overtake.Runtime;

namespace Overtake.Art.Ride;

/// <summary>The nitro bottle, its spinning rays and its burst; the ramp; the skid mark.</summary>
internal static class PickupBuilder
{
    /// <summary>
    /// Height of the bottle's centre above the root's origin. The bottle's vertices and the rays'
    /// pivot both use it, which keeps them concentric.
    /// </summary>
    public const float FloatHeight = 1.0f;

    public static ModelPart Nitro()
    {
        var m = new MeshBuilder();
        var blue = RidePalette.NitroBlue;
        var c = new Vector3(0, FloatHeight, 0);
        // A bottle lying across the road, so its label faces the rider.
        m.AddCylinder(c, Vector3.UnitX, 0.28f, 0.9f, 10, blue);
        // The wide end sits flush on the bottle's end at x = 0.45, so its cap would be hidden and
        // is left out.
        m.AddFrustum(c + new Vector3(0.55f, 0, 0), Vector3.UnitX, 0.28f, 0.12f, 0.2f, 10, blue, capStart: false);
        m.AddCylinder(c + new Vector3(0.72f, 0, 0), Vector3.UnitX, 0.08f, 0.14f, 8, RidePalette.Chrome);
        m.AddCylinder(c + new Vector3(0.84f, 0, 0), Vector3.UnitX, 0.12f, 0.06f, 8, RidePalette.KerbRed);
        foreach (float x in (float[])[-0.3f, 0.25f])
            m.AddCylinder(c + new Vector3(x, 0, 0), Vector3.UnitX, 0.29f, 0.07f, 10, RidePalette.KerbWhite);
        // Lightning flash on the label, front and back.
        foreach (float side in (float[])[-1f, 1f])
        {
            // The bottle's radius is 0.28, so an offset of 0.29 holds the flat flash just clear of
            // the curved surface.
            var o = c + new Vector3(0, 0, side * 0.29f);
            m.Face(new Vector3(0, 0, side), RidePalette.LineYellow,
                o + new Vector3(-0.12f, 0.14f, 0), o + new Vector3(0.05f, 0.14f, 0), o + new Vector3(0.0f, 0.0f, 0), o + new Vector3(-0.1f, 0.02f, 0));
            m.Face(new Vector3(0, 0, side), RidePalette.LineYellow,
                o + new Vector3(-0.02f, 0.02f, 0), o + new Vector3(0.12f, 0.02f, 0), o + new Vector3(-0.06f, -0.16f, 0));
        }
        var root = new ModelPart("Nitro", m.Build("Nitro"));

        var rays = new MeshBuilder();
        const int count = 8;
        for (int i = 0; i < count; i++)
        {
            float a = i * MathF.Tau / count;
            var dir = new Vector3(DetMath.Cos(a), 0, DetMath.Sin(a));
            // Half the ray's base width, at right angles to it in the ground plane. For i = 2, dir
            // is +z and side is 0.09 along +x.
            var side = Vector3.Cross(Vector3.UnitY, dir) * 0.09f;
            var colour = i % 2 == 0 ? RidePalette.NeonCyan : Color.FromHex(0xE8FBFF);
            var p0 = dir * 0.45f; var p1 = dir * 1.3f;
            rays.Face(Vector3.UnitY, colour, p0 - side, p1, p0 + side);
            // The same triangle again with the opposite normal, so the ray also shows from below.
            rays.Face(-Vector3.UnitY, colour, p0 - side, p1, p0 + side);
        }
        root.Add(new ModelPart("Rays", rays.Build("NitroRays"), new Vector3(0, FloatHeight, 0)) { unlit = true });

        var burst = new MeshBuilder();
        // The fixed seed gives the same burst on each build. Adding, removing or reordering draws
        // changes every blob after that point.
        var rnd = new ContentRandom(4242);
        for (int i = 0; i < 18; i++)
        {
            float a = rnd.Range(0f, MathF.Tau), r = rnd.Range(0.5f, 1.3f);
            var at = new Vector3(DetMath.Cos(a) * r, rnd.Range(0.2f, 2.0f), DetMath.Sin(a) * r);
            burst.Push(at, new Vector3(rnd.Range(0f, 90f), rnd.Range(0f, 90f), 0));
            burst.AddIcosphere(Vector3.Zero, rnd.Range(0.06f, 0.12f), i % 3 == 0 ? RidePalette.LineYellow : RidePalette.NeonCyan, 0);
            burst.Pop();
        }
        root.Add(new ModelPart("NitroParticles", burst.Build("NitroParticles")) { unlit = true });
        return root;
    }

    /// <summary>
    /// The origin is at ground level in the middle of the slope, which climbs from z = -length / 2
    /// to z = +length / 2. The length must not be zero, since the slope divides by it.
    /// </summary>
    public static Mesh Ramp(float width, float length, float height)
    {
        var m = new MeshBuilder();
        var yellow = RidePalette.LineYellow;
        var black = RidePalette.Rubber;
        m.AddWedge(new Vector3(0, height * 0.5f, 0), new Vector3(width, height, length), Color.FromHex(0x8A8F98));
        // Chevrons on the slope, lifted a little off it, pointing the way up.
        float hz = length * 0.5f;
        // With length 6 and height 1.2, z = -2 gives 1.2 * 1 / 6 + 0.02 = 0.22.
        Vector3 OnSlope(float x, float z) => new(x, height * (z + hz) / length + 0.02f, z);
        const int bands = 6;
        for (int i = 0; i < bands; i++)
        {
            float z0 = -hz + length * i / bands, z1 = -hz + length * (i + 1) / bands;
            var c = i % 2 == 0 ? yellow : black;
            float hw = width * 0.5f - 0.05f;
            // The normal is square to the slope direction (0, height / length, 1), as their dot
            // product is zero. Each band is a plain quad across the ramp.
            m.Face(new Vector3(0, 1, -height / length), c, OnSlope(-hw, z0), OnSlope(-hw, z1), OnSlope(hw, z1), OnSlope(hw, z0));
        }
        foreach (float s in (float[])[-1f, 1f])
            m.Bar(new Vector3(s * (width * 0.5f + 0.06f), 0.05f, -hz), new Vector3(s * (width * 0.5f + 0.06f), height + 0.05f, hz), 0.12f, 0.1f, RidePalette.KerbRed);
        // Closes the high end; it adds 0.12 to the overall length, behind the slope.
        m.AddBox(new Vector3(0, height * 0.5f, hz + 0.06f), new Vector3(width, height, 0.12f), black);
        return m.Build("Ramp");
    }

    public static Mesh SkidMark()
    {
        var m = new MeshBuilder();
        var tread = new Color(0.06f, 0.06f, 0.07f, 0.6f);
        // Lifted half as high again as PaintLift, so the mark does not share a plane with paint at
        // that height. The colour's alpha of 0.6 only shows if the part is drawn as transparent.
        RoadBuilder.Strip(m, -0.08f, 0.08f, -0.7f, 0.7f, RoadLayout.PaintLift * 1.5f, tread);
        return m.Build("SkidMark");
    }
}
