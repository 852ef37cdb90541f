using System.Numerics;

namespace Overtake.Runtime;

/// <summary>Runs every tween once a frame, after the sequences.</summary>
public sealed class TweenEngine
{
    /// <summary>Shake wobbles this many times a second.</summary>
    public const float ShakeFrequency = 18f;

    /// <summary>Seconds a tween may fall short of its end and still end on this frame.</summary>
    private const double Tolerance = 1e-6;

    private readonly World world;
    private readonly List<Tween> tweens = new();

    internal TweenEngine(World world) => this.world = world;

    public int Count
    {
        get
        {
            int n = 0;
            foreach (var t in tweens) if (t.IsRunning) n++;
            return n;
        }
    }

    private Tween Add(TweenKind kind, Node? target, Vector3 to, float duration)
    {
        var t = new Tween { kind = kind, target = target, to = to, duration = Math.Max(0f, duration), madeFrame = world.Time.frameCount };
        tweens.Add(t);
        return t;
    }

    /// <summary>Local position.</summary>
    public Tween Move(Node n, Vector3 to, float duration) => Add(TweenKind.Move, n, to, duration);
    public Tween MoveWorld(Node n, Vector3 to, float duration) => Add(TweenKind.MoveWorld, n, to, duration);
    public Tween Scale(Node n, Vector3 to, float duration) => Add(TweenKind.Scale, n, to, duration);
    /// <summary>Local Euler angles, interpolated per axis.</summary>
    public Tween Rotate(Node n, Vector3 toEuler, float duration) => Add(TweenKind.Rotate, n, toEuler, duration);

    /// <summary>A plain value from → to; the callback gets it every frame.</summary>
    public Tween Value(float from, float to, float duration, Action<float> onUpdate, Node? owner = null)
    {
        var t = Add(TweenKind.Value, owner, new Vector3(to, 0, 0), duration);
        t.from = new Vector3(from, 0, 0);
        t.fromSet = true;
        t.onUpdate = onUpdate;
        return t;
    }

    /// <summary>Shakes the node's local position by up to <paramref name="amount"/>, fading, then puts it back.</summary>
    public Tween Shake(Node n, float amount, float duration) => Add(TweenKind.Shake, n, new Vector3(amount, amount, 0), duration);

    /// <summary>Shakes by up to <paramref name="amount"/>.X across and .Y up and down, fading, then puts it back.</summary>
    public Tween Shake(Node n, Vector3 amount, float duration) => Add(TweenKind.Shake, n, amount, duration);

    /// <summary>Calls back after a delay.</summary>
    public Tween Delay(float seconds, Action callback, Node? owner = null)
    {
        var t = Add(TweenKind.Delay, owner, Vector3.Zero, 0f);
        t.delay = Math.Max(0f, seconds);
        t.onComplete = callback;
        return t;
    }

    /// <summary>Stops every tween of a node where it is; no completion callbacks run.</summary>
    public void StopAll(Node n)
    {
        foreach (var t in tweens)
            if (t.target == n && t.IsRunning)
            {
                if (t.kind == TweenKind.Shake && t.begun) n.localPosition = t.from;
                t.IsRunning = false;
            }
    }

    public bool IsTweening(Node n)
    {
        foreach (var t in tweens)
            if (t.target == n && t.IsRunning) return true;
        return false;
    }

    internal void Update()
    {
        int count = tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var t = tweens[i];
            if (!t.IsRunning) continue;
            if (t.target != null && t.target.IsDestroyed) { t.IsRunning = false; continue; }
            // Made earlier in this frame (by a hook or a sequence): no time has passed for it yet.
            if (t.madeFrame == world.Time.frameCount) continue;
            Advance(t);
        }
        tweens.RemoveAll(static t => !t.IsRunning);
    }

    private void Advance(Tween t)
    {
        t.elapsed += t.ignoreTimeScale ? world.Time.unscaledDeltaTime : world.Time.deltaTime;
        if (t.elapsed < t.delay - Tolerance) return;
        if (!t.begun)
        {
            t.begun = true;
            if (!t.fromSet && t.target != null)
            {
                t.from = t.kind switch
                {
                    TweenKind.Move or TweenKind.Shake => t.target.localPosition,
                    TweenKind.MoveWorld => t.target.position,
                    TweenKind.Scale => t.target.localScale,
                    TweenKind.Rotate => t.target.localEulerAngles,
                    _ => t.from,
                };
            }
            else if (t.kind == TweenKind.Shake && t.target != null) t.from = t.target.localPosition;
        }
        double run = t.elapsed - t.delay;
        float raw = run >= t.duration - Tolerance ? 1f : Math.Max(0f, (float)(run / t.duration));
        float e = Easing.Evaluate(t.ease, raw);
        Apply(t, raw, e);
        if (raw >= 1f)
        {
            t.IsRunning = false;
            t.onComplete?.Invoke();
        }
    }

    private static void Apply(Tween t, float raw, float e)
    {
        var n = t.target;
        switch (t.kind)
        {
            case TweenKind.Move:
                n!.localPosition = t.from + (t.to - t.from) * e;
                break;
            case TweenKind.MoveWorld:
                n!.position = t.from + (t.to - t.from) * e;
                break;
            case TweenKind.Scale:
                n!.localScale = t.from + (t.to - t.from) * e;
                break;
            case TweenKind.Rotate:
                n!.localEulerAngles = t.from + (t.to - t.from) * e;
                break;
            case TweenKind.Value:
                t.onUpdate?.Invoke(t.from.X + (t.to.X - t.from.X) * e);
                return;
            case TweenKind.Shake:
                if (raw >= 1f) { n!.localPosition = t.from; break; }
                float fade = 1f - raw;
                float ph = raw * t.duration * ShakeFrequency * MathF.Tau;
                n!.localPosition = t.from + new Vector3(DetMath.Sin(ph) * t.to.X * fade, DetMath.Cos(ph * 1.37f) * t.to.Y * fade, 0f);
                break;
            case TweenKind.Delay:
                return;
        }
        t.onUpdate?.Invoke(e);
        if (t.onUpdateVector != null && n != null)
            t.onUpdateVector(t.kind switch
            {
                TweenKind.Scale => n.localScale,
                TweenKind.Rotate => t.from + (t.to - t.from) * e,
                TweenKind.MoveWorld => n.position,
                _ => n.localPosition,
            });
    }
}
