using Xunit;
using Xunit.Abstractions;

namespace Overtake.Tests.Executable;

/// <summary>
/// The built game, the autoplay rider riding and shopping, killed (SIGKILL) ten times on one data
/// folder: after each kill the profile passes SQLite's integrity check and holds every write the
/// game had been told was written.
/// </summary>
public sealed class KilledAutoplayTests(ITestOutputHelper output) : IDisposable
{
    private readonly Store.TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Ten_kills_of_the_playing_game_leave_a_whole_profile_holding_every_returned_write()
    {
        var game = Path.Combine(AppContext.BaseDirectory, "Overtake.dll");
        var report = KilledGame.Run(game, folder.Path, runs: 10, seed: 17, minMs: 300, maxMs: 4000, progress: output.WriteLine);
        output.WriteLine(report.ToString());

        Assert.Empty(report.Problems);
        Assert.Equal(10, report.Runs);
        // The kills came while the rider rode and shopped: rides were paid, and some kills landed inside a write.
        Assert.True(report.Level > 1, report.ToString());
        Assert.True(report.KilledMidWrite > 0, report.ToString());
    }
}
