/*
 * Runs the whole game headless under a seeded monkey, once per chosen device, and turns the
 * outcome into an exit code. Run reads the options, settles the starting profile and calls RunOne
 * for each device in turn, keeping the worst code. RunOne builds a recording, starts a session
 * from the recording's options, drives it in chunks of steps through MonkeyRun, then prints the
 * figures. The recording has to be attached before the first step and ended before its hash is
 * printed. Each run has its own temporary data folder, but the logging and hook-error switches are
 * static and stay set afterwards.
 */
using System.Diagnostics;
using System.Globalization;
using Overtake.Game;
using Overtake.Game.Autoplay;
using Overtake.Game.Progression;
using Overtake.Runtime;

namespace Overtake.Bench;

/// <summary>
/// The long monkey: "monkey [--steps N] [--seed S] [--device desktop|phone|both]
/// [--start fresh|CASH,KEYS,LEVEL] [--report N] [--record FILE]" runs the whole game headless under the seeded monkey and prints the steps, the wall time,
/// the screens reached and the first fault (with the line that reruns it and the recording that
/// replays it: FILE, or "monkey-SEED-DEVICE.rec" here). Exit 1 at a fault or when a screen was never reached.
/// </summary>
public static class MonkeyCommand
{
    public const string Command = MonkeyRun.Command;

    /// <summary>
    /// Bad arguments throw while parsing, before any session starts. A repeated option overrides
    /// its earlier value, and the steps and seed apply to each device, so "both" does twice the
    /// steps.
    /// </summary>
    public static int Run(string[] args)
    {
        long steps = 1_000_000, report = 100_000;
        int seed = 1;
        MonkeyStart? start = null;
        // A null start means a fresh profile, so null cannot also show that --start was absent;
        // this flag keeps the two apart.
        bool startGiven = false;
        string? record = null;
        var devices = new List<DeviceKind> { DeviceKind.Desktop };
        for (int i = 0; i < args.Length; i++)
        {
            // Moves i onto the value, so the loop's own i++ then passes it. At the end of the
            // array i stays put, and the message names the option that lacks its value.
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
            switch (args[i])
            {
                case "--steps": steps = long.Parse(Next(), CultureInfo.InvariantCulture); break;
                case "--seed": seed = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                case "--report": report = long.Parse(Next(), CultureInfo.InvariantCulture); break;
                case "--record": record = Next(); break;
                case "--start":
                    var text = Next();
                    if (!MonkeyRun.TryParseStart(text, out start)) throw new ArgumentException($"--start takes {MonkeyRun.FreshStart} or CASH,KEYS,LEVEL, not \"{text}\"");
                    startGiven = true;
                    break;
                case "--device":
                    devices = Next() switch
                    {
                        "desktop" => [DeviceKind.Desktop],
                        "phone" => [DeviceKind.Phone],
                        "both" => [DeviceKind.Desktop, DeviceKind.Phone],
                        var v => throw new ArgumentException($"--device takes desktop, phone or both, not \"{v}\""),
                    };
                    break;
                default: throw new ArgumentException($"unknown argument \"{args[i]}\"");
            }
        }
        int code = 0;
        // Without --start the seed picks the profile, as the run's rerun line then says.
        if (!startGiven) start = MonkeyRun.StartOf(seed);
        // A failed first device does not stop the second: codes 1 and 0 give 1.
        foreach (var device in devices)
            code = Math.Max(code, RunOne(seed, device, start, steps, report, record == null ? null : devices.Count == 1 ? record : WithDevice(record, device)));
        return code;
    }

    // Two devices under one --record: "ride.rec" holds neither, "ride-desktop.rec" and "ride-phone.rec" each one.
    private static string WithDevice(string path, DeviceKind device) =>
        Path.Combine(Path.GetDirectoryName(path) ?? "", $"{Path.GetFileNameWithoutExtension(path)}-{MonkeyRun.Name(device)}{Path.GetExtension(path)}");

