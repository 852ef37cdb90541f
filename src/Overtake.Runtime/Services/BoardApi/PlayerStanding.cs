namespace Overtake.Runtime;

/// <summary>Where one player stands on a board: rank, best score and the ride behind it.</summary>
public sealed record PlayerStanding(int rank, long best, string rideId);
