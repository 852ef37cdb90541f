/*
 * Checks the playing state, position and gain of a SoundSource on a device that makes no sound.
 * Playback advances with the world's steps of 1/60 s, so a clip's length can be checked by
 * counting frames. The sound system also keeps a history of play, pause, resume, one-shot and stop
 * events, which stands in for listening.
 */
using System.Numerics;
using Overtake.Runtime;
using Xunit;

namespace Overtake.Tests.Runtime.Sound;

public class SoundSourceTests
{
    /// <summary>Half a second of silence at 44.1 kHz.</summary>
    private static SoundClip HalfSecond(string name) => new(name, new float[22050]);

    /// <summary>
    /// The source is added without playOnAwake, so a test has to call Play itself.
    /// </summary>
    private static (TestWorld t, SoundSource src) Make(bool loop = false, float pitch = 1f)
    {
        var t = TestWorld.Start();
        var src = t.World.CreateNode("engine").AddComponent(new SoundSource { clip = HalfSecond("idle"), loop = loop, pitch = pitch });
        return (t, src);
    }

    [Theory]
    [InlineData(false, 1f, 29, true)]
    [InlineData(false, 1f, 30, false)]
    [InlineData(false, 2f, 15, false)]
    [InlineData(false, 0.5f, 59, true)]
    [InlineData(true, 1f, 45, true)]
    public void A_source_plays_its_clip_for_its_length(bool loop, float pitch, int frames, bool playing)
    {
        var (t, src) = Make(loop, pitch);
        src.Play();
        // The clip lasts 0.5 s, or 30 frames: it still plays at 29 and has ended at 30. Pitch 2
        // cuts that to 15 frames and pitch 0.5 stretches it to 60.
        t.Step(frames);
        Assert.Equal(playing, src.isPlaying);
        // After 45 frames, 0.75 s have passed, and the loop has wrapped round to 0.25 s.
        if (loop) Assert.Equal(0.25f, src.time, 3);
    }

    [Fact]
    public void Pause_resume_and_stop_keep_the_silent_devices_state_and_history()
    {
        var (t, src) = Make(loop: true);
        src.Play();
        t.Step(6);
        src.Pause();
        float at = src.time;
        t.Step(6);
        Assert.Equal((false, true, at), (src.isPlaying, src.isPaused, src.time));
        src.UnPause();
        t.Step(6);
        // 6 frames before the pause and 6 after it make 0.2 s; the 6 paused frames don't count.
        Assert.Equal(0.2f, src.time, 3);
        src.PlayOneShot(HalfSecond("horn"), 0.5f);
        src.Stop();
        Assert.Equal((false, false, 0f), (src.isPlaying, src.isPaused, src.time));
        // The one-shot has its own clip and volume and leaves the source's clip alone, so the stop
        // still names "idle".
        Assert.Equal(new[] { "play idle", "pause idle", "resume idle", "oneshot horn", "stop idle" },
            t.World.Sound.History.Select(e => $"{e.what} {e.clip}"));
        Assert.Equal(0.5f, t.World.Sound.History[3].volume);
        Assert.False(t.World.Sound.Device.IsAudible);
    }

    [Fact]
    public void PlayOnAwake_starts_and_disabling_stops()
    {
        var t = TestWorld.Start();
        var src = t.World.CreateNode("music").AddComponent(new SoundSource { clip = HalfSecond("menu"), playOnAwake = true, loop = true });
        // It plays as soon as it is added, before any step.
        Assert.True(src.isPlaying);
        src.Node.SetActive(false);
        Assert.False(src.isPlaying);
    }

    [Theory]
    [InlineData(false, false, 100f, 0.8f)]
    [InlineData(true, false, 0.5f, 0.8f)]
    [InlineData(true, false, 50.5f, 0.4f)]
    [InlineData(true, false, 200f, 0f)]
    [InlineData(true, true, 0f, 0f)]
    public void Gain_falls_linearly_between_the_distances(bool spatial, bool mute, float distance, float gain)
    {
        var t = TestWorld.Start();
        var src = t.World.CreateNode("horn").AddComponent(new SoundSource
        {
            volume = 0.8f, spatial = spatial, mute = mute, minDistance = 1f, maxDistance = 100f,
        });
        // A spatial source has full volume up to minDistance and none from maxDistance on. At 50.5
        // it is halfway, (100 - 50.5) / 99 = 0.5, which gives 0.8 * 0.5 = 0.4. Without spatial,
        // distance has no effect; mute gives 0 even at full strength.
        Assert.Equal(gain, src.EffectiveGain(new Vector3(0, 0, distance)), 4);
    }
}
