using System.Numerics;
using Overtake.Runtime;

namespace Overtake.Art.Meshes;

/// <summary>
/// Builds low-poly, vertex-coloured, flat-shaded meshes from primitives, so that a whole vehicle
/// or prop becomes one mesh (one draw call).
/// <para>
/// Winding: the world is left-handed (+x right, +y up, +z forward), and a triangle's front side
/// is the one from which its corners run clockwise. Its outward normal is then
/// normalize(cross(b - a, c - a)). Every primitive here follows that rule; the backend relies on it.
/// </para>
/// Every face gets its own vertices (flat normals). Positions go through the current transform
/// (<see cref="Transform"/>, <see cref="Push(Matrix4x4)"/>/<see cref="Pop"/>); a mirroring transform flips
/// the winding back so faces still point outward.
/// </summary>
public sealed class MeshBuilder
{
    /// <summary>A mesh indexes its vertices with ushort; we keep 65535 free as a restart value.</summary>
    public const int MaxVertices = 65535;

    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<uint> colors = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<int> indices = new();
    private readonly Stack<Matrix4x4> saved = new();

    /// <summary>The transform applied to everything added from now on (local → mesh space).</summary>
    public Matrix4x4 Transform { get; set; } = Matrix4x4.Identity;

    /// <summary>
    /// While set, every corner added takes this uv instead of its own: flat-coloured parts of a
    /// mesh drawn with a picture all read the one texel of it that keeps their colour.
    /// </summary>
    public Vector2? FixedUv { get; set; }

    public int VertexCount => positions.Count;
    public int TriangleCount => indices.Count / 3;

    /// <summary>Saves the current transform and continues inside <paramref name="local"/> (applied before the current one).</summary>
    public MeshBuilder Push(Matrix4x4 local)
    {
        saved.Push(Transform);
        Transform = local * Transform;
        return this;
    }

    /// <summary>Saves the current transform and continues inside a translation, Y·X·Z rotation in degrees, and scale.</summary>
    public MeshBuilder Push(Vector3 position, Vector3 eulerDegrees = default, Vector3? scale = null)
    {
        const float rad = MathF.PI / 180f;
        var rotation = Matrix4x4.CreateRotationZ(eulerDegrees.Z * rad) *
                       Matrix4x4.CreateRotationX(eulerDegrees.X * rad) *
                       Matrix4x4.CreateRotationY(eulerDegrees.Y * rad);
        return Push(Matrix4x4.CreateScale(scale ?? Vector3.One) * rotation * Matrix4x4.CreateTranslation(position));
    }

    public MeshBuilder Pop()
    {
        if (saved.Count == 0) throw new InvalidOperationException("Pop without a matching Push");
        Transform = saved.Pop();
        return this;
    }

    public void Clear()
    {
        positions.Clear(); normals.Clear(); colors.Clear(); uvs.Clear(); indices.Clear();
        saved.Clear();
        Transform = Matrix4x4.Identity;
        FixedUv = null;
    }

    // ---- faces -------------------------------------------------------------------------

    /// <summary>A convex polygon, corners clockwise seen from its front; one flat normal.</summary>
    public MeshBuilder AddPolygon(ReadOnlySpan<Vector3> corners, Color color, ReadOnlySpan<Vector2> cornerUvs = default)
    {
        if (corners.Length < 3) throw new ArgumentException("a face needs at least three corners", nameof(corners));
        if (!cornerUvs.IsEmpty && cornerUvs.Length != corners.Length)
            throw new ArgumentException("one uv per corner", nameof(cornerUvs));

        var m = Transform;
        bool mirrored = m.GetDeterminant() < 0f;
        int n = corners.Length;
        Span<Vector3> p = n <= 64 ? stackalloc Vector3[n] : new Vector3[n];
        for (int i = 0; i < n; i++) p[i] = Vector3.Transform(corners[i], m);

        // Newell's normal: stable for thin or slightly bent polygons.
        var normal = Vector3.Zero;
        for (int i = 0; i < n; i++)
        {
            var a = p[i];
            var b = p[(i + 1) % n];
            normal += Vector3.Cross(a, b);
        }
        // Newell's sum equals cross(b - a, c - a) for a triangle: outward for our clockwise rule.
        // A mirroring transform reversed the corners, so turn it back.
        if (mirrored) normal = -normal;
        float len = normal.Length();
        normal = len > 1e-12f ? normal / len : Vector3.UnitY;

        uint packed = Mesh.Pack(color);
        int first = positions.Count;
        for (int i = 0; i < n; i++)
        {
            positions.Add(p[i]);
            normals.Add(normal);
            colors.Add(packed);
            uvs.Add(FixedUv ?? (cornerUvs.IsEmpty ? Vector2.Zero : cornerUvs[i]));
        }
        for (int i = 1; i < n - 1; i++)
        {
            indices.Add(first);
            if (mirrored) { indices.Add(first + i + 1); indices.Add(first + i); }
            else { indices.Add(first + i); indices.Add(first + i + 1); }
        }
        return this;
    }

