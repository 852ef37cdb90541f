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
    private const int LookAhead = 90;
    // Never assume the bike cannot steer at all (it stands still in the intro), or it never tries again.
    private const float MinGain = 0.02f;

    private readonly bool snapsThroughCentre, oneFrameLate;
    private float smoothed, gain = FirstGain;
    private int pending;

    /// <param name="oneFrameLate">The ride reads what was held a frame before (the touch buttons
    /// write their value after the ride has read it).</param>
    public SteerFeel(bool snapsThroughCentre, bool oneFrameLate = false)
    {
        this.snapsThroughCentre = snapsThroughCentre;
        this.oneFrameLate = oneFrameLate;
    }

    /// <summary>The steering value the ride works with this frame (−1..1).</summary>
    public float Value { get; private set; }

    /// <summary>What the value becomes after a frame with this direction held (−1, 0 or 1).</summary>
    public float Next(int held) => Next(Value, held);

    private float Next(float v, int held)
    {
        if (held == 0) return Mathx.MoveTowards(v, 0f, Step);
        if (snapsThroughCentre && MathF.Sign(v) != 0 && MathF.Sign(v) != held) v = 0f;
        return Mathx.MoveTowards(v, held, Step);
    }

    // The bike follows the input by a third of it per frame, and stops dead at the centre.
    private static float Smooth(float s, float v) => v == 0f ? 0f : Mathx.MoveTowards(s, v, MathF.Abs(v) / 3f);

    private float SideStep(float s) => Math.Clamp(gain * s, -MaxSideStep, MaxSideStep);

    /// <summary>
    /// The direction to hold this frame (−1, 0, 1) to bring the bike from x to target; lastStep is
    /// how far it moved sideways in the frame before. <see cref="Hold"/> tells what was done.
    /// </summary>
    public int Choose(float target, float x, float lastStep)
    {
        // A side contact or a slow ride weakens the steering: learn how strong it is now.
        if (MathF.Abs(smoothed) >= 0.1f && MathF.Abs(lastStep) < MaxSideStep * 0.95f)
            gain = Math.Clamp(gain + (lastStep / smoothed - gain) * 0.3f, MinGain, 2f);

        int best = 0;
        float bestError = MathF.Abs(RestingX(x, 0) - target);
        foreach (int d in Directions)
        {
            float e = MathF.Abs(RestingX(x, d) - target);
            if (e < bestError - 1e-5f) { best = d; bestError = e; }
        }
        return best;
    }

    /// <summary>Where the bike comes to rest when this direction is held now and let go after.</summary>
    private float RestingX(float x, int held)
    {
        float v = Value, s = smoothed;
        if (oneFrameLate)
        {
            v = Next(v, pending);
            s = Smooth(s, v);
            x += SideStep(s);
        }
        v = Next(v, held);
        s = Smooth(s, v);
        x += SideStep(s);
        for (int i = 0; i < LookAhead && v != 0f; i++)
        {
            v = Next(v, 0);
            s = Smooth(s, v);
            x += SideStep(s);
        }
        return x;
    }

    /// <summary>A frame with this direction held (−1, 0, 1); once every frame.</summary>
    public void Hold(int held)
    {
        int now = held;
        if (oneFrameLate) (now, pending) = (pending, held);
        Value = Next(now);
        smoothed = Smooth(smoothed, Value);
    }

    public void Reset()
    {
        Value = 0f;
        smoothed = 0f;
        pending = 0;
    }

    private static readonly int[] Directions = { -1, 1 };
}
