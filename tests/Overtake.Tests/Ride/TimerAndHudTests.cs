/*
 * Checks the ride's clock, score line, pop-up labels and HUD layout by driving a RideFixture frame
 * by frame and reading the label objects of the ride. The clock tests write gameTime directly to
 * reach a moment quickly, then follow it through blinking, the low-time warning and the end of the
 * ride. Ride state such as gameOver, score and blinkStats is static, while labels and remaining
 * time belong to the ride instance. The clock only runs once the intro is over, so tests that need
 * it ticking call SkipIntro first.
 */
using System.Numerics;
using Overtake.Game.Ride;
using Overtake.Game.Services;
using Overtake.Runtime;
using Xunit;

namespace Overtake.Tests.Ride;

public class TimerAndHudTests
{
    /// <summary>
    /// The last pair is the tenth cut off, not rounded, followed by a fixed 0: 75.37 s is 1 min, 15
    /// s and 3 tenths, hence 01:15:30, and 65.05 s has no whole tenth, hence 01:05:00.
    /// </summary>
    [Theory]
    [InlineData(75.37f, "01:15:30")]
    [InlineData(9.0f, "00:09:00")]
    [InlineData(0f, "00:00:00")]
    [InlineData(59.99f, "00:59:90")]
    [InlineData(59.5f, "00:59:50")]
    [InlineData(60f, "01:00:00")]        // a whole minute is a minute, never "00:60:00"
    [InlineData(60.5f, "01:00:50")]
    [InlineData(65.05f, "01:05:00")]
    [InlineData(119.5f, "01:59:50")]
    [InlineData(120f, "02:00:00")]
    [InlineData(599.5f, "09:59:50")]     // the last time with a leading "0"
    [InlineData(600f, "10:00:00")]
    [InlineData(3600f, "60:00:00")]
    [InlineData(3725.5f, "62:05:50")]
    public void Timer_text_shows_minutes_seconds_and_tenths(float secondsLeft, string text)
    {
        using var f = RideFixture.Start();
        f.Step("the first frame", 1);
        // The intro has not been skipped, so the clock stands still and the exact value is
        // formatted. A single tick off 60 s would already read 00:59:90.
        f.Step($"{secondsLeft} s left", () => f.Ride.gameTime = secondsLeft);
        f.Assert("the clock reads " + text, () => Assert.Equal(text, f.Ride.getTimeLeft()));
    }

    [Fact]
    public void Timer_counts_down_after_the_intro_drains_the_dial_and_refreshes_ten_times_a_second()
    {
        using var f = RideFixture.Start();
        f.Step();
        var gp = f.Ride;
        float limit = gp.gameTimeInSeconds;
        Assert.Equal(gp.getTimeLeft(), gp.timerLabelUI!.text);
        f.SkipIntro();
        Assert.True(gp.gameTime < limit && gp.gameTime > limit - 0.1f, "the clock stood still in the flight");
        var seen = new HashSet<string>();
        for (int i = 0; i < 60; i++)
        {
            f.Step();
            seen.Add(gp.timerLabelUI.text);
        }
        // Sixty frames are one second, and the text changes once per tenth, giving about ten
        // readings. The margin of one covers where in a tenth the sampling begins and ends.
        Assert.InRange(seen.Count, 9, 11);
        Assert.Equal(gp.gameTime / limit, gp.timerIndicatorUI!.fillAmount, 2);
    }

    // The clock blinks, and the low-time warning is raised, from 5 s left: with 5.1 s on the
    // clock not after 3 frames (5.05 s left), but after 9 (4.95 s); with 4.9 s at once.
    [Theory]
    [InlineData(5.1f, 3, false)]
    [InlineData(5.1f, 9, true)]
    [InlineData(4.9f, 1, true)]
    public void The_clock_blinks_and_warns_from_five_seconds_left(float secondsLeft, int frames, bool warned)
    {
        using var f = RideFixture.Start();
        f.Input.Hold(Key.Up);
        f.SkipIntro();
        var gp = f.Ride;
        f.Step($"ride on with {secondsLeft} s left", () => gp.gameTime = secondsLeft, frames);
        f.Assert(warned ? "the clock blinks and warns" : "the clock stays lit, no warning", () =>
        {
            Assert.Equal(warned, ROZeruru.blinkStats != 0);
            Assert.Equal(!warned, gp.timerLabelUI!.enabled);
        });
    }

