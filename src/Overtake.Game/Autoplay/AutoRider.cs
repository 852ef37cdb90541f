using Overtake.Runtime;

namespace Overtake.Game.Autoplay;

/// <summary>
/// The autoplay rider: an input device that plays the game through the inputs a player has.
/// Each frame it looks at what was drawn last (the bike, the traffic, the pick-ups, the buttons
/// on the screen) and sets keys, touches and clicks for the next one. On the desktop it rides
/// with the "Horizontal" and "Vertical" keys and "Jump"; on a phone it touches the ride's
/// buttons and tilts the phone. Between rides it goes through the screens as a player does: the
/// main menu's play button, the showroom and the theme screen, where it shops (<see cref="Shopper"/>), the level map, and on the end screen the
/// main-menu button. A full-screen advert it closes as soon as it may.
/// </summary>
public sealed class AutoRider : IInputDevice
{
    /// <summary>The end screen's way back to the main menu.</summary>
    public const string EndScreenButtonName = "MenuButton";
    /// <summary>The continue panel's "no thanks".</summary>
    public const string KeysCancelButtonName = "CancelButton";
    /// <summary>The button it presses on each screen between rides, by scene.</summary>
    public static readonly IReadOnlyDictionary<string, string> ScreenButtons = new Dictionary<string, string>
    {
        [Scenes.MenuScene.SceneName] = Scenes.MenuScene.PlayButtonName,
    };
    /// <summary>Frames a button must have been on the screen before it is clicked (it may still be sliding in).</summary>
    public const int ButtonSettleFrames = 30;
    /// <summary>Frames after a click before the same button is tried again.</summary>
    public const int ClickRetryFrames = 120;

    private static readonly Key[] RideKeys = { Key.Left, Key.Right, Key.Up, Key.Down, Key.Space };
    private const int ThrottleFinger = 1, SteerFinger = 2, ClickFinger = 3;

    private readonly World world;
    private readonly ScriptedInput script = new();
    private readonly bool phone;
    private readonly ScreenLook screen = new();
    private readonly PhonePad pad = new();
    private readonly SteerFeel keys = new(snapsThroughCentre: true);
    private readonly SteerFeel buttons = new(snapsThroughCentre: true, oneFrameLate: true);
    private readonly SteerFeel tilt = new(snapsThroughCentre: false);

    private int buttonFrames, clickFrame = -1, retryWait;
    private string clickedName = "";
    private bool jumpHeld;
    private ScreenSprite? throttleTouch, steerTouch;

    public AutoRider(World world)
    {
        this.world = world;
        phone = world.Platform.device == DeviceKind.Phone;
    }

    /// <summary>What the rider saw last.</summary>
    public RideView View { get; } = new();
    public LanePlanner Planner { get; } = new();
    /// <summary>Clicks made on the end screen's main-menu button.</summary>
    public int EndScreenClicks { get; private set; }
    /// <summary>Clicks made on any button.</summary>
    public int Clicks { get; private set; }
    /// <summary>Times the jump button was pressed.</summary>
    public int Jumps { get; private set; }

    public void Poll(RawInput into)
    {
        Think();
        script.Poll(into);
    }

    private void Think()
    {
        // An advert on the screen: wait for its close button and take it.
        if (world.Services.ads is { IsShowingFullScreen: true })
        {
            if (!HandleButton(Services.HouseAdView.CloseButtonName)) Idle();
            return;
        }
        var shop = Shopper.Next(world);
        if (shop != null)
        {
            if (!HandleButton(shop)) Idle();
            return;
        }
        if (world.SceneName is Scenes.ShowroomScene.SceneName or Scenes.ThemeScene.SceneName)
        {
            Idle();
            return;
        }
        if (ScreenButtons.TryGetValue(world.SceneName, out var screenButton))
        {
            if (!HandleButton(screenButton)) Idle();
            return;
        }
        // Short of keys after a crash, the video on offer is declined: the ride ends as it would without one.
        if (Game.Ride.GamePlay.@delegate is { } ride && Game.Ride.btn_GameRewardVideo.Offered(world, ride))
        {
            if (!HandleButton(KeysCancelButtonName)) Idle();
            return;
        }
        if (HandleButton(EndScreenButtonName)) return;
        if (View.Look(world)) Ride();
        else Idle();
    }

    // ---- buttons ------------------------------------------------------------------------------

