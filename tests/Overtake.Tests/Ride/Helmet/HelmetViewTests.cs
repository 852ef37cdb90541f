/*
 * Checks the camera switch between the chase view and a view from the rider's helmet, mostly by
 * stepping a headless ride and reading the view's state. Two values matter throughout: the static
 * `HelmetView.chosen` holds the player's choice, while `Shown` tells whether the eye is in use
 * right now, and the intro and a crash make them differ. Tests that aren't about the switch write
 * `chosen` directly once the ride has started, then step so that the view can follow. The switch
 * must stay out of the simulation, which one test proves by comparing state hashes.
 */
using System.Numerics;
using Overtake.Art.Ride;
using Overtake.Game.Replay;
using Overtake.Game.Ride;
using Overtake.Game.Ride.Helmet;
using Overtake.Runtime;
using Xunit;
using static Overtake.Tests.Ride.RideEnding;

namespace Overtake.Tests.Ride.Helmet;

public sealed class HelmetViewTests
{
    private static HelmetView View(RideFixture f) => f.World.FindComponent<HelmetView>()!;

    /// <summary>
    /// This method's name hides the enum `RideCamera` inside the class, which is why the enum is
    /// written as `Game.Ride.RideCamera` in the tests.
    /// </summary>
    private static Camera RideCamera(RideFixture f) => f.World.Find("Main Camera")!.GetComponent<Camera>()!;

    /// <summary>One step down and one up of the camera switch, by the key or the pad's button.</summary>
    private static void PressSwitch(RideFixture f, string by)
    {
        // Any name but "C" means the pad. The press lasts a single step and the release takes
        // another, so a call costs exactly two steps, a number the hash test relies on.
        f.Step($"press {by}", () =>
        {
            if (by == "C") f.Input.Hold(Key.C);
            else
            {
                f.Input.State.gamepad = true;
                f.Input.State.padY = true;
            }
        }, 1);
        // Both inputs are let go whichever was pressed. The `gamepad` flag stays on, so after a
        // pad press the ride goes on with a pad connected.
        f.Step($"let go of {by}", () =>
        {
            f.Input.Release(Key.C);
            f.Input.State.padY = false;
        }, 1);
    }

    [Theory]
    [InlineData("C")]
    [InlineData("the pad's Y")]
    public void The_switch_turns_the_ride_to_the_helmet_view_and_back_to_the_chase_view(string by)
    {
        using var f = RideFixture.Start();
        f.Input.Hold(Key.Up);
        f.SkipIntro();
        var view = View(f);
        f.Assert("the chase view to begin with", () =>
        {
            Assert.False(view.Shown);
            Assert.Null(RideCamera(f).eye);
        });
        PressSwitch(f, by);
        f.Assert("the helmet view, its pod shown", () =>
        {
            Assert.Equal(Game.Ride.RideCamera.Helmet, HelmetView.chosen);
            Assert.True(view.Shown);
            // The camera must look through the view's own node: `eye` is null in the chase view
            // and wraps `view.Eye` in the helmet view.
            Assert.Same(view.Eye, RideCamera(f).eye!.node);
            Assert.True(view.Dashboard!.ActiveInHierarchy);
        });
        // Held down, the switch counts once.
        f.Step("hold C for a second", () => f.Input.Hold(Key.C), 60);
        // The count of 60 steps is even on purpose for this check: a switch that toggled on every
        // held step would land on the helmet view again, and the chase assertions below would
        // fail.
        f.Step("let go", () => f.Input.Release(Key.C), 1);
        f.Assert("back to the chase view", () =>
        {
            Assert.Equal(Game.Ride.RideCamera.Chase, HelmetView.chosen);
            Assert.False(view.Shown);
            Assert.Null(RideCamera(f).eye);
            Assert.False(view.Dashboard!.ActiveInHierarchy);
        });
    }

