namespace Overtake.Runtime;

/// <summary>
/// The platform's social service: the local player, sign-in, one board's scores and score
/// reports. Completions arrive later, on the frame loop (see <see cref="Services.Poll"/>).
/// </summary>
public interface ILeaderboardService
{
    /// <summary>The player on this device, known before and after sign-in.</summary>
    LocalPlayerInfo LocalPlayer { get; }
    /// <summary>Signs the local player in; <paramref name="done"/> gets the success flag.</summary>
    void Authenticate(Action<bool> done);
    /// <summary>Loads a board's entries, best first.</summary>
    void LoadScores(string boardId, Action<IReadOnlyList<LeaderboardEntry>> done);
    /// <summary>Reports one score to one board; <paramref name="done"/> gets the success flag.</summary>
    void ReportScore(long score, string boardId, Action<bool> done);
}
