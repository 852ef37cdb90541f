using System.Numerics;
using Overtake.Art.Meshes;
using Overtake.Runtime;
using Xunit;

namespace Overtake.Tests.Art;

public sealed class MeshSplitTests
{
    [Fact]
    public void Slices_keep_every_triangle_once_with_its_vertices_in_the_slice_of_its_middle()
    {
        // Ten boxes along z, each its own colour, one beyond each end of the range.
        var b = new MeshBuilder();
        // Box z runs -5, 7, 19 up to 103, and red runs 0, 20, 40 up to 180, so z and colour
        // identify the same box.
        for (int i = 0; i < 10; i++)
            b.AddBox(new Vector3(i % 3, 0f, -5f + i * 12f), new Vector3(1f, 1f, 2f), Color.FromBytes((byte)(i * 20), 0, 0));
        var mesh = b.Build("row");

        var slices = MeshSplit.AlongZ(mesh, 0f, 100f, 4);

        Assert.Equal(4, slices.Length);
        Assert.Equal(mesh.TriangleCount, slices.Sum(s => s.TriangleCount));
        Assert.Equal(["row.0", "row.1", "row.2", "row.3"], slices.Select(s => s.Name));
        for (int s = 0; s < slices.Length; s++)
        {
            var m = slices[s];
            for (int t = 0; t < m.Indices.Length; t += 3)
            {
                var (a, c, d) = (m.Positions[m.Indices[t]], m.Positions[m.Indices[t + 1]], m.Positions[m.Indices[t + 2]]);
                float z = (a.Z + c.Z + d.Z) / 3f;
                // The ends take what lies beyond the range.
                Assert.True((s == 0 || z >= s * 25f) && (s == 3 || z < (s + 1) * 25f), $"slice {s} holds a triangle at z {z}");
                // A box keeps its own colour: the vertices came along with their triangle.
                byte red = Mesh.Unpack(m.Colors[m.Indices[t]]).R8;
                Assert.Equal(red, Mesh.Unpack(m.Colors[m.Indices[t + 2]]).R8);
                // Turns a corner back into its box number: on box 3, at z 31, a corner at 32 gives
                // 37 / 12 = 3.08, rounded to 3, so red is 60.
                Assert.Equal((int)MathF.Round((a.Z + 5f) / 12f) * 20, red);
            }
        }
    }

    [Fact]
    public void Slices_with_nothing_in_them_are_left_out()
    {
        var mesh = new MeshBuilder().AddBox(new Vector3(0f, 0f, 90f), Vector3.One, Color.White).Build("one");
        var slices = MeshSplit.AlongZ(mesh, 0f, 100f, 4);
        // With slices 25 long, z 90 falls in range 3. The name keeps the number of the range, not
        // the position in the returned array.
        Assert.Equal("one.3", Assert.Single(slices).Name);
    }
}
