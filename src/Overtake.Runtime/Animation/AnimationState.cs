namespace Overtake.Runtime;

/// <summary>One clip's playback on a <see cref="ModelAnimation"/>.</summary>
public sealed class AnimationState
{
    public string name { get; }
    public AnimationClip clip { get; }
    public float time;
    public float speed = 1f;
    public float weight;
    public int layer;
    public AnimationBlendMode blendMode;
    public WrapMode wrapMode;
    public bool enabled;
    internal float targetWeight;
    internal float fadeRate;

    internal AnimationState(string name, AnimationClip clip)
    {
        this.name = name;
        this.clip = clip;
        wrapMode = clip.wrapMode;
    }

    public float length => clip.length;

    /// <summary>Time as a fraction of the clip (1 = its end; beyond 1 once it has looped).</summary>
    public float normalizedTime
    {
        get => length <= 0f ? 0f : time / length;
        set => time = value * length;
    }

    /// <summary>The clip time to sample, after the wrap mode.</summary>
    internal float SampleTime()
    {
        float l = length;
        if (l <= 0f) return 0f;
        switch (wrapMode)
        {
            case WrapMode.Loop:
                float m = time % l;
                return m < 0f ? m + l : m;
            case WrapMode.PingPong:
                float p = time % (2f * l);
                if (p < 0f) p += 2f * l;
                return p > l ? 2f * l - p : p;
            default:
                return Math.Clamp(time, 0f, l);
        }
    }
}
