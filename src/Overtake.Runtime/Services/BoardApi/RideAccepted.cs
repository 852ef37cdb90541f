namespace Overtake.Runtime;

/// <summary>A ride the replay confirmed: its id, and the player's rank and best on the board it was sent to.</summary>
public sealed record RideAccepted(string rideId, int rank, long best);