    /// <summary>
    /// A fan round <paramref name="centre"/> over a closed rim (corners clockwise seen from the
    /// front), its colour running from the centre's out to the rim's: a soft-edged spot.
    /// </summary>
    public MeshBuilder AddFan(Vector3 centre, Color centreColor, ReadOnlySpan<Vector3> rim, Color rimColor)
    {
        if (rim.Length < 3) throw new ArgumentException("a fan needs at least three rim corners", nameof(rim));
        var m = Transform;
        bool mirrored = m.GetDeterminant() < 0f;
        var c = Vector3.Transform(centre, m);
        var normal = Vector3.Cross(Vector3.Transform(rim[0], m) - c, Vector3.Transform(rim[1], m) - c);
        if (mirrored) normal = -normal;
        float len = normal.Length();
        normal = len > 1e-12f ? normal / len : Vector3.UnitY;
        int first = positions.Count;
        positions.Add(c);
        normals.Add(normal);
        colors.Add(Mesh.Pack(centreColor));
        uvs.Add(FixedUv ?? Vector2.Zero);
        uint packed = Mesh.Pack(rimColor);
        foreach (var corner in rim)
        {
            positions.Add(Vector3.Transform(corner, m));
            normals.Add(normal);
            colors.Add(packed);
            uvs.Add(FixedUv ?? Vector2.Zero);
        }
        for (int i = 0; i < rim.Length; i++)
        {
            int a = first + 1 + i, b = first + 1 + (i + 1) % rim.Length;
            indices.Add(first);
            if (mirrored) { indices.Add(b); indices.Add(a); }
            else { indices.Add(a); indices.Add(b); }
        }
        return this;
    }

    /// <summary>A triangle, corners clockwise seen from its front.</summary>
    public MeshBuilder AddTriangle(Vector3 a, Vector3 b, Vector3 c, Color color) =>
        AddPolygon([a, b, c], color);

