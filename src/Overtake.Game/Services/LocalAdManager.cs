using Overtake.Runtime;

namespace Overtake.Game.Services;

/// <summary>
/// The advert manager's signal that an interstitial has closed, or that a requested one will not
/// be shown. The ride waits on it before its end screen; whoever drives the advert service raises
/// it with <see cref="InterstitialAdClosed"/>.
/// </summary>
public sealed class LocalAdManager : SceneComponent
{
    public static event Action? OnInterstitialAdClosed;

    /// <summary>Tells every listener that the interstitial is gone (or never came).</summary>
    public static void InterstitialAdClosed() => OnInterstitialAdClosed?.Invoke();
}
