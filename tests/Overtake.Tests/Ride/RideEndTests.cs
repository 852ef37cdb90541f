/*
 * Rides simulated rides to their end, by crash, time up or finish, and checks what is then drawn,
 * paid, stored and clickable. A typical test starts a ride over a known profile, passes the intro,
 * sets the bonus scores if it needs exact sums, ends the ride and steps frames until resultsShown.
 * The RideEnding helpers cause the endings and find the results panel. The outcome is read from
 * the fixture's ride and store, and from static state on GamePlay and ROZeruru, so the order of
 * steps matters: values to be compared are sampled before the step that changes them.
 */
using System.Globalization;
using Overtake.Game.Autoplay;
using Overtake.Game.Progression;
using Overtake.Game.Ride;
using Overtake.Game.Services;
using Overtake.Runtime;
using Xunit;
using static Overtake.Tests.Ride.RideEnding;

namespace Overtake.Tests.Ride;

/// <summary>
/// Each case builds its own fixture and disposes of it with using, so a case sets up the profile,
/// clock and scores it relies on itself.
/// </summary>
public class RideEndTests
{

    /// <summary>
    /// Runs the same key press over two screens, the pause panel and the results, and reads which
    /// button the FocusNavigator picks for it.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_first_key_shows_the_focus_on_resume_when_paused_and_on_the_garage_at_the_end(bool end)
    {
        using var f = StartRide();
        f.SkipIntro();
        var nav = f.World.FindComponent<FocusNavigator>()!;
        // gameFinished is the crash ending: the results follow after CrashDelayFrames, so this
        // branch waits for them, while a pause needs just one frame with Esc down and one with it
        // up.
        if (end)
        {
            f.Ride.gameFinished();
            f.Until("the results show", () => f.Ride.resultsShown, GamePlay.CrashDelayFrames + 120);
            f.Step("the panel settles", 60);
        }
        else
        {
            f.Step("pause with Esc", () => f.Input.Hold(Key.Escape), 1);
            f.Step("let go of Esc", () => f.Input.Release(Key.Escape), 1);
        }
        // One frame down and one up makes a single press; the focus is read after the release.
        f.Step("a first key", () => f.Input.Hold(Key.Right), 1);
        f.Step("let go of it", () => f.Input.Release(Key.Right), 1);
        // A share button first would post with the next Space or Enter.
        f.Assert("the focus shows on the screen's main button", () => Assert.Equal(end ? "GarageButton" : "ResumeButton", nav.Focused?.Node.name));
    }

    /// <summary>
    /// Sizes from 800 × 480 up, in wide and 4:3 shapes, since the bar's place beside the results
    /// depends on the screen's shape.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(1920, 1080)]
    [InlineData(800, 480)]
    public void The_end_screen_progress_bar_stays_whole_on_the_screen(int w, int h)
    {
        using var f = StartRide();
        // The size changes after the ride has started, so the layout has to follow a resize and
        // not just the size at start.
        f.World.Screen.SetSize(w, h);
        f.SkipIntro();
        f.Ride.gameFinished();
        f.Step(GamePlay.CrashDelayFrames + 60);
        Assert.True(f.Ride.resultsShown);

        var items = new List<OverlayItem>();
        Overlay.Build(f.World, items);
        // The "or" belongs to the pattern and binds tighter than &&, so this reads (Image or Text)
        // and under the bar; text elsewhere on the screen is left out.
        var bar = items.Where(i => i.kind is OverlayKind.Image or OverlayKind.Text && IsUnder(i.node, f.Ride.distanceBarUI!)).ToList();
        // Proves that the filter found the bar's parts; with an empty list the loop below would
        // pass without checking anything.
        Assert.Contains(bar, i => i.node.name == "StartBadge");
        // Checks the left and right edges, with one pixel of slack for rounding: at 800 wide, a
        // part may reach from -1 to 801.
        foreach (var it in bar)
            Assert.True(it.rect.x >= -1f && it.rect.x + it.rect.width <= w + 1f, $"{it.node.name} at {it.rect} leaves the {w} × {h} screen");
        // Still the place beside the results: left of the centre, in the lower half.
        Assert.True(bar.Single(i => i.node.name == "DistanceBar").rect.center.X < w / 2f);

        // Climbs the parent chain until it meets root. A node counts as under itself, so the bar's
        // own root node is included.
        static bool IsUnder(Node n, Node root)
        {
            for (var p = n; p != null; p = p.Parent) if (p == root) return true;
            return false;
        }
    }

