/*
 * Drives LocalAdManager frame by frame against the phone's house advert service and checks when
 * interstitials, the banner and rewarded videos show, and what the game is told afterwards. Phone
 * builds the world and the manager, the tests let time pass in steps of a sixtieth of a second,
 * and requests go in through ROZeruru as the game makes them. Results are read from the service,
 * from the manager's static members and from the closes counter. CountCloses zeroes that counter,
 * so it has to run after any close that should not count and before the request under test. The
 * desktop and no-adverts cases call Start directly, because Phone expects a HouseAdService.
 */
using Overtake.Game;
using Overtake.Game.Progression;
using Overtake.Game.Services;
using Overtake.Runtime;
using Overtake.Tests.Store;
using Xunit;

namespace Overtake.Tests.Services;

/// <summary>The advert manager on the phone's house adverts, driven frame by frame.</summary>
public sealed class AdManagerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every theory row gets a
    /// folder of its own and no saved profile carries over.
    /// </summary>
    private readonly TempFolder folder = new();
    /// <summary>
    /// Set by Start and read by Dispose; it stays null when the world could not be started, hence
    /// the null check there.
    /// </summary>
    private TestWorld? started;

    /// <summary>
    /// The session goes first because its data folder is the temporary one, which must outlive it.
    /// </summary>
    public void Dispose()
    {
        started?.Session.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// Remembers the world so that Dispose can end its session. Call it once per test: a second
    /// call would replace the reference, and only the later session would be disposed.
    /// </summary>
    private TestWorld Start(DeviceKind device, bool noAds = false) => started = TestWorld.Start(new GameSessionOptions
    {
        Device = device, Language = "en", DataFolder = folder.Path, NoAds = noAds,
        Profile = s => { ProfileSeeding.SeedSettingsIfFresh(s); ProfileSeeding.SeedGarageIfFresh(s); },
    });

    /// <summary>A phone world with no scene yet and the manager made as the menu makes it.</summary>
    private (TestWorld t, LocalAdManager m, HouseAdService ads) Phone(Action<LocalAdManager>? setup = null)
    {
        var t = Start(DeviceKind.Phone);
        // The cast is also a check: a phone that was given any other service fails here, before
        // the test proper.
        var ads = (HouseAdService)t.World.Services.ads!;
        var node = t.World.CreateNode("AdManager");
        var m = new LocalAdManager();
        // Runs before the manager joins the node, so values such as the interval or the banner
        // place are already there when it starts.
        setup?.Invoke(m);
        node.AddComponent(m);
        return (t, m, ads);
    }

    /// <summary>
    /// Spends two frames, one with the key down and one with it up, so the game sees a complete
    /// press. Tests close to a time limit must allow for these frames.
    /// </summary>
    private static void Press(TestWorld t, Key k)
    {
        t.Input.Hold(k);
        t.Step();
        t.Input.Release(k);
        t.Step();
    }

    /// <summary>
    /// Static because the handler made in the static CountCloses raises it. xUnit runs the tests of
    /// one class one after another by default, so they do not mix their counts.
    /// </summary>
    private static int closes;

    /// <summary>
    /// Starts a fresh count: closes reported before this call are forgotten, and later ones add one
    /// each.
    /// </summary>
    private static Action CountCloses()
    {
        closes = 0;
        Action a = () => closes++;
        LocalAdManager.OnInterstitialAdClosed += a;
        return a;
    }

    /// <summary>
    /// A refused request still reports a close, so the count is 1 when nothing shows and 0 when the
    /// advert is up and not yet closed.
    /// </summary>
    [Theory]
    // seconds of play before the request, and whether the interstitial shows
    [InlineData(1f, false)]
    [InlineData(9.5f, false)]
    [InlineData(10.5f, true)]
    public void An_interstitial_waits_for_the_first_ten_seconds_and_reports_closed_at_once_meanwhile(float seconds, bool shown)
    {
        var (t, _, ads) = Phone();
        CountCloses();
        t.Host.StepSeconds(seconds);
        // An advert is loaded even after one second, so a refusal in this test comes from the
        // waiting time and not from a missing advert.
        Assert.True(ads.IsInterstitialReady);
        ROZeruru.LaunchAdInterstitial();
        Assert.Equal(shown, ads.Showing == HouseAdShowing.Interstitial);
        Assert.Equal(shown ? 0 : 1, closes);
    }

    /// <summary>
    /// The comparison is strict: with an interval of 10, a timer at exactly 10 is refused and one
    /// at 10.001 shows. A negative interval is raised to 0, so the -3 row sets the timer to 0.001,
    /// which is past 0, and shows.
    /// </summary>
    [Theory]
    // the interval, how far past it the request comes, and whether it shows
    [InlineData(10f, 0f, false)]
    [InlineData(10f, 0.001f, true)]
    [InlineData(0f, 0f, false)]
    [InlineData(0f, 0.001f, true)]
    [InlineData(-3f, 0.001f, true)]
    public void The_interval_must_be_exceeded(float interval, float past, bool shown)
    {
        var (t, m, ads) = Phone(m => m.dur_btw_ads = interval);
        // One second lets the manager start, which corrects a negative interval, and gives the
        // first advert time to load.
        t.Host.StepSeconds(1f);
        CountCloses();
        // Reads the interval back from the manager, after the correction. No step follows before
        // the request, so the timer holds exactly this value when it is compared.
        LocalAdManager._adsTime = m.dur_btw_ads + past;
        ROZeruru.LaunchAdInterstitial();
        Assert.Equal(MathF.Max(interval, 0f), m.dur_btw_ads);
        Assert.Equal(shown, ads.IsShowingFullScreen);
        Assert.Equal(shown ? 0 : 1, closes);
    }

    // Ten seconds are 600 steps: a request exactly 600 steps after a close waits, one a step later shows.
    [Theory]
    [InlineData(599, false)]
    [InlineData(600, false)]
    [InlineData(601, true)]
    public void The_interval_after_a_closed_interstitial_is_counted_in_whole_steps(int steps, bool shown)
    {
        var (t, _, ads) = Phone();
        // Eleven seconds clear the first ten-second wait, so this request is sure to show.
        t.Host.StepSeconds(11f);
        ROZeruru.LaunchAdInterstitial();
        Assert.Equal(HouseAdShowing.Interstitial, ads.Showing);
        // The close button needs 2 s; half a second more makes the Close below count.
        t.Host.StepSeconds(2.5f);
        ads.Close();
        Assert.False(ads.IsShowingFullScreen);
        t.Step(steps);
        // With the next advert already loaded, only the interval can refuse the request.
        Assert.True(ads.IsInterstitialReady);
        ROZeruru.LaunchAdInterstitial();
        Assert.Equal(shown, ads.IsShowingFullScreen);
    }

    /// <summary>
    /// The count tells the two rows apart. The first advert's real close gives 1; with a 10 s
    /// interval the second request comes after only 5 s, is refused and reports another close,
    /// making 2. With interval 0 it shows, and the count stays at 1.
    /// </summary>
    [Theory]
    [InlineData(10f, false)]
    [InlineData(0f, true)]
    public void A_second_request_five_seconds_after_a_shown_one(float interval, bool secondShown)
    {
        var (t, m, ads) = Phone();
        t.Host.StepSeconds(11f);
        // Changed while the manager is running, after the first wait has passed, so it also shows
        // that the interval is read at each request and not only at the start.
        m.dur_btw_ads = interval;
        CountCloses();
        ROZeruru.LaunchAdInterstitial();
        Assert.Equal(HouseAdShowing.Interstitial, ads.Showing);
        t.Host.StepSeconds(1f);
        ads.Close();
        Assert.Equal(HouseAdShowing.Interstitial, ads.Showing);  // no close button before 2 s
        // Brings the time on screen to 2.5 s, past the 2 s limit that stopped the first Close.
        t.Host.StepSeconds(1.5f);
        ads.Close();
        Assert.Equal(1, closes);
        Assert.False(ads.IsShowingFullScreen);
        t.Host.StepSeconds(5f);
        Assert.True(ads.IsInterstitialReady, "the next one was loaded on the close");
        ROZeruru.LaunchAdInterstitial();
        Assert.Equal(secondShown, ads.IsShowingFullScreen);
        Assert.Equal(secondShown ? 1 : 2, closes);
    }

    // However long an interstitial stayed up, the next one waits 10 s from its close.
    [Theory]
    [InlineData(9.9f, false)]
    [InlineData(10.1f, true)]
    public void The_gap_between_interstitials_is_counted_from_the_close_of_the_last(float afterClose, bool shown)
    {
        var (t, _, ads) = Phone();
        t.Host.StepSeconds(11f);
        ROZeruru.LaunchAdInterstitial();
        Assert.Equal(HouseAdShowing.Interstitial, ads.Showing);
        // Eight seconds on screen separate the two ways of counting: measured from the showing,
        // the 9.9 s row would be at about 17.9 s and would show. It must not, so the count runs
        // from the close.
        t.Host.StepSeconds(8f);
        Press(t, Key.Escape);
        Assert.False(ads.IsShowingFullScreen);
        // Counting starts after the Esc close, so the counter holds only what the second request
        // reports.
        CountCloses();
        t.Host.StepSeconds(afterClose);
        Assert.True(ads.IsInterstitialReady);
        ROZeruru.LaunchAdInterstitial();
        Assert.Equal(shown, ads.IsShowingFullScreen);
        Assert.Equal(shown ? 0 : 1, closes);
    }

    // The close button, and Esc, come 2 s after the interstitial shows.
    [Theory]
    [InlineData(1.9f, false)]
    [InlineData(2.0f, true)]
    public void An_interstitial_can_be_closed_only_after_two_seconds(float shownFor, bool closed)
    {
        var (t, _, ads) = Phone();
        t.Host.StepSeconds(11f);
        CountCloses();
        ROZeruru.LaunchAdInterstitial();
        // Press adds its own frames on top of this. In the 1.9 s row the key is down at about 1.92
        // s, still short of 2 s, so the advert must stay.
        t.Host.StepSeconds(shownFor);
        Press(t, Key.Escape);
        Assert.Equal(!closed, ads.IsShowingFullScreen);
        Assert.Equal(closed ? 1 : 0, closes);
    }

    [Fact]
    public void Esc_closes_an_interstitial_once_its_close_button_is_there()
    {
        var (t, _, ads) = Phone();
        t.Host.StepSeconds(11f);
        CountCloses();
        ROZeruru.LaunchAdInterstitial();
        // Pressed in the first frames of the advert, before there is a close button, so it must do
        // nothing.
        Press(t, Key.Escape);
        Assert.True(ads.IsShowingFullScreen);
        t.Host.StepSeconds(2f);
        Press(t, Key.Escape);
        Assert.False(ads.IsShowingFullScreen);
        Assert.Equal(1, closes);
    }

    // Esc closes the advert and nothing else; Enter under it presses nothing.
    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.Enter)]
    public void While_an_interstitial_is_up_no_key_reaches_the_buttons_under_it(Key key)
    {
        var (t, _, ads) = Phone();
        var node = t.World.CreateNode("Back");
        node.localScale = System.Numerics.Vector3.Zero;
        node.AddComponent(new ScreenSprite { pixelInset = new Rect(100, 100, 200, 80), texture = Texture.Solid("back", Color.White) });
        var back = node.AddComponent(new UI.ClickCounter());
        // Marking it as the back target lets Esc press it as well, so one button can serve both
        // rows.
        node.AddComponent(new Focusable { back = true });
        t.World.CreateNode("Navigator").AddComponent(new FocusNavigator { ringPicture = (w, h) => new Texture("ring", w, h) });
        t.Host.StepSeconds(11f);
        // The focus shows on the button, so Enter would press it.
        Press(t, Key.Tab);
        ROZeruru.LaunchAdInterstitial();
        // Past the 2 s limit, so in the Escape row the key closes the advert while the button
        // below must still see nothing.
        t.Host.StepSeconds(2.5f);
        Press(t, key);
        Assert.Equal(0, back.clicks);
        if (key == Key.Escape) Assert.False(ads.IsShowingFullScreen);
        // Needed for the Enter row, where the advert is still up; in the Escape row the key has
        // already closed it.
        ads.Close();
        Press(t, key);
        // The advert covered the focus away: Enter shows it again first.
        if (key == Key.Enter) Press(t, key);
        // Exactly one click: the press made under the advert was neither delivered nor saved up
        // for later.
        Assert.Equal(1, back.clicks);
    }

    /// <summary>
    /// The service says it is ready and then fails, so the manager learns of it only on showing. It
    /// must still report a close, just as for a refused request.
    /// </summary>
    [Fact]
    public void A_ready_interstitial_that_fails_to_show_counts_as_closed()
    {
        var (t, _, ads) = Phone();
        t.Host.StepSeconds(11f);
        ads.failShows = true;
        CountCloses();
        ROZeruru.LaunchAdInterstitial();
        Assert.Equal(1, closes);
        Assert.False(ads.IsShowingFullScreen);
    }

    [Fact]
    public void Failed_loads_leave_nothing_ready_and_every_request_closes_at_once()
    {
        var (t, m, ads) = Phone();
        // Set before the first step, so the manager's opening loads fail too. The 16 s that follow
        // also take in the refresh at 15 s, which fails in the same way.
        ads.failLoads = true;
        t.Host.StepSeconds(16f);
        Assert.False(ads.IsInterstitialReady);
        Assert.False(ads.IsRewardedVideoReady);
        Assert.Equal(0, m.isVideoActived);
        CountCloses();
        ROZeruru.LaunchAdInterstitial();
        Assert.Equal(1, closes);
        // Once the service has adverts again, the refresh tick loads them.
        ads.failLoads = false;
        // This brings the total to 32 s, past the refresh at 30 s and with time left for the loads
        // to finish.
        t.Host.StepSeconds(16f);
        Assert.True(ads.IsInterstitialReady);
        Assert.True(ads.IsRewardedVideoReady);
    }

    // Every 15 s the manager loads whatever is missing: after loads that failed, nothing is
    // ready at 14.9 s, and both adverts are at 15.1 s.
    [Theory]
    [InlineData(14.9f, false)]
    [InlineData(15.1f, true)]
    public void Every_fifteen_seconds_the_manager_loads_what_is_missing(float seconds, bool ready)
    {
        var (t, _, ads) = Phone();
        // Loads answer without delay, so the moment an advert becomes ready is the moment of the
        // refresh itself.
        ads.loadSeconds = 0f;
        ads.failLoads = true;
        // Two frames let the manager start and its first loads fail. They are taken off the wait
        // below, so the row's seconds count from the start.
        t.Step(2);
        Assert.False(ads.IsInterstitialReady || ads.IsRewardedVideoReady);
        ads.failLoads = false;
        t.Host.StepSeconds(seconds - 2f / 60f);
        Assert.Equal(ready, ads.IsInterstitialReady);
        Assert.Equal(ready, ads.IsRewardedVideoReady);
    }

    [Fact]
    public void The_banner_comes_only_in_a_ride_and_is_hidden_elsewhere()
    {
        var (t, _, _) = Phone();
        // Runs past the first refresh with no scene loaded, to show that a refresh alone does not
        // make a banner.
        t.Host.StepSeconds(16f);
        Assert.Null(LocalAdManager.banner1);
        t.World.LoadSceneNow("GamePlay_1");
        Assert.Null(LocalAdManager.banner1);
        // The limit is 960 frames, or 16 s, one second more than the refresh period.
        Assert.True(t.StepUntil(() => LocalAdManager.banner1 != null, 16 * 60));
        var banner = (HouseAdBanner)LocalAdManager.banner1!;
        t.Host.StepSeconds(1f);
        Assert.True(banner.Visible);
        Assert.True(t.World.Find("HouseAdBanner")!.GetComponent<ScreenSprite>()!.enabled);
        t.World.LoadSceneNow("Menu");
        t.Step(2);
        Assert.False(banner.Visible);
        Assert.False(t.World.Find("HouseAdBanner")!.GetComponent<ScreenSprite>()!.enabled);
        // Leaving the ride hides the banner but keeps the object, so banner1 being non-null does
        // not mean that a banner is on screen.
        Assert.Same(banner, LocalAdManager.banner1);
    }

    [Fact]
    public void A_hide_before_the_banner_exists_hides_it_in_the_frame_it_comes()
    {
        var (t, _, _) = Phone();
        t.World.LoadSceneNow("GamePlay_1");
        t.Step(2);
        ROZeruru.HideBannerAd();
        t.Step(2);
        // With no banner to hide, the request is held in this flag until one is made.
        Assert.True(LocalAdManager.bannerAdHideInProgress);
        Assert.True(t.StepUntil(() => LocalAdManager.banner1 != null, 16 * 60));
        Assert.True(((HouseAdBanner)LocalAdManager.banner1!).Hidden);
        // One second is enough for a banner to appear in a ride when nothing hides it, so still
        // being invisible here means that the hide held.
        t.Host.StepSeconds(1f);
        Assert.False(LocalAdManager.banner1!.Visible);
    }

    [Fact]
    public void With_no_banner_place_none_is_made_and_a_hide_waits_until_a_show()
    {
        var (t, _, _) = Phone(m => m.bannerPos = BannerPos.none);
        t.World.LoadSceneNow("GamePlay_1");
        t.Step(2);
        ROZeruru.HideBannerAd();
        // Covers the refreshes at 15 s and 30 s, so neither of them makes a banner or drops the
        // waiting hide.
        t.Host.StepSeconds(31f);
        Assert.Null(LocalAdManager.banner1);
        Assert.True(LocalAdManager.bannerAdHideInProgress);
        // The flag is cleared within the call itself, as the next check comes without a step
        // between.
        ROZeruru.ShowBannerAd();
        Assert.False(LocalAdManager.bannerAdHideInProgress);
        t.Step(2);
        Assert.Null(LocalAdManager.banner1);
        // The service's banner node exists even when the manager has made no banner, so it is the
        // sprite that has to be off.
        Assert.False(t.World.Find("HouseAdBanner")!.GetComponent<ScreenSprite>()!.enabled);
    }

    [Fact]
    public void A_second_manager_removes_itself_and_changes_nothing()
    {
        var (t, m, ads) = Phone();
        t.Host.StepSeconds(11f);
        float adsTime = LocalAdManager._adsTime;
        // Its interval of 0 differs from the first manager's, so it would show if the copy took
        // over.
        var second = new LocalAdManager { dur_btw_ads = 0f };
        t.World.CreateNode("AdManager2").AddComponent(second);
        t.Step();
        Assert.Same(m, LocalAdManager.instance);
        Assert.Null(t.World.Find("AdManager2"));
        // The timer went on from its old value, so the second manager did not reset it.
        Assert.True(LocalAdManager._adsTime > adsTime);
        CountCloses();
        // One handler, not two: the shown advert is not reported closed by a copy.
        ROZeruru.LaunchAdInterstitial();
        Assert.True(ads.IsShowingFullScreen);
        Assert.Equal(0, closes);
        // The manager survives scene loads.
        t.World.LoadSceneNow("Menu");
        t.Step();
        Assert.Same(m, LocalAdManager.instance);
        // Loading a scene must neither destroy the manager nor leave a second one beside it.
        Assert.Single(t.World.FindComponents<LocalAdManager>());
    }

    /// <summary>
    /// The status is read only after the last close, so each close overwrites the one before: 5 s
    /// and then 4.9 s ends unpaid, while 4.9 s and then 5 s ends paid.
    /// </summary>
    [Theory]
    // seconds watched before each close, and the status left: a video pays at 5 s
    [InlineData(new[] { 5f }, RewardVideoStatus.giveReward)]
    [InlineData(new[] { 4.9f }, RewardVideoStatus.dontGiveReward)]
    [InlineData(new[] { 5f, 4.9f }, RewardVideoStatus.dontGiveReward)]
    [InlineData(new[] { 4.9f, 5f }, RewardVideoStatus.giveReward)]
    public void A_phone_pays_only_a_video_watched_to_the_end(float[] watched, RewardVideoStatus left)
    {
        var (t, m, ads) = Phone();
        foreach (float seconds in watched)
        {
            // Gives the first video, and after each close the next one, time to load.
            t.Host.StepSeconds(1f);
            Assert.True(ads.IsRewardedVideoReady);
            ROZeruru.LaunchRewardVideoAd();
            Assert.Equal(HouseAdShowing.Video, ads.Showing);
            Assert.Equal(1, m.isVideoActived);
            t.Host.StepSeconds(seconds);
            // Unlike an interstitial closed too early, a video stopped at 4.9 s does close; it
            // only loses the reward.
            ads.Close();
            Assert.False(ads.IsShowingFullScreen);
        }
        Assert.Equal(left, ROZeruru.rewardVideoStatus);
    }

    [Fact]
    public void The_desktop_never_has_an_advert_and_counts_a_video_close_as_rewarded()
    {
        var t = Start(DeviceKind.Desktop);
        Assert.IsType<EmptyAdService>(t.World.Services.ads);
        var m = t.World.CreateNode("AdManager").AddComponent(new LocalAdManager());
        // Long enough to pass the first wait and two refreshes, so time is not what keeps the
        // adverts away.
        t.Host.StepSeconds(31f);
        CountCloses();
        ROZeruru.LaunchAdInterstitial();
        ROZeruru.LaunchRewardVideoAd();
        // Only the interstitial request reports a close; the video request adds nothing to this
        // count.
        Assert.Equal(1, closes);
        Assert.False(t.World.Services.ads!.IsShowingFullScreen);
        // Called directly, since the empty service has no video that could close.
        m.OnRewardedVideoAdClosed();
        Assert.Equal(RewardVideoStatus.giveReward, ROZeruru.rewardVideoStatus);
    }

    /// <summary>
    /// Without the switch a phone gets the HouseAdService that Phone relies on, so here the switch
    /// alone decides.
    /// </summary>
    [Fact]
    public void No_ads_on_a_phone_gives_the_empty_service()
    {
        var t = Start(DeviceKind.Phone, noAds: true);
        Assert.IsType<EmptyAdService>(t.World.Services.ads);
    }
}
