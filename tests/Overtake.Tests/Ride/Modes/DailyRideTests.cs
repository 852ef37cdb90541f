/*
 * Tests the daily ride from its derivation to its payout. The pure rules, such as `DailyRide.Of`,
 * the board names and `ModePay.DailyCash`, are checked by tables of values; the rest start the
 * "DailyRide" scene through `StartDaily` with a fixed clock, step it to an end and read the
 * profile, the scoreboard and the recording folder. The start time decides the day for all of
 * these, even when the ride runs past midnight. Results are read only after `resultsShown`, and
 * the recording a few steps later still.
 */
using Overtake.Game.Progression;
using Overtake.Game.Ride;
using Overtake.Game.Ride.Modes;
using Overtake.Runtime;
using Xunit;
using static Overtake.Tests.Ride.RideEnding;

namespace Overtake.Tests.Ride.Modes;

/// <summary>The daily ride: one ride a UTC day from the date alone, its best try kept, its board and its pay.</summary>
public sealed class DailyRideTests
{
    /// <summary>
    /// Defaults to noon, far from both day boundaries, for tests in which the hour doesn't matter.
    /// </summary>
    private static long Utc(int year, int month, int day, int hour = 12, int minute = 0, int second = 0) =>
        new DateTimeOffset(year, month, day, hour, minute, second, TimeSpan.Zero).ToUnixTimeSeconds();

    /// <summary>
    /// The seed of 3 is the same for every daily ride started here, so differences between days
    /// can't come from the fixture. `more` runs last and can therefore override the cash and level
    /// set before it.
    /// </summary>
    private static RideFixture StartDaily(long startedAt, int level = 1, Action<IProfileStore>? more = null) =>
        RideFixture.Start("DailyRide", seed: 3, startedAt: startedAt, profile: s =>
        {
            s.SetInt(ProfileKeys.AvailableCash, StartCash);
            s.SetInt(ProfileKeys.CurrentLevel, level);
            more?.Invoke(s);
        });

    [Theory]
    [InlineData(2027, 1, 4)]
    [InlineData(2027, 1, 5)]
    [InlineData(2028, 2, 29)]
    [InlineData(1999, 12, 31)]
    [InlineData(2099, 12, 31)]
    public void The_days_ride_comes_from_the_date_alone_and_stays_inside_the_games_ranges(int year, int month, int day)
    {
        var date = new DateOnly(year, month, day);
        var ride = DailyRide.Of(date);
        // Derived a second time from a new date value: equal results show that nothing is carried
        // over from the first call.
        Assert.Equal(ride, DailyRide.Of(new DateOnly(year, month, day)));
        Assert.InRange(ride.level, 1, 20);
        Assert.InRange(ride.scene, 1, 20);
        Assert.InRange(ride.bike, 1, 8);
        // The ratings may lie anywhere from the bike's base value to its full upgrade, so the
        // day's bike is never better than one a player could own.
        Assert.InRange(ride.speed, BikeCatalogue.Base(BikeCatalogue.SpeedUpgrade, ride.bike), BikeCatalogue.MaxSpeed(ride.bike));
        Assert.InRange(ride.handling, BikeCatalogue.Base(BikeCatalogue.HandlingUpgrade, ride.bike), BikeCatalogue.MaxHandling(ride.bike));
        Assert.InRange(ride.brake, BikeCatalogue.Base(BikeCatalogue.BrakeUpgrade, ride.bike), BikeCatalogue.MaxBrake(ride.bike));
        Assert.True(ride.seed >= 1);
        Assert.Equal($"daily-{year:D4}{month:D2}{day:D2}", ride.Board);
        // The board name must lead back to its date, as that is how a board is recognised as a
        // daily one.
        Assert.Equal(date, DailyRide.DayOfBoard(ride.Board));
        // Neighbouring days must not share a seed, or they could bring the same traffic.
        Assert.NotEqual(ride.seed, DailyRide.Of(date.AddDays(1)).seed);
    }

    /// <summary>
    /// The seconds on both sides of midnight are the boundary: 23:59:59 on 4 January still gives
    /// 20270104, and one second later gives 20270105.
    /// </summary>
    [Theory]
    [InlineData(2027, 1, 4, 23, 59, 59, "20270104")]
    [InlineData(2027, 1, 5, 0, 0, 0, "20270105")]
    [InlineData(2027, 1, 4, 0, 0, 0, "20270104")]
    [InlineData(2026, 12, 31, 23, 59, 59, "20261231")]
    public void A_second_belongs_to_its_UTC_day(int year, int month, int day, int hour, int minute, int second, string stamp) =>
        Assert.Equal(stamp, DailyRide.Of(DailyRide.DayOf(Utc(year, month, day, hour, minute, second))).Stamp);