    /// <summary>
    /// Compares the bar with itself before and after the end, so no pixel width has to be known for
    /// any screen size.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2400, 1080)]
    [InlineData(2560, 1440)]
    public void The_end_screen_progress_bar_keeps_the_ride_s_size_at_every_screen_size(int w, int h)
    {
        using var f = RideFixture.Start(traffic: 0, size: (w, h));
        f.SkipIntro();
        // Builds the overlay afresh on each call, so it measures the bar as drawn at that moment.
        // Single throws if the bar is missing or drawn twice.
        float BarWidth()
        {
            var items = new List<OverlayItem>();
            Overlay.Build(f.World, items);
            return items.Single(i => i.node.name == "DistanceBar").rect.width;
        }
        // Has to be measured before gameFinished, as the end screen changes the bar's size.
        float riding = BarWidth();
        f.Ride.gameFinished();
        f.Step(GamePlay.CrashDelayFrames + 60);
        Assert.True(f.Ride.resultsShown);
        float ratio = BarWidth() / riding;
        // Beside the results it is drawn a fifth larger than in the ride.
        f.Assert($"the bar is {ratio:0.00} of its ride size", () => Assert.InRange(ratio, 1.15f, 1.25f));
    }

    /// <summary>
    /// Looks for two headings on screen together at any polled frame from the end of the ride to a
    /// second into the results, not just in the final picture.
    /// </summary>
    [Theory]
    [InlineData(End.Crash)]
    [InlineData(End.TimeUp)]
    [InlineData(End.Finish)]
    public void The_end_of_a_ride_shows_one_heading_at_a_time(End end)
    {
        using var f = StartRide(level: 3);
        f.Input.Hold(Key.Up);
        f.SkipIntro();
        // In the clock's last seconds, so the low-time warning flashes as the ride ends.
        f.Step("the last seconds", () => f.Ride.gameTime = 3f, 30);
        // Zero frames are stepped here, so the watch below sees the moment the clock runs out.
        // EndRide would itself step until time is up, and a clash in those frames would go unseen.
        if (end == End.TimeUp) f.Step("let the clock run out", () => f.Ride.gameTime = 0.05f, 0);
        else EndRide(f, end);
        // Counts polls with the results up, so a clash before the results is reported as frame 0.
        int frames = 0;
        var seen = new HashSet<string>();
        // The check sits inside the wait's condition so that it runs at each poll; the throw stops
        // the test at the first clash and names the headings.
        f.Until("a second after the results", () =>
        {
            var shown = HeadingsShown(f).ToList();
            if (shown.Count > 1) throw new Xunit.Sdk.XunitException($"frame {frames}: {string.Join(" + ", shown)}");
            seen.UnionWith(shown);
            if (f.Ride.resultsShown) frames++;
            return frames > 60;
        }, 60 * 8);
        // Two headings are excluded above, but none at all would pass there; Single also demands
        // that one is still up at the end.
        f.Assert("the results name the end: " + string.Join(", ", seen), () => Assert.Single(HeadingsShown(f)));
    }

