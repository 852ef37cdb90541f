using Overtake.Runtime;

namespace Overtake.Game.Autoplay;

/// <summary>
/// How the bike answers a held direction, as a player's thumb learns it: a keyboard axis, a
/// steer button or the tilt of the phone moves by a fixed step per frame towards the held side
/// and back to the centre when let go (keys and buttons snap through the centre on a reversal;
/// a tilted phone swings through it); the bike's sideways step follows that input smoothly and
/// stops the moment it is back at the centre. The rider holds the direction whose outcome, if
/// it let go right after, leaves the bike closest to where it wants to be.
/// </summary>
public sealed class SteerFeel
{
    /// <summary>Steering units per frame at the fixed step.</summary>
    public const float Step = InputSystem.AxisSensitivity * GameTime.Step;
    /// <summary>The bike's sideways step is never more than this per frame.</summary>
    public const float MaxSideStep = 0.2f;
    // Sideways units per frame at full input, learned from how the bike moves; a start guess.
    private const float FirstGain = 0.4f;
    // Never assume the bike cannot steer at all (it stands still in the intro), or it never tries again.
    private const float MinGain = 0.02f;
    private const int LookAhead = 90;

    private readonly bool snapsThroughCentre, oneFrameLate;
    private float gain = FirstGain;
    private State now;

    /// <summary>The input as the ride sees it: the steering value, the bike's smoothed
    /// following of it, and a direction held but not yet read.</summary>
    private struct State
    {
        public float value, smoothed;
        public int pending;
    }

    /// <param name="oneFrameLate">The ride reads what was held a frame before (the touch buttons
    /// write their value after the ride has read it).</param>
    public SteerFeel(bool snapsThroughCentre, bool oneFrameLate = false)
    {
        this.snapsThroughCentre = snapsThroughCentre;
        this.oneFrameLate = oneFrameLate;
    }

    /// <summary>The steering value the ride works with this frame (−1..1).</summary>
    public float Value => now.value;

    private float Next(float v, int held)
    {
        if (held == 0) return Mathx.MoveTowards(v, 0f, Step);
        if (snapsThroughCentre && MathF.Sign(v) != 0 && MathF.Sign(v) != held) v = 0f;
        return Mathx.MoveTowards(v, held, Step);
    }

    // The bike follows the input by a third of it per frame, and stops dead at the centre.
    private static float Smooth(float s, float v) => v == 0f ? 0f : Mathx.MoveTowards(s, v, MathF.Abs(v) / 3f);

    private float SideStep(float s) => Math.Clamp(gain * s, -MaxSideStep, MaxSideStep);

    /// <summary>One frame with this direction held; returns the bike's sideways step.</summary>
    private float Advance(ref State st, int held)
    {
        int read = held;
        if (oneFrameLate) (read, st.pending) = (st.pending, held);
        st.value = Next(st.value, read);
        st.smoothed = Smooth(st.smoothed, st.value);
        return SideStep(st.smoothed);
    }

    /// <summary>
    /// The direction to hold this frame (−1, 0, 1) to bring the bike from x to target; lastStep is
    /// how far it moved sideways in the frame before. <see cref="Hold"/> tells what was done.
    /// </summary>
    public int Choose(float target, float x, float lastStep)
    {
        // A side contact or a slow ride weakens the steering: learn how strong it is now.
        if (MathF.Abs(now.smoothed) >= 0.1f && MathF.Abs(lastStep) < MaxSideStep * 0.95f)
            gain = Math.Clamp(gain + (lastStep / now.smoothed - gain) * 0.3f, MinGain, 2f);
        return Best(now, x, target);
    }

    private int Best(State st, float x, float target)
    {
        int best = 0;
        float bestError = MathF.Abs(RestingX(st, x, 0) - target);
        foreach (int d in Directions)
        {
            float e = MathF.Abs(RestingX(st, x, d) - target);
            if (e < bestError - 1e-5f) { best = d; bestError = e; }
        }
        return best;
    }

    /// <summary>Where the bike comes to rest when this direction is held now and let go after.</summary>
    private float RestingX(State st, float x, int held)
    {
        x += Advance(ref st, held);
        for (int i = 0; i < LookAhead && (st.value != 0f || st.pending != 0); i++) x += Advance(ref st, 0);
        return x;
    }

    /// <summary>
    /// The bike's x in each of the coming frames (path[0] after the first) while the rider steers
    /// from x to target the way <see cref="Choose"/> does, and from frame <paramref name="switchAt"/>
    /// on to <paramref name="then"/>.
    /// </summary>
    public void Path(float x, float target, float[] path, int switchAt = int.MaxValue, float then = 0f)
    {
        var st = now;
        for (int i = 0; i < path.Length; i++)
        {
            if (i == switchAt) target = then;
            // Settled in the lane: it stays there, unless it moves on.
            if (st.value == 0f && st.pending == 0 && MathF.Abs(x - target) < 0.01f && i < switchAt)
            {
                int end = Math.Min(path.Length, switchAt);
                for (; i < end; i++) path[i] = x;
                i--;
                continue;
            }
            x += Advance(ref st, Best(st, x, target));
            path[i] = x;
        }
    }

    /// <summary>A frame with this direction held (−1, 0, 1); once every frame.</summary>
    public void Hold(int held) => Advance(ref now, held);

    public void Reset() => now = default;

    private static readonly int[] Directions = { -1, 1 };
}
