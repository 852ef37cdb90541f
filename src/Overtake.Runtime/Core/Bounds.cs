/*
 * Stores a box as an immutable centre and full size and derives its corners on demand; merging or
 * transforming yields a new box.
 */
using System.Numerics;

namespace Overtake.Runtime;

/// <summary>Axis-aligned box by centre and full size.</summary>
public readonly struct Bounds
{
    public readonly Vector3 center;
    public readonly Vector3 size;

    public Bounds(Vector3 center, Vector3 size)
    {
        this.center = center;
        this.size = size;
    }

    public Vector3 extents => size * 0.5f;
    public Vector3 min => center - size * 0.5f;
    public Vector3 max => center + size * 0.5f;

    /// <summary>
    /// Corners are not sorted: a min above max on an axis gives a negative size there.
    /// </summary>
    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, max - min);

    /// <summary>
    /// Boxes that only touch count: widths 2 and 4 meet at a centre gap of 3.
    /// </summary>
    public bool Intersects(Bounds o) =>
        MathF.Abs(center.X - o.center.X) <= (size.X + o.size.X) * 0.5f &&
        MathF.Abs(center.Y - o.center.Y) <= (size.Y + o.size.Y) * 0.5f &&
        MathF.Abs(center.Z - o.center.Z) <= (size.Z + o.size.Z) * 0.5f;

    public bool Contains(Vector3 p) =>
        p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y && p.Z >= min.Z && p.Z <= max.Z;

    /// <summary>
    /// A default box is a point at the origin, so a union started from one includes the origin.
    /// </summary>
    public Bounds Encapsulate(Bounds o) => FromMinMax(Vector3.Min(min, o.min), Vector3.Max(max, o.max));

    /// <summary>The box that holds this box after a transform (the eight corners, enclosed).</summary>
    public Bounds Transform(in Matrix4x4 m)
    {
        var c = DetMath.Transform(center, m);
        var e = extents;
        // Absolute matrix trick: extent along each world axis.
        float ex = MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z;
        // Absolute values stop signed terms cancelling: a quarter turn about z takes extents (2,
        // 1, 0) to (1, 2, 0).
        float ey = MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z;
        float ez = MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z;
        return new Bounds(c, new Vector3(ex, ey, ez) * 2f);
    }

    public override string ToString() => $"Bounds(c={center}, s={size})";
}