    // Level 3 (bonus 300, stars from 360 by 60 to 600, finish cash bonus 150), 1000 cash and a
    // cumulative 500 before the ride. Rows: level bonus, time bonus, close calls, wheelies.
    [Theory]
    [InlineData(End.Crash, 30f, 12f, "crash", "0 0 30 12", 42, 1042, 0, 2, 3)]
    [InlineData(End.TimeUp, 9f, 5f, "time over", "0 0 9 5", 14, 1014, 0, 3, 3)]
    // 5.5 s left × level 3 × 10 = 165; 300 + 165 + 9 + 15 = 489: three stars (480 ≤ 489 < 540);
    // cash: the ride's score 24 + 150.
    [InlineData(End.Finish, 9f, 15f, "win", "300 165 9 15", 489, 1174, 3, 4, 4)]
    public void Each_ending_shows_its_results_and_pays_once(End end, float closeCalls, float wheelies,
        string heading, string rows, int total, int cash, int stars, int analytics, int levelAfter)
    {
        using var f = StartRide(level: 3, traffic: 0);
        // A starting score other than zero shows that the ride's total is added to the stored one
        // and does not replace it: a crash with 42 must give 542.
        f.Step("a cumulative score of 500", () => f.Store.SetInt(ProfileKeys.PlayerScore, 500));
        f.Step("ride off at full throttle", () => f.Input.Hold(Key.Up), RideFixture.IntroFrames);
        // Scores sets the tallies, and the extra frame lets the score label sum them before the
        // ride ends.
        f.Step("earn the bonuses", () => Scores(f, closeCalls, wheelies), 1);
        EndRide(f, end);
        // Stops at whichever comes first. A crash or time up that paid early would stop here with
        // the results still hidden and fail the check further down.
        f.Until("the end screen or a payout", () => f.Ride.resultsShown || Cash(f) != StartCash, 60 * 6);
        // A finish is paid as the arch is passed, with the level it raises; the rest at the end screen.
        if (end == End.Finish)
        {
            // The full 1174 is already there: 1000 + 24 of bonuses + 3 × 50 of level pay.
            f.Assert("the finish is paid at the arch, before the end screen", () => !f.Ride.resultsShown && Cash(f) == cash);
            f.Until("the end screen", () => f.Ride.resultsShown, 60 * 4);
        }
        f.Assert("nothing is paid before the end screen", () => f.Ride.resultsShown && GamePlay.isPaused == 1);

        var r = Results(f);
        // Numbered from 1, so the picture for this ending is at type - 1 in the panel's textures.
        int type = end switch { End.Crash => 1, End.TimeUp => 2, _ => 3 };
        f.Assert($"the panel shows the {heading} heading, picture, rows and total", () =>
        {
            Assert.True(Shown(r.gameOverMain));
            // Checks the two other headings too: they must be hidden, not merely the right one
            // shown.
            foreach (var h in new[] { "crash", "time over", "win" }) Assert.Equal(h == heading, Shown(Heading(r, h)));
            Assert.Same(r._crashTextures[type - 1], r.crashImage!.texture);
            Assert.Equal(rows.Split(' ').Select(v => "$ " + v), r.scores.Select(t => t.text));
            Assert.Equal("$ " + total, r.currTotalScore!.text);
        });
        f.Assert("the cash and the cumulative score are paid and shown", () =>
        {
            Assert.Equal(cash, Cash(f));
            Assert.Equal("$ " + cash, r.totalScoreText!.text);
            Assert.Equal("+$ " + (cash - StartCash), r.cashEarnedText!.text);
            Assert.Equal(500 + total, f.Store.GetInt(ProfileKeys.PlayerScore, 0));
            Assert.Equal((500 + total).ToString(CultureInfo.InvariantCulture), r.finalScoreText!.text);
        });
        f.Assert($"{stars} star(s), stored for a finished level only", () =>
        {
            // The count and the loop together demand that the lit stars are the first ones: with
            // three, indexes 0 to 2 and nothing after them.
            Assert.Equal(stars, r.stars.Count(s => s.enabled));
            for (int k = 0; k < stars; k++) Assert.True(r.stars[k].enabled);
            Assert.Equal(stars, r.starCount);
            // The default of -1 tells "never stored" from a stored 0, which a crash or time up
            // must not write.
            Assert.Equal(end == End.Finish ? stars : -1, f.Store.GetInt("GotStars_3", -1));
        });
        f.Assert("analytics, the saved level and the ride canvas", () =>
        {
            Assert.Equal(analytics, ROZeruru.TalloStats);
            Assert.Equal(levelAfter, f.Store.GetInt(ProfileKeys.CurrentLevel, 1));
            Assert.False(f.Ride.gameplayUIItems!.ActiveSelf);
        });

        // Three chances to pay again: idle frames, a second displayStats call and an advert
        // callback that arrives late. Cash and cumulative score must stand still through them.
        f.Step("stay on the end screen", 300);
        f.Step("ask for the end screen again", f.Ride.displayStats);
        f.Step("a late advert closes", LocalAdManager.InterstitialAdClosed);
        f.Assert("nothing is paid twice", () =>
            Cash(f) == cash && f.Store.GetInt(ProfileKeys.PlayerScore, 0) == 500 + total);
    }

