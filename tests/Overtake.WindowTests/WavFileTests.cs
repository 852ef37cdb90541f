/*
 * Encodes a clip to a WAV in native memory, loads it with raylib and compares the format and every
 * sample. The encoded block and the loaded wave are both unmanaged, so nested finally blocks
 * release them even when an assertion fails.
 */
using System.Runtime.InteropServices;
using Overtake.Raylib;
using Overtake.Runtime;
using Xunit;
using static Raylib_cs.Raylib;

namespace Overtake.WindowTests;

/// <summary>Clips reach raylib as WAV files; raylib's own reader must see the same sound.</summary>
public sealed class WavFileTests
{
    [Theory]
    [InlineData(1, 44100)]
    [InlineData(2, 22050)]
    public unsafe void A_clip_reads_back_through_raylib_as_the_same_16_bit_sound(int channels, int rate)
    {
        float[] samples = [0f, 0.5f, -0.5f, 1f, -1f, 2f, -3f, 0.25f];
        var clip = new SoundClip("test", samples, rate, channels);
        var (address, bytes) = WavFile.Encode(clip);
        try
        {
            var data = new byte[bytes];
            Marshal.Copy(address, data, 0, bytes);
            var wave = LoadWaveFromMemory(".wav", data);
            try
            {
                // Frames, not single values: the 8 samples make 8 frames in mono and 4 in stereo.
                Assert.Equal((uint)(samples.Length / channels), wave.SampleCount); // raylib 5.5: frames
                Assert.Equal((uint)rate, wave.SampleRate);
                Assert.Equal((uint)channels, wave.Channels);
                Assert.Equal(16u, wave.SampleSize);
                // The span covers all channels interleaved, and is copied out before UnloadWave
                // releases its memory. Full scale is 32767, so 0.25 gives 8191.75, rounded to
                // 8192.
                var pcm = new ReadOnlySpan<short>(wave.Data, samples.Length).ToArray();
                // Out-of-range samples are clipped, not wrapped.
                Assert.Equal(new short[] { 0, 16384, -16384, 32767, -32767, 32767, -32767, 8192 }, pcm);
            }
            finally
            {
                UnloadWave(wave);
            }
        }
        finally
        {
            NativeMemory.Free((void*)address);
        }
    }
}
