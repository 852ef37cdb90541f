using System.Diagnostics;
using Overtake.Game;
using Overtake.Runtime;

namespace Overtake.Tests.Executable;

/// <summary>The built executable run as its own process, as a player starts it, with changes to its environment.</summary>
internal static class ExecutableRun
{
    public readonly record struct Result(int code, string stderr, string stdout = "")
    {
        public string[] OutLines => stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        public string[] Lines => stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        public string LastLine => Lines.Length == 0 ? "" : Lines[^1];
    }

    /// <param name="environment">Variables to set; a null value removes the variable.</param>
    public static Result Run(IReadOnlyDictionary<string, string?> environment, params string[] args)
    {
        var psi = StartInfo(args);
        foreach (var (name, value) in environment)
        {
            if (value == null) psi.Environment.Remove(name);
            else psi.Environment[name] = value;
        }
        using var p = Process.Start(psi)!;
        var err = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEndAsync();
        // A hung start is a failure too, not a stuck test run.
        if (!p.WaitForExit(120_000))
        {
            p.Kill(true);
            return new Result(-1, "timed out");
        }
        return new Result(p.ExitCode, err.Result, output.Result);
    }

    /// <summary>The built executable started with these arguments, its output and errors redirected for the caller to read.</summary>
    public static Process Start(params string[] args) => Process.Start(StartInfo(args))!;

    /// <summary>A profile in <paramref name="folder"/> seeded as a first start seeds it, holding <paramref name="cash"/>.</summary>
    public static void SeedProfile(string folder, int cash)
    {
        using var store = new ProfileStore(folder);
        ProfileSeeding.SeedSettingsIfFresh(store);
        ProfileSeeding.SeedGarageIfFresh(store);
        store.SetInt(ProfileKeys.AvailableCash, cash);
    }

    private static ProcessStartInfo StartInfo(string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Overtake.dll"));
        foreach (var a in args) psi.ArgumentList.Add(a);
        return psi;
    }
}
