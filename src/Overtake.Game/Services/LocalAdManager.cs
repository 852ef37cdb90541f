using System.Collections;
using Overtake.Runtime;

namespace Overtake.Game.Services;

/// <summary>
/// Drives the advertising service for the whole process: the banner during rides, interstitials
/// at pauses and ride ends no closer together than <see cref="dur_btw_ads"/>, and a rewarded video
/// kept loaded. Screens reach it only through the bridge's events; it answers with
/// <see cref="OnInterstitialAdClosed"/> and the bridge's reward status. The first copy stays across
/// scene loads; a later one removes itself untouched.
/// </summary>
public sealed class LocalAdManager : SceneComponent
{
    /// <summary>The refresh period: every this many seconds whatever is missing is loaded again.</summary>
    public const int RefreshSeconds = 15;
    /// <summary>Rides are the scenes whose name carries this.</summary>
    public const string RideSceneMark = "GamePlay";

    public static IAdBanner? banner1;
    public int isVideoActived;
    public float _time;
    public int INVOKE_REWARD_AD_TIME;
    public static LocalAdManager? instance;
    public BannerPos bannerPos = BannerPos.LowerCenter;
    public static bool bannerAdHideInProgress;
    public float dur_btw_ads = 10f;

    /// <summary>Seconds since the last interstitial was shown or closed, counted in whole steps.</summary>
    public static float _adsTime
    {
        get => (float)(adsSteps / GameTime.StepsPerSecond);
        set => adsSteps = value * (double)GameTime.StepsPerSecond;
    }

    // Steps rather than summed seconds: 600 steps of a float 1/60 s add up to 10.000019 s, past
    // an interval of exactly 10 that must not count as passed.
    private static double adsSteps;
    public bool deletePrefs;
    /// <summary>Devices served test adverts only; none by default.</summary>
    public string[] testDevices = Array.Empty<string>();

    public static event Action? OnInterstitialAdClosed;
    /// <summary>Handlers on <see cref="OnInterstitialAdClosed"/>, for the run's counts.</summary>
    public static int SubscriberCount => RunCounts.HandlersOf(OnInterstitialAdClosed);

    /// <summary>
    /// Stays null when the platform offers no adverts; interstitial requests are then still
    /// answered with a close.
    /// </summary>
    private IAdService? ads;
    /// <summary>
    /// Each handler is wrapped once, so OnCreate and OnDestroyed add and remove the same delegates.
    /// </summary>
    private readonly Action showInterstitial, showRewardVideo, hideBanner, showBanner;
    private readonly Action interstitialLoaded, interstitialFailed, interstitialClosed;
    private readonly Action videoLoaded, videoOpened, videoStarted, videoClosed;
    private readonly Action<int> videoFailed;
    private readonly Action<string, int> rewarded;

    public LocalAdManager()
    {
        showInterstitial = ShowInterstitialAd;
        showRewardVideo = ShowRewardVideoAd;
        hideBanner = HideBanerAd;
        showBanner = ShowBanerAd;
        interstitialLoaded = OnInterstitialLoaded;
        interstitialFailed = OnInterstitialFailedLoading;
        interstitialClosed = OnInterstitialClosed;
        videoLoaded = OnRewardedVideoLoaded;
        videoFailed = OnRewardedVideoAdFailedToLoad;
        videoOpened = OnRewardedVideoAdOpened;
        videoStarted = OnRewardedVideoStarted;
        rewarded = OnRewarded;
        videoClosed = OnRewardedVideoAdClosed;
    }

    /// <summary>Tells every listener that the interstitial is gone (or never came).</summary>
    public static void InterstitialAdClosed() => OnInterstitialAdClosed?.Invoke();

