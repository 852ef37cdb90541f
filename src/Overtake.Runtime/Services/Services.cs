namespace Overtake.Runtime;

/// <summary>The outside services a world may use; the executable or a test fills them in.</summary>
public sealed class Services
{
    public IAdService? ads;
    public ILeaderboardService? leaderboard;
    public IAnalyticsService? analytics;
    public IShareService? share;
    /// <summary>The system clipboard of the window; none when headless.</summary>
    public IClipboard? clipboard;
    /// <summary>The window's graphics; kept in memory when headless.</summary>
    public IGraphicsSettings graphics = new MemoryGraphicsSettings();
    /// <summary>The window's frame cap; kept in memory when headless.</summary>
    public IFrameRateSettings frameRate = new MemoryFrameRateSettings();
    /// <summary>Renders texts to pictures for the backend and for code that needs a text's size.</summary>
    public ITextRenderer? text;
    /// <summary>The game's own services (the ride recorder, the online board), polled after those above.</summary>
    public readonly List<IPolledService> others = [];

    /// <summary>
    /// Delivers the answers that are due, on the frame loop, before the frame's hooks. An answer
    /// that throws is logged and the frame goes on, as a hook that throws is.
    /// </summary>
    public void Poll(float now)
    {
        PollGuarded(ads, now);
        PollGuarded(leaderboard, now);
        PollGuarded(analytics, now);
        PollGuarded(share, now);
        foreach (var other in others) PollGuarded(other, now);
    }

    private static void PollGuarded(object? service, float now)
    {
        if (service is not IPolledService polled) return;
        try { polled.Poll(now); }
        catch (Exception e) when (!World.RethrowHookErrors)
        {
            Log.Info($"error in an answer of {service.GetType().Name}: {e.GetType().Name}: {e.Message}");
        }
    }
}
