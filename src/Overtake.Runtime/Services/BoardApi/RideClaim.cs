namespace Overtake.Runtime;

/// <summary>
/// What a ride claims it reached: the level it was ridden at, its total (the end screen's
/// sum of bonuses) and the profile's running "playerScore" after it.
/// </summary>
public sealed record RideClaim(int level, int rideScore, int total);
