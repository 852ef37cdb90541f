/*
 * Ends rides by a crash or by the clock and checks what stands between the ending and the results.
 * EndRide brings a ride to the point where either an advert or the results are up, turning down
 * the continue panel on the way. The tests then close the advert with Esc and compare the cash
 * before and after, since the payout belongs to the results and not to the ending. Other cases
 * have no advert to show, because the ride was too short, the showing fails or the device is a
 * desktop, and there the results must come without one.
 */
using Overtake.Game.Progression;
using Overtake.Game.Ride;
using Overtake.Game.Services;
using Overtake.Runtime;
using Xunit;

namespace Overtake.Tests.Ride;

/// <summary>How adverts meet a ride's end: the results come after the advert, or at once without one.</summary>
public class RideAdvertTests
{
    private const int StartCash = 1000;

    public enum End { Crash, TimeUp }

    /// <summary>
    /// With no keys by default, only a phone's offer of a video can bring up the continue panel.
    /// </summary>
    private static RideFixture Ride(DeviceKind device, int keys = 0) =>
        RideFixture.Start(device: device, traffic: 0, profile: s =>
        {
            s.SetInt(ProfileKeys.AvailableCash, StartCash);
            s.SetInt(ProfileKeys.KeysCount, keys);
        });

    private static int Cash(RideFixture f) => f.Store.GetInt(ProfileKeys.AvailableCash, 0);

    private static void EndRide(RideFixture f, End end)
    {
        // A crash ends the ride at once. For time up the clock is set to its last 0.05 s and runs
        // out during the wait below.
        if (end == End.Crash) f.Ride.gameFinished();
        else f.Ride.gameTime = 0.05f;
        // The crash delay, or the closing skid: then an advert or the results.
        Assert.True(f.StepUntil(() => f.World.Services.ads!.IsShowingFullScreen || f.Ride.resultsShown || f.Ride.keysAlert!.ActiveSelf, 600));
        if (f.Ride.keysAlert!.ActiveSelf)
        {
            // A phone offers a video for a key first: no thanks, once the panel rests.
            f.Step(60);
            var at = f.World.Find("CancelButton")!.GetComponent<ScreenSprite>()!.GetScreenRect().center;
            f.Input.TouchDown(5, at);
            f.Step();
            f.Input.TouchUp(5);
            // The panel no longer counts as an end of the wait: after it only the advert or the
            // results may come.
            Assert.True(f.StepUntil(() => f.World.Services.ads!.IsShowingFullScreen || f.Ride.resultsShown, 60));
        }
        f.Step();
    }

    /// <summary>
    /// One frame down and one frame up, so that the next Press is seen as a new one.
    /// </summary>
    private static void Press(RideFixture f, Key k)
    {
        f.Input.Hold(k);
        f.Step();
        f.Input.Release(k);
        f.Step();
    }

    [Theory]
    [InlineData(End.Crash)]
    [InlineData(End.TimeUp)]
    public void On_a_phone_the_results_and_the_payout_come_after_the_interstitial_closes(End end)
    {
        using var f = Ride(DeviceKind.Phone);
        var ads = (HouseAdService)f.World.Services.ads!;
        f.SkipIntro();
        // Together with the intro this is long enough for an advert to be due. A ride ended right
        // after the intro gets none.
        f.StepSeconds(8f);
        EndRide(f, end);
        Assert.Equal(HouseAdShowing.Interstitial, ads.Showing);
        Assert.False(f.Ride.resultsShown);
        // Nothing may be paid while the advert covers the screen.
        Assert.Equal(StartCash, Cash(f));
        // No close before the close button is there.
        Press(f, Key.Escape);
        Assert.True(ads.IsShowingFullScreen);
        Assert.False(f.Ride.resultsShown);

        f.StepSeconds(2f);
        Assert.True(f.World.Find(HouseAdView.CloseButtonName)!.GetComponent<ScreenSprite>()!.enabled);
        Press(f, Key.Escape);
        Assert.False(ads.IsShowingFullScreen);
        Assert.True(f.Ride.resultsShown);
        // Taken right after the closing, then compared again two seconds later to show that the
        // pay came once and that no second advert followed.
        int paid = Cash(f) - StartCash;
        Assert.Equal(f.Ride.cashPaid, paid);
        f.StepSeconds(2f);
        Assert.Equal(StartCash + paid, Cash(f));
        Assert.False(ads.IsShowingFullScreen);
    }

