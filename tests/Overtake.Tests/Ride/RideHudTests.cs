/*
 * Runs the ride scene headless and checks the HUD against the ride's state: its layout at several
 * window sizes, the stopwatch, the ring, the help card, the time-up ribbon and the pause panel. A
 * test usually steps past the intro flight first, because the clock and the throttle do nothing
 * until it ends. It then forces a state by writing gameTime, gameOver or the arch's position,
 * steps at least one frame so the HUD can react, and reads the view or the items from
 * Overlay.Build. GamePlay and ROZeruru keep much of that state in static members, which the game
 * and the tests share. Screen rectangles are in pixels with y growing upwards.
 */
using System.Numerics;
using Overtake.Art.Pictures;
using Overtake.Game.Controls;
using Overtake.Game.Ride;
using Overtake.Game.Services;
using Overtake.Runtime;
using Xunit;

namespace Overtake.Tests.Ride;

/// <summary>The ride HUD as the scene builds it: fitting, the help card, the ring, time up and the pause button.</summary>
public class RideHudTests
{
    /// <summary>
    /// Throws unless exactly one HUD view exists.
    /// </summary>
    private static RideHudView View(RideFixture f) => f.World.FindComponents<RideHudView>().Single();

    /// <summary>
    /// Asserts that the rectangle lies wholly on the screen, without slack, and hands it back so a
    /// caller can check and keep it in one expression.
    /// </summary>
    private static Rect Inside(Rect r, int w, int h)
    {
        Assert.True(r.x >= 0f && r.y >= 0f && r.x + r.width <= w && r.y + r.height <= h, $"{r} leaves the {w} × {h} screen");
        return r;
    }

