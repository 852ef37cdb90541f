namespace Overtake.Game.Ride;

/// <summary>Where the ride is seen from: behind the bike, or from the rider's helmet.</summary>
public enum RideCamera
{
    Chase = 0,
    Helmet = 1,
}
