using Xunit;

namespace Overtake.Server.Tests;

/// <summary>The pool of replay processes: a replay past its wall-clock limit loses its process, and the next ride gets a fresh one.</summary>
public class VerifierPoolTests
{
    [Fact]
    public async Task A_replay_past_its_wall_clock_limit_is_stopped_and_its_process_replaced()
    {
        using var pool = new VerifierPool(1, TimeSpan.Zero);
        var ride = KnownRide.Level1.Bytes();
        // A process's first ride also has the time the process takes to start.
        Assert.True((await pool.VerifyAsync(ride, default)).Ok);
        var late = await pool.VerifyAsync(ride, default);
        Assert.Equal(new RideVerdict(422, "the replay took longer than 0 s"), late);
        Assert.Equal(RideVerdict.Finished(1, 341, 341, "GamePlay_1"), await pool.VerifyAsync(ride, default));
        // The stopped process's profile folder went with it when its replacement started.
        Assert.All(Directory.GetDirectories(RideReplay.FolderRoot, "overtake-verify-*"), dir => Assert.True(OwnerRuns(dir), dir));
    }

    private static bool OwnerRuns(string folder)
    {
        var pid = int.Parse(Path.GetFileName(folder).Split('-')[2], System.Globalization.CultureInfo.InvariantCulture);
        try
        {
            using var p = System.Diagnostics.Process.GetProcessById(pid);
            return !p.HasExited;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }

    [Fact]
    public async Task Rides_sent_at_once_to_two_processes_each_get_their_own_verdict()
    {
        using var pool = new VerifierPool(2, TimeSpan.FromSeconds(30));
        var rides = new[] { KnownRide.Level1, KnownRide.Level2, KnownRide.Unfinished, KnownRide.Level2, KnownRide.Level1 };
        var verdicts = await Task.WhenAll(rides.Select(r => pool.VerifyAsync(r.Bytes(), default)));
        Assert.Equal(
            [(true, 1, 341, 341), (true, 2, 678, 1019), (false, 0, 0, 0), (true, 2, 678, 1019), (true, 1, 341, 341)],
            verdicts.Select(v => (v.Ok, v.Level, v.RideScore, v.Total)));
    }
}
