using System.Numerics;

namespace Overtake.Runtime;

/// <summary>
/// Where the sound goes: the window's audio output, or silence. The sources hold the state;
/// the device hears about changes and gets every source each frame to follow volume and pitch.
/// </summary>
public interface ISoundDevice : IDisposable
{
    /// <summary>False for the silent device.</summary>
    bool IsAudible { get; }
    void Play(SoundSource source);
    void Pause(SoundSource source);
    void Stop(SoundSource source);
    void PlayOneShot(SoundSource source, SoundClip clip, float volume);
    /// <summary>Once a frame: bring volume, pitch and distance gain of the playing sources up to date.</summary>
    void Update(IReadOnlyList<SoundSource> sources, Vector3 listener);
    void Forget(SoundSource source);
}
