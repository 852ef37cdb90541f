namespace Overtake.Runtime;

/// <summary>
/// The recording file, version 1. All numbers little-endian; a varint is LEB128 (7 bits a byte,
/// low first, at most 10 bytes), a signed varint is zigzagged first, a string is a varint
/// byte count and UTF-8, a float is its 4 IEEE bytes, a hash 8 bytes.
///
///     magic "OVTKREC" 0x1A, varint format version (2)
///     header: string game version, signed seed, string scene, byte device (0 desktop, 1 phone),
///             string language, byte no-ads, varint width, varint height,
///             byte graphics auto, varint antialiasing, float render scale, byte can change,
///             varint hash interval, varint profile count, then per key:
///             string key, byte kind (0 integer: signed varint, 1 real: 8 IEEE bytes, 2 string);
///             string player name, string player id, varint board entries, then per entry:
///             string board, string player id, string name, signed score;
///             hash of how the machine measures texts, signed start (Unix seconds, UTC)
///     records, each a tag byte:
///       1 step:  varint repeats (steps whose snapshot equals the one before), then one step's
///                changes: varint field mask, then for each field set, in bit order,
///                  bit 0 keys:       varint count, varint key per key that toggled
///                  bit 1 mouse:      float x, float y (pixels, bottom-left origin)
///                  bit 2 button:     byte left button held
///                  bit 3 touches:    varint count, per touch signed id, float x, float y
///                  bit 4 gamepad:    byte present
///                  bit 5 pad axes:   float left x, left y, left trigger, right trigger
///                  bit 6 pad buttons: byte A B Start Up Down Left Right Y (bit 0 = A)
///                  bit 7 focus:      byte window focused
///                  bit 8 screen:     varint width, varint height
///       2 check: varint steps played, hash of the game state after them
///       0 end:   varint repeats, varint steps in all, hash of the game state at the end
///
/// The first step's changes are against an empty snapshot (no keys, focused) at the header's
/// size. A reader refuses anything past the limits below before it allocates for it.
/// </summary>
public static class RecordingFormat
{
    public static ReadOnlySpan<byte> Magic => "OVTKREC\x1A"u8;
    public const int Version = 2;

    /// <summary>The last start time a recording may hold: the end of the year 9999, in Unix seconds.</summary>
    public const long LatestStart = 253_402_300_799;

    /// <summary>Steps a recording may hold: more than four days of play.</summary>
    public const long MaxSteps = 24_000_000;
    /// <summary>Bytes a recording file may have.</summary>
    public const long MaxFileBytes = 16 * 1024 * 1024;
    public const int MaxStringBytes = 4096;
    public const int MaxProfileKeys = 10_000;
    public const int MaxBoardEntries = 10_000;
    public const int MaxTouches = 16;
    public const int MaxScreenSide = 16384;

    internal const byte TagEnd = 0, TagStep = 1, TagCheck = 2;
    internal const byte KindInteger = 0, KindReal = 1, KindString = 2;

    internal const int FieldKeys = 1 << 0, FieldMouse = 1 << 1, FieldButton = 1 << 2, FieldTouches = 1 << 3,
        FieldGamepad = 1 << 4, FieldPadAxes = 1 << 5, FieldPadButtons = 1 << 6, FieldFocus = 1 << 7, FieldScreen = 1 << 8;
    internal const int AllFields = (1 << 9) - 1;

    /// <summary>The snapshot the first step's changes are taken against.</summary>
    internal static RawInput Base(RecordingHeader header)
    {
        var r = new RawInput();
        r.Clear();
        r.screenWidth = header.Width;
        r.screenHeight = header.Height;
        return r;
    }

    internal static int PadButtons(RawInput r) =>
        (r.padA ? 1 : 0) | (r.padB ? 2 : 0) | (r.padStart ? 4 : 0) | (r.padUp ? 8 : 0) |
        (r.padDown ? 16 : 0) | (r.padLeft ? 32 : 0) | (r.padRight ? 64 : 0) | (r.padY ? 128 : 0);

    internal static void SetPadButtons(RawInput r, int bits)
    {
        r.padA = (bits & 1) != 0; r.padB = (bits & 2) != 0; r.padStart = (bits & 4) != 0; r.padUp = (bits & 8) != 0;
        r.padDown = (bits & 16) != 0; r.padLeft = (bits & 32) != 0; r.padRight = (bits & 64) != 0;
        r.padY = (bits & 128) != 0;
    }

    /// <summary>The fields in which two snapshots differ (floats compared by their bits).</summary>
    internal static int Changes(RawInput before, RawInput now)
    {
        int m = 0;
        if (!before.keys.AsSpan().SequenceEqual(now.keys)) m |= FieldKeys;
        if (!SameBits(before.mousePosition.X, now.mousePosition.X) || !SameBits(before.mousePosition.Y, now.mousePosition.Y)) m |= FieldMouse;
        if (before.mouseLeft != now.mouseLeft) m |= FieldButton;
        if (!SameTouches(before, now)) m |= FieldTouches;
        if (before.gamepad != now.gamepad) m |= FieldGamepad;
        if (!SameBits(before.padLeftX, now.padLeftX) || !SameBits(before.padLeftY, now.padLeftY) ||
            !SameBits(before.padLeftTrigger, now.padLeftTrigger) || !SameBits(before.padRightTrigger, now.padRightTrigger)) m |= FieldPadAxes;
        if (PadButtons(before) != PadButtons(now)) m |= FieldPadButtons;
        if (before.windowFocused != now.windowFocused) m |= FieldFocus;
        if (before.screenWidth != now.screenWidth || before.screenHeight != now.screenHeight) m |= FieldScreen;
        return m;
    }

    private static bool SameBits(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);

    private static bool SameTouches(RawInput a, RawInput b)
    {
        if (a.touches.Count != b.touches.Count) return false;
        for (int i = 0; i < a.touches.Count; i++)
        {
            var (ia, pa) = a.touches[i];
            var (ib, pb) = b.touches[i];
            if (ia != ib || !SameBits(pa.X, pb.X) || !SameBits(pa.Y, pb.Y)) return false;
        }
        return true;
    }
}