    [Fact]
    public void The_eye_rides_in_front_of_the_riders_visor_looking_down_the_road_wider_than_the_chase_camera()
    {
        using var f = RideFixture.Start();
        HelmetView.chosen = Game.Ride.RideCamera.Helmet;
        // No throttle: the nitro's wheelies would lift the eye with the front wheel.
        f.SkipIntro();
        // The view was chosen without a key press, so these steps also give it time to take over
        // and the bike time to settle before positions are measured.
        f.Step("ride on for a second", 60);
        var view = View(f);
        var head = f.Bike.Find(BikeModels.Head)!;
        f.Assert("the eye at the head, ahead of it and looking ahead", () =>
        {
            Assert.True(view.Shown);
            // A precondition for the numbers below: with the bike's target pitch at zero no
            // wheelie is tilting the head or the eye.
            Assert.Equal(0f, f.Ride.targetRotationX);
            var eye = view.Eye!;
            Assert.InRange(Vector3.Distance(eye.position, head.position), 0.1f, 0.5f);
            Assert.True(eye.position.Z > head.position.Z);
            // Ahead along the road and a little down, never up or back.
            Assert.True(eye.forward.Z > 0.95f);
            // The forward vector has length 1, so -0.2 allows a downward look of about 11.5
            // degrees, and 0 forbids any upward one.
            Assert.InRange(eye.forward.Y, -0.2f, 0f);
            Assert.Equal(RideCamera(f).fieldOfView + HelmetView.WiderView, view.FieldOfView);
            // Nothing of the bike and rider is drawn through the eye.
            var parts = new List<MeshRenderer>();
            f.Bike.GetComponentsInChildren(parts);
            // The filter takes the renderers that sit on the head node or on a node from which the
            // head can be found, the ones that would otherwise surround or block the eye.
            Assert.All(parts.Where(r => r.Node.Find(BikeModels.Head) != null || r.Node == head), r => Assert.True(r.hiddenFromEyes));
        });
    }

    [Fact]
    public void The_intro_flight_and_a_crash_show_the_chase_view_and_a_continue_brings_the_helmet_back()
    {
        // One key is needed for the continue to be offered after the crash.
        using var f = StartRide(keys: 1);
        HelmetView.chosen = Game.Ride.RideCamera.Helmet;
        f.Input.Hold(Key.Up);
        var view = View(f);
        // The helmet is already chosen here, so 200 steps without it being shown prove that the
        // intro overrides the choice instead of merely preceding it.
        f.Step("most of the intro flight", 200);
        f.Assert("the intro flies the chase camera", () => Assert.False(view.Shown));
        f.SkipIntro();
        f.Assert("riding: the helmet view", () => Assert.True(view.Shown));
        // Calling `gameFinished` directly stands for the collision, so the test doesn't depend on
        // where the traffic happens to be.
        f.Step("crash into traffic", f.Ride.gameFinished, 1);
        f.Assert("the crash is seen from the chase camera, the choice kept", () =>
        {
            Assert.False(view.Shown);
            Assert.Null(RideCamera(f).eye);
            Assert.Equal(Game.Ride.RideCamera.Helmet, HelmetView.chosen);
        });
        // The panel waits for the crash delay; the 40 further steps let it come up before its
        // button is clicked.
        f.Step("the continue panel comes", GamePlay.CrashDelayFrames + 40);
        Click(f, "ContinueButton");
        f.Step("ride on", 2);
        // No switch is pressed after the continue. The view returns only because `chosen` was left
        // alone during the crash.
        f.Assert("riding again from the helmet", () => Assert.True(view.Shown));
    }

    [Fact]
    public void A_ride_switched_to_the_helmet_and_back_reaches_the_hash_of_one_that_never_switched()
    {
        // Runs one whole ride and returns its hash. Seed, held throttle and step count are the
        // same for both variants, so the view is the only thing that can make the hashes differ.
        static ulong Ride(bool switches)
        {
            using var f = RideFixture.Start(seed: 7);
            f.Input.Hold(Key.Up);
            f.SkipIntro();
            for (int i = 0; i < 6; i++)
            {
                // Both branches take two steps, giving 6 × (2 + 100) = 612 steps after the intro
                // either way. Without the idle steps the rides would differ in length and the
                // hashes with them. Six presses also bring the view back to where it began.
                if (switches) PressSwitch(f, i % 2 == 0 ? "C" : "the pad's Y");
                else f.Step("ride on", 2);
                f.Step("ride on", 100);
            }
            return GameStateHash.Of(f.World, f.Store);
        }
        Assert.Equal(Ride(switches: false), Ride(switches: true));
    }

