/*
 * Checks what a ride sounds like by reading three layers: the state of the sound sources, the
 * history of started clips and the samples mixed for the output. The Ride helper writes the two
 * sound options to the profile before the ride starts, with 1 for on and 2 for off. The mixing
 * test swaps in a MixingSoundDevice to capture the bus, and the last two tests call the limiter
 * alone, without a ride.
 */
using Overtake.Art.Audio;
using Overtake.Game.Progression;
using Overtake.Runtime;
using Xunit;

namespace Overtake.Tests.Ride;

/// <summary>The ride's sound: the two options, the brake squeal and the mix on the bus.</summary>
public sealed class RideSoundTests
{
    private static RideFixture Ride(int music = 1, int effects = 1, int traffic = 0) => RideFixture.Start(traffic: traffic, profile: s =>
    {
        s.SetInt(ProfileKeys.Option3, music);
        s.SetInt(ProfileKeys.Option4, effects);
    });

    [Theory]
    [InlineData(1, 1, true, true)]
    [InlineData(1, 2, true, false)]   // effects off leaves the music that is switched on
    [InlineData(2, 1, false, true)]
    [InlineData(2, 2, false, false)]
    public void Music_and_effects_each_follow_their_own_option(int music, int effects, bool musicHeard, bool effectsHeard)
    {
        using var f = Ride(music, effects);
        f.Step("the first frames", 30);
        var gp = f.Ride;
        // Heard means playing at a volume above zero, so an option may silence its source by
        // stopping it or by muting it.
        f.Assert("the music as its option says", () =>
            Assert.Equal(musicHeard, gp.backgroungMusic!.isPlaying && gp.backgroungMusic.volume > 0f));
        f.Assert("the motor as the effects option says", () =>
            Assert.Equal(effectsHeard, gp.carSound!.isPlaying && gp.carSound.volume > 0f));
    }

    /// <summary>
    /// Counts both ways of starting the clip, so a squeal restarted on each frame of braking would
    /// show up as many starts, not one.
    /// </summary>
    private static int SquealStarts(World w) =>
        w.Sound.History.Count(e => e.clip == Synth.BrakeName && e.what is "play" or "oneshot");

    [Fact]
    public void A_braking_squeals_once_and_fades_out_when_it_ends()
    {
        using var f = Ride();
        f.Input.Hold(Key.Up);
        f.SkipIntro();
        // Drops what the intro started. The history is not cleared again, so the second braking
        // brings the count to 2.
        f.World.Sound.ClearHistory();
        f.Step("brake hard for a second", () => { f.Input.Release(Key.Up); f.Input.Hold(Key.Down); }, 60);
        f.Assert("one squeal for the whole braking", () => Assert.Equal(1, SquealStarts(f.World)));
        f.Step("let go", () => f.Input.Release(Key.Down), 20);
        f.Step("brake again", () => f.Input.Hold(Key.Down), 10);
        f.Assert("the next braking squeals once more", () => Assert.Equal(2, SquealStarts(f.World)));
        var squeal = f.World.FindComponents<SoundSource>().First(s => s.clip?.Name == Synth.BrakeName);
        f.Input.Release(Key.Down);
        var heard = new List<float>();
        // The condition doubles as a probe: each time it is checked it records the volume, until
        // the source stops or 60 frames pass.
        f.Until("the squeal is gone", () =>
        {
            if (squeal.isPlaying) heard.Add(squeal.volume);
            return !squeal.isPlaying;
        }, 60);
        f.Assert($"it faded out over {heard.Count(v => v < 1f)} frames", () =>
        {
            // Five or more values strictly between 0 and 1 rule out an abrupt cut, and the loop
            // rules out any rise on the way down.
            Assert.True(heard.Count(v => v > 0f && v < 1f) >= 5, string.Join(", ", heard));
            for (int i = 1; i < heard.Count; i++) Assert.True(heard[i] <= heard[i - 1], string.Join(", ", heard));
        });
        f.Assert("then it is gone", () => Assert.False(squeal.isPlaying));
    }

    [Fact]
    public void At_the_default_volumes_the_music_and_the_motor_sit_within_a_few_decibels()
    {
        using var f = Ride();
        f.Step("the first frames", 5);
        var gp = f.Ride;
        // Loudness is the clip's RMS level scaled by its source's volume, so either a louder
        // recording or a higher volume shifts the balance. The limit of 3 dB is an amplitude ratio
        // of about 1.41.
        float motor = SoundMix.Rms(gp.carSound!.clip!.Samples) * gp.carSound.volume;
        float music = SoundMix.Rms(gp.backgroungMusic!.clip!.Samples) * gp.backgroungMusic.volume;
        float db = SoundMix.Decibels(motor / music);
        f.Assert($"motor against music {db:0.0} dB", () => Assert.InRange(db, -BalanceDb, BalanceDb));
    }

    /// <summary>Music and motor may differ by this much at the default volumes.</summary>
    private const float BalanceDb = 3f;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]   // hard braking at speed: motor, music and squeal together
    public void A_mixed_second_of_riding_stays_under_full_scale(bool braking)
    {
        using var f = Ride(traffic: 16);
        var mix = new MixingSoundDevice();
        f.World.Sound.UseDevice(mix);
        f.Input.Hold(Key.Up);
        f.SkipIntro();
        f.Step("ride on", 60);
        // The device has been recording since before the intro; clearing it here leaves just the
        // next 60 frames to measure.
        mix.Clear();
        f.Step("a second of riding", () => { if (braking) { f.Input.Release(Key.Up); f.Input.Hold(Key.Down); } }, 60);
        // A copy is taken and its peak read first, because SoftLimit changes the array in place.
        var bus = mix.Mixed.ToArray();
        float peak = SoundMix.Peak(bus);
        // The lower bound of 0.05 fails a silent mix, which would otherwise pass as under full
        // scale.
        f.Assert($"the bus peaks at {peak:0.000} ({SoundMix.Decibels(peak):0.0} dBFS)", () => Assert.InRange(peak, 0.05f, 1f));
        SoundMix.SoftLimit(bus);
        // The limiter keeps the order of levels, so the loudest sample stays the loudest and the
        // new peak is the old one limited on its own.
        f.Assert("the limiter leaves the mix as it is under the knee", () => Assert.Equal(peak <= SoundMix.Knee ? peak : SoundMix.SoftLimit(peak), SoundMix.Peak(bus), 4));
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(SoundMix.Knee, SoundMix.Knee)]
    [InlineData(-0.6f, -0.6f)]
    public void The_limiter_passes_sound_under_its_knee(float x, float y) => Assert.Equal(y, SoundMix.SoftLimit(x));

    [Fact]
    public void The_limiter_bends_loud_peaks_under_full_scale_and_keeps_their_order()
    {
        // Starting from the knee makes the first result exceed it too. Outputs must rise strictly
        // yet stay below 1 even for an input of 16, and a negative input must mirror the positive
        // one.
        float last = SoundMix.Knee;
        foreach (float x in new[] { 0.85f, 1f, 1.5f, 2f, 4f, 16f })
        {
            float y = SoundMix.SoftLimit(x);
            Assert.True(y > last && y < 1f, $"{x} → {y}");
            Assert.Equal(-y, SoundMix.SoftLimit(-x));
            last = y;
        }
    }
}
