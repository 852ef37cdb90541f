/*
 * Filters a signal one sample at a time. Tuning turns a frequency and q into five coefficients,
 * which Process applies to the current sample and the two before it. The struct holds its own
 * history, so each signal needs its own instance, fed in order.
 */
namespace Overtake.Art.Audio;

/// <summary>A two-pole filter (the usual cookbook forms); retune it between samples for sweeps.</summary>
internal struct Biquad
{
    private float b0, b1, b2, a1, a2;
    /// <summary>
    /// Tuning leaves this history alone, so a sweep carries on without a restart.
    /// </summary>
    private float x1, x2, y1, y2;

    public static Biquad LowPass(float hz, float q = 0.707f) { var f = new Biquad(); f.SetLowPass(hz, q); return f; }
    public static Biquad HighPass(float hz, float q = 0.707f) { var f = new Biquad(); f.SetHighPass(hz, q); return f; }
    public static Biquad BandPass(float hz, float q) { var f = new Biquad(); f.SetBandPass(hz, q); return f; }

    public void SetLowPass(float hz, float q)
    {
        Prepare(hz, q, out float cos, out float alpha);
        // Both coefficient sums equal 2 - 2 * cos, so a constant input settles at gain 1.
        Set((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public void SetHighPass(float hz, float q)
    {
        Prepare(hz, q, out float cos, out float alpha);
        Set((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    /// <summary>Band pass with 0 dB at the centre.</summary>
    public void SetBandPass(float hz, float q)
    {
        Prepare(hz, q, out float cos, out float alpha);
        Set(alpha, 0, -alpha, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public float Process(float x)
    {
        float y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        // The older slot is filled first, or both would hold x.
        x2 = x1; x1 = x;
        y2 = y1; y1 = y;
        return y;
    }

    private static void Prepare(float hz, float q, out float cos, out float alpha)
    {
        // Below half the sample rate the sine stays positive, so alpha does too and Set never
        // divides by zero.
        hz = Math.Clamp(hz, 10f, Synth.SampleRate * 0.45f);
        float w = 2f * MathF.PI * hz / Synth.SampleRate;
        cos = MathF.Cos(w);
        alpha = MathF.Sin(w) / (2f * MathF.Max(0.05f, q));
    }

    private void Set(float nb0, float nb1, float nb2, float na0, float na1, float na2)
    {
        b0 = nb0 / na0; b1 = nb1 / na0; b2 = nb2 / na0; a1 = na1 / na0; a2 = na2 / na0;
    }
}
