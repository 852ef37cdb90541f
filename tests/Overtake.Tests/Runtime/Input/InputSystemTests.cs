/*
 * Checks the input system by setting a simulated device's state, stepping the world and reading
 * the result. Device changes take effect at the next step, so each test sets the state first,
 * steps, and then asserts. Expected ramp values follow from a step of a sixtieth of a second: at
 * three units a second an axis moves 0.05 a step. The phone tests start the world as another
 * device, which turns the mouse into a touch and the arrow keys into tilt.
 */
using System.Numerics;
using Overtake.Runtime;
using Xunit;

namespace Overtake.Tests.Runtime.Input;

public class InputSystemTests
{
    [Theory]
    [InlineData("Horizontal", Key.Right, 1)]
    [InlineData("Horizontal", Key.D, 1)]
    [InlineData("Horizontal", Key.Left, -1)]
    [InlineData("Horizontal", Key.A, -1)]
    [InlineData("Vertical", Key.Up, 1)]
    [InlineData("Vertical", Key.W, 1)]
    [InlineData("Vertical", Key.Down, -1)]
    [InlineData("Vertical", Key.S, -1)]
    public void Keyboard_axes_ramp_at_three_units_a_second(string axis, Key key, int sign)
    {
        var t = TestWorld.Start();
        var input = t.World.Input;
        t.Input.Hold(key);
        t.Step(10);
        // Ten steps of 0.05 give 0.5, while the raw axis is at its full value from the first step.
        Assert.Equal(0.5f * sign, input.GetAxis(axis), 4);
        Assert.Equal(sign, input.GetAxisRaw(axis));
        t.Step(10);
        Assert.Equal(sign, input.GetAxis(axis), 4);
        t.Step(10);
        // Held past full deflection, the axis is exactly 1 or -1: the ramp stops at the end
        // without overshooting.
        Assert.Equal(sign, input.GetAxis(axis));

        t.Input.Release(key);
        t.Step(5);
        // Release lets the axis fall at the same rate: five steps take 0.25 off, and the fifteen
        // below take the other 0.75 and stop at exactly zero.
        Assert.Equal(0.75f * sign, input.GetAxis(axis), 4);
        Assert.Equal(0f, input.GetAxisRaw(axis));
        t.Step(15);
        Assert.Equal(0f, input.GetAxis(axis));
    }

    [Fact]
    public void A_reversal_snaps_through_zero()
    {
        var t = TestWorld.Start();
        var input = t.World.Input;
        t.Input.Hold(Key.Right);
        t.Step(10);
        t.Input.Release(Key.Right).Hold(Key.Left);
        t.Step();
        // The axis stood at 0.5. Pressing the opposite key drops it to zero before the ramp, so
        // one step gives -0.05 and not 0.45.
        Assert.Equal(-0.05f, input.GetAxis("Horizontal"), 4);
        t.Step(9);
        Assert.Equal(-0.5f, input.GetAxis("Horizontal"), 4);
        // Both held cancel out and the axis falls back to rest.
        t.Input.Hold(Key.Right);
        t.Step(3);
        Assert.Equal(-0.35f, input.GetAxis("Horizontal"), 4);
    }

