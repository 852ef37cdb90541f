/*
 * Checks the synthesised sounds by reading their samples. Each name in Synth.Names gets the format
 * and level checks, and the three loops are also checked for exact length and for a smooth join.
 * IsLoop tells the two kinds apart: a loop missing from it is held to the quiet start and end of a
 * one-shot.
 */
using Overtake.Art.Audio;
using Xunit;

namespace Overtake.Tests.Art;

public class SynthTests
{
    public static TheoryData<string> AllNames => new(Synth.Names);

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Clips_are_finite_audible_and_within_full_scale(string name)
    {
        var clip = Synth.Get(name);
        Assert.Equal(Synth.SampleRate, clip.SampleRate);
        Assert.Equal(1, clip.Channels);
        Assert.InRange(clip.Length, 0.03f, 20f);
        Assert.All(clip.Samples, s => Assert.True(float.IsFinite(s)));
        float peak = clip.Samples.Max(MathF.Abs);
        Assert.InRange(peak, 0.1f, 1f);
        // One-shots start and end quietly, so they never click.
        if (!IsLoop(name))
        {
            Assert.True(MathF.Abs(clip.Samples[0]) < 0.05f && MathF.Abs(clip.Samples[^1]) < 0.01f, $"{name} starts or ends abruptly");
        }
    }

    /// <summary>
    /// The ride music's frames are worked out in integers from left to right: 44100 * 60 / 140 =
    /// 18900 a beat, with no remainder, and 32 beats make 604800.
    /// </summary>
    [Theory]
    [InlineData(Synth.EngineName, 44100)]
    [InlineData(Synth.MenuMusicName, 44100 * 16)]            // 8 bars at 120 BPM
    [InlineData(Synth.RideMusicName, 44100 * 60 / 140 * 32)] // 8 bars at 140 BPM
    public void Loops_have_whole_beats_and_no_seam(string name, int frames)
    {
        var s = Synth.Get(name).Samples;
        Assert.Equal(frames, s.Length);
        // Across the seam the wave moves no more than it does in the samples around it.
        float local = 0;
        // The pairs step inward from both ends, 48 at each, so a clip needs at least 49 samples.
        for (int i = 0; i < 48; i++)
        {
            local = MathF.Max(local, MathF.Abs(s[i + 1] - s[i]));
            local = MathF.Max(local, MathF.Abs(s[^(i + 1)] - s[^(i + 2)]));
        }
        float seam = MathF.Abs(s[0] - s[^1]);
        Assert.True(seam <= local * 1.5f + 1e-4f, $"{name}: seam step {seam} against local steps up to {local}");
    }

    [Fact]
    public void Clips_are_made_once_and_variants_differ()
    {
        Assert.Same(Synth.EngineLoop(), Synth.Get(Synth.EngineName));
        // An index equal to the count comes round to the first horn. Same compares references, so
        // a clip built anew with equal samples would fail.
        Assert.Same(Synth.Horn(0), Synth.Horn(Synth.HornCount));
        Assert.Throws<ArgumentException>(() => Synth.Get("kazoo"));

        var horns = Enumerable.Range(0, Synth.HornCount).Select(i => Synth.Horn(i).Samples).ToList();
        var whooshes = Enumerable.Range(0, Synth.CloseCallCount).Select(i => Synth.CloseCall(i).Samples).ToList();
        foreach (var set in new[] { horns, whooshes })
            for (int a = 0; a < set.Count; a++)
                for (int b = a + 1; b < set.Count; b++)
                    Assert.False(set[a].AsSpan().SequenceEqual(set[b]), $"variants {a} and {b} are the same sound");
    }

    private static bool IsLoop(string name) => name is Synth.EngineName or Synth.MenuMusicName or Synth.RideMusicName;
}
