/*
 * Turns the game's sound calls into raylib playback, with the silent device taking over when no
 * audio device is ready. Play finds or builds a voice for the source, and PlayOneShot borrows a
 * pooled alias; both draw on clip data that is encoded on first use and kept until Dispose. Both
 * then run the voice limit, so a sound just started may be the one that is cut. Update has to run
 * regularly: it feeds the music streams, follows the listener and retires sounds that have ended.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Overtake.Runtime;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlSound = Raylib_cs.Sound;

namespace Overtake.Raylib;

/// <summary>
/// Plays the sources through raylib's audio device. Each clip becomes 16-bit PCM once; a
/// looping source streams it as music (gapless), any other source plays its own alias of the
/// clip's sound, and one-shots take a free alias from a small pool per clip. When more than
/// <see cref="MaxVoices"/> play, the least important (highest priority number) are stopped.
/// </summary>
public sealed class RaylibSound : ISoundDevice
{
    public const int MaxVoices = 24;
    private const int OneShotsPerClip = 4;

    /// <summary>Opens the audio device; without one (or when asked not to), the silent device.</summary>
    public static ISoundDevice Open(bool tryAudio = true)
    {
        if (!tryAudio) return new SilentSoundDevice();
        RaylibLog.Install();
        // Without a device raylib complains in its own words; one line of ours says it all.
        RaylibLog.Quiet = true;
        AlsaQuiet.Install();
        // The finally lets raylib's warnings through again even if the call throws; Quiet is
        // static and would otherwise stay set.
        try { InitAudioDevice(); }
        finally { RaylibLog.Quiet = false; }
        if (!IsAudioDeviceReady())
        {
            Log.Info("sound: no audio output device opened; the game plays silently");
            return new SilentSoundDevice();
        }
        return new RaylibSound();
    }

    /// <summary>
    /// Native data of one clip, shared by the voices and one-shots that play it. It must outlive
    /// them: aliases use the samples of the sound, and music streams read the WAV block.
    /// </summary>
    private sealed class ClipData : IDisposable
    {
        public required SoundClip clip;
        /// <summary>A whole WAV file in native memory: music streams read it in place.</summary>
        public nint wav;
        public int wavBytes;
        /// <summary>
        /// Never played itself; it is the base from which aliases are made.
        /// </summary>
        public RlSound sound;
        public readonly List<RlSound> oneShots = new();
        /// <summary>
        /// Index of the alias to take over when the pool is full and busy; it moves only on such a
        /// takeover.
        /// </summary>
        public int nextOneShot;

        public unsafe void Dispose()
        {
            // Aliases go before the sound whose samples they share.
            foreach (var a in oneShots) UnloadSoundAlias(a);
            oneShots.Clear();
            UnloadSound(sound);
            if (wav != 0) NativeMemory.Free((void*)wav);
            wav = 0;
        }
    }

    /// <summary>
    /// Playback state of one source. The looping flag is fixed when the voice is built and tells
    /// which handle is loaded: music when true, sound when false.
    /// </summary>
    private sealed class Voice
    {
        public required SoundSource source;
        public required ClipData data;
        public bool looping;
        public Music music;
        public RlSound sound;
        /// <summary>
        /// Stays true while paused; Stop, the end of the sound or the voice limit clears it.
        /// </summary>
        public bool active;
        public bool paused;
    }

    private readonly Dictionary<SoundClip, ClipData> clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<SoundSource, Voice> voices = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// The priority is copied at the start, so a later change on the source does not affect a shot
    /// already playing.
    /// </summary>
    private readonly List<(RlSound sound, int priority)> oneShotsPlaying = new();
    /// <summary>
    /// Position from the latest Update; Play and PlayOneShot compute distance from it between
    /// updates.
    /// </summary>
    private Vector3 listener;
    private bool disposed;

    private unsafe RaylibSound()
    {
        // The whole mix passes the soft limiter, so voices that pile up bend instead of clipping.
        AttachAudioMixedProcessor(&LimitMix);
    }

    /// <summary>
    /// raylib calls this on its audio thread, so it works on the buffer alone and touches no field
    /// of the class. With two channels, 480 frames make a span of 960 floats.
    /// </summary>
    [System.Runtime.InteropServices.UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static unsafe void LimitMix(void* buffer, uint frames)
    {
        // Stereo float frames.
        SoundMix.SoftLimit(new Span<float>(buffer, checked((int)frames * 2)));
    }

    public bool IsAudible => true;

    public void Play(SoundSource source)
    {
        // Returns before the voice lookup, so a voice the source already has is left as it was.
        if (source.clip == null || source.clip.FrameCount == 0) return;
        var v = VoiceFor(source);
        // Resumes only when paused with time above zero; a paused source whose time is 0 starts
        // from the beginning like any other.
        if (v.paused && source.time > 0f)
        {
            if (v.looping) ResumeMusicStream(v.music);
            else ResumeSound(v.sound);
        }
        else if (v.looping)
        {
            // Stopping first rewinds the stream, so playback begins at the start.
            StopMusicStream(v.music);
            PlayMusicStream(v.music);
        }
        else
        {
            StopSound(v.sound);
            PlaySound(v.sound);
        }
        v.active = true;
        v.paused = false;
        Apply(v);
        // Comes after active is set and paused cleared, since the count relies on both.
        LimitVoices();
    }

    public void Pause(SoundSource source)
    {
        // An ended voice must not be marked paused, or the next Play could try to resume it
        // instead of starting it.
        if (!voices.TryGetValue(source, out var v) || !v.active) return;
        if (v.looping) PauseMusicStream(v.music);
        else PauseSound(v.sound);
        v.paused = true;
    }

    /// <summary>
    /// Keeps the voice loaded for the next Play; Forget is what frees it.
    /// </summary>
    public void Stop(SoundSource source)
    {
        if (!voices.TryGetValue(source, out var v)) return;
        if (v.looping) StopMusicStream(v.music);
        else StopSound(v.sound);
        v.active = false;
        v.paused = false;
    }

    public void PlayOneShot(SoundSource source, SoundClip clip, float volume)
    {
        if (clip.FrameCount == 0) return;
        var data = Data(clip);
        RlSound alias = default;
        bool found = false;
        foreach (var a in data.oneShots)
            if (!IsSoundPlaying(a)) { alias = a; found = true; break; }
        if (!found)
        {
            if (data.oneShots.Count < OneShotsPerClip)
            {
                alias = LoadSoundAlias(data.sound);
                data.oneShots.Add(alias);
            }
            else
            {
                // All busy: the oldest one starts over.
                alias = data.oneShots[data.nextOneShot];
                // Round robin: with four aliases the takeovers go 0, 1, 2, 3, then 0 again.
                data.nextOneShot = (data.nextOneShot + 1) % data.oneShots.Count;
                StopSound(alias);
            }
        }
        // Set once at the start: Update does not adjust one-shots, so they keep this gain even if
        // the listener moves. Volume 0.5 at falloff 0.5 and output gain 1 gives 0.25.
        SetSoundVolume(alias, Math.Clamp(volume, 0f, 1f) * Falloff(source) * source.World.Sound.OutputGain);
        SetSoundPitch(alias, Math.Max(source.pitch, 0.01f));
        PlaySound(alias);
        oneShotsPlaying.Add((alias, source.priority));
        LimitVoices();
    }

    public void Update(IReadOnlyList<SoundSource> sources, Vector3 listener)
    {
        this.listener = listener;
        foreach (var v in voices.Values)
        {
            if (!v.active) continue;
            if (v.looping)
            {
                // Streams need feeding every frame, paused or not.
                UpdateMusicStream(v.music);
                if (!v.paused) Apply(v);
            }
            else if (!v.paused)
            {
                // The end of a sound is found by polling. A paused sound also reads as not
                // playing, so it must not reach this test or pausing would retire it.
                if (!IsSoundPlaying(v.sound)) { v.active = false; continue; }
                Apply(v);
            }
        }
        // Finished shots must leave the list, because its length counts towards the voice limit.
        oneShotsPlaying.RemoveAll(static s => !IsSoundPlaying(s.sound));
    }

    /// <summary>
    /// Frees the voice only; the clip's data stays cached for other sources.
    /// </summary>
    public void Forget(SoundSource source)
    {
        if (!voices.Remove(source, out var v)) return;
        Unload(v);
    }

    private void Apply(Voice v)
    {
        var s = v.source;
        // A destroyed source falls silent here, while its voice stays loaded until Forget or
        // Dispose.
        float gain = s.IsDestroyed ? 0f : s.EffectiveGain(listener);
        float pitch = Math.Max(s.pitch, 0.01f);
        if (v.looping)
        {
            SetMusicVolume(v.music, gain);
            SetMusicPitch(v.music, pitch);
        }
        else
        {
            SetSoundVolume(v.sound, gain);
            SetSoundPitch(v.sound, pitch);
        }
    }

    /// <summary>The distance part of a source's gain, for one-shots (which carry their own volume).</summary>
    private float Falloff(SoundSource s)
    {
        if (s.mute) return 0f;
        if (!s.spatial) return 1f;
        float d = Vector3.Distance(listener, s.Node.position);
        if (d <= s.minDistance) return 1f;
        if (d >= s.maxDistance) return 0f;
        // Linear between the two distances: with minimum 10 and maximum 110, a distance of 35
        // gives 1 - 25/100 = 0.75. Equal distances cannot divide by zero, as one of the two
        // returns above catches them.
        return 1f - (d - s.minDistance) / (s.maxDistance - s.minDistance);
    }

    /// <summary>Stops the least important voices until at most <see cref="MaxVoices"/> play.</summary>
    private void LimitVoices()
    {
        int playing = oneShotsPlaying.Count;
        // Paused voices take no slot and are not candidates for stopping.
        foreach (var v in voices.Values)
            if (v.active && !v.paused) playing++;
        while (playing > MaxVoices)
        {
            Voice? worstVoice = null;
            int worstShot = -1, worst = int.MinValue;
            foreach (var v in voices.Values)
                if (v.active && !v.paused && v.source.priority > worst) { worst = v.source.priority; worstVoice = v; }
            // Because of >=, a one-shot loses a tie against a voice, and among tied shots the one
            // added last loses. A voice at 200 against shots at 128 leaves worstShot at -1, so the
            // voice is stopped.
            for (int i = 0; i < oneShotsPlaying.Count; i++)
                if (oneShotsPlaying[i].priority >= worst) { worst = oneShotsPlaying[i].priority; worstShot = i; }
            if (worstShot >= 0)
            {
                StopSound(oneShotsPlaying[worstShot].sound);
                oneShotsPlaying.RemoveAt(worstShot);
            }
            else if (worstVoice != null)
            {
                if (worstVoice.looping) StopMusicStream(worstVoice.music);
                else StopSound(worstVoice.sound);
                // The voice stays in the dictionary, and a later Play starts it again.
                worstVoice.active = false;
            }
            else break;
            playing--;
        }
    }

    private Voice VoiceFor(SoundSource source)
    {
        var clip = source.clip!;
        if (voices.TryGetValue(source, out var v))
        {
            // A changed clip or loop flag needs a different raylib object, so the old voice is
            // unloaded and rebuilt.
            if (ReferenceEquals(v.data.clip, clip) && v.looping == source.loop) return v;
            Unload(v);
            voices.Remove(source);
        }
        var data = Data(clip);
        v = new Voice { source = source, data = data, looping = source.loop };
        if (v.looping)
        {
            unsafe
            {
                using var type = AnsiStringUtils.ToAnsiBuffer(".wav");
                // The stream keeps reading this memory while it plays, so the block may be freed
                // only after the voice is unloaded.
                v.music = LoadMusicStreamFromMemory(type.AsPointer(), (byte*)data.wav, data.wavBytes);
            }
            v.music.Looping = true;
        }
        else v.sound = LoadSoundAlias(data.sound);
        voices[source] = v;
        return v;
    }

    private static void Unload(Voice v)
    {
        if (v.looping)
        {
            StopMusicStream(v.music);
            UnloadMusicStream(v.music);
        }
        else
        {
            StopSound(v.sound);
            UnloadSoundAlias(v.sound);
        }
    }

    private ClipData Data(SoundClip clip)
    {
        if (clips.TryGetValue(clip, out var d)) return d;
        d = new ClipData { clip = clip };
        unsafe
        {
            (d.wav, d.wavBytes) = WavFile.Encode(clip);
            // Points past the header into the same WAV block. LoadSoundFromWave makes its own copy
            // of the samples, so only music depends on the block afterwards.
            var wave = new Wave
            {
                // raylib 5.5 counts frames here (one sample per channel).
                SampleCount = (uint)clip.FrameCount,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = (uint)clip.Channels,
                Data = (void*)(d.wav + WavFile.HeaderBytes),
            };
            d.sound = LoadSoundFromWave(wave);
        }
        clips[clip] = d;
        return d;
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        // Order matters: voices go before the clip data they read, and the device closes last
        // because the unload calls still need it.
        foreach (var v in voices.Values) Unload(v);
        voices.Clear();
        oneShotsPlaying.Clear();
        foreach (var d in clips.Values) d.Dispose();
        clips.Clear();
        unsafe { DetachAudioMixedProcessor(&LimitMix); }
        CloseAudioDevice();
    }
}
