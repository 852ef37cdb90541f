/*
 * Rides one test world from its first frame through the intro flight and out the other side,
 * checking which parts hold still and which take over. The frame counts are cumulative: 1, then
 * IntroFrames − 2, then 2 and 10, so each check depends on the steps before it.
 */
using System.Numerics;
using Overtake.Game.Ride;
using Overtake.Runtime;
using Xunit;

namespace Overtake.Tests.Ride;

public class RideLifecycleTests
{
    [Fact]
    public void Intro_flight_keeps_the_road_still_for_four_seconds_then_the_ride_runs()
    {
        using var f = RideFixture.Start();
        f.Input.Hold(Key.Up);
        f.Step();
        var road = f.Ride.roadsArray[0]!;
        float z0 = road.position.Z;
        Assert.Equal(1, f.Ride.isAnimating);
        // The first piece starts centred half its length behind the origin, so a piece 100 long
        // would sit at Z −50.
        Assert.Equal(-f.Ride.roadsArray[0]!.position.Z * 2f, GamePlay.PieceLength(road), 3);

        // With the frame already run this stops at frame IntroFrames − 1, the last with
        // isAnimating still 1.
        f.Step(RideFixture.IntroFrames - 2);
        Assert.Equal(1, f.Ride.isAnimating);
        Assert.Equal(z0, road.position.Z);
        Assert.Equal(0f, GamePlay.inputVertical); // the throttle is held at 0 in the flight

        // The flight has all but landed; on the next frame the chase camera takes over.
        var cam = f.Ride.Node.position;
        Assert.True(Vector3.Distance(cam, new Vector3(0f, -3f, 0.8f)) < 0.2f, $"camera at {cam}");
        f.Step(2);
        Assert.Equal(0, f.Ride.isAnimating);
        var follow = f.Ride.Node.GetComponent<SmoothFollowPlayer>()!;
        Assert.True(follow.enabled);
        var bike = SmoothFollowPlayer.target!.position;
        Assert.Equal(bike.Z - follow.distance, f.Ride.Node.position.Z, 2);
        f.Step(10);
        Assert.True(road.position.Z < z0, "the road scrolls once the flight is over");
    }
}
