namespace Overtake.Runtime;

/// <summary>One line of a board: rank from 1, the player and their best score.</summary>
public sealed record LeaderboardEntry(int rank, string playerId, string playerName, long score);
