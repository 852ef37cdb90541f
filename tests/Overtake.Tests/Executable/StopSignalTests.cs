using System.Diagnostics;
using System.Globalization;
using Overtake.Runtime;
using Overtake.Tests.Store;
using Xunit;

namespace Overtake.Tests.Executable;

/// <summary>
/// The built game in a window, asked to stop by a signal while it starts or mid-ride, ends as a
/// closed window does: exit 0 and the window's settings saved.
/// </summary>
public sealed class StopSignalTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    // The first line of a start, before the profile opens or the window shows; and the window's first picture.
    private const string Starting = "overtake: scene GamePlay_1";
    private const string Riding = "window: first frame";

    [Theory]
    [InlineData("TERM", Starting)]
    [InlineData("INT", Starting)]
    [InlineData("HUP", Starting)]
    [InlineData("QUIT", Starting)]
    [InlineData("TERM", Riding)]
    [InlineData("INT", Riding)]
    [InlineData("HUP", Riding)]
    [InlineData("QUIT", Riding)]
    public async Task A_stop_signal_ends_the_game_as_closing_its_window_does(string signal, string moment)
    {
        // Started as from a terminal, whether or not this test run is a background job.
        var (code, said) = await StopAt(DefaultSignals, moment, signal);

        // Killed by the signal it would exit with 128 + its number and say nothing more.
        Assert.True(code == 0, $"exit {code}:\n{said}");
        Assert.Contains($"stop asked (SIG{signal})", said, StringComparison.Ordinal);
        Assert.StartsWith("width=1280\nheight=720\n", File.ReadAllText(Path.Combine(folder.Path, WindowSettings.FileName)), StringComparison.Ordinal);
    }

    // A program started with Ctrl+C or Ctrl+\ ignored (a background job's) keeps them ignored, as
    // a shell's own commands do: only the terminal's keys are ignored, the other stops still end it.
    [Theory]
    [InlineData("INT")]
    [InlineData("QUIT")]
    public async Task A_game_started_with_a_stop_signal_ignored_keeps_ignoring_it_and_the_others_still_end_it(string signal)
    {
        var (code, said) = await StopAt($"--ignore-signal={signal}", Riding, signal, "TERM");

        Assert.True(code == 0, $"exit {code}:\n{said}");
        Assert.DoesNotContain($"stop asked (SIG{signal})", said, StringComparison.Ordinal);
        Assert.Contains("stop asked (SIGTERM)", said, StringComparison.Ordinal);
        Assert.StartsWith("width=1280\nheight=720\n", File.ReadAllText(Path.Combine(folder.Path, WindowSettings.FileName)), StringComparison.Ordinal);
    }

    private const string DefaultSignals = "--default-signal=INT,QUIT";

    /// <summary>The game in a window, started with these signal dispositions, sent the signals in order once it says <paramref name="moment"/>; its exit code and all it said.</summary>
    private async Task<(int code, string said)> StopAt(string dispositions, string moment, params string[] signals)
    {
        using var server = TestXServer.Start(openGl: true);
        using var game = ExecutableRun.StartWithSignals(dispositions, new Dictionary<string, string?> { ["DISPLAY"] = server.Display },
            "--scene", "GamePlay_1", "--frames", "10000000", "--data", folder.Path);
        _ = game.StandardOutput.ReadToEndAsync();
        using var limit = new CancellationTokenSource(TimeSpan.FromMinutes(1));
        var seen = new List<string>();
        try
        {
            while (await game.StandardError.ReadLineAsync(limit.Token) is { } line)
            {
                seen.Add(line);
                if (line.StartsWith(moment, StringComparison.Ordinal)) break;
            }
            foreach (var signal in signals)
            {
                using var kill = Process.Start("kill", ["-" + signal, game.Id.ToString(CultureInfo.InvariantCulture)]);
                await kill.WaitForExitAsync(limit.Token);
            }
            seen.Add(await game.StandardError.ReadToEndAsync(limit.Token));
            await game.WaitForExitAsync(limit.Token);
        }
        finally
        {
            if (!game.HasExited) game.Kill(entireProcessTree: true);
        }
        return (game.ExitCode, string.Join("\n", seen));
    }

    [Fact]
    public async Task A_game_whose_terminal_has_closed_runs_on_and_the_hang_up_ends_it_as_closing_its_window_does()
    {
        using var server = TestXServer.Start(openGl: true);
        var log = Path.Combine(folder.Path, DataFolder.LogFileName);
        // Every write to a closed terminal fails; /dev/full fails them the same way.
        var psi = new ProcessStartInfo("sh") { UseShellExecute = false, RedirectStandardOutput = true };
        psi.ArgumentList.Add("-c");
        psi.ArgumentList.Add("exec dotnet \"$0\" --scene GamePlay_1 --frames 10000000 --data \"$1\" 2>/dev/full");
        psi.ArgumentList.Add(ExecutableRun.Game);
        psi.ArgumentList.Add(folder.Path);
        psi.Environment["DISPLAY"] = server.Display;
        using var game = Process.Start(psi)!;
        _ = game.StandardOutput.ReadToEndAsync();
        using var limit = new CancellationTokenSource(TimeSpan.FromMinutes(1));
        try
        {
            while (!(File.Exists(log) && File.ReadAllText(log).Contains(Riding, StringComparison.Ordinal)) && !game.HasExited)
                await Task.Delay(50, limit.Token);
            Assert.False(game.HasExited, $"exit {(game.HasExited ? game.ExitCode : 0)} before the ride:\n{File.ReadAllText(log)}");
            using (var kill = Process.Start("kill", ["-HUP", game.Id.ToString(CultureInfo.InvariantCulture)]))
                await kill.WaitForExitAsync(limit.Token);
            await game.WaitForExitAsync(limit.Token);
        }
        finally
        {
            if (!game.HasExited) game.Kill(entireProcessTree: true);
        }

        Assert.True(game.ExitCode == 0, $"exit {game.ExitCode}:\n{File.ReadAllText(log)}");
        Assert.Contains("stop asked (SIGHUP)", File.ReadAllText(log), StringComparison.Ordinal);
        Assert.StartsWith("width=1280\nheight=720\n", File.ReadAllText(Path.Combine(folder.Path, WindowSettings.FileName)), StringComparison.Ordinal);
    }
}
