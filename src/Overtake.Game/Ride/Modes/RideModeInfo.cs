namespace Overtake.Game.Ride.Modes;

/// <summary>
/// What makes one way of riding differ from the career's ride, read by <see cref="GamePlay"/>:
/// whether the road ends at the arch, whether the clock runs (else the distance ridden shows in its
/// place), how the traffic grows, how many left-hand tracks carry oncoming traffic, and whether
/// the ride counts for the career (level, stars, "playerScore", analytics) or pays by
/// <see cref="ModePay"/>.
/// </summary>
/// <param name="scene">The scene the mode is ridden in.</param>
/// <param name="finish">The ride ends at the finish arch.</param>
/// <param name="clock">The clock counts down; without it the HUD shows the distance ridden.</param>
/// <param name="traffic">How the traffic's gaps and speeds change along the ride.</param>
/// <param name="oncomingTracks">Tracks counted from the left (1, then 2) whose traffic comes towards the bike.</param>
/// <param name="career">The ride is the career's: its level, stars, score and payout rules hold.</param>
/// <param name="ghost">The ghost file's name in the ghosts folder; null for the career's per-level files.</param>
/// <param name="board">The local board the mode's best rides go to; null for the career's board.</param>
/// <param name="daily">The day's ride, for the daily ride's scene once its date is known; null for every other mode.</param>
public sealed record RideModeInfo(string scene, bool finish, bool clock, TrafficRule traffic, int oncomingTracks, bool career, string? ghost, string? board, DailyRide? daily = null);
