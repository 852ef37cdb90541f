/*
 * Checks how a ride's total turns into stars, and under which profile key they are stored. The
 * first two tests set the clock and bonuses by hand and call GameOver on the results screen, so no
 * road has to be ridden; the last one plays a real crash through to its end screen. StartRide,
 * Scores, Results and the other helpers come from RideEnding. Labels and keys expected for a level
 * are looked up in StarLabels.
 */
using Overtake.Game.Progression;
using Overtake.Game.Services;
using Overtake.Runtime;
using Xunit;
using static Overtake.Tests.Ride.RideEnding;

namespace Overtake.Tests.Ride;

public class RideStarsTests
{
    /// <summary>
    /// The total is 100 × level + seconds × level × 10 + close calls, with the fraction dropped:
    /// level 3 with 2.59 s gives 300 + 77.7, so 377. The five thresholds are 120, 140, 160, 180 and
    /// 200 % of the level bonus, and reaching one exactly earns its star.
    /// </summary>
    [Theory]
    [InlineData(1, 0f, 19f, 119, 0)]
    [InlineData(1, 0f, 20f, 120, 1)]
    [InlineData(1, 0f, 39f, 139, 1)]
    [InlineData(1, 0f, 40f, 140, 2)]
    [InlineData(1, 0f, 60f, 160, 3)]
    [InlineData(1, 0f, 80f, 180, 4)]
    [InlineData(1, 0f, 99f, 199, 4)]
    [InlineData(1, 0f, 100f, 200, 5)]
    [InlineData(1, 10f, 0f, 200, 5)]     // 10 s left at level 1 is 100
    [InlineData(1, -3f, 30f, 130, 1)]    // the time bonus is never negative
    [InlineData(3, 2.59f, 0f, 377, 1)]   // thresholds 360, 420, 480, 540, 600
    [InlineData(3, 6f, 59f, 539, 3)]
    [InlineData(3, 6f, 60f, 540, 4)]
    [InlineData(10, 0f, 0f, 1000, 0)]    // thresholds 1200 … 2000
    [InlineData(10, 8f, 200f, 2000, 5)]
    public void Stars_follow_the_thresholds(int level, float secondsLeft, float closeCalls, int total, int stars)
    {
        using var f = StartRide(level: level);
        f.Step();
        ROZeruru.gameTime = secondsLeft;
        Scores(f, closeCalls, 0f);
        var r = Results(f);
        r.GameOver(3);
        Assert.Equal("$ " + total, r.currTotalScore!.text);
        Assert.Equal(stars, r.stars.Count(s => s.enabled));
        // The count alone would accept gaps; this requires the stars to light up from the first
        // one on.
        for (int k = 0; k < stars; k++) Assert.True(r.stars[k].enabled);
        // A level without an entry in StarLabels throws here, so a new level in the rows above
        // needs one there.
        var (labels, max, key) = StarLabels[level];
        Assert.Equal(max, r.maxStarsScore);
        Assert.Equal(labels, string.Join(" ", r.stars.Select(s => s.Node.GetComponentInChildren<CanvasText>()!.text)));
        // The default of -1 tells a stored result of zero stars from a key that was never written.
        Assert.Equal(stars, f.Store.GetInt(key, -1));
    }

    // The star labels (the thresholds), the five-star score and the profile key of each level the table rides.
    private static readonly Dictionary<int, (string labels, int max, string key)> StarLabels = new()
    {
        [1] = ("$120 $140 $160 $180 $200", 200, "GotStars_1"),
        [3] = ("$360 $420 $480 $540 $600", 600, "GotStars_3"),
        [10] = ("$1200 $1400 $1600 $1800 $2000", 2000, "GotStars_10"),
    };

    /// <summary>
    /// The keys run from 1 to 10, not from 0 to 9: level 20 uses GotStars_10, while level 11 shares
    /// GotStars_1 with level 1.
    /// </summary>
    [Theory]
    [InlineData(10, "GotStars_10")]
    [InlineData(11, "GotStars_1")]
    [InlineData(20, "GotStars_10")]
    [InlineData(27, "GotStars_7")]
    public void Stars_are_stored_by_level_modulo_ten(int level, string key)
    {
        using var f = StartRide(level: level);
        f.Step();
        ROZeruru.gameTime = 100f; // plenty: five stars
        Results(f).GameOver(3);
        Assert.Equal(5, f.Store.GetInt(key, -1));
    }

    [Fact]
    public void A_ride_with_nothing_earned_leaves_the_cumulative_score()
    {
        // A finish always earns its level bonus (levels read as 1 at least): a crash is the ride that can total 0.
        using var f = StartRide(traffic: 0);
        // A score other than zero makes it visible if the empty ride overwrites the total instead
        // of adding nothing to it.
        f.Step("a cumulative score of 77", () => f.Store.SetInt(ProfileKeys.PlayerScore, 77));
        f.Step("ride off without throttle, so no wheelie", RideFixture.IntroFrames + 1);
        EndRide(f, End.Crash);
        f.Until("the end screen", () => f.Ride.resultsShown, 60 * 6);

        var r = Results(f);
        f.Assert("a crash with four empty rows and a zero total", () =>
        {
            Assert.True(Shown(r.crashHeading));
            Assert.Equal(new[] { "$ 0", "$ 0", "$ 0", "$ 0" }, r.scores.Select(s => s.text));
            Assert.Equal("$ 0", r.currTotalScore!.text);
        });
        f.Assert("the cumulative score and the cash are unchanged", () =>
        {
            Assert.Equal(77, f.Store.GetInt(ProfileKeys.PlayerScore, 0));
            Assert.Equal("77", r.finalScoreText!.text);
            Assert.Equal(StartCash, Cash(f));
        });
    }
}
