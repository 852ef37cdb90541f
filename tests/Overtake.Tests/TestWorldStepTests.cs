using Xunit;

namespace Overtake.Tests;

/// <summary>Named steps: a failure says which step stopped the test and how far it got.</summary>
public class TestWorldStepTests
{
    [Fact]
    public void AnUntilThatNeverHoldsNamesTheStepAndTheFramesRun()
    {
        var t = TestWorld.Start();
        t.Step("warm up", 5);
        var e = Assert.Throws<StepFailedException>(() => t.Until("the results show", () => false, 30));
        Assert.Equal("the results show", e.StepName);
        Assert.Equal(30, e.FramesRun);
        Assert.Contains("\"the results show\"", e.Message);
        Assert.Contains("30 frame(s)", e.Message);
        Assert.Contains("after \"warm up\"", e.Message);
        Assert.Equal(36, t.NextFrame);
    }

    [Fact]
    public void AnUntilStopsOnTheFrameItHoldsAndSaysHowLongItTook()
    {
        var t = TestWorld.Start();
        long target = t.NextFrame + 11;
        int taken = t.Until("frame reached", () => t.World.Time.frameCount == target, 100);
        Assert.Equal(12, taken);
        Assert.Equal(target + 1, t.NextFrame);
    }

    [Fact]
    public void AFalseAssertNamesItselfWithoutStepping()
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
    public void AnAssertOfChecksKeepsTheCheckMessageAndMayNotStep()
    {
        var t = TestWorld.Start();
        var e = Assert.Throws<StepFailedException>(() => t.Assert("two is three", () => Assert.Equal(3, 2)));
        Assert.Contains("\"two is three\"", e.Message);
        Assert.IsAssignableFrom<Xunit.Sdk.XunitException>(e.InnerException);
        var stepped = Assert.Throws<StepFailedException>(() => t.Assert("looks only", () => t.Step()));
        Assert.Contains("make it a step", stepped.Message);
    }

    [Fact]
    public void AFailureInsideAStepKeepsItsCauseAndNamesTheStep()
    {
        var t = TestWorld.Start();
        var e = Assert.Throws<StepFailedException>(() => t.Step("ride to the ramp", () =>
        {
            t.Step(4);
            throw new InvalidOperationException("no ramp");
        }));
        Assert.Equal("ride to the ramp", e.StepName);
        Assert.Equal(4, e.FramesRun);
        Assert.IsType<InvalidOperationException>(e.InnerException);
        Assert.Contains("no ramp", e.Message);
        Assert.Equal(new[] { "ride to the ramp" }, t.StepsRun);
    }

    [Fact]
    public void AFramedStepRunsItsSetupThenExactlyItsFrames()
    {
        var t = TestWorld.Start();
        long setupAt = -1;
        t.Step("hold up for 2 s", () => setupAt = t.NextFrame, 120);
        Assert.Equal(1, setupAt);
        Assert.Equal(121, t.NextFrame);
    }
}
