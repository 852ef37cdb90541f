namespace Overtake.Runtime;

/// <summary>
/// The mix bus's rules, shared by the window's output and the offline mixer: a soft limiter
/// that leaves quiet sound alone and bends loud peaks under full scale, and level measures.
/// </summary>
public static class SoundMix
{
    /// <summary>Below this level a sample passes unchanged; above it the limiter bends it towards 1.</summary>
    public const float Knee = 0.8f;

    /// <summary>The limiter: linear up to <see cref="Knee"/>, then a curve of the same slope there that never reaches 1.</summary>
    public static float SoftLimit(float x)
    {
        float a = MathF.Abs(x);
        if (a <= Knee) return x;
        float room = 1f - Knee;
        float over = (a - Knee) / room;
        float bent = Knee + room * over / (1f + over);
        return x < 0f ? -bent : bent;
    }

    public static void SoftLimit(Span<float> samples)
    {
        for (int i = 0; i < samples.Length; i++) samples[i] = SoftLimit(samples[i]);
    }

    public static float Peak(ReadOnlySpan<float> samples)
    {
        float p = 0f;
        foreach (float s in samples) p = MathF.Max(p, MathF.Abs(s));
        return p;
    }

    public static float Rms(ReadOnlySpan<float> samples)
    {
        if (samples.Length == 0) return 0f;
        double sum = 0;
        foreach (float s in samples) sum += (double)s * s;
        return (float)Math.Sqrt(sum / samples.Length);
    }

    /// <summary>A level ratio in decibels (−∞ dB reads as −200).</summary>
    // A level for the ears and the sound tests, never read by the simulation.
#pragma warning disable RS0030
    public static float Decibels(float ratio) => ratio <= 0f ? -200f : 20f * MathF.Log10(ratio);
#pragma warning restore RS0030
}
