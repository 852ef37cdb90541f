using System.Text;

namespace Overtake.Tests.Executable;

/// <summary>Recording bytes put together by hand, field by field, to say exactly what a damaged file holds.</summary>
internal sealed class HostileRecording
{
    private readonly List<byte> bytes = new();

    public HostileRecording Raw(params byte[] b)
    {
        bytes.AddRange(b);
        return this;
    }

    public HostileRecording Magic() => Raw("OVTKREC\x1A"u8.ToArray());

    public HostileRecording Varint(ulong v)
    {
        while (v >= 0x80)
        {
            bytes.Add((byte)(v | 0x80));
            v >>= 7;
        }
        bytes.Add((byte)v);
        return this;
    }

    public HostileRecording Text(string s)
    {
        var b = Encoding.UTF8.GetBytes(s);
        Varint((ulong)b.Length);
        return Raw(b);
    }

    public HostileRecording Float(float f) => Raw(BitConverter.GetBytes(f));

    public HostileRecording Hash(ulong h) => Raw(BitConverter.GetBytes(h));

    /// <summary>Magic, format 1 and a sound header of a desktop ride with <paramref name="profileKeys"/> and <paramref name="boardEntries"/> claimed and none written.</summary>
    // The start second is written zigzagged: 1 is -1, 2 is 1.
    public static HostileRecording Header(string scene = "GamePlay_1", byte device = 0, ulong profileKeys = 0, ulong boardEntries = 0, ulong startZigzag = 0) =>
        new HostileRecording().Magic().Varint(2).Text("test").Varint(14).Text(scene).Raw(device).Text("en").Raw(0)
            .Varint(1280).Varint(720).Raw(1).Varint(4).Float(1f).Raw(1).Varint(60).Varint(profileKeys)
            .Text("rider").Text("local:rider").Varint(boardEntries).Hash(0).Varint(startZigzag);

    public byte[] ToArray() => bytes.ToArray();
}