    /// <summary>
    /// Eight digits are not enough: 20270230 has the right shape but 30 February doesn't exist.
    /// Seven digits, nine digits and dashes inside the date are refused as well, by a null result.
    /// </summary>
    [Theory]
    [InlineData("daily-20270104", true)]
    [InlineData("daily-20270230", false)]
    [InlineData("daily-2027014", false)]
    [InlineData("daily-202701040", false)]
    [InlineData("level-3", false)]
    [InlineData("daily-2027-1-4", false)]
    public void Only_a_real_date_names_a_daily_board(string board, bool isDaily) => Assert.Equal(isDaily, DailyRide.DayOfBoard(board) != null);

    // What a ride of the day reaches with no input: its level, bike, ratings, seed and the traffic's places.
    private static string RideOf(long startedAt, int playerLevel, Action<IProfileStore>? more)
    {
        using var f = StartDaily(startedAt, playerLevel, more);
        f.SkipIntro();
        f.Step("ride on 5 s", 300);
        var r = f.Ride;
        // Positions are rounded to three decimals, so the comparison is to the millimetre.
        var traffic = string.Join(";", r.opponents.Select(o => $"{o.track}@{o.body!.position.Z:F3}"));
        return $"level {r.currentLevel} bike {r.selectedVehicle} paint {r.selectedColour} tyre {r.selectedTyre} " +
               $"ratings {r.speedSelected}/{r.handlingSelected}/{r.breakSelected} seed {f.World.Random.Seed} look {f.World.RenderSettings.fogColor} traffic {traffic}";
    }

    [Fact]
    public void Two_data_folders_on_the_same_date_ride_the_same_ride_whatever_their_garage()
    {
        string fresh = RideOf(Utc(2027, 1, 4, 8), 1, null);
        // Another hour, a higher level and an upgraded second bike: everything that a career ride
        // could take from the profile is different, while the date is the same.
        string other = RideOf(Utc(2027, 1, 4, 23, 59, 59), 9, s =>
        {
            s.SetInt(ProfileKeys.SelectedCar, 2);
            s.SetInt(ProfileKeys.VehicleStatus(2), 1);
            s.SetInt(ProfileKeys.SpeedPercernt(2), 90);
        });
        Assert.Equal(fresh, other);
        var day = DailyRide.Of(new DateOnly(2027, 1, 4));
        // Pins the text to the day's own values, since two equal rides could both be wrong. It
        // also shows that the day's seed replaces the fixture's 3. The closing space keeps a seed
        // of 12 from matching 123.
        Assert.StartsWith($"level {day.level} bike {day.bike} paint 1 tyre 1 ratings {day.speed}/{day.handling}/{day.brake} seed {day.seed} ", fresh, StringComparison.Ordinal);
        // Only one second after the start time of the second ride, but on the next day.
        Assert.NotEqual(fresh, RideOf(Utc(2027, 1, 5, 0, 0, 0), 1, null));
    }

    [Fact]
    public void A_ride_started_at_23_59_59_is_that_days_ride_when_it_ends_after_midnight()
    {
        using var f = StartDaily(Utc(2027, 1, 4, 23, 59, 59));
        f.SkipIntro();
        // Close calls of 60 and wheelies of 10 make the score of 70 that is expected below.
        Scores(f, 60f, 10f);
        // 120 steps are two seconds, and the ride began one second before midnight.
        f.Step("ride on past midnight", 120);
        EndRide(f, End.Finish);
        f.Until("the results show", () => f.Ride.resultsShown, 400);
        f.Step("the recording is kept", 5);
        f.Assert("the best, the board and the recording are the 4th's", () =>
        {
            Assert.Equal(20270104, f.Store.GetInt(ProfileKeys.DailyDay, 0));
            Assert.Equal(70, f.Store.GetInt(ProfileKeys.DailyBest, 0));
            Assert.Contains(f.Test.Session.Social!.AllScores(), b => b.board == "daily-20270104" && b.score == 70);
            Assert.DoesNotContain(f.Test.Session.Social!.AllScores(), b => b.board.StartsWith("daily-20270105", StringComparison.Ordinal));
            var kept = Recording.Load(Path.Combine(f.FolderPath, "daily", "20270104.rec"));
            Assert.Equal("DailyRide", kept.Header.Scene);
            // The recording's header keeps the start time, so a replay derives the same day again.
            Assert.Equal(new DateOnly(2027, 1, 4), DailyRide.DayOf(kept.Header.StartedAt));
            Assert.False(File.Exists(Path.Combine(f.FolderPath, "daily", "20270105.rec")));
        });
    }

