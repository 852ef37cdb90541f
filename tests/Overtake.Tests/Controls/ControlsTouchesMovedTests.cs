/*
 * Tests ControlsTouchesMoved, which raises or lowers its node by a tenth of the vertical distance
 * that fingers travel between frames. A finger must be down for one step before it moves, because
 * travel is measured from its previous position.
 */
using System.Numerics;
using Overtake.Game.Controls;
using Overtake.Runtime;
using Overtake.Tests.Ride;
using Xunit;

namespace Overtake.Tests.Controls;

public class ControlsTouchesMovedTests
{
    /// <summary>
    /// 60 pixels in one frame raise the node by 6, and -25 pixels in each of two frames lower it by
    /// 5.
    /// </summary>
    [Theory]
    // vertical travel of the finger per frame (pixels), frames, expected rise of the node
    [InlineData(60f, 1, 6f)]
    [InlineData(-25f, 2, -5f)]
    [InlineData(0f, 3, 0f)]
    public void A_moving_finger_lifts_the_node_by_a_tenth_of_its_travel(float perFrame, int frames, float rise)
    {
        var w = new RideWorld(DeviceKind.Phone);
        var node = w.Node("panel");
        node.localPosition = new Vector3(4f, 10f, 2f);
        node.AddComponent<ControlsTouchesMoved>();
        var at = new Vector2(300f, 300f);
        w.Input.MouseDown(at);
        w.Step();
        for (int i = 0; i < frames; i++)
        {
            // Sideways travel does not move it.
            at += new Vector2(7f, perFrame);
            w.Input.MouseDown(at);
            w.Step();
        }
        Assert.Equal(new Vector3(4f, 10f + rise, 2f), node.localPosition);
    }

    [Fact]
    public void Every_moving_finger_counts_and_there_are_no_bounds()
    {
        var w = new RideWorld(DeviceKind.Phone);
        var node = w.Node("panel");
        node.AddComponent<ControlsTouchesMoved>();
        w.Input.TouchDown(1, new Vector2(10f, 10f));
        w.Input.TouchDown(2, new Vector2(500f, 10f));
        w.Step();
        w.Input.TouchDown(1, new Vector2(10f, 5010f));
        w.Input.TouchDown(2, new Vector2(500f, 3010f));
        w.Step();
        // The fingers travel 5000 and 3000 pixels; their sum of 8000 gives a rise of 800, with no
        // clamping to the screen.
        Assert.Equal(800f, node.localPosition.Y, 3);
    }
}
