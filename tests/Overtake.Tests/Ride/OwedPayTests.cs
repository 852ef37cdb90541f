/*
 * Ends a ride, breaks the game off at a chosen moment and checks what the profile holds
 * afterwards. RideTo plays to the named moment and returns the pay to expect; the theory then
 * kills the game and starts it twice on the same data folder. Further tests settle the debt from a
 * second store while the ride still runs, close the window during a continued ride, or drive
 * OwedRide directly on a store with no ride at all. What ties the steps together is the profile
 * folder: a payment is proved by the cash and score read back from it.
 */
using Overtake.Game;
using Overtake.Game.Progression;
using Overtake.Game.Ride;
using Overtake.Game.Services;
using Overtake.Runtime;
using Overtake.Tests.Store;
using Xunit;

namespace Overtake.Tests.Ride;

/// <summary>
/// A ride's pay is owed in the profile from its end (a crash, time up) until its end screen pays
/// it: the game killed at any moment in between, or during a continued ride, is paid at the next
/// start exactly once, and a continued ride that ends again owes its earnings by that ending.
/// </summary>
public sealed class OwedPayTests
{
    /// <summary>
    /// Two different amounts, neither of them zero, so that pay written over the old value, or cash
    /// and score mixed up, would show.
    /// </summary>
    private const int StartCash = 1000, StartScore = 500;

    /// <summary>
    /// Without traffic a ride ends only when the test ends it. The number of keys decides what
    /// follows a crash: with 0 the end screen comes, with 3 the continue panel.
    /// </summary>
    private static RideFixture Ride(int keys) => RideFixture.Start(traffic: 0, profile: s =>
    {
        s.SetInt(ProfileKeys.AvailableCash, StartCash);
        s.SetInt(ProfileKeys.PlayerScore, StartScore);
        s.SetInt(ProfileKeys.KeysCount, keys);
    });

    /// <summary>
    /// Sets the ride's totals and does not add to them: 30 and 12, then 50 and 12, make 62 earned,
    /// not 104. The copies in ROZeruru are set to the same values so that the two agree.
    /// </summary>
    private static void Earn(RideFixture f, float closeCalls, float wheelies) => f.Step("earn the bonuses", () =>
    {
        f.Ride.closeCallScore = closeCalls;
        f.Ride.wheelieScore = wheelies;
        ROZeruru.closeCallScore = closeCalls;
        ROZeruru.wheelieScore = wheelies;
    }, 1);

    /// <summary>
    /// The press and the release fall in different frames, because the inner step runs between
    /// them. The position is looked up at the time of the click, so a panel that slides in must
    /// have come to rest first.
    /// </summary>
    private static void Click(RideFixture f, string name) => f.Step("click " + name, () =>
    {
        var sprite = f.World.Find(name)?.GetComponent<ScreenSprite>() ?? throw new InvalidOperationException("no sprite " + name);
        var at = sprite.GetScreenRect().center;
        f.Input.MouseDown(at);
        f.Step();
        f.Input.MouseUp();
    }, 1);

    /// <summary>
    /// Calls the ride's own ending directly, so no vehicle has to be hit.
    /// </summary>
    private static void Crash(RideFixture f) => f.Step("crash into traffic", f.Ride.gameFinished, 1);