    [Theory]
    // the stored best's day and score → whether a finished try of 70 on 2027-01-05 is the new best
    [InlineData(0, 0, true)]
    [InlineData(20270105, 69, true)]
    [InlineData(20270105, 70, false)]
    [InlineData(20270105, 5000, false)]
    [InlineData(20270104, 5000, true)]
    public void A_finished_try_replaces_the_days_best_only_when_it_scores_more(int storedDay, int storedBest, bool kept)
    {
        using var f = StartDaily(Utc(2027, 1, 5, 10), more: s =>
        {
            // Zero means that nothing is stored, so the key stays unset and the ride meets a
            // profile without a best.
            if (storedDay > 0) s.SetInt(ProfileKeys.DailyDay, storedDay);
            if (storedBest > 0) s.SetInt(ProfileKeys.DailyBest, storedBest);
        });
        f.SkipIntro();
        Scores(f, 60f, 10f);
        EndRide(f, End.Finish);
        f.Until("the results show", () => f.Ride.resultsShown, 400);
        f.Step("the recording is kept", 5);
        f.Assert("the best and its recording", () =>
        {
            // A score counts only against its own day: 70 beats yesterday's 5000, because that
            // best belongs to 20270104. Against today's 70 it is a tie, and the older try stays.
            Assert.Equal(kept ? 20270105 : storedDay, f.Store.GetInt(ProfileKeys.DailyDay, 0));
            Assert.Equal(kept ? 70 : storedBest, f.Store.GetInt(ProfileKeys.DailyBest, 0));
            // The recording goes with the best, so a try that doesn't beat it writes no file.
            Assert.Equal(kept, File.Exists(Path.Combine(f.FolderPath, "daily", "20270105.rec")));
        });
    }

    [Theory]
    [InlineData(End.Crash)]
    [InlineData(End.TimeUp)]
    public void A_try_that_does_not_finish_pays_but_is_neither_the_best_nor_on_the_board(End end)
    {
        using var f = StartDaily(Utc(2027, 1, 5, 10));
        f.SkipIntro();
        Scores(f, 60f, 10f);
        // The cash limit grows with the running frames, and a try of a few steps would earn next
        // to nothing. With 3600 frames at level 1 the limit is 100, above the score of 70.
        f.Step("a minute ridden", () => f.Ride.ridingFrames = 3600, 1);
        EndRide(f, end);
        f.Until("the results show", () => f.Ride.resultsShown, 900);
        f.Assert("paid, no best, no board entry, no recording", () =>
        {
            Assert.True(Cash(f) > StartCash, $"cash {Cash(f)}");
            Assert.Equal(0, f.Store.GetInt(ProfileKeys.DailyBest, 0));
            Assert.DoesNotContain(f.Test.Session.Social!.AllScores(), b => b.board.StartsWith("daily-", StringComparison.Ordinal));
            Assert.False(Directory.Exists(Path.Combine(f.FolderPath, "daily")));
        });
    }

    /// <summary>
    /// The score is scaled by the lower level over the day's level, then capped at 100 × the lower
    /// level per 3600 frames. So 990 at levels 10 and 3 gives 990 × 3 / 10 = 297, and 1000 gives
    /// 300, which 3599 frames cut to 299. A player level of 0 counts as 1, and a negative score
    /// pays nothing.
    /// </summary>
    [Theory]
    // day's level, player's level, score, running frames → cash
    [InlineData(10, 3, 1000, 3600, 300)]
    [InlineData(10, 3, 1000, 3599, 299)]
    [InlineData(10, 3, 990, 3600, 297)]
    [InlineData(5, 12, 500, 3600, 500)]
    [InlineData(5, 12, 501, 3600, 500)]
    [InlineData(5, 5, 499, 3600, 499)]
    [InlineData(1, 1, 40, 1800, 40)]
    [InlineData(1, 1, 60, 1800, 50)]
    [InlineData(20, 1, 2000, 0, 0)]
    [InlineData(20, 0, 2000, 3600, 100)]
    [InlineData(4, 2, -50, 3600, 0)]
    public void The_daily_ride_pays_its_score_at_the_lower_level_and_no_more_a_minute_than_a_mode(int dayLevel, int playerLevel, int score, int frames, int cash) =>
        Assert.Equal(cash, ModePay.DailyCash(dayLevel, playerLevel, score, frames));

    [Fact]
    public void The_autoplay_rider_rides_the_daily_ride_to_an_end()
    {
        using var r = new Autoplay.AutoRide("DailyRide", seed: 5, startedAt: Utc(2027, 1, 4, 9));
        // Returns the steps used; reaching the limit of 5400, or 90 s, would mean that the ride
        // never ended.
        int frames = r.RideToTheEnd(60 * 90);
        r.Fixture.Assert("the ride ended by the finish, the clock or a crash", () => Assert.NotEqual(0, GamePlay.gameOver));
        Assert.True(frames < 60 * 90);
    }
}
