/*
 * Checks when tweens run, which values they give and how they end. Tweens are made through
 * World.Tweens, advance once per step of 1/60 s and reach their end value exactly in the frame in
 * which they complete. A tween can also end early, when it is stopped or its node is destroyed,
 * and then its OnComplete is not called. The tests therefore count completions as well as reading
 * the node.
 */
using System.Numerics;
using Overtake.Runtime;
using Overtake.Tests.Runtime.Scene;
using Xunit;

namespace Overtake.Tests.Runtime.Tweening;

public class TweenTests
{
    private static void Near(Vector3 expected, Vector3 actual, float eps = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    /// <summary>A tween counts its time from the frame it is made in, as the sequences do.</summary>
    [Theory]
    [InlineData(0f, 0.5f, false, 30)]
    [InlineData(0.25f, 0.5f, false, 45)]
    [InlineData(0.5f, 0f, false, 30)]
    [InlineData(0f, 0.5f, true, 30)]
    [InlineData(0.25f, 0.5f, true, 45)]
    [InlineData(1.35f, 1.75f, false, 186)]
    [InlineData(0f, 12f, false, 720)]
    public void Delay_and_duration_set_the_frame_it_completes(float delay, float duration, bool madeInAnUpdate, int frames)
    {
        var t = TestWorld.Start();
        var node = t.World.CreateNode("n");
        var maker = node.AddComponent(new Recorder { frameHooks = false });
        t.Step(2);
        // -1 stands for "not yet", since frame counts don't go below zero.
        long made = -1, completed = -1, lastMove = -1;
        int completions = 0;
        void Make()
        {
            made = t.World.Time.frameCount;
            t.World.Tweens.Move(node, new Vector3(10, 0, 0), duration).SetDelay(delay)
                .OnUpdate((float _) => lastMove = t.World.Time.frameCount)
                .OnComplete(() => { completions++; completed = t.World.Time.frameCount; });
        }
        // The action clears itself after one run; otherwise each later update would make another
        // tween and move the expected frame.
        if (madeInAnUpdate) maker.onUpdate = r => { Make(); r.onUpdate = null; };
        else Make();
        // In the update case this step makes the tween; in the other case the tween exists already
        // and this is its first frame.
        t.Step();
        if (madeInAnUpdate) Assert.True(made > 0);

        // Runs well past the end, so that a second completion or a late move would be caught.
        t.Step(frames * 2);
        // The frame count is (delay + duration) * 60: 1.35 + 1.75 = 3.1 s gives 186. With a
        // duration of 0 the tween completes as soon as its delay is over.
        Assert.Equal(made + frames, completed);
        Assert.Equal(1, completions);
        Assert.Equal(completed, lastMove);
        Assert.Equal(new Vector3(10, 0, 0), node.localPosition);
        Assert.False(t.World.Tweens.IsTweening(node));
    }

    [Fact]
    public void A_value_tween_calls_back_every_frame_with_the_eased_value()
    {
        var t = TestWorld.Start();
        var linear = new List<float>();
        var eased = new List<float>();
        t.World.Tweens.Value(2f, 12f, 0.5f, linear.Add);
        t.World.Tweens.Value(0f, 1f, 0.5f, eased.Add).SetEase(Ease.EaseOutBounce);
        t.Step(40);

        // 0.5 s gives 30 calls in spite of the 40 steps. The first comes after one frame's
        // progress, so the start value 2 is not reported.
        Assert.Equal(30, linear.Count);
        for (int k = 1; k <= 30; k++) Assert.Equal(2f + 10f * k / 30f, linear[k - 1], 4);
        // Index 14 is the 15th of 30 calls, exactly halfway.
        Assert.Equal(Easing.Evaluate(Ease.EaseOutBounce, 0.5f), eased[14], 4);
        Assert.Equal(1f, eased[^1]);
    }

    [Fact]
    public void Tweens_follow_the_time_scale_unless_told_not_to()
    {
        var t = TestWorld.Start();
        float scaled = 0f, real = 0f;
        t.World.Tweens.Value(0f, 1f, 1f, v => scaled = v);
        t.World.Tweens.Value(0f, 1f, 1f, v => real = v).SetIgnoreTimeScale();
        // The scale is set after both tweens are made and still applies: 30 frames at half speed
        // advance the scaled one by 0.25 s and the real one by 0.5 s.
        t.World.Time.timeScale = 0.5f;
        t.Step(30);
        Assert.Equal(0.25f, scaled, 4);
        Assert.Equal(0.5f, real, 4);
    }

    [Fact]
    public void Node_tweens_move_scale_and_turn()
    {
        var t = TestWorld.Start();
        var n = t.World.CreateNode("n");
        n.localPosition = new Vector3(1, 1, 1);
        var tw = t.World.Tweens;
        tw.Move(n, new Vector3(3, 1, 1), 1f);
        // This ease passes through 0.5 at half time, so at frame 30 the scale is halfway from 1 to
        // 2, just like the linear tweens.
        tw.Scale(n, new Vector3(2, 2, 2), 1f).SetEase(Ease.EaseInOutSine);
        tw.Rotate(n, new Vector3(0, 90, 0), 1f);
        t.Step(30);
        Near(new Vector3(2, 1, 1), n.localPosition);
        Near(new Vector3(1.5f, 1.5f, 1.5f), n.localScale);
        Assert.Equal(45f, n.localEulerAngles.Y, 2);
        t.Step(30);
        Near(new Vector3(3, 1, 1), n.localPosition);
        Near(new Vector3(2, 2, 2), n.localScale);
        Assert.Equal(90f, n.localEulerAngles.Y, 2);
    }

    [Fact]
    public void StopAll_stops_a_nodes_tweens_without_completing()
    {
        var t = TestWorld.Start();
        var n = t.World.CreateNode("n");
        var other = t.World.CreateNode("other");
        int completions = 0;
        t.World.Tweens.Move(n, new Vector3(6, 0, 0), 1f).OnComplete(() => completions++);
        t.World.Tweens.Scale(n, new Vector3(3, 3, 3), 1f).OnComplete(() => completions++);
        t.World.Tweens.Move(other, new Vector3(6, 0, 0), 1f).OnComplete(() => completions++);
        t.Step(30);
        t.World.Tweens.StopAll(n);
        Assert.False(t.World.Tweens.IsTweening(n));
        t.Step(60);
        // Stopping leaves the node where it was: halfway from 0 to 6, and halfway from scale 1 to
        // 3.
        Near(new Vector3(3, 0, 0), n.localPosition);
        Near(new Vector3(2, 2, 2), n.localScale);
        Near(new Vector3(6, 0, 0), other.localPosition);
        // The one completion belongs to "other", which StopAll(n) must not touch.
        Assert.Equal(1, completions);
    }

    [Fact]
    public void A_shake_wobbles_and_puts_the_node_back()
    {
        var t = TestWorld.Start();
        var n = t.World.CreateNode("n");
        var home = new Vector3(4, 5, 6);
        n.localPosition = home;
        bool done = false;
        t.World.Tweens.Shake(n, 0.5f, 0.5f).OnComplete(() => done = true);
        float furthest = 0f;
        // Stops one frame short of the shake's 30, so each distance is read while it is still
        // running.
        for (int i = 0; i < 29; i++)
        {
            t.Step();
            float d = Vector3.Distance(home, n.localPosition);
            // 0.5 * sqrt(2) is the longest offset possible with up to 0.5 on each of two axes.
            Assert.True(d <= 0.5f * MathF.Sqrt(2f) + 1e-4f, $"{d}");
            furthest = Math.Max(furthest, d);
        }
        Assert.True(furthest > 0.1f);
        t.Step(5);
        Assert.True(done);
        Assert.Equal(home, n.localPosition);

        // Stopped half-way, it goes home too.
        t.World.Tweens.Shake(n, 0.5f, 1f);
        t.Step(10);
        Assert.NotEqual(home, n.localPosition);
        t.World.Tweens.StopAll(n);
        // Unlike a move, which stays where it was stopped, a stopped shake restores the starting
        // position at once.
        Assert.Equal(home, n.localPosition);
    }

    [Fact]
    public void Delayed_calls_and_tweens_of_destroyed_nodes_end_quietly()
    {
        var t = TestWorld.Start();
        var n = t.World.CreateNode("n");
        int calls = 0;
        // The callbacks add 1, 100 and 1000, so the total shows which of them ran. This one is due
        // after 6 frames, before the node is destroyed at 10.
        t.World.Tweens.Delay(0.1f, () => calls++);
        t.World.Tweens.Move(n, Vector3.One, 1f).OnComplete(() => calls += 100);
        // Passing n ties the call to the node, so it is dropped with the node before its 0.5 s are
        // up.
        t.World.Tweens.Delay(0.5f, () => calls += 1000, n);
        t.Step(10);
        t.World.Destroy(n);
        t.Step(60);
        Assert.Equal(1, calls);
        // Tweens of the destroyed node must leave the list as well, not just stay silent.
        Assert.Equal(0, t.World.Tweens.Count);
    }
}
