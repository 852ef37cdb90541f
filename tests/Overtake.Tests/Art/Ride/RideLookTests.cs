using System.Numerics;
using Overtake.Art.Ride;
using Overtake.Runtime;
using Xunit;

namespace Overtake.Tests.Art.Ride;

public class RideLookTests
{
    public static TheoryData<int> Scenes => new(Enumerable.Range(1, RideLook.SceneCount));

    private static IEnumerable<RideLook> All => Enumerable.Range(1, RideLook.SceneCount).Select(RideLook.ForScene);

    [Fact]
    public void The_twenty_looks_are_four_families_in_turn_and_no_two_alike()
    {
        var looks = All.ToList();
        Assert.Equal(Enumerable.Range(0, 20).Select(i => (RideFamily)(i % 4)), looks.Select(l => l.Family));
        Assert.Equal(20, looks.Select(l => l.Name).Distinct().Count());
        Assert.Equal(20, looks.Select(l => (l.SkyTop, l.SkyHorizon, l.FogColor, l.SunColor)).Distinct().Count());
        // Each family runs through times of day or weathers, not five copies of one mood.
        foreach (var family in looks.GroupBy(l => l.Family))
            Assert.True(family.Select(l => (l.TimeOfDay, l.Weather)).Distinct().Count() >= 4, $"{family.Key} moods repeat");
        Assert.All(looks.Where(l => l.Family == RideFamily.NightCity), l =>
        {
            Assert.True(l.LampsOn);
            Assert.True(l.LitWindows > 0.3f);
        });
    }

    [Theory]
    [InlineData(0)]
    [InlineData(21)]
    public void Scene_numbers_outside_one_to_twenty_are_refused(int scene) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => RideLook.ForScene(scene));

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Level_ground_never_gets_more_light_than_the_cap(int scene)
    {
        var look = RideLook.ForScene(scene);
        var rs = new RenderSettings();
        look.ApplyTo(rs);
        float up = MathF.Max(0f, -rs.sunDirection.Y);
        foreach (var (a, s) in new[] { (rs.ambientColor.r, rs.sunColor.r), (rs.ambientColor.g, rs.sunColor.g), (rs.ambientColor.b, rs.sunColor.b) })
            Assert.True(a + s * up <= RideLook.MaxGroundLight + 1e-4f, $"{look.Name}: {a + s * up}");
        // The balance of sun and ambient stays the look's own.
        Assert.Equal(look.SunColor.g / look.Ambient.g, rs.sunColor.g / rs.ambientColor.g, 3);
    }

    [Fact]
    public void A_high_sun_is_toned_down_and_a_low_one_left_alone()
    {
        var noon = new RideLook { SunDirection = -Vector3.UnitY, SunColor = new(1f, 1f, 1f), Ambient = new(0.5f, 0.5f, 0.5f) };
        var (sun, ambient) = noon.Exposed();
        Assert.Equal(RideLook.MaxGroundLight, ambient.g + sun.g, 4);
        var dusk = noon with { SunDirection = Vector3.Normalize(new Vector3(1f, -0.2f, 0f)) };
        Assert.Equal((dusk.SunColor, dusk.Ambient), dusk.Exposed());
    }

    [Theory]
    [InlineData(4, true)]   // night city
    [InlineData(20, true)]  // night fog
    [InlineData(19, true)]  // mountains at blue hour: lamps stand out on the snow verge
    [InlineData(17, false)] // city rain: the lamps burn by day, without pools
    public void Lamp_light_pools_lie_on_the_road_only_after_dark(int scene, bool pools)
    {
        var look = RideLook.ForScene(scene);
        Assert.True(look.LampsOn);
        var glow = RideMeshes.Scenery(250f, look).Glow!;
        // Pools lie flat on the asphalt, between the kerbs, never spilling onto the verge.
        var flat = glow.Positions.Where(p => p.Y < 0.02f).ToList();
        Assert.Equal(pools, flat.Count > 0);
        Assert.All(flat, p => Assert.InRange(MathF.Abs(p.X), 0f, RoadLayout.AsphaltHalfWidth + 1e-3f));
    }
}
