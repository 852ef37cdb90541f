/*
 * Checks the wobble by stepping a sprite to known points of its swing and comparing the node's
 * scale and the resulting screen rectangle. The scale runs between -0.01 and 0.01, with y opposite
 * to x and z.
 */
using System.Numerics;
using Overtake.Game.UI.SpriteEffects;
using Overtake.Runtime;
using Xunit;

namespace Overtake.Tests.UI.SpriteEffects;

public class WobbleEffectTests
{
    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 4);
        Assert.Equal(expected.Y, actual.Y, 4);
        Assert.Equal(expected.Z, actual.Z, 4);
    }

    [Fact]
    public void Sprite_breathes_one_percent_of_the_screen_each_way_once_a_second()
    {
        using var w = new WidgetWorld();
        var sprite = w.Sprite(new Rect(100, 100, 200, 80), null);
        sprite.Node.localPosition = new Vector3(0.25f, 0.25f, 1f);
        // The values given here are replaced as soon as the component is added: 3 becomes 0.5 and
        // 0.2 becomes 0.01.
        var wobble = sprite.Node.AddComponent(new WobbleEffect { dur = 3f, wobbleAmount = 0.2f });
        Assert.Equal((0.5f, 0.01f), (wobble.dur, wobble.wobbleAmount));

        // The first frame starts it; each swing then takes 30 frames.
        w.Step();
        w.Step(30);
        AssertNear(new Vector3(-0.01f, 0.01f, -0.01f), sprite.Node.localScale);
        // 1 % of 480 narrower, 1 % of 320 taller, and still centred on the same point.
        var r = sprite.GetScreenRect();
        Assert.Equal(200 - 4.8f, r.width, 3);
        Assert.Equal(80 + 3.2f, r.height, 3);
        // The node sits at 0.25 * 480 = 120, and the inset adds 100 plus half its width, 100,
        // giving 320.
        Assert.Equal(120 + 100 + 100f, r.center.X, 3);
        Assert.Equal(80 + 100 + 40f, r.center.Y, 3);

        // Fifteen frames are half a swing, where the scale passes through zero.
        w.Step(15);
        AssertNear(Vector3.Zero, sprite.Node.localScale);
        w.Step(15);
        AssertNear(new Vector3(0.01f, -0.01f, 0.01f), sprite.Node.localScale);
        w.Step(30);
        AssertNear(new Vector3(-0.01f, 0.01f, -0.01f), sprite.Node.localScale);
    }
}
