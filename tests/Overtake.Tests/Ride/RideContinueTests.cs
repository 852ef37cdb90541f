/*
 * Follows a crash into the continue panel and out again by either button, with the life keys as
 * the price. The helpers imported from RideEnding start the ride, click buttons and read the cash
 * and the results. Each test calls gameFinished for the crash, waits out the delay and the panel's
 * slide, and then checks the profile and the ride together. The price is kept by the ride and
 * doubles with each continue, so the keys at the start decide how often the panel can come. Pay is
 * checked along the way: it stays out of the cash until the results are shown.
 */
using System.Globalization;
using System.Numerics;
using Overtake.Game.Progression;
using Overtake.Game.Ride;
using Overtake.Runtime;
using Xunit;
using static Overtake.Tests.Ride.RideEnding;

namespace Overtake.Tests.Ride;

public class RideContinueTests
{
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(5, true)]
    public void After_a_crash_the_continue_panel_comes_only_with_enough_keys(int keys, bool offered)
    {
        using var f = StartRide(keys: keys);
        f.Input.Hold(Key.Up);
        f.SkipIntro();
        f.Ride.gameFinished();
        f.Step(100);
        var panel = f.Ride.keysAlert!;
        Assert.Equal(offered, panel.ActiveSelf);
        Assert.Equal(!offered, f.Ride.resultsShown);
        // While the panel is up nothing has been paid. Without it the results have come and the
        // ride's score is in the cash.
        Assert.Equal(offered ? StartCash : StartCash + GamePlay.score, Cash(f));
        if (!offered) return;
        // Broken onto two lines where the panel is too narrow for one.
        Assert.Equal("Use Life Keys To Continue..?", f.Ride.alertLabel!.Text.text.Replace('\n', ' '));
        Assert.Equal(keys.ToString(CultureInfo.InvariantCulture), f.Ride.keysCountLabel!.Text.text);
        Assert.Equal("1", f.Ride.keysRequiredLabel!.Text.text);
        Assert.Equal(1, GamePlay.isPaused);
        // The panel drops in from above.
        Assert.True(f.StepUntil(() => panel.localPosition.Y == 0f, 60));
    }

    [Fact]
    public void Continue_spends_keys_and_rides_on_and_the_next_continue_costs_double()
    {
        using var f = StartRide(keys: 2);
        f.Input.Hold(Key.Up);
        f.SkipIntro();
        f.Ride.gameFinished();
        // The 40 frames after the delay let the panel come to rest, so that the click lands on the
        // button.
        f.Step(GamePlay.CrashDelayFrames + 40);
        Click(f, "ContinueButton");
        f.Step();
        Assert.Equal(0, GamePlay.gameOver);
        Assert.Equal(0, GamePlay.isPaused);
        // Two keys less the first price of 1. The next price, checked below, is already 2.
        Assert.Equal(1, f.Store.GetInt(ProfileKeys.KeysCount, 0));
        Assert.Equal(2, f.Ride.requiredKeys);
        Assert.False(f.Ride.keysAlert!.ActiveSelf);
        Assert.False(f.Ride.resultsShown);
        Assert.Equal(3f, f.Bike.position.Z);
        // The world moves and not the bike, so riding on shows as a piece of road coming nearer.
        float road = f.Ride.roadsArray[0]!.position.Z;
        f.Step(10);
        Assert.True(f.Ride.roadsArray[0]!.position.Z < road);
        // A continue puts off the pay; it does not bring it.
        Assert.Equal(StartCash, Cash(f));

        // One key left, two needed: the next crash goes straight to the results.
        var ribbon = AdsScreenHandler.instance!.resultImages[0];
        Assert.False(ribbon.enabled);
        f.Ride.gameFinished();
        // No frame is stepped between the crash and this check: with too few keys the ribbon comes
        // at once, ahead of the results.
        Assert.True(ribbon.enabled);
        Assert.Equal(AdsScreenHandler.instance.actualPos, ribbon.Node.localPosition);
        f.Step(100);
        Assert.False(f.Ride.keysAlert.ActiveSelf);
        Assert.True(f.Ride.resultsShown);
        Assert.True(Shown(Results(f).crashHeading));
    }

    // The continues of one ride cost 1, 2, then 4 keys: six keys buy two and leave three, one
    // short of the third; seven buy all three.
    [Theory]
    [InlineData(6, new[] { 5, 3 })]
    [InlineData(7, new[] { 6, 4, 0 })]
    public void Each_continue_of_a_ride_costs_twice_the_last_1_then_2_then_4_keys(int keys, int[] keysAfterEach)
    {
        // Kept as text because they are compared with the label on the panel.
        var costs = new[] { "1", "2", "4" };
        using var f = StartRide(keys: keys);
        f.Input.Hold(Key.Up);
        f.SkipIntro();
        // One round for each continue the keys can buy. With 6 keys that is 6 - 1 = 5, then 5 - 2
        // = 3, and the third price of 4 is out of reach.
        for (int i = 0; i < keysAfterEach.Length; i++)
        {
            f.Step("crash", f.Ride.gameFinished);
            f.Step("the continue panel comes and settles", 100 + 40);
            f.Assert($"continue {i + 1} asks for {costs[i]}", () =>
            {
                Assert.True(f.Ride.keysAlert!.ActiveSelf);
                Assert.Equal(costs[i], f.Ride.keysRequiredLabel!.Text.text);
            });
            f.Step("take the continue", () => Click(f, "ContinueButton"));
            f.Step("ride on", 10);
            f.Assert($"continue {i + 1} spent {costs[i]}", () =>
            {
                Assert.Equal(0, GamePlay.gameOver);
                Assert.Equal(keysAfterEach[i], f.Store.GetInt(ProfileKeys.KeysCount, 0));
            });
        }
        f.Step("crash once more", f.Ride.gameFinished);
        f.Step("the crash delay", 100);
        f.Assert("too few keys: the results, and the keys are kept", () =>
        {
            Assert.False(f.Ride.keysAlert!.ActiveSelf);
            Assert.True(f.Ride.resultsShown);
            // The last entry is what was left after the final continue; the refused one must take
            // nothing.
            Assert.Equal(keysAfterEach[^1], f.Store.GetInt(ProfileKeys.KeysCount, 0));
        });
    }

    // A continue clears the two middle tracks in front of the bike: a vehicle there nearer than
    // z 75 goes to z -2, behind the bike; one at 75 or beyond, or on an outer track, stays.
    [Theory]
    [InlineData(2, 74.9f, -2f)]
    [InlineData(3, 74.9f, -2f)]
    [InlineData(3, 10f, -2f)]
    [InlineData(2, 75f, 75f)]
    [InlineData(3, 80f, 80f)]
    [InlineData(1, 20f, 20f)]
    [InlineData(4, 20f, 20f)]
    public void A_continue_sends_the_middle_tracks_vehicles_nearer_than_75_behind_the_bike(int track, float z, float after)
    {
        // One vehicle is enough, and no other can get in the way.
        using var f = StartRide(keys: 1, traffic: 1);
        f.Input.Hold(Key.Up);
        f.SkipIntro();
        f.Step("crash", f.Ride.gameFinished);
        f.Step("the continue panel comes and settles", 100 + 40);
        var v = f.Ride.opponents[0];
        // The x that goes with each track, 1 to 4 from left to right, so that the vehicle's track
        // number and its place on the road agree.
        float x = new[] { -3.5f, -1f, 1f, 3.5f }[track - 1];
        // Placed while the panel holds the ride paused, so that it is still at this z when the
        // continue is taken.
        f.Step($"a vehicle on track {track} at z {z}", () =>
        {
            v.track = track;
            v.body!.position = new Vector3(x, v.body.position.Y, z);
        });
        f.Step("take the continue", () => Click(f, "ContinueButton"));
        f.Assert($"it is at z {after}", () =>
        {
            Assert.Equal(0, GamePlay.gameOver);
            // x is compared as well: the vehicle is sent straight back and does not change track.
            // At 74.9 it goes to -2, at 75 it stays.
            Assert.Equal(new Vector2(x, after), new Vector2(v.body!.position.X, v.body.position.Z));
        });
    }

    [Fact]
    public void Cancelling_the_continue_shows_the_crash_results_and_keeps_the_keys()
    {
        using var f = StartRide(keys: 3);
        f.Input.Hold(Key.Up);
        f.SkipIntro();
        // A score of 6 makes the payout a known sum.
        Scores(f, 6f, 0f);
        f.Step();
        f.Ride.gameFinished();
        f.Step(GamePlay.CrashDelayFrames + 40);
        Click(f, "CancelButton");
        f.Step();
        Assert.False(f.Ride.keysAlert!.ActiveSelf);
        Assert.True(f.Ride.resultsShown);
        Assert.True(Shown(Results(f).crashHeading));
        Assert.Equal(3, f.Store.GetInt(ProfileKeys.KeysCount, 0));
        Assert.Equal(StartCash + 6, Cash(f));
        // The results stay up for 100 frames more and must not pay the 6 again.
        f.Step(100);
        Assert.Equal(StartCash + 6, Cash(f));
    }
}
