/*
 * Steps a CurvedControls component frame by frame in a RideWorld and checks the bend it holds in
 * Offset and hands to materials as QOffset. Most tests build the scene with Make, take one step so
 * that the component's first-frame values are in place, and then overwrite its public flags,
 * targets and delays to reach a known state. Each axis has its own flag, target and delay: the
 * delay counts frames, while the movement follows the growth of the static GamePlay.distance.
 * Tests that need movement therefore raise that distance by hand before each step.
 */
using System.Numerics;
using Overtake.Game.Ride;
using Overtake.Runtime;
using Xunit;

namespace Overtake.Tests.Ride;

public class CurvedControlsTests
{
    private static (RideWorld w, CurvedControls bend, Material[] mats) Make(int seed = 1)
    {
        var w = new RideWorld(seed: seed);
        var mats = new[] { new Material("road"), new Material("car") };
        // Filled with nines so that the zeros expected after the first step can only come from a
        // write; the second material stays unset, so HasProperty shows that it was written too.
        mats[0].SetVector(Material.QOffset, new Vector4(9f, 9f, 9f, 9f));
        var bend = new CurvedControls { Mats = mats };
        w.Node("bend").AddComponent(bend);
        return (w, bend, mats);
    }

    [Fact]
    public void Starts_straight_and_writes_the_bend_to_every_material()
    {
        var (w, bend, mats) = Make();
        w.Step();
        Assert.Equal(new Vector4(0f, 0f, 0f, 0f), mats[0].GetVector(Material.QOffset));
        Assert.True(mats[1].HasProperty(Material.QOffset));
        Assert.Equal(1, bend.flagX);
        Assert.Equal(1, bend.flagY);
        // The first step has already counted one frame off the 1200.
        Assert.Equal(1199, bend.delayX);

        // Once it bends, the materials carry it as (x, y, 0, 0).
        bend.Offset = new Vector2(3f, -2f);
        // With both flags at 0 the component doesn't move the bend itself, so the offset set above
        // reaches the materials unchanged.
        bend.flagX = bend.flagY = 0;
        w.Step();
        Assert.Equal(new Vector4(3f, -2f, 0f, 0f), mats[1].GetVector(Material.QOffset));
    }

    [Fact]
    public void The_first_sideways_swing_waits_1200_frames_the_first_vertical_one_comes_at_once()
    {
        var (w, bend, _) = Make(seed: 7);
        w.Step();
        Assert.Equal(100000, bend.delayY);
        // One step plus 1198 makes 1199, which takes the delay from 1200 down to 1; the next step
        // uses it up, draws a target and loads 100000.
        w.Step(1198);
        Assert.Equal(1, bend.delayX);
        w.Step();
        Assert.Equal(100000, bend.delayX);
    }

    [Theory]
    // Distances are binary fractions so that every step is exact. Sideways the bend moves 100
    // per unit of distance, up and down 50. On the way out the frame that reaches the target
    // already turns back.
    [InlineData(true, 7f, 0.03125f, new[] { 3.125f, 6.25f, 6.25f, 3.125f, 0f })]
    [InlineData(true, -5f, 0.03125f, new[] { -3.125f, -6.25f, -3.125f, 0f })]
    [InlineData(false, 2f, 0.03125f, new[] { 1.5625f, 1.5625f, 0f })]
    [InlineData(false, -3f, 0.0625f, new[] { -3.125f, 0f })]
    public void Swings_out_to_the_target_and_back_with_the_distance_ridden(bool sideways, float target, float perFrame, float[] path)
    {
        // Positive targets turn back within the frame that passes them: for 7 the third frame goes
        // 6.25 + 3.125 = 9.375, past 7, and steps back to 6.25. Negative targets keep the
        // overshoot for a frame: for -5 the second frame ends at -6.25 and only the third returns
        // to -3.125.
        var (w, bend, _) = Make();
        w.Step();
        // Hold the other axis still and set this one moving towards a known target.
        bend.flagX = bend.flagY = 0;
        // A long delay on both axes keeps a new target from being drawn while the path is being
        // checked.
        bend.delayX = bend.delayY = CurvedControls.StuckFrames;
        if (sideways) { bend.flagX = 1; bend.targetX = target; }
        else { bend.flagY = 1; bend.targetY = target; }

        foreach (float expected in path)
        {
            GamePlay.distance += perFrame;
            w.Step();
            float got = sideways ? bend.Offset.X : bend.Offset.Y;
            Assert.Equal(expected, got, 3);
        }
        Assert.Equal(0, sideways ? bend.flagX : bend.flagY);
        // Coming back to straight clears the flag and starts a rest of 500 frames.
        Assert.Equal(500, sideways ? bend.delayX : bend.delayY);

        // It rests straight for 500 frames, then draws the next target.
        for (int i = 0; i < 499; i++)
        {
            // The distance goes on growing during the rest, which shows that an axis with flag 0
            // ignores it. After 499 steps the delay stands at 1, and the step after the loop
            // draws.
            GamePlay.distance += perFrame;
            w.Step();
        }
        Assert.Equal(0f, sideways ? bend.Offset.X : bend.Offset.Y);
        Assert.Equal(0, sideways ? bend.flagX : bend.flagY);
        w.Step();
        Assert.Equal(1, sideways ? bend.flagX : bend.flagY);
    }

