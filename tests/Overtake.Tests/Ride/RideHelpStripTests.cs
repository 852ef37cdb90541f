/*
 * Drives a headless ride frame by frame and checks when the help strip disappears and whether the
 * strip, the banner, the bar and the caption find room on the screen. Each test starts its own
 * RideFixture, steps it past the intro flight or to a chosen state, then reads the live
 * RideHudView or the item list that Overlay.Build fills. The timing tests depend on exact frame
 * counts, so the steps before each check must add up as stated. The layout tests compare screen
 * rectangles in pixels, with y growing upwards.
 */
using Overtake.Game.Controls;
using Overtake.Game.Ride;
using Overtake.Runtime;
using Xunit;

namespace Overtake.Tests.Ride;

/// <summary>The ride HUD's help strip and time-up caption: when the strip goes, where it and its neighbours stand, what fits its ribbon.</summary>
public sealed class RideHelpStripTests
{
    /// <summary>
    /// Single throws unless the scene holds exactly one HUD view, so a missing or doubled HUD fails
    /// the test here.
    /// </summary>
    private static RideHudView View(RideFixture f) => f.World.FindComponents<RideHudView>().Single();

    // The intro flight is 241 frames; after it the strip stays for 300 running steps of riding unless the rider steers.
    [Theory]
    [InlineData(DeviceKind.Desktop, 299, true)]
    [InlineData(DeviceKind.Desktop, 300, false)]
    [InlineData(DeviceKind.Phone, 299, true)]
    [InlineData(DeviceKind.Phone, 300, false)]
    public void Help_card_goes_after_five_seconds_of_riding_untouched(DeviceKind device, int steps, bool shown)
    {
        // With no key held, 241 intro frames and 299 riding steps still show the strip, and one
        // more step hides it, which pins the limit from both sides.
        using var f = RideFixture.Start(device: device);
        f.Step("the intro flight, hands off", 241);
        f.Step($"{steps} steps riding without a key", steps);
        f.Assert(shown ? "the strip still shows" : "the strip has gone", () => Assert.Equal(shown, View(f).help!.ActiveInHierarchy));
    }

    [Theory]
    [InlineData(Key.Left)]
    [InlineData(Key.Right)]
    public void Help_card_goes_the_step_after_the_rider_steers_but_not_for_steering_in_the_intro(Key key)
    {
        using var f = RideFixture.Start();
        f.Step("steer through most of the intro flight", () => f.Input.Hold(key), 200);
        f.Assert("the strip stays while the camera flies in", () => Assert.True(View(f).help!.ActiveInHierarchy));
        // The key goes up after 200 frames, inside the 241 of the intro, and 51 more reach frame
        // 251. About ten of those are riding frames, so steering remembered from the intro would
        // have hidden the strip by now.
        f.Step("let go before the ride starts", () => f.Input.Release(key), 51);
        f.Assert("the strip is still there", () => Assert.True(View(f).help!.ActiveInHierarchy));
        f.Step("steer once", () => f.Input.Hold(key), 2);
        f.Assert("the strip has gone", () => Assert.False(View(f).help!.ActiveInHierarchy));
    }