    /// <summary>
    /// Stick values of 0.1 and 0.19 read as zero while 0.3 passes unscaled. The right trigger
    /// drives Vertical up and the left one down, and in the last row a stick at 0.5 beats a left
    /// trigger at 0.2 instead of being added to it.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(0.6f, -0.3f, 0f, 0f, 0.6f, -0.3f)]
    [InlineData(-1f, 0.19f, 0f, 0f, -1f, 0f)]
    [InlineData(0f, 0f, 0f, 0.8f, 0f, 0.8f)]
    [InlineData(0f, 0f, 0.9f, 0f, 0f, -0.9f)]
    [InlineData(0f, 0.5f, 0.2f, 0f, 0f, 0.5f)]
    public void A_stick_gives_its_value_at_once_outside_the_dead_zone(float lx, float ly, float lt, float rt, float h, float v)
    {
        var t = TestWorld.Start();
        var s = t.Input.State;
        s.gamepad = true;
        s.padLeftX = lx; s.padLeftY = ly; s.padLeftTrigger = lt; s.padRightTrigger = rt;
        t.Step();
        Assert.Equal(h, t.World.Input.GetAxis("Horizontal"), 4);
        Assert.Equal(v, t.World.Input.GetAxis("Vertical"), 4);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Jump_has_down_and_up_edges(bool pad)
    {
        var t = TestWorld.Start();
        var input = t.World.Input;
        void Press(bool down)
        {
            if (pad) { t.Input.State.gamepad = true; t.Input.State.padA = down; }
            else t.Input.State[Key.Space] = down;
        }
        var seen = new List<(bool held, bool down, bool up)>();
        // Two frames held and two released after the press show that each edge lasts one frame,
        // while the held state lasts as long as the button.
        foreach (var held in new[] { false, true, true, false, false })
        {
            Press(held);
            t.Step();
            seen.Add((input.GetButton("Jump"), input.GetButtonDown("Jump"), input.GetButtonUp("Jump")));
        }
        Assert.Equal(new[] { (false, false, false), (true, true, false), (true, false, false), (false, false, true), (false, false, false) }, seen);
        // A button or axis name the system does not know throws instead of reading as unpressed or
        // zero.
        Assert.Throws<ArgumentException>(() => input.GetButton("Fire1"));
        Assert.Throws<ArgumentException>(() => input.GetAxis("Mouse X"));
    }

    [Fact]
    public void Keys_have_edges_for_one_frame()
    {
        var t = TestWorld.Start();
        var input = t.World.Input;
        t.Input.Hold(Key.Escape);
        t.Step();
        Assert.True(input.GetKeyDown(Key.Escape) && input.GetKey(Key.Escape));
        t.Step();
        Assert.False(input.GetKeyDown(Key.Escape));
        t.Input.Release(Key.Escape);
        t.Step();
        Assert.True(input.GetKeyUp(Key.Escape) && !input.GetKey(Key.Escape));
        t.Step();
        Assert.False(input.GetKeyUp(Key.Escape));
    }

    [Fact]
    public void On_a_phone_the_mouse_is_a_touch_with_phases()
    {
        var t = TestWorld.Start(device: DeviceKind.Phone);
        var input = t.World.Input;
        var a = new Vector2(100, 200);
        var b = new Vector2(130, 190);
        t.Input.MouseDown(a);
        t.Step();
        Assert.Equal(1, input.touchCount);
        Assert.Equal(new Touch(0, a, Vector2.Zero, TouchPhase.Began), input.GetTouch(0));
        t.Step();
        Assert.Equal(TouchPhase.Stationary, input.GetTouch(0).phase);
        // A second MouseDown without a release moves the touch: the delta is b - a, here (30,
        // -10), and the phase is Moved and not Began.
        t.Input.MouseDown(b);
        t.Step();
        Assert.Equal(new Touch(0, b, b - a, TouchPhase.Moved), input.GetTouch(0));
        t.Input.MouseUp();
        t.Step();
        // The lifted touch stays in the list for one more frame, at its last position, so that
        // game code can see it end.
        Assert.Equal(1, input.touchCount);
        Assert.Equal(TouchPhase.Ended, input.GetTouch(0).phase);
        Assert.Equal(b, input.GetTouch(0).position);
        t.Step();
        Assert.Equal(0, input.touchCount);

        // A touch screen's contacts come as further fingers beside the mouse.
        t.Input.MouseDown(a);
        t.Input.TouchDown(0, b);
        t.Step();
        // The mouse holds finger 0, so the screen's contact 0 is reported as finger 1.
        Assert.Equal(new[] { 0, 1 }, input.Touches.Select(x => x.fingerId));
        Assert.All(input.Touches, x => Assert.Equal(TouchPhase.Began, x.phase));
    }

    [Fact]
    public void On_the_desktop_the_mouse_is_no_touch()
    {
        var t = TestWorld.Start();
        t.Input.MouseDown(new Vector2(10, 10));
        t.Step();
        Assert.Equal(0, t.World.Input.touchCount);
        Assert.Equal(Vector3.Zero, t.World.Input.acceleration);
    }

    [Fact]
    public void On_a_phone_the_arrows_tilt_it()
    {
        var t = TestWorld.Start(device: DeviceKind.Phone);
        var input = t.World.Input;
        // A phone at rest reads gravity along negative z; on the desktop the same property is
        // zero.
        Assert.Equal(new Vector3(0, 0, -1), input.acceleration);
        t.Input.Hold(Key.Right);
        t.Step(10);
        Assert.Equal(0.5f, input.acceleration.X, 4);
        t.Step(20);
        Assert.Equal(1f, input.acceleration.X);
        t.Input.Release(Key.Right).Hold(Key.Left);
        t.Step(30);
        // Tilt passes through zero without the snap the key axes have: 30 steps of 0.05 take 1.5
        // off, from 1 to -0.5.
        Assert.Equal(-0.5f, input.acceleration.X, 4);
        t.Step(30);
        Assert.Equal(-1f, input.acceleration.X);
        t.Input.Release(Key.Left);
        t.Step(15);
        // With no key held the tilt returns towards level at the same rate, 0.75 in 15 steps, and
        // z stays at -1 throughout.
        Assert.Equal(-0.25f, input.acceleration.X, 4);
        Assert.Equal(-1f, input.acceleration.Z);

        t.Input.State.gamepad = true;
        t.Input.State.padLeftX = 0.4f;
        t.Step(60);
        // A stick held at 0.4 sets where the tilt settles; sixty steps leave ample time to get
        // there from -0.25.
        Assert.Equal(0.4f, input.acceleration.X, 4);
    }
}
