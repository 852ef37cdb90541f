/*
 * Covers the feedback a rider sees and hears: the close-call streak, captions, edge flashes,
 * stings and the speedometer. The streak counter is tested by itself with bare step numbers; the
 * rest runs in a RideFixture, where TrafficProbe's helpers hold the speed and place vehicles
 * beside the bike. Stings are looked up by the frame they were played in, and captions and flashes
 * last a fixed number of steps, so the step counts between an action and its check matter.
 */
using System.Numerics;
using Overtake.Game.Ride.Feedback;
using Overtake.Runtime;
using Xunit;
using static Overtake.Tests.Ride.TrafficProbe;

namespace Overtake.Tests.Ride.Feedback;

public sealed class RideFeedbackTests
{
    private static RideFeedback Feedback(RideFixture f) => f.World.FindComponent<RideFeedback>()!;

    /// <summary>
    /// Counts only a clip started in the current frame, so it has to be asked right after the step
    /// that should have played it; one step later the answer is false.
    /// </summary>
    private static bool Played(RideFixture f, string clip) =>
        f.World.Sound.History.Any(e => e.frame == f.World.Time.frameCount && e.clip == clip && e.what == "play");

    [Theory]
    [InlineData(1, 0)]
    [InlineData(89, 2)]
    [InlineData(90, 2)]
    [InlineData(91, 1)]
    [InlineData(600, 1)]
    public void A_close_call_within_90_steps_of_the_last_grows_the_streak_and_a_later_one_starts_it_again(int gap, int after)
    {
        // The window includes its last step: a gap of 90 still gives 2, while 91 starts again at
        // 1.
        var streak = new CloseCallStreak();
        Assert.Equal(0, streak.Count);
        Assert.Equal(1, streak.Add(1000));
        // An expected count of 0 marks the row for two calls in one step, since 1000 + 1 - 1 is
        // 1000 again.
        if (after == 0)
        {
            // The same step twice: still within the window.
            Assert.Equal(2, streak.Add(1000 + gap - 1));
            return;
        }
        Assert.Equal(after, streak.Add(1000 + gap));
        // The window runs from the latest call and not from the first, so another 90 steps still
        // add one.
        Assert.Equal(after + 1, streak.Add(1000 + gap + 90));
    }

    [Theory]
    [InlineData(90, "CLOSE CALL ×2")]
    [InlineData(91, "CLOSE CALL")]
    public void Two_close_calls_in_a_ride_read_as_a_streak_only_within_90_steps(int gap, string second)
    {
        using var f = RideFixture.Start(traffic: 2);
        f.SkipIntro();
        var gp = f.Ride;
        var fb = Feedback(f);
        var (first, next) = (gp.opponents[0], gp.opponents[1]);
        HoldSpeed(gp, 0.6f);
        f.Step("pass the first vehicle close", () => Place(f, first, Contact.CloseCall), 1);
        f.Assert("the first close call: its caption, the flash on its side, the sting", () =>
        {
            Assert.Equal(1, first.overtakeFlag);
            Assert.True(fb.caption!.enabled);
            Assert.Equal("CLOSE CALL", fb.caption.text);
            // The vehicle passes on the bike's right.
            Assert.True(fb.edgeRight!.enabled);
            Assert.False(fb.edgeLeft!.enabled);
            Assert.True(Played(f, "sting-close-call"));
        });
        // Taken from a single close call, as the base against which the streak's larger caption is
        // measured.
        int size = fb.caption!.fontSize;
        // Moved 300 units ahead so that it plays no part when the second vehicle is passed.
        f.Step("the first vehicle drives off ahead", () =>
        {
            var p = first.body!.position;
            first.body.position = new Vector3(p.X, p.Y, p.Z + 300f);
        }, 1);
        // The step of driving off and the step of the second pass make up the other two, so the
        // calls lie exactly gap steps apart: 1 + 88 + 1 = 90.
        f.Step("ride on", () => HoldSpeed(gp, 0.6f), gap - 2);
        f.Step("pass the next vehicle close", () => Place(f, next, Contact.CloseCall), 1);
        f.Assert("the second caption", () =>
        {
            Assert.Equal(1, next.overtakeFlag);
            Assert.Equal(second, fb.caption!.text);
            // A streak of two grows the caption by 12 %.
            Assert.InRange(fb.caption.fontSize, second == "CLOSE CALL" ? size : (int)(size * 1.12f) - 1, second == "CLOSE CALL" ? size : (int)(size * 1.12f) + 1);
        });
    }

    [Fact]
    public void The_caption_and_the_flash_fade_and_go_and_the_score_is_what_it_was_without_them()
    {
        using var f = RideFixture.Start(traffic: 1);
        f.SkipIntro();
        var gp = f.Ride;
        var fb = Feedback(f);
        HoldSpeed(gp, 0.6f);
        f.Step("pass close", () => Place(f, gp.opponents[0], Contact.CloseCall), 1);
        // The step of the pass already shows the flash, so 23 more make its 24th and last. The
        // caption is counted from the same step: 24 + 35 = 59 steps on it is in its 60th and last.
        f.Step("23 steps on", 23);
        f.Assert("the flash at its last step", () => Assert.True(fb.edgeRight!.enabled));
        f.Step("one step on", 1);
        f.Assert("the flash gone, the caption still up", () =>
        {
            Assert.False(fb.edgeRight!.enabled);
            Assert.True(fb.caption!.enabled);
        });
        f.Step("35 steps on", 35);
        f.Assert("the caption at its last step, faded", () =>
        {
            Assert.True(fb.caption!.enabled);
            Assert.True(fb.caption.color.a < 0.1f);
        });
        f.Step("one step on", 1);
        f.Assert("the caption gone; the score as the ride scores it", () =>
        {
            Assert.False(fb.caption!.enabled);
            // One close call is worth 3 here, and the caption and flash add nothing to it.
            Assert.Equal(3f, gp.closeCallScore);
        });
    }

