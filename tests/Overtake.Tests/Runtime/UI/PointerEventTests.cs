/*
 * Checks which element the pointer reaches and which events it gets, frame by frame. Sprite and
 * CanvasButtonAt place the targets, Recorder components write their callbacks into a list shared
 * with the test, and Drive moves the mouse and turns that list into one string per frame. The
 * expected arrays therefore fix both the order of events within a frame and the frame they fall
 * in. The last test sends no pointer and checks the rectangle and hit test of a sprite directly.
 */
using System.Numerics;
using Overtake.Runtime;
using Overtake.Tests.Runtime.Scene;
using Xunit;

namespace Overtake.Tests.Runtime.UI;

public class PointerEventTests
{
    /// <summary>A sprite of a quarter of the 1280 × 720 screen each way, centred: x 480..800, y 270..450.</summary>
    private static Recorder Sprite(TestWorld t, List<string> log, string label, float depth, float x = 0.5f)
    {
        // Position and scale are fractions of the screen: 0.5 × 1280 = 640 is the centre and 0.25
        // × 1280 = 320 the width. With x at 0.6 the sprite spans 608..928 instead, overlapping the
        // default one from 608 to 800.
        var n = t.World.CreateNode(label);
        n.localPosition = new Vector3(x, 0.5f, depth);
        n.localScale = new Vector3(0.25f, 0.25f, 1f);
        n.AddComponent<ScreenSprite>();
        return n.AddComponent(new Recorder { log = log, label = label, frameHooks = false });
    }

    /// <summary>Steps once per (position, held) and gives what each frame logged.</summary>
    private static List<string> Drive(TestWorld t, List<string> log, params (float x, float y, bool down)[] frames)
    {
        // This step runs before the first position is set and gives no entry in the result, since
        // the log is cleared at the start of each frame. A second call on the same world starts
        // with the pointer where the last one left it.
        t.Step();
        var seen = new List<string>();
        foreach (var (x, y, down) in frames)
        {
            // Clearing before the step leaves only this frame's events in the entry; a frame
            // without events gives an empty string, not a missing entry.
            log.Clear();
            t.Input.MouseAt(new Vector2(x, y));
            t.Input.State.mouseLeft = down;
            t.Step();
            seen.Add(string.Join(",", log));
        }
        return seen;
    }

    /// <summary>
    /// A drag is reported only in a frame where the held pointer moved: the second frame at (650,
    /// 365) logs nothing. The click comes after the release, in the same frame, though the pointer
    /// has moved 10 px since the press.
    /// </summary>
    [Fact]
    public void A_press_released_over_the_sprite_is_a_click()
    {
        var t = TestWorld.Start();
        var log = new List<string>();
        Sprite(t, log, "S", 1f);
        var seen = Drive(t, log,
            (0, 0, false), (640, 360, false), (640, 360, true), (650, 365, true), (650, 365, true), (650, 365, false), (100, 100, false));
        Assert.Equal(new[] { "", "S.OnEnter", "S.OnPress", "S.OnDrag", "", "S.OnRelease,S.OnClick", "S.OnLeave" }, seen);
    }

    /// <summary>
    /// The sprite ends at x = 800, so 900 is off it. The pressed sprite still gets the drag and the
    /// release there, after its OnLeave, but no click. Coming back with the button up only enters
    /// it.
    /// </summary>
    [Fact]
    public void A_release_off_the_sprite_is_no_click()
    {
        var t = TestWorld.Start();
        var log = new List<string>();
        Sprite(t, log, "S", 1f);
        var seen = Drive(t, log, (640, 360, true), (900, 360, true), (900, 360, false), (640, 360, false));
        Assert.Equal(new[] { "S.OnEnter,S.OnPress", "S.OnLeave,S.OnDrag", "S.OnRelease", "S.OnEnter" }, seen);
    }

    /// <summary>
    /// The point (480, 270) is the sprite's lower left corner. In the last frame the button goes
    /// down at 479.5, where there is no sprite, so only the leave is logged.
    /// </summary>
    [Fact]
    public void A_sprite_s_edge_counts_as_inside_and_half_a_pixel_past_it_as_outside()
    {
        var t = TestWorld.Start();
        var log = new List<string>();
        Sprite(t, log, "S", 1f);
        var seen = Drive(t, log, (480, 270, true), (480, 270, false), (479.5f, 300, true));
        Assert.Equal(new[] { "S.OnEnter,S.OnPress", "S.OnRelease,S.OnClick", "S.OnLeave" }, seen);
    }

