/*
 * Drives FocusNavigator with simulated keys, gamepad and mouse, and checks which button holds the
 * focus and which one is clicked. Grid lays out five named buttons with a click counter each and
 * adds the navigator; the repeat test builds a column of its own. Input is set on the mouse object
 * and takes effect when the world steps, so a press and its release need a frame each. In most
 * tests the first key only brings up the focus, and the key under test comes after it.
 */
using System.Numerics;
using Overtake.Runtime;
using Overtake.Tests.UI;
using Xunit;

namespace Overtake.Tests.Runtime.UI;

public class FocusNavigatorTests
{
    /// <summary>A 2 × 2 grid of buttons on a 480 × 320 screen, a back button under it, and the navigator.</summary>
    private sealed class Grid : IDisposable
    {
        public readonly WidgetWorld W = new();
        public readonly Dictionary<string, ClickCounter> Clicks = new();
        public readonly Dictionary<string, Focusable> Buttons = new();
        public readonly FocusNavigator Navigator;

        /// <summary>
        /// The y axis points up, so the top row has the larger y. Reading order is TopLeft,
        /// TopRight, BottomLeft, BottomRight, Back.
        /// </summary>
        public Grid(bool preferBottomRight = false)
        {
            Add("TopLeft", new Rect(40, 200, 120, 60));
            Add("TopRight", new Rect(300, 200, 120, 60));
            Add("BottomLeft", new Rect(40, 100, 120, 60), preferred: false);
            Add("BottomRight", new Rect(300, 100, 120, 60), preferred: preferBottomRight);
            Add("Back", new Rect(180, 10, 120, 50), back: true);
            Navigator = W.World.CreateNode("Navigator").AddComponent(new FocusNavigator { ringPicture = (w, h) => new Texture("ring", w, h) });
            // The buttons must have been drawn for a frame before a test presses a key, because a
            // key already down when they first appear does not count until it is let go.
            W.Step();
        }

        /// <summary>
        /// The name serves as node name and as key of both dictionaries, so Focused can be compared
        /// with the names the tests use.
        /// </summary>
        private void Add(string name, Rect r, bool back = false, bool preferred = false)
        {
            var s = W.Sprite(r, Texture.Solid(name, Color.White), name, 2f);
            Clicks[name] = s.Node.AddComponent(new ClickCounter());
            Buttons[name] = s.Node.AddComponent(new Focusable { back = back, preferred = preferred });
        }

        public string? Focused => Navigator.Focused?.Node.name;

        /// <summary>
        /// Down for one frame and up for one: the click comes with the release, so the second step
        /// is needed to see it.
        /// </summary>
        public void Tap(Key k)
        {
            W.Mouse.Hold(k);
            W.Step();
            W.Mouse.Release(k);
            W.Step();
        }

        public void Dispose() => W.Dispose();
    }

    [Fact]
    public void The_first_key_shows_the_focus_on_the_first_button_in_reading_order_without_moving_or_pressing()
    {
        using var g = new Grid();
        Assert.Null(g.Focused);
        g.Tap(Key.Down);
        Assert.Equal("TopLeft", g.Focused);
        g.Tap(Key.Enter);
        Assert.Equal(1, g.Clicks["TopLeft"].clicks);

        using var p = new Grid(preferBottomRight: true);
        // Even Enter only shows the focus when it is the first key; the button it lands on is not
        // clicked.
        p.Tap(Key.Enter);
        Assert.Equal("BottomRight", p.Focused);
        Assert.All(p.Clicks.Values, c => Assert.Equal(0, c.clicks));
    }

    /// <summary>
    /// Where nothing lies that way the focus stays. From Back, whose centre is at x 240, Up prefers
    /// BottomRight at 360 to BottomLeft at 100: 120 across against 140.
    /// </summary>
    [Theory]
    [InlineData("TopLeft", Key.Right, "TopRight")]
    [InlineData("TopLeft", Key.Down, "BottomLeft")]
    [InlineData("TopLeft", Key.Left, "TopLeft")]
    [InlineData("TopLeft", Key.Up, "TopLeft")]
    [InlineData("TopRight", Key.Down, "BottomRight")]
    [InlineData("BottomRight", Key.Left, "BottomLeft")]
    [InlineData("BottomLeft", Key.Down, "Back")]
    [InlineData("Back", Key.Up, "BottomRight")]
    public void An_arrow_goes_to_the_nearest_button_that_way(string from, Key arrow, string to)
    {
        using var g = new Grid();
        // This first Down is spent on showing the focus, which lands on TopLeft.
        g.Tap(Key.Down);
        // Reach the starting button by Tab, in reading order.
        while (g.Focused != from) g.Tap(Key.Tab);
        g.Tap(arrow);
        Assert.Equal(to, g.Focused);
    }

