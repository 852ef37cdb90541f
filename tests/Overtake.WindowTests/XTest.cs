using System.Diagnostics;
using Xunit;

namespace Overtake.WindowTests;

/// <summary>Presses keys and buttons through the X test extension (xdotool), as a person would.</summary>
internal static class XTest
{
    public static void Run(string args)
    {
        using var p = Process.Start(new ProcessStartInfo("xdotool", args) { UseShellExecute = false, RedirectStandardError = true })
            ?? throw new InvalidOperationException("xdotool did not start");
        Assert.True(p.WaitForExit(10_000), "xdotool hung");
        Assert.True(p.ExitCode == 0, p.StandardError.ReadToEnd());
    }
}
