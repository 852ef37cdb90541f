using System.Numerics;
using Overtake.Art.Meshes;
using Overtake.Art.Ride;
using Overtake.Runtime;

namespace Overtake.Art.Showroom;

/// <summary>
/// The showroom's stage: a glossy floor over the mirror reflection, a turntable with a lit
/// rim, a curved backdrop, pools of spotlight, and the bike models mirrored under the floor.
/// Stage space: the floor at y = 0, the turntable's top at <see cref="TableTop"/>.
/// </summary>
public static class ShowroomStage
{
    public const float TableTop = 0.14f;
    public const float TableRadius = 1.75f;

    private static readonly Dictionary<Mesh, Mesh> mirrored = new();
    private static readonly object gate = new();
    private static Mesh? floor, table, tableReflection, backdrop, pools, beams;

    /// <summary>The floor: dark glass, drawn blended so the reflection shows through it.</summary>
    public static Mesh Floor()
    {
        lock (gate)
        {
            if (floor != null) return floor;
            var b = new MeshBuilder();
            const int rings = 6, seg = 48;
            // Lighter near the table, darker towards the edge, like a polished floor under spots.
            for (int r = 0; r < rings; r++)
            {
                float r0 = TableRadius + (14f - TableRadius) * r / rings, r1 = TableRadius + (14f - TableRadius) * (r + 1) / rings;
                // Lighter near the table, fading into the dark room.
                var c0 = Color.FromHex(0x1C2636).Mix(Color.FromHex(0x07090E), (float)r / (rings - 1));
                var c1 = c0;
                for (int s = 0; s < seg; s++)
                {
                    float a0 = s * MathF.Tau / seg, a1 = (s + 1) * MathF.Tau / seg;
                    var p00 = new Vector3(DetMath.Cos(a0) * r0, 0, DetMath.Sin(a0) * r0);
                    var p01 = new Vector3(DetMath.Cos(a1) * r0, 0, DetMath.Sin(a1) * r0);
                    var p10 = new Vector3(DetMath.Cos(a0) * r1, 0, DetMath.Sin(a0) * r1);
                    var p11 = new Vector3(DetMath.Cos(a1) * r1, 0, DetMath.Sin(a1) * r1);
                    // Both windings: the floor is seen from above only, and a wrong guess would hide it.
                    b.AddTriangle(p00, p10, p11, c0);
                    b.AddTriangle(p00, p11, p01, c0);
                    b.AddTriangle(p00, p11, p10, c1);
                    b.AddTriangle(p00, p01, p11, c1);
                }
            }
            return floor = b.Build("ShowroomFloor");
        }
    }

    /// <summary>The turntable: a brushed steel disc with a glowing blue rim.</summary>
    public static Mesh Table()
    {
        lock (gate)
        {
            if (table != null) return table;
            var b = new MeshBuilder();
            // Only the steel band and its lamp ring: the top is glass, the reflection lies beneath it.
            b.AddCylinder(new Vector3(0, TableTop / 2, 0), Vector3.UnitY, TableRadius, TableTop, 48, Color.FromHex(0x8C95A3), caps: false);
            b.AddTorus(new Vector3(0, TableTop, 0), Vector3.UnitY, TableRadius, 0.03f, 48, 6, Color.FromHex(0xC9D0DA));
            b.AddTorus(new Vector3(0, TableTop * 0.55f, 0), Vector3.UnitY, TableRadius + 0.01f, 0.035f, 48, 6, Color.FromHex(0x48C8FF));
            return table = b.Build("Turntable");
        }
    }

    /// <summary>The turntable's glass top, drawn blended over the reflection beneath it.</summary>
    public static Mesh TableGlass()
    {
        lock (gate)
        {
            if (tableReflection != null) return tableReflection;
            var b = new MeshBuilder();
            var rim = new Vector3[49];
            for (int i = 0; i < rim.Length; i++)
            {
                float a = i * MathF.Tau / (rim.Length - 1);
                rim[i] = new Vector3(DetMath.Cos(a) * TableRadius, TableTop, DetMath.Sin(a) * TableRadius);
            }
            var centre = new Vector3(0, TableTop, 0);
            b.AddFan(centre, Color.FromHex(0x2A3344, 0.3f), rim, Color.FromHex(0x101620, 0.6f));
            Array.Reverse(rim);
            b.AddFan(centre, Color.FromHex(0x2A3344, 0.3f), rim, Color.FromHex(0x101620, 0.6f));
            return tableReflection = b.Build("TurntableGlass");
        }
    }

