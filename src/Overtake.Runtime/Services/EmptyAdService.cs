namespace Overtake.Runtime;

/// <summary>
/// The desktop's advertising service: it initialises, but no advert ever loads, so nothing is
/// ready, nothing is shown and the banner stays empty.
/// </summary>
public sealed class EmptyAdService : IAdService
{
    public bool IsInitialized { get; private set; }
    public void Initialize() => IsInitialized = true;
    public void RegisterTestDevices(IReadOnlyList<string> deviceIds) { }
    public IAdBanner CreateBanner(AdAnchor anchor) => new EmptyBanner();

    public bool IsInterstitialReady => false;
    public void LoadInterstitial() { }
    // Nothing can be shown: say so, so that nobody waits for a close.
    public void ShowInterstitial() => InterstitialFailedToShow?.Invoke();

    public bool IsRewardedVideoReady => false;
    public void LoadRewardedVideo() { }
    public void ShowRewardedVideo() { }
    public bool IsShowingFullScreen => false;

#pragma warning disable CS0067 // nothing ever loads, opens or pays
    public event Action? InterstitialLoaded;
    public event Action? InterstitialFailedToLoad;
    public event Action? InterstitialClosed;
    public event Action? RewardedVideoLoaded;
    public event Action<int>? RewardedVideoFailedToLoad;
    public event Action? RewardedVideoOpened;
    public event Action? RewardedVideoStarted;
    public event Action<string, int>? Rewarded;
    public event Action? RewardedVideoClosed;
#pragma warning restore CS0067
    public event Action? InterstitialFailedToShow;

    private sealed class EmptyBanner : IAdBanner
    {
        public bool Visible { get; private set; }
        public void Show() => Visible = true;
        public void Hide() => Visible = false;
    }
}
