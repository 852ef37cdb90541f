/*
 * Runs the game under MonkeyRun, which steps a host with seeded input, checks the profile as it
 * goes and tallies the screens it meets. The reach tests go through the Run helper and judge the
 * tally it returns. The failure tests build the session themselves, because they must spoil the
 * store or the world between two calls of the same run. In both, the options that start the world
 * and the MonkeyRun must be given the same seed, device and start.
 */
using Overtake.Game.Autoplay;
using Overtake.Runtime;
using Overtake.Tests.Store;
using Xunit;

namespace Overtake.Tests.Autoplay;

/// <summary>
/// The whole game under a seeded monkey, a few seeds on both devices: no exception, every
/// profile rule after every step, and every screen reached. The long run is the bench
/// program's "monkey" command.
/// </summary>
public sealed class MonkeyTests
{
    /// <summary>
    /// The base length of a run; the fresh-profile test takes half of it, 25,000 steps.
    /// </summary>
    private const int Steps = 50_000;
    /// <summary>The run that must reach every screen shares its steps with the modes' screens too.</summary>
    private const int EveryScreenSteps = 80_000;

    /// <summary>
    /// The last three numbers of a row are the start's cash, keys and level, so the seeds begin
    /// from different points of progress.
    /// </summary>
    [Theory]
    [InlineData(1, DeviceKind.Desktop, 2_500, 20, 1)]
    [InlineData(2, DeviceKind.Phone, 2_500, 0, 1)]
    [InlineData(3, DeviceKind.Desktop, 999_999_000, 20, 10)]
    [InlineData(4, DeviceKind.Phone, 40_000, 40, 19)]
    public void A_monkey_reaches_every_screen_and_every_rule_holds_after_every_step(int seed, DeviceKind device, int cash, int keys, int level)
    {
        var run = Run(seed, device, new MonkeyStart(cash, keys, level), EveryScreenSteps);
        Assert.True(!run.Missing.Any(), $"seed {seed}, {device}: never reached {string.Join(", ", run.Missing)} in {EveryScreenSteps} steps; reached {Reached(run)}");
    }

    // A fresh profile has no cash for the showroom's dialogs, and on a desktop no keys and no video for a continue.
    [Theory]
    [InlineData(5, DeviceKind.Desktop)]
    [InlineData(6, DeviceKind.Phone)]
    public void A_monkey_on_a_fresh_profile_plays_through_to_the_end_screen_and_every_rule_holds(int seed, DeviceKind device)
    {
        var run = Run(seed, device, null, Steps / 2);
        // Only the screens on the way to a finished ride are asked for; others may be missed
        // without failing the test.
        string[] path = [MonkeyScreens.Menu, MonkeyScreens.Showroom, MonkeyScreens.LevelMap, MonkeyScreens.Ride, MonkeyScreens.EndScreen];
        Assert.True(path.All(run.Screens.ContainsKey), $"seed {seed}, {device}: reached only {Reached(run)}");
    }

    [Theory]
    [InlineData(1, DeviceKind.Desktop)]
    [InlineData(2, DeviceKind.Phone)]
    public void A_monkey_reaches_the_modes_screen_and_each_modes_ride_and_end_screen(int seed, DeviceKind device)
    {
        // Three modes' rides and end screens take the longer run to meet.
        var run = Run(seed, device, new MonkeyStart(2_500, 20, 1), EveryScreenSteps);
        // Looks up the modes' screens by name in the tally, so the message lists just those that
        // were not met.
        var missing = MonkeyScreens.ModeScreens.Where(s => !run.Screens.ContainsKey(s)).ToList();
        Assert.True(missing.Count == 0, $"seed {seed}, {device}: never reached {string.Join(", ", missing)} in {EveryScreenSteps} steps; reached {Reached(run)}");
    }

    [Fact]
    public void A_broken_rule_stops_the_run_with_its_seed_device_step_and_rule()
    {
        using var folder = new TempFolder();
        var t = TestWorld.Start(MonkeyRun.Options(7, DeviceKind.Phone, folder.Path, new MonkeyStart(2_500, 0, 1)));
        using var session = t.Session;
        var run = new MonkeyRun(t.Host, (ProfileStore)session.Store!, 7, DeviceKind.Phone, new MonkeyStart(2_500, 0, 1));
        // The 300 clean steps prove the profile was sound before it is spoiled below.
        Assert.True(run.Run(300), run.Failure);
        // Six stars break the star rule, which takes 0 to 5; the write goes past the game,
        // straight into the store.
        session.Store!.SetInt("GotStars_2", 6);
        Assert.False(run.Run(300));
        // The count goes on over both calls: 300 clean steps, then the first step of the second
        // call finds the fault and ends it, which makes 301.
        Assert.Equal(301, run.Steps);
        Assert.StartsWith("monkey seed 7, phone, step 301 on ", run.Failure, StringComparison.Ordinal);
        Assert.Contains("GotStars_2", run.Failure, StringComparison.Ordinal);
        // The rerun line carries the start and the failing step count, so the run can be repeated
        // up to the step that failed.
        Assert.EndsWith("rerun: monkey --seed 7 --device phone --start 2500,0,1 --steps 301", run.Failure, StringComparison.Ordinal);
    }