    /// <summary>
    /// The greater depth is in front: 5 covers 1 wherever the two overlap, and the one behind gets
    /// no event there. Moving from 700 to 790 stays on the front sprite, so the second press comes
    /// without another OnEnter.
    /// </summary>
    [Fact]
    public void The_frontmost_sprite_gets_the_press()
    {
        var t = TestWorld.Start();
        var log = new List<string>();
        Sprite(t, log, "Front", 5f);
        Sprite(t, log, "Back", 1f, x: 0.6f);
        var seen = Drive(t, log, (700, 360, true), (700, 360, false), (790, 360, true), (790, 360, false));
        // 790 lies inside both; 850 would be the back one's alone.
        Assert.Equal(new[] { "Front.OnEnter,Front.OnPress", "Front.OnRelease,Front.OnClick", "Front.OnPress", "Front.OnRelease,Front.OnClick" }, seen);

        log.Clear();
        // The front sprite is still hovered from the first drive, hence its OnLeave before the
        // back one's OnEnter and OnPress in the same frame.
        var only = Drive(t, log, (850, 360, true), (850, 360, false));
        Assert.Equal(new[] { "Front.OnLeave,Back.OnEnter,Back.OnPress", "Back.OnRelease,Back.OnClick" }, only);
    }

    /// <summary>
    /// A lifted touch leaves no pointer hovering: OnLeave follows the click in the frame of the
    /// release, where a mouse would stay over the sprite. The last frame, at the same place, logs
    /// nothing.
    /// </summary>
    [Fact]
    public void On_a_phone_a_touch_presses_and_clicks()
    {
        var t = TestWorld.Start(device: DeviceKind.Phone);
        var log = new List<string>();
        Sprite(t, log, "S", 1f);
        var seen = Drive(t, log, (640, 360, true), (660, 360, true), (660, 360, false), (660, 360, false));
        Assert.Equal(new[] { "S.OnEnter,S.OnPress", "S.OnDrag", "S.OnRelease,S.OnClick,S.OnLeave", "" }, seen);
    }

    [Fact]
    public void An_inactive_or_disabled_sprite_is_not_hit()
    {
        var t = TestWorld.Start();
        var log = new List<string>();
        var front = Sprite(t, log, "Front", 5f);
        Sprite(t, log, "Back", 1f);
        // Only the sprite component is switched off; its node and Recorder stay. The press at the
        // centre, which both sprites cover, goes through to the one behind.
        front.Node.GetComponent<ScreenSprite>()!.enabled = false;
        var seen = Drive(t, log, (640, 360, true), (640, 360, false));
        Assert.Equal(new[] { "Back.OnEnter,Back.OnPress", "Back.OnRelease,Back.OnClick" }, seen);
    }

    /// <summary>
    /// Position and size are in canvas units, which the canvas multiplies by its scale factor. The
    /// node is returned beside the button so that a test can hang a Recorder on it.
    /// </summary>
    private static (CanvasButton button, Node node) CanvasButtonAt(TestWorld t, Vector2 anchoredPosition, Vector2 size, float scaleFactor)
    {
        var canvasNode = t.World.CreateNode("canvas");
        canvasNode.AddComponent(new Canvas { scaleFactor = scaleFactor });
        var node = t.World.CreateNode("button", canvasNode);
        node.AddComponent(new CanvasRect { sizeDelta = size }).anchoredPosition = anchoredPosition;
        node.AddComponent<CanvasImage>();
        return (node.AddComponent<CanvasButton>(), node);
    }

