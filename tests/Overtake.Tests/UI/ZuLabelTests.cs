/*
 * Checks ZuLabel, which copies a template text node and drives the copy through setters. The
 * constructor keeps some of the template's settings, such as font and line spacing, and overrides
 * others, such as colour, anchor and style. The tests read the copy's ScreenText next to the
 * label's own fields, since the two are meant to agree except where colour and opacity part.
 */
using System.Numerics;
using Overtake.Game.UI;
using Overtake.Runtime;
using Xunit;

namespace Overtake.Tests.UI;

public class ZuLabelTests
{
    private static readonly Font HudFont = new("hud", 30);

    /// <summary>
    /// Red, upper left and a line spacing of 1.5 differ from what a label sets or would show by
    /// chance, so the asserts can tell a copied value from an overridden one.
    /// </summary>
    private static Node Template(WidgetWorld w, Node? parent = null)
    {
        var t = w.World.CreateNode("scoreTemplate", parent);
        t.AddComponent(new ScreenText { font = HudFont, fontSize = 30, anchor = TextAnchor.UpperLeft, color = Color.Red, lineSpacing = 1.5f });
        return t;
    }

    /// <summary>
    /// The size is cut to a whole number and not rounded: 23.9 gives 23, and 0.99 gives 0.
    /// </summary>
    [Theory]
    [InlineData(23.9f, 23)]
    [InlineData(24f, 24)]
    [InlineData(0.99f, 0)]
    [InlineData(41.5f, 41)]
    public void Creates_a_white_bold_right_anchored_text_at_the_screen_centre(float size, int fontSize)
    {
        using var w = new WidgetWorld(960, 640);
        var hud = w.World.CreateNode("hud");
        hud.localPosition = new Vector3(3, 4, 5);
        var template = Template(w, hud);
        var label = new ZuLabel(template, new Vector3(-120, 80, 2), "1200", size);

        var t = label.self.GetComponent<ScreenText>()!;
        Assert.NotSame(template, label.self);
        Assert.Same(hud, label.self.Parent);
        // The parent is offset by 3 and 4, yet the label's world x and y are the screen centre.
        Assert.Equal(new Vector3(0.5f, 0.5f, 3f), label.self.position);
        Assert.Equal("1200", t.text);
        Assert.Equal(fontSize, t.fontSize);
        Assert.Same(HudFont, t.font);
        Assert.Equal(1.5f, t.lineSpacing);
        Assert.Equal((TextAnchor.MiddleRight, TextAlignment.Right, FontStyle.Bold), (t.anchor, t.alignment, t.fontStyle));
        Assert.Equal(Color.White, t.color);
        Assert.Equal(new Vector2(-120, 80), t.pixelOffset);
        // The offset is in pixels from the centre of the 960 by 640 screen, giving 360 and 400.
        Assert.Equal(new Vector2(480 - 120, 320 + 80), t.GetScreenPoint(960, 640));
        Assert.Equal((new Vector2(-120, 80), 0, 255), (label.position, label.iTag, label.opacity));
        // The template itself is left as the scene made it.
        Assert.Equal(Color.Red, template.GetComponent<ScreenText>()!.color);
    }

    [Fact]
    public void Opacity_keeps_the_colour_and_colour_leaves_the_opacity_field()
    {
        using var w = new WidgetWorld();
        var label = new ZuLabel(Template(w), Vector3.Zero, "x", 20);
        // The colour's alpha of 0.5 goes to the text only; the opacity field stays at 255. The
        // later setOpacity then replaces that alpha with 200 / 255 and keeps red, green and blue.
        label.setColor(new Color(0.2f, 0.4f, 0.6f, 0.5f));
        Assert.Equal(255, label.opacity);

        label.setOpacity(200);
        Assert.Equal(200, label.opacity);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 200 / 255f), label.Text.color);
    }

    [Fact]
    public void Setters_drive_the_text_and_active_hides_it()
    {
        using var w = new WidgetWorld();
        var label = new ZuLabel(Template(w), Vector3.Zero, "x", 20);
        label.setString("CLOSE CALL");
        label.setPosition(new Vector2(10, -30));
        label.setAnchor(TextAnchor.LowerCenter);
        label.setAlignment(TextAlignment.Center);
        var big = new Font("big", 40);
        label.setFont(big);
        // The shadow colour must not reach the text itself, which is checked below to be still
        // white.
        label.setShadowColor(Color.Black);

        var t = label.Text;
        Assert.Equal(("CLOSE CALL", new Vector2(10, -30), new Vector2(10, -30)), (t.text, t.pixelOffset, label.position));
        Assert.Equal((TextAnchor.LowerCenter, TextAlignment.Center, big), (t.anchor, t.alignment, t.font));
        Assert.Equal(Color.White, t.color);

        label.setActive(false);
        Assert.False(label.active);
        Assert.False(t.IsActiveAndEnabled);
        label.setActive(true);
        Assert.True(label.active);
        Assert.True(t.IsActiveAndEnabled);
    }
}
