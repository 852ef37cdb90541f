using static Raylib_cs.Raylib;
using RlMesh = Raylib_cs.Mesh;

namespace Overtake.Raylib;

/// <summary>
/// Run-time meshes uploaded to the GPU once, again when their <c>Version</c> changes, and
/// dropped after a while unused (a scene's meshes go when the scene goes). Only the GPU keeps the
/// vertices: the run-time mesh has them already.
/// </summary>
internal sealed class MeshCache : GpuCache<Runtime.Mesh, MeshCache.Entry>
{
    internal sealed class Entry : Slot
    {
        public RlMesh gpu;
        public int version;
    }

    protected override void Unload(Entry entry) => UnloadMesh(entry.gpu);

    public RlMesh Get(Runtime.Mesh mesh)
    {
        if (entries.TryGetValue(mesh, out var e))
        {
            if (e.version != mesh.Version)
            {
                UnloadMesh(e.gpu);
                e.gpu = Upload(mesh);
                e.version = mesh.Version;
            }
        }
        else
        {
            e = new Entry { gpu = Upload(mesh), version = mesh.Version };
            entries[mesh] = e;
        }
        e.lastUsed = frame;
        return e.gpu;
    }

    private static unsafe RlMesh Upload(Runtime.Mesh src)
    {
        var m = new RlMesh(src.VertexCount, src.TriangleCount);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocTexCoords();
        m.AllocColors();
        m.AllocIndices();
        var pos = m.VerticesAs<System.Numerics.Vector3>();
        var nrm = m.NormalsAs<System.Numerics.Vector3>();
        var uv = m.TexCoordsAs<System.Numerics.Vector2>();
        var col = m.ColorsAs<uint>();
        var idx = m.IndicesAs<ushort>();
        src.Positions.CopyTo(pos);
        src.Normals.CopyTo(nrm);
        src.Uvs.CopyTo(uv);
        // Both pack RGBA bytes with red first.
        src.Colors.CopyTo(col);
        src.Indices.CopyTo(idx);
        UploadMesh(ref m, false);
        // The buffers now hold the vertices; drawing needs only the indices' pointer (it picks the
        // indexed draw), so the CPU copies of the rest go at once.
        MemFree(m.Vertices);
        MemFree(m.Normals);
        MemFree(m.TexCoords);
        MemFree(m.Colors);
        m.Vertices = null;
        m.Normals = null;
        m.TexCoords = null;
        m.Colors = null;
        return m;
    }
}