    private static int RunOne(int seed, DeviceKind device, MonkeyStart? start, long steps, long report, string? record)
    {
        var folder = Directory.CreateTempSubdirectory("overtake-monkey-").FullName;
        try
        {
            Log.ToStderr = false;
            // Makes a hook's error leave the step as an exception, where otherwise it would only
            // be logged and the run would go on.
            World.RethrowHookErrors = true;
            // Every run is recorded; without --record the recording is kept only at a fault.
            var recordTo = record ?? $"monkey-{seed.ToString(CultureInfo.InvariantCulture)}-{MonkeyRun.Name(device)}.rec";
            // Declared before the session, which starts from its options, and so disposed after
            // it; both are gone before the finally block deletes their folder.
            using var recording = new MonkeyRecording(seed, device, folder, start);
            using var session = GameSession.Start(recording.Options);
            var host = new HeadlessHost(session.World);
            var run = new MonkeyRun(host, (ProfileStore)session.Store!, seed, device, start);
            // FileMode.Create empties an existing file of that name, so rerunning the same seed
            // and device without --record replaces the earlier recording.
            recording.Record(run, session, new FileStream(recordTo, FileMode.Create, FileAccess.Write));
            run.RecordingPath = recordTo;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"monkey seed {seed}, {MonkeyRun.Name(device)}, {steps} steps, from {(start is { } s ? $"{s.cash} cash, {s.keys} keys, level {s.level}" : "a fresh profile")}"));
            var clock = Stopwatch.StartNew();
            // With 250,000 steps and a report every 100,000 the chunks are 100,000, 100,000 and
            // 50,000. When Run returns false the loop ends without a progress line.
            while (run.Steps < steps && run.Run(Math.Min(report, steps - run.Steps)))
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"  {run.Steps} steps, {clock.Elapsed.TotalSeconds:F1} s, {run.ScenesLoaded} scene loads, {run.Rides} rides, {run.Screens.Count} screens, heap {GC.GetTotalMemory(false) / 1e6:F0} MB"));
            clock.Stop();
            // Milliseconds times 1000 over the steps: 50 s for 1,000,000 steps is 50.0 µs. The
            // Math.Max avoids dividing by zero when no step was made.
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"steps {run.Steps}, wall {clock.Elapsed.TotalSeconds:F1} s ({clock.Elapsed.TotalMilliseconds * 1000 / Math.Max(1, run.Steps):F1} µs a step), " +
                $"scene loads {run.ScenesLoaded}, rides {run.Rides} ({run.LevelsCompleted} finished), language switches {run.LanguageSwitches}, resizes {run.Monkey.Resizes}, " +
                $"focus losses {run.Monkey.FocusLosses}, button clicks {run.Monkey.ButtonClicks}, cash at the end {session.Store!.GetInt(ProfileKeys.AvailableCash)}"));
            // Goes through the known list and not the run's own counts, so a screen never reached
            // still gets a line, with 0.
            foreach (var screen in MonkeyScreens.All)
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {screen,-36} {run.Screens.GetValueOrDefault(screen),9} steps"));
            // Screens the run counted that the known list does not hold.
            foreach (var (screen, count) in run.Screens.Where(s => !MonkeyScreens.All.Contains(s.Key)))
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {screen,-36} {count,9} steps"));
            // Passing true collects before measuring, unlike the progress lines, so garbage does
            // not swell the figure; the session is still alive and counts in it.
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"memory: heap {GC.GetTotalMemory(true) / 1e6:F0} MB after a full collection, peak working set {Process.GetCurrentProcess().PeakWorkingSet64 / 1e6:F0} MB"));
            var (longest, from, stay) = run.LongestStay;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"longest stay: {stay} steps on \"{longest}\" from step {from}"));
            var missing = run.Missing.ToList();
            Console.WriteLine(missing.Count == 0 ? "every screen reached" : "never reached: " + string.Join(", ", missing));
            // Errors the game logs and goes on from (a hook's error is thrown instead here).
            foreach (var line in Log.Recent.Where(l => l.Contains("error", StringComparison.OrdinalIgnoreCase)).Distinct())
                Console.WriteLine("logged: " + line);
            // Tells a failure by exception from the other kinds by its text, so the message has to
            // keep containing ExceptionRule.
            bool threw = run.Failure?.Contains(MonkeyRun.ExceptionRule, StringComparison.Ordinal) ?? false;
            var end = recording.End(threw);
            if (run.Failure == null)
            {
                Console.WriteLine("failures: none");
                if (record != null) Console.WriteLine($"recording: {record}, hash {StateHasher.Format(end)}");
                else File.Delete(recordTo);
            }
            else
            {
                Console.WriteLine("failure: " + run.Failure);
                // The hash the replay's --hash line has to print.
                Console.WriteLine($"recording: {recordTo}, hash {StateHasher.Format(end)}");
            }
            // A missing screen gives 1 even without a failure, and then the recording is already
            // deleted unless --record named one.
            return run.Failure == null && missing.Count == 0 ? 0 : 1;
        }
        finally
        {
            // An IOException here is swallowed so that a folder that will not delete does not
            // replace the run's result or its exception.
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }
}
