/*
 * Draws sprites, canvas images and texts over an otherwise empty world and checks where their
 * pixels land in the shot. Each test builds its own world, has the fixture's window draw it, and
 * then looks for red or bright pixels, either by their bounds and count or at single spots. Shot
 * coordinates count from the bottom left, and the bounds include their last pixel, so a width is
 * max − min + 1. Text is matched by brightness and within a few pixels, as its exact shape depends
 * on the font.
 */
using System.Numerics;
using Overtake.Art.Text;
using Overtake.Runtime;
using Xunit;

namespace Overtake.WindowTests;

[Collection(WindowCollection.Name)]
public sealed class OverlayRendererTests
{
    private readonly WindowFixture window;

    public OverlayRendererTests(WindowFixture window) => this.window = window;

    private static bool Red((byte r, byte g, byte b) c) => c.r > 200 && c.g < 40 && c.b < 40;
    private static bool Bright((byte r, byte g, byte b) c) => c.r > 160 && c.g > 160 && c.b > 160;

    [WindowFact]
    public void A_red_sprite_fills_exactly_its_rectangle_counted_from_the_bottom_left()
    {
        var (world, _) = TestScene.Make();
        var node = world.CreateNode("sprite");
        var sprite = node.AddComponent<ScreenSprite>();
        sprite.texture = Texture.Solid("red", Color.Red);
        // With no scale in x and y, the rectangle's size comes from pixelInset alone.
        node.localScale = new Vector3(0f, 0f, 1f);
        sprite.pixelInset = new Rect(100, 50, 200, 80);

        var shot = window.Shoot(world, "sprite");

        var red = shot.Find(Red);
        // The last column is 100 + 200 − 1 = 299 and the last row 50 + 80 − 1 = 129. A count equal
        // to the full area rules out holes inside those bounds.
        Assert.Equal((100, 50, 299, 129, 200 * 80), red);
    }

    /// <summary>Sprites reaching over each edge, and one turned so that only its corner comes in: the parts on the screen draw.</summary>
    [WindowTheory]
    [InlineData(-60f, 50f, 100f, 80f, 0f)]
    [InlineData(50f, -40f, 100f, 80f, 0f)]
    [InlineData(-10f, 200f, 20f, 20f, 0f)]
    [InlineData(-160f, 300f, 150f, 150f, 45f)]
    public void A_picture_partly_off_the_screen_draws_what_is_on_it(float x, float y, float width, float height, float turn)
    {
        var (world, _) = TestScene.Make();
        var canvasNode = world.CreateNode("canvas");
        canvasNode.AddComponent<Canvas>();
        var node = world.CreateNode("image", canvasNode);
        var size = new Vector2(world.Screen.width, world.Screen.height);
        node.AddComponent<CanvasRect>().sizeDelta = new Vector2(width, height);
        // The cases give the lower left corner from the screen's bottom left, while the canvas
        // places an image by its centre, counted from the screen's centre. The turned case spans
        // −160 to −10 before turning, wholly off the screen; its centre is at −85 and its half
        // diagonal is 75 × √2 ≈ 106, so a corner reaches about 21 pixels in.
        node.localPosition = new Vector3(x + width / 2f - size.X / 2f, y + height / 2f - size.Y / 2f, 0f);
        node.localEulerAngles = new Vector3(0f, 0f, turn);
        node.AddComponent<CanvasImage>().texture = Texture.Solid("red", Color.Red);

        var shot = window.Shoot(world, $"edge-{x}-{y}-{turn}");

        // Only that something was drawn is checked, which catches a picture dropped whole because
        // its corner or centre is off the screen.
        Assert.True(shot.Find(Red).count > 0, "nothing of the picture was drawn");
    }

