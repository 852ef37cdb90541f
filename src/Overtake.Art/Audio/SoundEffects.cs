namespace Overtake.Art.Audio;

/// <summary>The sound effects, each a small recipe of oscillators, noise and filters.</summary>
internal static class SoundEffects
{
    private const int Sr = Synth.SampleRate;

    /// <summary>
    /// Peak levels of the ride's sounds, set as one mix: the motor plays all ride long, so it sits
    /// level with the music (which plays at a quarter of full scale); one-shots leave headroom for
    /// each other on top of both.
    /// </summary>
    private const float EnginePeak = 0.12f, NitroPeak = 0.5f, BrakePeak = 0.4f, CrashPeak = 0.6f, ImpactPeak = 0.45f,
        HornPeak = 0.45f, CloseCallPeak = 0.45f;

    /// <summary>
    /// One second of a twin-cylinder bike at pitch 1: uneven firing pulses (30 Hz engine cycle,
    /// two firings, so <see cref="Synth.EngineBaseHz"/> = 60 on average) ringing through exhaust
    /// resonances, over a saw body and a little mechanical noise. Every periodic part fits the
    /// loop a whole number of times; the rest is cross-faded.
    /// </summary>
    public static float[] Engine()
    {
        const int cycle = Sr / 30;                 // 1470 samples
        const int secondFiring = cycle * 42 / 100; // the twin's lopsided beat
        int length = Sr, fade = Dsp.Samples(0.06f);
        var s = new float[length + fade];
        var noise = new NoiseSource(11);
        var low = Biquad.BandPass(95, 1.6f);
        var mid = Biquad.BandPass(380, 2.5f);
        var rasp = Biquad.BandPass(1500, 1.2f);
        var hiss = Biquad.LowPass(3200);
        float pulse = 0;
        for (int i = 0; i < s.Length; i++)
        {
            int k = i % cycle;
            if (k == 0) pulse = 1f;
            else if (k == secondFiring) pulse = 0.8f;
            else pulse *= 0.9965f;               // ~6 ms decay of each exhaust pulse
            float n = noise.Next();
            float excite = pulse * (0.75f + 0.5f * n);
            float t = (float)i / Sr;
            float saw = 0;
            for (int h = 1; h <= 10; h++) saw += MathF.Sin(Dsp.TwoPi * 60f * h * t + h * 0.7f) / h;
            float sub = MathF.Sin(Dsp.TwoPi * 30f * t);
            s[i] = 1.6f * low.Process(excite) + 0.9f * mid.Process(excite) + 0.35f * rasp.Process(excite)
                 + 0.22f * saw + 0.18f * sub + 0.05f * hiss.Process(n) * (0.3f + pulse);
        }
        Dsp.SoftClip(s, 1.8f);
        return Dsp.Normalize(Dsp.CloseLoop(s, fade), EnginePeak);
    }

