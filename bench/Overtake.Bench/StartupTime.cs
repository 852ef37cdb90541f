using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Overtake.Bench;

/// <summary>
/// Start-up time: the game started as a player starts it (its own process, a real window, the
/// main menu or a ride), nine times over one data folder by default, each run reporting how long
/// after its start the first picture was on the screen. The first run warms the disk's caches
/// and is left out of the median. Run under a display (Xvfb is enough).
/// </summary>
/// <remarks>
/// <c>startup [RUNS] [--scene NAME] [--exe FILE]</c>: the executable is the bench's own copy
/// of the game unless <c>--exe</c> names another (the start command's build, a release's).
/// </remarks>
public static partial class StartupTime
{
    public const string Command = "startup";

    /// <summary>Timed runs when the command line names no count.</summary>
    public const int DefaultRuns = 9;

    [GeneratedRegex(@"first frame (\d+) ms")]
    private static partial Regex FirstFrame();

    public static int Run(string[] args)
    {
        int runs = DefaultRuns;
        string scene = "Menu";
        string? exe = null;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--scene" && i + 1 < args.Length) scene = args[++i];
            else if (args[i] == "--exe" && i + 1 < args.Length) exe = Path.GetFullPath(args[++i]);
            else if (int.TryParse(args[i], NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0) runs = n;
            else
            {
                Console.Error.WriteLine($"startup: unknown argument {args[i]}; usage: startup [RUNS] [--scene NAME] [--exe FILE]");
                return 2;
            }
        }
        if (exe != null && !File.Exists(exe))
        {
            Console.Error.WriteLine($"startup: no executable at {exe}");
            return 2;
        }
        var data = Directory.CreateTempSubdirectory("overtake-startup-bench-").FullName;
        try
        {
            var times = new List<int>();
            for (int i = 0; i <= runs; i++)
            {
                var psi = exe != null ? new ProcessStartInfo(exe) : new ProcessStartInfo("dotnet");
                psi.RedirectStandardError = true;
                psi.RedirectStandardOutput = true;
                if (exe == null) psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Overtake.dll"));
                foreach (var a in new[] { "--scene", scene, "--frames", "3", "--data", data }) psi.ArgumentList.Add(a);
                using var p = Process.Start(psi)!;
                var err = p.StandardError.ReadToEndAsync();
                _ = p.StandardOutput.ReadToEndAsync();
                p.WaitForExit();
                var m = FirstFrame().Match(err.Result);
                if (!m.Success)
                {
                    Console.Error.WriteLine("the game reported no first frame:\n" + err.Result);
                    return 1;
                }
                int ms = int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
                Console.WriteLine(i == 0 ? $"warm-up run: {ms} ms" : $"run {i}: {ms} ms");
                if (i > 0) times.Add(ms);
            }
            times.Sort();
            Console.WriteLine($"first {scene} frame after the start ({exe ?? "the bench's copy"}): median {times[times.Count / 2]} ms of {times.Count} warm runs " +
                              $"(min {times[0]}, max {times[^1]}), load average {LoadAverage()}");
            return 0;
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
    }

    // Figures on a shared machine mean little without the load they were taken at.
    private static string LoadAverage()
    {
        try
        {
            return string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "unknown";
        }
    }
}
