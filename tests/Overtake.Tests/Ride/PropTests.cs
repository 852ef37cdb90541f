/*
 * Checks the moving props around the ride: trees that face the camera, turning wheels, spinners
 * and the helicopter. Each test builds a bare RideWorld, hangs one component on a node, steps
 * whole frames and compares the node's angles or position with worked-out values. No ride is
 * started, so a component that depends on the ride's state gets it from GamePlay's statics, which
 * the test sets before stepping.
 */
using System.Numerics;
using Overtake.Game.Ride;
using Overtake.Runtime;
using Xunit;

namespace Overtake.Tests.Ride;

public class PropTests
{
    [Fact]
    public void Trees_keep_facing_the_main_camera()
    {
        var w = new RideWorld();
        var cam = w.Node(TreesLookAtCamera.CameraName);
        cam.position = new Vector3(0f, 2f, -10f);
        var tree = w.Node("tree");
        tree.position = new Vector3(6f, 0f, 20f);
        tree.AddComponent<TreesLookAtCamera>();

        w.Step();
        Assert.True(Vector3.Distance(Vector3.Normalize(cam.position - tree.position), tree.forward) < 1e-4f);

        // The camera moves; the tree follows it the next frame.
        cam.position = new Vector3(30f, 2f, 20f);
        w.Step();
        // The camera at (30, 2, 20) less the tree at (6, 0, 20) gives the direction (24, 2, 0).
        Assert.True(Vector3.Distance(Vector3.Normalize(new Vector3(24f, 2f, 0f)), tree.forward) < 1e-4f);
    }

    [Fact]
    public void A_tree_without_a_camera_stays_as_it_is()
    {
        var w = new RideWorld();
        var tree = w.Node("tree");
        // A yaw of 33 is away from identity, so a component that reset the rotation when it finds
        // no camera would be noticed.
        tree.eulerAngles = new Vector3(0f, 33f, 0f);
        var before = tree.rotation;
        tree.AddComponent<TreesLookAtCamera>();
        w.Step(3);
        Assert.Equal(before, tree.rotation);
    }

    /// <summary>
    /// The angle is 50 × speed, so 0.5 gives 25 degrees. A paused value other than 0 stops the
    /// wheels, negative ones included.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0, 10f)]
    [InlineData(0.5f, 0, 25f)]
    [InlineData(0.5f, 1, 0f)]
    [InlineData(0.5f, -2, 0f)]
    [InlineData(0f, 0, 0f)]
    public void Wheels_turn_by_50_times_the_speed_each_frame_unless_paused(float speed, int paused, float degrees)
    {
        var w = new RideWorld();
        var wheels = w.Node("wheels");
        var front = w.Node("front", wheels);
        var rear = w.Node("rear", wheels);
        wheels.AddComponent<RotateWithSpeed>();
        GamePlay.currSpeed = speed;
        GamePlay.isPaused = paused;

        w.Step();

        foreach (var wheel in new[] { front, rear })
            Assert.Equal(Euler.Wrap360(degrees), wheel.localEulerAngles.X, 3);
        // The component sits on the parent but turns the children; the parent keeps its rotation.
        Assert.Equal(Quaternion.Identity, wheels.rotation);
    }

    [Fact]
    public void A_spinner_turns_50_degrees_a_frame_about_y()
    {
        var w = new RideWorld();
        var fan = w.Node("fan");
        fan.AddComponent<rotatey>();
        w.Step();
        Assert.Equal(50f, fan.localEulerAngles.Y, 3);
        w.Step(2);
        Assert.Equal(150f, fan.localEulerAngles.Y, 3);
    }

    [Fact]
    public void A_canvas_ring_turns_clockwise_at_60_degrees_a_second()
    {
        var w = new RideWorld();
        var ring = w.Node("ring");
        ring.AddComponent<CanvasRect>();
        var rotate = ring.AddComponent<Rotate>();
        // Thirty frames are half a second, hence 30 degrees; clockwise is negative about z.
        w.Step(30);
        Assert.NotNull(rotate._rect);
        Assert.Equal(-30f, Euler.Wrap180(ring.localEulerAngles.Z), 2);
    }

    [Fact]
    public void On_a_phone_the_helicopter_levels_out_and_flies_straight()
    {
        var w = new RideWorld(DeviceKind.Phone);
        var heli = w.Node("helicopter");
        heli.position = new Vector3(0f, 20f, 0f);
        heli.eulerAngles = new Vector3(0f, 90f, 30f);
        var motion = heli.AddComponent<HelicopterMotion>();
        w.Input.Hold(Key.Left);

        w.Step();
        Assert.Equal(0.3f, motion.speed);
        Assert.Equal(60f, motion.rotationSpeed, 4);
        // Left is held down throughout, yet a phone takes no steering from the keys.
        Assert.Equal(0f, motion.inputHorizontal);

        // With the first step this makes 300 frames, enough for the roll of 30 degrees to die away
        // while the yaw of 90 stays.
        w.Step(299);
        Assert.Equal(0f, Euler.Wrap180(heli.eulerAngles.Z), 1);
        Assert.Equal(90f, heli.eulerAngles.Y, 1);
        // Flying along +x (yaw 90) at 0.3 a frame.
        var before = heli.position;
        w.Step();
        Assert.Equal(0.3f, heli.position.X - before.X, 3);
        Assert.Equal(20f, heli.position.Y, 2);
    }

    [Fact]
    public void On_the_desktop_the_arrows_bank_and_turn_the_helicopter()
    {
        var w = new RideWorld();
        var heli = w.Node("helicopter");
        heli.AddComponent<HelicopterMotion>();
        w.Input.Hold(Key.Right);
        w.Step(30);
        Assert.True(heli.eulerAngles.Y is > 5f and < 180f, $"yaw {heli.eulerAngles.Y}");
        Assert.True(Euler.Wrap180(heli.eulerAngles.Z) < -5f, $"roll {heli.eulerAngles.Z}");
        w.Input.Release(Key.Right).Hold(Key.Up);
        w.Step(30);
        // Wrap180 brings the angle into a signed range, so a raised nose reads as a negative pitch
        // rather than one near 360.
        Assert.True(Euler.Wrap180(heli.eulerAngles.X) < -5f, "the nose goes up while climbing");
    }
}
