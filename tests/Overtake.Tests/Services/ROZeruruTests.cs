/*
 * Exercises the static ROZeruru bridge, whose methods raise events that handlers elsewhere
 * subscribe to. The tests attach recording handlers, raise an event and compare the list of what
 * was heard, including order, nested raises, handlers that change the subscriptions and handlers
 * that throw. Two tables drive the shared cases: Calls maps an operation to its method, and Events
 * wraps each event so that those with and without an argument can be tested by the same code. The
 * last test checks that a new WidgetWorld clears the fields and handlers left by an earlier one.
 */
using Overtake.Game.Services;
using Overtake.Runtime;
using Overtake.Tests.UI;
using Xunit;

namespace Overtake.Tests.Services;

/// <summary>
/// The bridge is static, so handlers and values would leak from one test to the next. Each test
/// therefore makes a WidgetWorld before it touches ROZeruru, and may leave its handlers attached at
/// the end.
/// </summary>
public class ROZeruruTests
{
    // Each bridge operation and the event it must raise (never another one).
    public static TheoryData<string> Operations => new()
    {
        "LaunchAdInterstitial", "LaunchRewardVideoAd", "HideBannerAd", "ShowBannerAd", "GameOverType", "GameOverTypeForAlert",
    };

    /// <summary>
    /// The two operations with an argument pass 2, which is where the "2" in the expected name
    /// comes from.
    /// </summary>
    private static readonly Dictionary<string, Action> Calls = new()
    {
        ["LaunchAdInterstitial"] = ROZeruru.LaunchAdInterstitial,
        ["LaunchRewardVideoAd"] = ROZeruru.LaunchRewardVideoAd,
        ["HideBannerAd"] = ROZeruru.HideBannerAd,
        ["ShowBannerAd"] = ROZeruru.ShowBannerAd,
        ["GameOverType"] = () => ROZeruru.GameOverType(2),
        ["GameOverTypeForAlert"] = () => ROZeruru.GameOverTypeForAlert(2),
    };

    /// <summary>Subscribes a recorder to every event; returns the unsubscribe.</summary>
    private static Action Listen(List<string> heard)
    {
        // The handlers are kept in locals because removal needs the same delegates that were
        // added; a newly written lambda would match nothing and stay subscribed.
        Action a1 = () => heard.Add("LaunchAdInterstitial"), a2 = () => heard.Add("LaunchRewardVideoAd"),
            a3 = () => heard.Add("HideBannerAd"), a4 = () => heard.Add("ShowBannerAd");
        // The argument is appended to the name, so a wrong value fails the test as surely as a
        // wrong event: GameOverType(2) is heard as "GameOverType2".
        Action<int> g1 = i => heard.Add("GameOverType" + i), g2 = i => heard.Add("GameOverTypeForAlert" + i);
        ROZeruru.OnLaunchAdInterstitial += a1;
        ROZeruru.OnLaunchRewardVideoAd += a2;
        ROZeruru.OnHideBannerAd += a3;
        ROZeruru.OnShowBannerAd += a4;
        ROZeruru.OnGameOverType += g1;
        ROZeruru.OnGameOverTypeForAlert += g2;
        return () =>
        {
            ROZeruru.OnLaunchAdInterstitial -= a1;
            ROZeruru.OnLaunchRewardVideoAd -= a2;
            ROZeruru.OnHideBannerAd -= a3;
            ROZeruru.OnShowBannerAd -= a4;
            ROZeruru.OnGameOverType -= g1;
            ROZeruru.OnGameOverTypeForAlert -= g2;
        };
    }

    [Theory]
    [MemberData(nameof(Operations))]
    public void Each_operation_raises_its_own_event_only_and_nothing_once_unsubscribed(string op)
    {
        using var w = new WidgetWorld();
        var heard = new List<string>();
        var unsubscribe = Listen(heard);
        Calls[op]();
        // Comparing the whole list also proves that no other event was raised, since every one of
        // the six has a recorder on it.
        Assert.Equal(new[] { op.StartsWith("GameOver", StringComparison.Ordinal) ? op + "2" : op }, heard);

        unsubscribe();
        heard.Clear();
        // With its last handler removed, an event must still be raisable without an exception.
        Assert.Null(Record.Exception(Calls[op]));
        Assert.Empty(heard);
    }

