namespace Overtake.Game.Services.OnlineBoard;

/// <summary>The result a sent ride claims; the board rides it again to see.</summary>
public sealed record RideClaim(int level, int rideScore, int total);
