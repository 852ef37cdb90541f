namespace Overtake.Game.Services;

/// <summary>Which full-screen house advert is up.</summary>
public enum HouseAdShowing
{
    None,
    Interstitial,
    Video,
}
