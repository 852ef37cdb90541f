using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Overtake.Bench;

/// <summary>
/// Start-up time: the game started as a player starts it (its own process, a real window, the
/// main menu), five times over one data folder, each run reporting how long after its start the
/// first picture was on the screen. The first run warms the disk's caches and is left out of the
/// median. Run under a display (Xvfb is enough).
/// </summary>
public static partial class StartupTime
{
    public const string Command = "startup";

    [GeneratedRegex(@"first frame (\d+) ms")]
    private static partial Regex FirstFrame();

    public static int Run(string[] args)
    {
        int runs = args.Length > 0 && int.TryParse(args[0], NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : 5;
        var dll = Path.Combine(AppContext.BaseDirectory, "Overtake.dll");
        var data = Directory.CreateTempSubdirectory("overtake-startup-bench-").FullName;
        try
        {
            var times = new List<int>();
            for (int i = 0; i <= runs; i++)
            {
                var psi = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
                foreach (var a in new[] { dll, "--frames", "3", "--data", data }) psi.ArgumentList.Add(a);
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
            Console.WriteLine($"first menu frame after the start: median {times[times.Count / 2]} ms of {times.Count} warm runs (min {times[0]}, max {times[^1]})");
            return 0;
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
    }
}
