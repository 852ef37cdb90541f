using Overtake.Runtime;

namespace Overtake.Tests.Ride;

/// <summary>An advert service whose interstitial is ready when the test says so; it never closes by itself.</summary>
internal sealed class FakeAds : IAdService
{
    public bool interstitialReady;
    public int interstitialsShown;

    public bool IsInterstitialReady => interstitialReady;
    public bool IsRewardedVideoReady => false;
    public void RequestBanner() { }
    public void ShowBanner() { }
    public void HideBanner() { }
    public void RequestInterstitial() { }
    public void ShowInterstitial() => interstitialsShown++;
    public void RequestRewardedVideo() { }
    public void ShowRewardedVideo() { }
#pragma warning disable CS0067 // the ride never listens to the service's own events
    public event Action? InterstitialClosed;
    public event Action? RewardGranted;
    public event Action? RewardedVideoClosed;
#pragma warning restore CS0067
}