    /// <summary>A 200 × 200 canvas image at the screen centre: its filled part, in fractions of the image.</summary>
    [WindowTheory]
    [InlineData(ImageFill.Horizontal, 0, true, 0.5f, 0f, 0f, 0.5f, 1f, 0.5f)]
    [InlineData(ImageFill.Horizontal, 1, true, 0.25f, 0.75f, 0f, 1f, 1f, 0.25f)]
    [InlineData(ImageFill.Vertical, 0, true, 0.5f, 0f, 0f, 1f, 0.5f, 0.5f)]
    [InlineData(ImageFill.Vertical, 1, true, 0.5f, 0f, 0.5f, 1f, 1f, 0.5f)]
    [InlineData(ImageFill.Radial360, 2, true, 0.25f, 0.5f, 0.5f, 1f, 1f, 0.25f)]
    [InlineData(ImageFill.Radial360, 2, false, 0.25f, 0f, 0.5f, 0.5f, 1f, 0.25f)]
    [InlineData(ImageFill.Radial360, 0, true, 0.5f, 0f, 0f, 0.5f, 1f, 0.5f)]
    [InlineData(ImageFill.Radial360, 1, true, 0.125f, 0.5f, 0f, 1f, 0.5f, 0.125f)]
    [InlineData(ImageFill.Radial360, 3, false, 0.75f, 0f, 0f, 1f, 1f, 0.75f)]
    public void A_filled_canvas_image_shows_the_part_its_fill_names(ImageFill fill, int origin, bool clockwise, float amount,
        float minU, float minV, float maxU, float maxV, float area)
    {
        // As the cases show, a horizontal fill starts at the left for origin 0 and at the right
        // for 1, a vertical one at the bottom or the top. A radial fill starts at the bottom,
        // right, top or left for origins 0 to 3. From the top, a clockwise quarter fills the upper
        // right and a counter-clockwise one the upper left.
        var (world, _) = TestScene.Make();
        var canvasNode = world.CreateNode("canvas");
        canvasNode.AddComponent<Canvas>();
        var node = world.CreateNode("image", canvasNode);
        node.AddComponent<CanvasRect>().sizeDelta = new Vector2(200f, 200f);
        var image = node.AddComponent<CanvasImage>();
        image.texture = Texture.Solid("red", Color.Red);
        image.fillMethod = fill;
        image.fillOrigin = origin;
        image.fillClockwise = clockwise;
        image.fillAmount = amount;

        var shot = window.Shoot(world, $"fill-{fill}-{origin}-{clockwise}-{amount}");

        var red = shot.Find(Red);
        // The image has no offset, so its 200 × 200 square starts 100 pixels left of and below the
        // screen's centre.
        float left = shot.Width / 2f - 100f, bottom = shot.Height / 2f - 100f;
        Assert.InRange(red.minX, left + minU * 200f - 1f, left + minU * 200f + 1f);
        Assert.InRange(red.maxX + 1, left + maxU * 200f - 1f, left + maxU * 200f + 1f);
        Assert.InRange(red.minY, bottom + minV * 200f - 1f, bottom + minV * 200f + 1f);
        Assert.InRange(red.maxY + 1, bottom + maxV * 200f - 1f, bottom + maxV * 200f + 1f);
        // Bounds alone can't tell a wedge from a full block: an eighth from the right spans a
        // whole quarter of the image but fills only 0.125 × 40000 = 5000 pixels, accepted from
        // 4900 to 5100.
        Assert.InRange(red.count, area * 40000f * 0.98f, area * 40000f * 1.02f);
    }

    [WindowFact]
    public void A_rotated_canvas_image_turns_counter_clockwise_about_its_centre()
    {
        var (world, _) = TestScene.Make();
        var canvasNode = world.CreateNode("canvas");
        canvasNode.AddComponent<Canvas>();
        var node = world.CreateNode("bar", canvasNode);
        node.AddComponent<CanvasRect>().sizeDelta = new Vector2(300f, 20f);
        node.localEulerAngles = new Vector3(0f, 0f, 45f);
        // No texture is set, so the bar is drawn in its plain colour.
        node.AddComponent<CanvasImage>().color = Color.Red;

        var shot = window.Shoot(world, "rotated");

        // A bar turned 45° counter-clockwise runs from lower left to upper right.
        var c = new Vector2(shot.Width / 2f, shot.Height / 2f);
        // The point is 80 × √2 ≈ 113 pixels from the centre, inside the bar's half length of 150.
        // The empty spots on the other diagonal rule out a clockwise turn.
        Assert.True(Red(shot[(int)(c.X + 80), (int)(c.Y + 80)]), "upper right arm");
        Assert.True(Red(shot[(int)(c.X - 80), (int)(c.Y - 80)]), "lower left arm");
        Assert.False(Red(shot[(int)(c.X + 80), (int)(c.Y - 80)]), "lower right is empty");
        Assert.False(Red(shot[(int)(c.X - 80), (int)(c.Y + 80)]), "upper left is empty");
    }

