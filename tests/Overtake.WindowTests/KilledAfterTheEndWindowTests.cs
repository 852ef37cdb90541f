using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Overtake.Game.Progression;
using Overtake.Game.Scenes;
using Overtake.Runtime;
using Xunit;

namespace Overtake.WindowTests;

/// <summary>
/// The built game in its window, killed in a moment that lasts a second or two of real time
/// after a ride's end (the crash delay, the closing skid of time up, a continued ride): the next
/// start holds the ride's pay exactly once. The window's loop keeps the real clock, so the kill
/// lands inside the moment; a headless run would be past it in a millisecond.
/// </summary>
public sealed class KilledAfterTheEndWindowTests : IDisposable
{
    private const int StartCash = 1000, StartScore = 500;

    private readonly string folder = Directory.CreateTempSubdirectory("overtake-kill-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    public static TheoryData<string, bool, int, int, string, int> Moments => new()
    {
        // the moment; autoplay; level; life keys; the line the wait starts at; milliseconds then until the kill
        { "the crash delay", false, 5, 0, "ride crashed: level 5", 600 },
        { "the closing skid of time up", true, 17, 0, "ride time up: level 17", 1500 },
        { "a continued ride", false, 5, 1, "ride continued: level 5", 1000 },
    };

    [WindowTheory]
    [MemberData(nameof(Moments))]
    public async Task A_game_killed_after_a_ride_ended_holds_its_pay_once_at_the_next_start(
        string moment, bool autoplay, int level, int keys, string waitFrom, int killAfterMs)
    {
        using (var store = new ProfileStore(folder))
        {
            ProfileSeeding.SeedSettingsIfFresh(store);
            ProfileSeeding.SeedGarageIfFresh(store);
            store.SetMany([new(ProfileKeys.AvailableCash, StartCash), new(ProfileKeys.PlayerScore, StartScore),
                new(ProfileKeys.CurrentLevel, level), new(ProfileKeys.KeysCount, keys)]);
        }

        var scene = "GamePlay_" + RideScenes.OfLevel(level).ToString(CultureInfo.InvariantCulture);
        using var game = Start(autoplay ? ["--autoplay"] : [], "--scene", scene, "--frames", "100000", "--seed", "1", "--data", folder);
        _ = game.StandardOutput.ReadToEndAsync();
        using var limit = new CancellationTokenSource(TimeSpan.FromMinutes(2));
        var seen = new List<string>();
        int owed = -1;
        while (await game.StandardError.ReadLineAsync(limit.Token) is { } line)
        {
            seen.Add(line);
            var ended = Regex.Match(line, @"^ride (?:crashed|time up): level \d+, owed (\d+)$");
            if (ended.Success) owed = int.Parse(ended.Groups[1].Value, CultureInfo.InvariantCulture);
            // Once the panel has slid in, its first Enter shows the focus on the continue button and the second presses it.
            if (line.StartsWith("ride continue offered", StringComparison.Ordinal))
                XTest.Run("sleep 1 search --sync --name ^Overtake$ windowfocus --sync key Return sleep 0.3 key Return");
            if (line.StartsWith(waitFrom, StringComparison.Ordinal)) break;
        }
        await Task.Delay(killAfterMs, limit.Token);
        game.Kill(entireProcessTree: true);
        await game.WaitForExitAsync(limit.Token);
        Assert.True(owed > 0, $"{moment}: no pay owed\n{string.Join("\n", seen)}");
        // The log takes each line as it happens: an end screen or another ending before the kill would be there.
        var log = File.ReadAllLines(Path.Combine(folder, "overtake.log"));
        Assert.DoesNotContain(log, l => l.Contains(" ride over", StringComparison.Ordinal));
        Assert.Single(log, l => Regex.IsMatch(l, @" ride (crashed|time up): "));

        for (int start = 1; start <= 2; start++)
        {
            using (var again = Start([], "--headless", "--scene", "Menu", "--frames", "5", "--data", folder))
            {
                var err = again.StandardError.ReadToEndAsync(limit.Token);
                await again.WaitForExitAsync(limit.Token);
                Assert.True(again.ExitCode == 0, await err);
            }
            using var after = new ProfileStore(folder);
            Assert.Equal(StartCash + owed, after.GetInt(ProfileKeys.AvailableCash));
            Assert.Equal(StartScore + owed, after.GetInt(ProfileKeys.PlayerScore));
            Assert.Equal(level, after.GetInt(ProfileKeys.CurrentLevel));
        }
    }

    private static Process Start(string[] first, params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Overtake.dll"));
        foreach (var a in first) psi.ArgumentList.Add(a);
        foreach (var a in args) psi.ArgumentList.Add(a);
        return Process.Start(psi)!;
    }
}