    [Fact]
    public void Tab_goes_round_in_reading_order_and_shift_tab_back()
    {
        using var g = new Grid();
        g.Tap(Key.Tab);
        var seen = new List<string?>();
        for (int i = 0; i < 6; i++)
        {
            // The focus is noted before each Tab, so the sixth entry is TopLeft again, and the
            // sixth Tab leaves the focus on TopRight.
            seen.Add(g.Focused);
            g.Tap(Key.Tab);
        }
        Assert.Equal(new[] { "TopLeft", "TopRight", "BottomLeft", "BottomRight", "Back", "TopLeft" }, seen);
        Assert.Equal("TopRight", g.Focused);
        // Shift stays down through both taps, so the second one wraps from the first button back
        // to the last.
        g.W.Mouse.Hold(Key.LeftShift);
        g.Tap(Key.Tab);
        Assert.Equal("TopLeft", g.Focused);
        g.Tap(Key.Tab);
        Assert.Equal("Back", g.Focused);
    }

    [Fact]
    public void Enter_down_presses_and_up_clicks_like_the_mouse_while_alt_enter_is_the_windows()
    {
        using var g = new Grid();
        g.Tap(Key.Tab);
        var counter = g.Clicks["TopLeft"];
        g.W.Mouse.Hold(Key.Enter);
        g.W.Step();
        Assert.Equal(0, counter.clicks);
        g.W.Mouse.Release(Key.Enter);
        g.W.Step();
        Assert.Equal(1, counter.clicks);
        Assert.Equal(1, counter.releases);

        // With Alt held, Enter must not reach the focused button, so the count stays at 1; Space
        // then clicks just as Enter does.
        g.W.Mouse.Hold(Key.LeftAlt);
        g.Tap(Key.Enter);
        g.W.Mouse.Release(Key.LeftAlt);
        Assert.Equal(1, counter.clicks);
        g.Tap(Key.Space);
        Assert.Equal(2, counter.clicks);
    }

    [Fact]
    public void A_focus_moved_away_while_enter_is_held_only_lets_go()
    {
        using var g = new Grid();
        g.Tap(Key.Tab);
        g.W.Mouse.Hold(Key.Enter);
        g.W.Step();
        // The arrow moves the focus while Enter is still down. TopLeft gets its release but no
        // click, and letting go of Enter then does nothing to TopRight.
        g.Tap(Key.Right);
        g.W.Mouse.Release(Key.Enter);
        g.W.Step();
        Assert.Equal(0, g.Clicks["TopLeft"].clicks);
        Assert.Equal(1, g.Clicks["TopLeft"].releases);
        Assert.Equal(0, g.Clicks["TopRight"].clicks);
    }

    /// <summary>
    /// Key.None only fills the place of the key in the gamepad row. No focus has been shown before
    /// the press, so the back button must answer without one.
    /// </summary>
    [Theory]
    [InlineData(Key.Escape, null)]
    [InlineData(Key.None, PadButton.B)]
    public void Esc_or_b_presses_the_back_button_wherever_the_focus_is(Key key, PadButton? pad)
    {
        using var g = new Grid();
        if (pad != null)
        {
            g.W.Mouse.State.gamepad = true;
            g.W.Mouse.State.padB = true;
            g.W.Step();
            g.W.Mouse.State.padB = false;
            g.W.Step();
        }
        else g.Tap(key);
        Assert.Equal(1, g.Clicks["Back"].clicks);
        Assert.Equal(0, g.Clicks["TopLeft"].clicks);
    }

    [Fact]
    public void The_gamepad_moves_with_the_dpad_or_the_stick_and_presses_with_a()
    {
        using var g = new Grid();
        var s = g.W.Mouse.State;
        s.gamepad = true;
        // As with the keys, the first press of the d-pad only shows the focus.
        s.padRight = true;
        g.W.Step();
        s.padRight = false;
        g.W.Step();
        Assert.Equal("TopLeft", g.Focused);
        // A negative y on the stick means down. It returns to zero before the next press so that
        // it makes one move only.
        s.padLeftY = -0.9f;
        g.W.Step();
        s.padLeftY = 0f;
        g.W.Step();
        Assert.Equal("BottomLeft", g.Focused);
        s.padA = true;
        g.W.Step();
        s.padA = false;
        g.W.Step();
        Assert.Equal(1, g.Clicks["BottomLeft"].clicks);
    }

    // A held arrow moves at once, again 0.4 s (24 frames) later, then every 0.15 s (9 frames).
    [Theory]
    [InlineData(1, 1)]
    [InlineData(24, 1)]
    [InlineData(25, 2)]
    [InlineData(33, 2)]
    [InlineData(34, 3)]
    [InlineData(42, 3)]
    [InlineData(43, 4)]
    public void A_held_arrow_repeats_after_four_tenths_of_a_second_then_every_fifteen_hundredths(int framesHeld, int moves)
    {
        using var w = new WidgetWorld(480, 480);
        for (int i = 0; i < 8; i++)
        {
            // Eight rows run from y 420 down to 35, all on the 480 high screen, which leaves more
            // rows than the four moves the longest case needs.
            var s = w.Sprite(new Rect(180, 420 - 55 * i, 120, 40), Texture.Solid("b" + i, Color.White), "Row" + i, 2f);
            s.Node.AddComponent(new Focusable());
        }
        var nav = w.World.CreateNode("Navigator").AddComponent(new FocusNavigator { ringPicture = (x, y) => new Texture("ring", x, y) });
        w.Step();
        // This press brings the focus to Row0 and is let go again, so the hold below starts its
        // count afresh.
        w.Mouse.Hold(Key.Down);
        w.Step();
        w.Mouse.Release(Key.Down);
        w.Step();
        Assert.Equal("Row0", nav.Focused?.Node.name);

        w.Mouse.Hold(Key.Down);
        w.Step(framesHeld);
        // The first held frame already moves, so the repeats fall on frames 1 + 24 = 25, 25 + 9 =
        // 34 and 34 + 9 = 43.
        Assert.Equal("Row" + moves, nav.Focused?.Node.name);
    }