    [Fact]
    public void An_exception_in_a_frame_stops_the_run_with_its_step()
    {
        using var folder = new TempFolder();
        var t = TestWorld.Start(MonkeyRun.Options(8, DeviceKind.Desktop, folder.Path, new MonkeyStart(2_500, 0, 1)));
        using var session = t.Session;
        var run = new MonkeyRun(t.Host, (ProfileStore)session.Store!, 8, DeviceKind.Desktop, new MonkeyStart(2_500, 0, 1));
        Assert.True(run.Run(120), run.Failure);
        // The node joins a running world, so its first update, and with it the exception, falls in
        // the next step: 120 + 1 = 121.
        t.World.CreateNode("Thrower").AddComponent(new Thrower());
        Assert.False(run.Run(10));
        Assert.Equal(121, run.Steps);
        Assert.Contains("step 121", run.Failure, StringComparison.Ordinal);
        Assert.Contains("no exception: System.InvalidOperationException: thrown on purpose", run.Failure, StringComparison.Ordinal);
    }

    [Fact]
    public void The_same_seed_makes_the_same_run()
    {
        var (screens, profile) = Once();
        var (again, againProfile) = Once();
        Assert.Equal(screens, again);
        Assert.Equal(profile, againProfile);

        // Plays one run in a folder of its own, so the second run can't read what the first one
        // saved.
        static (string, string) Once()
        {
            using var folder = new TempFolder();
            var t = TestWorld.Start(MonkeyRun.Options(9, DeviceKind.Desktop, folder.Path, new MonkeyStart(40_000, 20, 1)));
            using var session = t.Session;
            var store = (ProfileStore)session.Store!;
            var run = new MonkeyRun(t.Host, store, 9, DeviceKind.Desktop, new MonkeyStart(40_000, 20, 1));
            Assert.True(run.Run(8_000), run.Failure);
            // Keys are sorted so that the store's own order can't matter, and each is read both as
            // text and as a number, so a difference in either shows.
            return (Reached(run), string.Join(", ", store.Keys().Order(StringComparer.Ordinal).Select(k => $"{k}={store.GetString(k, "")}{store.GetInt(k)}")));
        }
    }

    [Theory]
    [InlineData("fresh", true, null)]
    [InlineData("2500,20,1", true, "2500,20,1")]
    [InlineData("999999000,0,19", true, "999999000,0,19")]
    [InlineData("2500,20", false, null)]
    [InlineData("2500,20,1,4", false, null)]
    [InlineData("a,b,c", false, null)]
    [InlineData("", false, null)]
    public void A_rerun_line_names_the_start_it_reads_back(string text, bool reads, string? again)
    {
        Assert.Equal(reads, MonkeyRun.TryParseStart(text, out var start));
        // A text that reads must be written back in the same form; a null in the last column
        // stands for "fresh" here.
        if (reads) Assert.Equal(again ?? "fresh", MonkeyRun.StartText(start));
    }

    private sealed class Thrower : SceneComponent
    {
        public override void OnUpdate() => throw new InvalidOperationException("thrown on purpose");
    }

    /// <summary>
    /// Plays a run to its full length and fails with the run's own message if it stopped early. The
    /// session and its folder are gone when this returns, so callers may read only the tallies kept
    /// in the run.
    /// </summary>
    private static MonkeyRun Run(int seed, DeviceKind device, MonkeyStart? start, int steps)
    {
        using var folder = new TempFolder();
        var t = TestWorld.Start(MonkeyRun.Options(seed, device, folder.Path, start));
        using var session = t.Session;
        var run = new MonkeyRun(t.Host, (ProfileStore)session.Store!, seed, device, start);
        run.Run(steps);
        Assert.True(run.Failure == null, run.Failure);
        Assert.Equal(steps, run.Steps);
        return run;
    }

    private static string Reached(MonkeyRun run) => string.Join(", ", run.Screens.Select(s => $"{s.Key} {s.Value}"));
}
