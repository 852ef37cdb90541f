/*
 * Builds a tree as flat polygons in the xy plane, with the trunk's foot at y = 0. The local Card
 * function lays each outline down twice, a hair either side of z = 0, with opposite normals and a
 * darker back. An even kind gives the fir, an odd one the round crown, both over the same trunk.
 */
using System.Numerics;
using Overtake.Art.Meshes;
using Overtake.Runtime;

namespace Overtake.Art.Ride;

/// <summary>Flat cut-out trees for the billboards that turn to face the camera (front along +z, and back).</summary>
internal static class TreeCardBuilder
{
    public static Mesh Build(RideLook look, int kind)
    {
        var m = new MeshBuilder();
        var trunk = look.Trunk;
        var leaf = look.Foliage;
        void Card(Color c, params Vector2[] xy)
        {
            var front = xy.Select(p => new Vector3(p.X, p.Y, 0.01f)).ToArray();
            var back = xy.Select(p => new Vector3(p.X, p.Y, -0.01f)).ToArray();
            m.Face(Vector3.UnitZ, c, front);
            m.Face(-Vector3.UnitZ, c.Shade(0.85f), back);
        }
        Card(trunk, new(-0.25f, 0f), new(0.25f, 0f), new(0.18f, 2.2f), new(-0.18f, 2.2f));
        if (kind % 2 == 0)
        {
            // A fir: three stacked triangles.
            for (int i = 0; i < 3; i++)
            {
                // Tiers rise and narrow: bases at y 1.4, 2.8 and 4.2, half-widths 2.2, 1.65 and
                // 1.1, tips at 3.8, 4.9 and 6.0. Each base lies below the previous tip, so no gap
                // shows.
                float y = 1.4f + i * 1.4f, w = 2.2f - i * 0.55f;
                Card(leaf.Shade(1f + i * 0.07f), new(-w, y), new(w, y), new(0, y + 2.4f - i * 0.3f));
            }
            if (look.Family == RideFamily.SnowMountains)
                Card(RidePalette.Snow, new(-0.45f, 5.9f), new(0.45f, 5.9f), new(0, 6.7f));
        }
        else
        {
            // A round crown: an octagon with a lighter inner one.
            Vector2[] Ring(float cx, float cy, float r) =>
                Enumerable.Range(0, 8).Select(i => new Vector2(cx + r * DetMath.Cos(i * MathF.Tau / 8f), cy + r * DetMath.Sin(i * MathF.Tau / 8f))).ToArray();
            Card(leaf, Ring(0, 3.4f, 1.9f));
            var inner = Ring(0.35f, 3.8f, 1.1f).Select(p => p).ToArray();
            // Card is bypassed to use z of 0.02, which keeps this patch in front of the outer
            // crown at 0.01.
            var front = inner.Select(p => new Vector3(p.X, p.Y, 0.02f)).ToArray();
            var back = inner.Select(p => new Vector3(p.X, p.Y, -0.02f)).ToArray();
            m.Face(Vector3.UnitZ, leaf.Shade(1.15f), front);
            m.Face(-Vector3.UnitZ, leaf.Shade(1f), back);
        }
        return m.Build("TreeCard");
    }
}
