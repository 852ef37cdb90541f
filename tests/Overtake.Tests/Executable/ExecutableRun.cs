using System.Diagnostics;
using Overtake.Game.Progression;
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
    public static Result Run(IReadOnlyDictionary<string, string?> environment, params string[] args) =>
        RunGame(Path.Combine(AppContext.BaseDirectory, GameFile), environment, TimeSpan.FromMinutes(2), args);

    /// <summary>The game at <paramref name="game"/> (a copy's Overtake.dll) run to its end, killed with its children after <paramref name="limit"/>.</summary>
    public static Result RunGame(string game, IReadOnlyDictionary<string, string?> environment, TimeSpan limit, params string[] args)
    {
        using var p = Start(game, environment, args);
        var err = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEndAsync();
        // A hung start is a failure too, not a stuck test run.
        if (!p.WaitForExit(limit))
        {
            p.Kill(true);
            // What it said before it stopped answering says where it stopped.
            p.WaitForExit();
            return new Result(-1, "timed out after:\n" + err.Result);
        }
        return new Result(p.ExitCode, err.Result, output.Result);
    }

    /// <summary>The built executable started with these arguments, its output and errors redirected for the caller to read.</summary>
    public static Process Start(params string[] args) => Start(new Dictionary<string, string?>(), args);

    /// <summary>The same, with variables of the environment set (a null value removes one).</summary>
    public static Process Start(IReadOnlyDictionary<string, string?> environment, params string[] args) => Start(Game, environment, args);

    /// <summary>
    /// The same through coreutils' env, which sets the signals' dispositions first: a child of a
    /// background job (a test run started with &amp;) inherits INT and QUIT ignored, and a
    /// program started so keeps them ignored.
    /// </summary>
    /// <param name="signals">env's options, e.g. "--default-signal=INT,QUIT" or "--ignore-signal=INT".</param>
    public static Process StartWithSignals(string signals, IReadOnlyDictionary<string, string?> environment, params string[] args) =>
        Start(Game, environment, args, ["env", signals]);

    private static Process Start(string game, IReadOnlyDictionary<string, string?> environment, string[] args, string[]? launcher = null)
    {
        var psi = StartInfo(game, args, launcher ?? []);
        foreach (var (name, value) in environment)
        {
            if (value == null) psi.Environment.Remove(name);
            else psi.Environment[name] = value;
        }
        return Process.Start(psi)!;
    }

    private const string GameFile = "Overtake.dll";

    /// <summary>The built executable the tests run.</summary>
    public static string Game => Path.Combine(AppContext.BaseDirectory, GameFile);

    /// <summary>Files beside the executable that it reads as its settings.</summary>
    public static readonly string[] SettingsBeside = ["adunits.ini", "services.json"];

    /// <summary>
    /// A copy of the built game in <paramref name="folder"/>, so the settings beside it can be
    /// changed without touching the tests' own: the executable's files are copied (the run time
    /// takes its folder from them), the rest are links. Returns the executable to run.
    /// </summary>
    public static string CopyOfTheGame(string folder)
    {
        Directory.CreateDirectory(folder);
        string[] copied = [GameFile, "Overtake.deps.json", "Overtake.runtimeconfig.json", .. SettingsBeside];
        foreach (var entry in Directory.EnumerateFileSystemEntries(AppContext.BaseDirectory))
        {
            var name = Path.GetFileName(entry);
            var target = Path.Combine(folder, name);
            if (copied.Contains(name)) File.Copy(entry, target);
            else if (Directory.Exists(entry)) Directory.CreateSymbolicLink(target, entry);
            else File.CreateSymbolicLink(target, entry);
        }
        return Path.Combine(folder, GameFile);
    }

    /// <summary>A profile in <paramref name="folder"/> seeded as a first start seeds it, holding <paramref name="cash"/>.</summary>
    public static void SeedProfile(string folder, int cash)
    {
        using var store = new ProfileStore(folder);
        ProfileSeeding.SeedSettingsIfFresh(store);
        ProfileSeeding.SeedGarageIfFresh(store);
        store.SetInt(ProfileKeys.AvailableCash, cash);
    }

    private static ProcessStartInfo StartInfo(string game, string[] args, string[] launcher)
    {
        string file = launcher.Length > 0 ? launcher[0] : "dotnet";
        var psi = new ProcessStartInfo(file) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in launcher.Skip(1)) psi.ArgumentList.Add(a);
        if (launcher.Length > 0) psi.ArgumentList.Add("dotnet");
        psi.ArgumentList.Add(game);
        foreach (var a in args) psi.ArgumentList.Add(a);
        return psi;
    }
}
