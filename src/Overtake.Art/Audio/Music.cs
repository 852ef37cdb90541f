namespace Overtake.Art.Audio;

/// <summary>
/// The two music loops, composed from a chord progression and a few patterns: bass, chords, an
/// arpeggio and drums. Beats are whole numbers of samples, so the loops cut cleanly.
/// </summary>
internal static class Music
{
    private const int Sr = Synth.SampleRate;

    /// <summary>Menu: 120 BPM, eight bars (16 s), a relaxed electric-piano groove in A minor / C major.</summary>
    public static float[] Menu()
    {
        const int beat = Sr * 60 / 120;              // 22050 samples
        var buf = new LoopBuffer(beat * 4 * 8);
        // Fmaj7 G6 Em7 Am7 | Dm7 G7 Cmaj7 E7: MIDI notes, bass root first.
        int[][] chords =
        [
            [41, 57, 60, 64, 69], [43, 59, 62, 64, 67], [40, 55, 59, 62, 67], [45, 57, 60, 64, 67],
            [38, 57, 60, 62, 65], [43, 59, 62, 65, 67], [36, 55, 59, 60, 64], [40, 56, 59, 62, 64],
        ];
        var noise = new NoiseSource(101);
        for (int bar = 0; bar < 8; bar++)
        {
            int b0 = bar * beat * 4;
            var ch = chords[bar];
            // Chords on 1 and on the "and" of 2, the second softer.
            for (int n = 1; n < ch.Length; n++)
            {
                EPiano(buf, b0, ch[n], 1.4f, 0.22f);
                EPiano(buf, b0 + beat * 3 / 2, ch[n], 1.0f, 0.14f);
            }
            // Bass: root, fifth on the and of 2, root on 3, a walk-up on the and of 4.
            int root = ch[0];
            Bass(buf, b0, root, 0.9f * beat, 0.5f);
            Bass(buf, b0 + beat * 3 / 2, root + 7, 0.4f * beat, 0.35f);
            Bass(buf, b0 + beat * 2, root, 0.9f * beat, 0.45f);
            Bass(buf, b0 + beat * 7 / 2, root + (bar % 2 == 0 ? 10 : 12), 0.4f * beat, 0.35f);
            // A light arpeggio on the upper chord tones, an octave up, in eighths.
            for (int e = 0; e < 8; e++)
            {
                int note = ch[1 + (e * 3 % (ch.Length - 1))] + 12;
                Pluck(buf, b0 + e * beat / 2, note, 0.35f * beat, e % 2 == 0 ? 0.07f : 0.045f, 0.25f);
            }
            // Drums: kick 1 and 3 (plus the and of 3 every other bar), rim-ish snare on 2 and 4, soft hats.
            Kick(buf, b0, 0.55f);
            Kick(buf, b0 + beat * 2, 0.5f);
            if (bar % 2 == 1) Kick(buf, b0 + beat * 5 / 2, 0.35f);
            Snare(buf, b0 + beat, 0.22f, ref noise);
            Snare(buf, b0 + beat * 3, 0.22f, ref noise);
            for (int e = 0; e < 8; e++) Hat(buf, b0 + e * beat / 2, e % 2 == 0 ? 0.06f : 0.1f, e == 7 ? 0.12f : 0.035f, ref noise);
        }
        return Finish(buf);
    }