    /// <summary>Clicks the named button once it has settled on the screen; true while busy with it.</summary>
    private bool HandleButton(string name)
    {
        if (clickFrame >= 0)
        {
            // Release over the button: that is the click.
            if (phone) script.TouchUp(ClickFinger);
            else script.MouseUp();
            clickFrame = -1;
            retryWait = ClickRetryFrames;
            Clicks++;
            if (clickedName == EndScreenButtonName) EndScreenClicks++;
            return true;
        }
        if (retryWait > 0) retryWait--;
        var at = screen.Clickable(world, name);
        if (at == null)
        {
            buttonFrames = 0;
            return false;
        }
        LetGoOfTheRide();
        if (++buttonFrames < ButtonSettleFrames || retryWait > 0) return true;
        if (phone) script.TouchDown(ClickFinger, at.Value);
        else script.MouseDown(at.Value);
        clickFrame = 0;
        clickedName = name;
        return true;
    }

    // ---- riding -------------------------------------------------------------------------------

    private void Ride()
    {
        if (phone) pad.Look(world);
        var feel = !phone ? keys : pad.HasSteerButtons ? buttons : tilt;
        Planner.Plan(View, feel, canJump: !phone);
        if (phone) RidePhone();
        else RideDesktop();
    }

    private int SteerWith(SteerFeel feel) => feel.Choose(Planner.TargetX, View.BikePosition.X, View.BikeDrift);

    private void RideDesktop()
    {
        int dir = SteerWith(keys);
        keys.Hold(dir);
        script.State[Key.Left] = dir < 0;
        script.State[Key.Right] = dir > 0;
        script.State[Key.Up] = Planner.Throttle == Throttle.Open;
        script.State[Key.Down] = Planner.Throttle == Throttle.Brake;
        // One press per jump: the button must come up between two.
        bool jump = Planner.WantsJump && !jumpHeld;
        if (jump) Jumps++;
        jumpHeld = jump;
        script.State[Key.Space] = jump;
    }

    private void RidePhone()
    {
        ScreenSprite? throttle = Planner.Throttle switch
        {
            Throttle.Open => pad.Accelerate,
            Throttle.Brake => pad.Brake,
            _ => null,
        };
        throttleTouch = Touch(ThrottleFinger, throttleTouch, throttle);

        if (pad.HasSteerButtons)
        {
            script.State[Key.Left] = script.State[Key.Right] = false;
            int dir = SteerWith(buttons);
            var button = dir < 0 ? pad.SteerLeft : dir > 0 ? pad.SteerRight : null;
            // A finger moved from one button to the other writes nothing: it lifts for a frame,
            // and lifting over a button lets the steering go back towards the centre.
            if (steerTouch != null && button != null && steerTouch != button)
            {
                button = null;
                dir = 0;
            }
            buttons.Hold(dir);
            steerTouch = Touch(SteerFinger, steerTouch, button);
        }
        else
        {
            // Tilt steering: the phone leans towards the held side.
            int dir = SteerWith(tilt);
            tilt.Hold(dir);
            script.State[Key.Left] = dir < 0;
            script.State[Key.Right] = dir > 0;
        }
    }

    /// <summary>Keeps a finger on a button, lifts it, or lifts it for a frame to move it to another.</summary>
    private ScreenSprite? Touch(int finger, ScreenSprite? held, ScreenSprite? wanted)
    {
        if (held == wanted && (held == null || !held.IsDestroyed))
        {
            if (held != null) script.TouchDown(finger, held.GetScreenRect().center);
            return held;
        }
        if (held != null)
        {
            script.TouchUp(finger);
            return null;
        }
        if (wanted == null) return null;
        script.TouchDown(finger, wanted.GetScreenRect().center);
        return wanted;
    }

    private void LetGoOfTheRide()
    {
        foreach (var k in RideKeys) script.State[k] = false;
        script.TouchUp(ThrottleFinger);
        script.TouchUp(SteerFinger);
        throttleTouch = steerTouch = null;
        jumpHeld = false;
        keys.Reset();
        buttons.Reset();
        tilt.Reset();
        Planner.Reset();
    }

    private void Idle()
    {
        LetGoOfTheRide();
        if (clickFrame < 0)
        {
            if (phone) script.TouchUp(ClickFinger);
            else script.MouseUp();
        }
    }
}
