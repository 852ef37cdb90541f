using System.Text.RegularExpressions;
using Overtake.Tests.Store;
using Xunit;

namespace Overtake.Tests.Executable;

/// <summary>
/// An X server whose last client leaves starts afresh and refuses connections meanwhile, so the
/// game's look at the display must not leave it empty before the window connects.
/// </summary>
public sealed partial class DisplayHoldTests
{
    [GeneratedRegex(@"client (\d+) (connected|disconnected)")]
    private static partial Regex ClientLine();

    [Fact]
    public void A_display_with_no_other_client_is_never_left_empty_between_the_look_at_it_and_the_window()
    {
        using var folder = new TempFolder();
        var server = TestXServer.Start(openGl: true, audit: true);
        ExecutableRun.Result run;
        string audit;
        try
        {
            run = ExecutableRun.Run(new Dictionary<string, string?> { ["DISPLAY"] = server.Display }, "--frames", "2", "--data", folder.Path);
        }
        finally
        {
            audit = server.Stop();
            server.Dispose();
        }
        Assert.True(run.code == 0, run.stderr);

        var connected = new HashSet<string>();
        var counts = new List<int>();
        foreach (Match m in ClientLine().Matches(audit))
        {
            if (m.Groups[2].Value == "connected") connected.Add(m.Groups[1].Value);
            else connected.Remove(m.Groups[1].Value);
            counts.Add(connected.Count);
        }
        // The look at the display, then the window's own connection, each in and out.
        Assert.True(counts.Count >= 4, audit);
        Assert.True(counts[..^1].All(c => c > 0), $"the server was left without a client before the game was done ({string.Join(",", counts)}):\n{audit}");
        Assert.Equal(0, counts[^1]);
    }
}
