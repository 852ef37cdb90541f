using System.Numerics;

namespace Overtake.Runtime;

/// <summary>
/// Triangle mesh data shared by the headless host and the window: bounds come from the
/// vertices, so tests see the same sizes the window draws.
/// </summary>
public sealed class Mesh
{
    public string Name { get; }
    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }
    /// <summary>RGBA8 per vertex.</summary>
    public uint[] Colors { get; }
    /// <summary>Texture coordinates: (0,0) is the picture's lower-left corner, v runs up the picture.</summary>
    public Vector2[] Uvs { get; }
    public ushort[] Indices { get; }
    public Bounds Bounds { get; private set; }
    public int Version { get; private set; }

    public Mesh(string name, Vector3[] positions, Vector3[] normals, uint[] colors, Vector2[] uvs, ushort[] indices)
    {
        if (normals.Length != positions.Length || colors.Length != positions.Length || uvs.Length != positions.Length)
            throw new ArgumentException("vertex arrays differ in length");
        if (indices.Length % 3 != 0) throw new ArgumentException("indices must come in triangles");
        Name = name;
        Positions = positions;
        Normals = normals;
        Colors = colors;
        Uvs = uvs;
        Indices = indices;
        RecalculateBounds();
    }

    public int VertexCount => Positions.Length;
    public int TriangleCount => Indices.Length / 3;

    public void RecalculateBounds()
    {
        if (Positions.Length == 0) { Bounds = new Bounds(Vector3.Zero, Vector3.Zero); return; }
        Vector3 min = Positions[0], max = Positions[0];
        foreach (var p in Positions) { min = Vector3.Min(min, p); max = Vector3.Max(max, p); }
        Bounds = Bounds.FromMinMax(min, max);
        Version++;
    }

    /// <summary>Packs a colour the way <see cref="Colors"/> stores it (R in the low byte).</summary>
    public static uint Pack(Color c) => (uint)(c.R8 | (c.G8 << 8) | (c.B8 << 16) | (c.A8 << 24));

    public static Color Unpack(uint v) =>
        Color.FromBytes((byte)(v & 0xFF), (byte)((v >> 8) & 0xFF), (byte)((v >> 16) & 0xFF), (byte)(v >> 24));

    public override string ToString() => $"Mesh({Name} {VertexCount}v {TriangleCount}t)";
}
