/*
 * Checks how ZuCanvasScaler fits a canvas's children to a screen that differs from the 480 × 320
 * layout. Each test opens a WidgetWorld of a chosen size, adds children with Child and only then
 * attaches the scaler with Fit, because the results are read straight afterwards without stepping
 * a frame. MatchWidth and MatchHeight scale by one ratio and then shift by topVar and bottomVar,
 * while Stretch scales each axis by its own ratio. The expected numbers come from the children's
 * edges, a position plus or minus half a size.
 */
using System.Numerics;
using Overtake.Game.UI.Fitting;
using Overtake.Runtime;
using Xunit;

namespace Overtake.Tests.UI.Fitting;

public class ZuCanvasScalerTests
{
    /// <summary>
    /// Half of this is 240 by 160, the distances from the canvas centre to its borders that the
    /// edges are compared with.
    /// </summary>
    private static readonly Vector2 Reference = new(480, 320);

    /// <summary>
    /// x and y place the child's middle, measured from the canvas centre, so its top edge is y + h
    /// / 2: 100 and a height of 40 give 120.
    /// </summary>
    private static Node Child(World world, Node canvas, string name, float x, float y, float w, float h, bool active = true)
    {
        var n = world.CreateNode(name, canvas);
        n.AddComponent(new CanvasRect { sizeDelta = new Vector2(w, h) });
        n.localPosition = new Vector3(x, y, 0);
        n.SetActive(active);
        return n;
    }

    /// <summary>
    /// Mode and resolution are set in the initialiser, so they are in place before the component
    /// joins the canvas.
    /// </summary>
    private static ZuCanvasScaler Fit(Node canvas, UiScaleMode mode) =>
        canvas.AddComponent(new ZuCanvasScaler { UI_SCALE_MODE = mode, referenceResolution = Reference });

    private static Node Canvas(World world)
    {
        var c = world.CreateNode("canvas");
        c.AddComponent<Canvas>();
        return c;
    }

