namespace Overtake.Art.Ride;

/// <summary>The silhouette of a bike model; bike numbers 1..8 follow this order.</summary>
public enum BikeStyle
{
    Sport = 1,
    Naked = 2,
    Tourer = 3,
    Dirt = 4,
    Chopper = 5,
    CafeRacer = 6,
    Scooter = 7,
    Superbike = 8,
}
