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
        using var server = TestXServer.Start(openGl: true);
        using var game = ExecutableRun.Start(new Dictionary<string, string?> { ["DISPLAY"] = server.Display },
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
            using (var kill = Process.Start("kill", ["-" + signal, game.Id.ToString(CultureInfo.InvariantCulture)]))
                await kill.WaitForExitAsync(limit.Token);
            seen.Add(await game.StandardError.ReadToEndAsync(limit.Token));
            await game.WaitForExitAsync(limit.Token);
        }
        finally
        {
            if (!game.HasExited) game.Kill(entireProcessTree: true);
        }

        // Killed by the signal it would exit with 128 + its number and say nothing more.
        var said = string.Join("\n", seen);
        Assert.True(game.ExitCode == 0, $"exit {game.ExitCode}:\n{said}");
        Assert.Contains($"stop asked (SIG{signal})", said, StringComparison.Ordinal);
        Assert.StartsWith("width=1280\nheight=720\n", File.ReadAllText(Path.Combine(folder.Path, WindowSettings.FileName)), StringComparison.Ordinal);
    }
}
