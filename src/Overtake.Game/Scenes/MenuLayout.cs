using System.Numerics;
using Overtake.Art.Audio;
using Overtake.Art.Menus;
using Overtake.Art.Pictures;
using Overtake.Game.Localisation;
using Overtake.Game.UI.Menus;
using Overtake.Runtime;

namespace Overtake.Game.Scenes;

/// <summary>
/// What the menu screens are made of: the camera, the backdrop, the frame halves closed over
/// the screen, sprite buttons placed by their pixel rectangles, and the keyboard navigator.
/// Sizes are laid out for a 720-pixel-high screen and scaled to the real one.
/// </summary>
internal static class MenuLayout
{
    public const float ReferenceHeight = 720f;
    public const float BackdropDepth = 0f, PanelDepth = 1f, ButtonDepth = 2f;

    public static float Unit(World w) => w.Screen.height / ReferenceHeight;

    public static void Camera(World w)
    {
        w.RenderSettings.Reset();
        var camNode = w.CreateNode("Main Camera");
        camNode.tag = "MainCamera";
        camNode.AddComponent(new Camera { backgroundColor = Palette.Ink });
    }

    /// <summary>A full-screen backdrop that follows the window's size.</summary>
    public static void Backdrop(World w, Texture picture)
    {
        var n = w.CreateNode("Backdrop");
        n.localPosition = new Vector3(0.5f, 0.5f, BackdropDepth);
        n.localScale = new Vector3(1f, 1f, 1f);
        n.AddComponent(new ScreenSprite { texture = picture, raycastTarget = false });
    }

    /// <summary>A sprite placed by its pixel rectangle alone (scale 0, node at the origin).</summary>
    public static ScreenSprite Sprite(World w, string name, float depth, Rect inset, Texture? picture, Node? parent = null, bool hittable = true)
    {
        var n = w.CreateNode(name, parent);
        n.localPosition = new Vector3(0f, 0f, depth);
        n.localScale = Vector3.Zero;
        return n.AddComponent(new ScreenSprite { texture = picture, pixelInset = inset, raycastTarget = hittable });
    }

    /// <summary>
    /// The gap between the screen's right side and the cash plate, in units: narrow, since the
    /// showroom's cash text starts at a fixed share of the width and six figures reach near the side.
    /// </summary>
    public const float CashPlateMargin = 8f;

    /// <summary>The cash plate: its right end a small margin in from the screen's right side, whatever the aspect.</summary>
    public static Rect CashPlate(World w, float centreY, int width, int height) =>
        new(w.Screen.width - CashPlateMargin * Unit(w) - width, centreY - height / 2f, width, height);

    /// <summary>
    /// A rectangle of a row laid out left to right between <paramref name="left"/> and
    /// <paramref name="right"/>, mirrored between them where the language reads right to left,
    /// so the row's first button stands where its reader starts.
    /// </summary>
    public static Rect InReadingOrder(Rect r, float left, float right) =>
        CaptionLanguage.RightToLeft ? r with { x = left + right - r.x - r.width } : r;

    /// <summary>A rectangle of a row across the whole screen, in reading order (<see cref="InReadingOrder(Rect, float, float)"/>).</summary>
    public static Rect InReadingOrder(World w, Rect r) => InReadingOrder(r, 0f, w.Screen.width);

    /// <summary>A rectangle of the given size centred on a point, in pixels.</summary>
    public static Rect Centred(float cx, float cy, float width, float height) => new(cx - width / 2f, cy - height / 2f, width, height);

    /// <summary>
    /// The two frame halves, closed over the screen (both at x = 0); the screen's controller
    /// slides them apart as it opens.
    /// </summary>
    public static (ScreenSprite left, ScreenSprite right) Frames(World w)
    {
        int sw = w.Screen.width, sh = w.Screen.height;
        int half = (sw + 1) / 2;
        var left = Sprite(w, "FrameLeft", MenuScreen.FrameDepth, new Rect(0f, 0f, half, sh), MenuPictures.Frame(half, sh, right: false));
        var right = Sprite(w, "FrameRight", MenuScreen.FrameDepth, new Rect(sw - half, 0f, half, sh), MenuPictures.Frame(half, sh, right: true));
        return (left, right);
    }

    /// <summary>The arrows, Tab, Enter and Esc over the screen's buttons, with the gold focus ring.</summary>
    public static FocusNavigator Navigator(World w)
    {
        var n = w.CreateNode("FocusNavigator");
        return n.AddComponent(new FocusNavigator { ringPicture = MenuPictures.FocusRing, ringMargin = RingMargin(w), rightToLeft = CaptionLanguage.RightToLeft });
    }

    /// <summary>How far the focus ring stands out from its button, in pixels, at the screen's size now.</summary>
    public static float RingMargin(World w) => MathF.Max(4f, 6f * Unit(w));

    /// <summary>The screen's own sound source, for the frames' sound.</summary>
    public static SoundSource ScreenSound(Node controller) => controller.AddComponent(new SoundSource());

    /// <summary>The menu music player; the first one made stays for the whole run.</summary>
    public static void Music(World w)
    {
        var n = w.CreateNode("MenuMusic");
        n.AddComponent(new MusicPlayingScipt { bgMusic = Synth.MenuMusic() });
    }
}
