/*
 * Checks the extra copies that an edged text adds to the overlay list: a shadow first, then eight
 * outline copies, and the text itself last. Each test builds nodes with a text component, lets
 * Overlay.Build fill a list and compares the copies with the last item. List order matters, since
 * the copies must lie behind the text while sharing its depth.
 */
using System.Numerics;
using Overtake.Runtime;
using Xunit;

namespace Overtake.Tests.Runtime.UI;

public class TextEdgeTests
{
    /// <summary>
    /// Filtering keeps the order in which Build added the items, and the tests rely on that order
    /// to tell shadow, outline and text apart.
    /// </summary>
    private static List<OverlayItem> Texts(World w)
    {
        var items = new List<OverlayItem>();
        Overlay.Build(w, items);
        return items.Where(i => i.kind == OverlayKind.Text).ToList();
    }

    [Fact]
    public void A_screen_text_gets_its_shadow_and_eight_outline_copies_behind_it_fading_with_it()
    {
        var t = TestWorld.Start();
        var n = t.World.CreateNode("Caption");
        n.localPosition = new Vector3(0.5f, 0.5f, 3f);
        var text = n.AddComponent(new ScreenText
        {
            text = "TIME UP", color = new Color(1f, 1f, 1f, 0.5f),
            edge = TextEdge.Outlined(new Color(0f, 0f, 0f, 0.8f), 2f, 4f),
        });
        var items = Texts(t.World);
        Assert.Equal(10, items.Count);
        var main = items[^1];
        Assert.Equal(text.color, main.color);
        Assert.All(items.Take(9), i => Assert.False(i.hittable));

        var shadow = items[0];
        Assert.Equal(main.point + new Vector2(2f, -4f), shadow.point);
        // The edge's alpha 0.8 is multiplied by 0.6 for the shadow and by the text's own 0.5,
        // giving 0.24. The outline copies skip the 0.6 and get 0.4, so a fading text takes its
        // edge along.
        Assert.Equal(0.8f * 0.6f * 0.5f, shadow.color.a, 4);
        var outline = items.Skip(1).Take(8).ToList();
        foreach (var o in outline)
        {
            Assert.Equal(2f, Vector2.Distance(o.point, main.point), 3);
            Assert.Equal(0.8f * 0.5f, o.color.a, 4);
            Assert.Equal(main.depth, o.depth);
        }
        // The distance check alone would pass with all the copies on one spot; eight distinct
        // offsets prove that they are spread round the text. Rounding keeps float noise from
        // making equal offsets look different.
        Assert.Equal(8, outline.Select(o => (MathF.Round(o.point.X - main.point.X, 2), MathF.Round(o.point.Y - main.point.Y, 2))).Distinct().Count());

        // Hit tests build the list without the copies: they are never hit.
        var hits = new List<OverlayItem>();
        Overlay.Build(t.World, hits, edges: false);
        Assert.Equal(main.point, Assert.Single(hits, i => i.kind == OverlayKind.Text).point);
    }

    /// <summary>
    /// An edge 1.5 canvas units wide on a canvas of scale 2 must lie 3 pixels out.
    /// </summary>
    [Fact]
    public void A_canvas_text_edge_is_in_canvas_units_and_no_edge_adds_nothing()
    {
        var t = TestWorld.Start();
        var root = t.World.CreateNode("Canvas");
        root.AddComponent(new Canvas { scaleFactor = 2f });
        var a = t.World.CreateNode("Edged", root);
        a.AddComponent(new CanvasRect { sizeDelta = new Vector2(200f, 40f) });
        a.AddComponent(new CanvasText { text = "(x1): 0", edge = TextEdge.Outlined(Color.Black, 1.5f, 0f) });
        var b = t.World.CreateNode("Plain", root);
        b.AddComponent(new CanvasRect { sizeDelta = new Vector2(200f, 40f) });
        b.AddComponent(new CanvasText { text = "plain" });

        var items = Texts(t.World);
        Assert.Single(items, i => i.node == b);
        var edged = items.Where(i => i.node == a).ToList();
        // No shadow without an offset: the outline and the text.
        Assert.Equal(9, edged.Count);
        var main = edged[^1];
        Assert.Equal(Color.White, main.color);
        foreach (var o in edged.Take(8))
        {
            Assert.Equal(3f, Vector2.Distance(o.point, main.point), 3);
            // Both the point and the rectangle must move by the same 3 pixels, or a copy would be
            // laid out away from its own position.
            Assert.Equal(3f, Vector2.Distance(new Vector2(o.rect.x, o.rect.y), new Vector2(main.rect.x, main.rect.y)), 3);
            Assert.False(o.hittable);
        }
    }
}
