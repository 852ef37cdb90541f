/*
 * Rides on an empty road through RideFixture, with cash, score and level seeded in the profile,
 * then reads the profile file itself to see what was paid and when. RideOff gets past the intro
 * and plants the bonuses; the ride then ends at the arch, by a crash or by the clock, and OnDisk
 * is compared with Expect around that moment. Reading the file instead of the store catches a
 * payment that is still only in memory. The last test seeds out-of-range values by SQL and checks
 * bounds instead of exact sums.
 */
using System.Numerics;
using Overtake.Game.Progression;
using Overtake.Game.Ride;
using Overtake.Game.Services;
using Overtake.Runtime;
using Overtake.Tests.Store;
using Xunit;

namespace Overtake.Tests.Ride;

/// <summary>
/// The end of a ride reaches the profile in one transaction: a finish at the arch (level, cash,
/// stars and score together), a crash or time up at its end screen or, when the game quits
/// before that, at the quit. A kill keeps both halves or neither; a bad profile never wraps.
/// </summary>
public sealed class RideSettlementTests
{
    private const int StartCash = 1000, StartScore = 500, Level = 3;

    private static RideFixture Ride(Action<IProfileStore>? more = null) => RideFixture.Start(traffic: 0, profile: s =>
    {
        s.SetInt(ProfileKeys.AvailableCash, StartCash);
        s.SetInt(ProfileKeys.CurrentLevel, Level);
        s.SetInt(ProfileKeys.PlayerScore, StartScore);
        more?.Invoke(s);
    });

    /// <summary>What another process sees in the file now: the profile a killed game leaves.</summary>
    private static (long level, long cash, long score, long? stars) OnDisk(RideFixture f)
    {
        // The cast needs a store that is backed by a file. A missing row reads as -1, and missing
        // stars read as null, so "never written" stays distinct from a stored zero.
        var path = ((ProfileStore)f.Store).FilePath;
        long Read(string key) => (long)(RawProfile.Scalar(path, $"SELECT value FROM profile WHERE key = '{key}'") ?? -1L);
        var stars = RawProfile.Scalar(path, "SELECT value FROM profile WHERE key = 'GotStars_3'") as long?;
        return (Read(ProfileKeys.CurrentLevel), Read(ProfileKeys.AvailableCash), Read(ProfileKeys.PlayerScore), stars);
    }

    /// <summary>
    /// Gives the tuple its types, so that a null for the stars compares as long? with what OnDisk
    /// returns.
    /// </summary>
    private static (long level, long cash, long score, long? stars) Expect(long level, long cash, long score, long? stars) =>
        (level, cash, score, stars);

    private static void RideOff(RideFixture f, float closeCalls, float wheelies)
    {
        f.Step("ride off at full throttle", () => f.Input.Hold(Key.Up), RideFixture.IntroFrames + 3);
        f.Step("earn the bonuses", () =>
        {
            // The ride and ROZeruru each hold a copy of the bonuses; both get the same numbers, so
            // the pay does not depend on which copy is read.
            f.Ride.closeCallScore = closeCalls;
            f.Ride.wheelieScore = wheelies;
            ROZeruru.closeCallScore = closeCalls;
            ROZeruru.wheelieScore = wheelies;
        }, 1);
    }

    private static void PassTheArch(RideFixture f) => f.Step("pass the finish arch with 5.5 s left", () =>
    {
        var arch = f.Ride.finishArch!;
        // Six units ahead of the bike is near enough for the next frame to count the arch as
        // passed. The clock is set in the same step to fix the time bonus: 5.5 × 3 × 10 = 165.
        arch.position = new Vector3(0f, arch.position.Y, f.Bike.position.Z + 6f);
        f.Ride.gameTime = 5.5f;
    }, 1);

    [Fact]
    public void The_finish_writes_the_level_and_its_pay_together_the_moment_the_arch_is_passed()
    {
        using var f = Ride();
        RideOff(f, 9f, 15f);
        f.Assert("nothing is written before the arch", () => Assert.Equal(Expect(Level, StartCash, StartScore, null), OnDisk(f)));

        PassTheArch(f);
        // 300 level bonus + 5.5 s × 3 × 10 + 9 + 15 = 489, three stars; cash 24 + 3 × 50.
        f.Assert("at the arch the file holds all of it, long before the end screen", () =>
        {
            // 2 means a finish; a crash sets 1 and time up sets 3.
            Assert.Equal(2, GamePlay.gameOver);
            Assert.False(f.Ride.resultsShown);
            Assert.Equal(Expect(Level + 1, StartCash + 174, StartScore + 489, 3), OnDisk(f));
        });

        f.Until("the end screen", () => f.Ride.resultsShown, 60 * 4);
        var r = f.World.FindComponent<AlertHandler>()!;
        f.Assert("the end screen shows what was written, and writes nothing more", () =>
        {
            // With the seeds, the cash shown is 1000 + 174 = 1174 and the cumulative score 500 +
            // 489 = 989.
            Assert.Equal("$ 489", r.currTotalScore!.text);
            Assert.Equal("$ " + (StartCash + 174), r.totalScoreText!.text);
            Assert.Equal("+$ 174", r.cashEarnedText!.text);
            Assert.Equal((StartScore + 489).ToString(System.Globalization.CultureInfo.InvariantCulture), r.finalScoreText!.text);
            Assert.Equal(3, r.stars.Count(s => s.enabled));
            Assert.Equal(Expect(Level + 1, StartCash + 174, StartScore + 489, 3), OnDisk(f));
        });
        // A quit pays a crashed or timed-out ride that is still unpaid, so it has to leave this
        // settled one alone.
        f.Step("the game quits on the end screen", f.World.Quit);
        f.Assert("nothing is paid twice", () => Assert.Equal(Expect(Level + 1, StartCash + 174, StartScore + 489, 3), OnDisk(f)));
    }

