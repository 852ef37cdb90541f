/*
 * Checks that a text's outline and shadow, kept as one edge picture, are made once, reused, and
 * look like the separate copies they stand for. Each test puts one text in a fresh world but draws
 * through the fixture's backend, so its overlay's state outlives a test: picture counts are taken
 * as differences from a starting value, and the EdgeCopies switch is always put back. A test
 * returns early when no font covering English is found, since edge pictures are not used then.
 */
using System.Numerics;
using Overtake.Art.Text;
using Overtake.Runtime;
using Xunit;

namespace Overtake.WindowTests;

[Collection(WindowCollection.Name)]
public sealed class TextEdgePictureTests
{
    /// <summary>
    /// In bytes about (20, 23, 28), against a background near (26, 26, 77). Red and green hardly
    /// differ, so the Dark filters below tell ink from background by blue.
    /// </summary>
    private static readonly Color Ink = new(0.08f, 0.09f, 0.11f);
    private readonly WindowFixture window;

    public TextEdgePictureTests(WindowFixture window) => this.window = window;

    /// <summary>
    /// Gives the world its text renderer and adds one bold label with its lower left corner at
    /// (300, 300). The pixel comparison below scans a fixed area round that corner, so moving the
    /// label or enlarging its font means changing that area too. The label is returned so that a
    /// test can alter its text or colour between frames.
    /// </summary>
    private static ScreenText Label(World world, string text, TextEdge edge)
    {
        world.Services.text = new TextRenderer();
        var node = world.CreateNode("label");
        var label = node.AddComponent<ScreenText>();
        label.text = text;
        label.fontSize = 40;
        label.fontStyle = FontStyle.Bold;
        // A whole-pixel corner, so the copies and the picture land on the same pixels.
        label.anchor = TextAnchor.LowerLeft;
        label.pixelOffset = new Vector2(300f, 300f);
        label.edge = edge;
        return label;
    }

    /// <summary>An edge's outline width and shadow: the edge pictures its text makes and the quads a frame sends.</summary>
    [WindowTheory]
    [InlineData("outline and shadow", 2f, 3f, 1, 2)]
    [InlineData("outline alone", 2f, 0f, 1, 2)]
    [InlineData("shadow alone", 0f, 3f, 1, 2)]
    [InlineData("no edge", 0f, 0f, 0, 1)]
    public void An_outlined_text_makes_its_edge_picture_once_and_draws_it_as_one_quad_on_every_later_frame(string kind, float outline, float shadow, int pictures, int quads)
    {
        if (!FontLocator.CoversLanguage("en")) return; // no font: the built-in font draws copies
        var (world, _) = TestScene.Make();
        Label(world, "SCORE 120", new TextEdge
        {
            outlineColor = Ink, outlineWidth = outline, shadowColor = Ink.WithAlpha(0.6f), shadowOffset = new Vector2(shadow * 0.5f, -shadow),
        });
        var backend = window.Backend;
        var overlay = backend.Overlay!;
        // The counter keeps running across tests, so only the increase from here belongs to this
        // label.
        int before = overlay.EdgePicturesMade;

        for (int frame = 1; frame <= 5; frame++)
        {
            backend.Render(world);
            // Checked on every frame, not just the last: a picture remade each frame would already
            // give 2 on the second. Of the two quads one is the edge picture and the other the
            // text itself; without an edge only the text is left.
            Assert.Equal(pictures, overlay.EdgePicturesMade - before);
            Assert.True(quads == overlay.Quads, $"{kind}, frame {frame}: {overlay.Quads} quads");
        }
    }

    [WindowFact]
    public void A_changed_text_makes_a_new_edge_picture_and_the_old_text_back_again_does_not()
    {
        if (!FontLocator.CoversLanguage("en")) return;
        var (world, _) = TestScene.Make();
        var label = Label(world, "00:42", TextEdge.Outlined(Ink, 2f, 3f));
        var backend = window.Backend;
        var overlay = backend.Overlay!;
        int before = overlay.EdgePicturesMade;

        backend.Render(world);
        label.text = "00:41";
        backend.Render(world);
        backend.Render(world);
        // One picture for 00:42 and one for 00:41; the second frame with 00:41 adds none.
        Assert.Equal(2, overlay.EdgePicturesMade - before);
        label.text = "00:42";
        backend.Render(world);
        // Still 2, because the picture made for the first 00:42 was kept while the other text was
        // showing.
        Assert.Equal(2, overlay.EdgePicturesMade - before);
    }

