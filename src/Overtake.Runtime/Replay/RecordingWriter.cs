/*
 * Encodes a run as a compact byte stream in which an unchanged step costs nothing until a later
 * record carries the count. The constructor writes the header and takes the starting snapshot from
 * it; Step then compares each snapshot with the last one written, and either counts a repeat or
 * writes the fields that differ. Check and End both have to account for repeats still pending, so
 * that the step number beside a hash matches the steps already in the stream. The private helpers
 * at the bottom define how each primitive is laid out.
 */
using System.Buffers.Binary;
using System.Text;

namespace Overtake.Runtime;

/// <summary>
/// Writes a recording (<see cref="RecordingFormat"/>) as a run goes: the header at once, then
/// each step's snapshot as the changes from the one before, the state hashes the run asks to
/// keep, and the end. A run that stops without <see cref="End"/> leaves a file a reader calls
/// cut short.
/// </summary>
public sealed class RecordingWriter : IDisposable
{
    private readonly Stream stream;
    private readonly bool ownsStream;
    /// <summary>
    /// The last snapshot as a reader would hold it, starting from the same base that ReplayInput
    /// starts from. Differences are taken against it, so the two sides must stay equal.
    /// </summary>
    private readonly RawInput previous;
    /// <summary>
    /// Steps equal to previous that no record accounts for yet.
    /// </summary>
    private long repeats;
    private bool ended;

    public RecordingWriter(Stream stream, RecordingHeader header, bool ownsStream = true)
    {
        this.stream = stream;
        this.ownsStream = ownsStream;
        Header = header;
        previous = RecordingFormat.Base(header);
        stream.Write(RecordingFormat.Magic);
        Varint(RecordingFormat.Version);
        String(header.GameVersion);
        Signed(header.Seed);
        String(header.Scene);
        // One byte: 1 for a phone, 0 for any other device.
        stream.WriteByte((byte)(header.Device == DeviceKind.Phone ? 1 : 0));
        String(header.Language);
        Bool(header.NoAds);
        Varint((ulong)header.Width);
        Varint((ulong)header.Height);
        Bool(header.Graphics.Auto);
        Varint((ulong)Math.Max(0, header.Graphics.Antialiasing));
        Float(header.Graphics.RenderScale);
        Bool(header.GraphicsCanChange);
        Varint((ulong)Math.Max(0, header.HashInterval));
        // The count goes before the entries because nothing marks where the list ends; the boards
        // below do the same.
        Varint((ulong)header.Profile.Count);
        foreach (var e in header.Profile)
        {
            String(e.key);
            // The kind byte tells the reader how to decode what follows. Only a boxed long or
            // double keeps its type: an int, a bool or null lands in the default case and is kept
            // as culture-independent text, null as "".
            switch (e.value)
            {
                case long l:
                    stream.WriteByte(RecordingFormat.KindInteger);
                    Signed(l);
                    break;
                case double d:
                    stream.WriteByte(RecordingFormat.KindReal);
                    Double(d);
                    break;
                default:
                    stream.WriteByte(RecordingFormat.KindString);
                    String(Convert.ToString(e.value, System.Globalization.CultureInfo.InvariantCulture) ?? "");
                    break;
            }
        }
        String(header.PlayerName);
        String(header.PlayerId);
        Varint((ulong)header.Boards.Count);
        foreach (var b in header.Boards)
        {
            String(b.board);
            String(b.player);
            String(b.name);
            Signed(b.score);
        }
        Hash(header.TextMetrics);
        Signed(header.StartedAt);
    }

    public RecordingHeader Header { get; }

    /// <summary>Steps written so far.</summary>
    public long Steps { get; private set; }

