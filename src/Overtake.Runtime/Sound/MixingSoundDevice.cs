using System.Numerics;

namespace Overtake.Runtime;

/// <summary>
/// Mixes what plays into memory instead of a speaker, the way the window's device sums its
/// voices: sources follow their volume, pitch and distance every frame, one-shots play at the
/// gain they started with and each clip has <see cref="OneShotsPerClip"/> one-shot voices (a
/// further one restarts the oldest). <see cref="Mixed"/> is the bus before the limiter.
/// </summary>
public sealed class MixingSoundDevice : ISoundDevice
{
    /// <summary>One-shot voices per clip, as many as the window's device keeps.</summary>
    public const int OneShotsPerClip = 4;

    private sealed class Voice
    {
        public required SoundClip clip;
        public double position;
        public float gain;
        public bool oneShot;
        public long started;
    }

    private readonly int sampleRate;
    private readonly Dictionary<SoundSource, Voice> sourceVoices = new(ReferenceEqualityComparer.Instance);
    private readonly List<Voice> oneShots = new();
    private readonly List<float> mixed = new();
    private long order;

    public MixingSoundDevice(int sampleRate = 44100) => this.sampleRate = sampleRate;

    public bool IsAudible => false;

    /// <summary>The mono bus, sample by sample, before the limiter.</summary>
    public IReadOnlyList<float> Mixed => mixed;

    /// <summary>Forgets what was mixed so far; the voices play on.</summary>
    public void Clear() => mixed.Clear();

    public void Play(SoundSource source)
    {
        if (source.clip == null) return;
        sourceVoices[source] = new Voice { clip = source.clip, position = source.time * source.clip.SampleRate };
    }

    public void Pause(SoundSource source) => sourceVoices.Remove(source);

    public void Stop(SoundSource source) => sourceVoices.Remove(source);

    public void PlayOneShot(SoundSource source, SoundClip clip, float volume)
    {
        var same = oneShots.Where(v => ReferenceEquals(v.clip, clip)).ToList();
        if (same.Count >= OneShotsPerClip) oneShots.Remove(same.MinBy(v => v.started)!);
        float fall = source.EffectiveGain(Camera.Main(source.World)?.Node.position ?? Vector3.Zero);
        float own = Math.Clamp(source.volume, 0f, 1f) * source.World.Sound.masterVolume;
        float distance = own > 0f ? fall / own : 0f;
        oneShots.Add(new Voice { clip = clip, gain = Math.Clamp(volume, 0f, 1f) * distance * source.World.Sound.masterVolume, oneShot = true, started = order++ });
    }

    public void Update(IReadOnlyList<SoundSource> sources, Vector3 listener)
    {
        float dt = sources.Count > 0 ? sources[0].World.Time.deltaTime : 0f;
        int n = (int)MathF.Round(dt * sampleRate);
        if (n <= 0) return;
        var block = new float[n];
        foreach (var (source, v) in sourceVoices.ToList())
        {
            if (!source.isPlaying) { sourceVoices.Remove(source); continue; }
            float gain = source.EffectiveGain(listener);
            if (!Render(v, block, gain, Math.Max(source.pitch, 0f), source.loop)) sourceVoices.Remove(source);
        }
        for (int i = oneShots.Count - 1; i >= 0; i--)
            if (!Render(oneShots[i], block, oneShots[i].gain, 1f, loop: false)) oneShots.RemoveAt(i);
        mixed.AddRange(block);
    }

    // Adds the voice into the block; false once a clip that does not loop has ended.
    private bool Render(Voice v, float[] block, float gain, float pitch, bool loop)
    {
        var c = v.clip;
        int frames = c.FrameCount;
        if (frames == 0) return false;
        double step = pitch * c.SampleRate / sampleRate;
        for (int i = 0; i < block.Length; i++)
        {
            if (v.position >= frames)
            {
                if (!loop) return false;
                v.position %= frames;
            }
            int f = (int)v.position;
            float s = 0f;
            for (int ch = 0; ch < c.Channels; ch++) s += c.Samples[f * c.Channels + ch];
            block[i] += gain * s / c.Channels;
            v.position += step;
        }
        return true;
    }

    public void Forget(SoundSource source) => sourceVoices.Remove(source);

    public void Dispose() { }
}