    /// <summary>
    /// A quad, corners clockwise seen from its front. UVs run (0,0) at <paramref name="a"/>,
    /// (0,v) at b, (u,v) at c, (u,0) at d, with (u,v) = <paramref name="uvRepeat"/> (default 1,1).
    /// </summary>
    public MeshBuilder AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color, Vector2? uvRepeat = null)
    {
        var r = uvRepeat ?? Vector2.One;
        return AddPolygon([a, b, c, d], color, [new(0, 0), new(0, r.Y), new(r.X, r.Y), new(r.X, 0)]);
    }

    /// <summary>
    /// A flat horizontal rectangle facing +y (a road piece, ground); u runs along x, v along z,
    /// repeating <paramref name="uvRepeat"/> times across it.
    /// </summary>
    public MeshBuilder AddPlane(Vector3 center, Vector2 sizeXZ, Color color, Vector2? uvRepeat = null)
    {
        float hx = sizeXZ.X * 0.5f, hz = sizeXZ.Y * 0.5f;
        // Seen from above (+y, looking down, +z up the page, +x right): back-left, front-left,
        // front-right, back-right is clockwise.
        return AddQuad(center + new Vector3(-hx, 0, -hz), center + new Vector3(-hx, 0, hz),
                       center + new Vector3(hx, 0, hz), center + new Vector3(hx, 0, -hz), color, uvRepeat);
    }

    // ---- solids ------------------------------------------------------------------------

    /// <summary>An axis-aligned box (in the current transform), six flat faces.</summary>
    public MeshBuilder AddBox(Vector3 center, Vector3 size, Color color)
    {
        var h = size * 0.5f;
        Vector3 C(float x, float y, float z) => center + new Vector3(x * h.X, y * h.Y, z * h.Z);
        // Each face: corners clockwise as seen from outside.
        AddQuad(C(-1, -1, -1), C(-1, 1, -1), C(1, 1, -1), C(1, -1, -1), color);   // back (-z)
        AddQuad(C(1, -1, 1), C(1, 1, 1), C(-1, 1, 1), C(-1, -1, 1), color);       // front (+z)
        AddQuad(C(-1, -1, 1), C(-1, 1, 1), C(-1, 1, -1), C(-1, -1, -1), color);   // left (-x)
        AddQuad(C(1, -1, -1), C(1, 1, -1), C(1, 1, 1), C(1, -1, 1), color);       // right (+x)
        AddQuad(C(-1, 1, -1), C(-1, 1, 1), C(1, 1, 1), C(1, 1, -1), color);       // top (+y)
        AddQuad(C(-1, -1, 1), C(-1, -1, -1), C(1, -1, -1), C(1, -1, 1), color);   // bottom (-y)
        return this;
    }

    /// <summary>
    /// A ramp: full <paramref name="size"/> footprint, rising from height 0 at its back (−z) edge
    /// to size.y at its front (+z) edge, so a rider moving along +z goes up it.
    /// </summary>
    public MeshBuilder AddWedge(Vector3 center, Vector3 size, Color color)
    {
        var h = size * 0.5f;
        Vector3 C(float x, float y, float z) => center + new Vector3(x * h.X, y * h.Y, z * h.Z);
        AddQuad(C(-1, -1, -1), C(-1, 1, 1), C(1, 1, 1), C(1, -1, -1), color);     // slope
        AddQuad(C(1, -1, 1), C(1, 1, 1), C(-1, 1, 1), C(-1, -1, 1), color);       // front wall (+z)
        AddTriangle(C(-1, -1, 1), C(-1, 1, 1), C(-1, -1, -1), color);             // left side
        AddTriangle(C(1, -1, -1), C(1, 1, 1), C(1, -1, 1), color);                // right side
        AddQuad(C(-1, -1, 1), C(-1, -1, -1), C(1, -1, -1), C(1, -1, 1), color);   // bottom
        return this;
    }

    /// <summary>
    /// A prism of <paramref name="segments"/> sides around <paramref name="axis"/>, centred on
    /// <paramref name="center"/>; caps optional. UVs: u around, v along the axis.
    /// </summary>
    public MeshBuilder AddCylinder(Vector3 center, Vector3 axis, float radius, float length, int segments, Color color, bool caps = true)
    {
        return AddFrustum(center, axis, radius, radius, length, segments, color, caps, caps);
    }

    /// <summary>A cone standing on its base centre <paramref name="baseCenter"/>, its tip along <paramref name="axis"/>.</summary>
    public MeshBuilder AddCone(Vector3 baseCenter, Vector3 axis, float radius, float height, int segments, Color color, bool cap = true)
    {
        var dir = Normalised(axis);
        Basis(dir, out var u, out var v);
        segments = Math.Max(3, segments);
        var tip = baseCenter + dir * height;
        for (int i = 0; i < segments; i++)
        {
            var p0 = baseCenter + Ring(u, v, radius, i, segments);
            var p1 = baseCenter + Ring(u, v, radius, i + 1, segments);
            // The ring turns from u towards v (u × v = axis): p0, p1, tip is clockwise from outside.
            AddTriangle(p0, p1, tip, color);
        }
        if (cap) AddDisc(baseCenter, -dir, u, v, radius, segments, color);
        return this;
    }

    /// <summary>A truncated cone (cylinder when both radii match) along <paramref name="axis"/>.</summary>
    public MeshBuilder AddFrustum(Vector3 center, Vector3 axis, float radiusStart, float radiusEnd, float length, int segments,
        Color color, bool capStart = true, bool capEnd = true)
    {
        var dir = Normalised(axis);
        Basis(dir, out var u, out var v);
        segments = Math.Max(3, segments);
        var a = center - dir * (length * 0.5f);
        var b = center + dir * (length * 0.5f);
        for (int i = 0; i < segments; i++)
        {
            var a0 = a + Ring(u, v, radiusStart, i, segments);
            var a1 = a + Ring(u, v, radiusStart, i + 1, segments);
            var b0 = b + Ring(u, v, radiusEnd, i, segments);
            var b1 = b + Ring(u, v, radiusEnd, i + 1, segments);
            float u0 = (float)i / segments, u1 = (float)(i + 1) / segments;
            AddPolygon([a0, a1, b1, b0], color, [new(u0, 0), new(u1, 0), new(u1, 1), new(u0, 1)]);
        }
        if (capStart && radiusStart > 0) AddDisc(a, -dir, u, v, radiusStart, segments, color);
        if (capEnd && radiusEnd > 0) AddDisc(b, dir, u, v, radiusEnd, segments, color);
        return this;
    }

    /// <summary>A latitude/longitude sphere; low counts (8 × 6) give the faceted look.</summary>
    public MeshBuilder AddSphere(Vector3 center, float radius, Color color, int segments = 8, int rings = 6)
    {
        segments = Math.Max(3, segments);
        rings = Math.Max(2, rings);
        Vector3 P(int ring, int seg)
        {
            float theta = MathF.PI * ring / rings;          // 0 at the top
            float phi = 2f * MathF.PI * seg / segments;
            return center + new Vector3(DetMath.Sin(theta) * DetMath.Cos(phi), DetMath.Cos(theta), DetMath.Sin(theta) * DetMath.Sin(phi)) * radius;
        }
        for (int r = 0; r < rings; r++)
        {
            for (int s = 0; s < segments; s++)
            {
                var p00 = P(r, s); var p01 = P(r, s + 1); var p10 = P(r + 1, s); var p11 = P(r + 1, s + 1);
                // Going down a ring and along phi: this order is clockwise seen from outside.
                if (r == 0) AddTriangle(p00, p11, p10, color);
                else if (r == rings - 1) AddTriangle(p00, p01, p10, color);
                else AddPolygon([p00, p01, p11, p10], color);
            }
        }
        return this;
    }

    /// <summary>An icosphere: 20 faces at subdivision 0, 80 at 1, 320 at 2.</summary>
    public MeshBuilder AddIcosphere(Vector3 center, float radius, Color color, int subdivisions = 1)
    {
        subdivisions = Math.Clamp(subdivisions, 0, 3);
        float t = (1f + MathF.Sqrt(5f)) / 2f;
        var v = new List<Vector3>
        {
            new(-1, t, 0), new(1, t, 0), new(-1, -t, 0), new(1, -t, 0),
            new(0, -1, t), new(0, 1, t), new(0, -1, -t), new(0, 1, -t),
            new(t, 0, -1), new(t, 0, 1), new(-t, 0, -1), new(-t, 0, 1),
        };
        var faces = new List<(int, int, int)>
        {
            (0, 11, 5), (0, 5, 1), (0, 1, 7), (0, 7, 10), (0, 10, 11),
            (1, 5, 9), (5, 11, 4), (11, 10, 2), (10, 7, 6), (7, 1, 8),
            (3, 9, 4), (3, 4, 2), (3, 2, 6), (3, 6, 8), (3, 8, 9),
            (4, 9, 5), (2, 4, 11), (6, 2, 10), (8, 6, 7), (9, 8, 1),
        };
        for (int i = 0; i < v.Count; i++) v[i] = Vector3.Normalize(v[i]);
        for (int s = 0; s < subdivisions; s++)
        {
            var next = new List<(int, int, int)>(faces.Count * 4);
            var mid = new Dictionary<long, int>();
            int Mid(int a, int b)
            {
                long key = a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;
                if (!mid.TryGetValue(key, out int idx))
                {
                    idx = v.Count;
                    v.Add(Vector3.Normalize((v[a] + v[b]) * 0.5f));
                    mid[key] = idx;
                }
                return idx;
            }
            foreach (var (a, b, c) in faces)
            {
                int ab = Mid(a, b), bc = Mid(b, c), ca = Mid(c, a);
                next.Add((a, ab, ca)); next.Add((b, bc, ab)); next.Add((c, ca, bc)); next.Add((ab, bc, ca));
            }
            faces = next;
        }
        // The table's order already gives cross(b - a, c - a) pointing outward.
        foreach (var (a, b, c) in faces)
            AddTriangle(center + v[a] * radius, center + v[b] * radius, center + v[c] * radius, color);
        return this;
    }

    /// <summary>
    /// A ring around <paramref name="axis"/> (a tyre: axis along x for a wheel that rolls along z).
    /// </summary>
    public MeshBuilder AddTorus(Vector3 center, Vector3 axis, float majorRadius, float minorRadius, int majorSegments, int minorSegments, Color color)
    {
        var dir = Normalised(axis);
        Basis(dir, out var u, out var v);
        majorSegments = Math.Max(3, majorSegments);
        minorSegments = Math.Max(3, minorSegments);
        Vector3 P(int i, int j)
        {
            float a = 2f * MathF.PI * i / majorSegments;
            float b = 2f * MathF.PI * j / minorSegments;
            var radial = u * DetMath.Cos(a) + v * DetMath.Sin(a);
            return center + radial * (majorRadius + minorRadius * DetMath.Cos(b)) + dir * (minorRadius * DetMath.Sin(b));
        }
        for (int i = 0; i < majorSegments; i++)
            for (int j = 0; j < minorSegments; j++)
                AddPolygon([P(i, j), P(i + 1, j), P(i + 1, j + 1), P(i, j + 1)], color);
        return this;
    }

    // ---- merging -----------------------------------------------------------------------

    /// <summary>Copies another mesh in, through the current transform, optionally tinted.</summary>
    public MeshBuilder Append(Mesh mesh, Color? tint = null)
    {
        var idx = new int[mesh.Indices.Length];
        for (int i = 0; i < idx.Length; i++) idx[i] = mesh.Indices[i];
        return AppendRaw(mesh.Positions, mesh.Normals, mesh.Colors, mesh.Uvs, idx, tint);
    }

    /// <summary>Copies another builder's geometry in, through the current transform.</summary>
    public MeshBuilder Append(MeshBuilder other, Color? tint = null) =>
        AppendRaw(other.positions.ToArray(), other.normals.ToArray(), other.colors.ToArray(), other.uvs.ToArray(), other.indices.ToArray(), tint);

    private MeshBuilder AppendRaw(Vector3[] pos, Vector3[] nrm, uint[] col, Vector2[] uv, int[] idx, Color? tint)
    {
        var m = Transform;
        bool mirrored = m.GetDeterminant() < 0f;
        Matrix4x4.Invert(m, out var inv);
        var normalMatrix = Matrix4x4.Transpose(inv);
        int first = positions.Count;
        for (int i = 0; i < pos.Length; i++)
        {
            positions.Add(Vector3.Transform(pos[i], m));
            var n = Vector3.TransformNormal(nrm[i], normalMatrix);
            float len = n.Length();
            normals.Add(len > 1e-12f ? n / len : n);
            colors.Add(tint is { } t ? Mesh.Pack(Mesh.Unpack(col[i]) * t) : col[i]);
            uvs.Add(FixedUv ?? uv[i]);
        }
        for (int i = 0; i + 2 < idx.Length; i += 3)
        {
            indices.Add(first + idx[i]);
            if (mirrored) { indices.Add(first + idx[i + 2]); indices.Add(first + idx[i + 1]); }
            else { indices.Add(first + idx[i + 1]); indices.Add(first + idx[i + 2]); }
        }
        return this;
    }

    /// <summary>One mesh from several (a vehicle from its parts), in one draw call.</summary>
    public static Mesh Merge(string name, params Mesh[] meshes)
    {
        var b = new MeshBuilder();
        foreach (var m in meshes) b.Append(m);
        return b.Build(name);
    }

    /// <summary>The mesh so far. Throws when it would not fit ushort indices.</summary>
    public Mesh Build(string name)
    {
        if (positions.Count > MaxVertices)
            throw new InvalidOperationException(
                $"mesh '{name}' has {positions.Count} vertices, more than the {MaxVertices} that 16-bit indices can address; split it into several meshes");
        var idx = new ushort[indices.Count];
        for (int i = 0; i < idx.Length; i++) idx[i] = (ushort)indices[i];
        return new Mesh(name, positions.ToArray(), normals.ToArray(), colors.ToArray(), uvs.ToArray(), idx);
    }

    // ---- helpers -----------------------------------------------------------------------

    private void AddDisc(Vector3 c, Vector3 facing, Vector3 u, Vector3 v, float radius, int segments, Color color)
    {
        // Corners in ring order (u towards v) face along u × v; reverse them for a disc facing the other way.
        var ring = new Vector3[segments];
        var ringUv = new Vector2[segments];
        bool alongAxis = Vector3.Dot(facing, Vector3.Cross(u, v)) > 0f;
        for (int i = 0; i < segments; i++)
        {
            int k = alongAxis ? i : segments - i;
            float a = 2f * MathF.PI * k / segments;
            ring[i] = c + (u * DetMath.Cos(a) + v * DetMath.Sin(a)) * radius;
            ringUv[i] = new Vector2(0.5f + 0.5f * DetMath.Cos(a), 0.5f + 0.5f * DetMath.Sin(a));
        }
        AddPolygon(ring, color, ringUv);
    }

    private static Vector3 Ring(Vector3 u, Vector3 v, float r, int i, int n)
    {
        float a = 2f * MathF.PI * (i % n) / n;
        return (u * DetMath.Cos(a) + v * DetMath.Sin(a)) * r;
    }

    private static Vector3 Normalised(Vector3 axis)
    {
        float len = axis.Length();
        if (len < 1e-12f) throw new ArgumentException("axis must not be zero", nameof(axis));
        return axis / len;
    }

    /// <summary>Two unit vectors u, v with u × v = dir (so increasing angle turns about dir).</summary>
    private static void Basis(Vector3 dir, out Vector3 u, out Vector3 v)
    {
        var helper = MathF.Abs(dir.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        u = Vector3.Normalize(Vector3.Cross(helper, dir));
        v = Vector3.Cross(dir, u);
    }
}
