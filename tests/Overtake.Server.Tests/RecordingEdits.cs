using Overtake.Runtime;

namespace Overtake.Server.Tests;

/// <summary>Recordings changed as a cheat would change them: the file written again with one thing different.</summary>
public static class RecordingEdits
{
    /// <summary>
    /// <paramref name="original"/> written again: its header as <paramref name="header"/> makes it,
    /// each step's snapshot as <paramref name="step"/> leaves it, <paramref name="steps"/> steps in
    /// all (the last snapshot held past the original's end), its state hashes and end hash as they were.
    /// </summary>
    public static byte[] Rewrite(byte[] original, Func<RecordingHeader, RecordingHeader>? header = null,
        Action<long, RawInput>? step = null, long? steps = null)
    {
        var recording = Recording.Parse(original);
        using var file = new MemoryStream();
        using (var writer = new RecordingWriter(file, header?.Invoke(recording.Header) ?? recording.Header, ownsStream: false))
        {
            var input = recording.Play();
            var raw = new RawInput();
            int check = 0;
            long total = steps ?? recording.Steps;
            for (long i = 1; i <= total; i++)
            {
                input.Poll(raw);
                step?.Invoke(i, raw);
                writer.Step(raw);
                if (check < recording.Checks.Count && recording.Checks[check].step == i) writer.Check(recording.Checks[check++].hash);
            }
            writer.End(recording.FinalHash);
        }
        return file.ToArray();
    }
}
