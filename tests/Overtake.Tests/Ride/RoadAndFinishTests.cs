/*
 * Checks the road's layout at the start and what passing the arch does to a ride that is alive or
 * already crashed. The layout test reads the six pieces after one frame; the second test rides the
 * full distance with Up held; the third moves the arch up to a crashed bike. GamePlay.gameOver
 * tells how the ride ended, and the stored level tells whether it counted.
 */
using Overtake.Game.Progression;
using Overtake.Game.Ride;
using Overtake.Game.Services;
using Overtake.Runtime;
using Xunit;

namespace Overtake.Tests.Ride;

public class RoadAndFinishTests
{
    [Fact]
    public void Six_pieces_lie_end_to_end_and_cover_the_ride_and_the_view_beyond_the_arch()
    {
        using var f = RideFixture.Start();
        f.Step();
        var pieces = f.Ride.roadsArray;
        Assert.All(pieces, p => Assert.NotNull(p));
        float len0 = GamePlay.PieceLength(pieces[0]!);
        // Positions are the centres of the pieces, so the first one ends at z = 0. With a length
        // of 200, say, it would lie at -100 and the next at 100.
        Assert.Equal(-len0 / 2f, pieces[0]!.position.Z, 3);
        for (int i = 1; i < 6; i++)
            Assert.Equal(pieces[i - 1]!.position.Z + GamePlay.PieceLength(pieces[i - 1]!), pieces[i]!.position.Z, 3);
        float roadEnd = pieces[5]!.position.Z + GamePlay.PieceLength(pieces[5]!) / 2f;
        float viewDistance = f.Ride.Node.GetComponent<Camera>()!.farClipPlane;
        // The road must reach past the arch at 990 by at least 80 % of the camera's far plane, or
        // its end would come into view at the finish.
        Assert.True(roadEnd - 990f >= viewDistance * 0.8f, $"road ends at {roadEnd}");
        Assert.Equal(990f, f.Ride.finishArch!.position.Z);
        Assert.Equal(990f, DistanceManager.totalDistance);
    }

    [Fact]
    public void Holding_up_rides_to_the_arch_and_unlocks_the_next_level_once()
    {
        // An empty road: this ride is about the finish, not the traffic.
        using var f = RideFixture.Start(traffic: 0);
        f.Input.Hold(Key.Up);
        f.SkipIntro();
        var label = f.World.FindComponent<DistanceManager>()!.percentageLabel!;
        Assert.Equal("0%", label.text);
        int frames = 0;
        bool sawMiddle = false;
        // Steps frame by frame because "50%" shows only for part of the ride and has to be caught
        // in passing. The bound of 90 s ends the loop if the arch is never reached.
        while (GamePlay.gameOver == 0 && frames < 60 * 90)
        {
            f.Step();
            frames++;
            sawMiddle |= label.text == "50%";
        }
        Assert.Equal(2, GamePlay.gameOver);
        Assert.Equal(1, f.Ride.levelCompleteFlag);
        Assert.True(sawMiddle);
        Assert.True(f.Ride.finishArch!.position.Z < f.Bike.position.Z + 7f);
        Assert.Equal(2, f.Store.GetInt(ProfileKeys.CurrentLevel, 1));
        Assert.True(ROZeruru.gameTime > 0f && ROZeruru.gameTime == f.Ride.gameTime);

        // The road stands, the bike rolls on, the bar is full, the end screen follows the skid.
        float archZ = f.Ride.finishArch.position.Z, bikeZ = f.Bike.position.Z;
        f.Step("one frame past the finish", 1);
        f.Assert("the road stands, the bike rolls on and the bar is full", () =>
        {
            // The full bar's text has a space before the sign, unlike the "0%" and "50%" seen
            // during the ride.
            Assert.Equal("100 %", label.text);
            // During the ride the road scrolls towards the bike; after the finish it stops and the
            // bike itself moves on.
            Assert.Equal(archZ, f.Ride.finishArch.position.Z);
            Assert.True(f.Bike.position.Z > bikeZ);
            Assert.Equal(2, f.Ride.isAnimating);
        });
        f.Until("the end screen pauses the ride", () => GamePlay.isPaused == 1, 60 * 4);
        f.Assert("the level stays passed", () => f.Store.GetInt(ProfileKeys.CurrentLevel, 1) == 2 && GamePlay.gameOver == 2);
    }

    [Fact]
    public void A_crashed_ride_never_completes_the_level()
    {
        using var f = RideFixture.Start();
        f.Input.Hold(Key.Up);
        f.SkipIntro();
        f.Ride.gameFinished();
        Assert.Equal(1, GamePlay.gameOver);
        // Put the arch right behind the bike: the road keeps scrolling after a crash.
        var arch = f.Ride.finishArch!;
        // At this distance a live ride would finish on the next frame, so only the crash can keep
        // the level from completing.
        arch.position = new System.Numerics.Vector3(0f, arch.position.Y, f.Bike.position.Z + 6f);
        f.Step(5);
        Assert.Equal(0, f.Ride.levelCompleteFlag);
        Assert.Equal(1, f.Store.GetInt(ProfileKeys.CurrentLevel, 1));
        // The gap has shrunk, so the arch really was approached after the crash.
        Assert.True(arch.position.Z < f.Bike.position.Z + 6f);
    }
}
