/*
 * Checks how ZucanvasScaler fits a canvas laid out for 480 × 320 to a 960 × 480 screen. Adding the
 * scaler moves and scales the canvas's direct children at once, and deeper nodes follow through
 * their parents. Nodes marked with RectangleUI are then evened out on later frames, so that their
 * height scale equals their width scale. The second test follows that frame by frame, because a
 * marked node under another marked one is handled a frame after it.
 */
using System.Numerics;
using Overtake.Game.UI.Fitting;
using Overtake.Game.UI.Fitting.Aspect;
using Overtake.Runtime;
using Xunit;

namespace Overtake.Tests.UI.Fitting.Aspect;

public class CanvasScalerKeepingAspectTests
{
    private static readonly Vector2 Reference = new(480, 320);

    private static Node Element(World world, Node parent, string name, bool marked = false)
    {
        var n = world.CreateNode(name, parent);
        n.AddComponent<CanvasRect>();
        if (marked) n.AddComponent<RectangleUI>();
        return n;
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 4);
        Assert.Equal(expected.Y, actual.Y, 4);
        Assert.Equal(expected.Z, actual.Z, 4);
    }

    // 960 × 480 against 480 × 320: width ratio 2, height ratio 1.5.
    [Theory]
    [InlineData(UiScaleMode.MatchWidth, 2f, 2f)]
    [InlineData(UiScaleMode.MatchHeight, 1.5f, 1.5f)]
    [InlineData(UiScaleMode.Stretch, 2f, 1.5f)]
    [InlineData((UiScaleMode)3, 2f, 1.5f)]
    public void Positions_follow_both_ratios_and_scales_follow_the_mode(UiScaleMode mode, float sx, float sy)
    {
        using var w = new WidgetWorld(960, 480);
        var canvas = w.World.CreateNode("canvas");
        canvas.AddComponent<Canvas>();
        var a = Element(w.World, canvas, "a");
        a.localPosition = new Vector3(40, -20, 5);
        a.localScale = new Vector3(1, 0.5f, 3);
        var fit = canvas.AddComponent(new ZucanvasScaler { UI_SCALE_MODE = mode, referenceResolution = Reference });

        Assert.Equal((sx, sy), (fit.scaleWidthMul, fit.scaleHeightMul));
        // The position ignores the mode: 40 × 2 = 80 and -20 × 1.5 = -30 in every row, with z left
        // alone.
        AssertNear(new Vector3(80, -30, 5), a.localPosition);
        // The scale does depend on it: a height scale of 0.5 becomes 1 with MatchWidth and 0.75 in
        // the other rows.
        AssertNear(new Vector3(sx, 0.5f * sy, 3), a.localScale);
        Assert.Same(a, fit._rectTransform);
    }

    [Fact]
    public void Marked_elements_get_equal_scales_against_the_scaler_one_frame_later_in_place()
    {
        using var w = new WidgetWorld(960, 480);
        var canvas = w.World.CreateNode("canvas");
        canvas.AddComponent<Canvas>();
        var panel = Element(w.World, canvas, "panel");
        var icon = Element(w.World, panel, "icon", marked: true);
        icon.localPosition = new Vector3(30, 10, 0);
        var label = Element(w.World, panel, "label");
        var badge = Element(w.World, label, "badge", marked: true);
        var inner = Element(w.World, icon, "inner", marked: true);
        // Unequal on purpose: under the evened icon this gives 0.5 × 2 = 1 across and 0.25 × 2 =
        // 0.5 down, until its own turn makes both 1.
        inner.localScale = new Vector3(0.5f, 0.25f, 1);
        var worldPlace = Vector3.Zero;

        canvas.AddComponent(new ZucanvasScaler { UI_SCALE_MODE = (UiScaleMode)3, referenceResolution = Reference });
        AssertNear(new Vector3(2, 1.5f, 1), panel.lossyScale);
        // The icon is not a direct child of the canvas, so its own scale is untouched and it is
        // stretched through the panel.
        AssertNear(Vector3.One, icon.localScale);
        // Taken after the stretch and before the evening out, which must not move the icon.
        worldPlace = icon.position;

        w.Step();
        // Marked elements anywhere below the children: width scale copied to height, relative to the canvas.
        AssertNear(new Vector3(2, 2, 1), icon.lossyScale);
        AssertNear(new Vector3(2, 2, 1), badge.lossyScale);
        AssertNear(worldPlace, icon.position);
        // The icon must still be under the panel and ahead of the label, since sibling order would
        // otherwise change.
        Assert.Equal(new[] { icon, label }, panel.Children);
        // A marked element under a marked one waits for its parent, then one more frame.
        AssertNear(new Vector3(1, 0.5f, 1), inner.lossyScale);

        // The second frame copies the inner element's width scale of 1 over its height scale of
        // 0.5.
        w.Step();
        AssertNear(new Vector3(1, 1, 1), inner.lossyScale);
        Assert.Equal(new[] { inner }, icon.Children);
    }
}