    /// <summary>The curved backdrop behind the stage, lit from below.</summary>
    public static Mesh Backdrop()
    {
        lock (gate)
        {
            if (backdrop != null) return backdrop;
            var b = new MeshBuilder();
            const int seg = 40, rows = 8;
            const float radius = 16f, height = 14f;
            for (int s = 0; s < seg; s++)
            {
                // The far half circle, facing the stage.
                float a0 = MathF.PI * s / seg, a1 = MathF.PI * (s + 1) / seg;
                for (int r = 0; r < rows; r++)
                {
                    float y0 = height * r / rows, y1 = height * (r + 1) / rows;
                    var lo = Color.FromHex(0x2B3A55).Mix(Color.FromHex(0x0B0F18), (float)r / rows);
                    var hi = Color.FromHex(0x2B3A55).Mix(Color.FromHex(0x0B0F18), (float)(r + 1) / rows);
                    var p00 = new Vector3(DetMath.Cos(a0) * radius, y0, DetMath.Sin(a0) * radius);
                    var p01 = new Vector3(DetMath.Cos(a1) * radius, y0, DetMath.Sin(a1) * radius);
                    var p10 = new Vector3(DetMath.Cos(a0) * radius, y1, DetMath.Sin(a0) * radius);
                    var p11 = new Vector3(DetMath.Cos(a1) * radius, y1, DetMath.Sin(a1) * radius);
                    // Wound to face the centre.
                    b.AddTriangle(p00, p11, p10, lo);
                    b.AddTriangle(p00, p01, p11, lo.Mix(hi, 0.5f));
                }
            }
            // Vertical light strips on the backdrop.
            for (int k = 1; k < 8; k++)
            {
                float a = MathF.PI * k / 8;
                var n = new Vector3(DetMath.Cos(a), 0, DetMath.Sin(a));
                var t = new Vector3(-n.Z, 0, n.X) * 0.06f;
                var p = n * (radius - 0.05f);
                Vector3 a0 = p - t + new Vector3(0, 0.3f, 0), a1 = p + t + new Vector3(0, 0.3f, 0), a2 = p + t + new Vector3(0, 7f, 0), a3 = p - t + new Vector3(0, 7f, 0);
                var lamp = Color.FromHex(0x6FD6FF);
                // Both windings: a strip is a flat card against the wall.
                b.AddTriangle(a0, a1, a2, lamp); b.AddTriangle(a0, a2, a3, lamp);
                b.AddTriangle(a0, a2, a1, lamp); b.AddTriangle(a0, a3, a2, lamp);
            }
            return backdrop = b.Build("ShowroomBackdrop");
        }
    }

    /// <summary>Soft spotlight pools on the floor around the table: blended, unlit.</summary>
    public static Mesh Pools()
    {
        lock (gate)
        {
            if (pools != null) return pools;
            var b = new MeshBuilder();
            var rim = new Vector3[33];
            void Pool(Vector3 c, float r, Color colour)
            {
                for (int i = 0; i < rim.Length; i++)
                {
                    float a = -i * MathF.Tau / (rim.Length - 1);
                    rim[i] = c + new Vector3(DetMath.Cos(a) * r, 0, DetMath.Sin(a) * r);
                }
                b.AddFan(c, colour, rim, colour.WithAlpha(0f));
            }
            Pool(new Vector3(0, 0.01f, 0), 4.2f, Color.FromHex(0x9FD8FF, 0.18f));
            Pool(new Vector3(-3.6f, 0.012f, 2.6f), 2.2f, Color.FromHex(0xFFB86B, 0.14f));
            Pool(new Vector3(3.6f, 0.012f, 2.6f), 2.2f, Color.FromHex(0xFFB86B, 0.14f));
            return pools = b.Build("ShowroomPools");
        }
    }

