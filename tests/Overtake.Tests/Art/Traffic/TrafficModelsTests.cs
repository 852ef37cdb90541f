/*
 * Checks the vehicles that TrafficModels builds, through their mesh bounds, triangle counts and
 * colours, without a game world. Two theories take one template index at a time from Templates and
 * compare colour schemes within that template, while the facts build the whole catalogue and
 * compare templates with one another. A model is expected to face +z, stand on y = 0 and be
 * centred on x and z. The order of the catalogue matters as well, because a template's rank is its
 * index plus one and footprints may not shrink along the list.
 */
using Overtake.Art.Traffic;
using Xunit;

namespace Overtake.Tests.Art.Traffic;

public class TrafficModelsTests
{
    /// <summary>
    /// Upper bound for a vehicle's width; with the 0.01 margin used below, the widest model allowed
    /// is 1.99.
    /// </summary>
    private const float LaneWidth = 2f;

    /// <summary>
    /// The rows come from TrafficModels.Count, so a template added to the catalogue is tested
    /// without a change here.
    /// </summary>
    public static TheoryData<int> Templates()
    {
        var data = new TheoryData<int>();
        for (int i = 0; i < TrafficModels.Count; i++) data.Add(i);
        return data;
    }

    /// <summary>Each scheme of a template: it stands on the road, fits a lane and has its lamps where the game expects them.</summary>
    [Theory]
    [MemberData(nameof(Templates))]
    public void Every_colour_scheme_is_a_roadworthy_vehicle(int index)
    {
        Assert.True(TrafficModels.VariantCount(index) >= 3);
        for (int v = 0; v < TrafficModels.VariantCount(index); v++)
        {
            var m = TrafficModels.Build(index, v);
            Assert.Equal(TrafficModels.Names[index], m.Name);
            Assert.Equal(index + 1, m.Rank);
            Assert.Equal(v, m.ColourVariant);
            Assert.True(m.DrawCalls <= 5);
            Assert.All(m.Meshes, mesh => Assert.True(mesh.TriangleCount > 0, mesh.Name));

            // Size has to equal the union of the mesh bounds exactly, since the lamp checks below
            // derive the half length from it.
            var all = m.Meshes.Select(x => x.Bounds).Aggregate((a, b) => a.Encapsulate(b));
            Assert.Equal(all.size, m.Size);
            Assert.InRange(m.Size.X, 1.2f, LaneWidth - 0.01f);
            // Lamp positions are compared with plus and minus half the length, which only makes
            // sense for a model centred on its origin.
            Assert.InRange(all.center.X, -0.01f, 0.01f);
            Assert.InRange(all.center.Z, -0.05f, 0.05f);

            // On the ground: the tyres touch y = 0 and nothing sinks below it.
            Assert.InRange(m.Wheels.Bounds.min.Y, -1e-4f, 1e-4f);
            Assert.All(m.Meshes, mesh => Assert.True(mesh.Bounds.min.Y > -1e-4f, mesh.Name));
            Assert.True(m.Body.Bounds.min.Y > 0.05f, "the body rides clear of the road");

            // Indicators: left on −x, right on +x, mirror images, each with a front and a rear lamp.
            float half = m.Size.Z * 0.5f;
            // A lamp has to reach beyond 85% of the half length: on a vehicle 4 long, half is 2
            // and the limits are z = 1.7 and z = -1.7.
            var left = m.LeftIndicator.Bounds;
            var right = m.RightIndicator.Bounds;
            Assert.True(left.max.X < 0f, "left indicator on the left");
            Assert.True(right.min.X > 0f, "right indicator on the right");
            Assert.Equal(-left.center.X, right.center.X, 3);
            foreach (var side in new[] { left, right })
            {
                Assert.True(side.max.Z > half * 0.85f, "a lamp at the nose");
                Assert.True(side.min.Z < -half * 0.85f, "a lamp at the tail");
            }

            // Tail lights: at the back, on both sides.
            var tail = m.TailLights.Bounds;
            // Using the front edge (max.Z) puts the whole tail light mesh in the last 7.5% of the
            // length, so no part of it may sit further forward.
            Assert.True(tail.max.Z < -half * 0.85f);
            Assert.True(tail.min.X < -0.3f && tail.max.X > 0.3f);
        }
    }

