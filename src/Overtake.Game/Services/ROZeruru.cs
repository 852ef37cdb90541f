using Overtake.Runtime;

namespace Overtake.Game.Services;

/// <summary>
/// Where game screens and outside services meet: process-wide fields, static operations and
/// events raised synchronously. Screens call an operation or write a field; the advert manager
/// and the analytics handler listen or poll. Nothing here is saved.
/// </summary>
public static class ROZeruru
{
    // Ride results, handed to the result screens.
    public static float closeCallScore;
    public static float wheelieScore;
    public static float gameTime;

    // Analytics hand-off: level of the ride and the pending event (0 none, 1 started,
    // 2 failed by a crash, 3 failed by the clock, 4 completed).
    public static int LevelNumber;
    public static int TalloStats;

    /// <summary>Low-time alert: 0 idle, 1 requested, 2 blinking, −2 paused, 3 ride over.</summary>
    public static int blinkStats;
    public static bool deactiveHelp;
    public static bool menuUIStats;
    public static RewardVideoStatus rewardVideoStatus;

    // Requests for the platform's own views; no component reads them yet.
    public static int lbNumber;
    public static int lbScore;
    public static bool lbLaunch;
    public static bool achLaunch;

    public static event Action? OnLaunchAdInterstitial;
    public static event Action? OnLaunchRewardVideoAd;
    public static event Action? OnHideBannerAd;
    public static event Action? OnShowBannerAd;
    /// <summary>End type when the statistics are shown: 1 crash, 2 time over, 3 completed.</summary>
    public static event Action<int>? OnGameOverType;
    /// <summary>End type at the crash or when the closing skid starts: drives the result banner.</summary>
    public static event Action<int>? OnGameOverTypeForAlert;

    /// <summary>Handlers on all of these events, for the run's counts.</summary>
    public static int SubscriberCount =>
        RunCounts.HandlersOf(OnLaunchAdInterstitial) + RunCounts.HandlersOf(OnLaunchRewardVideoAd) +
        RunCounts.HandlersOf(OnHideBannerAd) + RunCounts.HandlersOf(OnShowBannerAd) +
        RunCounts.HandlersOf(OnGameOverType) + RunCounts.HandlersOf(OnGameOverTypeForAlert);

    public static void LaunchAdInterstitial() => Raise(OnLaunchAdInterstitial, nameof(OnLaunchAdInterstitial), CallPlain, 0);
    public static void LaunchRewardVideoAd() => Raise(OnLaunchRewardVideoAd, nameof(OnLaunchRewardVideoAd), CallPlain, 0);
    public static void HideBannerAd() => Raise(OnHideBannerAd, nameof(OnHideBannerAd), CallPlain, 0);
    public static void ShowBannerAd() => Raise(OnShowBannerAd, nameof(OnShowBannerAd), CallPlain, 0);
    public static void GameOverType(int i) => Raise(OnGameOverType, nameof(OnGameOverType), CallWithInt, i);
    public static void GameOverTypeForAlert(int i) => Raise(OnGameOverTypeForAlert, nameof(OnGameOverTypeForAlert), CallWithInt, i);

    public static void SubmitScore(int leaderboardNumber, int score)
    {
        lbNumber = leaderboardNumber;
        lbScore = score;
    }

    public static void LaunchLeaderboards() => lbLaunch = true;

    public static void LaunchAchievements() => achLaunch = true;

    // The handler list is taken when the raise starts, so a handler may subscribe, unsubscribe
    // or raise again; one that throws is logged and the others still run, because a failed
    // service call must never cost the ride its result screen. Every event goes through here.
    private static void Raise(Delegate? handlers, string name, Action<Delegate, int> call, int value)
    {
        if (handlers == null) return;
        foreach (var d in handlers.GetInvocationList())
        {
            try { call(d, value); }
            catch (Exception e) when (!World.RethrowHookErrors) { Report(name, e); }
        }
    }

    // Static, so a raise allocates no closure.
    private static readonly Action<Delegate, int> CallPlain = (d, _) => ((Action)d)();
    private static readonly Action<Delegate, int> CallWithInt = (d, v) => ((Action<int>)d)(v);

    private static void Report(string name, Exception e) =>
        Log.Info($"error in a handler of {name}: {e.GetType().Name}: {e.Message}");
}