    private static Vector2 XY(Node n) => new(n.localPosition.X, n.localPosition.Y);

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
    }

    /// <summary>
    /// All three sizes are 3:2 like the reference, so k is 1, 2 and 1.5, and the edges keep their
    /// fraction of the height without a shift.
    /// </summary>
    [Theory]
    [InlineData(480, 320)]
    [InlineData(960, 640)]
    [InlineData(720, 480)]
    public void MatchWidth_at_the_reference_aspect_only_scales(int width, int height)
    {
        using var w = new WidgetWorld(width, height);
        var canvas = Canvas(w.World);
        var top = Child(w.World, canvas, "top", 50, 100, 100, 40);
        var bottom = Child(w.World, canvas, "bottom", -30, -110, 60, 60);
        var fit = Fit(canvas, UiScaleMode.MatchWidth);
        float k = width / 480f;

        Assert.Equal(0f, fit.topVar, 3);
        Assert.Equal(0f, fit.bottomVar, 3);
        AssertNear(new Vector2(50 * k, 100 * k), XY(top));
        AssertNear(new Vector2(-30 * k, -110 * k), XY(bottom));
        Assert.Equal(new Vector3(k, k, 1), top.localScale);
    }

    [Fact]
    public void MatchWidth_on_a_wide_screen_keeps_the_outermost_edges_at_their_fraction_of_the_height()
    {
        // 960 × 480 against 480 × 320: everything doubles, then the groups are pulled in.
        using var w = new WidgetWorld(960, 480);
        var canvas = Canvas(w.World);
        var top = Child(w.World, canvas, "top", 100, 100, 100, 40);
        var bottom = Child(w.World, canvas, "bottom", 0, -100, 100, 40);
        var centre = Child(w.World, canvas, "centre", 40, 0, 50, 50);
        var hidden = Child(w.World, canvas, "hidden", 0, 150, 100, 100, active: false);
        var nearCentre = Child(w.World, canvas, "nearCentre", 0, 10, 10, 10);
        var fit = Fit(canvas, UiScaleMode.MatchWidth);

        // MatchWidth takes 960 / 480 = 2 for both axes; the height's own ratio, 480 / 320 = 1.5,
        // is not used as a factor.
        Assert.Equal((2f, 2f, 2f), (fit.wmult, fit.hmult, fit.usedmult));
        // The hidden child is not measured: its top edge (200) would be the highest.
        Assert.Equal((120f, -120f), (fit.oldHighest, fit.oldLowest));
        Assert.Equal((240f, -240f), (fit.newHighest, fit.newLowest));
        // An edge at 120 of the layout's half height of 160 is 0.75. On the new half height of 240
        // that is 180, but the scaled edge is at 240, so the top shift is 180 - 240 = -60 and the
        // bottom one mirrors it.
        Assert.Equal((0.75f, 0.75f), (fit.highGapPercent, fit.lowGapPercent));
        Assert.Equal((-60f, 60f), (fit.topVar, fit.bottomVar));

        AssertNear(new Vector2(200, 140), XY(top));
        AssertNear(new Vector2(0, -140), XY(bottom));
        // Top edge back at 0.75 of half the screen height, as in the layout.
        Assert.Equal(0.75f * 240f, top.localPosition.Y + 40f * fit.usedmult / 2f, 3);
        // A child at y = 0 is on neither side of the centre, so it is scaled, 40 × 2 = 80, but not
        // shifted.
        AssertNear(new Vector2(80, 0), XY(centre));
        // Inactive children are still scaled and shifted.
        AssertNear(new Vector2(0, 240), XY(hidden));
        Assert.Equal(new Vector3(2, 2, 1), hidden.localScale);
        // Pushed below the centre by the top shift, then back up by the bottom one.
        AssertNear(new Vector2(0, 20), XY(nearCentre));
    }

    [Fact]
    public void No_active_child_above_the_centre_leaves_the_top_shift_at_zero()
    {
        using var w = new WidgetWorld(960, 480);
        var canvas = Canvas(w.World);
        var low = Child(w.World, canvas, "low", 0, -100, 100, 40);
        Child(w.World, canvas, "hiddenHigh", 0, 100, 100, 40, active: false);
        var fit = Fit(canvas, UiScaleMode.MatchWidth);

        // The highest edge does not drop below 0: the active child's top edge is at -80, and the
        // hidden child's 120 is not measured.
        Assert.Equal((0f, 0f, 0f), (fit.oldHighest, fit.newHighest, fit.topVar));
        Assert.Equal(60f, fit.bottomVar, 3);
        AssertNear(new Vector2(0, -140), XY(low));
    }

    [Fact]
    public void MatchHeight_shifts_every_child_by_both_shifts()
    {
        // 480 × 480 against 480 × 320: everything grows by 1.5, fitted along x.
        using var w = new WidgetWorld(480, 480);
        var canvas = Canvas(w.World);
        var right = Child(w.World, canvas, "right", 100, 10, 100, 20);
        var left = Child(w.World, canvas, "left", -200, 0, 40, 20);
        var middle = Child(w.World, canvas, "middle", 0, -20, 10, 10);
        var fit = Fit(canvas, UiScaleMode.MatchHeight);

        Assert.Equal((1.5f, 1.5f, 1.5f), (fit.wmult, fit.hmult, fit.usedmult));
        // Edges along x this time: 100 + 50 = 150 and -200 - 20 = -220.
        Assert.Equal((150f, -220f), (fit.oldHighest, fit.oldLowest));
        Assert.Equal((225f, -330f), (fit.newHighest, fit.newLowest));
        // The half width is 240 in both the layout and the screen, so the edges belong where they
        // were: 150 - 225 = -75 and -220 + 330 = 110. Their sum, 35, is added to every child's x.
        Assert.Equal(-75f, fit.topVar, 3);
        Assert.Equal(110f, fit.bottomVar, 3);

        AssertNear(new Vector2(150 + 35, 15), XY(right));
        AssertNear(new Vector2(-300 + 35, 0), XY(left));
        // Even the child at the centre moves: there is no side test along x.
        AssertNear(new Vector2(35, -30), XY(middle));
    }

    [Fact]
    public void Stretch_scales_each_axis_by_its_own_ratio_and_shifts_nothing()
    {
        using var w = new WidgetWorld(960, 480);
        var canvas = Canvas(w.World);
        var a = Child(w.World, canvas, "a", 100, 100, 100, 40);
        var fit = Fit(canvas, UiScaleMode.Stretch);

        // 960 / 480 = 2 and 480 / 320 = 1.5; with no common factor, usedmult stays 0.
        Assert.Equal((2f, 1.5f, 0f), (fit.wmult, fit.hmult, fit.usedmult));
        Assert.Equal((0f, 0f), (fit.topVar, fit.bottomVar));
        AssertNear(new Vector2(200, 150), XY(a));
        Assert.Equal(new Vector3(2f, 1.5f, 1f), a.localScale);
    }
}
