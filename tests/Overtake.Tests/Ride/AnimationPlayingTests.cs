/*
 * Checks how AnimationPlaying turns the steering and the jump flag into the rider's animation.
 * Make builds a world, a rider model and the driver; a test then writes the static GamePlay
 * inputs, steps frames and reads the animation states or the pose. Steering is eased and limited
 * before it sets the lean clips, while a jump swaps the riding clip for a random trick until
 * landing.
 */
using System.Numerics;
using Overtake.Game.Ride;
using Overtake.Runtime;
using Xunit;

namespace Overtake.Tests.Ride;

public class AnimationPlayingTests
{
    /// <summary>
    /// No frame has run when this returns. The driver's lean states are nullable, so callers step
    /// at least once before reading them.
    /// </summary>
    private static (RideWorld w, RiderModel model, AnimationPlaying driver) Make(int seed = 1)
    {
        var w = new RideWorld(seed: seed);
        var model = new RiderModel(w);
        var driver = new AnimationPlaying { clip = model.Tricks };
        model.Root.AddComponent(driver);
        return (w, model, driver);
    }

    [Fact]
    public void Lean_states_are_additive_on_layer_10_and_riding_plays()
    {
        var (w, model, driver) = Make();
        w.Step();
        foreach (var s in new[] { driver.leanLeft, driver.leanRight })
        {
            Assert.NotNull(s);
            Assert.Equal(10, s!.layer);
            Assert.Equal(AnimationBlendMode.Additive, s.blendMode);
            Assert.Equal(WrapMode.ClampForever, s.wrapMode);
            Assert.True(s.enabled);
            Assert.Equal(1f, s.weight);
        }
        Assert.Equal("Left", driver.leanLeft!.name);
        Assert.Equal("Right", driver.leanRight!.name);
        Assert.True(model.Anim.IsPlaying(RiderClips.Riding));
    }

    [Theory]
    // steering held, lean after two seconds (right positive)
    [InlineData(1f, 0.35f)]
    [InlineData(-1f, -0.35f)]
    [InlineData(40f, 0.35f)]
    [InlineData(-40f, -0.35f)]
    [InlineData(0.2f, 0.2f)]
    [InlineData(-0.1f, -0.1f)]
    [InlineData(0f, 0f)]
    public void Leans_with_the_steering_but_never_past_035(float steering, float lean)
    {
        var (w, model, driver) = Make();
        GamePlay.inputHorizontal = steering;
        float most = 0f;
        // 120 frames are two seconds at 60 a second. Easing leaves 5/6 of the gap each frame, so
        // after that many steps the rest is far below the four decimals compared.
        for (int i = 0; i < 120; i++)
        {
            w.Step();
            // Keeps the largest lean of the whole run, as the final value alone would not show an
            // overshoot on the way.
            most = MathF.Max(most, MathF.Abs(driver.inputSteer));
            Assert.True(driver.leanRight!.normalizedTime <= AnimationPlaying.MaxLean + 1e-6f);
            Assert.True(driver.leanLeft!.normalizedTime <= AnimationPlaying.MaxLean + 1e-6f);
        }
        Assert.True(most <= AnimationPlaying.MaxLean);
        Assert.Equal(lean, driver.inputSteer, 4);
        // Both clips are driven by one value with opposite signs: a lean of 0.2 puts the right
        // clip at 0.2 and the left one at -0.2.
        Assert.Equal(lean, driver.leanRight!.normalizedTime, 4);
        Assert.Equal(-lean, driver.leanLeft!.normalizedTime, 4);
        // The rider figure rolls into the turn (a positive roll tips it left), and the sampled
        // pose still shows the lean a frame later: the clip does not run on by itself.
        float roll = model.RiderRoll;
        if (lean > 0f) Assert.True(roll < -1f, $"roll {roll} for a right lean");
        else if (lean < 0f) Assert.True(roll > 1f, $"roll {roll} for a left lean");
        else Assert.Equal(0f, roll, 3);
    }

    [Fact]
    public void The_steering_is_eased_by_ten_per_second()
    {
        var (w, _, driver) = Make();
        GamePlay.inputHorizontal = 0.3f;
        w.Step();
        // One frame covers 10/60 of the gap: 0.3 / 6 = 0.05. The second frame adds a sixth of the
        // remaining 0.25, giving about 0.0917.
        Assert.Equal(0.3f * 10f / 60f, driver.inputSteer, 5);
        w.Step();
        float first = 0.3f * 10f / 60f;
        Assert.Equal(first + (0.3f - first) * 10f / 60f, driver.inputSteer, 5);
    }

    [Fact]
    public void A_jump_plays_a_trick_at_the_rides_pace_and_riding_returns_on_landing()
    {
        var (w, model, _) = Make();
        w.Step();
        GamePlay.currSpeed = 0.5f;
        // 1 announces a jump. The driver answers by starting a trick and moving the flag on to 2,
        // so the trick is not started again each frame.
        GamePlay.jumpFlag = 1;
        w.Step();

        Assert.Equal(2, GamePlay.jumpFlag);
        var playing = model.Tricks.Where(t => model.Anim.IsPlaying(t.name)).ToList();
        Assert.Single(playing);
        Assert.Equal(0.5f * 2f + 1f, model.Anim[playing[0].name]!.speed);
        Assert.False(model.Anim.IsPlaying(RiderClips.Riding));

        // Airborne (2) keeps the trick; only the landing (0) brings back "Riding".
        w.Step(5);
        Assert.False(model.Anim.IsPlaying(RiderClips.Riding));
        GamePlay.jumpFlag = 0;
        w.Step();
        Assert.True(model.Anim.IsPlaying(RiderClips.Riding));
    }

    [Fact]
    public void Both_tricks_come_up_with_an_even_chance()
    {
        // The fixed seed makes the draws repeatable. With 200 even draws the spread is about 7, so
        // 70 to 130 leaves ample room around 100.
        var (w, model, _) = Make(seed: 11);
        w.Step();
        var counts = new int[2];
        for (int i = 0; i < 200; i++)
        {
            GamePlay.jumpFlag = 1;
            w.Step();
            for (int k = 0; k < 2; k++)
                if (model.Anim.IsPlaying(model.Tricks[k].name)) counts[k]++;
            GamePlay.jumpFlag = 0;
            w.Step();
        }
        // A jump that played no trick, or both at once, would push this sum away from 200.
        Assert.Equal(200, counts[0] + counts[1]);
        Assert.InRange(counts[0], 70, 130);
    }

    [Fact]
    public void Clips_move_the_rider_from_its_own_rest_pose()
    {
        // Additive clips: the model's own placement stays under the animation.
        var (w, model, _) = Make();
        // Taken before the first step, while no clip has touched the model yet.
        var rest = model.Rider.localPosition;
        w.Step(30);
        Assert.True(Vector3.Distance(rest, model.Rider.localPosition) < 0.05f);
        Assert.True(model.Torso.localEulerAngles.X > 15f);
    }
}
