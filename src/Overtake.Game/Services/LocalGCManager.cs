using System.Globalization;
using Overtake.Runtime;

namespace Overtake.Game.Services;

/// <summary>
/// The leaderboard manager: signs the local player in on a phone, loads the board once and
/// reports the running total when the results panel asks. Sign-in lasts for the process; the
/// manager lives with its scene.
/// </summary>
public sealed class LocalGCManager : SceneComponent
{
    public Leaderboard? m_Leaderboard;
    /// <summary>The board on the service; the scene sets the real one.</summary>
    public string leaderBoardId = "id";

    public static string? LEADERBOARD_ID;
    public static bool IsAuthenticated;
    public static LocalGCManager? instance;

    /// <summary>The manager that takes reports now, if its scene is still loaded.</summary>
    public static LocalGCManager? Live => instance is { IsDestroyed: false } m ? m : null;

    public override void OnStart()
    {
        if (Live == null) instance = this;
        LEADERBOARD_ID = leaderBoardId;
        if (!IsAuthenticated) SignIn();
    }

    private void SignIn()
    {
        var p = World.Platform;
        if (!p.isIOS && !p.isAndroid) return;
        var social = World.Services.leaderboard;
        if (social == null) return;
        social.Authenticate(ok =>
        {
            if (!ok)
            {
                Log.Info("Authentication failed");
                return;
            }
            IsAuthenticated = true;
            var player = social.LocalPlayer;
            Log.Info("Authentication successful");
            Log.Info($"Username: {player.name} User ID: {player.id} IsUnderage: {player.underage}");
            var board = new Leaderboard { id = LEADERBOARD_ID ?? leaderBoardId };
            m_Leaderboard = board;
            social.LoadScores(board.id, scores =>
            {
                board.scores = scores;
                Log.Info("Received " + scores.Count.ToString(CultureInfo.InvariantCulture) + " scores");
                foreach (var s in scores) Log.Info($"{s.rank}. {s.playerName} {s.score}");
            });
        });
    }

    /// <summary>Reports one score to one board; before sign-in the score is dropped, not queued.</summary>
    public void ReportScore(long score, string leaderboardID)
    {
        var social = World.Services.leaderboard;
        if (!IsAuthenticated || social == null)
        {
            Log.Info("Failed: User not authenticated!");
            return;
        }
        social.ReportScore(score, leaderboardID, ok => Log.Info(ok ? "Reported score successfully" : "Failed to report score"));
    }
}
