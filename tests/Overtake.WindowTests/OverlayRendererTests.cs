using Overtake.Runtime;
using Xunit;

namespace Overtake.WindowTests;

[Collection(WindowCollection.Name)]
public sealed class OverlayRendererTests
{
    private readonly WindowFixture window;

    public OverlayRendererTests(WindowFixture window) => this.window = window;

    private static bool Red((byte r, byte g, byte b) c) => c.r > 200 && c.g < 40 && c.b < 40;

    [WindowFact]
    public void A_red_sprite_fills_exactly_its_rectangle_counted_from_the_bottom_left()
    {
        var (world, _) = TestScene.Make();
        var node = world.CreateNode("sprite");
        var sprite = node.AddComponent<ScreenSprite>();
        sprite.texture = Texture.Solid("red", Color.Red);
        node.localScale = new System.Numerics.Vector3(0f, 0f, 1f);
        sprite.pixelInset = new Rect(100, 50, 200, 80);

        var shot = window.Shoot(world, "sprite");

        var red = shot.Find(Red);
        Assert.Equal((100, 50, 299, 129, 200 * 80), red);
    }
}
