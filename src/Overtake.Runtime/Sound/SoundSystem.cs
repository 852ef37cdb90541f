using System.Numerics;

namespace Overtake.Runtime;

/// <summary>Owns the device and remembers the last few hundred things that played.</summary>
public sealed class SoundSystem
{
    private readonly World world;
    private const int HistoryLimit = 512;
    // Full size from the start: the history keeps changing during a ride and must not grow then.
    private readonly List<SoundEvent> history = new(HistoryLimit + 1);

    internal SoundSystem(World world, ISoundDevice device)
    {
        this.world = world;
        Device = device;
    }

    public ISoundDevice Device { get; private set; }

    /// <summary>Global volume 0..1 (the listener's).</summary>
    public float masterVolume = 1f;

    /// <summary>Silence while the window is in the background, as desktop games do.</summary>
    public bool muteWhenUnfocused = true;

    /// <summary>What every source is finally scaled by: the master volume, or 0 in the background.</summary>
    public float OutputGain => muteWhenUnfocused && !world.Input.windowFocused ? 0f : masterVolume;

    public IReadOnlyList<SoundEvent> History => history;

    public void ClearHistory() => history.Clear();

    /// <summary>The backend swaps in its device once it knows whether audio opened.</summary>
    public void UseDevice(ISoundDevice device)
    {
        Device = device;
    }

    internal void Record(SoundSource s, SoundClip? clip, string what, float volume)
    {
        history.Add(new SoundEvent(world.Time.frameCount, s.Node.name, clip?.Name ?? "", what, volume));
        if (history.Count > HistoryLimit) history.RemoveRange(0, HistoryLimit / 2);
    }

    internal void Update()
    {
        var sources = world.soundSources;
        for (int i = 0; i < sources.Count; i++) sources[i].Advance(world.Time.deltaTime);
        var cam = Camera.Main(world);
        Device.Update(sources, cam?.Node.position ?? Vector3.Zero);
    }

    internal void Forget(SoundSource s) => Device.Forget(s);
}
