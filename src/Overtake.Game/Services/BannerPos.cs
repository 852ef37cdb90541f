namespace Overtake.Game.Services;

/// <summary>Where the advert manager puts its banner; <see cref="none"/> makes none.</summary>
public enum BannerPos
{
    LowerCenter = 0,
    LowerLeft = 1,
    LowerRight = 2,
    UpperCenter = 3,
    UpperLeft = 4,
    UpperRight = 5,
    none = 6,
}