    [WindowTheory]
    [InlineData(TextAlignment.Left)]
    [InlineData(TextAlignment.Center)]
    [InlineData(TextAlignment.Right)]
    public void Lines_of_a_text_line_up_by_its_alignment_around_the_anchor(TextAlignment alignment)
    {
        if (!FontLocator.CoversLanguage("en")) return; // no font installed: the fallback test covers drawing
        var (world, _) = TestScene.Make();
        world.Services.text = new TextRenderer();
        var node = world.CreateNode("label");
        node.position = new Vector3(0.5f, 0.5f, 0f);
        var text = node.AddComponent<ScreenText>();
        text.text = "Wide line here\nab";
        text.fontSize = 40;
        text.anchor = TextAnchor.MiddleCenter;
        text.alignment = alignment;

        var shot = window.Shoot(world, $"text-{alignment}");

        // Two lines of the same measured height meet at the anchor's height.
        var upper = Find(shot, Bright, y => y >= shot.Height / 2);
        // Rows count upwards, so the second line is the one below half height.
        var lower = Find(shot, Bright, y => y < shot.Height / 2);
        // This has to come before the bounds are used: with no match they hold int.MaxValue and
        // −1, and their differences mean nothing.
        Assert.True(upper.count > 100 && lower.count > 30, $"glyph pixels: {upper.count} above, {lower.count} below");
        // Were both lines about equally wide, left, centred and right would look the same and the
        // cases below would prove nothing.
        Assert.True(lower.maxX - lower.minX < upper.maxX - upper.minX - 100, "the second line is the short one");
        // The block is centred on the anchor; the wide line spans it.
        Assert.InRange((upper.minX + upper.maxX + 1) / 2f, shot.Width / 2f - 4f, shot.Width / 2f + 4f);
        // The short line is compared with the wide one, not with the screen: equal left edges,
        // equal right edges or equal middles, within 4 pixels for the glyphs' own side space.
        switch (alignment)
        {
            case TextAlignment.Left: Assert.InRange(lower.minX - upper.minX, -4, 4); break;
            case TextAlignment.Right: Assert.InRange(lower.maxX - upper.maxX, -4, 4); break;
            default: Assert.InRange((lower.minX + lower.maxX) / 2f - (upper.minX + upper.maxX) / 2f, -4f, 4f); break;
        }
    }

    [WindowFact]
    public void Without_a_text_renderer_texts_still_appear_at_their_anchor()
    {
        var (world, _) = TestScene.Make();
        // Taking the renderer away makes the overlay draw the text by its fallback, which needs no
        // installed font.
        world.Services.text = null;
        var node = world.CreateNode("label");
        var text = node.AddComponent<ScreenText>();
        text.text = "HELLO";
        text.fontSize = 30;
        text.anchor = TextAnchor.UpperLeft;
        // The node stays at the origin, so the offset alone puts the anchor at (100, 600).
        text.pixelOffset = new Vector2(100f, 600f);

        var shot = window.Shoot(world, "text-fallback");

        var bright = shot.Find(Bright);
        Assert.True(bright.count > 100, $"{bright.count} text pixels");
        // Upper left anchor: the text hangs below and to the right of the point.
        Assert.InRange(bright.minX, 100, 106);
        Assert.InRange(bright.maxY, 592, 600);
        // Exactly one such line is wanted, so a notice repeated for further texts or frames would
        // fail here.
        Assert.Single(Log.Recent, l => l.StartsWith("text: no text renderer", StringComparison.Ordinal));
    }

    /// <summary>
    /// Works as a bounds search limited to the rows that the filter lets through, which keeps the
    /// two text lines apart. Bounds include their last pixel; without a match the count is 0, the
    /// minimums stay int.MaxValue and the maximums −1, so callers check the count first.
    /// </summary>
    private static (int minX, int minY, int maxX, int maxY, int count) Find(Shot shot, Func<(byte r, byte g, byte b), bool> match, Func<int, bool> row)
    {
        int minX = int.MaxValue, minY = int.MaxValue, maxX = -1, maxY = -1, count = 0;
        for (int y = 0; y < shot.Height; y++)
        {
            if (!row(y)) continue;
            for (int x = 0; x < shot.Width; x++)
            {
                if (!match(shot[x, y])) continue;
                count++;
                minX = Math.Min(minX, x); maxX = Math.Max(maxX, x);
                minY = Math.Min(minY, y); maxY = Math.Max(maxY, y);
            }
        }
        return (minX, minY, maxX, maxY, count);
    }
}
