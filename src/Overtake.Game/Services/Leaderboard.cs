using Overtake.Runtime;

namespace Overtake.Game.Services;

/// <summary>A board of the social service as the game holds it: its identifier and the scores last loaded.</summary>
public sealed class Leaderboard
{
    public string id = "";
    public IReadOnlyList<LeaderboardEntry> scores = [];
}