    /// <summary>One step's snapshot, as the step reads it (its screen size set).</summary>
    public void Step(RawInput snapshot)
    {
        ObjectDisposedException.ThrowIf(ended, this);
        Steps++;
        int m = RecordingFormat.Changes(previous, snapshot);
        // Example: two unchanged steps and then a changed one write a single record with repeats 2
        // and the changes, which ReplayInput plays as three steps.
        if (m == 0)
        {
            repeats++;
            return;
        }
        stream.WriteByte(RecordingFormat.TagStep);
        Varint((ulong)repeats);
        repeats = 0;
        // The mask comes before the fields, and the blocks below run in a fixed order, since no
        // field carries a tag of its own.
        Varint((ulong)m);
        if ((m & RecordingFormat.FieldKeys) != 0)
        {
            int n = 0;
            // The keys are walked twice because the count precedes the indices. Only the indices
            // of keys that differ from previous are written, not their new state.
            for (int k = 0; k < snapshot.keys.Length; k++) if (snapshot.keys[k] != previous.keys[k]) n++;
            Varint((ulong)n);
            for (int k = 0; k < snapshot.keys.Length; k++) if (snapshot.keys[k] != previous.keys[k]) Varint((ulong)k);
        }
        if ((m & RecordingFormat.FieldMouse) != 0)
        {
            Float(snapshot.mousePosition.X);
            Float(snapshot.mousePosition.Y);
        }
        if ((m & RecordingFormat.FieldButton) != 0) Bool(snapshot.mouseLeft);
        if ((m & RecordingFormat.FieldTouches) != 0)
        {
            // Touches are not compared one by one: if any changed, the whole list is written, up
            // to the cap.
            int n = Math.Min(snapshot.touches.Count, RecordingFormat.MaxTouches);
            Varint((ulong)n);
            for (int i = 0; i < n; i++)
            {
                Signed(snapshot.touches[i].id);
                Float(snapshot.touches[i].position.X);
                Float(snapshot.touches[i].position.Y);
            }
        }
        if ((m & RecordingFormat.FieldGamepad) != 0) Bool(snapshot.gamepad);
        if ((m & RecordingFormat.FieldPadAxes) != 0)
        {
            Float(snapshot.padLeftX);
            Float(snapshot.padLeftY);
            Float(snapshot.padLeftTrigger);
            Float(snapshot.padRightTrigger);
        }
        if ((m & RecordingFormat.FieldPadButtons) != 0) stream.WriteByte((byte)RecordingFormat.PadButtons(snapshot));
        if ((m & RecordingFormat.FieldFocus) != 0) Bool(snapshot.windowFocused);
        if ((m & RecordingFormat.FieldScreen) != 0)
        {
            Varint((ulong)snapshot.screenWidth);
            Varint((ulong)snapshot.screenHeight);
        }
        // Must follow the writes above, which still compare the snapshot's keys with the old
        // state.
        previous.CopyFrom(snapshot);
        // More touches than a recording keeps are dropped alike on both sides.
        if (previous.touches.Count > RecordingFormat.MaxTouches)
            previous.touches.RemoveRange(RecordingFormat.MaxTouches, previous.touches.Count - RecordingFormat.MaxTouches);
    }

    /// <summary>The hash of the game state after the steps written so far.</summary>
    public void Check(ulong hash)
    {
        ObjectDisposedException.ThrowIf(ended, this);
        FlushRepeats();
        stream.WriteByte(RecordingFormat.TagCheck);
        Varint((ulong)Steps);
        Hash(hash);
    }

    /// <summary>The run is over: the hash of its final state closes the recording.</summary>
    public void End(ulong hash)
    {
        ObjectDisposedException.ThrowIf(ended, this);
        stream.WriteByte(RecordingFormat.TagEnd);
        // Trailing repeats travel in the end record itself, so FlushRepeats is not needed here;
        // ReplayInput holds its last snapshot for that many steps.
        Varint((ulong)repeats);
        repeats = 0;
        Varint((ulong)Steps);
        Hash(hash);
        ended = true;
        stream.Flush();
    }

    // A check lands after the steps before it, so steps that repeat are written out first.
    private void FlushRepeats()
    {
        if (repeats == 0) return;
        // A step record with no changes: the last of the repeats, written as a change of nothing.
        stream.WriteByte(RecordingFormat.TagStep);
        // The record itself plays as one step, so it carries one repeat fewer: 3 pending steps are
        // written as 2 repeats and an empty mask.
        Varint((ulong)(repeats - 1));
        Varint(0);
        repeats = 0;
    }

    public void Dispose()
    {
        // Neither the end record nor pending repeats are written here, so End has to come first
        // for a complete recording.
        stream.Flush();
        if (ownsStream) stream.Dispose();
        ended = true;
    }

    private void Bool(bool v) => stream.WriteByte((byte)(v ? 1 : 0));

    private void Float(float v)
    {
        // The raw bits are kept, so a replay gets the exact value back, with no rounding through
        // text.
        Span<byte> b = stackalloc byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(b, BitConverter.SingleToInt32Bits(v));
        stream.Write(b);
    }

    private void Double(double v)
    {
        Span<byte> b = stackalloc byte[8];
        BinaryPrimitives.WriteInt64LittleEndian(b, BitConverter.DoubleToInt64Bits(v));
        stream.Write(b);
    }

    private void Hash(ulong h)
    {
        Span<byte> b = stackalloc byte[8];
        BinaryPrimitives.WriteUInt64LittleEndian(b, h);
        stream.Write(b);
    }

    /// <summary>
    /// Zigzag: the sign moves to the lowest bit so that small negative numbers stay short as
    /// varints. 0, -1, 1, -2 become 0, 1, 2, 3.
    /// </summary>
    private void Signed(long v) => Varint((ulong)((v << 1) ^ (v >> 63)));

    private void Varint(ulong v)
    {
        // Seven bits a byte, lowest first, with the high bit set while more follow: 300 becomes AC
        // 02. A full 64-bit value takes ten bytes.
        while (v >= 0x80)
        {
            stream.WriteByte((byte)(v | 0x80));
            v >>= 7;
        }
        stream.WriteByte((byte)v);
    }

    private void String(string s)
    {
        var bytes = Encoding.UTF8.GetBytes(s);
        // The limit counts UTF-8 bytes, not characters, and is tested before the length is
        // written.
        if (bytes.Length > RecordingFormat.MaxStringBytes) throw new ArgumentException($"a recording keeps strings of at most {RecordingFormat.MaxStringBytes} bytes");
        Varint((ulong)bytes.Length);
        stream.Write(bytes);
    }
}
