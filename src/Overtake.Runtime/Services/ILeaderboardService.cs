namespace Overtake.Runtime;

/// <summary>An online leaderboard: sign-in, loading a board, reporting a score.</summary>
public interface ILeaderboardService
{
    bool IsSignedIn { get; }
    void SignIn(Action<bool> done);
    void ReportScore(string boardId, long score, Action<bool> done);
    void ShowBoard(string boardId);
}
