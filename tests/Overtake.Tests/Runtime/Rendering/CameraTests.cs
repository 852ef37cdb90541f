/*
 * Checks the camera's projection on a 1280 by 720 screen, both for a camera looking along +z and
 * for one turned to the side. Screen points have their origin at the lower left, with x to the
 * right and y up, and carry the depth in z. The last check goes from viewport to world and back.
 */
using System.Numerics;
using Overtake.Runtime;
using Xunit;

namespace Overtake.Tests.Runtime.Rendering;

public class CameraTests
{
    private static Camera MakeCamera(TestWorld t, Vector3 position, Vector3 euler)
    {
        var n = t.World.CreateNode("camera");
        n.position = position;
        n.eulerAngles = euler;
        // The 60 degrees span the view's height; the width follows from the aspect ratio.
        return n.AddComponent(new Camera { fieldOfView = 60f });
    }

    [Fact]
    public void A_point_straight_ahead_is_the_screen_centre_and_plus_X_is_right()
    {
        var t = TestWorld.Start();
        var cam = MakeCamera(t, new Vector3(0, 1, -5), Vector3.Zero);
        var centre = cam.WorldToScreenPoint(new Vector3(0, 1, 5));
        Assert.Equal(640f, centre.X, 3);
        Assert.Equal(360f, centre.Y, 3);
        // Z is the distance in front of the camera in world units, from -5 to 5, not a normalised
        // depth.
        Assert.Equal(10f, centre.Z, 4);

        var right = cam.WorldToScreenPoint(new Vector3(2, 1, 5));
        Assert.True(right.X > 640f, $"{right}");
        Assert.Equal(360f, right.Y, 3);
        var up = cam.WorldToScreenPoint(new Vector3(0, 3, 5));
        Assert.True(up.Y > 360f, $"{up}");

        // The edges of the view: tan(fov / 2) up, times the aspect across.
        float half = 10f * MathF.Tan(30f * Euler.Deg2Rad);
        // Half the view's height at depth 10 is 10 * tan(30°), about 5.77, so a point that far
        // above the axis lands on the top edge.
        Assert.Equal(720f, cam.WorldToScreenPoint(new Vector3(0, 1 + half, 5)).Y, 2);
        Assert.Equal(1280f, cam.WorldToScreenPoint(new Vector3(half * 1280f / 720f, 1, 5)).X, 2);
        Assert.Equal(0f, cam.WorldToScreenPoint(new Vector3(-half * 1280f / 720f, 1, 5)).X, 2);
    }

    [Fact]
    public void A_turned_camera_sees_along_its_own_forward()
    {
        var t = TestWorld.Start();
        var cam = MakeCamera(t, Vector3.Zero, new Vector3(0, 90, 0));
        // A yaw of 90 degrees turns the forward direction from +z to +x.
        var ahead = cam.WorldToScreenPoint(new Vector3(10, 0, 0));
        Assert.Equal(640f, ahead.X, 3);
        Assert.Equal(360f, ahead.Y, 3);
        // Facing +x, its right hand is −z.
        Assert.True(cam.WorldToScreenPoint(new Vector3(10, 0, -2)).X > 640f);

        // An off-centre point with its own depth is used, so a swapped axis or a lost depth would
        // break the round trip.
        var vp = new Vector3(0.8f, 0.3f, 7f);
        var world = cam.ViewportToWorldPoint(vp);
        var back = cam.WorldToViewportPoint(world);
        Assert.True(Vector3.Distance(vp, back) < 1e-4f, $"{back}");
    }
}