    /// <summary>Ride: 140 BPM, eight bars (about 13.7 s), driving A minor: Am F C G with pad stabs and a 16th arpeggio.</summary>
    public static float[] Ride()
    {
        const int beat = Sr * 60 / 140;              // 18900 samples
        var buf = new LoopBuffer(beat * 4 * 8);
        int[][] chords = [[45, 57, 60, 64], [41, 57, 60, 65], [48, 55, 60, 64], [43, 55, 59, 62]];
        var noise = new NoiseSource(201);
        for (int bar = 0; bar < 8; bar++)
        {
            int b0 = bar * beat * 4;
            var ch = chords[bar % 4];
            int root = ch[0];
            // Bass: driving eighths, octave jump on the off-beats.
            for (int e = 0; e < 8; e++)
                Bass(buf, b0 + e * beat / 2, root - 12 + (e % 2 == 1 ? 12 : 0), 0.42f * beat, e % 2 == 0 ? 0.5f : 0.38f);
            // Pad stabs on the off-beats.
            for (int q = 0; q < 4; q++)
                for (int n = 1; n < ch.Length; n++)
                    Stab(buf, b0 + q * beat + beat / 2, ch[n], 0.3f * beat, 0.09f);
            // Arpeggio in sixteenths, the second half of the loop an octave higher.
            int[] order = [1, 2, 3, 2, 1, 3, 2, 3];
            for (int x = 0; x < 16; x++)
            {
                int note = ch[order[x % order.Length]] + 12 + (bar >= 4 ? 12 : 0);
                Pluck(buf, b0 + x * beat / 4, note, 0.22f * beat, x % 4 == 0 ? 0.08f : 0.05f, 0.5f);
            }
            // Drums: four on the floor, snare on 2 and 4, sixteenth hats, open hat on the and.
            for (int q = 0; q < 4; q++) Kick(buf, b0 + q * beat, 0.75f);
            Snare(buf, b0 + beat, 0.45f, ref noise);
            Snare(buf, b0 + beat * 3, 0.45f, ref noise);
            if (bar % 4 == 3) { Snare(buf, b0 + beat * 7 / 2, 0.25f, ref noise); Snare(buf, b0 + beat * 15 / 4, 0.3f, ref noise); }
            for (int x = 0; x < 16; x++)
            {
                bool open = x % 4 == 2;
                Hat(buf, b0 + x * beat / 4, open ? 0.12f : 0.03f, open ? 0.09f : (x % 2 == 0 ? 0.05f : 0.03f), ref noise);
            }
        }
        return Finish(buf);
    }

    private static float[] Finish(LoopBuffer buf)
    {
        var s = buf.Data;
        Dsp.Normalize(s, 1f);
        // Pressed loud: the music plays at a quarter volume under the motor and the effects.
        Dsp.SoftClip(s, 2f);
        return Dsp.Normalize(s, 0.95f);
    }

    // ---- instruments ------------------------------------------------------------------------