    [Fact]
    public void The_dial_stands_in_the_lower_middle_of_the_view_above_the_distance_bar()
    {
        // At 1280 × 720 and the chase camera's 45 degrees plus the helmet's 20.
        var at = HelmetView.DialOnScreen(65f, 1280, 720);
        // Half of 1280: the dial is centred across the screen.
        Assert.Equal(640f, at.X, 0.01f);
        // The distance bar is the bottom tenth of the screen; the dial sits well above it and below the middle.
        Assert.InRange(at.Y, 720 * 0.15f, 720 * 0.4f);
    }

    [Fact]
    public void On_a_phone_a_tap_on_the_camera_button_switches_the_view_and_the_desktop_has_no_such_button()
    {
        // The desktop ride is disposed at the end of this statement, before the phone ride starts.
        using (var desktop = RideFixture.Start())
            Assert.Null(desktop.World.Find("CameraViewButton"));
        using var f = RideFixture.Start(device: DeviceKind.Phone, noAds: true);
        f.SkipIntro();
        var button = f.World.Find("CameraViewButton")!.GetComponent<ScreenSprite>()!;
        f.Step("ride on", 2);
        f.Assert("the button shows while riding", () => Assert.True(button.enabled));
        // The position is read once, after the button has shown, and serves both taps.
        var at = button.GetScreenRect().center;
        f.Step("touch the camera button", () => f.Input.TouchDown(1, at), 1);
        f.Step("lift the finger", () => f.Input.TouchUp(1), 2);
        f.Assert("the helmet view", () =>
        {
            Assert.Equal(Game.Ride.RideCamera.Helmet, HelmetView.chosen);
            Assert.True(View(f).Shown);
        });
        f.Step("tap it again", () => f.Input.TouchDown(1, at), 1);
        f.Step("lift the finger", () => f.Input.TouchUp(1), 2);
        f.Assert("the chase view again", () => Assert.False(View(f).Shown));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_ghost_is_not_drawn_through_the_eye_while_the_eye_is_inside_it_and_is_drawn_when_it_rides_apart(bool alongTheBike)
    {
        byte[] ghost;
        if (alongTheBike) ghost = Ghost.GhostRides.BestOf(1).ghost;
        else
        {
            // A kept ride standing off the road's edge, long enough to outlast the test.
            var track = new Game.Ride.Ghost.GhostTrack { level = 1, score = 1, bike = 1, paint = 1 };
            // One sample per metre at 8 m to the side; 2000 samples far exceed the 300 steps the
            // test goes to.
            for (int i = 0; i < 2000; i++) track.Add(new Vector3(-8f, 0f, 10f + i), 0f, Quaternion.Identity);
            ghost = track.Encode();
        }
        using var ride = Ghost.GhostRides.Start(1, ghost);
        HelmetView.chosen = Game.Ride.RideCamera.Helmet;
        Ghost.GhostRides.StepTo(ride, 300);
        // The renderers are collected only now, because the ghost's model has to exist by this
        // point.
        var parts = ride.Ride.ghost!.Shown!.GetComponentsInChildren<MeshRenderer>();
        ride.Fixture.Assert(alongTheBike ? "the ghost rides where the bike does: hidden from the eye" : "the ghost rides apart: drawn", () =>
        {
            Assert.True(View(ride.Fixture).Shown);
            // `Assert.All` passes on an empty list, so this makes sure there is something to
            // check.
            Assert.NotEmpty(parts);
            Assert.All(parts, r => Assert.Equal(alongTheBike, r.hiddenFromEyes));
        });
    }
}
