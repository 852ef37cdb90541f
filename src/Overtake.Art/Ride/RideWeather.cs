namespace Overtake.Art.Ride;

/// <summary>What the air looks like: it tints the fog, the sky and the light.</summary>
public enum RideWeather
{
    Clear,
    Haze,
    Overcast,
    Snowfall,
    Rain,
}
