/*
 * Checks that the autoplay rider can finish a ride, that it acts through its input alone, and that
 * it clicks the end screen's button at the right time. AutoRide makes the rider the host's input
 * device; Recorder and Replay take that same place to save the input of each poll and to feed it
 * back. GamePlay keeps the outcome in a static field, so a test that runs two rides must copy it
 * in between.
 */
using System.Numerics;
using Overtake.Game;
using Overtake.Game.Autoplay;
using Overtake.Game.Progression;
using Overtake.Game.Ride;
using Overtake.Runtime;
using Overtake.Tests.UI;
using Xunit;
using Xunit.Abstractions;

namespace Overtake.Tests.Autoplay;

public class AutoRiderTests
{
    private readonly ITestOutputHelper output;
    public AutoRiderTests(ITestOutputHelper output) => this.output = output;

    // Desktop keys; on the phone: tilt with both throttle buttons, steer buttons, steer buttons
    // with automatic throttle and the brake button only.
    [Theory]
    [InlineData(DeviceKind.Desktop, 1, 1)]
    [InlineData(DeviceKind.Phone, 1, 1)]
    [InlineData(DeviceKind.Phone, 2, 1)]
    [InlineData(DeviceKind.Phone, 2, 2)]
    public void The_rider_finishes_the_first_ride_on_the_first_bike_in_time_then_takes_the_main_menu_button(DeviceKind device, int steering, int throttle)
    {
        using var r = new AutoRide(device: device, profile: p =>
        {
            // The controls are written to the profile before the scene starts, so the ride begins
            // with them.
            p.SetInt(ProfileKeys.Option1, steering);
            p.SetInt(ProfileKeys.Option2, throttle);
        });
        // Pins the setup: the ride has to be won with the first bike's stored speed at 40, so a
        // faster starting profile fails here.
        Assert.Equal(40, r.Fixture.Store.GetInt(ProfileKeys.SpeedPercernt(1)));
        r.RideToTheEnd();
        output.WriteLine($"time left {r.Ride.gameTime:F2} of {r.Ride.gameTimeInSeconds}, score {GamePlay.score}, jumps {r.Rider.Jumps}");
        Assert.Equal(2, GamePlay.gameOver);
        Assert.True(r.Ride.gameTime > 0f);
        Assert.Equal(2, r.Fixture.Store.GetInt(ProfileKeys.CurrentLevel, 1));

        r.Fixture.Until("the rider leaves the results for the main menu", () => r.World.SceneName == "Menu", 60 * 20);
        Assert.Equal(1, r.Rider.EndScreenClicks);
    }

    // The rider acts only through the devices: replaying what it pressed and touched, with no
    // rider at all, rides the same ride frame by frame.
    [Theory]
    [InlineData(DeviceKind.Desktop, 1)]
    [InlineData(DeviceKind.Phone, 2)]
    public void A_replay_of_the_riders_input_rides_the_same_ride(DeviceKind device, int steering)
    {
        void Options(IProfileStore p) => p.SetInt(ProfileKeys.Option1, steering);
        var recorded = new List<RawInput>();
        var path = new List<Vector3>();
        int outcome;
        using (var r = new AutoRide("GamePlay_2", seed: 7, profile: Options, device: device))
        {
            var recorder = new Recorder(r.Rider, recorded);
            // Takes the rider's place but still polls it. It goes in before the ride is stepped,
            // at the same point as the replay below, so the recorded frames line up.
            r.Fixture.Test.Host.Input = recorder;
            r.RideToTheEnd();
            outcome = GamePlay.gameOver;
            // Added once, after the ride, so path[0] is where the bike ended up.
            path.Add(r.Fixture.Bike.position);
        }
        // Zero would mean that the frame limit ran out before the ride had an outcome.
        Assert.NotEqual(0, outcome);

        // Scene, seed, options and device must match the recorded ride, or the same input would
        // lead elsewhere.
        using var replay = Ride.RideFixture.Start("GamePlay_2", 7, Options, device);
        replay.Test.Host.Input = new Replay(recorded);
        // Steps just as many frames as were recorded, counting on one poll a frame.
        replay.Step(recorded.Count);
        Assert.Equal(outcome, GamePlay.gameOver);
        Assert.Equal(path[0], replay.Bike.position);
    }

    [Theory]
    [InlineData(DeviceKind.Desktop, false, true)]
    [InlineData(DeviceKind.Phone, false, true)]
    [InlineData(DeviceKind.Desktop, true, false)]
    public void On_the_end_screen_the_rider_clicks_the_main_menu_button_once_it_shows(DeviceKind device, bool covered, bool clicked)
    {
        GameAssembly.Register();
        var test = TestWorld.Start(device: device);
        test.World.Screen.SetSize(480, 320);
        var rider = new AutoRider(test.World);
        test.Host.Input = rider;
        test.Step(10);

        var button = Sprite(test.World, AutoRider.EndScreenButtonName, new Rect(300, 20, 120, 50), 5f);
        var counter = button.Node.AddComponent(new ClickCounter());
        // The curtain fills the 480 by 320 screen at depth 9 against the button's 5, and in that
        // case no click is expected.
        if (covered) Sprite(test.World, "Curtain", new Rect(0, 0, 480, 320), 9f);
        // Stops five frames short of the settle time, when a click would be too early; the ten
        // frames after that end five past it.
        test.Step(AutoRider.ButtonSettleFrames - 5);
        Assert.Equal(0, counter.clicks);
        test.Step(10);
        // The button's own count and the rider's count must agree, so a click that missed the
        // button would show.
        Assert.Equal(clicked ? 1 : 0, counter.clicks);
        Assert.Equal(clicked ? 1 : 0, rider.EndScreenClicks);
    }

    private static ScreenSprite Sprite(World w, string name, Rect inset, float depth)
    {
        var n = w.CreateNode(name);
        n.localPosition = new Vector3(0f, 0f, depth);
        n.localScale = Vector3.Zero;
        return n.AddComponent(new ScreenSprite { pixelInset = inset, color = Color.White });
    }

    private sealed class Recorder(IInputDevice inner, List<RawInput> into) : IInputDevice
    {
        public void Poll(RawInput raw)
        {
            inner.Poll(raw);
            var copy = new RawInput();
            // Each poll gets its own copy: if the host fills the same object again, storing raw
            // itself would make all the entries show the last frame.
            copy.CopyFrom(raw);
            into.Add(copy);
        }
    }

    private sealed class Replay(List<RawInput> frames) : IInputDevice
    {
        private int next;
        /// <summary>
        /// Moves on one entry a poll and throws once the list is used up, so a replay that polls
        /// too often can't pass unnoticed.
        /// </summary>
        public void Poll(RawInput raw) => raw.CopyFrom(frames[next++]);
    }
}
