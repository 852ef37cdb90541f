/*
 * Checks how a node's local position, rotation and scale combine with its parent's into world
 * values, and how setting world values works back to local ones. The expected numbers show the
 * conventions: forward is +z, a turn of 90 degrees about y takes +z to +x, and Euler angles come
 * back as 0 to 360 rather than as negative angles. Each test builds its own world and reads the
 * results without stepping it.
 */
using System.Numerics;
using Xunit;

namespace Overtake.Tests.Runtime.Scene;

public class NodeTransformTests
{
    /// <summary>
    /// Euler angles pass through here as plain numbers, so 270 and -90 count as different.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float eps = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0, 0, 10, 0, 0, 0)]
    [InlineData(10, 0, 0, 0, 90, 0)]
    [InlineData(-5, 0, 0, 0, 270, 0)]
    [InlineData(0, 0, -3, 0, 180, 0)]
    [InlineData(0, -10, 10, 45, 0, 0)]
    [InlineData(0, 10, 10, 315, 0, 0)]
    public void LookAt_points_forward_at_the_target_with_up_kept_up(float tx, float ty, float tz, float ex, float ey, float ez)
    {
        // In each data row the first three numbers are the offset from the eye and the last three
        // the expected angles. Looking down is a positive turn about x: offset (0, -10, 10) gives
        // 45, and the same slope upwards gives 315.
        var t = TestWorld.Start();
        var n = t.World.CreateNode("eye");
        n.position = new Vector3(1, 2, 3);
        var target = new Vector3(tx, ty, tz) + n.position;
        n.LookAt(target);
        Near(Vector3.Normalize(target - n.position), n.forward);
        Assert.True(n.up.Y > 0f);
        // A right vector with no height means that the node has not rolled.
        Assert.Equal(0f, n.right.Y, 4);
        Near(new Vector3(ex, ey, ez), n.eulerAngles, 1e-2f);
    }

    [Fact]
    public void Children_follow_their_parents_placement()
    {
        var t = TestWorld.Start();
        var parent = t.World.CreateNode("parent");
        var child = t.World.CreateNode("child", parent);
        parent.localPosition = new Vector3(10, 0, 0);
        parent.localEulerAngles = new Vector3(0, 90, 0);
        parent.localScale = new Vector3(2, 2, 2);
        // Scale applies first, then the turn, then the move: (0, 1, 1) becomes (0, 2, 2), then (2,
        // 2, 0), then (12, 2, 0).
        child.localPosition = new Vector3(0, 1, 1);
        child.localEulerAngles = new Vector3(0, 90, 0);

        // Local +z of the parent is world +x; scaled by 2.
        Near(new Vector3(12, 2, 0), child.position);
        Near(new Vector3(0, 180, 0), child.eulerAngles, 1e-2f);
        Near(-Vector3.UnitZ, child.forward);
        Near(new Vector3(2, 2, 2), child.lossyScale);
        Near(new Vector3(0, 1, 1), parent.InverseTransformPoint(child.position));

        // Moving the parent later moves the child (cached matrices are refreshed).
        parent.localPosition = new Vector3(0, 5, 0);
        Near(new Vector3(2, 7, 0), child.position);

        // World +z is the parent's local −x.
        child.position = new Vector3(0, 5, 4);
        // The offset from the parent is (0, 0, 4); turned back it is (-4, 0, 0), and divided by
        // the scale of 2 it is (-2, 0, 0).
        Near(new Vector3(-2, 0, 0), child.localPosition);
        child.rotation = Quaternion.Identity;
        // To face along the world axes, the child must undo the parent's 90 degrees, and -90 reads
        // as 270.
        Near(new Vector3(0, 270, 0), child.localEulerAngles, 1e-2f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SetParent_can_keep_the_world_placement(bool keep)
    {
        var t = TestWorld.Start();
        var parent = t.World.CreateNode("parent");
        parent.localPosition = new Vector3(5, 0, 0);
        parent.localEulerAngles = new Vector3(0, 90, 0);
        parent.localScale = new Vector3(2, 2, 2);
        var n = t.World.CreateNode("n");
        n.localPosition = new Vector3(1, 2, 3);
        n.localEulerAngles = new Vector3(0, 30, 0);

        n.SetParent(parent, keep);
        Assert.Same(parent, n.Parent);
        Assert.DoesNotContain(n, t.World.Roots);
        if (keep)
        {
            Near(new Vector3(1, 2, 3), n.position);
            Near(new Vector3(0, 30, 0), n.eulerAngles, 1e-2f);
            Near(Vector3.One, n.lossyScale);
        }
        else
        {
            Near(new Vector3(1, 2, 3), n.localPosition);
            // The local values now count from the parent: (1, 2, 3) scales to (2, 4, 6), turns to
            // (6, 4, -2) and moves by 5 along x.
            Near(new Vector3(5 + 6, 4, -2), n.position);
        }

        n.SetParent(null, true);
        Assert.Contains(n, t.World.Roots);
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(parent));
    }
}
