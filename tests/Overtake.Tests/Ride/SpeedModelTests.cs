/*
 * Pins the speed model to exact numbers, one frame at a time where it matters. Ride stores the
 * speed and brake ratings of bike 1, and the tests then write speed and boost straight into the
 * running GamePlay and read them back after a step. Except for the first-frame test, they skip the
 * intro before measuring. The expected values follow from the ratings, so a change to the formulas
 * means working the tables out again.
 */
using Overtake.Game.Progression;
using Overtake.Game.Ride;
using Overtake.Runtime;
using Xunit;

namespace Overtake.Tests.Ride;

public class SpeedModelTests
{
    private static RideFixture Ride(int speedRating, int brakeRating) =>
        RideFixture.Start(profile: s =>
        {
            s.SetInt(ProfileKeys.SpeedPercernt(1), speedRating);
            s.SetInt(ProfileKeys.BreakPercent(1), brakeRating);
        });

    /// <summary>
    /// Wide enough for float rounding, yet about a hundred times smaller than the smallest gain of
    /// a frame at rating 40 (0.0002), so a wrong band still fails.
    /// </summary>
    private const float Tolerance = 2e-6f;

    // The first frame is an intro frame: the speed model already runs, from the brake floor
    // 0.401625 (0.51 of 0.7875) in the middle band, gaining 0.7 × accel; a zero rating caps it at 0.
    [Theory]
    [InlineData(40, 40, 0.7f, 0.000291667f, 55f, 0.4018292f)]
    [InlineData(0, 0, 0f, 0f, 15f, 0f)]
    [InlineData(65, 60, 1.1375f, 0.000473958f, 75f, 0.4019568f)]
    [InlineData(100, 100, 1.75f, 0.000729167f, 115f, 0.4021354f)]
    public void Ratings_set_the_ceiling_gain_and_brake_and_the_ride_starts_at_the_brake_floor(
        int speedRating, int brakeRating, float maxVelocity, float accel, float decel, float speedAfterFirstFrame)
    {
        using var f = Ride(speedRating, brakeRating);
        var gp = f.Ride;
        f.Step("the first frame, in the intro", 1);
        f.Assert("the ratings set the ceiling, the gain and the brake", () =>
        {
            // The ceiling is 0.0175 × the speed rating, the gain is the ceiling / 2400, and the
            // brake is 15 + its rating. Ratings 65 and 60 give 1.1375, 0.000473958 and 75.
            Assert.Equal(maxVelocity, gp.maxVelocity, Tolerance);
            Assert.Equal(accel, gp.accel, 1e-9f);
            Assert.Equal(decel, gp.decel);
        });
        f.Assert("the speed set off from the brake floor", () => Assert.Equal(speedAfterFirstFrame, gp.speed, Tolerance));
        f.Assert("the fixed parts of the model", () =>
        {
            Assert.Equal(0.7875f, gp.responseVelocityMax);
            Assert.Equal(0.1f, gp.minVelocity);
            Assert.Equal(25f, gp.boostPercentage);
            Assert.Equal(45f, gp.fv);
            Assert.Equal(0.9f, gp.horSpeedMultiplier);
        });
    }

    // Bike 1 at speed 40 (accel 0.7 / 2400): speed before the frame → after it, the ride's speed
    // (0.1 more) and the world's step (× 1/60 × 90 / 1.66). Bands at a half and three quarters of 0.7875.
    [Theory]
    [InlineData(0.20f, 0.204375f, 0.304375f, 0.2750377f)]       // below 0.39375: + 15 accel
    [InlineData(0.39f, 0.394375f, 0.494375f, 0.4467244f)]
    [InlineData(0.39375f, 0.3939542f, 0.4939542f, 0.4463441f)]  // from 0.39375: + 0.7 accel
    [InlineData(0.50f, 0.5002042f, 0.6002042f, 0.5423532f)]
    [InlineData(0.59f, 0.5902042f, 0.6902042f, 0.6236785f)]
    [InlineData(0.60f, 0.6002917f, 0.7002917f, 0.6327937f)]     // from 0.590625: + 1 accel
    [InlineData(0.69f, 0.6902917f, 0.7902917f, 0.7141190f)]
    [InlineData(0.6999f, 0.7f, 0.8f, 0.7228916f)]               // capped at 0.7
    public void Coasting_frame_gains_by_band_and_moves_the_world_by_the_frame_time(
        float before, float after, float actualCurrSpeed, float currSpeed)
    {
        using var f = Ride(40, 40);
        var gp = f.Ride;
        f.Step("skip the intro", f.SkipIntro);
        // The boost is cleared because it adds to the ride's speed, which here should be just the
        // speed plus the minimum of 0.1.
        f.Step($"coast one frame from {before}", () => { gp.speed = before; gp.boostSpeed = 0f; }, 1);
        f.Assert("the speed, the ride's speed and the world's step", () =>
        {
            // From 0.20: 15 × 0.000291667 adds 0.004375, giving 0.204375; with the minimum it is
            // 0.304375, and × 1.5 / 1.66 makes a step of 0.2750377.
            Assert.Equal(after, gp.speed, Tolerance);
            Assert.Equal(actualCurrSpeed, gp.actualCurrSpeed, Tolerance);
            Assert.Equal(currSpeed, GamePlay.currSpeed, Tolerance);
        });
    }

