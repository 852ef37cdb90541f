namespace Overtake.Game.UI.Fitting;

/// <summary>Which screen ratio a canvas scaler keeps.</summary>
public enum UiScaleMode
{
    MatchWidth = 0,
    MatchHeight = 1,
    Stretch = 2,
}
