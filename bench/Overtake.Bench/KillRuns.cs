using System.Globalization;
using Overtake.Tests.Executable;

namespace Overtake.Bench;

/// <summary>
/// "kills [--runs N] [--seed N] [--max-ms N]": the built game killed N times on one fresh data
/// folder while the autoplay rider plays and shops (the kill tests' <see cref="KilledGame"/>, run
/// long); one line per run and a summary. Exit 1 when a profile failed its integrity check or
/// lost a write that had returned.
/// </summary>
public static class KillRuns
{
    public const string Command = "kills";

    public static int Run(string[] args)
    {
        int runs = Option(args, "--runs", 200), seed = Option(args, "--seed", 1), maxMs = Option(args, "--max-ms", 6000);
        var game = Path.Combine(AppContext.BaseDirectory, "Overtake.dll");
        var folder = Directory.CreateTempSubdirectory("overtake-kills-").FullName;
        try
        {
            var report = KilledGame.Run(game, folder, runs, seed, minMs: 200, maxMs, Console.WriteLine);
            Console.WriteLine("kills: " + report);
            foreach (var p in report.Problems) Console.WriteLine("problem: " + p);
            return report.Problems.Count == 0 ? 0 : 1;
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    private static int Option(string[] args, string name, int otherwise)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out int v) ? v : otherwise;
    }
}