    /// <summary>
    /// At scale 1 the button is centred at (640 + 100, 360 + 50) = (740, 410) and spans 690..790 by
    /// 380..440, so its corner (790, 440) hits and 791 misses. At scale 2 offset and size both
    /// double: the centre is (840, 460) and the span 740..940 by 400..520, so 940 hits and 941
    /// misses.
    /// </summary>
    [Theory]
    [InlineData(1f, 740, 410, true)]
    [InlineData(1f, 790, 440, true)]
    [InlineData(1f, 640, 360, false)]
    [InlineData(1f, 791, 410, false)]
    [InlineData(2f, 840, 460, true)]
    [InlineData(2f, 940, 460, true)]
    [InlineData(2f, 941, 460, false)]
    public void Canvas_buttons_are_clicked_inside_their_scaled_rectangle(float scaleFactor, float x, float y, bool hit)
    {
        var t = TestWorld.Start();
        // Centred 100 px right and 50 px up of the canvas centre, 100 × 60 canvas units.
        var (button, _) = CanvasButtonAt(t, new Vector2(100, 50), new Vector2(100, 60), scaleFactor);
        int clicks = 0;
        button.AddListener(() => clicks++);
        var log = new List<string>();
        Drive(t, log, (x, y, true), (x, y, false));
        Assert.Equal(hit ? 1 : 0, clicks);
    }

    [Fact]
    public void A_canvas_over_a_sprite_takes_the_press_and_an_inactive_button_does_nothing()
    {
        var t = TestWorld.Start();
        var log = new List<string>();
        Sprite(t, log, "S", 1f);
        // The button covers 590..690 by 310..410, wholly within the sprite, so the press at the
        // centre could reach either; the sprite's Recorder must stay silent.
        var (button, node) = CanvasButtonAt(t, Vector2.Zero, new Vector2(100, 100), 1f);
        node.AddComponent(new Recorder { log = log, label = "B", frameHooks = false });
        int clicks = 0;
        button.AddListener(() => clicks++);
        var seen = Drive(t, log, (640, 360, true), (640, 360, false));
        Assert.Equal(new[] { "B.OnEnter,B.OnPress", "B.OnRelease,B.OnClick" }, seen);
        Assert.Equal(1, clicks);

        button.interactable = false;
        Drive(t, log, (640, 360, true), (640, 360, false));
        // The count still stands at 1 from the first press, so a second click reaching the
        // listener would show as 2.
        Assert.Equal(1, clicks);
    }

    /// <summary>left = x·W − sx·W/2 + inset.x, width = sx·W + inset.width, and the same upwards.</summary>
    [Theory]
    [InlineData(1280, 720, 0.5f, 0.5f, 0.25f, 0.25f, 0, 0, 0, 0, 480, 270, 320, 180)]
    [InlineData(1280, 720, 0.5f, 0.5f, 0f, 0f, -64, -32, 128, 64, 576, 328, 128, 64)]
    [InlineData(800, 600, 0.1f, 0.9f, 0.1f, 0.05f, 10, -5, 20, 30, 50, 520, 100, 60)]
    public void A_sprites_rectangle_follows_its_node_and_inset(int w, int h, float x, float y, float sx, float sy,
        float ix, float iy, float iw, float ih, float left, float bottom, float width, float height)
    {
        // In the third case the left is 0.1 × 800 − 0.1 × 800 / 2 + 10 = 50 and the width 80 + 20
        // = 100; the bottom is 540 − 15 − 5 = 520 and the height 30 + 30 = 60. With zero scale, as
        // in the second case, the inset alone gives the size.
        var t = TestWorld.Start();
        t.World.Screen.SetSize(w, h);
        var n = t.World.CreateNode("s");
        n.localPosition = new Vector3(x, y, 0f);
        n.localScale = new Vector3(sx, sy, 1f);
        var s = n.AddComponent(new ScreenSprite { pixelInset = new Rect(ix, iy, iw, ih) });
        var r = s.GetScreenRect();
        Assert.Equal(left, r.x, 3);
        Assert.Equal(bottom, r.y, 3);
        Assert.Equal(width, r.width, 3);
        Assert.Equal(height, r.height, 3);
        // The far corner belongs to the rectangle, and half a pixel past it does not.
        Assert.True(s.HitTest(r.center));
        Assert.True(s.HitTest(new Vector2(r.xMax, r.yMax)));
        Assert.False(s.HitTest(new Vector2(r.xMax + 0.5f, r.yMax)));
    }
}
