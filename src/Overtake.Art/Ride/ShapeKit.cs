using System.Numerics;
using Overtake.Art.Meshes;
using Overtake.Runtime;

namespace Overtake.Art.Ride;

/// <summary>
/// Shapes the ride content needs on top of <see cref="MeshBuilder"/>: boxes between two points
/// (limbs, spokes, tubes), faces whose winding is fixed from an outward hint, and colour shading.
/// </summary>
internal static class ShapeKit
{
    /// <summary>A frame whose z axis runs from <paramref name="a"/> to <paramref name="b"/>, centred between them.</summary>
    public static Matrix4x4 Between(Vector3 a, Vector3 b, Vector3? upHint = null)
    {
        var f = b - a;
        float len = f.Length();
        f = len > 1e-6f ? f / len : Vector3.UnitZ;
        var up = upHint ?? Vector3.UnitY;
        if (MathF.Abs(Vector3.Dot(up, f)) > 0.98f) up = MathF.Abs(f.X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ;
        var right = Vector3.Normalize(Vector3.Cross(up, f));
        var u = Vector3.Cross(f, right);
        var mid = (a + b) * 0.5f;
        return new Matrix4x4(
            right.X, right.Y, right.Z, 0,
            u.X, u.Y, u.Z, 0,
            f.X, f.Y, f.Z, 0,
            mid.X, mid.Y, mid.Z, 1);
    }

    /// <summary>A box of cross-section <paramref name="width"/> × <paramref name="height"/> from a to b.</summary>
    public static void Bar(this MeshBuilder m, Vector3 a, Vector3 b, float width, float height, Color color, Vector3? upHint = null)
    {
        float len = Vector3.Distance(a, b);
        if (len < 1e-5f) return;
        m.Push(Between(a, b, upHint));
        m.AddBox(Vector3.Zero, new Vector3(width, height, len), color);
        m.Pop();
    }

    /// <summary>A prism tube from a to b.</summary>
    public static void Tube(this MeshBuilder m, Vector3 a, Vector3 b, float radius, int sides, Color color, bool caps = true)
    {
        float len = Vector3.Distance(a, b);
        if (len < 1e-5f) return;
        m.AddCylinder((a + b) * 0.5f, b - a, radius, len, sides, color, caps);
    }

    /// <summary>A convex face whose front is turned towards <paramref name="outward"/>, whatever order the corners come in.</summary>
    public static void Face(this MeshBuilder m, Vector3 outward, Color color, params Vector3[] corners)
    {
        var n = Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]);
        if (Vector3.Dot(n, outward) < 0f) Array.Reverse(corners);
        m.AddPolygon(corners, color);
    }

    /// <summary>
    /// A solid from a side profile (any simple polygon in the z-y plane, either winding)
    /// extruded across x: tanks, fairings, seats, tails. The half width runs linearly from
    /// <paramref name="halfWidthLow"/> at the profile's lowest point to
    /// <paramref name="halfWidthHigh"/> at its highest, so the sides stay flat but lean in.
    /// </summary>
    public static void Profile(this MeshBuilder m, float halfWidthLow, float halfWidthHigh, Color color, params Vector2[] zy)
    {
        int n = zy.Length;
        if (n < 3) throw new ArgumentException("a profile needs three corners", nameof(zy));
        float yMin = float.MaxValue, yMax = float.MinValue, area = 0f;
        for (int i = 0; i < n; i++)
        {
            yMin = MathF.Min(yMin, zy[i].Y);
            yMax = MathF.Max(yMax, zy[i].Y);
            var a = zy[i]; var b = zy[(i + 1) % n];
            area += a.X * b.Y - b.X * a.Y;
        }
        float W(float y) => yMax - yMin < 1e-6f ? halfWidthLow : halfWidthLow + (halfWidthHigh - halfWidthLow) * (y - yMin) / (yMax - yMin);
        Vector3 L(int i) => new(-W(zy[i].Y), zy[i].Y, zy[i].X);
        Vector3 R(int i) => new(W(zy[i].Y), zy[i].Y, zy[i].X);

        foreach (var (a, b, c) in EarClip(zy, area > 0f))
        {
            m.Face(-Vector3.UnitX, color, L(a), L(b), L(c));
            m.Face(Vector3.UnitX, color, R(a), R(b), R(c));
        }
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            var d = zy[j] - zy[i];
            if (d.LengthSquared() < 1e-10f) continue;
            // Outward of an edge: to its right when the profile runs counter-clockwise in (z, y).
            var out2 = area > 0f ? new Vector2(d.Y, -d.X) : new Vector2(-d.Y, d.X);
            m.Face(new Vector3(0, out2.Y, out2.X), color, L(i), L(j), R(j), R(i));
        }
    }

    /// <summary>The same profile with straight sides.</summary>
    public static void Profile(this MeshBuilder m, float halfWidth, Color color, params Vector2[] zy) =>
        Profile(m, halfWidth, halfWidth, color, zy);

    /// <summary>Triangles of a simple polygon by ear clipping (profiles have a dozen corners at most).</summary>
    internal static List<(int, int, int)> EarClip(Vector2[] p, bool counterClockwise)
    {
        var result = new List<(int, int, int)>();
        var idx = Enumerable.Range(0, p.Length).ToList();
        if (!counterClockwise) idx.Reverse();
        static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        int guard = 0;
        while (idx.Count > 3 && guard++ < 1000)
        {
            bool clipped = false;
            for (int k = 0; k < idx.Count; k++)
            {
                int ia = idx[(k + idx.Count - 1) % idx.Count], ib = idx[k], ic = idx[(k + 1) % idx.Count];
                var a = p[ia]; var b = p[ib]; var c = p[ic];
                if (Cross(a, b, c) <= 1e-9f) continue; // reflex or flat corner
                bool inside = false;
                foreach (int o in idx)
                {
                    if (o == ia || o == ib || o == ic) continue;
                    if (Cross(a, b, p[o]) >= 0 && Cross(b, c, p[o]) >= 0 && Cross(c, a, p[o]) >= 0) { inside = true; break; }
                }
                if (inside) continue;
                result.Add((ia, ib, ic));
                idx.RemoveAt(k);
                clipped = true;
                break;
            }
            if (!clipped) break; // degenerate: fan what is left
        }
        for (int k = 1; k + 1 < idx.Count; k++) result.Add((idx[0], idx[k], idx[k + 1]));
        return result;
    }

    /// <summary>
    /// A textured rectangle seen from the side its <paramref name="right"/> and <paramref name="up"/>
    /// describe (the viewer's right and up); the picture's top-left corner (uv 0,0) is top-left to that viewer.
    /// </summary>
    public static void Decal(this MeshBuilder m, Vector3 centre, Vector3 right, Vector3 up, Vector2 size, Color color,
        Vector2 uvMin, Vector2 uvMax)
    {
        var r = Vector3.Normalize(right) * (size.X * 0.5f);
        var u = Vector3.Normalize(up) * (size.Y * 0.5f);
        Vector3[] corners = [centre - r + u, centre + r + u, centre + r - u, centre - r - u];
        // Given from the picture's top-left; meshes count v up from the lower left.
        Vector2[] uvs = [new(uvMin.X, 1f - uvMin.Y), new(uvMax.X, 1f - uvMin.Y), new(uvMax.X, 1f - uvMax.Y), new(uvMin.X, 1f - uvMax.Y)];
        var outward = Vector3.Cross(up, right);
        var n = Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]);
        if (Vector3.Dot(n, outward) < 0f) { Array.Reverse(corners); Array.Reverse(uvs); }
        m.AddPolygon(corners, color, uvs);
    }

    /// <summary>Adds <paramref name="k"/> of a light's colour, clamped to full, keeping the alpha.</summary>
    public static Color Add(this Color c, Color light, float k) =>
        new(MathF.Min(1f, c.r + light.r * k), MathF.Min(1f, c.g + light.g * k), MathF.Min(1f, c.b + light.b * k), c.a);

    /// <summary>Multiplies the colour's light, keeping its alpha.</summary>
    public static Color Shade(this Color c, float k) => new(c.r * k, c.g * k, c.b * k, c.a);

    /// <summary>Mixes towards another colour, keeping the first one's alpha.</summary>
    public static Color Mix(this Color c, Color other, float t)
    {
        var l = Color.Lerp(c, other, t);
        return new Color(l.r, l.g, l.b, c.a);
    }
}
