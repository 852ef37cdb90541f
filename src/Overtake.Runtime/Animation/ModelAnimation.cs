using System.Numerics;

namespace Overtake.Runtime;

/// <summary>
/// Plays named clips on a node tree: play, cross-fade, speed, weight, layers and additive
/// blending. Sampled once a frame after the tweens, before the late hooks.
/// </summary>
public sealed class ModelAnimation : SceneComponent
{
    private readonly Dictionary<string, AnimationState> states = new(StringComparer.Ordinal);
    private readonly List<AnimationState> order = new();
    private readonly Dictionary<(Node, AnimatedProperty), Vector3> bind = new();
    private readonly Dictionary<(Node, AnimatedProperty), (Vector3 sum, float w, Quaternion q)> scratch = new();
    private readonly Dictionary<string, Node?> targets = new(StringComparer.Ordinal);
    // What the playing states wrote this frame: nothing else is touched, so a node that no
    // clip is playing on stays free for scripts and tweens.
    private readonly HashSet<(Node, AnimatedProperty)> touched = new();
    private readonly List<AnimationState> finished = new();
    /// <summary>Seconds short of its end at which a clip counts as ended (float time drifts by a frame otherwise).</summary>
    private const float EndTolerance = 1e-4f;

    public AnimationState AddClip(AnimationClip clip, string? name = null)
    {
        var s = new AnimationState(name ?? clip.name, clip);
        states[s.name] = s;
        order.Add(s);
        foreach (var tr in clip.tracks)
        {
            var n = Resolve(tr.path);
            if (n != null && !bind.ContainsKey((n, tr.property))) bind[(n, tr.property)] = Read(n, tr.property);
        }
        return s;
    }

    public AnimationState? this[string name] => states.TryGetValue(name, out var s) ? s : null;
    public IReadOnlyList<AnimationState> States => order;

    public bool IsPlaying(string name) => states.TryGetValue(name, out var s) && s.enabled;

    public bool isPlaying
    {
        get
        {
            foreach (var s in order) if (s.enabled) return true;
            return false;
        }
    }

    /// <summary>Plays a state from its start at full weight, stopping the others of its layer.</summary>
    public bool Play(string name)
    {
        if (!states.TryGetValue(name, out var s)) return false;
        foreach (var o in order)
            if (o != s && o.layer == s.layer) { o.enabled = false; o.weight = 0f; o.targetWeight = 0f; }
        s.enabled = true;
        s.time = 0f;
        s.weight = 1f;
        s.targetWeight = 1f;
        s.fadeRate = 0f;
        return true;
    }

    /// <summary>Fades a state in over <paramref name="fadeLength"/> seconds and the others of its layer out.</summary>
    public void CrossFade(string name, float fadeLength = 0.3f)
    {
        if (!states.TryGetValue(name, out var s)) return;
        float rate = fadeLength <= 0f ? float.PositiveInfinity : 1f / fadeLength;
        foreach (var o in order)
        {
            if (o == s || o.layer != s.layer || !o.enabled) continue;
            o.targetWeight = 0f;
            o.fadeRate = rate;
        }
        if (!s.enabled)
        {
            s.enabled = true;
            s.time = 0f;
            s.weight = 0f;
        }
        else if (s.wrapMode is WrapMode.Once or WrapMode.ClampForever && s.time >= s.length)
        {
            s.time = 0f;
        }
        s.targetWeight = 1f;
        s.fadeRate = rate;
    }

    /// <summary>Fades a state's weight towards a target without touching the others.</summary>
    public void Blend(string name, float targetWeight = 1f, float fadeLength = 0.3f)
    {
        if (!states.TryGetValue(name, out var s)) return;
        if (!s.enabled) { s.enabled = true; s.weight = 0f; }
        s.targetWeight = targetWeight;
        s.fadeRate = fadeLength <= 0f ? float.PositiveInfinity : 1f / fadeLength;
    }

    public void Stop()
    {
        foreach (var s in order) { s.enabled = false; s.weight = 0f; s.targetWeight = 0f; s.time = 0f; }
    }

    public void Stop(string name)
    {
        if (!states.TryGetValue(name, out var s)) return;
        s.enabled = false; s.weight = 0f; s.targetWeight = 0f; s.time = 0f;
    }

    private Node? Resolve(string path)
    {
        if (targets.TryGetValue(path, out var n)) return n;
        n = path.Length == 0 ? Node : Node.Find(path);
        targets[path] = n;
        return n;
    }

    // Only a rotation is applied as a quaternion; a position's or a scale's would be sines for nothing.
    private static Quaternion Turn(AnimatedProperty p, Vector3 angles) =>
        Turns(p) ? Euler.ToQuaternion(angles) : Quaternion.Identity;

