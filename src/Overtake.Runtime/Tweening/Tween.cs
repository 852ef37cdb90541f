using System.Numerics;

namespace Overtake.Runtime;

/// <summary>
/// One interpolation over time: a node's position, scale or rotation, a plain value, a shake,
/// or just a delayed call. Settings chain: <c>Tweens.Scale(n, to, 0.5f).SetEase(..).OnComplete(..)</c>.
/// </summary>
public sealed class Tween
{
    internal TweenKind kind;
    internal Node? target;
    internal Vector3 from, to;
    internal float duration;
    internal float delay;
    /// <summary>Seconds since it was made, in double so long tweens end on their frame.</summary>
    internal double elapsed;
    /// <summary>The frame it was made in: its time starts counting in the next one.</summary>
    internal long madeFrame;
    internal bool begun;
    internal Ease ease;
    internal bool ignoreTimeScale;
    internal Action<float>? onUpdate;
    internal Action<Vector3>? onUpdateVector;
    internal Action? onComplete;
    internal bool fromSet;
    public bool IsRunning { get; internal set; } = true;

    public Node? Target => target;
    public TweenKind Kind => kind;

    public Tween SetDelay(float seconds) { delay = Math.Max(0f, seconds); return this; }
    public Tween SetEase(Ease e) { ease = e; return this; }
    public Tween SetIgnoreTimeScale(bool ignore = true) { ignoreTimeScale = ignore; return this; }
    /// <summary>Called every frame with the eased value (value tweens) or the eased fraction.</summary>
    public Tween OnUpdate(Action<float> callback) { onUpdate = callback; return this; }
    public Tween OnUpdate(Action<Vector3> callback) { onUpdateVector = callback; return this; }
    public Tween OnComplete(Action callback) { onComplete = callback; return this; }
    /// <summary>Starts from this value instead of the node's value when the delay ends.</summary>
    public Tween SetFrom(Vector3 value) { from = value; fromSet = true; return this; }

    public void Cancel() => IsRunning = false;
}
