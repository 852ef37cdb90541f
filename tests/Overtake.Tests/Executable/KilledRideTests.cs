/*
 * Runs the built game headless on a seeded profile and reads its error output until the line that
 * reports the finish, then kills the whole process tree at once. The test then opens the profile
 * folder itself to see what had been saved. The expected pay comes from the reported line, so it
 * follows the ride.
 */
using System.Text.RegularExpressions;
using Overtake.Game.Progression;
using Overtake.Runtime;
using Overtake.Tests.Store;
using Xunit;

namespace Overtake.Tests.Executable;

/// <summary>The built game killed between passing the finish and its end screen keeps the level and its pay together.</summary>
public sealed class KilledRideTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public async Task A_game_killed_right_after_the_finish_keeps_the_level_and_its_pay()
    {
        const int startCash = 1000;
        ExecutableRun.SeedProfile(folder.Path, startCash);

        using var game = ExecutableRun.Start(
            "--headless", "--autoplay", "--scene", "GamePlay_1", "--frames", "3000", "--seed", "5", "--data", folder.Path);
        // Standard output is drained in the background, because a full pipe would block the game
        // before it reports the finish.
        _ = game.StandardOutput.ReadToEndAsync();
        using var limit = new CancellationTokenSource(TimeSpan.FromMinutes(2));

        // The moment the finish is passed the game says so; it is killed at once, mid-skid.
        Match? passed = null;
        var seen = new List<string>();
        while (await game.StandardError.ReadLineAsync(limit.Token) is { } line)
        {
            seen.Add(line);
            passed = Regex.Match(line, @"^ride finish passed: level 1, paid (\d+)$");
            if (passed.Success) break;
        }
        game.Kill(entireProcessTree: true);
        await game.WaitForExitAsync(limit.Token);
        // A missing match means the error stream ended first; the lines read so far become the
        // failure message.
        Assert.True(passed is { Success: true }, string.Join("\n", seen));

        using var after = new ProfileStore(folder.Path);
        var paid = int.Parse(passed.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(2, after.GetInt(ProfileKeys.CurrentLevel));
        // With a reported pay of 250 this expects 1000 + 250 = 1250.
        Assert.Equal(startCash + paid, after.GetInt(ProfileKeys.AvailableCash));
        // The default of -1 lies outside the range, so a missing stars entry fails too.
        Assert.InRange(after.GetInt(ProfileKeys.GotStarsForLevel(1), -1), 0, 5);
        Assert.True(after.GetInt(ProfileKeys.PlayerScore) > 0);
    }
}
