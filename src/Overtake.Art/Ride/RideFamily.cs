namespace Overtake.Art.Ride;

/// <summary>The four kinds of country a ride runs through.</summary>
public enum RideFamily
{
    CityDay,
    CoastDesert,
    SnowMountains,
    NightCity,
}