    [Theory]
    [InlineData(Key.Up, 5)]
    [InlineData(null, 5)]     // coasting
    [InlineData(Key.Down, 4)] // a rider who braked into it is not shown the help again
    public void A_crash_counts_towards_the_help_card_unless_the_rider_was_braking(Key? holding, int after)
    {
        using var f = StartRide(traffic: 0);
        // The expected rideFlag for the held key: 1 for throttle, -1 for brake, 0 for coasting.
        int flag = holding switch { Key.Up => 1, Key.Down => -1, _ => 0 };
        f.Step("the help card was counted 4 times", () => f.Store.SetInt(ProfileKeys.InstructionsDisplay, 4));
        f.Step($"ride holding {holding?.ToString() ?? "nothing"}", () => { if (holding is Key k) f.Input.Hold(k); },
            RideFixture.IntroFrames + 10);
        // Makes sure the key has reached the ride before the crash, as the count depends on the
        // throttle at that moment.
        f.Assert("riding with that throttle, nothing counted yet", () =>
            f.Ride.rideFlag == flag && f.Store.GetInt(ProfileKeys.InstructionsDisplay, 0) == 4);
        f.Step("crash into traffic", f.Ride.gameFinished);
        f.Assert($"the count is {after}", () => Assert.Equal(after, f.Store.GetInt(ProfileKeys.InstructionsDisplay, 0)));
        // A second report of the same crash must leave the count at 5 (or 4 when braking), not
        // raise it again.
        f.Step("the same crash reported again", f.Ride.gameFinished);
        f.Until("the end screen", () => f.Ride.resultsShown, 60 * 6);
        f.Assert("nothing more is counted", () => Assert.Equal(after, f.Store.GetInt(ProfileKeys.InstructionsDisplay, 0)));
    }

    /// <summary>
    /// Clicks the pause button a given number of frames after the ending; the numbers put the click
    /// at the start, middle and last frames of each delay.
    /// </summary>
    [Theory]
    [InlineData(End.Crash, 0)]     // in the frame right after the crash
    [InlineData(End.Crash, 50)]
    [InlineData(End.Crash, 98)]    // as the delay runs out
    [InlineData(End.TimeUp, 0)]
    [InlineData(End.TimeUp, 90)]
    [InlineData(End.TimeUp, 178)]  // in the last frames of the skid
    [InlineData(End.Finish, 0)]
    [InlineData(End.Finish, 120)]
    [InlineData(End.Finish, 178)]
    [InlineData(End.Crash, 400)]   // on the end screen itself
    public void A_pause_at_any_moment_of_the_end_never_loses_the_results(End end, int framesBefore)
    {
        using var f = StartRide(traffic: 0);
        f.Input.Hold(Key.Up);
        f.SkipIntro();
        Scores(f, 20f, 0f);
        f.Step();
        EndRide(f, end);
        f.Step(framesBefore);
        // For a finish this already holds the pay, given at the arch, though the results are not
        // yet shown.
        int cashBefore = Cash(f);
        bool shownBefore = f.Ride.resultsShown;
        Click(f, "PauseButton");
        // The button is already off once the ride has ended, so the click must open no panel and
        // the countdown to the results goes on.
        Assert.False(SpriteNamed(f, "PausePanel").enabled);
        Assert.False(SpriteNamed(f, "PauseButton").enabled);

        Assert.True(f.StepUntil(() => f.Ride.resultsShown, 60 * 4));
        f.Step(120);
        Assert.Equal(1, GamePlay.isPaused);
        // Close calls pay 20 in each case; a finish at level 1 adds 1 × 50, so the cash ends at
        // 1070 instead of 1020.
        int paid = end == End.Finish ? 20 + 50 : 20;
        Assert.Equal(shownBefore ? cashBefore : StartCash + paid, Cash(f));
        Assert.Equal(StartCash + paid, Cash(f));
        Assert.True(Shown(Results(f).gameOverMain));
    }