    // The Esc that closes an advert is the advert's: the ride paused under it stays paused.
    // From the menu, as a player comes, the adverts' view runs before the ride's buttons.
    [Fact]
    public void Esc_closing_the_pause_advert_leaves_the_ride_paused_and_the_next_esc_resumes()
    {
        using var f = RideFixture.Start(scene: "Menu", device: DeviceKind.Phone);
        var ads = (HouseAdService)f.World.Services.ads!;
        // The menu has to run before the ride's scene is loaded, so that the adverts' view is
        // already there.
        f.Step(2);
        f.World.LoadSceneNow("GamePlay_1");
        f.SkipIntro();
        f.StepSeconds(8f);
        Press(f, Key.Escape);
        Assert.Equal(1, GamePlay.isPaused);
        Assert.Equal(HouseAdShowing.Interstitial, ads.Showing);
        // By now the advert accepts Esc. The first Esc paused the ride, this one closes the advert
        // and the third resumes.
        f.StepSeconds(2f);
        Press(f, Key.Escape);
        Assert.False(ads.IsShowingFullScreen);
        // Room for a late reaction of the pause buttons to the same Esc.
        f.Step(10);
        Assert.Equal(1, GamePlay.isPaused);
        Press(f, Key.Escape);
        Assert.Equal(0, GamePlay.isPaused);
    }

    [Fact]
    public void A_ride_ended_within_the_first_ten_seconds_goes_straight_to_its_results()
    {
        using var f = Ride(DeviceKind.Phone);
        var ads = (HouseAdService)f.World.Services.ads!;
        f.SkipIntro();
        // An advert is ready, so it is the short ride that holds it back and not a missing advert.
        Assert.True(ads.IsInterstitialReady);
        EndRide(f, End.Crash);
        Assert.False(ads.IsShowingFullScreen);
        Assert.True(f.Ride.resultsShown);
    }

    [Theory]
    // the device, and whether a phone's ready interstitial fails to show
    [InlineData(DeviceKind.Desktop, false)]
    [InlineData(DeviceKind.Phone, true)]
    public void Without_an_advert_to_show_every_ride_reaches_its_results(DeviceKind device, bool failShows)
    {
        // A fresh ride for each ending, so that the pay is compared with an untouched StartCash.
        foreach (var end in new[] { End.Crash, End.TimeUp })
        {
            using var f = Ride(device);
            // Only the phone's service has this switch. On the desktop the pattern does not match
            // and nothing is set.
            if (f.World.Services.ads is HouseAdService house) house.failShows = failShows;
            f.SkipIntro();
            // The same length of ride that does bring an advert on a phone, so its absence below
            // is due to the device or the failed showing.
            f.StepSeconds(8f);
            EndRide(f, end);
            Assert.False(f.World.Services.ads!.IsShowingFullScreen);
            Assert.True(f.Ride.resultsShown, $"{device} {end}");
            Assert.Equal(StartCash + f.Ride.cashPaid, Cash(f));
        }
    }

    [Fact]
    public void The_desktop_banner_shows_nothing()
    {
        using var f = Ride(DeviceKind.Desktop);
        f.SkipIntro();
        // Time enough in the ride for a banner to turn up if there were one.
        f.StepSeconds(16f);
        Assert.IsType<EmptyAdService>(f.World.Services.ads);
        Assert.Null(f.World.Find("HouseAdBanner"));
    }
}
