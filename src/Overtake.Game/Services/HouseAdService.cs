using Overtake.Runtime;

namespace Overtake.Game.Services;

/// <summary>
/// The phone's advertising service: house adverts for the game's own bikes and themes. An advert
/// takes <see cref="loadSeconds"/> to load (or fails, when a test says so), an interstitial can be
/// closed after <see cref="CloseAfterSeconds"/>, a rewarded video pays once it has run
/// <see cref="VideoSeconds"/>. Its timers run on the frames of the view it puts on the screen.
/// </summary>
public sealed class HouseAdService : IAdService
{
    public const float CloseAfterSeconds = 2f;
    public const float VideoSeconds = 5f;
    /// <summary>What a watched video earns, as the service names it.</summary>
    public const string RewardName = "life key";
    /// <summary>Error code of a load that failed.</summary>
    public const int NoFill = 3;

    private readonly World world;
    private readonly AdUnitsInfo units;
    private float interstitialLoad = -1f, videoLoad = -1f;
    private bool interstitialReady, videoReady, rewardPaid;
    private int promo;
    private HouseAdView? view;
    private HouseAdBanner? banner;

    /// <summary>Seconds an advert takes to load.</summary>
    public float loadSeconds = 0.5f;
    /// <summary>Every load fails (tests).</summary>
    public bool failLoads;
    /// <summary>A ready interstitial fails to show (tests).</summary>
    public bool failShows;

    public HouseAdService(World world, AdUnitsInfo units)
    {
        this.world = world;
        this.units = units;
    }

    public bool IsInitialized { get; private set; }

    /// <summary>What is on the screen now.</summary>
    public HouseAdShowing Showing { get; private set; }

    /// <summary>Seconds the advert on the screen has been up (real time: a paused ride does not stop it).</summary>
    public float ShownFor { get; private set; }

    public int Promotion => promo;

    public HouseAdBanner? Banner => banner;

    public void Initialize()
    {
        if (IsInitialized) return;
        IsInitialized = true;
        var node = world.CreateNode("HouseAds");
        node.KeepAlive();
        view = node.AddComponent(new HouseAdView { service = this });
        Log.Info($"adverts: house adverts (units \"{units.banner}\", \"{units.interstitial}\", \"{units.rewardedVideo}\")");
    }

    public void RegisterTestDevices(IReadOnlyList<string> deviceIds) { }

    public IAdBanner CreateBanner(AdAnchor anchor)
    {
        banner = new HouseAdBanner(anchor);
        return banner;
    }

    public bool IsInterstitialReady => interstitialReady;

    public void LoadInterstitial()
    {
        if (interstitialReady || interstitialLoad >= 0f) return;
        interstitialLoad = 0f;
    }

    public void ShowInterstitial()
    {
        if (!interstitialReady || Showing != HouseAdShowing.None || failShows)
        {
            InterstitialFailedToShow?.Invoke();
            return;
        }
        interstitialReady = false;
        Open(HouseAdShowing.Interstitial);
    }

    public bool IsRewardedVideoReady => videoReady;

    public void LoadRewardedVideo()
    {
        if (videoReady || videoLoad >= 0f) return;
        videoLoad = 0f;
    }

    public void ShowRewardedVideo()
    {
        if (!videoReady || Showing != HouseAdShowing.None) return;
        videoReady = false;
        rewardPaid = false;
        Open(HouseAdShowing.Video);
        RewardedVideoOpened?.Invoke();
        RewardedVideoStarted?.Invoke();
    }

    public bool IsShowingFullScreen => Showing != HouseAdShowing.None;

    /// <summary>The close button is there: always during a video, after a while on an interstitial.</summary>
    public bool CanClose => Showing == HouseAdShowing.Video || (Showing == HouseAdShowing.Interstitial && ShownFor >= CloseAfterSeconds);

    /// <summary>The player closes the advert on the screen; an interstitial not yet closable stays.</summary>
    public void Close()
    {
        if (!CanClose) return;
        var was = Showing;
        Showing = HouseAdShowing.None;
        view?.Refresh();
        if (was == HouseAdShowing.Interstitial) InterstitialClosed?.Invoke();
        else RewardedVideoClosed?.Invoke();
    }

    /// <summary>One frame: loads come in, the video's clock runs.</summary>
    public void Tick(float seconds)
    {
        if (interstitialLoad >= 0f && (interstitialLoad += seconds) >= loadSeconds)
        {
            interstitialLoad = -1f;
            interstitialReady = !failLoads;
            if (failLoads) InterstitialFailedToLoad?.Invoke();
            else InterstitialLoaded?.Invoke();
        }
        if (videoLoad >= 0f && (videoLoad += seconds) >= loadSeconds)
        {
            videoLoad = -1f;
            videoReady = !failLoads;
            if (failLoads) RewardedVideoFailedToLoad?.Invoke(NoFill);
            else RewardedVideoLoaded?.Invoke();
        }
        if (banner is { loading: true })
        {
            banner.loadedFor += seconds;
            if (banner.loadedFor >= loadSeconds && !failLoads) banner.loading = false;
        }
        if (Showing == HouseAdShowing.None) return;
        ShownFor += seconds;
        if (Showing == HouseAdShowing.Video && !rewardPaid && ShownFor >= VideoSeconds)
        {
            rewardPaid = true;
            Rewarded?.Invoke(RewardName, 1);
        }
    }

    private void Open(HouseAdShowing what)
    {
        Showing = what;
        ShownFor = 0f;
        promo = (promo + 1) % Overtake.Art.Adverts.HouseAdPictures.Promotions;
        view?.Refresh();
    }

    public event Action? InterstitialLoaded;
    public event Action? InterstitialFailedToLoad;
    public event Action? InterstitialFailedToShow;
    public event Action? InterstitialClosed;
    public event Action? RewardedVideoLoaded;
    public event Action<int>? RewardedVideoFailedToLoad;
    public event Action? RewardedVideoOpened;
    public event Action? RewardedVideoStarted;
    public event Action<string, int>? Rewarded;
    public event Action? RewardedVideoClosed;

    /// <summary>Handlers on all of its events, for the run's counts.</summary>
    public int SubscriberCount =>
        RunCounts.HandlersOf(InterstitialLoaded) + RunCounts.HandlersOf(InterstitialFailedToLoad) +
        RunCounts.HandlersOf(InterstitialFailedToShow) + RunCounts.HandlersOf(InterstitialClosed) +
        RunCounts.HandlersOf(RewardedVideoLoaded) + RunCounts.HandlersOf(RewardedVideoFailedToLoad) +
        RunCounts.HandlersOf(RewardedVideoOpened) + RunCounts.HandlersOf(RewardedVideoStarted) +
        RunCounts.HandlersOf(Rewarded) + RunCounts.HandlersOf(RewardedVideoClosed);
}
