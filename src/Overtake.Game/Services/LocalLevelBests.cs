using System.Globalization;
using Overtake.Game.Ride;
using Overtake.Runtime;

namespace Overtake.Game.Services;

/// <summary>
/// The player's best finished ride of each level, kept on this machine's board (social.db) as
/// board "level-N", as the world board names its level boards.
/// </summary>
public static class LocalLevelBests
{
    /// <summary>A finished ride's score becomes its level's best if it beats it.</summary>
    public static void Keep(World w, RideSettlement settled)
    {
        if (!settled.Finished || settled.total <= 0 || w.Services.leaderboard is not LocalSocialService social) return;
        social.Keep(BoardRoutes.LevelBoard(settled.level), settled.total);
    }

    /// <summary>The local player's best of each level ridden to the finish, by level.</summary>
    public static IReadOnlyList<(int level, long score)> Of(LocalSocialService social) =>
        social.AllScores()
            .Where(b => b.player == social.LocalPlayer.id && b.board.StartsWith(BoardRoutes.LevelBoardPrefix, StringComparison.Ordinal))
            .Select(b => (ok: int.TryParse(b.board.AsSpan(BoardRoutes.LevelBoardPrefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out int n), level: n, b.score))
            .Where(b => b.ok && b.level > 0)
            .Select(b => (b.level, b.score))
            .OrderBy(b => b.level)
            .ToArray();
}