    /// <summary>Nitro: a hiss that opens up into a roaring rush and fades out.</summary>
    public static float[] Nitro()
    {
        var s = new float[Dsp.Samples(1.5f)];
        var noise = new NoiseSource(21);
        var band = Biquad.BandPass(400, 0.8f);
        var rumble = Biquad.LowPass(160);
        var hiss = Biquad.HighPass(5000);
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Sr;
            if ((i & 31) == 0) band.SetBandPass(400 + 2600 * MathF.Min(1, t / 0.45f) * (1 - 0.3f * MathF.Max(0, t - 0.8f)), 0.8f);
            float n = noise.Next();
            float env = MathF.Min(1, t / 0.06f) * (t < 0.8f ? 1 : MathF.Exp(-(t - 0.8f) / 0.25f));
            float burst = MathF.Exp(-t / 0.12f);
            s[i] = env * (band.Process(n) * 1.2f + rumble.Process(n) * 2.5f) + burst * hiss.Process(n) * 0.5f;
        }
        return Dsp.FadeEnds(Dsp.Normalize(s, NitroPeak));
    }

    /// <summary>Brake squeal: a wavering high tone over tyre scrub.</summary>
    public static float[] BrakeSqueal()
    {
        var s = new float[Dsp.Samples(0.9f)];
        var noise = new NoiseSource(31);
        var scrub = Biquad.BandPass(900, 1.5f);
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Sr;
            float f = 2900 * (1 + 0.012f * MathF.Sin(Dsp.TwoPi * 7f * t)) * (1 - 0.04f * t);
            phase += f / Sr;
            float p = (float)(phase - Math.Floor(phase));
            float tone = MathF.Sin(Dsp.TwoPi * p) + 0.3f * MathF.Sin(Dsp.TwoPi * 2 * p) + 0.12f * MathF.Sin(Dsp.TwoPi * 3 * p);
            float wobble = 0.75f + 0.25f * MathF.Sin(Dsp.TwoPi * 11f * t);
            float env = MathF.Min(1, t / 0.04f) * MathF.Exp(-MathF.Max(0, t - 0.5f) / 0.15f);
            s[i] = env * (0.5f * tone * wobble + 0.6f * scrub.Process(noise.Next()));
        }
        return Dsp.FadeEnds(Dsp.Normalize(s, BrakePeak));
    }

    /// <summary>Crash: a boom, a darkening noise burst, metal clanks, two landings and a scrape along the road.</summary>
    public static float[] Crash()
    {
        var s = new float[Dsp.Samples(1.8f)];
        var noise = new NoiseSource(41);
        var dark = Biquad.LowPass(6000);
        double boomPhase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Sr;
            if ((i & 31) == 0) dark.SetLowPass(250 + 6000 * MathF.Exp(-t / 0.25f), 0.9f);
            float f = 35 + 45 * MathF.Exp(-t / 0.2f);
            boomPhase += f / Sr;
            float boom = MathF.Sin(Dsp.TwoPi * (float)(boomPhase - Math.Floor(boomPhase))) * MathF.Exp(-t / 0.35f);
            float burst = dark.Process(noise.Next()) * Dsp.Env(t, 0.004f, 0.45f);
            s[i] = 0.8f * boom + 2.6f * burst;
        }
        // Metal: short inharmonic rings scattered over the first 0.8 s.
        var pick = new NoiseSource(43);
        for (int c = 0; c < 7; c++)
        {
            int start = Dsp.Samples(0.02f + 0.8f * pick.Unit() * pick.Unit());
            float baseHz = 700 + 2200 * pick.Unit(), gain = 0.5f - c * 0.05f;
            for (int i = 0; start + i < s.Length && i < Dsp.Samples(0.25f); i++)
            {
                float t = (float)i / Sr;
                float ring = MathF.Sin(Dsp.TwoPi * baseHz * t) + 0.7f * MathF.Sin(Dsp.TwoPi * baseHz * 2.41f * t)
                           + 0.4f * MathF.Sin(Dsp.TwoPi * baseHz * 3.93f * t);
                s[start + i] += gain * ring * MathF.Exp(-t / 0.05f);
            }
        }
        // The wreck lands twice, then scrapes along the asphalt and slows to a stop.
        var grit = new NoiseSource(47);
        var scrape = Biquad.BandPass(1800, 1.1f);
        var thud = Biquad.LowPass(180);
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Sr;
            float n = grit.Next();
            float hits = (t >= 0.55f ? Dsp.Env(t - 0.55f, 0.003f, 0.12f) : 0f) + (t >= 0.9f ? 0.6f * Dsp.Env(t - 0.9f, 0.003f, 0.1f) : 0f);
            float slide = t < 0.5f ? 0f : MathF.Min(1f, (t - 0.5f) / 0.1f) * MathF.Exp(-(t - 0.5f) / 0.45f);
            // The grind wavers as the bike turns over on the road.
            float waver = 0.7f + 0.3f * MathF.Sin(Dsp.TwoPi * 9f * t);
            s[i] += 1.6f * thud.Process(n) * hits + 0.9f * scrape.Process(n) * slide * waver;
        }
        Dsp.SoftClip(s, 1.5f);
        return Dsp.FadeEnds(Dsp.Normalize(s, CrashPeak), 0.001f, 0.05f);
    }

    /// <summary>Impact: a dull thump with a click on top.</summary>
    public static float[] Impact()
    {
        var s = new float[Dsp.Samples(0.35f)];
        var noise = new NoiseSource(51);
        var click = Biquad.LowPass(2500);
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Sr;
            phase += (45 + 95 * MathF.Exp(-t / 0.03f)) / Sr;
            float thump = MathF.Sin(Dsp.TwoPi * (float)(phase - Math.Floor(phase))) * MathF.Exp(-t / 0.08f);
            s[i] = thump + 0.6f * click.Process(noise.Next()) * MathF.Exp(-t / 0.008f);
        }
        return Dsp.FadeEnds(Dsp.Normalize(s, ImpactPeak), 0.0005f, 0.02f);
    }

    /// <summary>
    /// The five traffic horns: (notes in Hz, beeps as start and length in seconds, brightness).
    /// The ride picks one by the vehicle's number; the users are noted per horn.
    /// </summary>
    private static readonly (float[] hz, (float at, float len)[] beeps, float bright)[] Horns =
    [
        ([420f, 525f], [(0f, 0.6f)], 2600f),                     // two-tone major third: saloon, SUV
        ([165f, 208f], [(0f, 1.0f)], 1500f),                     // low and long: estate
        ([500f, 630f], [(0f, 0.16f), (0.24f, 0.16f)], 3000f),    // double beep: pickup, police car
        ([880f], [(0f, 0.35f)], 4200f),                          // thin high beep: hatchback, taxi, minibus
        ([311f, 370f, 466f], [(0f, 0.8f)], 2200f),               // three-tone chord: van, ambulance
    ];

    public static float[] Horn(int index)
    {
        var (hz, beeps, bright) = Horns[index];
        float end = beeps.Max(b => b.at + b.len) + 0.05f;
        var s = new float[Dsp.Samples(end)];
        var tone = Biquad.LowPass(bright, 0.9f);
        float attack = index == 1 ? 0.04f : 0.01f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Sr;
            float env = 0;
            foreach (var (at, len) in beeps)
            {
                float u = t - at;
                if (u < 0 || u > len + 0.03f) continue;
                env = MathF.Max(env, MathF.Min(1, u / attack) * (u > len ? 1 - (u - len) / 0.03f : 1));
            }
            if (env <= 0) { tone.Process(0); continue; }
            float v = 0, droop = index == 3 ? 1 - 0.03f * t : 1;
            foreach (var f in hz)
            {
                // A buzzy square-ish tone: odd harmonics strong, a little even for the horn's rasp.
                float p = f * droop * t;
                for (int h = 1; h <= 9; h++)
                    v += MathF.Sin(Dsp.TwoPi * p * h) / h * (h % 2 == 1 ? 1f : 0.35f);
            }
            s[i] = tone.Process(v * env);
        }
        return Dsp.FadeEnds(Dsp.Normalize(s, HornPeak));
    }

    /// <summary>Close-call whooshes: (length s, centre Hz, whirr).</summary>
    private static readonly (float len, float hz, bool whirr)[] Whooshes =
    [
        (0.45f, 900f, false), (0.55f, 1400f, true), (0.65f, 700f, false), (0.5f, 1800f, true),
    ];

    /// <summary>A vehicle rushing past: a band of noise whose pitch falls as it passes (Doppler).</summary>
    public static float[] CloseCall(int index)
    {
        var (len, hz, whirr) = Whooshes[index];
        var s = new float[Dsp.Samples(len)];
        var noise = new NoiseSource(61 + index);
        var band = Biquad.BandPass(hz, 1.1f);
        var body = Biquad.LowPass(hz * 0.5f);
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float x = (float)i / s.Length;
            float pass = 1f / (1f + MathF.Exp(-(x - 0.42f) * 14f));   // 0 before, 1 after passing
            float f = hz * (1.35f - 0.6f * pass);
            if ((i & 15) == 0) band.SetBandPass(f, 1.1f);
            float env = MathF.Exp(-MathF.Pow((x - 0.42f) / 0.2f, 2));
            float n = noise.Next();
            float v = band.Process(n) + 0.6f * body.Process(n);
            if (whirr)
            {
                phase += f * 0.25f / Sr;
                v += 0.25f * MathF.Sin(Dsp.TwoPi * (float)(phase - Math.Floor(phase)));
            }
            s[i] = v * env;
        }
        return Dsp.FadeEnds(Dsp.Normalize(s, CloseCallPeak));
    }

    /// <summary>Cash register: the drawer's "ka" clack, then the bell's "ching" and a few coins.</summary>
    public static float[] Cash()
    {
        var s = new float[Dsp.Samples(0.9f)];
        var noise = new NoiseSource(71);
        var clack = Biquad.BandPass(2200, 2f);
        int ching = Dsp.Samples(0.075f);
        (float hz, float decay, float gain)[] bell = [(2093f, 0.45f, 1f), (2637f, 0.38f, 0.8f), (3136f, 0.32f, 0.6f), (5274f, 0.12f, 0.35f)];
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Sr;
            float v = 1.4f * clack.Process(noise.Next()) * MathF.Exp(-t / 0.012f);
            if (i >= ching)
            {
                float u = (float)(i - ching) / Sr;
                foreach (var (hz, decay, gain) in bell) v += 0.45f * gain * MathF.Sin(Dsp.TwoPi * hz * u) * Dsp.Env(u, 0.002f, decay);
            }
            s[i] = v;
        }
        var pick = new NoiseSource(73);
        for (int c = 0; c < 4; c++)
        {
            int start = Dsp.Samples(0.12f + 0.25f * pick.Unit());
            float hz = 4000 + 2500 * pick.Unit();
            for (int i = 0; start + i < s.Length && i < Dsp.Samples(0.08f); i++)
            {
                float t = (float)i / Sr;
                s[start + i] += 0.15f * MathF.Sin(Dsp.TwoPi * hz * t) * MathF.Exp(-t / 0.02f);
            }
        }
        return Dsp.FadeEnds(Dsp.Normalize(s, 0.8f), 0.0005f, 0.05f);
    }

    /// <summary>A short tick (timer, menu move).</summary>
    public static float[] Tick()
    {
        var s = new float[Dsp.Samples(0.04f)];
        var noise = new NoiseSource(81);
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Sr;
            s[i] = MathF.Sin(Dsp.TwoPi * 2200 * t) * MathF.Exp(-t / 0.006f) + 0.3f * noise.Next() * MathF.Exp(-t / 0.002f);
        }
        return Dsp.FadeEnds(Dsp.Normalize(s, 0.7f), 0.0002f, 0.005f);
    }

    /// <summary>A screen frame sliding in: a soft rising swoosh ending in a light pop.</summary>
    public static float[] ScreenFrame()
    {
        var s = new float[Dsp.Samples(0.4f)];
        var noise = new NoiseSource(91);
        var band = Biquad.BandPass(300, 1.4f);
        int pop = Dsp.Samples(0.2f);
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Sr;
            if ((i & 15) == 0) band.SetBandPass(300 + 1800 * MathF.Min(1, t / 0.22f), 1.4f);
            float swoosh = band.Process(noise.Next()) * MathF.Sin(MathF.PI * MathF.Min(1, t / 0.26f));
            float v = 0.9f * swoosh;
            if (i >= pop)
            {
                float u = (float)(i - pop) / Sr;
                phase += (660 + 330 * MathF.Min(1, u / 0.04f)) / Sr;
                v += 0.35f * MathF.Sin(Dsp.TwoPi * (float)(phase - Math.Floor(phase))) * Dsp.Env(u, 0.003f, 0.06f);
            }
            s[i] = v;
        }
        return Dsp.FadeEnds(Dsp.Normalize(s, 0.6f));
    }
}
