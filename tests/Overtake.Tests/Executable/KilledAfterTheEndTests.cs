using System.Globalization;
using System.Text.RegularExpressions;
using Overtake.Game.Progression;
using Overtake.Game.Scenes;
using Overtake.Runtime;
using Overtake.Tests.Store;
using Xunit;

namespace Overtake.Tests.Executable;

/// <summary>
/// The built game killed at a moment after a ride's end that waits for the player (the continue
/// panel, the end screen): the next start holds the ride's pay exactly once. The moments that
/// pass in a second or two are killed in a window, whose loop keeps the real clock
/// (KilledAfterTheEndWindowTests); headless they are over in a millisecond.
/// </summary>
public sealed class KilledAfterTheEndTests : IDisposable
{
    private const int StartCash = 1000, StartScore = 500;

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    public static TheoryData<string, int, int, string> Moments => new()
    {
        // the moment; level; life keys; the line it is killed at
        { "the continue panel", 5, 1, @"^ride continue offered: level 5, keys needed 1$" },
        { "the end screen, paid", 5, 0, @"^ride over: gameOver 1, paid (\d+), level 5$" },
    };

    [Theory]
    [MemberData(nameof(Moments))]
    public async Task A_game_killed_after_a_ride_ended_holds_its_pay_once_at_the_next_start(string moment, int level, int keys, string killAt)
    {
        var (owed, late) = await KillAt(level, keys, killAt);
        Assert.False(late, $"{moment}: the kill came after the end screen");
        Assert.True(owed > 0, $"{moment}: the ride earned nothing to be paid");

        for (int start = 1; start <= 2; start++)
        {
            var run = ExecutableRun.Run(new Dictionary<string, string?>(), "--headless", "--scene", "Menu", "--frames", "5", "--data", folder.Path);
            Assert.True(run.code == 0, run.stderr);
            using var after = new ProfileStore(folder.Path);
            Assert.Equal(StartCash + owed, after.GetInt(ProfileKeys.AvailableCash));
            Assert.Equal(StartScore + owed, after.GetInt(ProfileKeys.PlayerScore));
            Assert.Equal(level, after.GetInt(ProfileKeys.CurrentLevel));
        }
    }

    /// <summary>
    /// Rides on a fresh profile and kills the game the moment it writes <paramref name="killAt"/>.
    /// Returns the pay the ride had earned by then, and whether its end screen came before the kill.
    /// </summary>
    private async Task<(int owed, bool late)> KillAt(int level, int keys, string killAt)
    {
        ExecutableRun.SeedProfile(folder.Path, StartCash);
        using (var store = new ProfileStore(folder.Path))
            store.SetMany([new(ProfileKeys.PlayerScore, StartScore), new(ProfileKeys.CurrentLevel, level), new(ProfileKeys.KeysCount, keys)]);

        string[] args = ["--headless", "--scene", "GamePlay_" + RideScenes.OfLevel(level).ToString(CultureInfo.InvariantCulture),
            "--frames", "100000", "--seed", "1", "--data", folder.Path];
        using var game = ExecutableRun.Start(args);
        _ = game.StandardOutput.ReadToEndAsync();
        using var limit = new CancellationTokenSource(TimeSpan.FromMinutes(2));
        var seen = new List<string>();
        int owed = -1;
        while (await game.StandardError.ReadLineAsync(limit.Token) is { } line)
        {
            seen.Add(line);
            var ended = Regex.Match(line, @"^ride (?:crashed|time up): level \d+, owed (\d+)$");
            if (ended.Success) owed = int.Parse(ended.Groups[1].Value, CultureInfo.InvariantCulture);
            var at = Regex.Match(line, killAt);
            if (!at.Success) continue;
            game.Kill(entireProcessTree: true);
            if (at.Groups.Count > 1) owed = int.Parse(at.Groups[1].Value, CultureInfo.InvariantCulture);
            break;
        }
        await game.WaitForExitAsync(limit.Token);
        Assert.True(owed >= 0, string.Join("\n", seen));
        // The log takes one write per line as it happens: an end screen before the kill is there.
        var log = File.ReadAllLines(Path.Combine(folder.Path, "overtake.log"));
        bool late = !killAt.StartsWith("^ride over", StringComparison.Ordinal) && log.Any(l => l.Contains(" ride over: ", StringComparison.Ordinal));
        return (owed, late);
    }
}
