/*
 * Checks that a hovered button swaps to its glow picture without changing size, and that leaving
 * puts the normal picture back and cuts the size to whole pixels, 120.7 by 40.9 becoming 120 by
 * 40.
 */
using System.Numerics;
using Overtake.Game.UI;
using Overtake.Runtime;
using Xunit;

namespace Overtake.Tests.UI;

public class SelectingGUIButtonsTests
{
    [Fact]
    public void Hover_shows_glow_and_leaving_restores_image_and_whole_pixel_size()
    {
        using var w = new WidgetWorld();
        var normal = Texture.Solid("normal", Color.Red);
        var glow = Texture.Solid("glow", Color.Yellow);
        var sprite = w.Sprite(new Rect(50, 60, 120.7f, 40.9f), normal);
        sprite.Node.AddComponent(new SelectingGUIButtons { glowTexture = glow });
        // Starts the pointer outside, so the next move is an entry.
        w.MoveTo(new Vector2(10, 10));

        w.MoveTo(new Vector2(100, 80));
        Assert.Same(glow, sprite.texture);
        Assert.Equal(new Rect(50, 60, 120.7f, 40.9f), sprite.pixelInset);

        w.MoveTo(new Vector2(10, 10));
        Assert.Same(normal, sprite.texture);
        Assert.Equal(new Rect(50, 60, 120, 40), sprite.pixelInset);
    }
}
