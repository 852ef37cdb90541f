using Overtake.Raylib;
using Xunit;

namespace Overtake.WindowTests;

/// <summary>Auto's choices, fed frame times as a renderer of a known cost per rung would give them.</summary>
public sealed class GraphicsAutoTests
{
    /// <summary>Runs Auto over frames that cost <paramref name="cost"/> ms at each rung; the rungs it stood on.</summary>
    private static List<int> Ride(GraphicsAuto auto, Func<int, int, double> cost, int frames, List<int>? rungs = null)
    {
        rungs ??= new List<int>(frames);
        for (int i = 0; i < frames; i++)
        {
            auto.Frame(cost(auto.Rung, rungs.Count));
            rungs.Add(auto.Rung);
        }
        return rungs;
    }

    private static List<int> ChangesAt(List<int> rungs)
    {
        var at = new List<int>();
        for (int i = 1; i < rungs.Count; i++)
            if (rungs[i] != rungs[i - 1]) at.Add(i);
        return at;
    }

    [Theory]
    // Under the slow line (14.17 ms) nothing moves however long.
    [InlineData(14.0, 60, 0, 1200, 0)]
    // Two slow windows of 20 and a quick one, over and over: never sustained.
    [InlineData(14.5, 40, 20, 1200, 0)]
    [InlineData(14.5, 59, 0, 59, 0)]
    [InlineData(14.5, 60, 0, 60, 1)]
    public void A_step_down_comes_only_after_three_slow_windows_in_a_row(double slowMs, int slowRun, int fastRun, int frames, int changes)
    {
        var auto = new GraphicsAuto(startRung: 2);
        Ride(auto, (_, i) => i % (slowRun + fastRun) < slowRun ? slowMs : 6.0, frames);
        Assert.Equal(changes, auto.Changes);
        Assert.Equal(2 + changes, auto.Rung);
    }

    [Theory]
    // A little slow (under the 16.67 ms budget): it waits out the minute since the last change.
    [InlineData(15.0, 3599, 0)]
    [InlineData(15.0, 3600, 1)]
    // Missing frames: down after three slow windows, minute or not.
    [InlineData(17.0, 659, 0)]
    [InlineData(17.0, 660, 1)]
    public void Once_settled_a_steady_scene_changes_at_most_once_a_minute_unless_frames_are_missed(double ms, int frames, int changes)
    {
        var auto = new GraphicsAuto(startRung: 2);
        // Ten seconds at an easy pace settle it (the rung above would cost too much to try).
        Ride(auto, (_, i) => i < 600 ? 10.0 : ms, frames);
        Assert.True(frames < 600 || auto.Settled);
        Assert.Equal(changes, auto.Changes);
    }

    [Fact]
    public void A_steady_slow_scene_makes_one_change_a_minute_at_most_and_stops_where_it_fits()
    {
        var auto = new GraphicsAuto(startRung: 0);
        // Each rung down a little cheaper, the lowest well under the slow line; after a settled start.
        double[] cost = [16.0, 15.6, 15.2, 14.8, 14.4, 13.0, 12.5, 12.0];
        var rungs = Ride(auto, (r, i) => i < 600 ? 8.0 : cost[r], 60 * 60 * 8);
        var at = ChangesAt(rungs);
        Assert.Equal(5, rungs[^1]);
        Assert.Equal(5, at.Count);
        for (int k = 1; k < at.Count; k++) Assert.True(at[k] - at[k - 1] >= 3600, $"changes {k - 1} and {k} {at[k] - at[k - 1]} frames apart");
    }

    [Fact]
    public void When_the_load_goes_away_it_steps_back_up_even_where_no_rung_gets_under_nine_milliseconds()
    {
        // Fixed costs keep every rung over 9.2 ms on a free machine; a busy one costs half as much again.
        double[] free = [11.0, 10.5, 10.0, 9.6, 9.25, 9.25, 9.25, 9.25];
        var auto = new GraphicsAuto(startRung: 0);
        var rungs = Ride(auto, (r, i) => i < 1200 ? free[r] * 1.5 : free[r], 60 * 60 * 6);
        Assert.Equal(4, rungs[1199]);
        Assert.Equal(0, rungs[^1]);
        // Four down while busy, four up after, the ups a minute apart.
        var at = ChangesAt(rungs);
        Assert.Equal(8, at.Count);
        for (int k = 5; k < at.Count; k++) Assert.True(at[k] - at[k - 1] >= 3600);
    }

