using System.Numerics;
using Overtake.Art.Meshes;
using Overtake.Runtime;
using Xunit;

namespace Overtake.Tests.Art;

public class MeshBuilderTests
{
    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f);

    [Fact]
    public void Box_bounds_follow_centre_size_and_transform()
    {
        var box = new MeshBuilder().AddBox(new Vector3(1, 2, 3), new Vector3(2, 4, 6), Grey).Build("box");
        // Six faces with four corners of their own make 24 vertices, since corners shared between
        // faces could not hold a separate flat normal for each; two triangles per face make 12.
        Assert.Equal(24, box.VertexCount);
        Assert.Equal(12, box.TriangleCount);
        AssertNear(new Vector3(1, 2, 3), box.Bounds.center);
        AssertNear(new Vector3(2, 4, 6), box.Bounds.size);

        // A quarter turn about y swaps width and length; Pop returns to the outer frame.
        var b = new MeshBuilder();
        // The 2 × 1 × 4 box becomes 4 × 1 × 2 around x = 10, spanning x 8 to 12 and z -1 to 1. The
        // unit box added after Pop reaches x = -0.5, which gives the joint minimum and proves the
        // offset is gone.
        b.Push(new Vector3(10, 0, 0), new Vector3(0, 90, 0)).AddBox(Vector3.Zero, new Vector3(2, 1, 4), Grey).Pop();
        b.AddBox(Vector3.Zero, new Vector3(1, 1, 1), Grey);
        var m = b.Build("turned");
        AssertNear(new Vector3(-0.5f, -0.5f, -1f), m.Bounds.min);
        AssertNear(new Vector3(12f, 0.5f, 1f), m.Bounds.max);
        // A Pop without a matching Push must throw, so unbalanced nesting shows up at once.
        Assert.Throws<InvalidOperationException>(() => new MeshBuilder().Pop());
    }

    public static TheoryData<string, bool> Solids => new()
    {
        { "box", false }, { "wedge", false }, { "cylinder", false }, { "frustum", false }, { "cone", false },
        { "sphere", false }, { "icosphere", false }, { "torus", false },
        { "box", true }, { "cylinder", true }, { "cone", true }, { "torus", true },
    };

    /// <summary>Every triangle must wind clockwise seen from outside and carry that outward normal.</summary>
    [Theory]
    [MemberData(nameof(Solids))]
    public void Faces_wind_clockwise_and_point_outward(string kind, bool mirrored)
    {
        var b = new MeshBuilder();
        var centre = new Vector3(3, 1, -2);
        // Scaling x by -1 turns clockwise corners anticlockwise unless the builder swaps them
        // back. The frame is left pushed on purpose: b.Transform is read below to carry the
        // reference points into the mesh's space.
        if (mirrored) b.Push(Matrix4x4.CreateScale(-1, 1, 1) * Matrix4x4.CreateRotationX(0.4f));
        var axis = Vector3.Normalize(new Vector3(1, 0.3f, 0.2f));
        switch (kind)
        {
            case "box": b.AddBox(centre, new Vector3(1, 2, 3), Grey); break;
            case "wedge": b.AddWedge(centre, new Vector3(3, 1, 4), Grey); break;
            case "cylinder": b.AddCylinder(centre, axis, 0.5f, 2f, 7, Grey); break;
            case "frustum": b.AddFrustum(centre, Vector3.UnitY, 1f, 0.4f, 1.5f, 6, Grey); break;
            case "cone": b.AddCone(centre - axis * 0.5f, axis, 0.6f, 1.2f, 8, Grey); break;
            case "sphere": b.AddSphere(centre, 1.3f, Grey); break;
            case "icosphere": b.AddIcosphere(centre, 1.3f, Grey, 1); break;
            case "torus": b.AddTorus(centre, axis, 1f, 0.3f, 12, 6, Grey); break;
        }
        var m = b.Build(kind);
        // Four faces are the fewest a closed solid can have. This also catches a kind that matches
        // no case, which would leave the loop below nothing to check.
        Assert.True(m.TriangleCount >= 4);
        // A point within the solid, from which outward is judged. The cone starts 0.5 below
        // centre, so this point is 0.6 along its axis. The wedge's point moves down and along z,
        // because the middle of its box may lie on the slope itself.
        var inside = Vector3.Transform(kind == "cone" ? centre + axis * 0.1f : kind == "wedge" ? centre + new Vector3(0, -0.2f, 0.5f) : centre, b.Transform);
        var worldAxis = Vector3.Normalize(Vector3.TransformNormal(axis, b.Transform));
        for (int t = 0; t < m.TriangleCount; t++)
        {
            var p0 = m.Positions[m.Indices[t * 3]];
            var p1 = m.Positions[m.Indices[t * 3 + 1]];
            var p2 = m.Positions[m.Indices[t * 3 + 2]];
            var cross = Vector3.Cross(p1 - p0, p2 - p0);
            // A triangle with no area, such as one whose corners coincide, has no direction;
            // normalising its zero cross product would give NaN and fail the asserts.
            if (cross.LengthSquared() < 1e-10f) continue;
            var n = Vector3.Normalize(cross);
            var centroid = (p0 + p1 + p2) / 3f;
            var from = inside;
            if (kind == "torus")
            {
                // Outward from the tube: away from the nearest point of the ring's core circle.
                var radial = centroid - inside - worldAxis * Vector3.Dot(centroid - inside, worldAxis);
                // The torus's centre lies in its hole, and the inner side of the tube rightly
                // faces it, so it cannot serve as the reference. Dropping the part along the axis
                // leaves the direction within the ring's plane, and 1 is the ring radius given to
                // AddTorus.
                from = inside + Vector3.Normalize(radial) * 1f;
            }
            Assert.True(Vector3.Dot(n, centroid - from) > 0f, $"{kind} triangle {t} winds inward");
            // A dot product above 0.99 allows about 8 degrees between the stored normal and the
            // face.
            Assert.True(Vector3.Dot(n, m.Normals[m.Indices[t * 3]]) > 0.99f, $"{kind} triangle {t} normal disagrees with winding");
        }
    }

    [Fact]
    public void Merge_keeps_every_part_and_offsets_indices()
    {
        var body = new MeshBuilder().AddBox(Vector3.Zero, Vector3.One, Grey).Build("body");
        var wheel = new MeshBuilder().AddTorus(new Vector3(0, 0, 2), Vector3.UnitX, 0.5f, 0.15f, 10, 4, Color.Black).Build("wheel");
        var bike = MeshBuilder.Merge("bike", body, wheel);

        Assert.Equal(body.VertexCount + wheel.VertexCount, bike.VertexCount);
        Assert.Equal(body.TriangleCount + wheel.TriangleCount, bike.TriangleCount);
        // The wheel's indices must be raised by the body's vertex count; left as they were, they
        // would point into the body's vertices.
        Assert.All(bike.Indices.Skip(body.Indices.Length), i => Assert.InRange(i, body.VertexCount, bike.VertexCount - 1));
        Assert.Equal(Mesh.Pack(Color.Black), bike.Colors[^1]);
        var both = body.Bounds.Encapsulate(wheel.Bounds);
        AssertNear(both.min, bike.Bounds.min);
        AssertNear(both.max, bike.Bounds.max);
        // The wheel reaches z = 2 + 0.5 + 0.15 = 2.65, so passing 2.6 shows its placement survived
        // the merge.
        Assert.True(bike.Bounds.max.Z > 2.6f);
    }

    /// <summary>A fan over a rim clockwise from above faces up, plain or mirrored, its colour running out from the centre.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Fan_faces_its_rims_way_with_the_centre_colour_in_the_middle(bool mirrored)
    {
        var b = new MeshBuilder();
        if (mirrored) b.Push(Matrix4x4.CreateScale(-1, 1, 1));
        // The negative angle sets the direction: point 0 is (1, 0, 0) and point 2 is (0, 0, -1),
        // clockwise from above with x to the right and z ahead.
        var rim = Enumerable.Range(0, 8).Select(i => new Vector3(MathF.Cos(-i * MathF.Tau / 8), 0f, MathF.Sin(-i * MathF.Tau / 8))).ToArray();
        var white = new Color(1f, 1f, 1f);
        var m = b.AddFan(Vector3.Zero, white, rim, Grey).Build("fan");
        // Eight triangles from eight rim points means the fan closes from the last point back to
        // the first.
        Assert.Equal(8, m.TriangleCount);
        Assert.Equal(Mesh.Pack(white), m.Colors[0]);
        Assert.All(m.Colors.Skip(1), c => Assert.Equal(Mesh.Pack(Grey), c));
        for (int t = 0; t < m.TriangleCount; t++)
        {
            var p0 = m.Positions[m.Indices[t * 3]];
            var cross = Vector3.Cross(m.Positions[m.Indices[t * 3 + 1]] - p0, m.Positions[m.Indices[t * 3 + 2]] - p0);
            Assert.True(cross.Y > 0f, $"fan triangle {t} faces down");
            Assert.True(m.Normals[m.Indices[t * 3]].Y > 0.99f);
        }
    }

    [Fact]
    public void Plane_faces_up_with_repeating_uvs()
    {
        // Centred at z = 50 with length 100, the plane runs from z 0 to 100, and the texture
        // repeats once across and 25 times along.
        var road = new MeshBuilder().AddPlane(new Vector3(0, 0, 50), new Vector2(8, 100), Grey, new Vector2(1, 25)).Build("road");
        Assert.All(road.Normals, n => AssertNear(Vector3.UnitY, n));
        Assert.Equal(25f, road.Uvs.Max(uv => uv.Y));
        Assert.Equal(1f, road.Uvs.Max(uv => uv.X));
        // Along +z the texture advances: the far corners carry the repeat count.
        Assert.All(road.Positions.Zip(road.Uvs), pu => Assert.Equal(pu.First.Z > 50 ? 25f : 0f, pu.Second.Y));
    }

    [Fact]
    public void Too_many_vertices_for_ushort_indices_is_a_clear_error()
    {
        var b = new MeshBuilder();
        while (b.VertexCount <= MeshBuilder.MaxVertices) b.AddBox(new Vector3(b.VertexCount, 0, 0), Vector3.One, Grey);
        // The loop stops with the first box that passes the limit, and the error is expected from
        // Build, not from adding.
        var e = Assert.Throws<InvalidOperationException>(() => b.Build("city"));
        Assert.Contains("city", e.Message, StringComparison.Ordinal);
        Assert.Contains("16-bit", e.Message, StringComparison.Ordinal);

        // Just under the limit still builds, and the last index is addressable.
        var ok = new MeshBuilder();
        while (ok.VertexCount + 24 <= MeshBuilder.MaxVertices) ok.AddBox(Vector3.Zero, Vector3.One, Grey);
        // The largest index must name the last vertex; an index cut to fit would point at an
        // earlier one.
        Assert.Equal(ok.VertexCount - 1, ok.Build("big").Indices.Max());
    }

    /// <summary>
    /// Measures straight-line distance, not each component; the tolerance absorbs float rounding
    /// from rotations.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