    /// <summary>Three soft beams of light falling on the table from above: blended, unlit, fading towards the floor.</summary>
    public static Mesh Beams()
    {
        lock (gate)
        {
            if (beams != null) return beams;
            var b = new MeshBuilder();
            const int seg = 24;
            void Beam(Vector3 top, Vector3 bottom, float r0, float r1, Color colour)
            {
                for (int i = 0; i < seg; i++)
                {
                    float a0 = i * MathF.Tau / seg, a1 = (i + 1) * MathF.Tau / seg;
                    var t0 = top + new Vector3(DetMath.Cos(a0) * r0, 0, DetMath.Sin(a0) * r0);
                    var t1 = top + new Vector3(DetMath.Cos(a1) * r0, 0, DetMath.Sin(a1) * r0);
                    var b0 = bottom + new Vector3(DetMath.Cos(a0) * r1, 0, DetMath.Sin(a0) * r1);
                    var b1 = bottom + new Vector3(DetMath.Cos(a1) * r1, 0, DetMath.Sin(a1) * r1);
                    var c0 = colour.WithAlpha(0.02f);
                    // The side facing the camera only: drawing both would double what the renderer blends.
                    b.AddPolygon([t0, t1, b1, b0], c0.WithAlpha(0.035f));
                    b.AddTriangle(b0, b1, bottom, colour.WithAlpha(0.05f));
                }
            }
            Beam(new Vector3(0, 9f, 0.5f), new Vector3(0, 0.02f, 0), 0.25f, TableRadius * 1.25f, Color.FromHex(0xCDEBFF));
            Beam(new Vector3(-6f, 9f, 6f), new Vector3(-3.6f, 0.02f, 2.6f), 0.2f, 1.6f, Color.FromHex(0xFFD6A0));
            Beam(new Vector3(6f, 9f, 6f), new Vector3(3.6f, 0.02f, 2.6f), 0.2f, 1.6f, Color.FromHex(0xFFD6A0));
            return beams = b.Build("ShowroomBeams");
        }
    }

    /// <summary>
    /// A part tree mirrored in the floor: every mesh flipped in y with its winding reversed,
    /// every place flipped, so the reflection draws with the same face culling as the model.
    /// </summary>
    public static ModelPart Mirror(ModelPart part)
    {
        lock (gate)
        {
            var m = new ModelPart(part.name, part.mesh == null ? null : MirrorLocked(part.mesh), new Vector3(part.localPosition.X, -part.localPosition.Y, part.localPosition.Z))
            {
                texture = part.texture, unlit = part.unlit, transparent = part.transparent,
                localEuler = new Vector3(-part.localEuler.X, part.localEuler.Y, -part.localEuler.Z),
            };
            foreach (var c in part.children) m.children.Add(Mirror(c));
            return m;
        }
    }

    /// <summary>A mesh mirrored in the floor (cached).</summary>
    public static Mesh Mirror(Mesh mesh)
    {
        lock (gate) return MirrorLocked(mesh);
    }

    private static Mesh MirrorLocked(Mesh mesh)
    {
        if (mirrored.TryGetValue(mesh, out var m)) return m;
        var pos = new Vector3[mesh.VertexCount];
        var nor = new Vector3[mesh.VertexCount];
        for (int i = 0; i < pos.Length; i++)
        {
            pos[i] = new Vector3(mesh.Positions[i].X, -mesh.Positions[i].Y, mesh.Positions[i].Z);
            nor[i] = new Vector3(mesh.Normals[i].X, -mesh.Normals[i].Y, mesh.Normals[i].Z);
        }
        var idx = new ushort[mesh.Indices.Length];
        for (int i = 0; i < idx.Length; i += 3)
        {
            idx[i] = mesh.Indices[i];
            idx[i + 1] = mesh.Indices[i + 2];
            idx[i + 2] = mesh.Indices[i + 1];
        }
        m = new Mesh(mesh.Name + "Mirror", pos, nor, (uint[])mesh.Colors.Clone(), (Vector2[])mesh.Uvs.Clone(), idx);
        mirrored[mesh] = m;
        return m;
    }

    /// <summary>The wheel meshes of a bike on each tyre set: [set − 1][0 front, 1 rear], mirrored when asked.</summary>
    public static Mesh[][] Wheels(int bike, bool mirror)
    {
        var sets = BikeModels.WheelSets(bike);
        if (mirror)
            foreach (var set in sets)
                for (int i = 0; i < set.Length; i++) set[i] = Mirror(set[i]);
        return sets;
    }
}
