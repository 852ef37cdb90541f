/*
 * A forward-only cursor over a recording's bytes, used both to check a file and to play it. The
 * small reads each check their bounds and move Position on; Count, Signed, SignedInt and String
 * build on Varint, and StepRecord combines them to bring a snapshot from one step to the next. The
 * bytes carry no field markers, so callers must read in the order of the format.
 */
using System.Buffers.Binary;
using System.Numerics;
using System.Text;

namespace Overtake.Runtime;

/// <summary>Reads a recording's bytes; anything short, oversized or malformed is a <see cref="RecordingException"/>.</summary>
internal sealed class RecordingBytes(byte[] data, int position = 0)
{
    /// <summary>
    /// Set to throw on invalid bytes; the default would quietly put replacement characters in their
    /// place.
    /// </summary>
    private static readonly UTF8Encoding StrictUtf8 = new(false, true);

    public int Position { get; private set; } = position;
    public bool AtEnd => Position >= data.Length;

    /// <summary>What "cut short" says: where the bytes ran out.</summary>
    public string Where { get; set; } = "in its header";

    /// <summary>
    /// Has to run before the bytes are touched, so that a short file gives a RecordingException and
    /// not an index error.
    /// </summary>
    private void Need(int n)
    {
        if (data.Length - Position < n) throw new RecordingException($"is cut short (it ends {Where})");
    }

    public byte Byte()
    {
        Need(1);
        return data[Position++];
    }

    public bool Bool()
    {
        byte b = Byte();
        if (b > 1) throw new RecordingException($"holds {b} where a yes or no belongs (byte {Position - 1})");
        return b == 1;
    }

    /// <summary>
    /// Takes seven bits a byte, lowest first, until a byte has its top bit clear. 0xAC 0x02 gives
    /// 44 + (2 &lt;&lt; 7) = 300.
    /// </summary>
    public ulong Varint()
    {
        ulong v = 0;
        for (int shift = 0; shift < 64; shift += 7)
        {
            byte b = Byte();
            // The tenth byte has room for a single bit. Anything above 1 would lose bits or ask
            // for an eleventh byte, so it leaves the loop for the throw.
            if (shift == 63 && b > 1) break;
            v |= (ulong)(b & 0x7F) << shift;
            if ((b & 0x80) == 0) return v;
        }
        throw new RecordingException($"holds a number too large for any count (byte {Position - 1})");
    }

    /// <summary>A varint that must not pass <paramref name="max"/>, named in the message.</summary>
    public long Count(long max, string what)
    {
        ulong v = Varint();
        // Compared unsigned, before the cast, so a value past long.MaxValue cannot turn negative
        // and slip under the limit.
        if (v > (ulong)max) throw new RecordingException($"claims {v} {what} (at most {max})");
        return (long)v;
    }

    public long Signed()
    {
        ulong v = Varint();
        // Undoes the zigzag: the low bit holds the sign, so 0, 1, 2, 3 become 0, -1, 1, -2.
        return (long)(v >> 1) ^ -(long)(v & 1);
    }

    public int SignedInt(string what)
    {
        long v = Signed();
        if (v is < int.MinValue or > int.MaxValue) throw new RecordingException($"holds a {what} out of range ({v})");
        return (int)v;
    }

    /// <summary>
    /// Takes the four bytes as they are, NaN included; a caller with a range to keep checks it
    /// itself, as the header does for the render scale.
    /// </summary>
    public float Float()
    {
        Need(4);
        float f = BitConverter.Int32BitsToSingle(BinaryPrimitives.ReadInt32LittleEndian(data.AsSpan(Position, 4)));
        Position += 4;
        return f;
    }

    public double Double()
    {
        Need(8);
        double d = BitConverter.Int64BitsToDouble(BinaryPrimitives.ReadInt64LittleEndian(data.AsSpan(Position, 8)));
        Position += 8;
        return d;
    }

    public ulong Hash()
    {
        Need(8);
        ulong h = BinaryPrimitives.ReadUInt64LittleEndian(data.AsSpan(Position, 8));
        Position += 8;
        return h;
    }

    public string String()
    {
        // The limit counts bytes, not characters, and is checked before any text is made. A length
        // of zero gives an empty string.
        int n = (int)Count(RecordingFormat.MaxStringBytes, "bytes in one text");
        Need(n);
        try
        {
            return StrictUtf8.GetString(data, Position, n);
        }
        catch (DecoderFallbackException)
        {
            // The message is built before the finally block moves Position, so it names the text's
            // first byte.
            throw new RecordingException($"holds a text that is not UTF-8 (byte {Position})");
        }
        finally
        {
            Position += n;
        }
    }

    /// <summary>Applies one step record's changes to <paramref name="state"/>; returns the repeats before it.</summary>
    public long StepRecord(RawInput state)
    {
        // These repeats belong to the snapshot as it was before this call, which the lines below
        // overwrite. A fault part-way leaves the state partly changed.
        long repeats = Count(RecordingFormat.MaxSteps, "steps");
        // The limit of 511 has all nine field bits set, so a mask with any higher bit is refused.
        // A mask of 5 means keys and button; fields left out keep their values.
        long m = Count(RecordingFormat.AllFields, "as its field mask");
        if ((m & RecordingFormat.FieldKeys) != 0)
        {
            int n = (int)Count((int)Key.Count, "keys changing in one step");
            for (int i = 0; i < n; i++)
            {
                ulong k = Varint();
                if (k >= (ulong)Key.Count) throw new RecordingException($"holds key number {k}, which the game does not have");
                // The file lists only keys that changed, so each one flips: held becomes released
                // and the other way round.
                state.keys[k] = !state.keys[k];
            }
        }
        if ((m & RecordingFormat.FieldMouse) != 0) state.mousePosition = new Vector2(Float(), Float());
        if ((m & RecordingFormat.FieldButton) != 0) state.mouseLeft = Bool();
        if ((m & RecordingFormat.FieldTouches) != 0)
        {
            int n = (int)Count(RecordingFormat.MaxTouches, "touches in one step");
            // Touches are stored as a full list, not as differences, so the old ones go first. A
            // count of zero means that no finger is left.
            state.touches.Clear();
            for (int i = 0; i < n; i++)
            {
                int id = SignedInt("touch id");
                state.touches.Add((id, new Vector2(Float(), Float())));
            }
        }
        if ((m & RecordingFormat.FieldGamepad) != 0) state.gamepad = Bool();
        if ((m & RecordingFormat.FieldPadAxes) != 0)
        {
            state.padLeftX = Float();
            state.padLeftY = Float();
            state.padLeftTrigger = Float();
            state.padRightTrigger = Float();
        }
        if ((m & RecordingFormat.FieldPadButtons) != 0)
        {
            // Every bit of the byte is a button now (bit 7 is Y).
            RecordingFormat.SetPadButtons(state, Byte());
        }
        if ((m & RecordingFormat.FieldFocus) != 0) state.windowFocused = Bool();
        if ((m & RecordingFormat.FieldScreen) != 0)
        {
            // Both sides are read and checked before either is stored.
            long w = Count(RecordingFormat.MaxScreenSide, "pixels of screen width");
            long h = Count(RecordingFormat.MaxScreenSide, "pixels of screen height");
            if (w == 0 || h == 0) throw new RecordingException("holds a screen with no pixels");
            state.screenWidth = (int)w;
            state.screenHeight = (int)h;
        }
        return repeats;
    }
}
