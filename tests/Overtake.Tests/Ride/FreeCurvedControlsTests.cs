using System.Numerics;
using Overtake.Runtime;
using Xunit;
using FreeBend = Overtake.Game.UI.CurvedControls;

namespace Overtake.Tests.Ride;

public class FreeCurvedControlsTests
{
    [Fact]
    public void Sways_sideways_between_minus_20_and_20_and_slowly_up_and_down()
    {
        var w = new RideWorld();
        var mat = new Material("road");
        var bend = new FreeBend { Mats = new[] { mat } };
        w.Node("bend").AddComponent(bend);

        w.Step();
        // It starts at 20, steps past it and turns straight back in the same pass.
        Assert.Equal(-1, bend.flagX);
        Assert.Equal(20f, bend.Offset.X, 3);
        Assert.Equal(0.002f, bend.Offset.Y, 5);
        Assert.Equal(new Vector4(bend.Offset.X, bend.Offset.Y, 0f, 0f), mat.GetVector(Material.QOffset));

        w.Step(100);
        Assert.Equal(20f - 100f * 0.025f, bend.Offset.X, 2);
        Assert.Equal(101f * 0.002f, bend.Offset.Y, 3);

        // From 20 down past −20 takes 1600 steps and a bit.
        w.Step(1501);
        Assert.Equal(1, bend.flagX);
        Assert.True(bend.Offset.X < -20f);

        float lowest = 0f, highest = 0f;
        for (int i = 0; i < 40000; i++)
        {
            w.Step();
            lowest = MathF.Min(lowest, bend.Offset.Y);
            highest = MathF.Max(highest, bend.Offset.Y);
            Assert.InRange(bend.Offset.X, -20.03f, 20.03f);
        }
        // The turn at the top steps back in the same pass; the one at the bottom does not.
        Assert.InRange(highest, 14.997f, 15f);
        Assert.InRange(lowest, -15.003f, -15f);
    }
}
