/*
 * Tests the endless mode, where the road has no finish, the clock stands still and a crash without
 * a continue settles the ride. `StartEndless` prepares a profile with known career values, and the
 * tests then ride, by autoplay or a held key, or set the distance and score directly before
 * calling `gameFinished`. Distance lives in the static `DistanceManager.distanceCovered`, which
 * feeds the label, the stored best and the ghost's score. After a crash the settlement takes some
 * steps, so the tests wait for `resultsShown` before reading the profile.
 */
using Overtake.Game.Progression;
using Overtake.Game.Ride;
using Overtake.Game.Ride.Ghost;
using Overtake.Runtime;
using Overtake.Tests.Autoplay;
using Xunit;
using static Overtake.Tests.Ride.RideEnding;

namespace Overtake.Tests.Ride.Modes;

public sealed class EndlessRideTests
{
    /// <summary>
    /// With no keys by default, a crash leads straight to the results. The player score of 777 is a
    /// marker: finding it unchanged later shows that the mode left the career's score alone.
    /// </summary>
    private static RideFixture StartEndless(int level = 1, int keys = 0, int best = 0) =>
        RideFixture.Start("Endless", profile: s =>
        {
            s.SetInt(ProfileKeys.AvailableCash, StartCash);
            s.SetInt(ProfileKeys.CurrentLevel, level);
            s.SetInt(ProfileKeys.KeysCount, keys);
            s.SetInt(ProfileKeys.PlayerScore, 777);
            // A best of 0 leaves the key unset, as in a profile that has never ridden the mode.
            if (best > 0) s.SetInt(ProfileKeys.EndlessBest, best);
        });

    [Fact]
    public void The_autoplay_rider_rides_the_endless_road_past_the_career_ride_length_on_road_laid_ahead()
    {
        using var r = new AutoRide("Endless", seed: 3);
        r.Fixture.Step("ride 70 s", 60 * 70);
        r.Fixture.Assert("the road has no finish, the distance passes 990 m and the clock shows it", () =>
        {
            Assert.Null(r.Ride.finishArch);
            Assert.True(DistanceManager.distanceCovered > 990f, $"ridden {DistanceManager.distanceCovered}");
            Assert.Equal(0, r.Ride.levelCompleteFlag);
            Assert.Equal(r.Ride.Metres + " m", r.Ride.timerLabelUI!.text);
        });
        r.Fixture.Assert("a plain road piece lies under the bike and the start line is gone", () =>
        {
            // Slots of the array may be empty, so they are dropped before counting.
            var pieces = r.Ride.roadsArray.Where(p => p != null).Select(p => p!).ToList();
            Assert.Equal(6, pieces.Count);
            Assert.DoesNotContain(pieces, p => p.name == "BeginRoad");
            float bikeZ = r.Fixture.Bike.position.Z;
            // A piece's position is its centre, so the bike is on it when it is within half the
            // piece's length.
            Assert.Contains(pieces, p => MathF.Abs(p.position.Z - bikeZ) <= GamePlay.PieceLength(p) / 2f);
        });
    }

    [Theory]
    [InlineData("Endless")]
    [InlineData("TwoWay")]
    [InlineData("DailyRide")]
    public void On_a_phone_the_autoplay_rider_rides_a_mode_with_the_careers_touch_buttons(string scene)
    {
        using var r = new AutoRide(scene, seed: 4, device: DeviceKind.Phone);
        r.Fixture.Step("ride 20 s", 60 * 20);
        r.Fixture.Assert("the ride's touch buttons show and the bike has gone on down the road", () =>
        {
            // The rider may crash within the 20 s, which can hide the buttons; a ride already over
            // is accepted for that reason. The pattern also turns a missing root into a failed
            // check instead of an exception.
            Assert.True(r.Fixture.World.Find(Overtake.Game.Scenes.RideControlsBuilder.RootName) is { ActiveInHierarchy: true } || GamePlay.gameOver != 0);
            Assert.True(DistanceManager.distanceCovered > 150f, $"ridden {DistanceManager.distanceCovered}");
        });
    }

    /// <summary>
    /// The end is the best rounded up to a full kilometre, with 1 km as the least: 1000 m still
    /// fits a 1k bar, while 1001 m needs 2k.
    /// </summary>
    [Theory]
    // best metres → the bar's end in metres, its end badge
    [InlineData(0, 1000f, "1k")]
    [InlineData(999, 1000f, "1k")]
    [InlineData(1000, 1000f, "1k")]
    [InlineData(1001, 2000f, "2k")]
    [InlineData(2873, 3000f, "3k")]
    public void The_endless_bar_runs_from_0_to_the_whole_kilometre_at_or_past_the_best(int best, float end, string badge)
    {
        using var f = StartEndless(best: best);
        f.Step(2);
        var bar = f.World.FindComponent<DistanceManager>()!;
        f.Assert("the bar's length and badges", () =>
        {
            Assert.Equal(end, DistanceManager.totalDistance);
            Assert.Equal("0", bar.startLabel!.text);
            Assert.Equal(badge, bar.endLabel!.text);
        });
    }

