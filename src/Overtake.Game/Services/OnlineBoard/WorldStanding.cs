namespace Overtake.Game.Services.OnlineBoard;

/// <summary>The player's place on a world board and the ride behind it.</summary>
public sealed record WorldStanding(int rank, long best, string rideId);
