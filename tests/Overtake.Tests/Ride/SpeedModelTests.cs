using Overtake.Game;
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

    [Theory]
    [InlineData(40, 40, 0.7f, 55f)]
    [InlineData(0, 0, 0f, 15f)]
    [InlineData(65, 60, 1.1375f, 75f)]
    [InlineData(100, 100, 1.75f, 115f)]
    public void Ratings_set_the_ceiling_gain_and_brake(int speedRating, int brakeRating, float maxVelocity, float decel)
    {
        using var f = Ride(speedRating, brakeRating);
        f.Step();
        var gp = f.Ride;
        Assert.Equal(maxVelocity, gp.maxVelocity, 5);
        Assert.Equal(maxVelocity / 2400f, gp.accel, 7);
        Assert.Equal(decel, gp.decel);
        Assert.Equal(0.7875f, gp.responseVelocityMax);
        Assert.Equal(0.1f, gp.minVelocity);
        Assert.Equal(25f, gp.boostPercentage);
        Assert.Equal(45f, gp.fv);
        Assert.Equal(0.9f, gp.horSpeedMultiplier);
    }

    // speed before the frame → gain in units of accel (bands at half and three quarters of 0.7875).
    [Theory]
    [InlineData(0.20f, 15f)]
    [InlineData(0.39f, 15f)]
    [InlineData(0.39375f, 0.7f)]
    [InlineData(0.50f, 0.7f)]
    [InlineData(0.59f, 0.7f)]
    [InlineData(0.60f, 1f)]
    [InlineData(0.69f, 1f)]
    public void Coasting_frame_gains_by_band_and_moves_the_world_by_the_frame_time(float before, float gainInAccels)
    {
        using var f = Ride(40, 40);
        f.SkipIntro();
        var gp = f.Ride;
        gp.speed = before;
        gp.boostSpeed = 0f;
        f.Step();
        float expected = Math.Min(before + gainInAccels * gp.accel, gp.maxVelocity);
        Assert.Equal(expected, gp.speed, 6);
        Assert.Equal(0.1f + expected, gp.actualCurrSpeed, 6);
        Assert.Equal(gp.actualCurrSpeed * (1f / 60f) * 90f / 1.66f, GamePlay.currSpeed, 6);
    }

    [Fact]
    public void Speed_never_passes_the_ceiling_and_a_zero_rating_rides_on_the_minimum()
    {
        using var f = Ride(0, 0);
        f.Input.Hold(Key.Up);
        f.SkipIntro();
        f.Step(60);
        Assert.Equal(0f, f.Ride.speed);
        Assert.Equal(0.1f + f.Ride.boostSpeed, f.Ride.actualCurrSpeed, 6);
    }

    [Fact]
    public void Holding_down_brakes_to_the_floor_and_never_below()
    {
        using var f = Ride(40, 40);
        f.SkipIntro();
        f.Ride.speed = 0.7f;
        f.Input.Hold(Key.Down);
        f.Step();
        // One brake frame: speed × (1 − decel / 3000), then the top band's gain.
        Assert.Equal(0.7f * (1f - 55f / 3000f) + f.Ride.accel, f.Ride.speed, 6);
        float lowest = float.MaxValue;
        for (int i = 0; i < 60 * 20; i++)
        {
            f.Step();
            lowest = Math.Min(lowest, f.Ride.speed);
            Assert.Equal(-1, f.Ride.rideFlag);
        }
        Assert.True(lowest >= 0.401625f - 1e-6f, $"lowest speed {lowest}");
        Assert.True(lowest < 0.401625f + 0.001f, $"braked only to {lowest}");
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
        f.Until("the nitro runs out", () => gp.boostPercentage <= 0f, 60 * 20);
        float peak = gp.boostSpeed;
        f.Assert($"the boost peaked at half the top speed or less ({peak})", () => peak <= gp.maxVelocity * 0.5f + 0.01f);
        f.Step("coast for a second", 60);
        f.Assert($"the boost fades and the view narrows (boost {gp.boostSpeed}, view {gp.fv})", () => gp.boostSpeed < peak && gp.fv < 55f);
    }
}
