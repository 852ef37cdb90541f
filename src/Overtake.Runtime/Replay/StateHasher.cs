using System.Numerics;

namespace Overtake.Runtime;

/// <summary>
/// FNV-1a, 64 bits, over a canonical stream: numbers as their little-endian bytes (floats by
/// their bits, so −0 and 0 differ and every NaN is its own), texts as their length and UTF-16
/// code units. The same values in the same order give the same hash on every machine.
/// </summary>
public sealed class StateHasher
{
    private const ulong Offset = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;

    public ulong Value { get; private set; } = Offset;

    private void Byte(byte b) => Value = (Value ^ b) * Prime;

    public StateHasher Add(long v)
    {
        for (int i = 0; i < 8; i++) Byte((byte)(v >> (8 * i)));
        return this;
    }

    public StateHasher Add(int v)
    {
        for (int i = 0; i < 4; i++) Byte((byte)(v >> (8 * i)));
        return this;
    }

    public StateHasher Add(bool v)
    {
        Byte((byte)(v ? 1 : 0));
        return this;
    }

    public StateHasher Add(float v) => Add(BitConverter.SingleToInt32Bits(v));

    public StateHasher Add(double v) => Add(BitConverter.DoubleToInt64Bits(v));

    public StateHasher Add(Vector3 v) => Add(v.X).Add(v.Y).Add(v.Z);

    public StateHasher Add(Quaternion q) => Add(q.X).Add(q.Y).Add(q.Z).Add(q.W);

    public StateHasher Add(string? s)
    {
        if (s == null) return Add(-1);
        Add(s.Length);
        foreach (char c in s)
        {
            Byte((byte)c);
            Byte((byte)(c >> 8));
        }
        return this;
    }

    /// <summary>A hash as the command line prints it: 16 hexadecimal digits.</summary>
    public static string Format(ulong hash) => hash.ToString("x16", System.Globalization.CultureInfo.InvariantCulture);

}