    public override void OnCreate()
    {
        if (deletePrefs) Profile.Store.DeleteAll();
        // Runs before the duplicate check, so a later copy passes here too; Initialize is skipped
        // once the service reports itself initialised.
        ads = World.Services.ads;
        if (ads is { IsInitialized: false }) ads.Initialize();
        // A later copy leaves before subscribing; otherwise each request and callback would be
        // handled twice.
        if (instance != null)
        {
            World.Destroy(Node);
            return;
        }
        instance = this;
        Node.KeepAlive();
        INVOKE_REWARD_AD_TIME = RefreshSeconds;

        RequestBanner();
        RequestInterstitial();
        if (ads != null)
        {
            ads.InterstitialLoaded += interstitialLoaded;
            ads.InterstitialFailedToLoad += interstitialFailed;
            ads.InterstitialClosed += interstitialClosed;
            // A ready advert that cannot be shown closes at once: the ride's end waits on the close.
            ads.InterstitialFailedToShow += interstitialClosed;
        }
        ROZeruru.OnLaunchAdInterstitial += showInterstitial;
        ROZeruru.OnHideBannerAd += hideBanner;
        ROZeruru.OnShowBannerAd += showBanner;

        if (ads != null)
        {
            ads.RewardedVideoLoaded += videoLoaded;
            ads.RewardedVideoFailedToLoad += videoFailed;
            ads.RewardedVideoOpened += videoOpened;
            ads.RewardedVideoStarted += videoStarted;
            ads.Rewarded += rewarded;
            ads.RewardedVideoClosed += videoClosed;
        }
        ROZeruru.OnLaunchRewardVideoAd += showRewardVideo;
        RequestRewardBasedVideo();
        // A negative gap becomes 0, which lets an interstitial through as soon as any time has
        // passed.
        dur_btw_ads = MathF.Max(dur_btw_ads, 0f);
    }

    public override void OnStart()
    {
        if (instance != this) return;
        if (ads is { IsInitialized: true } && testDevices.Length > 0) ads.RegisterTestDevices(testDevices);
    }

    public override void OnUpdate()
    {
        if (instance != this) return;
        _time += Time.deltaTime;
        adsSteps += Time.deltaTime / GameTime.Step;
        if (_time > INVOKE_REWARD_AD_TIME)
        {
            _time = 0f;
            RequestRewardBasedVideo();
            RequestInterstitial();
            RequestBanner();
        }
    }

    public override void OnSceneLoaded(string sceneName)
    {
        if (instance != this) return;
        // Goes through the bridge, so the hide reaches HideBanerAd like any screen's request.
        if (!sceneName.Contains(RideSceneMark, StringComparison.Ordinal)) ROZeruru.HideBannerAd();
    }

    private void RequestBanner()
    {
        // One banner is created and then kept in the static field, to be hidden and shown again.
        // Outside a ride scene nothing is created; the periodic reload tries again, so a banner
        // can appear up to about 15 seconds into a ride.
        if (ads == null || banner1 != null || bannerPos == BannerPos.none) return;
        if (!World.SceneName.Contains(RideSceneMark, StringComparison.Ordinal)) return;
        banner1 = ads.CreateBanner(Anchor(bannerPos));
    }

    /// <summary>
    /// LowerCenter takes the default arm; none never gets here because RequestBanner returns first.
    /// </summary>
    private static AdAnchor Anchor(BannerPos pos) => pos switch
    {
        BannerPos.LowerLeft => AdAnchor.BottomLeft,
        BannerPos.LowerRight => AdAnchor.BottomRight,
        BannerPos.UpperCenter => AdAnchor.TopCenter,
        BannerPos.UpperLeft => AdAnchor.TopLeft,
        BannerPos.UpperRight => AdAnchor.TopRight,
        _ => AdAnchor.BottomCenter,
    };

    private void RequestInterstitial()
    {
        if (ads != null && !ads.IsInterstitialReady) ads.LoadInterstitial();
    }

    public void ShowInterstitialAd()
    {
        // The gap must be exceeded, not just reached: with dur_btw_ads at 10, a request 8 seconds
        // after the last close shows nothing and reports closed at once, while one at 10.5 seconds
        // shows a ready advert.
        if (ads != null && ads.IsInterstitialReady && _adsTime > dur_btw_ads)
        {
            _adsTime = 0f;
            ads.ShowInterstitial();
            return;
        }
        InterstitialAdClosed();
        RequestInterstitial();
    }

    public void OnInterstitialLoaded() { }

    public void OnInterstitialFailedLoading() { }

