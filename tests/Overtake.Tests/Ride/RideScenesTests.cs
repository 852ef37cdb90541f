using Overtake.Art.Ride;
using Overtake.Game.Ride;
using Overtake.Game.Scenes;
using Overtake.Runtime;
using Xunit;

namespace Overtake.Tests.Ride;

/// <summary>The twenty ride scenes, each built from its builder with its own settings and look.</summary>
public class RideScenesTests
{
    public static TheoryData<int> Scenes => new(Enumerable.Range(1, RideScenes.Count));

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_ride_scene_builds_with_its_own_look_light_and_fog(int scene)
    {
        using var r = RideFixture.Start("GamePlay_" + scene);
        r.Step();
        var settings = RideSceneSettings.For(scene);
        var look = settings.look;
        Assert.Equal(scene, look.Scene);
        Assert.Equal((RideFamily)((scene - 1) % 4), look.Family);

        var rs = r.World.RenderSettings;
        var (sun, ambient) = look.Exposed();
        Assert.Equal(look.SunDirection, rs.sunDirection);
        Assert.Equal(sun, rs.sunColor);
        Assert.Equal(ambient, rs.ambientColor);
        Assert.True(rs.fog);
        Assert.Equal(look.FogColor, rs.fogColor);
        Assert.Equal(look.FogStart, rs.fogStart);
        Assert.Equal(look.FogEnd, rs.fogEnd);
        // The sky dome ends before the far plane, or its far side would be cut away.
        var cam = r.Ride.Node.GetComponent<Camera>()!;
        Assert.Equal(look.SkyHorizon, cam.backgroundColor);
        Assert.True(RideScene.SkyRadius + RideScene.ChaseDistance < cam.farClipPlane);
        Assert.NotNull(r.World.Find("SkyDome")?.GetComponent<MeshRenderer>());

        Assert.Equal(settings.timeLimit, r.Ride.gameTimeInSeconds);
        Assert.Equal(settings.trafficCount, r.Ride.opponents.Length);
        Assert.Equal(settings.helicopter, r.World.FindComponent<HelicopterMotion>() != null);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(11)]
    [InlineData(18)]
    public void A_road_piece_draws_its_road_and_scenery_in_slices_along_it(int scene)
    {
        using var r = RideFixture.Start("GamePlay_" + scene);
        r.Step();
        var pieces = r.Ride.roadsArray;
        Assert.Equal(6, pieces.Length);
        int ramps = 0;
        foreach (var piece in pieces)
        {
            Assert.NotNull(piece);
            // Tree cards turn to the camera and ramps are touched, so they are drawn on their own.
            var merged = piece!.GetComponentsInChildren<MeshRenderer>()
                .Where(m => m.Node.GetComponent<TreesLookAtCamera>() == null && m.Node.tag != "ramp")
                .ToList();
            var lit = merged.Where(m => !m.material.unlit).ToList();
            Assert.InRange(lit.Count, 2, RideTemplates.SlicesPerPiece);
            Assert.InRange(merged.Count - lit.Count, 0, RideTemplates.SlicesPerPiece);
            // The scenery reaches well beyond the asphalt, so it is not just the road.
            Assert.True(merged.Max(m => m.mesh!.Bounds.size.X) > 2f * RideTemplates.RoadHalfWidth * 3f);
            // Slices follow each other along the road, each much shorter than the piece, so the
            // ones behind the camera or past the fog can be left out.
            var starts = lit.Select(m => m.bounds.min.Z).ToList();
            Assert.Equal(starts.Order(), starts);
            Assert.All(lit, m => Assert.True(m.bounds.size.Z < GamePlay.PieceLength(piece) * 0.6f, $"a slice {m.bounds.size.Z} long"));
            ramps += piece.GetComponentsInChildren<MeshRenderer>().Count(m => m.Node.tag == "ramp");
        }
        Assert.Equal(2, ramps);
        // Only the dark looks light their lamps and windows through a glowing mesh.
        bool glows = pieces.Any(p => p!.GetComponentsInChildren<MeshRenderer>().Any(m => m.material.unlit && m.Node.name == "Glow"));
        var look = RideLook.ForScene(scene);
        if (look.LampsOn || look.LitWindows > 0f) Assert.True(glows, "lamps or windows should glow");
    }

    [Theory]
    [InlineData(11, true)]  // mountain snowfall
    [InlineData(12, true)]  // night city rain
    [InlineData(17, true)]  // city rain
    [InlineData(1, false)]
    [InlineData(9, false)]  // haze is no weather that falls
    public void Rain_and_snow_fall_in_front_of_the_camera_and_wrap_round(int scene, bool falls)
    {
        using var r = RideFixture.Start("GamePlay_" + scene);
        r.Step();
        var weather = r.World.Find("Weather");
        Assert.Equal(falls, weather != null);
        if (weather == null) return;
        Assert.Same(r.Ride.Node, weather.Parent);
        var fall = weather.GetComponent<WeatherFall>()!;
        var layers = Enumerable.Range(0, weather.ChildCount).Select(weather.GetChild).ToList();
        Assert.Equal(2, layers.Count);
        Assert.All(layers, l => Assert.True(l.GetComponent<MeshRenderer>()!.material.transparent));

        // Long enough for each layer to wrap at least once.
        float y0 = layers[0].localPosition.Y;
        int frames = (int)MathF.Ceiling(fall.height * 2.5f / fall.speed * 60f);
        r.Step(frames);
        float fallen = fall.speed * frames / 60f;
        float expected = y0 - fallen;
        while (expected < -fall.height) expected += 2f * fall.height;
        Assert.Equal(expected, layers[0].localPosition.Y, 2);
        Assert.All(layers, l => Assert.InRange(l.localPosition.Y, -fall.height, fall.height));
        // The layers stay one box apart, so the fall has no gap.
        Assert.Equal(fall.height, MathF.Abs(layers[0].localPosition.Y - layers[1].localPosition.Y), 2);

        GamePlay.isPaused = 1;
        float still = layers[0].localPosition.Y;
        r.Step(10);
        Assert.Equal(still, layers[0].localPosition.Y);
    }

    [Fact]
    public void The_rider_wears_a_suit_and_helmet_on_a_bike_with_two_wheels()
    {
        using var r = RideFixture.Start();
        r.Step();
        var bike = r.Bike;
        var drawn = bike.GetComponentsInChildren<MeshRenderer>().Select(m => m.Node.name).ToHashSet();
        foreach (var part in new[] { BikeModels.Body, BikeModels.FrontWheel, BikeModels.RearWheel, BikeModels.Torso, BikeModels.Head, "ArmL", "ArmR", "LegL", "LegR" })
            Assert.Contains(part, drawn);
        var front = bike.Find(BikeModels.FrontWheel)!.position;
        var rear = bike.Find(BikeModels.RearWheel)!.position;
        var head = bike.Find(BikeModels.Head)!.position;
        Assert.True(front.Z - rear.Z > 1f, "the wheels stand a wheelbase apart");
        Assert.True(head.Y - front.Y > 0.9f, "the rider sits up above the wheels");
        Assert.InRange(head.Z, rear.Z, front.Z);
    }
}
