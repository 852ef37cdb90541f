using System.Numerics;
using Overtake.Art.Meshes;
using Overtake.Runtime;

namespace Overtake.Art.Ride;

/// <summary>
/// A <see cref="MeshBuilder"/> that also remembers which livery cell each stretch of geometry
/// samples, and writes those uvs when the mesh is built. Geometry added after
/// <c>Use(Swatch.Graphic, …)</c> shows the livery artwork on its sides, projected along x.
/// </summary>
internal sealed class PaintedBuilder
{
    private readonly List<Mark> marks = new();

    public MeshBuilder M { get; } = new();

    private readonly record struct Mark(int Start, Swatch Swatch, float ZMin, float ZMax, float YMin, float YMax);

    public PaintedBuilder Use(Swatch swatch)
    {
        marks.Add(new Mark(M.VertexCount, swatch, 0, 0, 0, 0));
        return this;
    }

    /// <summary>The side artwork over the box z ∈ [zMin, zMax], y ∈ [yMin, yMax] of the mesh.</summary>
    public PaintedBuilder UseGraphic(float zMin, float zMax, float yMin, float yMax)
    {
        marks.Add(new Mark(M.VertexCount, Swatch.Graphic, zMin, zMax, yMin, yMax));
        return this;
    }

    public Mesh Build(string name)
    {
        var mesh = M.Build(name);
        var uvs = mesh.Uvs;
        var neutral = LiveryAtlas.Uv(Swatch.Neutral);
        int markIndex = -1;
        for (int i = 0; i < uvs.Length; i++)
        {
            while (markIndex + 1 < marks.Count && marks[markIndex + 1].Start <= i) markIndex++;
            if (markIndex < 0) { uvs[i] = neutral; continue; }
            var mark = marks[markIndex];
            if (mark.Swatch != Swatch.Graphic) { uvs[i] = LiveryAtlas.Uv(mark.Swatch); continue; }
            var n = mesh.Normals[i];
            if (MathF.Abs(n.X) < 0.55f) { uvs[i] = LiveryAtlas.Uv(Swatch.Primary); continue; }
            var p = mesh.Positions[i];
            float u = Math.Clamp((mark.ZMax - p.Z) / MathF.Max(1e-4f, mark.ZMax - mark.ZMin), 0f, 1f);
            float v = Math.Clamp((mark.YMax - p.Y) / MathF.Max(1e-4f, mark.YMax - mark.YMin), 0f, 1f);
            // Both sides read front to back, so the artwork trails towards the tail on each.
            uvs[i] = LiveryAtlas.GraphicUv(new Vector2(u, v));
        }
        return mesh;
    }
}
