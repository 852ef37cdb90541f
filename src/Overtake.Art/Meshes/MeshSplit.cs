using System.Numerics;
using Overtake.Runtime;

namespace Overtake.Art.Meshes;

/// <summary>Cuts a long mesh into pieces along z, so a renderer can leave out what it cannot see.</summary>
public static class MeshSplit
{
    /// <summary>
    /// The mesh in <paramref name="parts"/> equal slices of z from <paramref name="z0"/> to
    /// <paramref name="z1"/>, each triangle in the slice its middle falls in (the first and last
    /// slices take what lies beyond the ends). Empty slices are left out; names end ".0", ".1"…
    /// </summary>
    public static Mesh[] AlongZ(Mesh mesh, float z0, float z1, int parts)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(parts, 1);
        if (!(z1 > z0)) throw new ArgumentOutOfRangeException(nameof(z1), z1, "the range must run forward");
        if (parts == 1) return [mesh];
        var pos = mesh.Positions;
        var idx = mesh.Indices;
        var slices = new List<int>[parts];
        for (int s = 0; s < parts; s++) slices[s] = new List<int>();
        float step = (z1 - z0) / parts;
        for (int t = 0; t + 2 < idx.Length; t += 3)
        {
            float z = (pos[idx[t]].Z + pos[idx[t + 1]].Z + pos[idx[t + 2]].Z) / 3f;
            slices[Math.Clamp((int)MathF.Floor((z - z0) / step), 0, parts - 1)].Add(t);
        }
        var result = new List<Mesh>(parts);
        var remap = new int[pos.Length];
        for (int s = 0; s < parts; s++)
        {
            if (slices[s].Count == 0) continue;
            Array.Fill(remap, -1);
            var p = new List<Vector3>();
            var n = new List<Vector3>();
            var c = new List<uint>();
            var uv = new List<Vector2>();
            var ix = new ushort[slices[s].Count * 3];
            int k = 0;
            foreach (int t in slices[s])
                for (int j = 0; j < 3; j++)
                {
                    int v = idx[t + j];
                    if (remap[v] < 0)
                    {
                        remap[v] = p.Count;
                        p.Add(pos[v]);
                        n.Add(mesh.Normals[v]);
                        c.Add(mesh.Colors[v]);
                        uv.Add(mesh.Uvs[v]);
                    }
                    ix[k++] = (ushort)remap[v];
                }
            result.Add(new Mesh(mesh.Name + "." + s.ToString(System.Globalization.CultureInfo.InvariantCulture), p.ToArray(), n.ToArray(), c.ToArray(), uv.ToArray(), ix));
        }
        return result.ToArray();
    }
}