    [Fact]
    public void The_stopwatch_hand_goes_round_once_a_minute_of_the_clock_and_stands_while_it_does()
    {
        using var f = RideFixture.Start();
        // A turn about Z by an angle has Z = sin(angle/2) and W = cos(angle/2), so twice the
        // arctangent gives the angle back. The minus sign makes clockwise positive: a turn of -90°
        // has Z -0.707 and W 0.707, and comes out as 90.
        static float Clockwise(RideHudView v)
        {
            var q = v.hand!.localRotation;
            return -2f * MathF.Atan2(q.Z, q.W) / Euler.Deg2Rad;
        }
        // 120 frames end about halfway through the 241 of the intro.
        f.Step(120);
        var view = View(f);
        // The intro flight does not run the clock.
        Assert.Equal(0f, Clockwise(view), 3);

        // Another 241 frames bring the total to 361, so about 120 of them, or two seconds, ran the
        // clock. At 6° a second the hand should then stand near 12°.
        f.SkipIntro();
        float used = f.Ride.gameTimeInSeconds - f.Ride.gameTime;
        Assert.True(used > 1f);
        Assert.Equal(used * 6f, Clockwise(view), 1);

        // Ending the ride stops the clock, and the hand must not move in the 60 frames that
        // follow.
        f.Ride.gameFinished();
        f.Step();
        float stopped = Clockwise(view);
        f.Step(60);
        Assert.Equal(stopped, Clockwise(view), 3);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(800, 480)]
    [InlineData(720, 1280)]
    [InlineData(1024, 768)]
    public void Hud_follows_the_window_height_and_stays_on_screen(int w, int h)
    {
        using var f = RideFixture.Start();
        f.Step();
        // The window is resized after the scene is built, so the test covers laying out again and
        // not only the first layout.
        f.World.Screen.SetSize(w, h);
        f.Step();
        var view = View(f);
        // The smaller ratio wins, so a narrow window such as 720 × 1280 can be limited by its
        // width instead of its height. The sizes below are in HUD units and become pixels when
        // multiplied by u.
        float u = MathF.Min(h / RideHudView.ReferenceHeight, w / RideHudView.NarrowestWidth);
        Assert.Equal(u, view.canvas!.scaleFactor, 4);

        // The pause button keeps its corner, its size a fixed share of the height.
        var pause = Inside(view.pauseButton!.GetScreenRect(), w, h);
        // The right edge keeps 16 units from the screen's side and the top edge 12 from its top.
        Assert.Equal(w - 16f * u, pause.x + pause.width, 2);
        Assert.Equal(h - 12f * u, pause.y + pause.height, 2);
        Assert.Equal(60f * u, pause.height, 2);
        // Pictures are drawn again for the new size, not stretched.
        Assert.Equal((int)MathF.Round(60f * u), view.pauseButton.texture!.Width);
        Assert.Equal((int)MathF.Round(96f * u), view.ring!.texture!.Width);
        // The bar's length is read in canvas units, so its picture should be that length times u
        // in pixels.
        var barLength = view.distanceBar!.GetComponent<CanvasRect>()!.sizeDelta.X;
        Assert.Equal((int)MathF.Round(barLength * u), view.distanceBar.GetComponent<CanvasImage>()!.texture!.Width);

        // The nitro bar's full height scales too, and the bar still shows the nitro left.
        Inside(view.nitroFrame!.GetScreenRect(), w, h);
        Inside(view.nitroIcon!.GetScreenRect(), w, h);
        Assert.Equal(222f * u, view.boostScale!.actualHeight, 2);
        // The fill is a percentage of the scaled height: at u = 1, 50 percent of 222 is 111.
        Assert.Equal(BoostScale.percentage * view.boostScale.actualHeight / 100f, view.nitroBar!.pixelInset.height, 1);

        // Every canvas item of the HUD lies on the screen.
        var items = new List<OverlayItem>();
        // Only images are checked, with a pixel of slack, and the item named GamePlayUI is left
        // out.
        Overlay.Build(f.World, items);
        foreach (var it in items.Where(i => i.kind is OverlayKind.Image && i.node.name != "GamePlayUI"))
            Assert.True(it.rect.x >= -1f && it.rect.x + it.rect.width <= w + 1f && it.rect.y >= -1f && it.rect.y + it.rect.height <= h + 1f,
                $"{it.node.name} at {it.rect} leaves the {w} × {h} screen");
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(960, 720)]
    [InlineData(2400, 1080)]
    public void On_a_phone_the_progress_bar_keeps_clear_of_the_touch_buttons(int w, int h)
    {
        using var f = RideFixture.Start(device: DeviceKind.Phone);
        f.World.Screen.SetSize(w, h);
        f.Step(2);
        var buttons = f.World.FindComponents<ControlScheme>()
            .SelectMany(s => new[] { s.leftbutton, s.rightbutton })
            .Where(b => b != null && !b.Node.IsDestroyed && b.IsActiveAndEnabled).Select(b => b!.GetScreenRect()).ToList();
        // Without this check, and the one on the bar's items below, the loops could pass by
        // comparing nothing.
        Assert.NotEmpty(buttons);

        var items = new List<OverlayItem>();
        Overlay.Build(f.World, items);
        var bar = View(f).distanceBar!;
        // The bar's node and its descendants all count as the bar, so a marker sticking out of the
        // track is caught too.
        var barItems = items.Where(i => i.node == bar || i.node.IsChildOf(bar)).ToList();
        Assert.NotEmpty(barItems);
        foreach (var it in barItems)
            foreach (var b in buttons)
                Assert.False(Overlaps(it.rect, b), $"{it.node.name} at {it.rect} covers a touch button at {b}");
    }

