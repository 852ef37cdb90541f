/*
 * Starts a ride scene through RideFixture with a chosen pair of profile options, skips the intro,
 * then feeds scripted keys or mouse presses and steps frames. The assertions read two levels: the
 * static input values in GamePlay, which the keyboard, the tilt or a touch scheme drives, and the
 * bike's position, speed or rideFlag that follows from them. Input acts over frames, so a press or
 * release needs a Step before its effect can be read.
 */
using System.Numerics;
using Overtake.Game.Controls;
using Overtake.Game.Ride;
using Overtake.Runtime;
using Overtake.Tests.Ride;
using Xunit;

namespace Overtake.Tests.Controls;

/// <summary>The control schemes inside a real ride scene, driving the ride controller.</summary>
public class RideControlsTests
{
    /// <summary>
    /// The options go into the profile before the scene starts, because they decide which schemes
    /// it contains. On a phone, 2 and 1 give Controls_Steer_2 with Controls_Accel_2, 1 and 1 give
    /// tilt with Controls_Accel_1, and 2 and 2 bring Controls_Accel_3.
    /// </summary>
    private static RideFixture Ride(int option1, int option2, DeviceKind device = DeviceKind.Phone) =>
        RideFixture.Start(device: device, profile: p =>
        {
            p.SetInt("option1", option1);
            p.SetInt("option2", option2);
        });

    private static Vector2 Centre(ScreenSprite s) => s.GetScreenRect().center;

    [Fact]
    public void On_the_desktop_the_ride_has_no_touch_buttons_and_the_keyboard_steers()
    {
        using var r = Ride(2, 1, DeviceKind.Desktop);
        r.SkipIntro();
        Assert.Empty(r.World.FindComponents<ControlScheme>());
        Assert.Null(r.World.Find("Controls"));

        float x = r.Bike.position.X;
        r.Input.Hold(Key.Right).Hold(Key.Up);
        // The keyboard axis ramps to 1 in a third of a second (before the bike meets the kerb).
        r.Step(21);
        Assert.Equal(1f, GamePlay.inputHorizontal, 3);
        Assert.True(GamePlay.inputVertical > 0.9f);
        Assert.True(r.Bike.position.X > x + 0.5f, "the bike moved right");
    }

    [Fact]
    public void Holding_steer_right_reaches_full_lock_in_20_frames_and_moves_the_bike()
    {
        using var r = Ride(2, 1);
        r.SkipIntro();
        var steer = r.World.FindComponent<Controls_Steer_2>()!;
        Assert.NotNull(r.World.FindComponent<Controls_Accel_2>());
        float x = r.Bike.position.X;

        r.Input.MouseDown(Centre(steer.rightbutton!));
        r.Step();
        Assert.Equal(steer.steerX, GamePlay.accelX);
        // The controller adds the step the scheme wrote: 0.05 a frame up to 1.
        r.Step(10);
        // Ten more frames at 0.05 make about 0.5; the band of 0.05 either side allows for one
        // frame's step more or less after the press.
        Assert.InRange(GamePlay.inputHorizontal, 0.45f, 0.55f);
        r.Step(10);
        Assert.Equal(1f, GamePlay.inputHorizontal, 4);
        r.Step(30);
        Assert.True(r.Bike.position.X > x + 0.3f, "the bike moved right");

        // Released: the step is 0 and the steering eases back to the centre.
        r.Input.MouseUp();
        r.Step(25);
        Assert.Equal(0f, GamePlay.accelX);
        Assert.Equal(0f, GamePlay.inputHorizontal);
    }

    [Fact]
    public void Tilt_steering_reads_the_virtual_tilt()
    {
        using var r = Ride(1, 1);
        r.SkipIntro();
        Assert.Empty(r.World.FindComponents<SteeringScheme>());
        float x = r.Bike.position.X;
        r.Input.Hold(Key.Left);
        // The arrows tilt the virtual phone to 1 g in a third of a second.
        r.Step(21);
        Assert.Equal(-1f, r.World.Input.acceleration.X, 3);
        // Compared without a tolerance: tilt goes straight into the steering value, with no ramp
        // of its own.
        Assert.Equal(r.World.Input.acceleration.X, GamePlay.inputHorizontal);
        Assert.True(r.Bike.position.X < x - 0.3f, "the bike moved left");
    }

    [Fact]
    public void The_brake_button_brakes_the_ride()
    {
        using var r = Ride(1, 1);
        r.SkipIntro();
        var scheme = r.World.FindComponent<Controls_Accel_1>()!;
        r.Input.MouseDown(Centre(scheme.rightbutton!));
        r.Step(60);
        Assert.Equal(1, r.Ride.rideFlag);
        float fast = r.Ride.speed;

        r.Input.MouseUp();
        // One frame passes with nothing held, so the throttle is let go before the brake is
        // pressed.
        r.Step();
        r.Input.MouseDown(Centre(scheme.leftbutton!));
        r.Step(30);
        Assert.Equal(-1f, GamePlay.inputVertical);
        Assert.Equal(-1, r.Ride.rideFlag);
        Assert.True(r.Ride.speed < fast);
    }

    [Fact]
    public void With_automatic_throttle_the_bike_rides_on_and_the_invisible_brake_still_brakes()
    {
        using var r = Ride(2, 2);
        r.SkipIntro();
        var brake = r.World.FindComponent<Controls_Accel_3>()!.leftbutton!;
        // Zero alpha hides the button, yet its screen rectangle still takes the press below.
        Assert.Equal(0f, brake.color.a);
        Assert.Equal(1, r.Ride.rideFlag);
        r.Input.MouseDown(Centre(brake));
        r.Step(2);
        Assert.Equal(-1, r.Ride.rideFlag);
    }
}
