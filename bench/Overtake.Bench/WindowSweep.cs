using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Overtake.Game.Scenes;
using Overtake.Game.UI.Menus;

namespace Overtake.Bench;

/// <summary>
/// The window's frame time over every ride look and every screen at several sizes with Auto,
/// each run the <c>window</c> program in a fresh process, repeated in rounds; one line a run and
/// a table at the end, each run held to a median of 12 ms and a p99 of 16.7 ms. Run under a
/// display as large as the largest size (an Xvfb screen of 2560 × 1440 will do).
/// </summary>
public static partial class WindowSweep
{
    public const string Command = "window-sweep";

    /// <summary>The screens timed besides the rides (the showroom turns its bike).</summary>
    public static readonly string[] Screens =
    [
        SceneTransitions.Menu, SceneTransitions.Options, SceneTransitions.VehicleSelection, SceneTransitions.ThemeSelection,
        SceneTransitions.LevelProgress, SceneTransitions.Modes, SceneTransitions.Controls,
    ];

    /// <summary>The screens that are not scenes of their own: panels over the menu, and a ride's end.</summary>
    private static readonly (string What, string[] Pick)[] Panels =
    [
        ("LanguagePage", ["--screen", SceneTransitions.Menu, "--open", "language"]),
        ("BoardView", ["--screen", SceneTransitions.Menu, "--open", "board"]),
        ("EndScreen", ["--scene", "1", "--end"]),
    ];

    private const double MedianGoal = 12.0, TailGoal = 16.7;

    [GeneratedRegex(@"median ([\d.]+) ms, p90 [\d.]+ ms, p99 ([\d.]+) ms")]
    private static partial Regex Times();

    [GeneratedRegex(@"\((\d+) changes(?:, (\d+) while timed)?\)")]
    private static partial Regex Changes();

    private sealed record Result(int Round, string Size, string What, double Median, double P99, string Changes)
    {
        public bool Met => Median <= MedianGoal && P99 <= TailGoal;
    }

    public static int Run(string[] args)
    {
        var inv = CultureInfo.InvariantCulture;
        int rounds = IntArg(args, "--rounds", 3);
        string frames = Arg(args, "--frames") ?? "600", warmup = Arg(args, "--warmup") ?? "300";
        var sizes = (Arg(args, "--sizes") ?? "1280x720,1920x1080,2560x1440").Split(',', StringSplitOptions.RemoveEmptyEntries);
        // --looks 1,5,20 or --looks none; every look unless told.
        string looksArg = Arg(args, "--looks") ?? "all";
        var looks = looksArg == "all" ? Enumerable.Range(1, RideScenes.Count).ToArray()
            : looksArg == "none" ? [] : looksArg.Split(',').Select(s => int.Parse(s, inv)).ToArray();
        string screensArg = Arg(args, "--screens") ?? "all";
        var screens = screensArg == "all" ? Screens : screensArg == "none" ? [] : screensArg.Split(',');
        // The language page and the board view over the menu, and the first level's end screen (--panels none leaves them out).
        bool panels = Arg(args, "--panels") != "none";
        var dll = typeof(WindowSweep).Assembly.Location;

        var results = new List<Result>();
        for (int round = 1; round <= rounds; round++)
            foreach (var size in sizes)
            {
                var wh = size.Split('x');
                var runs = looks.Select(n => ($"GamePlay_{n}", new[] { "--scene", n.ToString(inv) }))
                    .Concat(screens.Select(s => (s, new[] { "--screen", s })))
                    .Concat(panels ? Panels : []);
                foreach (var (what, pick) in runs)
                {
                    var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
                    foreach (var a in new[] { dll, WindowFrameTime.Command, "--graphics", "auto", "--no-bare", "--width", wh[0], "--height", wh[1], "--frames", frames, "--warmup", warmup })
                        psi.ArgumentList.Add(a);
                    foreach (var a in pick) psi.ArgumentList.Add(a);
                    using var p = Process.Start(psi)!;
                    var err = p.StandardError.ReadToEndAsync();
                    string output = p.StandardOutput.ReadToEnd();
                    p.WaitForExit();
                    var m = Times().Match(output);
                    if (!m.Success)
                    {
                        Console.Error.WriteLine($"{what} {size}: no frame times\n{output}{err.Result}");
                        return 1;
                    }
                    var c = Changes().Match(output);
                    var r = new Result(round, size, what, double.Parse(m.Groups[1].Value, inv), double.Parse(m.Groups[2].Value, inv),
                        !c.Success ? "-" : c.Groups[2].Success ? $"{c.Groups[1].Value}/{c.Groups[2].Value}" : c.Groups[1].Value);
                    results.Add(r);
                    Console.WriteLine(string.Create(inv, $"round {round} {size,-9} {what,-16} median {r.Median,6:F2} ms  p99 {r.P99,6:F2} ms  changes {r.Changes,-5} {(r.Met ? "ok" : "MISSED")}"));
                }
            }

        Console.WriteLine();
        Console.WriteLine(string.Create(inv, $"{"",-16} {string.Join(" ", sizes.Select(s => $"{s + " median/p99 (worst of rounds)",-36}"))}"));
        foreach (var what in results.Select(r => r.What).Distinct())
        {
            var cells = sizes.Select(size =>
            {
                var of = results.Where(r => r.What == what && r.Size == size).ToList();
                return string.Create(inv, $"{of.Max(r => r.Median),6:F2} / {of.Max(r => r.P99),6:F2}{(of.All(r => r.Met) ? "" : " MISSED"),-8}");
            });
            Console.WriteLine($"{what,-16} {string.Join(" ", cells.Select(c => $"{c,-36}"))}");
        }
        int missed = results.Count(r => !r.Met);
        Console.WriteLine(string.Create(inv, $"{results.Count} runs, {missed} over a median of {MedianGoal} ms or a p99 of {TailGoal} ms"));
        return missed == 0 ? 0 : 2;
    }

    private static string? Arg(string[] args, string name)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }

    private static int IntArg(string[] args, string name, int fallback) =>
        int.TryParse(Arg(args, name), NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : fallback;
}
