namespace Overtake.Game.Services.OnlineBoard;

/// <summary>The board took a ride: its id, and the player's rank and best after it.</summary>
public sealed record RideAnswer(string rideId, int rank, long best);
