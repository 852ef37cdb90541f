/*
 * Exercises the named steps of TestWorld on an empty world. A step that fails throws
 * StepFailedException, and the tests read the step's name, the frames it ran, the step before it
 * and the cause from that exception. They also count frames through NextFrame, which is 1 in a
 * fresh world, to show that checks do not step and that framed steps run exactly as long as asked.
 */
using Xunit;

namespace Overtake.Tests;

/// <summary>Named steps: a failure says which step stopped the test and how far it got.</summary>
public class TestWorldStepTests
{
    [Fact]
    public void An_until_that_never_holds_names_the_step_and_the_frames_run()
    {
        var t = TestWorld.Start();
        t.Step("warm up", 5);
        var e = Assert.Throws<StepFailedException>(() => t.Until("the results show", () => false, 30));
        Assert.Equal("the results show", e.StepName);
        Assert.Equal(30, e.FramesRun);
        Assert.Contains("\"the results show\"", e.Message, StringComparison.Ordinal);
        Assert.Contains("30 frame(s)", e.Message, StringComparison.Ordinal);
        Assert.Contains("after \"warm up\"", e.Message, StringComparison.Ordinal);
        // The warm-up ran 5 frames and the failed wait 30, so 35 are done and the next is 36.
        Assert.Equal(36, t.NextFrame);
    }

    [Fact]
    public void An_until_stops_on_the_frame_it_holds_and_says_how_long_it_took()
    {
        var t = TestWorld.Start();
        // The target is 1 + 11 = 12. Until tests the condition before each step, so it takes 12
        // steps to bring frameCount from 0 to 12, and the thirteenth frame is still to run.
        long target = t.NextFrame + 11;
        int taken = t.Until("frame reached", () => t.World.Time.frameCount == target, 100);
        Assert.Equal(12, taken);
        Assert.Equal(target + 1, t.NextFrame);
    }

    [Fact]
    public void A_false_assert_names_itself_without_stepping()
    {
        var t = TestWorld.Start();
        long next = t.NextFrame;
        t.Assert("a true thing", () => true);
        var e = Assert.Throws<StepFailedException>(() => t.Assert("cash is paid", () => false));
        Assert.Equal("cash is paid", e.StepName);
        Assert.Equal(0, e.FramesRun);
        Assert.Equal(next, t.NextFrame);
    }

    [Fact]
    public void An_assert_of_checks_keeps_the_check_message_and_may_not_step()
    {
        var t = TestWorld.Start();
        // The lambda returns nothing, so this is the overload that takes checks: the xunit
        // exception it throws is wrapped and kept as the inner exception.
        var e = Assert.Throws<StepFailedException>(() => t.Assert("two is three", () => Assert.Equal(3, 2)));
        Assert.Contains("\"two is three\"", e.Message, StringComparison.Ordinal);
        Assert.IsAssignableFrom<Xunit.Sdk.XunitException>(e.InnerException);
        // Here the check itself passes; the step fails because frameCount differs before and after
        // it.
        var stepped = Assert.Throws<StepFailedException>(() => t.Assert("looks only", () => t.Step()));
        Assert.Contains("make it a step", stepped.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_failure_inside_a_step_keeps_its_cause_and_names_the_step()
    {
        var t = TestWorld.Start();
        var e = Assert.Throws<StepFailedException>(() => t.Step("ride to the ramp", () =>
        {
            // This overload has no name, so it adds nothing to StepsRun, yet its 4 frames count
            // towards the step around it.
            t.Step(4);
            throw new InvalidOperationException("no ramp");
        }));
        Assert.Equal("ride to the ramp", e.StepName);
        Assert.Equal(4, e.FramesRun);
        Assert.IsType<InvalidOperationException>(e.InnerException);
        Assert.Contains("no ramp", e.Message, StringComparison.Ordinal);
        Assert.Equal(new[] { "ride to the ramp" }, t.StepsRun);
    }

    [Fact]
    public void A_framed_step_runs_its_setup_then_exactly_its_frames()
    {
        var t = TestWorld.Start();
        long setupAt = -1;
        // The setup runs before the first of the 120 frames, so it still sees 1 as the next frame.
        t.Step("hold up for 2 s", () => setupAt = t.NextFrame, 120);
        Assert.Equal(1, setupAt);
        Assert.Equal(121, t.NextFrame);
    }
}
