/*
 * Tests the on-screen ride controls: which schemes survive for a pair of options, and what their
 * buttons write to GamePlay.inputVertical and GamePlay.accelX. ControlsRide places all six
 * schemes, and the first Step removes those that do not match the profile, so tests step once
 * before they look up a scheme or press a button. Input is then scripted as mouse or finger
 * positions, and another Step lets the schemes react. A release on a button writes 0 at once,
 * while a finger that slid off leaves its value until the screen has been free of touches for 0.05
 * s.
 */
using System.Numerics;
using Overtake.Game.Controls;
using Overtake.Game.Ride;
using Overtake.Runtime;
using Xunit;

namespace Overtake.Tests.Controls;

public class ControlSchemeTests
{
    /// <summary>
    /// option1 selects the steering (1 tilt, 2 buttons) and option2 the throttle (1 manual, 2
    /// automatic). A scheme has two buttons unless it is brake-only: options 2 and 2 keep one brake
    /// and two steering buttons, 3 sprites in all. ControlsRide does not store an option of 0,
    /// which gives the profile without options.
    /// </summary>
    [Theory]
    [InlineData(1, 1, new[] { "Controls_Accel_1" }, 2)]
    [InlineData(2, 1, new[] { "Controls_Accel_2", "Controls_Steer_2" }, 4)]
    [InlineData(2, 2, new[] { "Controls_Accel_3", "Controls_Steer_3" }, 3)]
    [InlineData(1, 2, new[] { "Controls_Accel_4" }, 1)]
    // A profile without the options serves no scheme at all.
    [InlineData(0, 0, new string[0], 0)]
    public void The_options_keep_one_combination_and_destroy_the_rest(int option1, int option2, string[] alive, int sprites)
    {
        using var r = new ControlsRide(option1, option2);
        // Before the first step nothing has been removed: six schemes with two buttons each make
        // 12 sprites.
        Assert.Equal(6, r.World.FindComponents<ControlScheme>().Count);
        Assert.Equal(12, r.World.ScreenSprites.Count);

        r.Step();

        // Both lists are sorted, so the test does not depend on the order in which the world
        // returns components.
        var names = r.World.FindComponents<ControlScheme>().Select(s => s.GetType().Name).OrderBy(n => n);
        Assert.Equal(alive.OrderBy(n => n), names);
        Assert.Equal(sprites, r.World.ScreenSprites.Count);
        foreach (var s in r.World.FindComponents<ControlScheme>())
        {
            Assert.False(s.leftbutton!.IsDestroyed);
            // A brake-only scheme destroys its right button, the accelerator, and a scheme with
            // both buttons keeps it.
            Assert.Equal(s.BrakeOnly, s.rightbutton!.IsDestroyed);
        }
    }

    [Fact]
    public void The_desktop_places_no_touch_buttons()
    {
        using var r = new ControlsRide(2, 1, DeviceKind.Desktop);
        r.Step();
        Assert.Null(r.Root);
        Assert.Empty(r.World.FindComponents<ControlScheme>());
        Assert.Empty(r.World.ScreenSprites);
    }

    [Fact]
    public void Buttons_of_the_kept_schemes_do_not_overlap()
    {
        foreach (var (o1, o2) in new[] { (1, 1), (2, 1), (2, 2), (1, 2) })
        {
            using var r = new ControlsRide(o1, o2);
            r.Step();
            var rects = r.World.ScreenSprites.Select(s => s.GetScreenRect()).ToList();
            foreach (var a in rects)
            {
                Assert.True(a.xMin >= 0 && a.yMin >= 0 && a.xMax <= 1280 && a.yMax <= 720, "on screen");
                // The comparisons are strict, so buttons that merely share an edge pass: one
                // ending at x = 200 and another starting there do not overlap.
                foreach (var b in rects)
                    if (!a.Equals(b)) Assert.False(a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax, $"({o1}, {o2}) overlap");
            }
        }
    }

