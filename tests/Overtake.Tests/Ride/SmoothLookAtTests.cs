/*
 * Checks the component that turns a camera to face its target without moving it: gradually while
 * smooth is on, at once when it is off, and not at all without a target. Each test places the
 * nodes, adds the component and steps the world.
 */
using System.Numerics;
using Overtake.Game.Ride;
using Xunit;

namespace Overtake.Tests.Ride;

public class SmoothLookAtTests
{
    [Fact]
    public void Smooth_turns_a_sixth_of_a_second_of_damping_per_frame()
    {
        var w = new RideWorld();
        var target = w.Node("cube");
        target.position = new Vector3(10f, 0f, 0f);
        var cam = w.Node("Main Camera");
        cam.AddComponent(new SmoothLookAt { target = target });

        w.Step();

        // Facing +z, the target is 90° to the right: one frame turns 6 × 1/60 of the way.
        Assert.Equal(9f, cam.eulerAngles.Y, 2);
        w.Step(300);
        Assert.Equal(90f, cam.eulerAngles.Y, 1);
    }

    [Fact]
    public void Not_smooth_faces_the_target_at_once()
    {
        var w = new RideWorld();
        var target = w.Node("cube");
        // The target lies straight behind the camera, so one frame must make the full half turn.
        target.position = new Vector3(0f, 0f, -5f);
        var cam = w.Node("Main Camera");
        cam.AddComponent(new SmoothLookAt { target = target, smooth = false });
        w.Step();
        Assert.True(Vector3.Distance(new Vector3(0f, 0f, -1f), cam.forward) < 1e-4f);
    }

    [Fact]
    public void Without_a_target_nothing_turns()
    {
        var w = new RideWorld();
        var cam = w.Node("Main Camera");
        cam.eulerAngles = new Vector3(15f, 0.5f, 0f);
        var before = cam.rotation;
        cam.AddComponent<SmoothLookAt>();
        w.Step(5);
        // Exact equality: the rotation must be left untouched, not recomputed to nearly the same
        // value.
        Assert.Equal(before, cam.rotation);
    }
}
