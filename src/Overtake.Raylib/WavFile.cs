/*
 * Converts a clip's float samples to 16-bit integers behind a canonical header, all in one
 * unmanaged block that the caller owns; Encode sizes the block, has WriteHeader fill the front,
 * then writes the samples after it.
 */
using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Overtake.Runtime;

namespace Overtake.Raylib;

/// <summary>A clip as a 16-bit PCM WAV file in native memory (raylib streams music from a file image).</summary>
internal static class WavFile
{
    /// <summary>
    /// 12 bytes of RIFF preamble, 24 of format chunk and 8 of data chunk header.
    /// </summary>
    public const int HeaderBytes = 44;

    /// <summary>The file's address and length; free it with <see cref="NativeMemory.Free"/>.</summary>
    public static unsafe (nint address, int bytes) Encode(SoundClip clip)
    {
        int dataBytes = clip.FrameCount * clip.Channels * 2;
        int total = HeaderBytes + dataBytes;
        var p = (byte*)NativeMemory.Alloc((nuint)total);
        var span = new Span<byte>(p, total);
        WriteHeader(span, clip.SampleRate, clip.Channels, dataBytes);
        var pcm = MemoryMarshal.Cast<byte, short>(span[HeaderBytes..]);
        var samples = clip.Samples;
        int n = clip.FrameCount * clip.Channels;
        for (int i = 0; i < n; i++)
        {
            float v = Math.Clamp(samples[i], -1f, 1f);
            // Clamping first keeps the cast in range: 1 gives 32767, -1 gives -32767, and -32768
            // is never produced.
            pcm[i] = (short)MathF.Round(v * 32767f);
        }
        return ((nint)p, total);
    }

    /// <summary>
    /// Needs a span of at least 44 bytes; a shorter one throws.
    /// </summary>
    internal static void WriteHeader(Span<byte> h, int sampleRate, int channels, int dataBytes)
    {
        "RIFF"u8.CopyTo(h);
        // The RIFF size leaves out its own first 8 bytes, hence 44 - 8 = 36.
        BinaryPrimitives.WriteInt32LittleEndian(h[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(h[8..]);
        "fmt "u8.CopyTo(h[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(h[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(h[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(h[24..], sampleRate);
        // Bytes per second: 44100 Hz stereo gives 176400.
        BinaryPrimitives.WriteInt32LittleEndian(h[28..], sampleRate * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(h[32..], (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(h[34..], 16);
        "data"u8.CopyTo(h[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[40..], dataBytes);
    }
}