    [Fact]
    public void The_clock_never_runs_out_on_the_endless_road()
    {
        using var f = StartEndless();
        f.SkipIntro();
        // Read after the intro, so the comparison covers riding time only.
        float clock = f.Ride.gameTime;
        f.Step("ride 50 s, past the career's longest clock", () => f.Input.Hold(Key.Up), 60 * 50);
        f.Assert("no time up and the clock stood still", () =>
        {
            // 3 is the value of `gameOver` for time run out. A crash is allowed here, as the held
            // throttle may well cause one.
            Assert.NotEqual(3, GamePlay.gameOver);
            Assert.Equal(clock, f.Ride.gameTime);
        });
    }

    /// <summary>
    /// Metres are cut to whole numbers before they are compared: 1235.2 becomes 1235 and beats
    /// 1234, whereas 1234.9 becomes 1234 and loses to 1235.
    /// </summary>
    [Theory]
    // stored best, metres ridden → best kept
    [InlineData(0, 1234.7f, 1234)]
    [InlineData(1234, 1235.2f, 1235)]
    [InlineData(1235, 1234.9f, 1235)]
    [InlineData(5000, 1234.9f, 5000)]
    public void The_first_crash_not_continued_ends_the_ride_and_keeps_the_longer_distance(int storedBest, float ridden, int expectedBest)
    {
        using var f = StartEndless(level: 2, best: storedBest);
        f.SkipIntro();
        Scores(f, 24f, 10f);
        f.Step("ride the distance, then crash", () =>
        {
            // Set in the same action as the crash, so that no further step of riding can add to
            // the distance.
            DistanceManager.distanceCovered = ridden;
            f.Ride.gameFinished();
        });
        f.Until("the results show", () => f.Ride.resultsShown, 200);
        f.Assert("the best distance, the career untouched", () =>
        {
            // The fallback of -1 tells a best that was never written from a stored 0.
            Assert.Equal(expectedBest, f.Store.GetInt(ProfileKeys.EndlessBest, -1));
            Assert.Equal(2, f.Store.GetInt(ProfileKeys.CurrentLevel, 0));
            Assert.Equal(777, f.Store.GetInt(ProfileKeys.PlayerScore, 0));
            Assert.Equal(0, f.Ride.settlement!.stars);
        });
        f.Assert("the ride's ghost is kept in its own file by its distance", () =>
        {
            var kept = GhostFile.Load(2, "endless");
            Assert.NotNull(kept);
            // The ghost carries this ride's own distance even where the stored best is longer, as
            // with 5000 against 1234.
            Assert.Equal((int)ridden, kept!.score);
            // The career's ghost of the same level has a separate path, which an endless ride must
            // not fill.
            Assert.False(File.Exists(GhostFile.PathOf(2)));
        });
    }

    /// <summary>
    /// Cash is the score, at most 100 × level per 3600 frames. The score of 260 at level 2 is cut
    /// to 200 after one minute but paid whole after two, where the limit is 400. At level 1, 3599
    /// frames allow 99.97, rounded down to 99.
    /// </summary>
    [Theory]
    // close calls and wheelies, running frames, level → cash paid
    [InlineData(240f, 20f, 3600, 2, 200)]
    [InlineData(240f, 20f, 7200, 2, 260)]
    [InlineData(240f, 20f, 3599, 1, 99)]
    [InlineData(60f, 0f, 3600, 1, 60)]
    public void A_crashed_endless_ride_pays_its_score_up_to_the_cash_a_minute_allows(float closeCalls, float wheelies, int frames, int level, int expected)
    {
        using var f = StartEndless(level: level);
        f.SkipIntro();
        Scores(f, closeCalls, wheelies);
        f.Step("crash after the frames ridden", () =>
        {
            f.Ride.ridingFrames = frames;
            f.Ride.gameFinished();
        });
        f.Until("the results show", () => f.Ride.resultsShown, 200);
        f.Assert("the cash paid", () => Assert.Equal(StartCash + expected, Cash(f)));
    }

    [Fact]
    public void A_crash_with_a_key_offers_the_continue_and_the_road_goes_on()
    {
        using var f = StartEndless(keys: 1);
        f.SkipIntro();
        f.Step("ride 2 s", () => f.Input.Hold(Key.Up), 120);
        EndRide(f, End.Crash);
        f.Until("the continue is offered", () => f.Ride.keysAlert!.ActiveSelf, 200);
        // Taken while the ride is stopped at the offer, as the mark that the continued ride has to
        // pass.
        float ridden = DistanceManager.distanceCovered;
        // Setting `isPaused` to 2 takes the continue without a click on its button.
        f.Step("continue", () => GamePlay.isPaused = 2, 2);
        f.Step("ride on 3 s", () => f.Input.Hold(Key.Up), 180);
        f.Assert("riding again, farther on, nothing paid yet", () =>
        {
            Assert.Equal(0, GamePlay.gameOver);
            Assert.True(DistanceManager.distanceCovered > ridden + 10f);
            // A settlement would mean that the crash had already been paid, and the ride could
            // then be paid twice.
            Assert.Null(f.Ride.settlement);
        });
    }
}
