/*
 * Checks the camera that follows the bike on a circle of radius 13 in the Y-Z plane. The static
 * zCor is the distance behind the bike; it is clamped to 0.5 up to 12.74, and the height follows
 * as the square root of 169 − zCor². The camera eases towards that point and looks at the bike.
 * Creating a RideWorld puts zCor back to 10, so a test sets it after making its world.
 */
using System.Numerics;
using Overtake.Game.Ride;
using Xunit;

namespace Overtake.Tests.Ride;

public class SmoothFollowCopyTests
{
    [Theory]
    // zCor asked for, zCor after clamping (distance 13)
    [InlineData(10f, 10f)]
    [InlineData(20f, 13f * 0.98f)]
    [InlineData(0.1f, 0.5f)]
    [InlineData(-4f, 0.5f)]
    public void Rides_a_circle_of_its_distance_with_a_clamped_zoom(float asked, float clamped)
    {
        var w = new RideWorld();
        var bike = w.Node("bike");
        var cam = w.Node("Main Camera");
        cam.position = new Vector3(0f, 1f, -5f);
        cam.AddComponent(new SmoothFollowCopy { target = bike });
        SmoothFollowCopy.zCor = asked;

        w.Step();

        Assert.Equal(clamped, SmoothFollowCopy.zCor, 4);
        // For a zCor of 10 the height is √69, about 8.31. The first frame then lifts the camera
        // from 1 to about 1.18 and moves its Z from −5 to −5.125.
        float y = MathF.Sqrt(169f - clamped * clamped);
        // One frame moves 0.025 of the way, whatever the frame time.
        Assert.Equal(1f + (y - 1f) * 0.025f, cam.position.Y, 4);
        Assert.Equal(-5f + (-clamped + 5f) * 0.025f, cam.position.Z, 4);

        w.Step(1000);
        Assert.Equal(y, cam.position.Y, 2);
        Assert.Equal(-clamped, cam.position.Z, 2);
        // The upper clamp guarantees this: at 12.74 the height is still about 2.59, just above the
        // limit of 2.574.
        Assert.True(y >= 0.198f * 13f, "the camera never drops under a fifth of its distance");
        var toBike = Vector3.Normalize(bike.position - cam.position);
        Assert.True(Vector3.Distance(toBike, cam.forward) < 1e-3f, "it looks at the bike");
    }

    [Fact]
    public void The_zoom_starts_at_ten_in_a_fresh_process_and_is_kept_until_then()
    {
        _ = new RideWorld();
        Assert.Equal(10f, SmoothFollowCopy.zCor);
        SmoothFollowCopy.zCor = 4f;
        Assert.Equal(4f, SmoothFollowCopy.zCor);
        // A new RideWorld stands for a fresh process and resets the static value changed above.
        _ = new RideWorld();
        Assert.Equal(10f, SmoothFollowCopy.zCor);
    }

    [Fact]
    public void Without_a_target_nothing_moves()
    {
        var w = new RideWorld();
        var cam = w.Node("Main Camera");
        cam.position = new Vector3(1f, 2f, 3f);
        cam.AddComponent<SmoothFollowCopy>();
        w.Step(3);
        Assert.Equal(new Vector3(1f, 2f, 3f), cam.position);
    }
}
