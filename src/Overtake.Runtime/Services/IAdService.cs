namespace Overtake.Runtime;

/// <summary>
/// A mobile-style advertising service: one banner, interstitials and rewarded videos, each loaded
/// before it can be shown. Events are raised on the game's thread, from a frame or inside a call.
/// </summary>
public interface IAdService
{
    bool IsInitialized { get; }
    void Initialize();
    /// <summary>Devices that are served test adverts only (32 lowercase hexadecimal digits each).</summary>
    void RegisterTestDevices(IReadOnlyList<string> deviceIds);

    /// <summary>A full-width banner of adaptive height at an anchor; it shows as soon as it has loaded.</summary>
    IAdBanner CreateBanner(AdAnchor anchor);

    bool IsInterstitialReady { get; }
    void LoadInterstitial();
    void ShowInterstitial();

    bool IsRewardedVideoReady { get; }
    void LoadRewardedVideo();
    void ShowRewardedVideo();

    /// <summary>An interstitial or a video covers the screen: the game keeps its hands off the input.</summary>
    bool IsShowingFullScreen { get; }

    event Action? InterstitialLoaded;
    event Action? InterstitialFailedToLoad;
    /// <summary>A ready interstitial could not be put on the screen.</summary>
    event Action? InterstitialFailedToShow;
    event Action? InterstitialClosed;

    event Action? RewardedVideoLoaded;
    /// <summary>Loading failed, with the service's error code.</summary>
    event Action<int>? RewardedVideoFailedToLoad;
    event Action? RewardedVideoOpened;
    event Action? RewardedVideoStarted;
    /// <summary>The reward was earned: its name and amount.</summary>
    event Action<string, int>? Rewarded;
    event Action? RewardedVideoClosed;
}
