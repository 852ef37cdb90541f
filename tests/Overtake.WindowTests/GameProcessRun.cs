using System.Diagnostics;

namespace Overtake.WindowTests;

/// <summary>The built executable run as its own process, as a player starts it.</summary>
internal static class GameProcessRun
{
    /// <returns>The exit code (−1 when it ran past <paramref name="timeoutMs"/>) and what it wrote to stderr.</returns>
    public static (int code, string err) Run(int timeoutMs, params string[] args)
    {
        var (code, err, _) = RunWithOutput(timeoutMs, args);
        return (code, err);
    }

    /// <returns>The exit code (−1 when it ran past <paramref name="timeoutMs"/>), stderr and stdout.</returns>
    public static (int code, string err, string output) RunWithOutput(int timeoutMs, params string[] args)
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "Overtake.dll");
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        psi.ArgumentList.Add(dll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var err = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEndAsync();
        if (!p.WaitForExit(timeoutMs)) { p.Kill(true); return (-1, "timed out", ""); }
        return (p.ExitCode, err.Result, output.Result);
    }
}