    [Theory]
    [InlineData(1280, 720, true)]
    [InlineData(2400, 1080, true)]
    // Too narrow between the buttons: the banner lies across the screen on the buttons' band.
    [InlineData(800, 600, false)]
    public void On_a_phone_the_advert_banner_covers_neither_the_buttons_nor_the_bar_nor_the_bike(int w, int h, bool between)
    {
        // The touch buttons are sized for the screen the ride starts on.
        using var f = RideFixture.Start(device: DeviceKind.Phone, size: (w, h));
        f.SkipIntro();
        var items = new List<OverlayItem>();
        f.Until("the banner shows", () =>
        {
            items.Clear();
            Overlay.Build(f.World, items);
            return items.Any(i => i.node.name == "HouseAdBanner");
        }, 600);
        // The list still holds the items of the poll that found the banner, so it need not be
        // built again.
        var banner = items.Single(i => i.node.name == "HouseAdBanner").rect;
        var buttons = f.World.FindComponents<ControlScheme>()
            .SelectMany(s => new[] { s.leftbutton, s.rightbutton })
            .Where(b => b != null && !b.Node.IsDestroyed && b.IsActiveAndEnabled).Select(b => b!.GetScreenRect()).ToList();
        var bar = View(f).distanceBar!;
        var barItems = items.Where(i => i.node == bar || i.node.IsChildOf(bar)).Select(i => i.rect).ToList();
        var bike = f.World.FindComponent<Camera>()!.WorldToScreenPoint(f.Bike.position);
        // Between the buttons means resting on the bottom edge and narrower than the screen. The
        // 800 × 600 row expects this to be false.
        f.Assert("where it lies", () => Assert.Equal(between, banner.y == 0f && banner.width < w));
        f.Assert($"the banner at {banner} clears the touch buttons", () => Assert.DoesNotContain(buttons, b => Overlaps(b, banner)));
        // The bar and the bike are compared only for a banner between the buttons.
        // RideHelpStripTests checks them on 4:3 screens.
        if (between)
        {
            f.Assert("and the progress bar", () => Assert.DoesNotContain(barItems, b => Overlaps(b, banner)));
            f.Assert($"and lies under the bike at {bike.Y:0}", () => Assert.True(banner.y + banner.height < bike.Y));
        }
    }

    /// <summary>
    /// Strict comparisons let neighbours touch: a banner whose top is at y 60 is clear of a button
    /// that starts at 60.
    /// </summary>
    private static bool Overlaps(Rect a, Rect b) =>
        a.x < b.x + b.width && b.x < a.x + a.width && a.y < b.y + b.height && b.y < a.y + a.height;

    [Theory]
    [InlineData(DeviceKind.Desktop, 1280, 720)]
    [InlineData(DeviceKind.Desktop, 800, 480)]
    [InlineData(DeviceKind.Phone, 1280, 720)]
    [InlineData(DeviceKind.Desktop, 800, 600)]
    [InlineData(DeviceKind.Desktop, 1024, 768)]
    public void Help_card_lies_below_the_bike_where_no_traffic_comes(DeviceKind device, int w, int h)
    {
        using var f = RideFixture.Start(device: device);
        f.World.Screen.SetSize(w, h);
        f.SkipIntro();
        f.Step("the chase camera settles behind the bike", 60);
        var items = new List<OverlayItem>();
        Overlay.Build(f.World, items);
        // Single fails if the card is not drawn or is drawn twice.
        var help = items.Where(i => i.node == View(f).help).Select(i => i.rect).Single();
        var cam = f.World.FindComponent<Camera>()!;
        // The lowest point of the road ahead that traffic can reach is the bike's own place; the rider's helmet is under two metres above it.
        var bike = cam.WorldToScreenPoint(f.Bike.position);
        var head = cam.WorldToScreenPoint(f.Bike.position + new System.Numerics.Vector3(0f, 2f, 0f));
        // With y upwards, the card is under the bike when its top edge is lower than the point
        // where the bike meets the road.
        bool under = help.yMax < bike.Y;
        // A phone's buttons leave no room under the bike: there the card stands over the rider instead.
        f.Assert($"the card {help} is under the bike at {bike.Y:0}" + (device == DeviceKind.Phone ? $" or over its rider at {head.Y:0}" : ""),
            () => Assert.True(under || (device == DeviceKind.Phone && help.yMin > head.Y)));
        f.Assert("and on the screen", () => Assert.True(help.yMin >= 0f && help.xMin >= 0f && help.xMax <= w && help.yMax <= h));
    }

    [Fact]
    public void The_clock_makes_way_for_the_finish_arch_s_banner_and_comes_back()
    {
        using var f = RideFixture.Start();
        f.Input.Hold(Key.Up);
        f.SkipIntro();
        var view = View(f);
        var dial = view.clock[0];
        // The resting place is recorded before the arch is near, and later positions are measured
        // from it.
        float home = dial.localPosition.X;
        var arch = f.Ride.finishArch!;
        f.Step("ride on with the arch far away", 30);
        f.Assert("the clock is in its place", () => Assert.Equal(home, dial.localPosition.X));
        // The arch is put 45 units ahead of the bike by hand, which saves riding the whole course.
        // The clock then has 30 frames to slide fully aside, when clockAside reaches 1.
        f.Step("the arch comes up ahead", () => arch.position = new Vector3(0f, arch.position.Y, f.Bike.position.Z + 45f), 1);
        f.Until("the clock stands aside", () => view.clockAside >= 1f, 30);
        f.Assert("out of the banner's way", () => Assert.Equal(home + RideHudView.ClockAside, dial.localPosition.X, 1));
        f.Step("the arch goes far off again", () => arch.position = new Vector3(0f, arch.position.Y, 900f), 1);
        f.Until("the clock is back", () => view.clockAside <= 0f, 30);
        // Three decimals are enough here, as the dial has slid out and back. Before the arch came
        // it had to match exactly.
        f.Assert("in its place", () => Assert.Equal(home, dial.localPosition.X, 3));
    }

