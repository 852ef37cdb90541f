/*
 * Checks the buttons that shrink while pressed, through a simulated mouse on a 480 by 320 screen.
 * Most tests place a sprite, add one of the three button kinds, and then press, move or release;
 * each of those mouse helpers also steps one frame, so the asserts see the result at once.
 * Pictures are compared by reference, which is why the three solid textures are shared fields.
 * Localised pictures come from the static Language.finalButtonTextures, which is filled before the
 * button's first frame.
 */
using System.Numerics;
using Overtake.Game.Localisation;
using Overtake.Game.UI;
using Overtake.Runtime;
using Xunit;

namespace Overtake.Tests.UI;

public class PressShrinkButtonTests
{
    /// <summary>
    /// Width loses 200 * 5.5 % = 11 and height 80 * 5.5 % = 4.4. Half of each loss moves the
    /// corner, so x goes from 100 to 105.5 and y from 100 to 102.2.
    /// </summary>
    private static readonly Rect Inset = new(100, 100, 200, 80);
    private static readonly Vector2 Centre = new(200, 140);
    private static readonly Vector2 Outside = new(20, 20);
    // 5.5 % off each side length, centred on the captured rectangle.
    private static readonly Rect Shrunk = new(105.5f, 102.2f, 189f, 75.6f);

    private static readonly Texture Scene = Texture.Solid("scene", Color.Red);
    private static readonly Texture Glow = Texture.Solid("glow", Color.Yellow);
    private static readonly Texture Localised = Texture.Solid("localised", Color.Blue);

    public static TheoryData<string> Kinds => new() { nameof(ButtonPress), nameof(ZoomingGUIButtons), nameof(ZoomingGUINew) };

    /// <summary>
    /// Gives each kind the least it needs to run. The serial 3 of ZoomingGUINew must match the
    /// table entry that the press test fills.
    /// </summary>
    private static PressShrinkButton Add(ScreenSprite s, string kind) => kind switch
    {
        nameof(ButtonPress) => s.Node.AddComponent<ButtonPress>(),
        nameof(ZoomingGUIButtons) => s.Node.AddComponent(new ZoomingGUIButtons { glowTexture = Glow }),
        _ => s.Node.AddComponent(new ZoomingGUINew { serial = 3 }),
    };

