/*
 * Checks how DistanceManager draws the static distanceCovered against totalDistance, inside a
 * whole ride from RideFixture. The drawing tests set distanceCovered themselves during the intro
 * flight, when the ride adds nothing to it, and step once to redraw. The last test skips the intro
 * and lets the ride add to it.
 */
using Overtake.Game.Ride;
using Xunit;

namespace Overtake.Tests.Ride;

public class DistanceBarTests
{
    [Theory]
    [InlineData(0f, "0%")]
    [InlineData(0.5f, "50%")]
    [InlineData(0.979f, "97%")]
    [InlineData(0.98f, "98%")]
    [InlineData(0.981f, "100 %")]
    [InlineData(1f, "100 %")]
    [InlineData(1.3f, "100 %")]
    public void The_distance_bar_shows_the_percentage_ridden_and_100_past_98(float progress, string text)
    {
        using var f = RideFixture.Start();
        f.Step(2); // the flight: nothing rides on, the bar still draws
        var bar = f.World.FindComponent<DistanceManager>()!;
        DistanceManager.distanceCovered = progress * DistanceManager.totalDistance;
        f.Step();
        // The percentage is cut, not rounded, so 0.979 reads 97%. Above 0.98 the text jumps to 100
        // % and the bar fills completely, while 0.98 itself still reads 98%.
        Assert.Equal(text, bar.percentageLabel!.text);
        Assert.True(DistanceManager.distanceCovered <= DistanceManager.totalDistance);
        float shown = System.Math.Min(progress, 1f);
        Assert.Equal(shown > 0.98f ? 1f : shown, bar.distanceBar!.fillAmount, 4);
    }

    [Fact]
    public void Markers_follow_the_ride_and_the_rival_shows_three_quarters_of_it()
    {
        using var f = RideFixture.Start(profile: s => s.SetInt("currentLevel", 7));
        f.Step(2);
        var bar = f.World.FindComponent<DistanceManager>()!;
        Assert.Equal("7", bar.startLabel!.text);
        Assert.Equal("8", bar.endLabel!.text);
        DistanceManager.distanceCovered = DistanceManager.totalDistance * 0.4f;
        f.Step();
        float line = bar.fullLine!.Node.GetComponent<Overtake.Runtime.CanvasRect>()!.sizeDelta.X;
        var mark = bar.player!.Node.GetComponent<Overtake.Runtime.CanvasRect>()!;
        var rival = bar.opponent!.Node.GetComponent<Overtake.Runtime.CanvasRect>()!;
        // The player's mark gives up three quarters of its own width at the end of the line. The
        // rival uses the full line but only 0.75 of the progress, so at 0.4 it stands at 0.3 of
        // the line.
        Assert.Equal((line - 0.75f * mark.sizeDelta.X) * 0.4f, mark.anchoredPosition.X, 3);
        Assert.Equal(line * 0.75f * 0.4f, rival.anchoredPosition.X, 3);
    }

    [Fact]
    public void Distance_grows_by_the_frames_displacement_only_while_riding()
    {
        using var f = RideFixture.Start();
        f.SkipIntro();
        float before = DistanceManager.distanceCovered;
        f.Step();
        // currSpeed read after the step is the displacement which that step added.
        Assert.Equal(before + GamePlay.currSpeed, DistanceManager.distanceCovered, 4);
        GamePlay.@delegate!.gameFinished();
        float atCrash = DistanceManager.distanceCovered;
        f.Step(10);
        Assert.Equal(atCrash, DistanceManager.distanceCovered);
    }
}