    [Fact]
    public void Templates_run_from_small_cars_to_long_lorries()
    {
        Assert.True(TrafficModels.Count >= 13);
        Assert.Equal(TrafficModels.Count, TrafficModels.Names.Count);
        Assert.Equal(TrafficModels.Count, TrafficModels.Names.Distinct().Count());

        // Array positions equal template indices, which lets Index(name) address this array below.
        var models = Enumerable.Range(0, TrafficModels.Count).Select(i => TrafficModels.Build(i)).ToArray();
        for (int i = 1; i < models.Length; i++)
        {
            // Footprint is width times length. Comparing neighbours is enough to prove the whole
            // order, and equal footprints pass.
            float before = models[i - 1].Size.X * models[i - 1].Size.Z, now = models[i].Size.X * models[i].Size.Z;
            Assert.True(now >= before, $"{models[i].Name} ({now:0.00} m²) is smaller than {models[i - 1].Name} ({before:0.00} m²)");
        }

        string[] cars = ["hatchback", "saloon", "taxi", "estate", "suv", "pickup", "police"];
        string[] lorries = ["box lorry", "tanker", "articulated lorry"];
        // The limit follows the longest car: if that were 4.8 long, each lorry would have to be
        // longer than 7.2.
        float longestCar = cars.Max(n => models[Index(n)].Size.Z);
        foreach (var lorry in lorries)
        {
            var m = models[Index(lorry)];
            Assert.True(m.Size.Z > longestCar * 1.5f, $"{lorry} is only {m.Size.Z:0.00} long");
            Assert.True(m.Size.Y > 2.5f, $"{lorry} is only {m.Size.Y:0.00} high");
        }
    }

    [Fact]
    public void No_two_templates_share_a_silhouette()
    {
        var models = Enumerable.Range(0, TrafficModels.Count).Select(i => TrafficModels.Build(i)).ToArray();
        for (int i = 0; i < models.Length; i++)
            for (int j = i + 1; j < models.Length; j++)
            {
                var d = models[i].Size - models[j].Size;
                // Sizes count as equal when the largest difference on the three axes is under
                // 0.02. Such a pair still passes if the body triangle counts differ.
                bool sameSize = MathF.Max(MathF.Abs(d.X), MathF.Max(MathF.Abs(d.Y), MathF.Abs(d.Z))) < 0.02f;
                Assert.False(sameSize && models[i].Body.TriangleCount == models[j].Body.TriangleCount,
                    $"{models[i].Name} and {models[j].Name} look alike");
            }
    }

    [Theory]
    [MemberData(nameof(Templates))]
    public void Colour_schemes_repaint_the_same_shape(int index)
    {
        int count = TrafficModels.VariantCount(index);
        var first = TrafficModels.Build(index, 0);
        var second = TrafficModels.Build(index, 1);
        Assert.Equal(first.Body.Positions, second.Body.Positions);
        Assert.NotEqual(first.Body.Colors, second.Body.Colors);
        // Lamps keep their colours whatever the paint.
        Assert.Equal(first.LeftIndicator.Colors, second.LeftIndicator.Colors);
        Assert.Equal(first.TailLights.Colors, second.TailLights.Colors);

        // Any number picks a scheme, so the game can pass a random one.
        Assert.Equal(first.Body.Colors, TrafficModels.Build(index, count).Body.Colors);
        Assert.Equal(count - 1, TrafficModels.Build(index, -1).ColourVariant);
    }

    [Fact]
    public void Unknown_templates_are_refused()
    {
        // These are the nearest values outside 0 to Count - 1. Unlike the colour variant, the
        // template index does not wrap.
        Assert.Throws<ArgumentOutOfRangeException>(() => TrafficModels.Build(-1));
        Assert.Throws<ArgumentOutOfRangeException>(() => TrafficModels.Build(TrafficModels.Count));
    }

    private static int Index(string name)
    {
        // IndexOf gives -1 for an absent name; asserting here reports the name instead of failing
        // later on an array access.
        int i = TrafficModels.Names.ToList().IndexOf(name);
        Assert.True(i >= 0, $"no template '{name}'");
        return i;
    }
}
