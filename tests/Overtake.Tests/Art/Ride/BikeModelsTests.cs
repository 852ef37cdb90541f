/*
 * Builds the bike models by bike, paint and tyre number and checks their part tree, proportions,
 * pictures and sharing. Parts are looked up by name, and their meshes and textures are then
 * measured or sampled. Shape must depend on the bike, the body's picture on the paint, and the
 * wheel mesh on the tyre set. Helpers find a part's parent, round sizes and hash pixels, so that
 * models and pictures can be compared by value.
 */
using System.Numerics;
using Overtake.Art.Ride;
using Overtake.Runtime;
using Xunit;

namespace Overtake.Tests.Art.Ride;

public class BikeModelsTests
{
    public static TheoryData<int> Bikes => new() { 1, 2, 3, 4, 5, 6, 7, 8 };

    private static readonly string[] PartNames =
    [
        BikeModels.Body, BikeModels.FrontWheel, BikeModels.RearWheel, BikeModels.Rider, BikeModels.Torso,
        BikeModels.Head, BikeModels.LeftArm, BikeModels.RightArm, BikeModels.LeftLeg, BikeModels.RightLeg,
    ];

    [Theory]
    [MemberData(nameof(Bikes))]
    public void Each_bike_has_its_named_parts_and_a_bike_sized_body(int bike)
    {
        var model = BikeModels.Build(bike);
        Assert.Equal("Bike", model.name);
        foreach (var name in PartNames) Assert.True(model.Find(name) != null, $"bike {bike} has no part '{name}'");
        // A missing torso yields null here, so it fails the comparison instead of throwing.
        Assert.Equal("Rider", model.Find("Torso") is { } torso ? Parent(model, torso)?.name : null);
        Assert.Equal("Torso", Parent(model, model.Find("Head")!)?.name);

        // Whole-model bounds: z is the length, x the width and y the height above the road.
        var b = model.Bounds();
        Assert.InRange(b.size.Z, 1.6f, 2.5f);
        Assert.InRange(b.size.X, 0.3f, 0.999f);
        Assert.InRange(b.size.Y, 1.1f, 2f);
        Assert.InRange(b.min.Y, -0.01f, 0.01f); // tyres stand on the road
        Assert.InRange(b.center.X, -0.05f, 0.05f);

        // Wheels turn about their own axle: the mesh is centred on the part's pivot.
        foreach (var wheel in new[] { model.Find("FrontWheel")!, model.Find("RearWheel")! })
        {
            var wb = wheel.mesh!.Bounds;
            Assert.True(wb.center.Length() < 0.03f, $"{wheel.name} of bike {bike} is not centred on its axle");
            // The axle must sit about one radius up, so that the wheel touches the ground: a wheel
            // 0.6 high needs its pivot between 0.27 and 0.33.
            Assert.InRange(wheel.localPosition.Y, wb.size.Y * 0.45f, wb.size.Y * 0.55f);
        }
        Assert.True(model.Find("FrontWheel")!.localPosition.Z > model.Find("RearWheel")!.localPosition.Z, "front wheel must lead along +z");
        Assert.True(model.Find("Head")!.mesh!.Bounds.Transform(Matrix4x4.Identity).center.Y >= 0f);
        // Fewer meshes than the ten names above, so a named part may only group others. That is
        // why the next check skips parts without a mesh.
        Assert.True(model.MeshCount <= 9);
        Assert.All(model.All().Where(p => p.mesh != null), p => Assert.NotNull(p.texture));
    }

    [Fact]
    public void The_eight_models_differ_in_shape()
    {
        var signatures = Enumerable.Range(1, BikeModels.Count)
            .Select(b => BikeModels.Build(b).Find("Body")!.mesh!)
            .Select(m => (m.VertexCount, Size: Round(m.Bounds.size)))
            .ToList();
        Assert.Equal(BikeModels.Count, signatures.Distinct().Count());
        // Stricter than the pair check: two bodies whose sizes agree to two decimals count as
        // alike even if their vertex counts differ.
        Assert.Equal(BikeModels.Count, signatures.Select(s => s.Size).Distinct().Count());
    }

