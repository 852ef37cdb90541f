namespace Overtake.Art.Audio;

/// <summary>
/// The ride's feedback stings, short enough to stack on a streak: a close call's bright two-note
/// chime, a wheelie's rising whistle and a jump's lift-off chord with a thump. They sit under
/// the whoosh and the horns in the ride's mix.
/// </summary>
internal static class Stings
{
    private const int Sr = Synth.SampleRate;
    private const float StingPeak = 0.32f;

    /// <summary>Two bell notes a fifth apart, the second a beat after the first.</summary>
    public static float[] CloseCall()
    {
        var s = new float[Dsp.Samples(0.32f)];
        (float note, float at)[] notes = [(88f, 0f), (95f, 0.06f)];
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Sr;
            float v = 0f;
            foreach (var (note, at) in notes)
            {
                if (t < at) continue;
                float u = t - at, hz = Dsp.MidiHz(note);
                v += (MathF.Sin(Dsp.TwoPi * hz * u) + 0.3f * MathF.Sin(Dsp.TwoPi * 2f * hz * u)) * Dsp.Env(u, 0.002f, 0.09f);
            }
            s[i] = v;
        }
        return Dsp.FadeEnds(Dsp.Normalize(s, StingPeak), 0.0005f, 0.03f);
    }

    /// <summary>A whistle gliding up an octave.</summary>
    public static float[] Wheelie()
    {
        var s = new float[Dsp.Samples(0.4f)];
        float phase = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Sr, k = t / 0.4f;
            float hz = Dsp.MidiHz(79f + 12f * k);
            phase += Dsp.TwoPi * hz / Sr;
            s[i] = MathF.Sin(phase) * Dsp.Env(t, 0.02f, 0.25f);
        }
        return Dsp.FadeEnds(Dsp.Normalize(s, StingPeak), 0.002f, 0.05f);
    }

    /// <summary>A low thump under a major chord that swells and fades.</summary>
    public static float[] Jump()
    {
        var s = new float[Dsp.Samples(0.55f)];
        float[] chord = [76f, 80f, 83f, 88f];
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Sr;
            float v = 1.2f * MathF.Sin(Dsp.TwoPi * (90f - 60f * t) * t) * MathF.Exp(-t / 0.05f);
            foreach (float note in chord) v += 0.35f * MathF.Sin(Dsp.TwoPi * Dsp.MidiHz(note) * t) * Dsp.Env(t, 0.03f, 0.2f);
            s[i] = v;
        }
        return Dsp.FadeEnds(Dsp.Normalize(s, StingPeak), 0.001f, 0.06f);
    }
}
