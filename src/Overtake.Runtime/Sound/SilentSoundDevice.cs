using System.Numerics;

namespace Overtake.Runtime;

/// <summary>Plays nothing; the sources keep their state, so tests can see what would play.</summary>
public sealed class SilentSoundDevice : ISoundDevice
{
    public bool IsAudible => false;
    public void Play(SoundSource source) { }
    public void Pause(SoundSource source) { }
    public void Stop(SoundSource source) { }
    public void PlayOneShot(SoundSource source, SoundClip clip, float volume) { }
    public void Update(IReadOnlyList<SoundSource> sources, Vector3 listener) { }
    public void Forget(SoundSource source) { }
    public void Dispose() { }
}
