namespace Overtake.Game.Ride.Modes;

/// <summary>How a ride's traffic changes as it goes.</summary>
public enum TrafficRule
{
    /// <summary>As the scene sets it, all ride long.</summary>
    Fixed,
    /// <summary>Closer and faster with the distance ridden (<see cref="EndlessTraffic"/>).</summary>
    GrowsWithDistance,
}
