namespace Overtake.Runtime;

/// <summary>One kept entry of a local leaderboard.</summary>
public readonly record struct BoardScore(string board, string player, string name, long score);
