/*
 * Presses and releases a button element and follows the scale that ButtonEffect gives its node.
 * The zoom is relative to a rest scale, actualScale, which the effect takes from the node; the
 * tests cover a normal rest scale, one taken in the middle of a zoom and a zero one.
 */
using System.Numerics;
using Overtake.Game.UI.CanvasEffects;
using Xunit;

namespace Overtake.Tests.UI.CanvasEffects;

public class ButtonEffectTests
{
    private static readonly Vector2 Centre = new(240, 160);

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 4);
        Assert.Equal(expected.Y, actual.Y, 4);
        Assert.Equal(expected.Z, actual.Z, 4);
    }

    [Theory]
    [InlineData(ZoomType.zoomOut, 0.9f)]
    [InlineData(ZoomType.zoomIn, 1.2f)]
    [InlineData(ZoomType.none, 1f)]
    public void Press_zooms_in_about_80_milliseconds_and_release_zooms_back(ZoomType type, float factor)
    {
        using var w = new WidgetWorld();
        var n = CanvasHelpers.Element(w.World);
        n.localScale = new Vector3(2, 2, 1);
        n.AddComponent(new ButtonEffect { zoomType = type });

        w.Press(Centre);
        // Six frames at 60 a second are 100 ms, enough for the zoom to finish.
        w.Step(6);
        // The factor applies to all three axes: zoomOut takes (2, 2, 1) to (1.8, 1.8, 0.9).
        AssertNear(new Vector3(2 * factor, 2 * factor, factor), n.localScale);

        w.Release();
        w.Step(6);
        AssertNear(new Vector3(2, 2, 1), n.localScale);
    }

    [Fact]
    public void Disabled_mid_zoom_keeps_the_zoomed_scale_as_its_rest_scale()
    {
        using var w = new WidgetWorld();
        var n = CanvasHelpers.Element(w.World);
        var effect = n.AddComponent(new ButtonEffect { zoomType = ZoomType.zoomOut });
        w.Press(Centre);
        w.Step(1);
        var mid = n.localScale;
        // After one frame the zoom must be under way but not finished, or disabling it here would
        // prove nothing.
        Assert.InRange(mid.X, 0.9f + 1e-3f, 1f - 1e-3f);

        effect.enabled = false;
        Assert.Equal(mid, effect.actualScale);
        w.Release();
        w.Step(6);
        effect.enabled = true;

        w.Press(Centre);
        w.Step(6);
        // The new press zooms to 0.9 of the scale kept at disabling, not to 0.9 of the first one.
        AssertNear(mid * 0.9f, n.localScale);
        w.Release();
        w.Step(6);
        AssertNear(mid, n.localScale);
    }

    [Fact]
    public void A_zero_scale_at_the_first_frame_rests_at_one()
    {
        using var w = new WidgetWorld();
        var n = CanvasHelpers.Element(w.World);
        n.localScale = Vector3.Zero;
        var effect = n.AddComponent<ButtonEffect>();
        w.Step();
        Assert.Equal(Vector3.One, effect.actualScale);
    }
}