    [Theory]
    [InlineData(false, "WHEELIE", "sting-wheelie")]
    [InlineData(true, "JUMP", "sting-jump")]
    public void A_wheelie_and_a_jump_get_their_own_caption_and_sting(bool jump, string caption, string sting)
    {
        using var f = RideFixture.Start(traffic: 0);
        f.SkipIntro();
        var gp = f.Ride;
        var fb = Feedback(f);
        if (jump) f.Step("press the jump key", () => f.Input.Hold(Key.Space), 1);
        else
        {
            // Half of the nitro's presses lift the front: press until one does.
            for (int i = 0; i < 40 && gp.wheelieScore == 0f; i++)
            {
                f.Step("press the nitro", () => f.Input.Hold(Key.Up), 1);
                // Once a wheelie has scored, the key stays down and no further step is taken,
                // because Played finds the sting only in the frame that started it. Forty presses
                // without a wheelie would leave the caption check to fail.
                if (gp.wheelieScore == 0f) f.Step("let go", () => f.Input.Release(Key.Up), 1);
            }
        }
        f.Assert("the stunt's caption and sting", () =>
        {
            Assert.True(fb.caption!.enabled);
            Assert.Equal(caption, fb.caption.text);
            // Only the red part is compared, which leaves out the alpha that changes as the
            // caption fades.
            Assert.Equal(jump ? RideFeedback.JumpColour.r : RideFeedback.WheelieColour.r, fb.caption.color.r);
            Assert.True(Played(f, sting));
        });
    }

    [Theory]
    [InlineData(0.7f, "FR", "112", "km/h")]
    [InlineData(0.6f, "DE", "98", "km/h")]
    [InlineData(0.7f, "US", "70", "mph")]
    [InlineData(0.6f, "GB", "61", "mph")]
    public void The_speedometer_reads_the_bikes_speed_in_the_regions_unit(float speed, string region, string number, string unit)
    {
        using var f = RideFixture.Start(traffic: 0, region: region);
        f.SkipIntro();
        var gp = f.Ride;
        var fb = Feedback(f);
        // The readout adds a floor of 0.1 to the held speed and multiplies by 140: 0.7 gives 0.8 ×
        // 140 = 112 km/h, and 112 / 1.609344 = 69.6 reads as 70 mph.
        f.Step("hold the speed", () => HoldSpeed(gp, speed), 1);
        f.Assert("the readout", () =>
        {
            // With no boost, the number comes from the held speed alone.
            Assert.Equal(0f, gp.boostSpeed);
            Assert.True(fb.speedNumber!.enabled);
            Assert.Equal(number, fb.speedNumber.text);
            Assert.Equal(unit, fb.speedUnit!.text);
            Assert.Equal(RideFeedback.SpeedColour, fb.speedNumber.color);
        });
    }

    [Fact]
    public void The_nitro_lifts_the_readout_past_the_top_speed_and_colours_it()
    {
        using var f = RideFixture.Start(traffic: 0);
        f.SkipIntro();
        var gp = f.Ride;
        var fb = Feedback(f);
        f.Step("hold the nitro for two seconds at top speed", () =>
        {
            // Top speed without nitro reads 112, so any higher number must come from the boost.
            HoldSpeed(gp, gp.maxVelocity);
            f.Input.Hold(Key.Up);
        }, 120);
        f.Assert("the readout above the top speed's 112, in the nitro's colour", () =>
        {
            Assert.True(gp.boostSpeed > 0f);
            Assert.True(int.Parse(fb.speedNumber!.text, System.Globalization.CultureInfo.InvariantCulture) > 112);
            // Compared through SpeedReadout with the ride's actual speed, because how far the
            // boost has grown by now isn't a fixed figure in this test.
            Assert.Equal(SpeedReadout.Number(gp.actualCurrSpeed, miles: false), fb.speedNumber.text);
            Assert.Equal(RideFeedback.NitroColour, fb.speedNumber.color);
        });
        f.Step("let go of the nitro until the boost is spent", () => f.Input.Release(Key.Up), 600);
        f.Assert("the readout white again", () => Assert.Equal(RideFeedback.SpeedColour, fb.speedNumber!.color));
    }

    [Fact]
    public void The_speedometer_hides_through_the_intro_and_after_a_crash()
    {
        using var f = RideFixture.Start(traffic: 0);
        var fb = Feedback(f);
        // 200 steps end while the flight is still running; SkipIntro then takes the ride to its
        // start.
        f.Step("the intro flight", 200);
        f.Assert("no readout in the intro", () => Assert.False(fb.speedNumber!.enabled));
        f.SkipIntro();
        f.Assert("the readout while riding", () => Assert.True(fb.speedNumber!.enabled));
        f.Step("crash", f.Ride.gameFinished, 1);
        f.Assert("no readout after the crash", () => Assert.False(fb.speedNumber!.enabled));
    }
}
