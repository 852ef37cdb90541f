namespace Overtake.Runtime;

/// <summary>
/// Feeds a recording's snapshots to the loop in place of a device, one a step. A window that
/// plays a replay draws at its own size; the steps see the recorded size. Past the last step it
/// holds the last snapshot.
/// </summary>
public sealed class ReplayInput : IInputDevice
{
    private readonly RecordingBytes bytes;
    private RawInput current;
    private RawInput next;
    private long holds;
    private bool changePending;

    internal ReplayInput(Recording recording, RecordingBytes bytes)
    {
        Recording = recording;
        this.bytes = bytes;
        current = RecordingFormat.Base(recording.Header);
        next = new RawInput();
    }

    public Recording Recording { get; }

    /// <summary>Snapshots handed out so far.</summary>
    public long Played { get; private set; }

    public bool Finished => Played >= Recording.Steps;

    public void Poll(RawInput into)
    {
        if (!Finished)
        {
            if (holds > 0) holds--;
            else if (changePending) TakeChange();
            else ReadRecord();
            Played++;
        }
        into.CopyFrom(current);
    }

    private void TakeChange()
    {
        (current, next) = (next, current);
        changePending = false;
    }

    // A step record holds the snapshot for its repeats, then changes it; the end's repeats hold it to the last step.
    private void ReadRecord()
    {
        while (true)
        {
            byte tag = bytes.Byte();
            if (tag == RecordingFormat.TagCheck)
            {
                bytes.Varint();
                bytes.Hash();
                continue;
            }
            if (tag == RecordingFormat.TagEnd)
            {
                holds = bytes.Count(RecordingFormat.MaxSteps, "steps") - 1;
                return;
            }
            next.CopyFrom(current);
            long repeats = bytes.StepRecord(next);
            if (repeats == 0)
            {
                TakeChange();
                return;
            }
            holds = repeats - 1;
            changePending = true;
            return;
        }
    }
}