    [Fact]
    public void Last_five_seconds_blink_then_time_up_ends_the_ride()
    {
        using var f = RideFixture.Start();
        f.Input.Hold(Key.Up);
        f.SkipIntro();
        var gp = f.Ride;
        gp.gameTime = 4.5f;
        var timer = gp.timerLabelUI!;
        // Counts each change of visibility, so a full blink is two. From 4.5 s down to 0.6 s, 3.9
        // / 0.5 gives 7.8 changes, which the range of 7 to 9 brackets.
        int toggles = 0;
        bool was = timer.enabled;
        while (gp.gameTime > 0.6f)
        {
            f.Step();
            if (timer.enabled != was) { toggles++; was = timer.enabled; }
        }
        Assert.InRange(toggles, 7, 9); // a 0.5 s half-period over 3.9 s
        // The timer raised the alert (1); the results panel took it up and flashes its warning (2).
        Assert.Equal(2, ROZeruru.blinkStats);

        // About 0.6 s, or 36 frames, is left here, so 60 frames are enough for the clock to run
        // out.
        f.Until("the ride ends", () => GamePlay.gameOver != 0, 60);
        f.Assert("time is up and says so", () => GamePlay.gameOver == 3 && gp.timesUp!.enabled);
        // Taken after the ride has ended, so any later difference means the road went on moving.
        float roadZ = gp.roadsArray[0]!.position.Z;
        f.Step("half a second after", 30);
        f.Assert("the road and the bike stand still", () =>
        {
            Assert.Equal(roadZ, gp.roadsArray[0]!.position.Z);
            Assert.Equal(0f, GamePlay.currSpeed);
        });
        f.Until("the end screen pauses the ride", () => GamePlay.isPaused == 1, 60 * 4);
        // The default of 1 makes a level that was never stored read the same as one still at 1.
        f.Assert("still out of time, and the level is not passed",
            () => GamePlay.gameOver == 3 && f.Store.GetInt("currentLevel", 1) == 1);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]   // the last-seconds blink had the clock hidden when time ran out
    public void At_time_up_the_clock_shows_zero_and_stays_shown(bool hiddenByTheBlink)
    {
        using var f = RideFixture.Start();
        f.Input.Hold(Key.Up);
        f.SkipIntro();
        var gp = f.Ride;
        var timer = gp.timerLabelUI!;
        // 0.01 s is shorter than one frame of 1/60 s, so the ride has to be over within these two
        // steps. Visibility is set between them, so the clock is already hidden or shown when time
        // up is handled.
        f.Step("a frame of time left", () => gp.gameTime = 0.01f, 1);
        f.Step("time runs out", () => timer.enabled = !hiddenByTheBlink, 1);
        f.Assert("time is up", () => Assert.Equal(3, GamePlay.gameOver));
        // Each frame is checked because a blink with a 0.5 s half-period could look right at a
        // single sample. Ninety frames span three such half-periods.
        for (int i = 0; i < 90; i++)
        {
            f.Step();
            if (!timer.enabled || timer.text != "00:00:00")
                throw new Xunit.Sdk.XunitException($"frame {i} after time up the clock read \"{timer.text}\", shown {timer.enabled}");
        }
        f.Assert("the ring is empty", () => Assert.Equal(0f, gp.timerIndicatorUI!.fillAmount));
    }

    [Fact]
    public void Score_text_shows_the_level_and_the_whole_part_of_both_scores()
    {
        using var f = RideFixture.Start(profile: s => s.SetInt("currentLevel", 3));
        f.SkipIntro();
        var gp = f.Ride;
        Assert.Equal("(x3): 0", gp.scoreLabelUI!.text);
        ROZeruru.closeCallScore = 6.6f;
        ROZeruru.wheelieScore = 5f;
        // The sum 6.6 + 5 is 11.6 and has to show as 11; rounding would give 12.
        f.Step(2);
        Assert.Equal(11, GamePlay.score);
        Assert.Equal("(x3): 11", gp.scoreLabelUI.text);
        Assert.Equal("", gp.speedLabel!.Text.text);
        Assert.Equal("", gp.distanceLabel!.Text.text);
    }

    [Fact]
    public void Pop_up_rises_fades_by_four_a_frame_and_frees_itself()
    {
        using var f = RideFixture.Start();
        f.SkipIntro();
        var pop = f.Ride.popUpLabels[0];
        Assert.Equal("S+100", pop.Text.text);
        Assert.False(pop.active);
        // An iTag of 1 marks the label as in use, and the fade at the end sets it back to 0.
        pop.iTag = 1;
        pop.setActive(true);
        pop.setPosition(new Vector2(10f, 0f));
        f.Step();
        Assert.Equal(251, pop.opacity);
        Assert.Equal(10f, pop.position.X);
        // The label covers 5/60 of a 20 unit rise in one frame, about 1.67 from its start at 0.
        Assert.Equal(20f * (1f / 60f) * 5f, pop.position.Y, 3);
        float y = pop.position.Y;
        f.Step(10);
        Assert.True(pop.position.Y > y);
        Assert.Equal(211, pop.opacity);
        // This is frame 64 in total. At 4 a frame, opacity is down to 3 after 63 frames and runs
        // out on the next, when the label is released, made opaque again and moved off to (-500,
        // -500) for its next use.
        f.Step(53);
        Assert.Equal(0, pop.iTag);
        Assert.Equal(255, pop.opacity);
        Assert.Equal(new Vector2(-500f, -500f), pop.position);
    }

    [Fact]
    public void Hud_labels_are_made_from_the_screen_size()
    {
        using var f = RideFixture.Start();
        f.Step();
        var gp = f.Ride;
        int w = f.World.Screen.width, h = f.World.Screen.height;
        // Integer arithmetic, multiplied before dividing so that small heights keep their
        // precision: a height of 640 gives 24, and 700 gives 26. The positions below are multiples
        // of this size measured from the screen's half width and height.
        int fs = h * 24 / 640;
        Assert.Equal(fs, gp.fontSize);
        Assert.Equal(new Vector2(w / 2f - fs, h / 2f - 3.55f * fs), gp.speedLabel!.position);
        Assert.Equal(new Vector2(w / 2f - fs, h / 2f - 8.55f * fs), gp.distanceLabel!.position);
        Assert.Equal(new Vector2(-w / 2f + 3.25f * fs, h / 2f - 8.25f * fs), gp.scoreLabel!.position);
        Assert.Equal((int)(1.3f * fs), gp.scoreLabel.Text.fontSize);
        Assert.Equal(GamePlay.HudColour, gp.speedLabel.Text.color);
        Assert.Equal(GamePlay.PopUpColour, gp.popUpLabels[0].Text.color);
        Assert.Equal(5, gp.popUpLabels.Length);
    }
}