    /// <summary>
    /// Throttle buttons write full values of -1 or 1, steering buttons a step of 0.05 to either
    /// side. Controls_Accel_3 and Controls_Accel_4 have no row for the right button because they
    /// are brake-only.
    /// </summary>
    [Theory]
    [InlineData(1, 1, "Controls_Accel_1", true, false, -1f)]
    [InlineData(1, 1, "Controls_Accel_1", false, false, 1f)]
    [InlineData(2, 1, "Controls_Accel_2", true, false, -1f)]
    [InlineData(2, 1, "Controls_Accel_2", false, false, 1f)]
    [InlineData(2, 1, "Controls_Steer_2", true, true, -0.05f)]
    [InlineData(2, 1, "Controls_Steer_2", false, true, 0.05f)]
    [InlineData(2, 2, "Controls_Accel_3", true, false, -1f)]
    [InlineData(2, 2, "Controls_Steer_3", true, true, -0.05f)]
    [InlineData(2, 2, "Controls_Steer_3", false, true, 0.05f)]
    [InlineData(1, 2, "Controls_Accel_4", true, false, -1f)]
    public void Pressing_a_button_with_the_mouse_writes_its_value_and_glows_until_released(
        int option1, int option2, string scheme, bool left, bool steering, float value)
    {
        using var r = new ControlsRide(option1, option2);
        r.Step();
        var s = r.Scheme(scheme);
        var button = left ? s.leftbutton! : s.rightbutton!;
        var glow = left ? s.leftbuttonglow : s.rightbuttonglow;
        var normal = left ? s.leftbuttonnormal : s.rightbuttonnormal;
        Assert.NotNull(glow);
        // If both textures were the same object, the glow checks below would pass without any
        // change on the button.
        Assert.NotSame(glow, normal);
        // Local functions read the static fields anew at each call; a value stored here would be
        // stale after the next step.
        float Output() => steering ? GamePlay.accelX : GamePlay.inputVertical;
        float Other() => steering ? GamePlay.inputVertical : GamePlay.accelX;

        r.Input.MouseDown(ControlsRide.Centre(button));
        r.Step();
        Assert.Equal(value, Output());
        Assert.Same(glow, button.texture);
        Assert.False(s.changeToZero);

        // A resting finger rewrites it every frame.
        GamePlay.inputVertical = GamePlay.accelX = 0.5f;
        r.Step();
        Assert.Equal(value, Output());
        Assert.Equal(0.5f, Other());

        r.Input.MouseUp();
        r.Step();
        // The release happened on the button, so 0 is written in that same frame, without the 0.05
        // s wait.
        Assert.Equal(0f, Output());
        Assert.Same(normal, button.texture);
    }

    [Fact]
    public void A_scene_set_steering_step_is_what_the_steer_buttons_write()
    {
        using var r = new ControlsRide(2, 1);
        // Set before the first step, as a scene would do it, to show that start-up does not put
        // the default of 0.05 back.
        r.Scheme<Controls_Steer_2>().steerX = 0.08f;
        r.Step();
        r.Input.MouseDown(ControlsRide.Centre(r.Scheme<Controls_Steer_2>().rightbutton!));
        r.Step();
        Assert.Equal(0.08f, GamePlay.accelX);
    }

    [Fact]
    public void A_finger_sliding_off_keeps_the_value_until_the_screen_is_left_for_005_s()
    {
        using var r = new ControlsRide(1, 1);
        r.Step();
        var brake = r.Scheme<Controls_Accel_1>().leftbutton!;
        r.Input.MouseDown(ControlsRide.Centre(brake));
        r.Step();
        Assert.Equal(-1f, GamePlay.inputVertical);

        // Moving on the button, then off it, then lifting outside: nothing is written.
        r.Input.MouseDown(ControlsRide.Centre(brake) + new Vector2(3f, 0f));
        r.Step();
        r.Input.MouseDown(r.Empty);
        r.Step();
        r.Input.MouseUp();
        r.Step();
        Assert.Equal(-1f, GamePlay.inputVertical);

        // The first touch-free frame starts the wait; three frames of 1/60 s later it is 0.
        r.Step();
        Assert.True(r.Scheme<Controls_Accel_1>().changeToZero);
        Assert.Same(r.Scheme<Controls_Accel_1>().leftbuttonnormal, brake.texture);
        // Two more frames bring the wait to about 0.033 s, still short of 0.05 s; the third
        // reaches it.
        r.Step(2);
        Assert.Equal(-1f, GamePlay.inputVertical);
        r.Step();
        Assert.Equal(0f, GamePlay.inputVertical);
    }

    [Fact]
    public void Another_finger_resting_elsewhere_keeps_the_value()
    {
        using var r = new ControlsRide(1, 1);
        r.Step();
        var accelerate = r.Scheme<Controls_Accel_1>().rightbutton!;
        // Finger 1 rests where there is no button, which keeps the screen touched and so holds
        // back the zeroing wait.
        r.Input.TouchDown(1, r.Empty);
        r.Input.TouchDown(2, ControlsRide.Centre(accelerate));
        r.Step();
        Assert.Equal(1f, GamePlay.inputVertical);
        r.Input.TouchDown(2, r.Empty + new Vector2(50f, 0f));
        r.Step();
        r.Input.TouchUp(2);
        // 20 frames are about 0.33 s, far beyond the 0.05 s wait, so the value would be gone by
        // now if the wait had started.
        r.Step(20);
        Assert.Equal(1f, GamePlay.inputVertical);
        r.Input.TouchUp(1);
        // The first touch-free frame starts the wait and three more complete it, so five are
        // enough.
        r.Step(5);
        Assert.Equal(0f, GamePlay.inputVertical);
    }

