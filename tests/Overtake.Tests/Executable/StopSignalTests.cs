using System.Diagnostics;
using Overtake.Tests.Store;
using Xunit;

namespace Overtake.Tests.Executable;

/// <summary>The built game asked to stop by a signal ends its loop as a closed window does.</summary>
public sealed class StopSignalTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    public async Task A_stop_signal_ends_the_game_cleanly(string signal)
    {
        using var game = ExecutableRun.Start("--headless", "--scene", "GamePlay_1", "--frames", "10000000", "--data", folder.Path);
        _ = game.StandardOutput.ReadToEndAsync();
        using var limit = new CancellationTokenSource(TimeSpan.FromMinutes(2));
        var seen = new List<string>();
        while (await game.StandardError.ReadLineAsync(limit.Token) is { } line)
        {
            seen.Add(line);
            if (line == "scene GamePlay_1 loaded") break;
        }
        using (var kill = Process.Start("kill", ["-" + signal, game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
            await kill.WaitForExitAsync(limit.Token);
        var rest = await game.StandardError.ReadToEndAsync(limit.Token);
        await game.WaitForExitAsync(limit.Token);

        // Killed by the signal it would exit with 128 + its number and say nothing more.
        Assert.True(game.ExitCode == 0, $"exit {game.ExitCode}:\n{string.Join("\n", seen)}\n{rest}");
        Assert.Contains($"stop asked (SIG{signal})", rest, StringComparison.Ordinal);
    }
}
