namespace Overtake.Game.Services.OnlineBoard;

/// <summary>One row of a world board.</summary>
public sealed record WorldEntry(int rank, string playerId, string name, long score, string rideId);