    [Fact]
    public void Raising_with_no_subscriber_ever_does_nothing()
    {
        using var w = new WidgetWorld();
        foreach (var call in Calls.Values) Assert.Null(Record.Exception(call));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void End_types_reach_every_handler_of_their_event(int endType)
    {
        using var w = new WidgetWorld();
        var panel = new List<int>();
        var banner = new List<int>();
        var other = new List<int>();
        // Two handlers share one event and a third sits on the alert event. The alert is raised
        // first, so an empty panel shows that it does not spill over into the other event.
        ROZeruru.OnGameOverType += panel.Add;
        ROZeruru.OnGameOverType += other.Add;
        ROZeruru.OnGameOverTypeForAlert += banner.Add;

        ROZeruru.GameOverTypeForAlert(endType);
        Assert.Equal(new[] { endType }, banner);
        Assert.Empty(panel);

        ROZeruru.GameOverType(endType);
        Assert.Equal(new[] { endType }, panel);
        Assert.Equal(new[] { endType }, other);
        // Still the single value from the first raise: the second one did not reach the alert
        // event.
        Assert.Single(banner);
    }

    [Fact]
    public void Handler_may_raise_again_and_every_handler_has_run_when_the_call_returns()
    {
        using var w = new WidgetWorld();
        var log = new List<string>();
        int depth = 0;
        // The advert manager, with no interstitial ready, reports it closed inside the call;
        // the ride's handler for that shows the statistics.
        ROZeruru.OnLaunchAdInterstitial += () =>
        {
            log.Add("manager" + depth);
            // Ends the recursion: the nested raise runs this same handler again with depth 1, and
            // without the return it would never stop.
            if (depth > 0) return;
            depth++;
            ROZeruru.LaunchAdInterstitial();
            ROZeruru.GameOverType(3);
            depth--;
        };
        // Reads depth when it runs and not when it is attached, so its label tells whether the
        // nested or the outer raise called it.
        ROZeruru.OnLaunchAdInterstitial += () => log.Add("second" + depth);
        ROZeruru.OnGameOverType += i => log.Add("stats" + i);

        ROZeruru.LaunchAdInterstitial();

        // Traced: manager0 raises again, giving manager1 and second1; then stats3 comes from the
        // other event; only then does the outer raise go on to second0. Each call thus finishes
        // its handlers before it returns.
        Assert.Equal(new[] { "manager0", "manager1", "second1", "stats3", "second0" }, log);
    }

    [Fact]
    public void Handler_added_during_a_raise_runs_from_the_next_raise()
    {
        using var w = new WidgetWorld();
        int late = 0;
        Action lateHandler = () => late++;
        // Declared before it is assigned so that the lambda can name itself in order to
        // unsubscribe.
        Action adder = null!;
        // While it runs, it swaps itself for lateHandler. The raise in progress must not pick up
        // the newcomer, so late is 0 after the first call and 1 after the second.
        adder = () => { ROZeruru.OnShowBannerAd += lateHandler; ROZeruru.OnShowBannerAd -= adder; };
        ROZeruru.OnShowBannerAd += adder;

        ROZeruru.ShowBannerAd();
        Assert.Equal(0, late);
        ROZeruru.ShowBannerAd();
        Assert.Equal(1, late);
    }

    /// <summary>One bridge event: how to raise it and how to hang a handler on it (returns the unsubscribe).
    /// Events without an argument hand their handlers 0.</summary>
    private sealed record BridgeEvent(Action<int> Raise, Func<Action<int>, Action> Subscribe, bool TakesInt);

    /// <summary>
    /// Wraps the int handler in an Action that passes 0. The wrapper is held in a local so that the
    /// returned unsubscribe removes the very delegate that was added.
    /// </summary>
    private static BridgeEvent Plain(Action raise, Action<Action> add, Action<Action> remove) =>
        new(_ => raise(), h => { Action a = () => h(0); add(a); return () => remove(a); }, false);

    private static BridgeEvent WithInt(Action<int> raise, Action<Action<int>> add, Action<Action<int>> remove) =>
        new(raise, h => { add(h); return () => remove(h); }, true);

    /// <summary>
    /// An event cannot be passed around as a value, so each entry carries its += and -= as lambdas.
    /// A new bridge event needs a line here to be covered by the test below.
    /// </summary>
    private static readonly Dictionary<string, BridgeEvent> Events = new()
    {
        ["OnLaunchAdInterstitial"] = Plain(ROZeruru.LaunchAdInterstitial, h => ROZeruru.OnLaunchAdInterstitial += h, h => ROZeruru.OnLaunchAdInterstitial -= h),
        ["OnLaunchRewardVideoAd"] = Plain(ROZeruru.LaunchRewardVideoAd, h => ROZeruru.OnLaunchRewardVideoAd += h, h => ROZeruru.OnLaunchRewardVideoAd -= h),
        ["OnHideBannerAd"] = Plain(ROZeruru.HideBannerAd, h => ROZeruru.OnHideBannerAd += h, h => ROZeruru.OnHideBannerAd -= h),
        ["OnShowBannerAd"] = Plain(ROZeruru.ShowBannerAd, h => ROZeruru.OnShowBannerAd += h, h => ROZeruru.OnShowBannerAd -= h),
        ["OnGameOverType"] = WithInt(ROZeruru.GameOverType, h => ROZeruru.OnGameOverType += h, h => ROZeruru.OnGameOverType -= h),
        ["OnGameOverTypeForAlert"] = WithInt(ROZeruru.GameOverTypeForAlert, h => ROZeruru.OnGameOverTypeForAlert += h, h => ROZeruru.OnGameOverTypeForAlert -= h),
    };

    public static TheoryData<string> EventNames => new(Events.Keys);

    [Theory]
    [MemberData(nameof(EventNames))]
    public void Every_event_may_be_raised_again_from_a_handler_and_a_throwing_handler_stops_no_other(string name)
    {
        using var w = new WidgetWorld();
        // Turned off so that a handler's exception is logged and the raise goes on, instead of
        // being thrown into the test.
        World.RethrowHookErrors = false;
        var ev = Events[name];
        var log = new List<string>();
        bool inner = false;
        ev.Subscribe(v =>
        {
            log.Add("first " + v);
            // The first handler raises the event again just once; inner stays true, so the nested
            // call only logs and returns.
            if (inner) return;
            inner = true;
            ev.Raise(2);
        });
        // The message carries the log's length at the time of the throw. In the nested raise two
        // entries exist, giving "service gone 2"; in the outer one there are three, giving
        // "service gone 3".
        ev.Subscribe(_ => throw new InvalidOperationException("service gone " + log.Count));
        ev.Subscribe(v => log.Add("last " + v));

        ev.Raise(3);

        // The inner raise ran every handler before the outer one went on; the int reached each.
        string outer = ev.TakesInt ? "3" : "0", again = ev.TakesInt ? "2" : "0";
        Assert.Equal(new[] { "first " + outer, "first " + again, "last " + again, "last " + outer }, log);
        Assert.Contains(Log.Recent, l => l.Contains(name, StringComparison.Ordinal) && l.Contains("service gone 2", StringComparison.Ordinal));
        Assert.Contains(Log.Recent, l => l.Contains(name, StringComparison.Ordinal) && l.Contains("service gone 3", StringComparison.Ordinal));
    }

    [Fact]
    public void A_new_process_starts_with_default_fields_and_no_handlers()
    {
        int heard = 0;
        // This block disposes the first world before the second one is made, standing in for one
        // process ending and another starting.
        using (new WidgetWorld())
        {
            // Each field gets a value other than its default, so one that the next world failed to
            // reset would show up below.
            ROZeruru.closeCallScore = 12; ROZeruru.wheelieScore = 3; ROZeruru.gameTime = 9;
            ROZeruru.LevelNumber = 7; ROZeruru.TalloStats = 4; ROZeruru.blinkStats = -2;
            ROZeruru.deactiveHelp = true; ROZeruru.menuUIStats = true;
            ROZeruru.rewardVideoStatus = RewardVideoStatus.dontGiveReward;
            ROZeruru.SubmitScore(2, 5000);
            ROZeruru.LaunchLeaderboards();
            ROZeruru.LaunchAchievements();
            // Neither handler is removed here. If they outlived the world, the two raises further
            // down would make heard 2 instead of 0.
            ROZeruru.OnGameOverType += _ => heard++;
            ROZeruru.OnShowBannerAd += () => heard++;
            Assert.Equal((2, 5000, true, true), (ROZeruru.lbNumber, ROZeruru.lbScore, ROZeruru.lbLaunch, ROZeruru.achLaunch));
        }

        using var fresh = new WidgetWorld();
        ROZeruru.GameOverType(1);
        ROZeruru.ShowBannerAd();
        Assert.Equal(0, heard);
        Assert.Equal((0f, 0f, 0f, 0, 0, 0), (ROZeruru.closeCallScore, ROZeruru.wheelieScore, ROZeruru.gameTime,
            ROZeruru.LevelNumber, ROZeruru.TalloStats, ROZeruru.blinkStats));
        Assert.Equal((false, false, RewardVideoStatus.none), (ROZeruru.deactiveHelp, ROZeruru.menuUIStats, ROZeruru.rewardVideoStatus));
        Assert.Equal((0, 0, false, false), (ROZeruru.lbNumber, ROZeruru.lbScore, ROZeruru.lbLaunch, ROZeruru.achLaunch));
    }
}
