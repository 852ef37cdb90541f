/*
 * Holds a sample buffer with its format and derives the duration that SoundSource.Advance checks
 * to loop or end playback.
 */
namespace Overtake.Runtime;

/// <summary>PCM audio in memory: interleaved float samples in -1..1.</summary>
public sealed class SoundClip
{
    public string Name { get; }
    public float[] Samples { get; }
    public int SampleRate { get; }
    public int Channels { get; }

    public SoundClip(string name, float[] samples, int sampleRate = 44100, int channels = 1)
    {
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels));
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        // Kept by reference, so later writes to the caller's array change the clip.
        Samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
    }

    /// <summary>
    /// Integer division drops an incomplete last frame: 5 stereo samples give 2.
    /// </summary>
    public int FrameCount => Samples.Length / Channels;
    public float Length => (float)FrameCount / SampleRate;

    public override string ToString() => $"SoundClip({Name} {Length:0.###}s)";
}