    public void OnInterstitialClosed()
    {
        // Restarts the gap, so it counts from the close and time spent watching does not shorten
        // it. A failed show arrives here as well.
        _adsTime = 0f;
        RequestInterstitial();
        InterstitialAdClosed();
    }

    private void RequestRewardBasedVideo()
    {
        // The flag covers a load still under way, which IsRewardedVideoReady alone would not
        // reveal.
        if (ads == null || isVideoActived == 1 || ads.IsRewardedVideoReady) return;
        isVideoActived = 1;
        ads.LoadRewardedVideo();
    }

    public void ShowRewardVideoAd()
    {
        // When no video is ready this only starts a load; the video does not open by itself once
        // loaded, so the player has to ask again.
        if (ads != null && ads.IsRewardedVideoReady) ads.ShowRewardedVideo();
        else RequestRewardBasedVideo();
    }

    public void OnRewardedVideoLoaded() => isVideoActived = 1;

    /// <summary>
    /// Clearing the flag lets the next periodic reload or show request try again.
    /// </summary>
    public void OnRewardedVideoAdFailedToLoad(int errorCode) => isVideoActived = 0;

    public void OnRewardedVideoAdOpened() => isVideoActived = 1;

    public void OnRewardedVideoStarted() => isVideoActived = 1;

    public void OnRewarded(string rewardName, int amount) => ROZeruru.rewardVideoStatus = RewardVideoStatus.completeWatched;

    public void OnRewardedVideoAdClosed()
    {
        // A desktop build counts every close as watched to the end.
        if (World.Platform.device != DeviceKind.Phone) ROZeruru.rewardVideoStatus = RewardVideoStatus.completeWatched;
        // Only completeWatched turns into giveReward. On a phone, a video closed early finds none
        // or the previous video's result here and becomes dontGiveReward, so an old giveReward is
        // not paid twice.
        ROZeruru.rewardVideoStatus = ROZeruru.rewardVideoStatus == RewardVideoStatus.completeWatched
            ? RewardVideoStatus.giveReward
            : RewardVideoStatus.dontGiveReward;
        isVideoActived = 0;
        // Restarts the reload period, since the next video is requested right here.
        _time = 0f;
        RequestRewardBasedVideo();
    }

    public void HideBanerAd()
    {
        bannerAdHideInProgress = true;
        StartSequence(HideBannerAdIfAvailable());
    }

    /// <summary>Waits for the banner to exist, then hides it; a show request meanwhile calls it off.</summary>
    public IEnumerator HideBannerAdIfAvailable()
    {
        while (bannerAdHideInProgress && banner1 == null) yield return Wait.Frame;
        // Checked again because a show request also ends the wait, and the banner must then stay
        // visible.
        if (bannerAdHideInProgress) banner1?.Hide();
    }

    public void ShowBanerAd()
    {
        // Cleared first, so a hide still waiting for the banner gives up.
        bannerAdHideInProgress = false;
        banner1?.Show();
    }

    public override void OnDestroyed()
    {
        // A duplicate never subscribed and must not clear the instance that belongs to the
        // surviving copy.
        if (instance != this) return;
        if (ads != null)
        {
            ads.InterstitialLoaded -= interstitialLoaded;
            ads.InterstitialFailedToLoad -= interstitialFailed;
            ads.InterstitialClosed -= interstitialClosed;
            ads.InterstitialFailedToShow -= interstitialClosed;
            ads.RewardedVideoLoaded -= videoLoaded;
            ads.RewardedVideoFailedToLoad -= videoFailed;
            ads.RewardedVideoOpened -= videoOpened;
            ads.RewardedVideoStarted -= videoStarted;
            ads.Rewarded -= rewarded;
            ads.RewardedVideoClosed -= videoClosed;
        }
        // The bridge's events are static and would otherwise keep calling this destroyed manager.
        ROZeruru.OnLaunchAdInterstitial -= showInterstitial;
        ROZeruru.OnLaunchRewardVideoAd -= showRewardVideo;
        ROZeruru.OnHideBannerAd -= hideBanner;
        ROZeruru.OnShowBannerAd -= showBanner;
        instance = null;
    }
}