    [Theory]
    [InlineData(20, -1)]
    [InlineData(40, 3)]
    public void The_rung_about_to_be_stepped_down_to_is_named_a_window_ahead(int slowFrames, int next)
    {
        var auto = new GraphicsAuto(startRung: 2);
        Ride(auto, (_, _) => 14.5, slowFrames);
        Assert.Equal((2, next), (auto.Rung, auto.Next));
    }

    [Fact]
    public void A_step_up_waiting_out_the_minute_is_named_only_in_its_last_window()
    {
        double[] free = [11.0, 10.5, 10.0, 9.6, 9.25, 9.25, 9.25, 9.25];
        var auto = new GraphicsAuto(startRung: 0);
        // Down to rung 4 by frame 240 while busy, then free: the step up comes a minute after, at 3840.
        Func<int, int, double> cost = (r, i) => i < 1200 ? free[r] * 1.5 : free[r];
        var rungs = Ride(auto, cost, 3800);
        Assert.Equal((4, -1), (auto.Rung, auto.Next));
        Ride(auto, cost, 20, rungs);
        Assert.Equal((4, 3), (auto.Rung, auto.Next));
        Ride(auto, cost, 20, rungs);
        Assert.Equal(3, auto.Rung);
    }

    [Fact]
    public void A_rung_measured_no_cheaper_than_the_one_above_is_left_out_on_the_way_up()
    {
        // The 0.85 rung costs more than full scale (its filtered scale-up); 0.75 is cheaper.
        double[] busy = [30.0, 20.0, 15.0, 15.5, 13.0, 12.0, 11.0, 10.0];
        var auto = new GraphicsAuto(startRung: 2);
        var rungs = Ride(auto, (r, i) => i < 1200 ? busy[r] : busy[r] * 0.5, 6000);
        Assert.False(auto.Kept(3));
        Assert.Equal([2, 3, 4], rungs.Take(1200).Distinct());
        Assert.Equal(2, rungs[^1]);
        Assert.Equal(3, auto.Changes);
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
    public void A_try_up_taken_back_is_not_tried_again_while_the_rung_above_costs_what_it_did()
    {
        var auto = new GraphicsAuto(startRung: 3);
        // Rung 2 is dearer than it looks from rung 3: each try up is taken back.
        var rungs = Ride(auto, (r, i) => r <= 2 ? 30.0 : 5.0, 60 * 60 * 10);
        var tries = new List<int>();
        for (int i = 1; i < rungs.Count; i++)
            if (rungs[i] == 2 && rungs[i - 1] == 3) tries.Add(i);
        Assert.True(tries.Count >= 1, "never tried up");
        // Having seen what rung 2 costs, it does not try it again.
        Assert.Single(tries);
        Assert.Equal(3, rungs[^1]);
    }

    [Theory]
    // Asked for 2 samples the driver gives 4: the 2x rung is the 4x rung.
    [InlineData(4, "0 2 3 4 5 6 7")]
    [InlineData(2, "0 1 2 3 4 5 6 7")]
    public void A_rung_the_driver_rounds_up_to_another_is_left_out(int givenForTwo, string kept)
    {
        var auto = new GraphicsAuto(startRung: 1);
        auto.Fit(q => ((int)(q.RenderScale * 1000), 1, q.Antialiasing == 2 ? givenForTwo : q.Antialiasing));
        Assert.Equal(kept, string.Join(' ', Enumerable.Range(0, GraphicsAuto.Ladder.Length).Where(auto.Kept)));
        // Standing on the left-out rung is standing on the one it is the same as.
        Assert.Equal(givenForTwo == 4 ? 0 : 1, auto.Rung);
        Assert.Equal(0, auto.Changes);
    }

    [Theory]
    // Auto's floor is 720 rows: two thirds of a 1080-row window, a half of a 1440-row one.
    [InlineData(1920, 1080, 0.5f, 1280, 720)]
    [InlineData(1920, 1080, 0.65f, 1280, 720)]
    [InlineData(1920, 1080, 0.75f, 1440, 810)]
    [InlineData(2560, 1440, 0.65f, 1664, 936)]
    [InlineData(2560, 1440, 1f / 3f, 1280, 720)]
    [InlineData(1280, 720, 0.5f, 1280, 720)]
    [InlineData(1280, 719, 0.5f, 1280, 719)]
    public void Autos_world_keeps_at_least_720_rows(int width, int height, float scale, int worldWidth, int worldHeight)
    {
        Assert.Equal((worldWidth, worldHeight), WorldTarget.Size(width, height, scale, GraphicsAuto.MinRows));
    }
}