    // 4:3 phones: the banner runs along the bottom under the raised buttons, the bar goes under the clock, the strip over the rider's head.
    [Theory]
    [InlineData(800, 600)]
    [InlineData(1024, 768)]
    public void On_a_4_3_phone_banner_bar_help_bike_and_buttons_each_have_their_own_room(int w, int h)
    {
        using var f = RideFixture.Start(device: DeviceKind.Phone, size: (w, h));
        f.SkipIntro();
        var items = new List<OverlayItem>();
        f.Until("the banner shows", () =>
        {
            // The list is emptied before each build so the search sees only what the current frame
            // draws.
            items.Clear();
            Overlay.Build(f.World, items);
            return items.Any(i => i.node.name == "HouseAdBanner");
        }, 600);
        f.Step("the chase camera settles behind the bike", 60);
        // The camera has moved during the 60 frames, so the items are collected again to match the
        // positions projected below.
        items.Clear();
        Overlay.Build(f.World, items);
        var view = View(f);
        Assert.True(view.help!.ActiveInHierarchy);
        var cam = f.World.FindComponent<Camera>()!;
        var foot = cam.WorldToScreenPoint(f.Bike.position);
        // The rider's helmet stands under two metres above the road.
        var head = cam.WorldToScreenPoint(f.Bike.position + new System.Numerics.Vector3(0f, 2f, 0f));
        // Single also proves that the banner and the strip are each drawn once. The bike's room is
        // 80 pixels wide around its foot point and reaches from the road up to the helmet.
        var rooms = new List<(string name, Rect rect)>
        {
            ("banner", items.Single(i => i.node.name == "HouseAdBanner").rect),
            ("help", items.Single(i => i.node == view.help).rect),
            ("bike", new Rect(foot.X - 40f, foot.Y, 80f, head.Y - foot.Y)),
        };
        // The bar is made of several items that lie on one another. The "bar " prefix marks them
        // so the pair check below can skip bar against bar.
        rooms.AddRange(items.Where(i => i.node == view.distanceBar || i.node.IsChildOf(view.distanceBar!)).Select(i => ("bar " + i.node.name, i.rect)));
        // Only live, active buttons count, as a hidden one takes no room.
        rooms.AddRange(f.World.FindComponents<ControlScheme>().SelectMany(s => new[] { s.leftbutton, s.rightbutton })
            .Where(b => b != null && !b.Node.IsDestroyed && b.IsActiveAndEnabled).Select(b => ("button " + b!.Node.name, b.GetScreenRect())));
        f.Assert("no two of them overlap, and all are on the screen", () =>
        {
            foreach (var (name, rect) in rooms)
            {
                // One pixel of slack on each side allows for rounding.
                Assert.True(rect.xMin >= -1f && rect.xMax <= w + 1f && rect.yMin >= -1f && rect.yMax <= h + 1f, $"{name} {rect} leaves the screen");
                foreach (var (other, at) in rooms)
                    if (other != name && !(name.StartsWith("bar", StringComparison.Ordinal) && other.StartsWith("bar", StringComparison.Ordinal)))
                        Assert.False(Overlaps(rect, at), $"{name} {rect} covers {other} {at}");
            }
        });
    }

    // Slots 0 English, 2 German ("ZEIT ABGELAUFEN", the longest), 7 Arabic.
    [Theory]
    [InlineData(0, 1280, 720)]
    [InlineData(2, 1280, 720)]
    [InlineData(2, 800, 600)]
    [InlineData(7, 800, 600)]
    public void The_time_up_caption_stays_on_its_ribbon(int language, int w, int h)
    {
        // The language goes into the profile before the scene loads, so the caption is built in
        // it.
        using var f = RideFixture.Start(size: (w, h), profile: s => s.SetInt(Overtake.Game.Progression.ProfileKeys.Mylanguage, language));
        f.Step("ride off", () => f.Input.Hold(Key.Up), RideFixture.IntroFrames + 3);
        // At 60 frames a second 0.05 s is about three frames, well within the 30 allowed for
        // reaching state 3.
        f.Step("let the clock run out", () => f.Ride.gameTime = 0.05f);
        f.Until("time is up", () => GamePlay.gameOver == 3, 30);
        f.Step(5);
        var text = f.Ride.timesUp!;
        var ribbon = View(f).ribbon!.pixelInset;
        // Measuring with the caption's own font, effective size and style gives the width it is
        // drawn at. The check keeps 5% free: a ribbon 400 wide takes a caption of up to 380.
        int wide = f.World.Services.text!.Measure(text.text, text.font, text.EffectiveSize, text.fontStyle).width;
        f.Assert($"\"{text.text}\" {wide} wide on a ribbon {ribbon.width:0} wide", () => Assert.True(text.enabled && wide <= ribbon.width * 0.95f));
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap: one from x
    /// 0 to 10 and another starting at 10 give 10 &lt; 10, which is false.
    /// </summary>
    private static bool Overlaps(Rect a, Rect b) =>
        a.x < b.x + b.width && b.x < a.x + a.width && a.y < b.y + b.height && b.y < a.y + a.height;
}