    [Fact]
    public void Help_card_stays_through_the_intro_and_the_first_throttle_press_hides_it()
    {
        using var f = RideFixture.Start();
        f.Input.Hold(Key.Up);
        f.Step();
        var help = View(f).help!;
        Assert.True(help.ActiveInHierarchy);
        // The intro holds the throttle at zero, so the held key only counts once it is over.
        f.Step(RideFixture.IntroFrames - 2);
        // One frame and then 239 make 240, one short of the full count, so the key has been held
        // throughout without counting as throttle.
        Assert.True(help.ActiveInHierarchy);
        Assert.False(ROZeruru.deactiveHelp);
        // Three more frames pass the end of the intro, and the key that is still held now sets the
        // flag and hides the card.
        f.Step(3);
        Assert.True(ROZeruru.deactiveHelp);
        Assert.False(help.ActiveInHierarchy);
        // It stays hidden when the throttle is let go.
        f.Input.Release(Key.Up);
        f.Step(10);
        Assert.False(help.ActiveInHierarchy);
    }

    /// <summary>
    /// The last two rows lie outside 0 to 1 and expect the end colours, so the fill must be
    /// clamped. Gold belongs to exactly one half.
    /// </summary>
    [Theory]
    [InlineData(1f, 0x3CC85A)]
    [InlineData(0.5f, 0xFFD23F)]
    [InlineData(0f, 0xE8413C)]
    [InlineData(1.5f, 0x3CC85A)]
    [InlineData(-0.5f, 0xE8413C)]
    public void Ring_colour_runs_from_green_through_gold_to_red(float fill, int hex)
    {
        var expected = Color.FromHex((uint)hex);
        var c = RideHudView.RingColour(fill);
        // Three decimals tell neighbouring colour steps apart, since one step of 255 is about
        // 0.004.
        Assert.Equal(expected.r, c.r, 3);
        Assert.Equal(expected.g, c.g, 3);
        Assert.Equal(expected.b, c.b, 3);
    }

    [Fact]
    public void Ring_drains_with_the_clock_turns_red_in_the_last_seconds_and_blinks_with_the_text()
    {
        using var f = RideFixture.Start();
        f.Input.Hold(Key.Up);
        f.SkipIntro();
        var gp = f.Ride;
        var ring = View(f).ring!;
        // The ride changes the ring through its own reference, which must be the very object the
        // view shows.
        Assert.Same(gp.timerIndicatorUI, ring);
        // Three quarters lies between the green at 1 and the gold at one half, so green should
        // still outweigh red.
        gp.gameTime = gp.gameTimeInSeconds * 0.75f;
        f.Step(2);
        var greenish = ring.color;
        Assert.True(greenish.g > greenish.r, $"{greenish} at three quarters of the time");

        // 150 frames are 2.5 s, so the clock runs from 4.5 s to about 2 s and the time does not
        // run out during the loop.
        gp.gameTime = 4.5f;
        bool sawDim = false, sawFull = false;
        for (int i = 0; i < 150; i++)
        {
            f.Step();
            Assert.True(ring.color.r > 0.8f && ring.color.g < 0.4f, $"{ring.color} in the last seconds");
            // The ring must be fully opaque on each frame that shows the clock's text and below
            // half opacity on each frame that hides it.
            if (gp.timerLabelUI!.enabled) { sawFull |= ring.color.a == 1f; Assert.Equal(1f, ring.color.a); }
            else { sawDim = true; Assert.True(ring.color.a < 0.5f); }
        }
        // Both phases must have occurred, or a ring that never blinked could pass the checks in
        // the loop.
        Assert.True(sawDim && sawFull, "the ring did not blink with the clock");
    }

