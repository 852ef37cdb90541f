namespace Overtake.Runtime;

/// <summary>The outside services a world may use; the executable or a test fills them in.</summary>
public sealed class Services
{
    public IAdService? ads;
    public ILeaderboardService? leaderboard;
    public IAnalyticsService? analytics;
    public IShareService? share;
    /// <summary>Renders texts to pictures for the backend and for code that needs a text's size.</summary>
    public ITextRenderer? text;
}