    [Fact]
    public void Pressing_again_within_005_s_keeps_the_new_value()
    {
        using var r = new ControlsRide(1, 1);
        r.Step();
        var s = r.Scheme<Controls_Accel_1>();
        r.Input.MouseDown(ControlsRide.Centre(s.rightbutton!));
        r.Step();
        r.Input.MouseUp();
        r.Step();
        Assert.Equal(0f, GamePlay.inputVertical);
        r.Step(); // touch-free: a zeroing wait starts
        r.Input.MouseDown(ControlsRide.Centre(s.leftbutton!));
        r.Step();
        // Runs past the end of the wait that began before this press; its zero must not replace
        // the -1.
        r.Step(5);
        Assert.Equal(-1f, GamePlay.inputVertical);
    }

    [Theory]
    // Order of the touches in the frame's list: the later one decides.
    [InlineData(true, 1f)]
    [InlineData(false, -1f)]
    public void With_brake_and_accelerate_held_the_later_touch_decides(bool brakeFirst, float value)
    {
        using var r = new ControlsRide(2, 1);
        r.Step();
        var s = r.Scheme<Controls_Accel_2>();
        var first = brakeFirst ? s.leftbutton! : s.rightbutton!;
        var second = brakeFirst ? s.rightbutton! : s.leftbutton!;
        // Fingers are listed in the order they go down. With the brake first, the accelerator is
        // handled second and its 1 overwrites the -1, though both buttons glow.
        r.Input.TouchDown(1, ControlsRide.Centre(first));
        r.Input.TouchDown(2, ControlsRide.Centre(second));
        r.Step(3);
        Assert.Equal(value, GamePlay.inputVertical);
        Assert.Same(s.leftbuttonglow, s.leftbutton!.texture);
        Assert.Same(s.rightbuttonglow, s.rightbutton!.texture);
    }

    [Fact]
    public void Releasing_one_of_two_held_buttons_writes_0_while_the_other_still_glows()
    {
        using var r = new ControlsRide(2, 1);
        r.Step();
        var s = r.Scheme<Controls_Steer_2>();
        r.Input.TouchDown(1, ControlsRide.Centre(s.leftbutton!));
        r.Input.TouchDown(2, ControlsRide.Centre(s.rightbutton!));
        r.Step();
        r.Input.TouchUp(2);
        r.Step();
        // The ended touch comes after the resting one in the list and writes 0 last.
        Assert.Equal(0f, GamePlay.accelX);
        Assert.Same(s.rightbuttonnormal, s.rightbutton!.texture);
        Assert.Same(s.leftbuttonglow, s.leftbutton!.texture);
        // Only the left finger is still listed, and it rewrites its value, so the 0 lasts a single
        // frame.
        r.Step();
        Assert.Equal(-0.05f, GamePlay.accelX);
    }

    [Theory]
    [InlineData(2, 2)]
    [InlineData(1, 2)]
    public void With_automatic_throttle_the_brake_fades_out_after_25_s_and_still_brakes(int option1, int option2)
    {
        using var r = new ControlsRide(option1, option2);
        r.Step();
        // Single also asserts that exactly one brake-only scheme survived the first step.
        var s = r.World.FindComponents<ControlScheme>().Single(c => c.BrakeOnly);
        var brake = s.leftbutton!;
        Assert.True(s.rightbutton!.IsDestroyed);
        Assert.Equal(1f, brake.color.a);

        // 2.4 s and then 0.2 s more place the two checks on either side of the 2.5 s limit.
        r.Ride.Test.Host.StepSeconds(2.4f);
        Assert.Equal(1f, brake.color.a);
        r.Ride.Test.Host.StepSeconds(0.2f);
        Assert.Equal(new Color(0f, 0f, 0f, 0f), brake.color);
        // The faded button has to stay enabled, because a disabled sprite answers no touch; only
        // its colour may hide it.
        Assert.True(brake.enabled);

        r.Input.MouseDown(ControlsRide.Centre(brake));
        r.Step();
        Assert.Equal(-1f, GamePlay.inputVertical);
    }

    [Fact]
    public void A_disabled_button_answers_no_touch()
    {
        using var r = new ControlsRide(1, 1);
        r.Step();
        var s = r.Scheme<Controls_Accel_1>();
        s.leftbutton!.enabled = false;
        r.Input.MouseDown(ControlsRide.Centre(s.leftbutton));
        r.Step(2);
        Assert.Equal(0f, GamePlay.inputVertical);
        Assert.Same(s.leftbuttonnormal, s.leftbutton.texture);
    }

    [Fact]
    public void Tilt_steering_leaves_the_steering_to_the_virtual_tilt()
    {
        using var r = new ControlsRide(1, 1);
        r.Step();
        // On a phone the right arrow tips the virtual device, and 30 frames are enough for the
        // tilt to reach 1.
        r.Input.Hold(Key.Right);
        r.Step(30);
        // The arrows tilt the virtual phone; no scheme steers in tilt mode.
        Assert.Equal(1f, r.World.Input.acceleration.X, 3);
        Assert.Empty(r.World.FindComponents<SteeringScheme>());
        Assert.Equal(0f, GamePlay.accelX);
    }
}
