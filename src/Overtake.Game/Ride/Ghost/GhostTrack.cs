using System.Buffers.Binary;
using System.Numerics;

namespace Overtake.Game.Ride.Ghost;

/// <summary>
/// Where the bike was at each running step of a ride after the intro: its place across and above
/// the road, how far along the road it was, and the body's lean, yaw and pitch. Kept quantised:
/// millimetres across and up, centimetres along, the rotation's parts in 1/32767.
/// </summary>
public sealed class GhostTrack
{
    /// <summary>The file starts with these bytes.</summary>
    public static ReadOnlySpan<byte> Magic => "OTGHOST1"u8;
    /// <summary>Magic, then level, ride score, bike, paint and the step count as 32-bit numbers.</summary>
    public const int HeaderBytes = 8 + 5 * 4;
    /// <summary>x and y (16 bits each), the distance along (32), the rotation's four parts (16 each).</summary>
    public const int SampleBytes = 2 + 2 + 4 + 4 * 2;
    /// <summary>Ten minutes of steps: longer than any ride with all its continues.</summary>
    public const int MaxSteps = 60 * 60 * 10;
    public const int MaxBytes = HeaderBytes + MaxSteps * SampleBytes;

    // Two minutes of steps, made room for at the start, so a running frame does not grow the list.
    private const int ReservedSteps = 60 * 60 * 2;

    private const float AcrossUnits = 1000f, AlongUnits = 100f, TurnUnits = 32767f;

    public int level, score, bike, paint;
    private readonly List<Sample> samples = new(ReservedSteps);

    public int Steps => samples.Count;

    /// <summary>One step's place: across, up and along the road (world units), and the body's rotation.</summary>
    public readonly record struct Sample(short x, short y, int along, short qx, short qy, short qz, short qw)
    {
        public Vector3 Place(float ridden) => new(x / AcrossUnits, y / AcrossUnits, along / AlongUnits - ridden);
        public Quaternion Turn => Quaternion.Normalize(new Quaternion(qx / TurnUnits, qy / TurnUnits, qz / TurnUnits, qw / TurnUnits));
    }

    /// <summary>Adds a step; past <see cref="MaxSteps"/> the track stops growing.</summary>
    public void Add(Vector3 place, float ridden, Quaternion turn)
    {
        if (samples.Count >= MaxSteps) return;
        samples.Add(new Sample(Short(place.X * AcrossUnits), Short(place.Y * AcrossUnits),
            (int)Math.Clamp(MathF.Round((place.Z + ridden) * AlongUnits), int.MinValue / 2, int.MaxValue / 2),
            Short(turn.X * TurnUnits), Short(turn.Y * TurnUnits), Short(turn.Z * TurnUnits), Short(turn.W * TurnUnits)));
    }

    public Sample this[int step] => samples[step];

    private static short Short(float v) => (short)Math.Clamp(MathF.Round(v), short.MinValue, short.MaxValue);

    public byte[] Encode()
    {
        var bytes = new byte[HeaderBytes + samples.Count * SampleBytes];
        var s = bytes.AsSpan();
        Magic.CopyTo(s);
        BinaryPrimitives.WriteInt32LittleEndian(s[8..], level);
        BinaryPrimitives.WriteInt32LittleEndian(s[12..], score);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], bike);
        BinaryPrimitives.WriteInt32LittleEndian(s[20..], paint);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], samples.Count);
        int at = HeaderBytes;
        foreach (var m in samples)
        {
            BinaryPrimitives.WriteInt16LittleEndian(s[at..], m.x);
            BinaryPrimitives.WriteInt16LittleEndian(s[(at + 2)..], m.y);
            BinaryPrimitives.WriteInt32LittleEndian(s[(at + 4)..], m.along);
            BinaryPrimitives.WriteInt16LittleEndian(s[(at + 8)..], m.qx);
            BinaryPrimitives.WriteInt16LittleEndian(s[(at + 10)..], m.qy);
            BinaryPrimitives.WriteInt16LittleEndian(s[(at + 12)..], m.qz);
            BinaryPrimitives.WriteInt16LittleEndian(s[(at + 14)..], m.qw);
            at += SampleBytes;
        }
        return bytes;
    }

    /// <summary>The track in <paramref name="bytes"/>; a <see cref="FormatException"/> names what is wrong.</summary>
    public static GhostTrack Decode(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < HeaderBytes || !bytes[..8].SequenceEqual(Magic)) throw new FormatException("not a ghost track");
        var t = new GhostTrack
        {
            level = BinaryPrimitives.ReadInt32LittleEndian(bytes[8..]),
            score = BinaryPrimitives.ReadInt32LittleEndian(bytes[12..]),
            bike = BinaryPrimitives.ReadInt32LittleEndian(bytes[16..]),
            paint = BinaryPrimitives.ReadInt32LittleEndian(bytes[20..]),
        };
        int count = BinaryPrimitives.ReadInt32LittleEndian(bytes[24..]);
        if (count < 0 || count > MaxSteps) throw new FormatException($"{count} steps");
        if (bytes.Length != HeaderBytes + (long)count * SampleBytes) throw new FormatException($"{bytes.Length} bytes for {count} steps");
        for (int i = 0, at = HeaderBytes; i < count; i++, at += SampleBytes)
        {
            var m = new Sample(BinaryPrimitives.ReadInt16LittleEndian(bytes[at..]), BinaryPrimitives.ReadInt16LittleEndian(bytes[(at + 2)..]),
                BinaryPrimitives.ReadInt32LittleEndian(bytes[(at + 4)..]),
                BinaryPrimitives.ReadInt16LittleEndian(bytes[(at + 8)..]), BinaryPrimitives.ReadInt16LittleEndian(bytes[(at + 10)..]),
                BinaryPrimitives.ReadInt16LittleEndian(bytes[(at + 12)..]), BinaryPrimitives.ReadInt16LittleEndian(bytes[(at + 14)..]));
            // A rotation of all zeros cannot be turned into one.
            if (m.qx == 0 && m.qy == 0 && m.qz == 0 && m.qw == 0) throw new FormatException($"step {i} has no rotation");
            t.samples.Add(m);
        }
        return t;
    }
}