    /// <summary>
    /// Compares to three decimals because the shrunk sides come from float arithmetic.
    /// </summary>
    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.x, actual.x, 3);
        Assert.Equal(expected.y, actual.y, 3);
        Assert.Equal(expected.width, actual.width, 3);
        Assert.Equal(expected.height, actual.height, 3);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Press_shrinks_about_the_centre_and_dragging_off_restores_with_no_click(string kind)
    {
        using var w = new WidgetWorld();
        Language.finalButtonTextures[3] = Localised;
        var sprite = w.Sprite(Inset, Scene);
        var button = Add(sprite, kind);
        var clicks = sprite.Node.AddComponent<ClickCounter>();
        w.Step();
        // The idle picture is read after the first frame, because ZoomingGUINew has by then
        // replaced the scene's picture with the localised one.
        var idle = sprite.texture;

        w.Press(Centre);
        AssertRect(Shrunk, sprite.pixelInset);
        // Only ZoomingGUIButtons changes its picture on a press; the other two kinds keep the idle
        // one and show the press by size alone.
        Assert.Same(kind == nameof(ZoomingGUIButtons) ? Glow : idle, sprite.texture);

        w.MoveTo(Outside);
        AssertRect(Inset, sprite.pixelInset);
        Assert.Same(idle, sprite.texture);

        w.Release();
        AssertRect(Inset, sprite.pixelInset);
        Assert.Same(idle, sprite.texture);
        // Letting go away from the button still counts as a release, but not as a click.
        Assert.Equal((1, 0), (clicks.releases, clicks.clicks));

        // The same press released over the button is a click, and restores too.
        w.MoveTo(Centre);
        w.Press(Centre);
        AssertRect(Shrunk, sprite.pixelInset);
        w.Release();
        AssertRect(Inset, sprite.pixelInset);
        Assert.Same(idle, sprite.texture);
        Assert.Equal(1, clicks.clicks);
        // The button's width and height hold the amount taken off, here 11 and 4.4, and not the
        // size that is left.
        Assert.Equal(Inset.width * 5.5f / 100f, button.width, 4);
        Assert.Equal(Inset.height * 5.5f / 100f, button.height, 4);
    }

    // The table entry is used only for picture numbers 0..63 that hold a picture, and never
    // for a unique button; otherwise the scene's picture stays.
    [Theory]
    [InlineData(3, true, false, true)]
    [InlineData(0, true, false, true)]
    [InlineData(63, true, false, true)]
    [InlineData(64, true, false, false)]
    [InlineData(67, true, false, false)]
    [InlineData(-1, false, false, false)]
    [InlineData(3, false, false, false)]
    [InlineData(3, true, true, false)]
    public void Localised_button_shows_and_restores_the_right_picture(int serial, bool entryPresent, bool isUnique, bool showsLocalised)
    {
        using var w = new WidgetWorld();
        // A negative serial is never used as an index here. Rows 64 and 67 do fill their entry, so
        // it is the limit on the number, not a missing picture, that keeps the scene's picture.
        if (entryPresent && serial >= 0) Language.finalButtonTextures[serial] = Localised;
        var sprite = w.Sprite(Inset, Scene);
        var button = sprite.Node.AddComponent(new ZoomingGUINew { serial = serial, isUnique = isUnique });
        w.Step();
        var expected = showsLocalised ? Localised : Scene;
        Assert.Same(expected, sprite.texture);
        Assert.Same(expected, button.normalTexture);

        // Something else swaps the picture while it is pressed; leaving puts the idle one back.
        w.Press(Centre);
        sprite.texture = Glow;
        w.MoveTo(Outside);
        Assert.Same(expected, sprite.texture);
    }

    [Fact]
    public void Localised_canvas_image_swaps_picture_but_does_not_shrink()
    {
        using var w = new WidgetWorld();
        Language.finalButtonTextures[9] = Localised;
        var canvas = w.World.CreateNode("canvas");
        canvas.AddComponent<Canvas>();
        var n = w.World.CreateNode("button", canvas);
        n.AddComponent(new CanvasRect { sizeDelta = new Vector2(100, 50) });
        var image = n.AddComponent(new CanvasImage { texture = Scene });
        n.AddComponent(new ZoomingGUINew { serial = 9 });
        w.Step();
        Assert.Same(Localised, image.texture);

        // The press lands in the middle of the screen and is still held when scale and size are
        // checked, so a shrink would show.
        w.Press(new Vector2(240, 160));
        Assert.Equal(Vector3.One, n.localScale);
        Assert.Equal(new Vector2(100, 50), n.GetComponent<CanvasRect>()!.sizeDelta);
    }

    [Theory]
    [InlineData(nameof(ZoomingGUIButtons))]
    [InlineData(nameof(ZoomingGUINew))]
    public void Flag_is_cleared_before_the_first_frame_and_freezes_the_button_when_set(string kind)
    {
        using var w = new WidgetWorld();
        var sprite = w.Sprite(Inset, Scene);
        PressShrinkButton button = kind == nameof(ZoomingGUIButtons)
            ? sprite.Node.AddComponent(new ZoomingGUIButtons { glowTexture = Glow, flag = 1 })
            : sprite.Node.AddComponent(new ZoomingGUINew { flag = 1 });
        // The flag is reached through the concrete type, so a further button kind would need its
        // own branch here.
        void SetFlag(int f)
        {
            if (button is ZoomingGUIButtons z) z.flag = f; else ((ZoomingGUINew)button).flag = f;
        }

        // This press also runs the button's first frame. The button was created with flag 1, so it
        // can shrink only if that value has been cleared by then.
        w.Press(Centre);
        AssertRect(Shrunk, sprite.pixelInset);

        // Frozen while shrunk: leaving and releasing leave it as it is.
        SetFlag(1);
        w.MoveTo(Outside);
        w.Release();
        AssertRect(Shrunk, sprite.pixelInset);
        // A second press on a frozen button must neither shrink it again nor restore it on
        // release.
        w.Press(Centre);
        w.Release();
        AssertRect(Shrunk, sprite.pixelInset);

        // The pointer was brought back to the centre by the last press, so moving outside is a
        // real exit, and that exit restores the button once the flag is 0.
        SetFlag(0);
        w.MoveTo(Outside);
        AssertRect(Inset, sprite.pixelInset);
        Assert.Same(Scene, sprite.texture);
    }

    [Fact]
    public void Idle_image_is_taken_at_creation_or_before_the_first_frame_by_kind()
    {
        using var w = new WidgetWorld();
        var later = Texture.Solid("later", Color.Green);
        var zoom = w.Sprite(Inset, Scene, "zoom");
        // ZoomingGUIButtons keeps the picture it finds when it is added, while ButtonPress reads
        // its picture just before its first frame. Changing both pictures in between tells the two
        // apart.
        zoom.Node.AddComponent(new ZoomingGUIButtons { glowTexture = Glow });
        var plain = w.Sprite(new Rect(300, 200, 100, 60), Scene, "plain");
        plain.Node.AddComponent<ButtonPress>();
        // The scene changes both pictures after creating the buttons, before their first frame.
        zoom.texture = later;
        plain.texture = later;

        w.Press(Centre);
        w.MoveTo(Outside);
        Assert.Same(Scene, zoom.texture);

        // The first button is let go before the second is pressed, so the second press is a new
        // one. The two rectangles don't overlap, so each press reaches one button.
        w.Release();
        w.Press(new Vector2(350, 230));
        w.MoveTo(Outside);
        Assert.Same(later, plain.texture);
    }
}
