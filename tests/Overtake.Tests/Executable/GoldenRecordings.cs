using Overtake.Runtime;

namespace Overtake.Tests.Executable;

/// <summary>
/// The recordings kept with the tests, each beside the hash its replay must reach, and a way to
/// write a recording again with changes (another version, a hash made differently).
/// </summary>
internal static class GoldenRecordings
{
    /// <summary>A ride of GamePlay_1 (30 s), the main menu to a ride and on, a phone ride of GamePlay_3.</summary>
    public static readonly string[] Names = ["ride-gameplay1", "menu-to-ride", "phone-gameplay3"];

    public static string Path(string name) => System.IO.Path.Combine(AppContext.BaseDirectory, "Executable", "Recordings", name + ".rec");

    public static string ExpectedHash(string name) =>
        File.ReadAllText(System.IO.Path.Combine(AppContext.BaseDirectory, "Executable", "Recordings", name + ".hash")).Trim();

    /// <summary>
    /// The recording written again step by step through a fresh writer, its header changed by
    /// <paramref name="header"/> and each kept hash (and the final one, at step −1) by <paramref name="hash"/>.
    /// </summary>
    public static byte[] Rewrite(string name, Func<RecordingHeader, RecordingHeader> header, Func<long, ulong, ulong> hash)
    {
        var r = Recording.Load(Path(name));
        var output = new MemoryStream();
        using (var w = new RecordingWriter(output, header(r.Header), ownsStream: false))
        {
            var play = r.Play();
            var snapshot = new RawInput();
            int next = 0;
            for (long step = 1; step <= r.Steps; step++)
            {
                play.Poll(snapshot);
                w.Step(snapshot);
                if (next < r.Checks.Count && r.Checks[next].step == step) w.Check(hash(step, r.Checks[next++].hash));
            }
            w.End(hash(-1, r.FinalHash));
        }
        return output.ToArray();
    }
}
