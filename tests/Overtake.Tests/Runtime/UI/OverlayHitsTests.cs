/*
 * Checks the overlay's element lists against a stepped world. The first test builds the full list
 * and the pointers' list from the same world, with no step in between, and compares them element
 * by element, so a difference can come only from the two builders. The second puts one image on a
 * canvas and reads back the rectangle and rotation the full list gives it.
 */
using System.Numerics;
using Overtake.Game;
using Overtake.Runtime;
using Overtake.Tests.Store;
using Overtake.Tests.UI;
using Xunit;

namespace Overtake.Tests.Runtime.UI;

public class OverlayHitsTests
{
    /// <summary>
    /// The pointers' list is the full list's hittable elements, in its order, with its rectangles
    /// and depths, on screens of many buttons, texts and canvases.
    /// </summary>
    [Theory]
    [InlineData("Menu", DeviceKind.Desktop, 30)]
    [InlineData("Menu", DeviceKind.Phone, 30)]
    [InlineData("VehicleSelection", DeviceKind.Desktop, 30)]
    [InlineData("LevelProgress", DeviceKind.Desktop, 30)]
    [InlineData("GamePlay_1", DeviceKind.Phone, 400)]
    [InlineData("GamePlay_2", DeviceKind.Desktop, 400)]
    public void The_hit_list_is_the_full_lists_hittable_elements_in_order(string scene, DeviceKind device, int frames)
    {
        using var folder = new TempFolder();
        var t = TestWorld.Start(new GameSessionOptions { Scene = scene, Device = device, DataFolder = folder.Path, Language = "en" });
        using var session = t.Session;
        t.Step(frames);
        var full = new List<OverlayItem>();
        var hits = new List<OverlayItem>();
        Overlay.Build(t.World, full, edges: false);
        Overlay.BuildHits(t.World, hits);

        // The full list is the reference: its hittable items are kept in their order and reduced
        // to name, kind, rectangle and depth, so a wrong order fails as well as a wrong value.
        var expected = full.Where(i => i.hittable).Select(i => (i.node.name, i.kind, i.rect, i.depth)).ToList();
        Assert.NotEmpty(expected);
        // At least one element must not be hittable, otherwise a hit list that filtered nothing
        // would pass too.
        Assert.True(full.Count > expected.Count, $"{scene}: every element of {full.Count} is hittable");
        Assert.Equal(expected, hits.Select(i => (i.node.name, i.kind, i.rect, i.depth)));
    }

    /// <summary>A canvas element in the middle of a 480 × 320 screen, 100 × 50, turned about the screen's axis or not at all.</summary>
    [Theory]
    [InlineData(0f, 0f, 190f, 135f, 100f, 50f)]
    [InlineData(360f, 0f, 190f, 135f, 100f, 50f)]
    [InlineData(90f, 90f, 190f, 135f, 100f, 50f)]
    [InlineData(30f, 30f, 190f, 135f, 100f, 50f)]
    public void A_canvas_element_is_laid_out_turned_as_its_node_is(float turn, float drawnTurn, float x, float y, float width, float height)
    {
        using var w = new WidgetWorld();
        var canvas = w.World.CreateNode("canvas");
        canvas.AddComponent<Canvas>();
        var n = w.World.CreateNode("element", canvas);
        n.AddComponent(new CanvasRect { sizeDelta = new Vector2(100, 50) });
        n.AddComponent(new CanvasImage());
        n.localEulerAngles = new Vector3(0f, 0f, turn);
        w.Step();
        var items = new List<OverlayItem>();
        Overlay.Build(w.World, items);
        var item = Assert.Single(items, i => i.node == n);
        // The turn is carried apart from the rectangle. At 90 degrees the rectangle is still 100
        // wide and 50 high, from (480 − 100) / 2 = 190 and (320 − 50) / 2 = 135. Wrapping makes a
        // full turn of 360 compare equal to 0.
        Assert.Equal(drawnTurn, Euler.Wrap360(item.rotation), 2);
        Assert.Equal(new Rect(x, y, width, height), item.rect);
    }
}