    [WindowTheory]
    [InlineData(2f, 3f)]
    [InlineData(1f, 2f)]
    [InlineData(4f, 6f)]
    public void A_text_drawn_from_its_edge_picture_looks_as_it_did_drawn_from_its_copies(float outline, float shadow)
    {
        if (!FontLocator.CoversLanguage("en")) return;
        var (world, _) = TestScene.Make();
        Label(world, "TIME UP 99", TextEdge.Outlined(Ink.WithAlpha(0.9f), outline, shadow));
        var overlay = window.Backend.Overlay!;

        Shot copies, picture;
        try
        {
            // Draws the edge the long way, copy by copy, to get the reference picture. The finally
            // block matters because the overlay is shared: left on, the switch would make the next
            // shot, and later tests, draw copies as well.
            overlay.EdgeCopies = true;
            copies = window.Shoot(world, $"edge-copies-{outline}");
        }
        finally
        {
            overlay.EdgeCopies = false;
        }
        picture = window.Shoot(world, $"edge-picture-{outline}");

        // The outline shows: pixels far darker than the background round the white glyphs.
        static bool Dark((byte r, byte g, byte b) c) => c.r < 40 && c.g < 40 && c.b < 60;
        // Without this check, two pictures that both lack the outline would agree and pass.
        Assert.True(copies.Find(Dark).count > 200, "the copies drew no outline");
        // Compares the area round the label pixel by pixel, taking the largest difference of the
        // three channels. (20, 23, 28) against (23, 23, 28) gives 3 and is accepted; a 4 in any
        // channel fails the test. The coordinates are fixed, so the window must be at least 700 by
        // 400 pixels.
        int worst = 0, differing = 0;
        for (int y = 250; y < 400; y++)
            for (int x = 250; x < 700; x++)
            {
                var a = copies[x, y];
                var b = picture[x, y];
                int d = Math.Max(Math.Abs(a.r - b.r), Math.Max(Math.Abs(a.g - b.g), Math.Abs(a.b - b.b)));
                worst = Math.Max(worst, d);
                if (d > 3) differing++;
            }
        Assert.True(differing == 0, $"{differing} pixels differ by more than 3 (worst {worst})");
    }

    /// <summary>A HUD's text: on a scaled canvas, where the edge's widths grow with the scale and the copies may land between pixels.</summary>
    [WindowTheory]
    [InlineData(1f)]
    [InlineData(1.5f)]
    [InlineData(2f)]
    public void A_canvas_text_drawn_from_its_edge_picture_keeps_its_outline_where_its_copies_drew_it(float scale)
    {
        if (!FontLocator.CoversLanguage("en")) return;
        var (world, _) = TestScene.Make();
        world.Services.text = new TextRenderer();
        var canvasNode = world.CreateNode("canvas");
        // The scale multiplies the edge's widths: the outline of 2 set below becomes 3 pixels at
        // 1.5 and 4 at 2.
        canvasNode.AddComponent(new Canvas { scaleFactor = scale });
        var node = world.CreateNode("score", canvasNode);
        node.AddComponent<CanvasRect>().sizeDelta = new Vector2(240f, 50f);
        node.localPosition = new Vector3(-100f, 60f, 0f);
        node.AddComponent(new CanvasText
        {
            text = "(x1): 120", fontSize = 28, fontStyle = FontStyle.Bold, color = Color.White,
            alignment = TextAnchor.MiddleCenter, edge = TextEdge.Outlined(Ink.WithAlpha(0.9f), 2f, 3f),
        });
        var overlay = window.Backend.Overlay!;

        Shot copies;
        try
        {
            overlay.EdgeCopies = true;
            copies = window.Shoot(world, $"canvas-copies-{scale}");
        }
        finally
        {
            overlay.EdgeCopies = false;
        }
        var picture = window.Shoot(world, $"canvas-picture-{scale}");

        static bool Dark((byte r, byte g, byte b) c) => c.r < 40 && c.g < 40 && c.b < 60;
        var a = copies.Find(Dark);
        var b = picture.Find(Dark);
        Assert.True(a.count > 200, "the copies drew no outline");
        // A copy between two pixels rounds on its own; the picture's copies round from the text's pixel.
        Assert.InRange(b.count, a.count * 0.9, a.count * 1.1);
        // Shifts of up to a pixel are expected here, so the dark area's four sides and its size
        // are compared instead of single pixels. With 1000 dark pixels from the copies, the
        // picture may have 900 to 1100.
        Assert.InRange(b.minX, a.minX - 1, a.minX + 1);
        Assert.InRange(b.maxX, a.maxX - 1, a.maxX + 1);
        Assert.InRange(b.minY, a.minY - 1, a.minY + 1);
        Assert.InRange(b.maxY, a.maxY - 1, a.maxY + 1);
    }

    /// <summary>
    /// The label's own colour is changed while its edge stays the same, so any fading of the
    /// outline must come from the text's alpha. The shadow is 0, which leaves the outline as the
    /// only source of dark pixels.
    /// </summary>
    [WindowFact]
    public void A_fading_text_fades_its_edge_picture_with_it()
    {
        if (!FontLocator.CoversLanguage("en")) return;
        var (world, _) = TestScene.Make();
        var label = Label(world, "BONUS", TextEdge.Outlined(Ink, 3f, 0f));
        label.color = Color.White;
        var solid = window.Shoot(world, "edge-solid");
        label.color = Color.White.WithAlpha(0f);
        var gone = window.Shoot(world, "edge-gone");
        label.color = Color.White.WithAlpha(0.5f);
        var half = window.Shoot(world, "edge-half");

        // The blue limit is tighter than in the other tests: ink at 28 halfway to a background of
        // 77 gives about 52, which passes a limit of 60 but not one of 50.
        static bool Dark((byte r, byte g, byte b) c) => c.r < 30 && c.g < 30 && c.b < 50;
        Assert.True(solid.Find(Dark).count > 200, "the solid text has no outline");
        Assert.Equal(0, gone.Find(Dark).count);
        // Half faded, the outline lies halfway between its ink and the background.
        Assert.Equal(0, half.Find(Dark).count);
        // Having no dark pixels would also be true of a text that was not drawn at all; this rules
        // that out.
        Assert.True(half.Find(c => !TestScene.IsBackground(c)).count > 200, "the half-faded text vanished");
    }
}
