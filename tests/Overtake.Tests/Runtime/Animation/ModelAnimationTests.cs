/*
 * Checks how clips played by ModelAnimation move a node, by stepping a test world frame by frame
 * and reading the node's local pose. Each test builds a fresh world through Make, adds clips,
 * starts them and steps; 60 frames make one second, the length of the clips used here, so frame
 * counts translate directly into clip time. The cases cover easing and wrapping, tracks that
 * address a child, release of the node once nothing plays, and blending between two clips.
 */
using System.Numerics;
using Overtake.Runtime;
using Xunit;

namespace Overtake.Tests.Runtime.Animation;

public class ModelAnimationTests
{
    private static AnimationClip Rise(string name, WrapMode wrap, float height = 10f) =>
        new(name, wrap, new AnimationTrack("", AnimatedProperty.Position, (0f, Vector3.Zero), (1f, new Vector3(0, height, 0))));

    private static (TestWorld t, Node node, ModelAnimation anim) Make()
    {
        var t = TestWorld.Start();
        var node = t.World.CreateNode("model");
        var anim = node.AddComponent<ModelAnimation>();
        return (t, node, anim);
    }

    /// <summary>
    /// The curve between the two keys eases in and out as 3t² − 2t³: 15 frames give t = 0.25, so 10
    /// × (0.1875 − 0.03125) = 1.5625. At 75 frames the loop has wrapped to 0.25 again.
    /// </summary>
    [Theory]
    [InlineData(15, 1.5625f)]
    [InlineData(30, 5f)]
    [InlineData(45, 8.4375f)]
    [InlineData(75, 1.5625f)]
    public void A_playing_loop_follows_its_keys_smoothly(int frames, float y)
    {
        var (t, node, anim) = Make();
        anim.AddClip(Rise("rise", WrapMode.Loop));
        anim.Play("rise");
        t.Step(frames);
        Assert.Equal(y, node.localPosition.Y, 3);
        Assert.True(anim.IsPlaying("rise"));
    }

    [Fact]
    public void A_part_path_animates_a_child()
    {
        var (t, node, anim) = Make();
        var wheel = t.World.CreateNode("wheel", t.World.CreateNode("body", node));
        anim.AddClip(new AnimationClip("spin", WrapMode.Loop,
            new AnimationTrack("body/wheel", AnimatedProperty.Rotation, (0f, Vector3.Zero), (1f, new Vector3(90, 0, 0)))));
        anim.Play("spin");
        t.Step(30);
        Assert.Equal(45f, wheel.localEulerAngles.X, 2);
        Assert.Equal(Vector3.Zero, node.localPosition);
    }

    [Fact]
    public void A_finished_once_clip_stops_and_leaves_the_node_to_others()
    {
        var (t, node, anim) = Make();
        anim.AddClip(Rise("rise", WrapMode.Once));
        anim.Play("rise");
        // One frame short of the clip's second; the next frame both writes the final pose and
        // stops the clip.
        t.Step(59);
        Assert.True(anim.isPlaying);
        t.Step();
        Assert.False(anim.isPlaying);
        Assert.Equal(10f, node.localPosition.Y);
        node.localPosition = new Vector3(1, 2, 3);
        t.Step(5);
        Assert.Equal(new Vector3(1, 2, 3), node.localPosition);
    }

    [Fact]
    public void An_animation_with_nothing_playing_does_not_hold_its_node()
    {
        var (t, node, anim) = Make();
        anim.AddClip(Rise("rise", WrapMode.Loop));
        // The clip is added but not played, so the tween's half second (30 frames) must end
        // undisturbed.
        t.World.Tweens.Move(node, new Vector3(0, 0, 6), 0.5f);
        t.Step(30);
        Assert.Equal(new Vector3(0, 0, 6), node.localPosition);
    }

    [Fact]
    public void A_cross_fade_hands_over_in_its_time()
    {
        var (t, node, anim) = Make();
        anim.AddClip(Rise("up", WrapMode.ClampForever, 10f));
        anim.AddClip(Rise("down", WrapMode.ClampForever, -10f));
        anim.Play("up");
        t.Step(60);
        Assert.Equal(10f, node.localPosition.Y, 3);

        anim.CrossFade("down", 0.5f);
        // Half of the 0.5 s fade, so the weights have met in the middle.
        t.Step(15);
        Assert.Equal(0.5f, anim["up"]!.weight, 3);
        Assert.Equal(0.5f, anim["down"]!.weight, 3);
        t.Step(15);
        Assert.False(anim.IsPlaying("up"));
        Assert.Equal(1f, anim["down"]!.weight);
        // With the 30 frames of the fade, this completes the 60 that "down" needs to reach its
        // last key.
        t.Step(30);
        Assert.Equal(-10f, node.localPosition.Y, 3);
    }
}