    [Fact]
    public void Targets_are_whole_numbers_in_their_ranges()
    {
        var (w, bend, _) = Make(seed: 3);
        w.Step();
        var xs = new HashSet<float>();
        var ys = new HashSet<float>();
        for (int i = 0; i < 3000; i++)
        {
            // A delay of 1 runs out in the next step, so each pass draws afresh on both axes. The
            // 3000 passes are plenty to meet both ends of the 40 sideways values (-20 to 19) and
            // the 20 vertical ones (-10 to 9).
            bend.delayX = bend.delayY = 1;
            w.Step();
            xs.Add(bend.targetX);
            ys.Add(bend.targetY);
        }
        Assert.All(xs, x => Assert.Equal(MathF.Round(x), x));
        Assert.Equal(-20f, xs.Min());
        Assert.Equal(19f, xs.Max());
        Assert.Equal(-10f, ys.Min());
        Assert.Equal(9f, ys.Max());
    }

    [Fact]
    public void A_target_equal_to_the_bend_never_counts_as_reached()
    {
        var (w, bend, _) = Make();
        w.Step();
        // The axis is flagged as moving but already stands on its target, so the distance ridden
        // neither shifts it nor clears the flag. Only the delay moves on: 100000 less 50 steps is
        // 99950.
        bend.flagY = 1;
        bend.targetY = 0f;
        bend.delayY = 100000;
        for (int i = 0; i < 50; i++) { GamePlay.distance += 0.1f; w.Step(); }
        Assert.Equal(0f, bend.Offset.Y);
        Assert.Equal(1, bend.flagY);
        Assert.Equal(99950, bend.delayY);
    }

    [Fact]
    public void The_intro_flight_freezes_the_bend_and_the_next_frame_counts_the_distance_since()
    {
        var (w, bend, _) = Make();
        var ride = new GamePlay { isAnimating = 1 };
        // The component learns of the flight through this static reference, so it must be set
        // before the first step.
        GamePlay.@delegate = ride;
        w.Step();
        bend.flagX = 1;
        bend.targetX = 10f;
        bend.delayX = CurvedControls.StuckFrames;
        int delayY = bend.delayY;

        for (int i = 0; i < 30; i++) { GamePlay.distance += 0.001f; w.Step(); }
        Assert.Equal(0f, bend.Offset.X);
        // prevDistance standing still is what makes the first frame after the flight see the whole
        // 0.03 at once. That gives a bend of 3, short of the target of 10, so no turn back blurs
        // the result.
        Assert.Equal(0f, bend.prevDistance);
        Assert.Equal(delayY, bend.delayY);

        ride.isAnimating = 0;
        w.Step();
        // 30 frames of 0.001 at 100 each, in one go.
        Assert.Equal(30f * 0.001f * 100f, bend.Offset.X, 2);
        Assert.Equal(GamePlay.distance, bend.prevDistance);
    }

    [Fact]
    public void Bending_every_renderer_reaches_what_is_built_later()
    {
        var w = new RideWorld();
        var bend = new CurvedControls { bendEveryRenderer = true };
        w.Node("bend").AddComponent(bend);
        w.Step();
        // Created after the component's first step, so a list of renderers gathered once at the
        // start would miss it.
        var late = w.Node("traffic").AddComponent(new MeshRenderer { material = new Material("traffic") });
        bend.Offset = new Vector2(-4f, 1f);
        bend.flagX = bend.flagY = 0;
        w.Step();
        Assert.Equal(new Vector4(-4f, 1f, 0f, 0f), late.material.GetVector(Material.QOffset));
    }

    [Fact]
    public void A_ride_bends_its_road_and_the_bike_alike()
    {
        using var r = RideFixture.Start();
        r.SkipIntro();
        var bend = r.World.FindComponent<CurvedControls>();
        Assert.NotNull(bend);
        bend!.flagX = bend.flagY = 0;
        bend.delayX = bend.delayY = CurvedControls.StuckFrames;
        bend.Offset = new Vector2(3f, -2f);
        r.Step();
        var expected = new Vector4(3f, -2f, 0f, 0f);
        var bike = r.Bike.GetComponentsInChildren<MeshRenderer>();
        // Assert.All passes on an empty collection, so this check keeps the next one from
        // succeeding with nothing to look at.
        Assert.NotEmpty(bike);
        Assert.All(bike, m => Assert.Equal(expected, m.material.GetVector(Material.QOffset)));
        // A piece draws its surface and scenery from child nodes; every one of them bends.
        Assert.All(r.Ride.roadsArray, road =>
        {
            var parts = road!.GetComponentsInChildren<MeshRenderer>();
            Assert.NotEmpty(parts);
            Assert.All(parts, m => Assert.Equal(expected, m.material.GetVector(Material.QOffset)));
        });
    }
}
