using Overtake.Game.Autoplay;
using Overtake.Game.Replay;
using Overtake.Runtime;
using Overtake.Tests.Store;
using Xunit;

namespace Overtake.Tests.Executable;

/// <summary>
/// A monkey's run is recorded where its input enters the loop, with the start the executable's
/// --record writes: the built game replays it headless to the state hash the run reached in
/// this process, through resizes, focus losses and language switches, and a run stopped by a
/// broken rule leaves a recording whose replay reaches the failing step.
/// </summary>
public sealed class MonkeyReplayTests
{
    /// <summary>Long enough for a resize, a focus loss and a language switch, with the modes' screens among the visits.</summary>
    private const int ReplayedSteps = 5_000;

    [Theory]
    [InlineData(9, DeviceKind.Desktop)]
    [InlineData(2, DeviceKind.Phone)]
    public void A_recorded_monkey_run_replays_in_the_built_game_to_the_hash_it_reached(int seed, DeviceKind device)
    {
        using var data = new TempFolder();
        using var files = new TempFolder();
        var path = Path.Combine(files.Path, "monkey.rec");
        var (run, hash) = Record(seed, device, data.Path, path, ReplayedSteps, null);
        Assert.True(run.Failure == null, run.Failure);
        Assert.Equal(ReplayedSteps, run.Steps);
        Assert.True(run.Monkey.Resizes > 0 && run.Monkey.FocusLosses > 0 && run.LanguageSwitches > 0,
            $"resizes {run.Monkey.Resizes}, focus losses {run.Monkey.FocusLosses}, language switches {run.LanguageSwitches}");
        Assert.Equal(ReplayedSteps, Recording.Load(path).Steps);

        var replay = ExecutableRun.Run(new Dictionary<string, string?>(), "--replay", path, "--headless", "--hash");
        Assert.True(replay.code == 0, replay.LastLine);
        Assert.Equal("hash " + StateHasher.Format(hash), replay.OutLines[^1]);
    }

    [Fact]
    public void A_monkey_run_stopped_by_a_broken_rule_replays_to_the_failing_step()
    {
        using var data = new TempFolder();
        using var files = new TempFolder();
        var path = Path.Combine(files.Path, "monkey-7-phone.rec");
        // A rule on the game's own state, so the replay meets it at the same step: the third scene the monkey loads.
        var (run, hash) = Record(7, DeviceKind.Phone, data.Path, path, 3_000, r => () => r.ScenesLoaded >= 3 ? "planted: at most two scene loads" : null);
        Assert.NotNull(run.Failure);
        Assert.InRange(run.Steps, 2, 2_999);
        Assert.Contains($"step {run.Steps} on ", run.Failure, StringComparison.Ordinal);
        Assert.EndsWith($"replay: dotnet run --project src/Overtake -- --replay {path} --headless --hash", run.Failure, StringComparison.Ordinal);
        Assert.Equal(run.Steps, Recording.Load(path).Steps);

        var replay = ExecutableRun.Run(new Dictionary<string, string?>(), "--replay", path, "--headless", "--hash");
        Assert.True(replay.code == 0, replay.LastLine);
        Assert.Equal("hash " + StateHasher.Format(hash), replay.OutLines[^1]);
    }

    [Fact]
    public void A_monkey_run_stopped_by_an_exception_leaves_a_whole_recording_up_to_that_step()
    {
        using var data = new TempFolder();
        using var files = new TempFolder();
        var path = Path.Combine(files.Path, "monkey-8-desktop.rec");
        using var recording = new MonkeyRecording(8, DeviceKind.Desktop, data.Path, new MonkeyStart(2_500, 0, 1));
        var t = TestWorld.Start(recording.Options);
        using (var session = t.Session)
        {
            var run = new MonkeyRun(t.Host, (ProfileStore)session.Store!, 8, DeviceKind.Desktop, new MonkeyStart(2_500, 0, 1));
            recording.Record(run, session, File.Create(path));
            Assert.True(run.Run(120), run.Failure);
            t.World.CreateNode("Thrower").AddComponent(new Thrower());
            Assert.False(run.Run(10));
            Assert.Equal(121, run.Steps);
            recording.End(threw: true);
        }
        // The step that threw is in it: a replay runs into the same input at step 121.
        Assert.Equal(121, Recording.Load(path).Steps);
    }

    private static (MonkeyRun run, ulong hash) Record(int seed, DeviceKind device, string dataFolder, string path, int steps, Func<MonkeyRun, Func<string?>>? rule)
    {
        var start = MonkeyRun.StartOf(seed);
        using var recording = new MonkeyRecording(seed, device, dataFolder, start);
        var t = TestWorld.Start(recording.Options);
        using var session = t.Session;
        var run = new MonkeyRun(t.Host, (ProfileStore)session.Store!, seed, device, start);
        if (rule != null) run.Rule = rule(run);
        recording.Record(run, session, File.Create(path));
        run.RecordingPath = path;
        run.Run(steps);
        ulong end = recording.End();
        // The recording's end is the state after the run's end hooks, as a replay's is.
        Assert.Equal(GameStateHash.Of(t.World, session.Store), end);
        return (run, end);
    }

    private sealed class Thrower : SceneComponent
    {
        public override void OnUpdate() => throw new InvalidOperationException("thrown on purpose");
    }
}
