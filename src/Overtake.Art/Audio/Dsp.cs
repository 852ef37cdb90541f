namespace Overtake.Art.Audio;

/// <summary>Small sample-buffer tools shared by the effects and the music.</summary>
internal static class Dsp
{
    public const float TwoPi = MathF.PI * 2f;

    public static int Samples(float seconds) => (int)MathF.Round(seconds * Synth.SampleRate);

    /// <summary>Scales the buffer so its peak is <paramref name="peak"/> (silence stays silence).</summary>
    public static float[] Normalize(float[] s, float peak = 0.9f)
    {
        float max = 0;
        foreach (var v in s) max = MathF.Max(max, MathF.Abs(v));
        if (max < 1e-9f) return s;
        float k = peak / max;
        for (int i = 0; i < s.Length; i++) s[i] *= k;
        return s;
    }

    /// <summary>Gentle saturation: near-linear for small values, never beyond ±1.</summary>
    public static void SoftClip(float[] s, float drive)
    {
        float norm = 1f / MathF.Tanh(drive);
        for (int i = 0; i < s.Length; i++) s[i] = MathF.Tanh(s[i] * drive) * norm;
    }

    /// <summary>
    /// Turns <paramref name="s"/> (rendered <paramref name="fade"/> samples longer than the loop)
    /// into a seamless loop: the overhang is faded into the start, so the last sample is followed
    /// by what came after it when it was rendered.
    /// </summary>
    public static float[] CloseLoop(float[] s, int fade)
    {
        int length = s.Length - fade;
        var loop = new float[length];
        Array.Copy(s, loop, length);
        for (int i = 0; i < fade; i++)
        {
            float t = (i + 0.5f) / fade;
            loop[i] = s[i] * t + s[length + i] * (1f - t);
        }
        return loop;
    }

    /// <summary>Short fades at both ends so a one-shot never clicks.</summary>
    public static float[] FadeEnds(float[] s, float inSeconds = 0.002f, float outSeconds = 0.01f)
    {
        int a = Math.Min(s.Length, Samples(inSeconds)), b = Math.Min(s.Length, Samples(outSeconds));
        for (int i = 0; i < a; i++) s[i] *= (float)i / a;
        for (int i = 0; i < b; i++) s[s.Length - 1 - i] *= (float)i / b;
        return s;
    }

    /// <summary>Attack, then exponential decay with time constant <paramref name="decay"/> seconds.</summary>
    public static float Env(float t, float attack, float decay) =>
        t < attack ? t / attack : MathF.Exp(-(t - attack) / decay);

    public static float MidiHz(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);

    /// <summary>The band-limiting step correction for a naive saw or pulse (poly-BLEP).</summary>
    public static float PolyBlep(float phase, float inc)
    {
        if (phase < inc) { float t = phase / inc; return t + t - t * t - 1f; }
        if (phase > 1f - inc) { float t = (phase - 1f) / inc; return t * t + t + t + 1f; }
        return 0f;
    }
}
