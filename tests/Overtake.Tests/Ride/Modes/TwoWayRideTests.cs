/*
 * Plays the ride mode started as "TwoWay" one frame at a time and checks its clock, its oncoming
 * traffic, its bar and its payout. Each fixture test starts from a seeded profile, usually skips
 * the intro, then overwrites fields of the running ride, steps a frame and reads the result, so a
 * rule is tested without having to ride into the situation. Speeds and scores are also held in
 * statics of GamePlay and ROZeruru, which the tests read or reset next to the ride's own fields.
 * The last test leaves the riding to the autoplay rider.
 */
using System.Numerics;
using Overtake.Game.Progression;
using Overtake.Game.Ride;
using Overtake.Game.Services;
using Overtake.Runtime;
using Overtake.Tests.Autoplay;
using Xunit;
using static Overtake.Tests.Ride.RideEnding;

namespace Overtake.Tests.Ride.Modes;

public sealed class TwoWayRideTests
{
    /// <summary>
    /// The score of 777 is a marker: the payout test reads it back to see that the career score was
    /// not touched.
    /// </summary>
    private static RideFixture StartTwoWay(int level = 2) =>
        RideFixture.Start("TwoWay", profile: s =>
        {
            s.SetInt(ProfileKeys.AvailableCash, StartCash);
            s.SetInt(ProfileKeys.CurrentLevel, level);
            s.SetInt(ProfileKeys.PlayerScore, 777);
        });

    [Theory]
    // level → seconds on the clock of that level's career ride
    [InlineData(1, 45f)]
    [InlineData(3, 39f)]
    [InlineData(23, 39f)]
    public void The_two_way_ride_has_the_clock_and_finish_of_the_players_current_level(int level, float clock)
    {
        using var f = StartTwoWay(level);
        f.Step(1);
        f.Assert("the level's clock, the arch at the career's length", () =>
        {
            Assert.Equal(clock, f.Ride.gameTimeInSeconds);
            Assert.NotNull(f.Ride.finishArch);
            Assert.Equal(990f, f.Ride.finishArch!.position.Z, 1);
        });
    }

    [Fact]
    public void Traffic_on_the_two_left_tracks_faces_the_bike_and_closes_in_at_its_speed_plus_the_worlds()
    {
        using var f = StartTwoWay();
        f.SkipIntro();
        f.Step("ride 3 s", () => f.Input.Hold(Key.Up), 180);
        // Chosen more than 40 ahead so that it is still coming towards the bike in the one frame
        // measured below. First throws if the three seconds have brought no such vehicle, which
        // fails the test.
        var v = f.Ride.opponents.First(o => o.track is 1 or 2 && o.body!.position.Z > 40f);
        var same = f.Ride.opponents.First(o => o.track is 3 or 4);
        float z = v.body!.position.Z;
        f.Step(1);
        f.Assert("the oncoming vehicle came the sum of both speeds nearer, turned round; the other track's is not turned", () =>
        {
            // Both speeds are distances per frame. currSpeed is read after the step, so it is the
            // value of the frame that moved the vehicle.
            Assert.Equal(z - v.speed - GamePlay.currSpeed, v.body.position.Z, 3);
            // A half turn can come back from the quaternion as 180 or -180, so the sign is
            // dropped.
            Assert.Equal(180f, MathF.Abs(Euler.FromQuaternion(v.body.rotation).Y), 1);
            Assert.Equal(0f, Euler.FromQuaternion(same.body!.rotation).Y, 1);
        });
    }

    [Theory]
    // track of the vehicle passed → close-call score at level 2
    [InlineData(1, 12)]
    [InlineData(2, 12)]
    [InlineData(3, 6)]
    [InlineData(4, 6)]
    public void A_close_call_in_an_oncoming_track_counts_double(int track, int expected)
    {
        using var f = StartTwoWay();
        f.SkipIntro();
        f.Step("ride 2 s", () => f.Input.Hold(Key.Up), 120);
        var v = f.Ride.opponents[0];
        f.Step("a vehicle of the track passes close", () =>
        {
            // The traffic is parked at z 900, out of reach, so that only the vehicle placed below
            // can score.
            foreach (var o in f.Ride.opponents) o.body!.position = new Vector3(o.body.position.X, o.body.position.Y, 900f);
            TrafficProbe.HoldSpeed(f.Ride, f.Ride.responseVelocityMax);
            v.track = track;
            v.overtakeFlag = 0;
            // The close-call score is kept twice, in the ride and in ROZeruru. Both start from
            // zero, so the figure read at the end is this one pass.
            f.Ride.closeCallScore = 0f;
            ROZeruru.closeCallScore = 0f;
            TrafficProbe.Place(f, v, Contact.CloseCall);
            if (track <= 2)
            {
                // The front of an oncoming vehicle is towards the bike; it holds still in the frame.
                var p = v.body!.position;
                // Moved one vehicle length further off, because a turned vehicle has its other end
                // towards the bike.
                v.body.position = new Vector3(p.X, p.Y, p.Z + TrafficProbe.Size(v).Z);
                // An oncoming vehicle moves to z - speed - currSpeed. With speed = -currSpeed that
                // is z again, so it is still in the place of a close call when the frame is
                // judged.
                v.speed = -TrafficProbe.NextCurrSpeed(f.Ride);
            }
        }, 1);
        f.Assert("the close call's score", () => Assert.Equal(expected, (int)f.Ride.closeCallScore));
    }