    // What the sample writes as a rotation: all but a position and a scale.
    private static bool Turns(AnimatedProperty p) => p is not (AnimatedProperty.Position or AnimatedProperty.Scale);

    private static Vector3 Read(Node n, AnimatedProperty p) => p switch
    {
        AnimatedProperty.Position => n.localPosition,
        AnimatedProperty.Scale => n.localScale,
        _ => n.localEulerAngles,
    };

    internal void Sample(float dt)
    {
        // Advance time and weights.
        foreach (var s in order)
        {
            if (!s.enabled) continue;
            s.time += dt * s.speed;
            if (s.fadeRate > 0f)
            {
                s.weight = float.IsPositiveInfinity(s.fadeRate) ? s.targetWeight : Mathx.MoveTowards(s.weight, s.targetWeight, s.fadeRate * dt);
                if (s.weight == s.targetWeight) s.fadeRate = 0f;
            }
            if (s.targetWeight <= 0f && s.weight <= 0f) { s.enabled = false; continue; }
            // A clip played once shows its last pose in its last frame, then stops.
            if (s.wrapMode == WrapMode.Once && s.time >= s.length - EndTolerance) finished.Add(s);
        }

        // Start from the bind pose and lay the layers on, lowest first.
        scratch.Clear();
        touched.Clear();
        int maxLayer = 0;
        foreach (var s in order) if (s.enabled) maxLayer = Math.Max(maxLayer, s.layer);
        foreach (var kv in bind) scratch[kv.Key] = (kv.Value, 0f, Turn(kv.Key.Item2, kv.Value));
        for (int layer = 0; layer <= maxLayer; layer++)
        {
            ApplyLayer(layer, AnimationBlendMode.Blend);
            ApplyLayer(layer, AnimationBlendMode.Additive);
        }
        foreach (var kv in scratch)
        {
            var (n, p) = kv.Key;
            if (n.IsDestroyed || !touched.Contains(kv.Key)) continue;
            switch (p)
            {
                case AnimatedProperty.Position: n.localPosition = kv.Value.sum; break;
                case AnimatedProperty.Scale: n.localScale = kv.Value.sum; break;
                default: n.localRotation = kv.Value.q; break;
            }
        }
        foreach (var s in finished) { s.enabled = false; s.weight = 0f; }
        finished.Clear();
    }

    private readonly Dictionary<(Node, AnimatedProperty), (Vector3 sum, float w, Quaternion q)> layerAcc = new();

    private void ApplyLayer(int layer, AnimationBlendMode mode)
    {
        float total = 0f;
        foreach (var s in order)
            if (s.enabled && s.layer == layer && s.blendMode == mode) total += s.weight;
        if (total <= 0f) return;
        // Weights above 1 in a layer are normalised; below 1 the pose beneath shows through.
        float norm = total > 1f ? 1f / total : 1f;
        layerAcc.Clear();
        foreach (var s in order)
        {
            if (!s.enabled || s.layer != layer || s.blendMode != mode || s.weight <= 0f) continue;
            float w = s.weight * norm;
            float t = s.SampleTime();
            foreach (var tr in s.clip.tracks)
            {
                var n = Resolve(tr.path);
                if (n == null) continue;
                var key = (n, tr.property);
                var v = tr.Evaluate(t);
                if (mode == AnimationBlendMode.Additive) v -= tr.keys[0].value;
                var acc = layerAcc.TryGetValue(key, out var a) ? a : (sum: Vector3.Zero, w: 0f, q: Quaternion.Identity);
                var q = Turn(tr.property, v);
                if (Turns(tr.property)) acc.q = acc.w <= 0f ? q : DetMath.Slerp(acc.q, q, w / (acc.w + w));
                acc.sum += v * w;
                acc.w += w;
                layerAcc[key] = acc;
            }
        }
        foreach (var kv in layerAcc)
        {
            touched.Add(kv.Key);
            var cur = scratch.TryGetValue(kv.Key, out var c) ? c : (sum: Read(kv.Key.Item1, kv.Key.Item2), w: 0f, q: kv.Key.Item1.localRotation);
            var (sum, w, q) = kv.Value;
            bool turns = Turns(kv.Key.Item2);
            if (mode == AnimationBlendMode.Additive)
            {
                cur.sum += sum;
                if (turns) cur.q = Quaternion.Normalize(cur.q * DetMath.Slerp(Quaternion.Identity, q, Math.Min(1f, w)));
            }
            else
            {
                cur.sum = cur.sum * (1f - w) + sum;
                if (turns) cur.q = DetMath.Slerp(cur.q, q, Math.Min(1f, w));
            }
            scratch[kv.Key] = cur;
        }
    }
}
