using Overtake.Game;
using Overtake.Game.Autoplay;
using Overtake.Runtime;

namespace Overtake;

/// <summary>
/// A monkey's run recorded where its input enters the loop, with the start <c>--record</c> writes,
/// so <c>--replay</c> makes the same run again, up to a fault and through it.
/// </summary>
internal sealed class MonkeyRecording : IDisposable
{
    private IReadOnlyList<ProfileEntry> startProfile = [];
    private RecordingWriter? writer;
    private RunRecorder? recorder;
    private World? world;

    public MonkeyRecording(int seed, DeviceKind device, string dataFolder, MonkeyStart? start) =>
        Options = MonkeyRun.Options(seed, device, dataFolder, start, store => startProfile = store is ProfileStore opened ? opened.Entries() : []);

    /// <summary>The session's options: the monkey's, keeping the profile the run starts from.</summary>
    public GameSessionOptions Options { get; }

    /// <summary>Records the run from its first step on into <paramref name="stream"/>.</summary>
    public void Record(MonkeyRun run, GameSession session, Stream stream)
    {
        world = session.World;
        writer = new RecordingWriter(stream, RunRecorder.HeaderOf(Options, session, startProfile));
        recorder = new RunRecorder(world, () => session.Store, TextWriter.Null, writer, null, null, 0);
        run.Input = new RecordingInput(run.Monkey, world, writer);
        run.AfterStep = recorder.AfterStep;
    }

    /// <summary>
    /// Ends the run as the executable does (its end hooks run) and closes the recording; the end
    /// hash. After a step that threw, end hooks that throw too still leave a whole recording.
    /// </summary>
    public ulong End(bool threw = false)
    {
        if (world == null || recorder == null || writer == null) throw new InvalidOperationException("nothing is being recorded, or it has ended");
        try
        {
            world.Quit();
        }
        catch (Exception e) when (threw)
        {
            Log.Info($"monkey: the end hooks after the fault threw too: {e.Message}");
        }
        ulong hash = recorder.End(false);
        writer.Dispose();
        writer = null;
        return hash;
    }

    public void Dispose() => writer?.Dispose();
}
