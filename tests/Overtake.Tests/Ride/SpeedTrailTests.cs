/*
 * Starts a ride, ends it by finish or by time running out, and inspects the trail object reached
 * through the bike's Links component. The trail has to be inactive while riding. Once the skid
 * begins, its mesh supplies the streaks' extent and vertex alpha, and its Z scale is then sampled
 * frame by frame to show the length varying.
 */
using Overtake.Runtime;
using Xunit;
using static Overtake.Tests.Ride.RideEnding;

namespace Overtake.Tests.Ride;

/// <summary>The closing skid's speed trail reads as motion: streaks that fade behind the bike and flicker in length.</summary>
public sealed class SpeedTrailTests
{
    [Theory]
    [InlineData(End.Finish)]
    [InlineData(End.TimeUp)]
    public void The_skid_shows_streaks_fading_to_nothing_behind_the_bike_that_stretch_and_shrink(End end)
    {
        using var f = StartRide();
        f.Step("ride off", () => f.Input.Hold(Key.Up), RideFixture.IntroFrames + 3);
        var trail = f.Bike.GetComponent<Overtake.Game.Ride.Links>()!.trail!;
        f.Assert("no trail while riding", () => Assert.False(trail.ActiveSelf));
        EndRide(f, end);
        f.Step("the skid starts", 5);
        var mesh = trail.GetComponent<MeshRenderer>()!.mesh!;
        f.Assert("the streaks are bright at the bike and clear at their far ends, up off the road", () =>
        {
            Assert.True(trail.ActiveInHierarchy);
            float back = mesh.Positions.Min(p => p.Z), front = mesh.Positions.Max(p => p.Z);
            Assert.True(front - back > 2.5f, $"streaks {front - back:0.0} m long");
            for (int i = 0; i < mesh.VertexCount; i++)
            {
                var alpha = Mesh.Unpack(mesh.Colors[i]).a;
                // Vertices within 0.01 of either Z extreme count as an end, so rounding can't
                // leave an end unchecked. Those in between have no alpha rule.
                if (mesh.Positions[i].Z <= back + 0.01f) Assert.Equal(0f, alpha);
                if (mesh.Positions[i].Z >= front - 0.01f) Assert.True(alpha > 0.5f);
            }
            Assert.True(mesh.Positions.Max(p => p.Y) > 1f, "some streaks stand at the rider's height");
        });
        var lengths = new List<float>();
        // Sampling after single frames catches a flicker that one longer step could miss.
        for (int i = 0; i < 12; i++)
        {
            f.Step(1);
            lengths.Add(trail.localScale.Z);
        }
        f.Assert("its length changes from frame to frame", () => Assert.True(lengths.Max() - lengths.Min() > 0.1f, string.Join(", ", lengths)));
    }
}
