using System.Numerics;

namespace Overtake.Runtime;

/// <summary>
/// Plays a clip at its node: play, pause, stop, loop, one-shots, volume, pitch, priority and a
/// linear roll-off between <see cref="minDistance"/> and <see cref="maxDistance"/> when spatial.
/// </summary>
public sealed class SoundSource : SceneComponent
{
    public SoundClip? clip;
    public float volume = 1f;
    public float pitch = 1f;
    public bool loop;
    public bool mute;
    public bool playOnAwake;
    /// <summary>0 is the most important, 256 the least; the device drops the least important first.</summary>
    public int priority = 128;
    /// <summary>False: heard the same everywhere. True: linear roll-off with distance.</summary>
    public bool spatial;
    public float minDistance = 1f;
    public float maxDistance = 500f;

    public bool isPlaying { get; private set; }
    public bool isPaused { get; private set; }
    /// <summary>Playhead in seconds.</summary>
    public float time { get; set; }

    private SoundSystem Sound => World.Sound;

    public override void OnCreate()
    {
        if (playOnAwake && clip != null) Play();
    }

    public void Play()
    {
        if (clip == null) return;
        time = 0f;
        isPlaying = true;
        isPaused = false;
        Sound.Record(this, clip, "play", volume);
        Sound.Device.Play(this);
    }

    public void Pause()
    {
        if (!isPlaying) return;
        isPlaying = false;
        isPaused = true;
        Sound.Record(this, clip, "pause", volume);
        Sound.Device.Pause(this);
    }

    public void UnPause()
    {
        if (!isPaused) return;
        isPaused = false;
        isPlaying = true;
        Sound.Record(this, clip, "resume", volume);
        Sound.Device.Play(this);
    }

    public void Stop()
    {
        if (!isPlaying && !isPaused) return;
        isPlaying = false;
        isPaused = false;
        time = 0f;
        Sound.Record(this, clip, "stop", volume);
        Sound.Device.Stop(this);
    }

    /// <summary>Plays a clip once over whatever this source plays, scaled by the source's volume.</summary>
    public void PlayOneShot(SoundClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot == null) return;
        Sound.Record(this, oneShot, "oneshot", volume * volumeScale);
        if (!mute) Sound.Device.PlayOneShot(this, oneShot, volume * volumeScale);
    }

    /// <summary>The gain after mute and distance, as the device should apply it.</summary>
    public float EffectiveGain(Vector3 listener)
    {
        if (mute) return 0f;
        float g = Math.Clamp(volume, 0f, 1f) * World.Sound.OutputGain;
        if (!spatial) return g;
        float d = Vector3.Distance(listener, Node.position);
        if (d <= minDistance) return g;
        if (d >= maxDistance) return 0f;
        return g * (1f - (d - minDistance) / (maxDistance - minDistance));
    }

    internal void Advance(float dt)
    {
        if (!isPlaying || clip == null) return;
        time += dt * Math.Max(pitch, 0f);
        if (time >= clip.Length)
        {
            if (loop && clip.Length > 0f) time %= clip.Length;
            else { isPlaying = false; time = 0f; }
        }
    }

    public override void OnDisabled()
    {
        if (isPlaying) Stop();
    }
}