    /// <summary>Runs the ride to the moment named; returns the cash the ride had earned by its last ending.</summary>
    private static int RideTo(RideFixture f, string moment)
    {
        f.Step("ride off at full throttle", () => f.Input.Hold(Key.Up), RideFixture.IntroFrames + 3);
        Earn(f, 30f, 12f);
        switch (moment)
        {
            // The kill comes while the ride still waits for its end screen. The pay is 30 + 12 =
            // 42.
            case "the crash delay":
                Crash(f);
                f.Step("99 frames of the delay", 99);
                return 42;
            case "the closing skid of time up":
                // 0.05 s is three frames at 60 a second. The clock then runs out in the ride's own
                // way, and gameOver becomes 3, where a crash makes it 1.
                f.Step("let the clock run out", () => f.Ride.gameTime = 0.05f, 1);
                f.Until("time is up", () => GamePlay.gameOver == 3, 30);
                f.Step("most of the skid", 170);
                return 42;
            case "the continue panel":
                Crash(f);
                f.Until("the continue panel", () => f.Ride.keysAlert!.ActiveSelf, 120);
                // 3600 frames, to show that waiting on the panel neither loses the pay nor adds to
                // it.
                f.Step("a minute on the panel", 3600);
                return 42;
            case "a continued ride":
                Crash(f);
                f.Until("the continue panel", () => f.Ride.keysAlert!.ActiveSelf, 120);
                // The panel slides in, and a click aimed at a moving button could miss it.
                f.Step("the panel settles", 40);
                Click(f, "ContinueButton");
                f.Assert("riding on", () => GamePlay.gameOver == 0);
                // Earned after the last ending: not owed until the ride ends again.
                Earn(f, 50f, 12f);
                f.Step("ride on", 120);
                return 42;
            case "the second crash of a continued ride":
                Crash(f);
                f.Until("the continue panel", () => f.Ride.keysAlert!.ActiveSelf, 120);
                f.Step("the panel settles", 40);
                Click(f, "ContinueButton");
                Earn(f, 50f, 12f);
                f.Step("ride on", 60);
                Crash(f);
                f.Step("half the delay", 50);
                // The second ending owes the ride's whole total, 50 + 12, in place of the 42 owed
                // by the first. Adding the two would give 104.
                return 62;
            case "the end screen":
                Crash(f);
                f.Until("the end screen", () => f.Ride.resultsShown, 120);
                // Here the pay is already in the profile before the kill, so the later starts must
                // add nothing.
                f.Assert("paid on the end screen", () => Assert.Equal(StartCash + 42, f.Store.GetInt(ProfileKeys.AvailableCash)));
                f.Step("the end screen stays", 60);
                return 42;
            default:
                // A moment added to the list without a case of its own fails here, and does not
                // pass as a ride that earned nothing.
                throw new ArgumentException(moment);
        }
    }

    /// <summary>
    /// Each name must match a case in RideTo. The moments that need the continue panel start with 3
    /// keys, the others with 0 so that no panel comes between.
    /// </summary>
    public static TheoryData<string, int> Moments => new()
    {
        // the moment of the kill, and the life keys the ride starts with
        { "the crash delay", 0 },
        { "the closing skid of time up", 0 },
        { "the continue panel", 3 },
        { "a continued ride", 3 },
        { "the second crash of a continued ride", 3 },
        { "the end screen", 0 },
    };

    [Theory]
    [MemberData(nameof(Moments))]
    public void A_game_killed_after_a_ride_ended_is_paid_what_the_ride_earned_exactly_once(string moment, int keys)
    {
        using var f = Ride(keys);
        int earned = RideTo(f, moment);
        // The fixture is disposed only at the end of the test, so its data folder is still there
        // for the two starts below.
        f.Kill();

        // The first start has to settle the debt and the second has to find nothing left. After 42
        // earned both must read 1042; a debt paid twice would give 1084.
        for (int start = 1; start <= 2; start++)
        {
            var t = TestWorld.Start(new GameSessionOptions { Scene = "Menu", DataFolder = f.FolderPath, Language = "en" });
            using (t.Session)
            {
                // Gives the start its first frames before the profile is read.
                t.Step(2);
                var store = t.Session.Store!;
                Assert.Equal(StartCash + earned, store.GetInt(ProfileKeys.AvailableCash));
                Assert.Equal(StartScore + earned, store.GetInt(ProfileKeys.PlayerScore));
                // All four slots must be empty, whichever of them the ride had used.
                for (int slot = 1; slot <= 4; slot++) Assert.Equal(0, store.GetInt(ProfileKeys.OwedRide(slot)));
            }
        }
    }

    [Fact]
    public void The_end_screen_of_a_ride_whose_owed_pay_a_second_copy_settled_pays_only_the_rest()
    {
        // Only the output to stderr is turned off. Log.Recent still collects the lines, and the
        // check of the ledger below depends on that.
        Log.ToStderr = false;
        using var f = Ride(keys: 3);
        f.Step("ride off at full throttle", () => f.Input.Hold(Key.Up), RideFixture.IntroFrames + 3);
        Earn(f, 30f, 12f);
        Crash(f);
        f.Until("the continue panel", () => f.Ride.keysAlert!.ActiveSelf, 120);
        f.Step("a second copy starts on the same folder and settles what is owed", () =>
        {
            // Opened while the ride's own store is still in use on the same folder, so the ride
            // has to notice later that its debt was settled by someone else.
            using var second = new ProfileStore(f.FolderPath);
            // The cash paid, the score paid and the number of rides settled.
            Assert.Equal((42, 42, 1), OwedRide.SettleLeftOver(second));
        });
        f.Step("the panel settles", 40);
        Click(f, "ContinueButton");
        // The total rises from 42 to 62. With 42 already paid by the other store, 20 are left for
        // the end screen.
        Earn(f, 50f, 12f);
        f.Step("ride on", 60);
        // Two keys are needed now, two are left: the panel again, then no thanks.
        Crash(f);
        f.Until("the continue panel", () => f.Ride.keysAlert!.ActiveSelf, 120);
        f.Step("the panel settles", 40);
        Click(f, "CancelButton");
        f.Until("the end screen", () => f.Ride.resultsShown, 60);
        f.Assert("62 earned, 42 of it paid by the other copy, 20 paid now", () =>
        {
            Assert.Equal(StartCash + 62, f.Store.GetInt(ProfileKeys.AvailableCash));
            Assert.Equal(StartScore + 62, f.Store.GetInt(ProfileKeys.PlayerScore));
            // cashPaid is what the ride earned in all, 62, while the log line names the 20 that
            // this payer really added.
            Assert.Equal(62, f.Ride.cashPaid);
            // The log's ledger: what each payer put in, never the same cash twice.
            Assert.Contains(Log.Recent, l => System.Text.RegularExpressions.Regex.IsMatch(l, @"^ride over: gameOver 1, paid 20, level \d+$"));
        });
        // Quitting is another moment at which pay can be settled, so it is tried after the end
        // screen has paid.
        f.Step("the window is closed", f.World.Quit);
        f.Assert("nothing more at the quit", () => Assert.Equal(StartCash + 62, f.Store.GetInt(ProfileKeys.AvailableCash)));
    }