    [Fact]
    public void Speed_never_passes_the_ceiling_and_a_zero_rating_rides_on_the_minimum()
    {
        using var f = Ride(0, 0);
        f.Input.Hold(Key.Up);
        f.SkipIntro();
        f.Step(60);
        Assert.Equal(0f, f.Ride.speed);
        // The boost is read from the ride, not assumed to be zero, since Up is held.
        Assert.Equal(0.1f + f.Ride.boostSpeed, f.Ride.actualCurrSpeed, 6);
    }

    [Fact]
    public void Holding_down_brakes_to_the_floor_and_never_below()
    {
        using var f = Ride(40, 40);
        var gp = f.Ride;
        f.Step("skip the intro", f.SkipIntro);
        f.Step("brake one frame from 0.7", () => { gp.speed = 0.7f; f.Input.Hold(Key.Down); }, 1);
        // 0.7 × (1 − 55 / 3000), then the top band's gain of 0.7 / 2400.
        f.Assert("one brake frame", () => Assert.Equal(0.6874583f, gp.speed, Tolerance));
        float lowest = float.MaxValue;
        // A brake frame takes about 1.8 % of the speed, so the floor is reached within the first
        // second and the remaining time checks that it holds. The lowest value is tracked over all
        // frames because the last one alone could hide a dip.
        f.Step("keep braking for 20 s", () =>
        {
            for (int i = 0; i < 60 * 20; i++)
            {
                f.Step();
                lowest = Math.Min(lowest, gp.speed);
                Assert.Equal(-1, gp.rideFlag);
            }
        });
        // The slack below covers rounding. The slack above covers the gain added after the brake
        // in the same frame, which leaves the speed near 0.40183 instead of on the floor.
        f.Assert($"down to the floor 0.401625 and never below (lowest {lowest})",
            () => lowest >= 0.401625f - 1e-6f && lowest < 0.401625f + 0.001f);
    }

    [Fact]
    public void A_boost_press_spends_nitro_widens_the_view_and_decays_after()
    {
        using var f = Ride(40, 40);
        var gp = f.Ride;
        f.Step("skip the intro", f.SkipIntro);
        f.Step("boost for half a second", () => f.Input.Hold(Key.Up), 30);
        f.Assert("the boost burns nitro, adds speed and widens the view", () =>
        {
            Assert.True(gp.boostPercentage < 25f);
            Assert.True(gp.boostSpeed > 0f);
            Assert.True(gp.fv > 45f);
            Assert.Equal(gp.fv, f.Ride.Node.GetComponent<Camera>()!.fieldOfView);
            Assert.Contains(f.World.Sound.History, e => e.clip == gp.boostSound!.Name && e.what == "oneshot");
        });
        // Up is still held here, so it is the empty nitro that ends the boost, not a released key.
        f.Until("the nitro runs out", () => gp.boostPercentage <= 0f, 60 * 20);
        float peak = gp.boostSpeed;
        // At rating 40 the ceiling is 0.7, so the boost may reach 0.35, with 0.01 to spare.
        f.Assert($"the boost peaked at half the top speed or less ({peak})", () => peak <= gp.maxVelocity * 0.5f + 0.01f);
        f.Step("coast for a second", 60);
        f.Assert($"the boost fades and the view narrows (boost {gp.boostSpeed}, view {gp.fv})", () => gp.boostSpeed < peak && gp.fv < 55f);
    }
}
