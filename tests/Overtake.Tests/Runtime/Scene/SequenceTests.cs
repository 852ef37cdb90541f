/*
 * Checks on which frame a sequence resumes after each kind of wait, and when it ends. A sequence
 * is an IEnumerator owned by a component: StartSequence runs it at once up to its first yield, and
 * each step then resumes it when its wait is over. The frame counts rest on steps of 1/60 s. So a
 * routine that yields every frame has run once more than the number of steps since its start.
 */
using System.Collections;
using Overtake.Runtime;
using Xunit;

namespace Overtake.Tests.Runtime.Scene;

public class SequenceTests
{
    /// <summary>
    /// Turning off frameHooks silences the owner's update lines but not its actions, which the
    /// tests use to act during an update.
    /// </summary>
    private static (TestWorld t, Recorder owner) Start()
    {
        var t = TestWorld.Start();
        var owner = t.World.CreateNode("owner").AddComponent(new Recorder { frameHooks = false });
        return (t, owner);
    }

    /// <summary>Frames after the start at which the step after the wait runs, at 1/60 s a frame.</summary>
    [Theory]
    [InlineData(0.5f, 1f, false, 30)]
    [InlineData(0.5f, 0.5f, false, 60)]
    [InlineData(0.5f, 2f, false, 15)]
    [InlineData(0.5f, 0.5f, true, 30)]
    [InlineData(0.25f, 2f, false, 8)]
    [InlineData(1f, 0f, true, 60)]
    [InlineData(0f, 1f, false, 1)]
    [InlineData(3.1f, 1f, false, 186)]
    [InlineData(1.35f, 1f, true, 81)]
    [InlineData(12f, 1f, false, 720)]
    [InlineData(2f, 0.3f, false, 400)]
    public void A_wait_in_seconds_resumes_on_its_frame(float seconds, float timeScale, bool real, int frames)
    {
        var (t, owner) = Start();
        t.World.Time.timeScale = timeScale;
        t.Step(3);
        long startFrame = t.World.Time.frameCount;
        long resumed = -1;
        IEnumerator Routine()
        {
            // Scaled waits add up scaled frame time: 0.5 s at scale 0.5 takes 60 frames, and 0.25
            // s at scale 2 needs 7.5 and so resumes on the 8th. Real waits ignore the scale, even
            // at 0. A wait of 0 s still costs one frame. Long waits must hit their frame exactly,
            // so rounding that builds up over 720 frames would show.
            yield return real ? Wait.RealSeconds(seconds) : Wait.Seconds(seconds);
            resumed = t.World.Time.frameCount;
        }
        owner.StartSequence(Routine());
        // The limit has to stay above the longest case, 720 frames.
        t.Host.StepUntil(() => resumed >= 0, 1000);
        Assert.Equal(startFrame + frames, resumed);
    }

    [Fact]
    public void Scaled_waits_stand_still_while_time_is_stopped()
    {
        var (t, owner) = Start();
        // The first assert reads this false; the analysis loses it behind the local routine.
#pragma warning disable IDE0059
        bool done = false;
#pragma warning restore IDE0059
        IEnumerator Routine() { yield return Wait.Seconds(0.1f); done = true; }
        owner.StartSequence(Routine());
        t.World.Time.timeScale = 0f;
        t.Step(600);
        Assert.False(done);
        t.World.Time.timeScale = 1f;
        // 0.1 s is 6 frames, so none of the 600 stopped frames may have counted and the wait must
        // still be whole.
        t.Step(6);
        Assert.True(done);
    }

    [Fact]
    public void Frame_waits_and_nested_routines_run_step_by_step()
    {
        var (t, owner) = Start();
        var log = new List<string>();
        IEnumerator Inner()
        {
            log.Add("inner 1");
            yield return Wait.Frame;
            log.Add("inner 2");
        }
        IEnumerator Outer()
        {
            log.Add("outer 1");
            yield return null;
            log.Add("outer 2");
            yield return Inner();
            log.Add("outer 3");
            yield return Wait.Frame;
            log.Add("outer 4");
        }
        var s = owner.StartSequence(Outer());
        // "outer 1" was written inside StartSequence, before any step, so it becomes the first
        // entry.
        var perFrame = new List<string> { string.Join(",", log) };
        for (int i = 0; i < 4; i++)
        {
            log.Clear();
            t.Step();
            perFrame.Add(string.Join(",", log));
        }
        // Entering and leaving a nested routine costs no frame: "inner 1" follows "outer 2" at
        // once, and "outer 3" runs in the frame in which Inner ends.
        Assert.Equal(new[] { "outer 1", "outer 2,inner 1", "inner 2,outer 3", "outer 4", "" }, perFrame);
        Assert.False(s.IsRunning);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_sequence_ends_with_its_owner(bool destroyNode)
    {
        var (t, owner) = Start();
        int steps = 0;
        IEnumerator Forever() { while (true) { steps++; yield return null; } }
        var s = owner.StartSequence(Forever());
        t.Step(5);
        // One run at the start and one in each of the 5 steps.
        Assert.Equal(6, steps);

        // Destroyed in its own frame, before the sequences run: that frame's step is already gone.
        owner.onUpdate = o => { if (destroyNode) o.World.Destroy(o.Node); else o.Destroy(); };
        t.Step();
        Assert.False(s.IsRunning);
        t.Step(5);
        Assert.Equal(6, steps);
    }

    [Fact]
    public void Stopping_one_sequence_leaves_the_others()
    {
        var (t, owner) = Start();
        int a = 0, b = 0;
        static IEnumerator Count(Action step) { while (true) { step(); yield return null; } }
        var sa = owner.StartSequence(Count(() => a++));
        owner.StartSequence(Count(() => b++));
        t.Step(2);
        owner.StopSequence(sa);
        t.Step(3);
        // Both ran once at the start and twice in the first two steps, which makes 3. The other
        // then goes on for 3 more steps to reach 6.
        Assert.Equal((3, 6), (a, b));
    }
}
