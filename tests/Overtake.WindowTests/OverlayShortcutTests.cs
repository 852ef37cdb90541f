using System.Numerics;
using Overtake.Runtime;
using Xunit;

namespace Overtake.WindowTests;

/// <summary>
/// The overlay's shortcuts (opaque pictures unblended, one-colour pictures drawn as their colour,
/// pictures at their own size unfiltered, nothing drawn under a picture that hides the window)
/// give the pixels the plain way gives.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class OverlayShortcutTests
{
    private readonly WindowFixture window;

    public OverlayShortcutTests(WindowFixture window) => this.window = window;

    /// <summary>A picture of a soft gradient whose top left pixel's alpha is given, the rest opaque.</summary>
    private static Texture Gradient(string name, int width, int height, byte cornerAlpha)
    {
        var t = new Texture(name, width, height);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                int i = (y * width + x) * 4;
                t.Pixels[i] = (byte)(40 + 180 * x / width);
                t.Pixels[i + 1] = (byte)(30 + 150 * y / height);
                t.Pixels[i + 2] = (byte)((x * 7 + y * 13) % 256);
                t.Pixels[i + 3] = 255;
            }
        t.Pixels[3] = cornerAlpha;
        t.MarkChanged();
        return t;
    }

    /// <summary>
    /// A quarter-size veil, each row one colour from a dark blue at 200 alpha to a darker one at 230;
    /// "broken" has one pixel off its row, "one colour" is flat.
    /// </summary>
    private static Texture Veil(string kind)
    {
        if (kind == "one colour") return Texture.Solid("veil", new Color(0.05f, 0.04f, 0.1f, 0.6f));
        int width = WindowFixture.Width / 4, height = WindowFixture.Height / 4;
        var t = new Texture($"veil-{kind}", width, height);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                int i = (y * width + x) * 4;
                float k = (float)y / (height - 1);
                t.Pixels[i] = (byte)MathF.Round(6 + 4 * k);
                t.Pixels[i + 1] = (byte)MathF.Round(10 + 60 * k);
                t.Pixels[i + 2] = (byte)MathF.Round(18 + 10 * k);
                t.Pixels[i + 3] = (byte)MathF.Round(200 + 30 * k);
            }
        if (kind == "broken") t.Pixels[(40 * width + 7) * 4 + 1] = 250;
        t.MarkChanged();
        return t;
    }

    private static ScreenSprite Sprite(World world, string name, Texture texture, Rect inset, Color? tint = null)
    {
        var node = world.CreateNode(name);
        node.localScale = new Vector3(0f, 0f, 1f);
        var sprite = node.AddComponent<ScreenSprite>();
        sprite.texture = texture;
        sprite.pixelInset = inset;
        if (tint is { } c) sprite.color = c;
        return sprite;
    }

    /// <summary>A box in front of the camera, a backdrop over the window, a veil and a panel at its own size.</summary>
    private static World Screen(byte backdropCornerAlpha, float backdropAlpha, float veilAlpha, string veil = "one colour")
    {
        var (world, _) = TestScene.Make();
        TestScene.Box(world, new Vector3(0f, 0f, 5f), new Vector3(1f, 1f, 1f), Color.Red);
        Sprite(world, "under", Texture.Solid("green", Color.Green), new Rect(40, 40, 300, 200));
        Sprite(world, "backdrop", Gradient("backdrop", 320, 180, backdropCornerAlpha), new Rect(0, 0, WindowFixture.Width, WindowFixture.Height),
            Color.White.WithAlpha(backdropAlpha));
        Sprite(world, "veil", Veil(veil), new Rect(0, 0, WindowFixture.Width, WindowFixture.Height),
            Color.White.WithAlpha(veilAlpha));
        Sprite(world, "panel", Gradient("panel", 400, 300, 255), new Rect(440, 210, 400, 300));
        Sprite(world, "button", Gradient("button", 100, 40, 255), new Rect(100.5f, 600, 150, 60), new Color(0.8f, 0.9f, 1f));
        return world;
    }

    /// <summary>
    /// A backdrop that hides the window (corner alpha 255, tint 1) and ones that let what is under
    /// them show through one pixel (254) or through all (a tint just under 1).
    /// </summary>
    [WindowTheory]
    [InlineData("hiding", 255, 1f, 0.7f, "one colour")]
    [InlineData("one pixel through", 254, 1f, 0.7f, "one colour")]
    [InlineData("all through", 255, 0.99f, 0.7f, "one colour")]
    [InlineData("no veil", 255, 1f, 0f, "one colour")]
    [InlineData("shaded veil", 255, 1f, 1f, "shaded")]
    [InlineData("shaded veil, faded", 254, 1f, 0.5f, "shaded")]
    [InlineData("veil with a pixel off its row", 255, 1f, 1f, "broken")]
    public void A_screen_drawn_with_the_shortcuts_matches_it_drawn_plainly(string kind, byte cornerAlpha, float backdropAlpha, float veilAlpha, string veil)
    {
        var world = Screen(cornerAlpha, backdropAlpha, veilAlpha, veil);
        var overlay = window.Backend.Overlay!;
        Shot plain;
        try
        {
            overlay.Plain = true;
            plain = window.Shoot(world, $"shortcut-plain-{cornerAlpha}-{backdropAlpha}-{veilAlpha}-{veil}");
        }
        finally
        {
            overlay.Plain = false;
        }
        var quick = window.Shoot(world, $"shortcut-quick-{cornerAlpha}-{backdropAlpha}-{veilAlpha}-{veil}");

        int worst = 0, differing = 0;
        for (int y = 0; y < plain.Height; y++)
            for (int x = 0; x < plain.Width; x++)
            {
                var a = plain[x, y];
                var b = quick[x, y];
                int d = Math.Max(Math.Abs(a.r - b.r), Math.Max(Math.Abs(a.g - b.g), Math.Abs(a.b - b.b)));
                worst = Math.Max(worst, d);
                if (d > 2) differing++;
            }
        // A shaded quad runs smoothly where the scaled-up picture steps a level a row.
        Assert.True(differing == 0, $"{kind}: {differing} pixels differ by more than 2 (worst {worst})");
    }

    [WindowTheory]
    [InlineData(255, 1f, true)]
    [InlineData(254, 1f, false)]
    [InlineData(255, 0.99f, false)]
    public void A_world_and_pictures_under_an_opaque_picture_over_the_window_are_not_drawn(byte cornerAlpha, float backdropAlpha, bool hidden)
    {
        var world = Screen(cornerAlpha, backdropAlpha, 0.7f);
        var backend = window.Backend;
        backend.Render(world);
        backend.Render(world);

        // The green picture is the first item, the backdrop the second.
        Assert.Equal(hidden ? 1 : 0, backend.Overlay!.FirstDrawn);
        Assert.Equal(hidden, backend.DrawCalls == 0);
        Assert.Equal(hidden, backend.WorldPixels.width == 0);
    }
}
