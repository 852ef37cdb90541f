using System.Text.RegularExpressions;
using Overtake.Game.Progression;
using Overtake.Runtime;
using Overtake.Tests.Store;
using Xunit;

namespace Overtake.Tests.Executable;

/// <summary>Two copies of the built game riding at once on one data folder: both rides are paid.</summary>
public sealed class TwoGamesOnOneFolderTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public async Task Two_copies_finishing_at_once_both_raise_the_level_and_both_get_paid()
    {
        // Less than anything the showroom sells, so an autoplay that rides on into it buys nothing.
        const int startCash = 0;
        ExecutableRun.SeedProfile(folder.Path, startCash);

        // The same seed: the two rides reach the arch at about the same moment.
        var games = Enumerable.Range(0, 2).Select(_ => ExecutableRun.Start(
            "--headless", "--autoplay", "--scene", "GamePlay_1", "--frames", "2000", "--seed", "5", "--data", folder.Path)).ToList();
        var errors = games.Select(g => g.StandardError.ReadToEndAsync()).ToList();
        var outputs = games.Select(g => g.StandardOutput.ReadToEndAsync()).ToList();
        using var limit = new CancellationTokenSource(TimeSpan.FromMinutes(2));
        var paid = 0;
        for (var i = 0; i < games.Count; i++)
        {
            await games[i].WaitForExitAsync(limit.Token);
            var err = await errors[i];
            await outputs[i];
            Assert.True(games[i].ExitCode == 0, err);
            // Every ride that ends says what it paid, at its end screen or at the quit before it.
            var rides = Regex.Matches(err, @"^ride over(?: at quit)?: gameOver \d, paid (\d+), level 1$", RegexOptions.Multiline);
            Assert.True(rides.Count == 1, err);
            Assert.Contains("ride finish passed: level 1", err, StringComparison.Ordinal);
            paid += int.Parse(rides[0].Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
            games[i].Dispose();
        }

        using var after = new ProfileStore(folder.Path);
        Assert.Equal(startCash + paid, after.GetInt(ProfileKeys.AvailableCash));
        Assert.Equal(3, after.GetInt(ProfileKeys.CurrentLevel));
        Assert.True(after.GetInt(ProfileKeys.PlayerScore) > 0);
    }
}