    [Fact]
    public void Closing_the_game_during_a_continued_ride_pays_what_it_earned_by_its_crash()
    {
        Log.ToStderr = false;
        using var f = Ride(keys: 3);
        f.Step("ride off at full throttle", () => f.Input.Hold(Key.Up), RideFixture.IntroFrames + 3);
        Earn(f, 30f, 12f);
        Crash(f);
        f.Until("the continue panel", () => f.Ride.keysAlert!.ActiveSelf, 120);
        f.Step("the panel settles", 40);
        Click(f, "ContinueButton");
        Earn(f, 50f, 12f);
        f.Step("ride on", 60);
        // The ride is running and its counters stand at 62, but only the 42 of its last ending are
        // owed. The 20 earned since then are not paid by a quit.
        f.Step("the window is closed", f.World.Quit);
        f.Assert("the crash's pay, once, and no slot left owing", () =>
        {
            Assert.Equal(StartCash + 42, f.Store.GetInt(ProfileKeys.AvailableCash));
            Assert.Equal(StartScore + 42, f.Store.GetInt(ProfileKeys.PlayerScore));
            // Left standing, this slot would be paid a second time at the next start.
            Assert.Equal(0, f.Store.GetInt(ProfileKeys.OwedRide(1)));
        });
    }

    [Fact]
    public void Rides_of_copies_that_fill_every_slot_are_paid_at_their_ending_instead()
    {
        // Declared before the store, so it is disposed after it: the store is closed before its
        // folder goes.
        using var folder = new TempFolder();
        using var store = new ProfileStore(folder.Path);
        store.SetInt(ProfileKeys.AvailableCash, StartCash);
        // One ride more than there are slots. ToArray makes the five objects once, so that the
        // loop can replace them in place.
        var rides = Enumerable.Range(1, 5).Select(n => new OwedRide(n, 0, 0, 0, 0)).ToArray();
        for (int n = 0; n < 5; n++)
        {
            var ride = rides[n];
            // Owe returns the ride as it stands after the edit, and that one has to be kept:
            // Recorded and Take are asked of it later.
            rides[n] = store.Edit(edit => ride.Owe(edit, 10 * (n + 1), 10 * (n + 1)));
        }
        // Four slots owe 10 + 20 + 30 + 40; the fifth ride found none free and was paid its 50 then.
        Assert.Equal(StartCash + 50, store.GetInt(ProfileKeys.AvailableCash));
        Assert.Equal([true, true, true, true, false], rides.Select(r => r.Recorded));

        // Its end screen pays nothing more; another's pays its own slot.
        var fifth = rides[4];
        // The fifth ride reports its full 50 but was paid when it ended, so Take hands out 0.
        Assert.Equal(0, store.Edit(edit => fifth.Take(edit, 50, 50).cash));
        var second = rides[1];
        // Taking its 20 also frees the second slot, so the settling below finds three rides and
        // not four.
        Assert.Equal(20, store.Edit(edit => second.Take(edit, 20, 20).cash));
        Assert.Equal((10 + 30 + 40, 10 + 30 + 40, 3), OwedRide.SettleLeftOver(store));
        // A second settling finds nothing, so it can be repeated without paying again.
        Assert.Equal((0, 0, 0), OwedRide.SettleLeftOver(store));
    }
}