    [Fact]
    public void Time_up_shows_the_ribbon_under_the_caption()
    {
        using var f = RideFixture.Start();
        f.Input.Hold(Key.Up);
        f.SkipIntro();
        var view = View(f);
        Assert.False(view.ribbon!.enabled);
        Assert.False(view.timesUp!.enabled);
        // About three frames of time are left, and ten are allowed for state 3 to come.
        f.Ride.gameTime = 0.05f;
        Assert.True(f.StepUntil(() => GamePlay.gameOver == 3, 10));
        // One more frame gives the HUD the chance to act on the new state.
        f.Step();
        Assert.True(view.timesUp.enabled);
        Assert.True(view.ribbon.enabled);
        // The item with the lower depth is drawn first, so the ribbon must have the smaller value
        // to lie behind its caption.
        Assert.True(view.ribbon.depth < view.timesUp.Node.position.Z, "the ribbon is drawn over its caption");
        var r = view.ribbon.GetScreenRect();
        var at = view.timesUp.GetScreenPoint(f.World.Screen.width, f.World.Screen.height);
        Assert.True(r.Contains(at), $"the caption at {at} is off its ribbon {r}");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Pause_button_or_escape_pauses_opens_the_panel_holds_the_flash_and_asks_for_an_interstitial(bool escape)
    {
        using var f = RideFixture.Start();
        f.Input.Hold(Key.Up);
        f.SkipIntro();
        int asked = 0;
        Action count = () => asked++;
        // The event is static and would keep the handler after the test, so the finally block
        // removes it even when an assertion fails.
        ROZeruru.OnLaunchAdInterstitial += count;
        try
        {
            var pause = f.World.FindComponents<btn_PauseGame>().Single();
            Assert.False(pause.alert!.enabled);
            // A running flash is set up as 2. Pausing should turn it into -2, which holds it, and
            // resuming should bring 2 back.
            ROZeruru.blinkStats = 2;
            if (escape)
            {
                f.Input.Hold(Key.Escape);
                f.Step();
                f.Input.Release(Key.Escape);
            }
            else
            {
                var r = pause.Node.GetComponent<ScreenSprite>()!.GetScreenRect();
                var c = new Vector2(r.x + r.width / 2f, r.y + r.height / 2f);
                // The pointer rests on the button's centre for a frame before the press, and the
                // press lasts a frame before the release, so each change is seen by its own step.
                f.Input.MouseAt(c);
                f.Step();
                f.Input.MouseDown(c);
                f.Step();
                f.Input.MouseUp();
            }
            f.Step();
            Assert.Equal(1, GamePlay.isPaused);
            Assert.Equal(-2, ROZeruru.blinkStats);
            Assert.True(ROZeruru.deactiveHelp);
            Assert.True(pause.alert.enabled && pause.btn1!.enabled && pause.btn2!.enabled && pause.btn3!.enabled);
            Assert.Equal(1, asked);
            // Paused, the ride stands still and its canvas and nitro bar are hidden.
            float z = f.Ride.finishArch!.position.Z;
            f.Step(5);
            Assert.Equal(z, f.Ride.finishArch.position.Z);
            Assert.False(f.Ride.gameplayUIItems!.ActiveSelf);
            Assert.False(View(f).nitroBar!.enabled);
            // Only the Escape rows go on to resume. The early return still runs the finally block.
            if (!escape) return;

            // Esc again is "back": the panel closes and the ride goes on, the flash with it.
            f.Input.Hold(Key.Escape);
            f.Step();
            f.Input.Release(Key.Escape);
            f.Step(2);
            Assert.Equal(0, GamePlay.isPaused);
            Assert.Equal(2, ROZeruru.blinkStats);
            Assert.False(pause.alert.enabled || pause.btn1.enabled || pause.btn2.enabled || pause.btn3.enabled);
            Assert.True(f.Ride.gameplayUIItems.ActiveSelf);
            Assert.True(View(f).nitroBar!.enabled);
            Assert.True(f.Ride.finishArch.position.Z < z, "the ride did not go on");
            // The count is still one, so closing the panel asks for no second interstitial.
            Assert.Equal(1, asked);
        }
        finally { ROZeruru.OnLaunchAdInterstitial -= count; }
    }

    [Fact]
    public void Escape_on_the_end_screen_opens_no_pause_panel()
    {
        using var f = RideFixture.Start();
        f.Input.Hold(Key.Up);
        f.SkipIntro();
        f.Ride.gameTime = 0.05f;
        // The end screen sets isPaused itself, within 300 frames or five seconds, so the value 1
        // here does not come from the pause button.
        Assert.True(f.StepUntil(() => GamePlay.isPaused == 1, 60 * 5));
        var pause = f.World.FindComponents<btn_PauseGame>().Single();
        // During a pause a second Escape resumes the ride, so two presses are tried. isPaused must
        // still be 1 afterwards, with the panel closed.
        foreach (var _ in Enumerable.Range(0, 2))
        {
            f.Input.Hold(Key.Escape);
            f.Step();
            f.Input.Release(Key.Escape);
            f.Step();
        }
        Assert.Equal(1, GamePlay.isPaused);
        Assert.False(pause.alert!.enabled);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(0, true)]
    public void Pause_button_hides_while_the_bike_lies_crashed(int gameOver, bool shown)
    {
        using var f = RideFixture.Start();
        f.SkipIntro();
        var sprite = f.World.FindComponents<btn_PauseGame>().Single().Node.GetComponent<ScreenSprite>()!;
        // The crash state is written directly, so no collision has to be staged. The second write
        // either keeps it, and the button stays hidden, or returns to 0, and the button comes
        // back.
        GamePlay.gameOver = 1;
        f.Step();
        Assert.False(sprite.enabled);
        GamePlay.gameOver = gameOver;
        f.Step();
        Assert.Equal(shown, sprite.enabled);
    }

    [Fact]
    public void Finish_and_time_up_hide_the_pause_button_and_a_click_then_pauses_nothing()
    {
        // A pause after the ride has ended would stand between the rider and the results.
        using var f = RideFixture.Start();
        f.SkipIntro();
        var pause = f.World.FindComponents<btn_PauseGame>().Single();
        var sprite = pause.Node.GetComponent<ScreenSprite>()!;
        // State 2 is the finish and 3 is time up. Each is tried with the button shown and hidden
        // beforehand, so a frame must hide a visible button and must not bring back a hidden one.
        foreach (var (state, before) in new[] { (2, true), (3, true), (2, false), (3, false) })
        {
            sprite.enabled = before;
            GamePlay.gameOver = state;
            f.Step();
            Assert.False(sprite.enabled);
            // Calling Pause directly goes past the hidden button, so the refusal has to come from
            // the method itself.
            pause.Pause();
            Assert.Equal(0, GamePlay.isPaused);
            Assert.False(pause.alert!.enabled);
        }
    }

    [Fact]
    public void Hud_pictures_are_drawn_not_flat()
    {
        // Each picture has see-through corners (round shapes) and more than one colour inside.
        foreach (var t in new[]
        {
            HudPictures.TimerDial(96), HudPictures.Ring(96), HudPictures.PauseButton(60), HudPictures.Badge(40, Palette.Cool),
            HudPictures.Pin(26, Palette.Cool, pointDown: true), HudPictures.BarTrack(440, 14), HudPictures.NitroFrame(34, 236),
        })
        {
            Assert.Equal(0, t.GetPixel(0, 0).A8);
            // Collects the different colours among the sampled pixels that are more than half
            // opaque, so faint edge pixels do not count.
            var inside = new HashSet<int>();
            // About 16 samples are taken each way: a height of 96 gives steps of 6. For the 14
            // high bar track the division gives 0, and the minimum of 1 keeps the loop moving.
            for (int y = 0; y < t.Height; y += Math.Max(1, t.Height / 16))
                for (int x = 0; x < t.Width; x += Math.Max(1, t.Width / 16))
                {
                    var c = t.GetPixel(x, y);
                    if (c.A8 > 128) inside.Add((c.R8 << 16) | (c.G8 << 8) | c.B8);
                }
            // At least three colours are needed, so a flat shape with a single outline colour
            // fails.
            Assert.True(inside.Count > 2, $"{t} has {inside.Count} colours");
        }
    }
}
