using System.Numerics;
using Overtake.Game.Progression;
using Overtake.Game.Ride;
using Overtake.Game.Scenes;
using Xunit;
using static Overtake.Tests.Ride.TrafficProbe;

namespace Overtake.Tests.Ride;

public class TrafficPlacementTests
{
    private static readonly float[] TrackX = { 0f, -3.5f, -1f, 1f, 3.5f };

    private static bool Whole(float v) => MathF.Abs(v - MathF.Round(v)) < 2e-3f;

    /// <summary>Every track's count is the number of vehicles on it, and no track holds more than four.</summary>
    private static void AssertTrackCounts(GamePlay gp)
    {
        for (int t = 1; t <= 4; t++)
        {
            int n = gp.opponents.Count(v => v.track == t);
            Assert.Equal(n, gp.trackCount[t]);
            Assert.True(n <= 4, $"track {t} holds {n}");
        }
    }

    [Theory]
    [InlineData(1, null, 3)]
    [InlineData(20, null, 11)]
    [InlineData(9, 16, 7)]
    [InlineData(4, 3, 5)]
    [InlineData(6, 20, 2)]   // more than the pool holds: cut to sixteen, so the track draw always finds room
    public void The_first_call_spreads_the_pool_over_empty_tracks_and_queues_the_rest_with_whole_gaps(int scene, int? traffic, int seed)
    {
        using var f = RideFixture.Start(RideScenes.SceneName(scene), seed, traffic: traffic);
        f.Step();
        var gp = f.Ride;
        // The pool never exceeds 16 vehicles.
        int pool = Math.Min(traffic ?? RideSceneSettings.For(scene).trafficCount, 16);
        Assert.Equal(pool, gp.opponents.Length);
        Assert.True(gp.checkFirstTime);
        AssertTrackCounts(gp);
        if (pool == 16) Assert.All(Enumerable.Range(1, 4), t => Assert.Equal(4, gp.trackCount[t]));

        // The same call moves each vehicle by its speed (the clock has not run: the bike's is 0),
        // except that the last one holds its place when nothing is within reach any more.
        int lastIndex = pool - 1;
        bool Placed(Vehicle v, float offset) =>
            Whole(offset - v.speed) || (v == gp.opponents[lastIndex] && Whole(offset));
        for (int t = 1; t <= 4; t++)
        {
            // Placed in array order: the first on a track opens it, each next one queues ahead of the last.
            var queue = gp.opponents.Where(v => v.track == t).ToList();
            Vehicle? last = null;
            foreach (var v in queue)
            {
                var p = v.body!.position;
                Assert.Equal(TrackX[t], p.X);
                Assert.Equal(gp.roadsArray[0]!.position.Y, p.Y);
                Assert.Equal(Quaternion.Identity, v.body.rotation);
                if (last == null)
                {
                    Assert.InRange(p.Z - gp.minZ, 0f, 149.4f);
                    Assert.True(Placed(v, p.Z), $"spawn at {p.Z}, speed {v.speed}");
                    Assert.InRange(v.speed, 0.15f, 0.4f);
                }
                else
                {
                    // The gap factor is its floor of 1 before the clock runs; it queues behind the
                    // front vehicle where that one has already moved to.
                    float gap = p.Z - last.body!.position.Z - Size(last).Z - Size(v).Z;
                    Assert.InRange(gap, 35f - 1e-3f, 54.4f);
                    Assert.True(Placed(v, gap), $"gap {gap}, speed {v.speed}");
                    Assert.Equal(last.speed, v.speed);
                }
                last = v;
            }
        }
    }

    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 2)]
    [InlineData(3, 2)]
    [InlineData(4, 3)]
    [InlineData(11, 6)]
    [InlineData(23, 12)]
    [InlineData(24, 13)]
    [InlineData(40, 13)]
    public void Higher_levels_draw_the_traffic_from_more_of_the_templates(int level, int kinds)
    {
        var seen = new List<int>();
        for (int seed = 1; seed <= 4; seed++)
        {
            using var f = RideFixture.Start("GamePlay_1", seed, s => s.SetInt(ProfileKeys.CurrentLevel, level), traffic: 16);
            f.Step();
            foreach (var v in f.Ride.opponents)
            {
                var links = v.body!.GetComponent<Links>()!;
                seen.Add(links.vehiclenumber);
                Assert.False(Lamp(links.rightIndicator).enabled || Lamp(links.leftIndicator).enabled || Lamp(links.taleLights).enabled);
            }
        }
        Assert.All(seen, n => Assert.InRange(n, 1, kinds));
        Assert.Equal(kinds, seen.Max());
    }

    [Theory]
    [InlineData(12, 5)]
    [InlineData(16, 9)]
    public void A_vehicle_behind_the_bike_comes_back_ahead_on_a_track_with_room_at_its_front_vehicles_speed(int pool, int seed)
    {
        using var f = RideFixture.Start("GamePlay_1", seed, traffic: pool);
        var gp = f.Ride;
        f.SkipIntro();
        int recycled = 0, queued = 0, opened = 0;
        var before = new float[pool];
        for (int frame = 0; frame < 60 * 19; frame++)
        {
            // Airborne: no contact ends the ride, so the traffic only drives and is recycled.
            gp.jumping = true;
            for (int i = 0; i < pool; i++) before[i] = gp.opponents[i].body!.position.Z;
            f.Step();
            Assert.Equal(0, GamePlay.gameOver);
            AssertTrackCounts(gp);
            var back = Enumerable.Range(0, pool).Where(i => gp.opponents[i].body!.position.Z > before[i] + 20f).ToList();
            foreach (int i in back) Assert.True(before[i] < -2f * Size(gp.opponents[i]).Z, $"vehicle {i} recycled from {before[i]}");
            if (back.Count != 1) continue;

            recycled++;
            int vi = back[0];
            var v = gp.opponents[vi];
            float c = GamePlay.currSpeed, z = v.body!.position.Z;
            Assert.Equal(TrackX[v.track], v.body.position.X);
            Assert.Equal(0, v.collisionCount);
            Assert.Equal(0, v.overtakeFlag);
            Assert.False(Lamp(v.body.GetComponent<Links>()!.taleLights).enabled);
            // The track's front vehicle before this one came: the farthest of the others.
            int fi = -1;
            for (int j = 0; j < pool; j++)
                if (j != vi && gp.opponents[j].track == v.track && (fi < 0 || gp.opponents[j].body!.position.Z > gp.opponents[fi].body!.position.Z))
                    fi = j;
            if (fi < 0)
            {
                opened++;
                Assert.InRange(v.speed, 0.15f, 0.4f);
                Assert.Equal(gp.minZ + v.speed - c, z, 3);
                continue;
            }
            var front = gp.opponents[fi];
            Assert.Equal(front.speed, v.speed);
            if (MathF.Abs(z - (gp.minZ + v.speed - c)) < 1e-3f) continue; // queued closer than the spawn distance
            queued++;
            // Both moved by the same speed this frame, unless the front one had already moved when this one came.
            float frontThen = front.body!.position.Z - (fi > vi ? front.speed - c : 0f);
            float g = (z - (v.speed - c) - frontThen - Size(front).Z - Size(v).Z) / Math.Max(c * 1.5f, 1f);
            Assert.InRange(g, 35f - 1e-2f, 54f + 1e-2f);
            Assert.True(MathF.Abs(g - MathF.Round(g)) < 1e-2f, $"gap of {g} steps");
        }
        Assert.True(recycled >= 8, $"only {recycled} vehicles recycled");
        Assert.True(queued >= 3, $"only {queued} queued behind a front vehicle");
        if (pool == 16) Assert.Equal(0, opened);
    }

    [Theory]
    [InlineData(10f, true)]    // the gap would end short of the spawn distance
    [InlineData(60f, false)]
    public void A_vehicle_queued_behind_a_near_front_vehicle_still_starts_at_the_spawn_distance(float frontZ, bool atSpawn)
    {
        // A full pool: every other track holds four, so the recycled vehicle returns to its own track.
        using var f = RideFixture.Start("GamePlay_1", 4, traffic: 16);
        var gp = f.Ride;
        f.SkipIntro();
        gp.jumping = true;
        var v = gp.opponents[0];
        var others = gp.opponents.Where(o => o != v && o.track == v.track).ToList();
        var front = others[0];
        for (int i = 0; i < others.Count; i++)
        {
            var b = others[i].body!;
            b.position = new Vector3(b.position.X, b.position.Y, i == 0 ? frontZ : frontZ - 20f * i);
        }
        v.body!.position = new Vector3(v.body.position.X, v.body.position.Y, -50f);
        float frontBefore = front.body!.position.Z;
        f.Step();
        float c = GamePlay.currSpeed;
        Assert.Equal(front.speed, v.speed);
        float placed = v.body.position.Z - (v.speed - c);
        if (atSpawn) Assert.Equal(gp.minZ, placed, 3);
        else
        {
            // It came first in the frame, so the front vehicle had not moved yet.
            float g = (placed - frontBefore - Size(front).Z - Size(v).Z) / Math.Max(c * 1.5f, 1f);
            Assert.InRange(g, 35f - 1e-2f, 54f + 1e-2f);
            Assert.True(MathF.Abs(g - MathF.Round(g)) < 1e-2f, $"gap of {g} steps");
        }
    }

    [Theory]
    [InlineData(2f, 105f, true)]      // nothing within minZ + 5: the faster vehicle holds its distance
    [InlineData(2f, 104.9f, false)]   // one vehicle within reach: everyone moves by the speed difference
    [InlineData(2f, 300f, true)]
    [InlineData(0.2f, 300f, false)]   // slower than the bike: always falls back
    public void Traffic_far_ahead_and_faster_than_the_bike_holds_its_distance(float ownSpeed, float nearest, bool holds)
    {
        using var f = RideFixture.Start(traffic: 2);
        var gp = f.Ride;
        f.SkipIntro();
        var a = gp.opponents[0];
        var b = gp.opponents[1];
        a.body!.position = new Vector3(TrackX[1], a.body.position.Y, 400f);
        a.speed = ownSpeed;
        b.body!.position = new Vector3(TrackX[4], b.body.position.Y, nearest);
        b.speed = 0.2f;
        f.Step();
        float c = GamePlay.currSpeed;
        Assert.True(c > 0.2f && c < 2f);
        Assert.Equal(holds ? 400f : 400f + ownSpeed - c, a.body.position.Z, 4);
        Assert.Equal(nearest + 0.2f - c, b.body.position.Z, 4);
    }

    [Theory]
    [InlineData(140f, 160f, true)]
    [InlineData(140f, 150.5f, true)]
    [InlineData(140f, 150f, false)]   // not beyond 150
    [InlineData(170f, 160f, false)]   // the arch is still ahead of it
    public void Vehicles_past_the_finish_arch_are_parked_far_away(float archZ, float z, bool parked)
    {
        using var f = RideFixture.Start(traffic: 1);
        var gp = f.Ride;
        f.SkipIntro();
        var v = gp.opponents[0];
        // The road moves the arch first in the frame.
        HoldSpeed(gp, 0.6f);
        float c = NextCurrSpeed(gp);
        var arch = gp.finishArch!;
        arch.position = new Vector3(0f, arch.position.Y, archZ + c);
        v.body!.position = new Vector3(TrackX[2], v.body.position.Y, z);
        f.Step();
        Assert.Equal(archZ, arch.position.Z, 3);
        Assert.Equal((parked ? 2000f : z) + v.speed - GamePlay.currSpeed, v.body.position.Z, 3);
    }
}