    [Fact]
    public void A_pause_mid_ride_stops_everything_and_resume_rides_on_without_ending_it()
    {
        using var f = StartRide(traffic: 0);
        // The advert manager reports "no advert" at once, inside the request, as it does when none is due.
        ROZeruru.OnLaunchAdInterstitial += LocalAdManager.InterstitialAdClosed;
        f.Input.Hold(Key.Up);
        f.SkipIntro();
        f.Step(30);
        Click(f, "PauseButton");
        Assert.Equal(1, GamePlay.isPaused);
        Assert.True(SpriteNamed(f, "PausePanel").enabled);
        Assert.True(SpriteNamed(f, "ResumeButton").enabled);
        // isPaused is 1 on the end screen as well, so these two checks are what tell a pause from
        // an ended ride.
        Assert.False(f.Ride.resultsShown);
        Assert.Equal(0, GamePlay.gameOver);
        // The road's position and the clock stand for the whole ride: both must be exactly equal
        // after 60 paused frames.
        float road = f.Ride.roadsArray[0]!.position.Z, clock = f.Ride.gameTime;
        f.Step(60);
        Assert.Equal(road, f.Ride.roadsArray[0]!.position.Z);
        Assert.Equal(clock, f.Ride.gameTime);

        Click(f, "ResumeButton");
        Assert.Equal(0, GamePlay.isPaused);
        Assert.False(SpriteNamed(f, "PausePanel").enabled);
        Assert.True(f.Ride.gameplayUIItems!.ActiveSelf);
        f.Step(10);
        // The road moves towards lower Z as the bike rides on, so a smaller value means that the
        // ride is running again.
        Assert.True(f.Ride.roadsArray[0]!.position.Z < road);
        Assert.Equal(StartCash, Cash(f));

        // The ride still ends and pays normally.
        f.Ride.gameFinished();
        f.Step(100);
        Assert.True(f.Ride.resultsShown);
        // The bonuses were not set here, so the pay is compared with whatever score the ride
        // reached.
        Assert.Equal(StartCash + GamePlay.score, Cash(f));
    }


    [Theory]
    [InlineData("GarageButton", "VehicleSelection")]
    [InlineData("MenuButton", "Menu")]
    public void The_end_screen_buttons_slide_in_and_leave_the_ride(string button, string scene)
    {
        using var f = StartRide();
        var sprite = SpriteNamed(f, button);
        // The resting place is taken before the ride ends, because the slide moves pixelInset and
        // must bring it back to exactly this.
        var rest = sprite.pixelInset;
        f.Input.Hold(Key.Up);
        f.SkipIntro();
        f.Ride.gameFinished();
        f.Step(100);
        Assert.True(sprite.enabled);
        f.Step(2);
        Assert.True(sprite.pixelInset.y < rest.y, "the button starts below the screen");
        Assert.False(SpriteNamed(f, "ResumeButton").enabled);
        f.StepSeconds(6f);
        Assert.Equal(rest, sprite.pixelInset);
        // Lets go of the throttle so that the mouse is the one input when the button is clicked.
        f.Input.ReleaseAll();
        Click(f, button);
        Assert.Equal(scene, f.World.SceneName);
    }

    /// <summary>
    /// The delay is how many seconds the ribbon stays before it flies. For a crash it is still
    /// flying at 1.45 s, and at 1.6 s it is at the screen's height and switched off.
    /// </summary>
    [Theory]
    [InlineData(End.Crash, 1, 1f)]
    [InlineData(End.Finish, 3, 2.5f)]
    public void The_result_ribbon_shows_at_the_end_then_flies_up_and_is_put_back_for_the_next_scene(End end, int type, float delay)
    {
        using var f = StartRide();
        f.Step();
        var ribbons = AdsScreenHandler.instance!;
        var ribbon = ribbons.resultImages[type - 1];
        Assert.All(ribbons.resultImages, i => Assert.False(i.enabled));
        f.Input.Hold(Key.Up);
        f.SkipIntro();
        EndRide(f, end);
        Assert.True(ribbon.enabled);
        Assert.Equal(ribbons.actualPos, ribbon.Node.localPosition);
        f.StepSeconds(delay + 0.45f);
        Assert.True(ribbon.enabled);
        Assert.True(ribbon.Node.localPosition.Y > ribbons.actualPos.Y, "the ribbon flies up");
        f.StepSeconds(0.15f);
        Assert.Equal(f.World.Screen.height, ribbon.Node.localPosition.Y, 1);
        Assert.False(ribbon.enabled);

        f.World.LoadSceneNow("GamePlay_2");
        f.Step();
        // The handler outlives the scene change: the same object, with no second one beside it, so
        // its ribbon has to be back at actualPos for the next ride.
        Assert.Same(ribbons, AdsScreenHandler.instance);
        Assert.Single(f.World.FindComponents<AdsScreenHandler>());
        Assert.False(ribbon.enabled);
        Assert.Equal(ribbons.actualPos, ribbon.Node.localPosition);
    }

