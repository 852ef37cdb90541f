namespace Overtake.Runtime;

/// <summary>
/// One player's line on a board: the rank (players with the same score share one, the next
/// counts them all), the score and the ride behind it, whose recording can be fetched.
/// </summary>
public sealed record BoardEntry(int rank, string playerId, string name, long score, string rideId);
