using Overtake.Runtime;

namespace Overtake.Game.Autoplay;

/// <summary>
/// How the steering input answers a held direction, as a player's thumb learns it: a keyboard
/// axis, a steer button or the tilt of the phone all move by a fixed step per frame towards the
/// held side and back to the centre when let go. Keys and buttons snap through the centre on a
/// reversal; a tilted phone swings through it.
/// </summary>
public sealed class SteerFeel
{
    /// <summary>Steering units per frame at the fixed step.</summary>
    public const float Step = InputSystem.AxisSensitivity * GameTime.Step;

    private readonly bool snapsThroughCentre;

    public SteerFeel(bool snapsThroughCentre) => this.snapsThroughCentre = snapsThroughCentre;

    /// <summary>The steering value the input should have now (−1..1).</summary>
    public float Value { get; private set; }

    /// <summary>What the value becomes after a frame with this direction held (−1, 0 or 1).</summary>
    public float Next(int held)
    {
        float v = Value;
        if (held == 0) return Mathx.MoveTowards(v, 0f, Step);
        if (snapsThroughCentre && MathF.Sign(v) != 0 && MathF.Sign(v) != held) v = 0f;
        return Mathx.MoveTowards(v, held, Step);
    }

    /// <summary>The direction whose next value comes closest to the wanted one; remembers it.</summary>
    public int Choose(float wanted)
    {
        int best = 0;
        float bestError = MathF.Abs(Next(0) - wanted);
        foreach (int d in Directions)
        {
            float e = MathF.Abs(Next(d) - wanted);
            if (e < bestError - 1e-5f) { best = d; bestError = e; }
        }
        Value = Next(best);
        return best;
    }

    /// <summary>A frame in which the input could not be touched (a finger lifting).</summary>
    public void Release() => Value = Next(0);

    public void Reset() => Value = 0f;

    private static readonly int[] Directions = { -1, 1 };
}