    [Fact]
    public void At_time_up_the_ride_s_own_ribbon_says_it_and_the_time_over_banner_stays_away()
    {
        using var f = StartRide();
        f.Input.Hold(Key.Up);
        f.SkipIntro();
        EndRide(f, End.TimeUp);
        f.Assert("the ride's time-up ribbon is up", () => f.Ride.timesUp!.enabled);
        f.Step("the closing skid", 60);
        // Index 1 is the time-up banner, as the endings are numbered from 1 and time up is 2.
        f.Assert("the banner never came", () => Assert.False(AdsScreenHandler.instance!.resultImages[1].enabled));
    }

    [Fact]
    public void The_low_time_warning_flashes_hides_while_paused_and_ends_with_the_results()
    {
        using var f = StartRide();
        f.Input.Hold(Key.Up);
        f.SkipIntro();
        f.Ride.gameTime = 4.8f;
        var low = Results(f).lowTime!;
        // blinkStats is 2 while the warning flashes, -2 while a pause holds it, 2 again on resume
        // and 3 once the results are up.
        Assert.True(f.StepUntil(() => ROZeruru.blinkStats == 2, 30));
        int flips = 0;
        bool was = low.ActiveSelf;
        for (int i = 0; i < 60; i++)
        {
            f.Step();
            if (low.ActiveSelf != was) { flips++; was = low.ActiveSelf; }
        }
        // 60 frames are one second, and 1 / 0.15 is about 6.7 flips; the range allows for where in
        // a flash the count begins.
        Assert.InRange(flips, 6, 8); // every 0.15 s
        f.Input.ReleaseAll();
        Click(f, "PauseButton");
        Assert.Equal(-2, ROZeruru.blinkStats);
        f.Step(30);
        Assert.False(low.ActiveSelf);
        Click(f, "ResumeButton");
        Assert.Equal(2, ROZeruru.blinkStats);
        Assert.True(f.StepUntil(() => low.ActiveSelf, 30));
        // Nothing ends this ride by hand: the few seconds left on the clock run out within the
        // limit of 600 frames.
        Assert.True(f.StepUntil(() => f.Ride.resultsShown, 60 * 10));
        Assert.Equal(3, ROZeruru.blinkStats);
        f.Step(30);
        Assert.False(low.ActiveSelf);
    }

    [Fact]
    public void The_help_card_goes_once_the_rider_sets_off()
    {
        using var f = StartRide();
        f.Step();
        var help = Results(f).help!;
        Assert.True(help.ActiveSelf);
        f.Input.Hold(Key.Up);
        f.SkipIntro();
        f.Step(5);
        Assert.False(help.ActiveSelf);
    }

    [Theory]
    [InlineData(DeviceKind.Desktop)]
    [InlineData(DeviceKind.Phone)]
    public void The_autoplay_rider_rides_to_the_end_screen_and_leaves_it_by_the_garage_button(DeviceKind device)
    {
        using var f = RideFixture.Start(device: device, profile: s => s.SetInt(ProfileKeys.AvailableCash, StartCash));
        // The AutoRider takes the place of the test's own input and plays from here on, with no
        // further help from the test.
        f.Test.Host.Input = new AutoRider(f.World);
        // Kept now, because the scene has changed to the showroom by the time the ride's results
        // are read.
        var ride = f.Ride;
        Assert.True(f.StepUntil(() => f.World.SceneName == "VehicleSelection", 60 * 120), "the rider left the ride for the showroom");
        Assert.NotEqual(0, GamePlay.gameOver);
        Assert.True(ride.resultsShown);
        // What the rider earns is not known beforehand, so the cash is checked against the ride's
        // own record of what it paid.
        Assert.Equal(StartCash + ride.cashPaid, Cash(f));
    }

    [Fact]
    public void On_a_phone_the_touch_buttons_make_way_for_the_results()
    {
        using var f = RideFixture.Start(device: DeviceKind.Phone, traffic: 0, noAds: true, profile: s => s.SetInt(ProfileKeys.Option1, 2));
        f.SkipIntro();
        var controls = Results(f).rideControls!;
        Assert.True(controls.ActiveInHierarchy);
        f.Ride.gameFinished();
        // Pins the exact frame: the touch buttons are still there after 99 frames of the crash
        // delay and gone after the 100th.
        f.Step(99);
        Assert.True(controls.ActiveInHierarchy);
        f.Step();
        Assert.False(controls.ActiveInHierarchy);
    }
}
