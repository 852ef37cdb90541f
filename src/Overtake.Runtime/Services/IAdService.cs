namespace Overtake.Runtime;

/// <summary>A mobile-style advertising service: banner, interstitial and rewarded video.</summary>
public interface IAdService
{
    bool IsInterstitialReady { get; }
    bool IsRewardedVideoReady { get; }
    void RequestBanner();
    void ShowBanner();
    void HideBanner();
    void RequestInterstitial();
    void ShowInterstitial();
    void RequestRewardedVideo();
    void ShowRewardedVideo();
    /// <summary>Raised when an interstitial has closed (or failed to show).</summary>
    event Action? InterstitialClosed;
    /// <summary>Raised when a rewarded video grants its reward.</summary>
    event Action? RewardGranted;
    /// <summary>Raised when a rewarded video closes.</summary>
    event Action? RewardedVideoClosed;
}