    [Fact]
    public void Paints_change_the_picture_and_tyre_sets_change_the_wheels()
    {
        // Paint: same meshes, a different livery picture; the painted panels sample it.
        var red = BikeModels.Build(1, paint: 1);
        var blue = BikeModels.Build(1, paint: 2);
        // The very same mesh object is expected for both paints, so paint must stay out of the
        // geometry and live in the texture.
        Assert.Same(red.Find("Body")!.mesh, blue.Find("Body")!.mesh);
        Assert.NotEqual(red.Find("Body")!.texture!.Pixels, blue.Find("Body")!.texture!.Pixels);
        var body = red.Find("Body")!.mesh!;
        Assert.True(body.Uvs.Distinct().Count() > 3, "painted panels should sample several livery cells");

        // Every paint of every bike is its own picture; the first paints of the bikes differ too.
        var pictures = Enumerable.Range(1, 8).SelectMany(b => BikeModels.Liveries(b)).ToList();
        // Eight bikes with eight paints each make 64 pictures. Their differences are then checked
        // on two cuts: all paints of bike 3, and paint 1 of all bikes.
        Assert.Equal(64, pictures.Count);
        Assert.Equal(8, BikeModels.Liveries(3).Select(Hash).Distinct().Count());
        Assert.Equal(8, Enumerable.Range(1, 8).Select(b => Hash(BikeModels.Livery(b, 1))).Distinct().Count());
        Assert.Same(BikeModels.Livery(2, 5), BikeModels.Livery(2, 5));

        // The colours are sorted and joined into a string because a tuple compares strings by
        // content, which it would not do for a sequence.
        var wheels = Enumerable.Range(1, BikeModels.TyreCount)
            .Select(t => BikeModels.Build(1, 1, t).Find("FrontWheel")!.mesh!)
            .Select(m => (m.VertexCount, Colours: string.Join(",", m.Colors.Distinct().Order())))
            .ToList();
        Assert.Equal(BikeModels.TyreCount, wheels.Distinct().Count());
    }

    [Fact]
    public void Livery_pictures_are_full_and_opaque()
    {
        var t = BikeModels.Livery(4, 6);
        Assert.Equal(128, t.Width);
        Assert.Equal(128, t.Height);
        // Starts at byte 3 and steps by 4, so it visits only the alpha values.
        for (int i = 3; i < t.Pixels.Length; i += 4) Assert.Equal(255, t.Pixels[i]);
        // The cell that unpainted parts sample is white, so it leaves their vertex colours alone.
        var uv = BikeModels.Build(4).Find("FrontWheel")!.mesh!.Uvs[0];
        // Mesh uvs count up from the picture's lower left; pixel rows count down from its top.
        var c = t.GetPixel((int)(uv.X * t.Width), (int)((1f - uv.Y) * t.Height));
        Assert.Equal(Color.White, c);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(6, 3)]
    public void The_rider_wears_the_suit_of_the_paint(int bike, int paint)
    {
        // Sampled the way the window does (v up from the lower left), the torso shows the suit
        // colour, not the bodywork's.
        var model = BikeModels.Build(bike, paint);
        var torso = model.Find(BikeModels.Torso)!;
        var t = torso.texture!;
        // Takes the colour hit by the largest number of vertices. The clamp is needed because a uv
        // of exactly 1 would give index 128 in a picture 128 wide, one past the last column.
        var seen = torso.mesh!.Uvs
            .Select(uv => t.GetPixel(Math.Clamp((int)(uv.X * t.Width), 0, t.Width - 1), Math.Clamp((int)((1f - uv.Y) * t.Height), 0, t.Height - 1)))
            .GroupBy(c => c).OrderByDescending(g => g.Count()).First().Key;
        var scheme = BikePaint.For(bike, paint);
        Assert.Equal(scheme.Suit.R8, seen.R8);
        Assert.Equal(scheme.Suit.G8, seen.G8);
        Assert.Equal(scheme.Suit.B8, seen.B8);
    }

    /// <summary>
    /// Each row puts a single number out of range, so a throw shows that this argument is checked
    /// by itself.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(9, 1, 1)]
    [InlineData(1, 0, 1)]
    [InlineData(1, 1, 9)]
    public void Numbers_outside_one_to_eight_are_refused(int bike, int paint, int tyre) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => BikeModels.Build(bike, paint, tyre));

    [Fact]
    public void The_showroom_bike_comes_without_rider()
    {
        var alone = BikeModels.Build(5, withRider: false);
        Assert.Null(alone.Find("Rider"));
        // Three meshes match the body and the two wheels; anything more would mean that part of
        // the rider stayed behind.
        Assert.Equal(3, alone.MeshCount);
        Assert.True(alone.Bounds().size.Y < BikeModels.Build(5).Bounds().size.Y);
    }

    /// <summary>
    /// Parts are searched from the root for the one whose children include the child, so the root
    /// itself gives null.
    /// </summary>
    private static ModelPart? Parent(ModelPart root, ModelPart child) => root.All().FirstOrDefault(p => p.children.Contains(child));

    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2), MathF.Round(v.Z, 2));

    /// <summary>
    /// Hashes the pixel contents, because arrays compare by reference and Distinct would see every
    /// array as different. HashCode is seeded per process, so these values must not be stored or
    /// written into a test.
    /// </summary>
    private static int Hash(Texture t)
    {
        var h = new HashCode();
        h.AddBytes(t.Pixels);
        return h.ToHashCode();
    }
}
