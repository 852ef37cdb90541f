/*
 * Checks the camera that stays a fixed distance behind its target, easing its heading and height
 * but leaving its own rotation alone. The tests rely on a distance of 10, a height of 5 and ease
 * rates of 3 for the heading and 2 for the height, each multiplied by the frame time. The target
 * is static and shared: a ride in GamePlay.@delegate replaces it with its own, and a new RideWorld
 * clears it, so a test sets both after making its world.
 */
using System.Numerics;
using Overtake.Game.Ride;
using Overtake.Runtime;
using Xunit;

namespace Overtake.Tests.Ride;

public class SmoothFollowPlayerTests
{
    /// <summary>
    /// The length of one stepped frame. It makes the heading close 0.05 of its gap per frame, and
    /// the height about 0.033.
    /// </summary>
    private const float Dt = 1f / 60f;

    [Fact]
    public void Scene_values_become_the_rest_values()
    {
        var w = new RideWorld();
        var cam = w.Node("Main Camera");
        var follow = new SmoothFollowPlayer { distance = 7f, height = 3f };
        cam.AddComponent(follow);
        // The copies are taken when the component is added: no frame has run yet. The values must
        // therefore be set before AddComponent.
        Assert.Equal(7f, follow.distanceBackUp);
        Assert.Equal(3f, follow.heightBackUp);
    }

    [Theory]
    // target yaw, camera start y, expected heading after one frame, expected y
    [InlineData(0f, 0f, 0f, 5f * 2f * Dt)]
    [InlineData(90f, 0f, 90f * 3f * Dt, 5f * 2f * Dt)]
    // The shorter arc: from 0 towards 270 turns by −90, not +270.
    [InlineData(270f, 0f, -90f * 3f * Dt, 5f * 2f * Dt)]
    [InlineData(0f, 10f, 0f, 10f + (5f - 10f) * 2f * Dt)]
    public void One_frame_eases_heading_and_height(float targetYaw, float camY, float heading, float y)
    {
        var w = new RideWorld();
        var bike = w.Node("bike");
        bike.position = new Vector3(1f, 0f, 3f);
        bike.eulerAngles = new Vector3(0f, targetYaw, 0f);
        var cam = w.Node("Main Camera");
        cam.position = new Vector3(0f, camY, -7f);
        cam.AddComponent<SmoothFollowPlayer>();
        SmoothFollowPlayer.target = bike;

        w.Step();

        float h = heading * Euler.Deg2Rad;
        // Only heading and height ease; the distance of 10 holds at once. For a yaw of 90 the
        // heading is 4.5° after one frame, which puts the camera at about X 0.215 and Z −6.969.
        var expected = new Vector3(1f - MathF.Sin(h) * 10f, y, 3f - MathF.Cos(h) * 10f);
        Assert.Equal(expected.X, cam.position.X, 3);
        Assert.Equal(expected.Y, cam.position.Y, 3);
        Assert.Equal(expected.Z, cam.position.Z, 3);
    }

    [Fact]
    public void Settles_behind_and_above_the_target_and_never_turns_the_camera()
    {
        var w = new RideWorld();
        var bike = w.Node("bike");
        bike.position = new Vector3(2f, 1f, 3f);
        var cam = w.Node("Main Camera");
        // Pitched down like the ride camera; its yaw of 0 is the heading it keeps reading.
        cam.eulerAngles = new Vector3(15f, 0f, 0f);
        var before = cam.rotation;
        cam.AddComponent<SmoothFollowPlayer>();
        SmoothFollowPlayer.target = bike;

        // Ten seconds is ample: the height gap shrinks by a thirtieth per frame and is practically
        // gone after 600.
        w.Step(600);

        Assert.Equal(2f, cam.position.X, 3);
        Assert.Equal(1f + 5f, cam.position.Y, 2);
        Assert.Equal(3f - 10f, cam.position.Z, 3);
        // Exact equality, because the follow must not write the rotation at all. If it did, the
        // next frame would ease from a different yaw.
        Assert.Equal(before, cam.rotation);
    }

    [Fact]
    public void The_heading_eases_from_the_cameras_own_yaw_every_frame()
    {
        // The follow never turns the camera, so with the ride's rest rotation (yaw 0.5) it
        // starts every frame's ease from 0.5 again and settles a little to the side.
        var w = new RideWorld();
        var bike = w.Node("bike");
        var cam = w.Node("Main Camera");
        cam.eulerAngles = new Vector3(15f, 0.5f, 0f);
        cam.AddComponent<SmoothFollowPlayer>();
        SmoothFollowPlayer.target = bike;
        w.Step(100);
        // One frame's ease from 0.5° towards 0 gives 0.475°, however many frames run, so the
        // camera stays about 0.083 to the left of the bike.
        float heading = 0.5f * (1f - 3f * Dt) * Euler.Deg2Rad;
        Assert.Equal(-MathF.Sin(heading) * 10f, cam.position.X, 3);
    }

    [Fact]
    public void Without_a_target_the_camera_stays_where_it_is()
    {
        var w = new RideWorld();
        var cam = w.Node("Main Camera");
        cam.position = new Vector3(3f, 4f, 5f);
        cam.AddComponent<SmoothFollowPlayer>();
        w.Step(10);
        Assert.Equal(new Vector3(3f, 4f, 5f), cam.position);
    }

    [Fact]
    public void The_ride_controllers_target_takes_over()
    {
        var w = new RideWorld();
        var bike = w.Node("bike");
        var aim = w.Node("aim");
        aim.position = new Vector3(0f, 2f, 20f);
        var cam = w.Node("Main Camera");
        cam.AddComponent<SmoothFollowPlayer>();
        SmoothFollowPlayer.target = bike;
        // This target must win over the bike set just before it.
        GamePlay.@delegate = new GamePlay { target = aim };

        w.Step();

        Assert.Same(aim, SmoothFollowPlayer.target);
        // Ten units behind the aim at Z 20. Following the bike at the origin would give −10
        // instead.
        Assert.Equal(10f, cam.position.Z, 3);
    }

    [Fact]
    public void The_target_is_forgotten_by_a_fresh_process()
    {
        var w = new RideWorld();
        SmoothFollowPlayer.target = w.Node("bike");
        _ = new RideWorld();
        Assert.Null(SmoothFollowPlayer.target);
    }
}
