using System.Collections;

namespace Overtake.Runtime;

/// <summary>
/// A routine over frames (a C# iterator). It may yield null or <see cref="Wait.Frame"/> to wait
/// one frame, <see cref="Wait.Seconds"/> for scaled seconds, <see cref="Wait.RealSeconds"/> for
/// unscaled seconds, or another IEnumerator to run it to its end first. It belongs to the
/// component that started it and ends with it.
/// </summary>
public sealed class Sequence
{
    private readonly SceneComponent owner;
    private readonly Stack<IEnumerator> stack = new();
    // Seconds left to wait, in double: a float loses a frame over a few seconds of 1/60 steps.
    private double waitScaled;
    private double waitReal;
    /// <summary>A wait this close to its end is over (far below one frame).</summary>
    private const double Tolerance = 1e-6;
    private long resumeFrame;

    internal Sequence(SceneComponent owner, IEnumerator routine)
    {
        this.owner = owner;
        stack.Push(routine);
    }

    public bool IsRunning { get; private set; } = true;
    public SceneComponent Owner => owner;

    public void Stop() => IsRunning = false;

    /// <summary>Runs the routine on when its wait is over; returns false once it has ended.</summary>
    internal bool Advance(bool first = false)
    {
        if (!IsRunning) return false;
        if (owner.IsDestroyed) { IsRunning = false; return false; }
        if (!first)
        {
            var time = owner.World.Time;
            if (time.frameCount < resumeFrame) return true;
            if (waitScaled > 0.0) { waitScaled -= time.deltaTime; if (waitScaled > Tolerance) return true; }
            if (waitReal > 0.0) { waitReal -= time.unscaledDeltaTime; if (waitReal > Tolerance) return true; }
        }
        while (stack.Count > 0)
        {
            var top = stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch { IsRunning = false; throw; }
            if (!IsRunning) return false;
            if (!more) { stack.Pop(); continue; }
            switch (top.Current)
            {
                case null:
                    resumeFrame = owner.World.Time.frameCount + 1;
                    return true;
                case Wait w:
                    resumeFrame = owner.World.Time.frameCount + 1;
                    if (w.kind == Wait.Kind.Seconds) waitScaled = w.seconds;
                    else if (w.kind == Wait.Kind.RealSeconds) waitReal = w.seconds;
                    return true;
                case IEnumerator nested:
                    stack.Push(nested);
                    continue;
                default:
                    resumeFrame = owner.World.Time.frameCount + 1;
                    return true;
            }
        }
        IsRunning = false;
        return false;
    }
}
