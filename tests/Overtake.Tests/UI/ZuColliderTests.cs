using System.Numerics;
using Overtake.Game.UI;
using Xunit;

namespace Overtake.Tests.UI;

public class ZuColliderTests
{
    // Box A: centre (0, 0, 0), size (2, 1, 4). Box B: the centre given, size (2, 1, 2).
    [Theory]
    [InlineData(2f, 0f, 0f, true)]        // faces touch on x
    [InlineData(-2f, 0f, 0f, true)]
    [InlineData(0f, 1f, 0f, true)]        // on y
    [InlineData(0f, 0f, 3f, true)]        // on z, different lengths
    [InlineData(2f, 1f, 3f, true)]        // edges touch on every axis at once
    [InlineData(2.001f, 0f, 0f, false)]
    [InlineData(0f, -1.001f, 0f, false)]
    [InlineData(0f, 0f, 3.001f, false)]
    [InlineData(1f, 0.5f, -1f, true)]     // overlapping
    [InlineData(1f, 0.5f, 5f, false)]     // overlapping on two axes only
    public void Overlap_is_inclusive_per_axis(float x, float y, float z, bool colliding)
    {
        var a = new ZuCollider(Vector3.Zero, new Vector3(2, 1, 4));
        var b = new ZuCollider(new Vector3(x, y, z), new Vector3(2, 1, 2));
        Assert.Equal(colliding, a.isCollidingWith(b));
        Assert.Equal(colliding, b.isCollidingWith(a));
    }
}
