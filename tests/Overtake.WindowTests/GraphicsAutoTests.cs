using Overtake.Raylib;
using Xunit;

namespace Overtake.WindowTests;

/// <summary>Auto's choices, fed frame times as a renderer of a known cost per rung would give them.</summary>
public sealed class GraphicsAutoTests
{
    /// <summary>Runs Auto over frames that cost <paramref name="cost"/> ms at each rung; the rungs it stood on.</summary>
    private static List<int> Ride(GraphicsAuto auto, Func<int, int, double> cost, int frames)
    {
        var rungs = new List<int>(frames);
        for (int i = 0; i < frames; i++)
        {
            auto.Frame(cost(auto.Rung, i));
            rungs.Add(auto.Rung);
        }
        return rungs;
    }

    // A software renderer: ~50 ms at the top, each rung down ~25 % cheaper.
    private static double Software(int rung, int frame) => 50.0 * Math.Pow(0.75, rung) * (frame % 3 == 0 ? 1.1 : 0.95);

    [Fact]
    public void Slow_frames_step_down_until_the_budget_is_met_and_then_it_stays()
    {
        var auto = new GraphicsAuto();
        var rungs = Ride(auto, Software, 3600);
        int settled = rungs[^1];
        Assert.True(Software(settled, 1) <= GraphicsAuto.SlowMs, $"settled at rung {settled}, {Software(settled, 1):F1} ms");
        Assert.True(settled == 0 || Software(settled - 1, 1) > GraphicsAuto.SlowMs, "stepped further down than it needed");
        // Down in a few windows at the start, then no pumping over a minute at 60 fps.
        int firstAt = rungs.IndexOf(settled);
        Assert.True(firstAt <= GraphicsAuto.Window * (settled + 1), $"took {firstAt} frames to step down");
        Assert.True(rungs.Skip(firstAt).All(r => r == settled), "the quality pumped after it settled");
        Assert.Equal(settled, auto.Changes);
    }

    [Fact]
    public void A_fast_machine_keeps_the_best_quality_and_single_hitches_move_nothing()
    {
        var auto = new GraphicsAuto();
        var rungs = Ride(auto, (_, i) => i % 50 == 0 ? 400.0 : i % 7 == 0 ? 30.0 : 6.0, 3000);
        Assert.All(rungs, r => Assert.Equal(0, r));
        Assert.Equal(GraphicsQuality.Best, auto.Quality);
    }

    [Fact]
    public void When_the_load_goes_away_it_steps_back_up_after_a_calm_spell()
    {
        var auto = new GraphicsAuto();
        // Busy for 10 s, then the machine is free: 5 ms a frame at any rung.
        var rungs = Ride(auto, (r, i) => i < 600 ? Software(r, i) : 5.0, 2400);
        Assert.True(rungs[599] > 0, "never stepped down while busy");
        Assert.Equal(0, rungs[^1]);
        // Not straight away: the first step up waits the calm spell.
        Assert.Equal(rungs[599], rungs[600 + GraphicsAuto.FirstWait - GraphicsAuto.Window]);
    }

    [Fact]
    public void A_try_up_that_fails_waits_twice_as_long_before_the_next()
    {
        var auto = new GraphicsAuto();
        // Rung 2 costs 30 ms, rung 3 costs 8 ms: calm enough to try rung 2, which fails every time.
        var rungs = Ride(auto, (r, _) => r <= 2 ? 30.0 : 8.0, 60 * 60 * 3);
        var tries = new List<int>();
        for (int i = 1; i < rungs.Count; i++)
            if (rungs[i] == 2 && rungs[i - 1] == 3) tries.Add(i);
        Assert.True(tries.Count >= 3, $"{tries.Count} tries up in three minutes");
        for (int k = 2; k < tries.Count; k++)
        {
            int before = tries[k - 1] - tries[k - 2], now = tries[k] - tries[k - 1];
            Assert.True(now >= Math.Min(before * 2 - 2 * GraphicsAuto.Window, GraphicsAuto.MaxWait), $"try {k} after {now} frames, the one before after {before}");
        }
        // Few visible changes: a minute at the fastest backoff has only a handful.
        Assert.True(auto.Changes < 20, $"{auto.Changes} changes in three minutes");
    }
}