    /// <summary>A two-operator FM electric piano: bright attack mellowing into a sine.</summary>
    private static void EPiano(LoopBuffer buf, int at, int note, float seconds, float gain)
    {
        float f = Dsp.MidiHz(note);
        int n = Dsp.Samples(seconds + 0.3f), release = Dsp.Samples(seconds);
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / Sr;
            float index = 1.6f * MathF.Exp(-t / 0.35f);
            float mod = MathF.Sin(Dsp.TwoPi * f * t) * index;
            float v = MathF.Sin(Dsp.TwoPi * f * t + mod) + 0.3f * MathF.Sin(Dsp.TwoPi * f * 1.003f * t);
            float env = Dsp.Env(t, 0.004f, 1.1f) * (i > release ? MathF.Exp(-(i - release) / (0.08f * Sr)) : 1f);
            buf.Add(at + i, v * env * gain);
        }
    }

    /// <summary>A round saw bass through a closing low-pass.</summary>
    private static void Bass(LoopBuffer buf, int at, int note, float lengthSamples, float gain)
    {
        float f = Dsp.MidiHz(note), inc = f / Sr;
        int n = (int)lengthSamples + Dsp.Samples(0.03f);
        var lp = Biquad.LowPass(900, 1.1f);
        float phase = 0;
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / Sr;
            if ((i & 31) == 0) lp.SetLowPass(220 + 1400 * MathF.Exp(-t / 0.06f), 1.1f);
            float saw = 2f * phase - 1f - Dsp.PolyBlep(phase, inc);
            phase += inc; if (phase >= 1f) phase -= 1f;
            float env = MathF.Min(1, t / 0.004f) * (i > lengthSamples ? 1 - (i - lengthSamples) / (0.03f * Sr) : 0.75f + 0.25f * MathF.Exp(-t / 0.1f));
            buf.Add(at + i, lp.Process(saw) * env * gain + 0.35f * MathF.Sin(Dsp.TwoPi * f * t) * env * gain);
        }
    }

    /// <summary>A plucked pulse: short, bright, quiet — the arpeggios.</summary>
    private static void Pluck(LoopBuffer buf, int at, int note, float lengthSamples, float gain, float width)
    {
        float f = Dsp.MidiHz(note), inc = f / Sr;
        int n = (int)lengthSamples;
        var lp = Biquad.LowPass(3000);
        float phase = 0;
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / Sr;
            if ((i & 31) == 0) lp.SetLowPass(600 + 4000 * MathF.Exp(-t / 0.05f), 0.8f);
            float p2 = phase + (1 - width); if (p2 >= 1f) p2 -= 1f;
            float pulse = (2f * phase - 1f - Dsp.PolyBlep(phase, inc)) - (2f * p2 - 1f - Dsp.PolyBlep(p2, inc));
            phase += inc; if (phase >= 1f) phase -= 1f;
            float env = MathF.Min(1, t / 0.002f) * MathF.Exp(-t / 0.09f) * MathF.Min(1, (n - i) / (0.01f * Sr));
            buf.Add(at + i, lp.Process(pulse) * env * gain);
        }
    }

    /// <summary>A detuned double-saw chord stab.</summary>
    private static void Stab(LoopBuffer buf, int at, int note, float lengthSamples, float gain)
    {
        float f = Dsp.MidiHz(note);
        float inc1 = f * 0.996f / Sr, inc2 = f * 1.004f / Sr;
        int n = (int)lengthSamples;
        var lp = Biquad.LowPass(2400, 0.9f);
        float p1 = 0, p2 = 0.37f;
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / Sr;
            float v = (2f * p1 - 1f - Dsp.PolyBlep(p1, inc1)) + (2f * p2 - 1f - Dsp.PolyBlep(p2, inc2));
            p1 += inc1; if (p1 >= 1f) p1 -= 1f;
            p2 += inc2; if (p2 >= 1f) p2 -= 1f;
            float env = MathF.Min(1, t / 0.005f) * MathF.Exp(-t / 0.12f) * MathF.Min(1, (n - i) / (0.01f * Sr));
            buf.Add(at + i, lp.Process(v) * env * gain);
        }
    }

    private static void Kick(LoopBuffer buf, int at, float gain)
    {
        int n = Dsp.Samples(0.35f);
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / Sr;
            phase += (45 + 110 * MathF.Exp(-t / 0.03f)) / Sr;
            float v = MathF.Sin(Dsp.TwoPi * (float)(phase - Math.Floor(phase))) * MathF.Exp(-t / 0.13f);
            buf.Add(at + i, v * MathF.Min(1, t / 0.001f) * gain);
        }
    }

    private static void Snare(LoopBuffer buf, int at, float gain, ref NoiseSource noise)
    {
        int n = Dsp.Samples(0.22f);
        var bp = Biquad.HighPass(1200, 0.7f);
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / Sr;
            float v = 0.8f * bp.Process(noise.Next()) * MathF.Exp(-t / 0.07f) + 0.6f * MathF.Sin(Dsp.TwoPi * 185 * t) * MathF.Exp(-t / 0.04f);
            buf.Add(at + i, v * MathF.Min(1, t / 0.001f) * gain);
        }
    }

    private static void Hat(LoopBuffer buf, int at, float decay, float gain, ref NoiseSource noise)
    {
        int n = Dsp.Samples(decay * 5);
        var hp = Biquad.HighPass(7000, 0.8f);
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / Sr;
            buf.Add(at + i, hp.Process(noise.Next()) * MathF.Exp(-t / decay) * MathF.Min(1, t / 0.0005f) * gain);
        }
    }
}