    [Theory]
    // the bike's place across the road → whether the frames fill the bar
    [InlineData(-3.5f, 60)]
    [InlineData(-1f, 60)]
    [InlineData(-0.01f, 60)]
    [InlineData(0.01f, 0)]
    [InlineData(3.5f, 0)]
    public void Riding_left_of_the_middle_line_fills_the_bar(float x, int expected)
    {
        using var f = StartTwoWay();
        f.SkipIntro();
        // Only the difference is asserted, so frames counted before this point do no harm.
        int before = f.Ride.oncomingFrames;
        for (int i = 0; i < 60; i++)
            f.Step($"ride at x {x}", () =>
            {
                // Done anew in every frame, since the traffic moves on, and a collision would end
                // the counting early.
                foreach (var o in f.Ride.opponents) o.body!.position = new Vector3(o.body.position.X, o.body.position.Y, 900f);
                var p = f.Bike.position;
                // Only x is forced. The sign of x decides: -0.01 counts all 60 frames and 0.01
                // counts none.
                f.Bike.position = new Vector3(x, p.Y, p.Z);
            }, 1);
        f.Assert("frames counted", () => Assert.Equal(expected, f.Ride.oncomingFrames - before));
    }

    [Theory]
    [InlineData(599, 49)]
    [InlineData(600, 50)]
    [InlineData(1199, 99)]
    [InlineData(1200, 100)]
    [InlineData(5000, 100)]
    public void The_bar_is_full_after_20_seconds_against_the_traffic(int frames, int percent)
    {
        using var f = StartTwoWay();
        f.SkipIntro();
        // The bar fills over 1200 frames, 20 s at 60 a second. 599 / 12 is 49.9 and shows 49, so
        // the fraction is dropped, and 5000 is held at 100.
        f.Step("ride against the traffic", () => f.Ride.oncomingFrames = frames, 1);
        // The space before the number is part of the check: without it a label ending in "149%"
        // would pass for 49.
        f.Assert("the bar's percentage", () => Assert.EndsWith(" " + percent + "%", f.Ride.barLabel!.Text.text, StringComparison.Ordinal));
    }

    [Fact]
    public void A_finished_two_way_ride_pays_by_the_modes_rule_and_leaves_the_career_as_it_was()
    {
        using var f = StartTwoWay(level: 2);
        f.SkipIntro();
        Scores(f, 60f, 10f);
        f.Step("a minute ridden, half of it against the traffic", () =>
        {
            // 3600 frames are the minute ridden. The 600 below are half of the 1200 that fill the
            // bar, which is worth 20 in the payout.
            f.Ride.ridingFrames = 3600;
            f.Ride.oncomingFrames = 600;
        }, 1);
        EndRide(f, End.Finish);
        f.Until("the results show", () => f.Ride.resultsShown, 400);
        f.Assert("the score and the half bar's 20 paid, no level, stars or career score", () =>
        {
            // 60 and 10 are the scores set above and 20 is the half bar. Their sum, 90, is also
            // what the mode's best score must hold.
            Assert.Equal(StartCash + 60 + 10 + 20, Cash(f));
            Assert.Equal(2, f.Store.GetInt(ProfileKeys.CurrentLevel, 0));
            Assert.Equal(777, f.Store.GetInt(ProfileKeys.PlayerScore, 0));
            Assert.Equal(0, f.Store.GetInt(ProfileKeys.GotStarsForLevel(2), 0));
            Assert.Equal(90, f.Store.GetInt(ProfileKeys.TwoWayBest, 0));
        });
    }

    [Fact]
    public void The_autoplay_rider_rides_the_two_way_ride_to_an_end()
    {
        using var r = new AutoRide("TwoWay", seed: 5);
        // The limit is 5400 frames, 90 s. The count returned must stay below it, which shows that
        // the ride ended by itself and was not cut off.
        int frames = r.RideToTheEnd(60 * 90);
        r.Fixture.Assert("the ride ended by the finish, the clock or a crash", () => Assert.NotEqual(0, GamePlay.gameOver));
        Assert.True(frames < 60 * 90);
    }
}
