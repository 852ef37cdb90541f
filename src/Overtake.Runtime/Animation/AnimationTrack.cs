using System.Numerics;

namespace Overtake.Runtime;

/// <summary>Keyframes of one property of one node, found by a path below the animated node.</summary>
public sealed class AnimationTrack
{
    /// <summary>"" is the animated node itself; "a/b" walks children by name.</summary>
    public string path;
    public AnimatedProperty property;
    public (float time, Vector3 value)[] keys;

    public AnimationTrack(string path, AnimatedProperty property, params (float time, Vector3 value)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("a track needs at least one key", nameof(keys));
        this.path = path;
        this.property = property;
        this.keys = keys;
    }

    /// <summary>Value at a time, smoothly between keys (smoothstep), held beyond the ends.</summary>
    public Vector3 Evaluate(float t)
    {
        if (t <= keys[0].time) return keys[0].value;
        for (int i = 1; i < keys.Length; i++)
        {
            if (t <= keys[i].time)
            {
                var (t0, v0) = keys[i - 1];
                var (t1, v1) = keys[i];
                float u = t1 <= t0 ? 1f : (t - t0) / (t1 - t0);
                u = u * u * (3f - 2f * u);
                return v0 + (v1 - v0) * u;
            }
        }
        return keys[^1].value;
    }

    public float Length => keys[^1].time;
}