    [Fact]
    public void Quitting_during_the_closing_skid_keeps_the_finish_paid_once()
    {
        using var f = Ride();
        RideOff(f, 9f, 15f);
        PassTheArch(f);
        // The pay went to the file at the arch, so a quit 90 frames later must add nothing to it.
        f.Step("half the skid", 90);
        f.Step("the window is closed", f.World.Quit);
        f.Assert("level and pay are in the file once", () => Assert.Equal(Expect(Level + 1, StartCash + 174, StartScore + 489, 3), OnDisk(f)));
    }

    public static TheoryData<string> Endings => new() { "crash", "time up", "crash with a continue offered" };

    [Theory]
    [MemberData(nameof(Endings))]
    public void Quitting_before_the_end_screen_of_a_crash_or_time_up_pays_the_ride(string ending)
    {
        Log.ToStderr = false;
        // Three keys go with the ending that offers a continue; the other two endings ride with
        // none.
        using var f = Ride(s => s.SetInt(ProfileKeys.KeysCount, ending.EndsWith("offered", StringComparison.Ordinal) ? 3 : 0));
        RideOff(f, 30f, 12f);
        if (ending == "time up")
        {
            // 0.05 s is about three frames at 60 a second, well inside the 30 frames allowed
            // below.
            f.Step("let the clock run out", () => f.Ride.gameTime = 0.05f);
            f.Until("time is up", () => GamePlay.gameOver == 3, 30);
        }
        else
        {
            // The crash is called directly, since this road has no traffic to hit.
            f.Step("crash into traffic", f.Ride.gameFinished);
        }
        f.Step("a moment before the end screen", 60);
        f.Assert("nothing paid yet", () => Assert.Equal(Expect(Level, StartCash, StartScore, null), OnDisk(f)));

        f.Step("the window is closed", f.World.Quit);
        // 30 + 12 = 42 goes to both cash and score; without a finish there is no level bonus, time
        // bonus or star money.
        f.Assert("the ride's score is paid, no level, no stars", () => Assert.Equal(Expect(Level, StartCash + 42, StartScore + 42, null), OnDisk(f)));
        // The log line shows that the quit made the payment, not an end screen that came early.
        Assert.Contains(Log.Recent, line => line.StartsWith("ride over at quit", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each row spoils one key. 2147483600 is 47 short of the largest int, so an ordinary pay would
    /// wrap it; 2147483647 would wrap on passing the level; 5,000,000,000 does not fit an int at
    /// all; cars 99 and -3 lie outside 1 to 8.
    /// </summary>
    public static TheoryData<string, long> BadProfiles => new()
    {
        { ProfileKeys.AvailableCash, 2147483600L },
        { ProfileKeys.AvailableCash, -5000L },
        { ProfileKeys.CurrentLevel, -7L },
        { ProfileKeys.CurrentLevel, 2147483647L },
        { ProfileKeys.SelectedCar, 99L },
        { ProfileKeys.SelectedCar, -3L },
        { ProfileKeys.PlayerScore, 5_000_000_000L },
        { "selectedColour1", 42L },
        { "selectedTyre1", -8L },
        { "speedPercernt1", 100_000L },
    };

    [Theory]
    [MemberData(nameof(BadProfiles))]
    public void A_hand_edited_profile_rides_to_the_finish_and_pays_within_range(string key, long stored)
    {
        // Writes to the file by SQL so that even a value too big for an int gets in. The UPDATE
        // changes a row that exists and the INSERT OR IGNORE adds one that does not, so the key
        // holds the bad value either way before the ride starts.
        using var f = RideFixture.Start(traffic: 0, profile: s =>
            RawProfile.Execute(((ProfileStore)s).FilePath, $"UPDATE profile SET value = {stored} WHERE key = '{key}'; INSERT OR IGNORE INTO profile VALUES ('{key}', {stored})"));
        f.Step("ride off", () => f.Input.Hold(Key.Up), RideFixture.IntroFrames + 3);
        f.Assert("the ride runs on a real bike", () =>
        {
            Assert.Equal(0, GamePlay.gameOver);
            Assert.InRange(f.Ride.selectedVehicle, 1, 8);
            Assert.InRange(f.Ride.currentLevel, 1, 100_000);
        });
        PassTheArch(f);
        f.Until("the end screen", () => f.Ride.resultsShown, 60 * 4);
        f.Assert("a finish, paid within every range", () =>
        {
            Assert.Equal(2, GamePlay.gameOver);
            Assert.True(f.Ride.cashPaid > 0);
            // The lower bound is the pay itself: a stored -5000 has to count as no less than zero,
            // or the balance would end below cashPaid.
            Assert.InRange(f.Store.GetInt(ProfileKeys.AvailableCash), f.Ride.cashPaid, 1_000_000_000);
            Assert.InRange(f.Store.GetInt(ProfileKeys.CurrentLevel), 2, 100_000);
            Assert.InRange(f.Store.GetInt(ProfileKeys.PlayerScore), 1, 1_000_000_000);
        });
    }
}