    [Fact]
    public void Covered_and_hidden_buttons_are_passed_over()
    {
        using var g = new Grid();
        // The curtain spans x 280 to 480 and y 180 to 280 at depth 5, in front of the buttons at
        // 2. It hides the whole of TopRight and leaves BottomRight, which ends at y 160, free.
        g.W.Sprite(new Rect(280, 180, 200, 100), Texture.Solid("curtain", Color.Black), "Curtain", 5f);
        g.Buttons["BottomLeft"].Node.GetComponent<ScreenSprite>()!.enabled = false;
        g.Tap(Key.Tab);
        var seen = new HashSet<string?>();
        // Five Tabs go more than once round the three buttons left, so one wrongly let in would
        // turn up in the set.
        for (int i = 0; i < 5; i++)
        {
            seen.Add(g.Focused);
            g.Tap(Key.Tab);
        }
        Assert.Equal(new HashSet<string?> { "TopLeft", "BottomRight", "Back" }, seen);
    }

    [Fact]
    public void The_ring_shows_over_the_focused_button_until_the_mouse_moves_and_never_takes_a_click()
    {
        using var g = new Grid();
        // The ring's node is there from the first frame, and only its sprite is switched on and
        // off.
        var ring = g.W.World.Find("FocusRing")!.GetComponent<ScreenSprite>()!;
        Assert.False(ring.enabled);
        g.Tap(Key.Tab);
        Assert.True(ring.enabled);
        var r = ring.GetScreenRect();
        // The two points are opposite corners of TopLeft, so the ring must cover at least the
        // whole button.
        Assert.True(r.Contains(new Vector2(40, 200)) && r.Contains(new Vector2(160, 260)));

        // A click on the ringed button reaches the button, not the ring; the mouse hides the ring.
        g.W.Press(new Vector2(100, 230));
        g.W.Release();
        Assert.Equal(1, g.Clicks["TopLeft"].clicks);
        Assert.False(ring.enabled);
        Assert.Null(g.Focused);
    }
    [Theory]
    [InlineData(Key.Down)]
    [InlineData(Key.Tab)]
    [InlineData(Key.Enter)]
    [InlineData(Key.Escape)]
    public void A_key_held_before_any_button_was_drawn_counts_only_once_let_go(Key key)
    {
        // Hides all the buttons, presses the key, and shows them again with the key still down.
        // Neither the hold nor its release may show the focus or click; only a fresh tap acts.
        // Escape then clicks Back, while the other keys bring the focus to TopLeft.
        using var g = new Grid();
        var sprites = g.Buttons.Values.Select(b => b.Node.GetComponent<ScreenSprite>()!).ToList();
        foreach (var s in sprites) s.enabled = false;
        g.W.Step();
        g.W.Mouse.Hold(key);
        g.W.Step(2);
        foreach (var s in sprites) s.enabled = true;
        // Past the arrows' first repeat.
        g.W.Step(40);
        Assert.Null(g.Focused);
        g.W.Mouse.Release(key);
        g.W.Step();
        Assert.Null(g.Focused);
        Assert.All(g.Clicks.Values, c => Assert.Equal(0, c.clicks));
        g.Tap(key);
        if (key == Key.Escape) Assert.Equal(1, g.Clicks["Back"].clicks);
        else Assert.Equal("TopLeft", g.Focused);
    }

    [Fact]
    public void The_focus_waits_for_a_preferred_button_still_off_the_screen_and_then_starts_on_it()
    {
        using var g = new Grid(preferBottomRight: true);
        var sprite = g.Buttons["BottomRight"].Node.GetComponent<ScreenSprite>()!;
        var home = sprite.pixelInset;
        // Moved down by 320, the button lies from y -220 to -160, wholly below the screen.
        sprite.pixelInset = new Rect(home.x, home.y - 320, home.width, home.height);
        g.Tap(Key.Down);
        // The key does not settle for TopLeft while the preferred button is away. Once that is
        // back, a new press is what brings the focus to it.
        Assert.Null(g.Focused);
        sprite.pixelInset = home;
        g.Tap(Key.Down);
        Assert.Equal("BottomRight", g.Focused);
    }
}
