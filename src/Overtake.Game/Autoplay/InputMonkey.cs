using System.Numerics;
using Overtake.Game.UI.Menus;
using Overtake.Runtime;

namespace Overtake.Game.Autoplay;

/// <summary>
/// A seeded player who does anything at all: taps and holds keys, clicks and drags the mouse,
/// touches with up to three fingers, uses the gamepad, loses and regains the window's focus and
/// resizes it. Part of its clicks land on a button that would take them (drawn, uncovered),
/// so it gets through every screen rather than clicking the background. Everything but the
/// window's size goes through the scripted input the host reads each step; the same seed over
/// the same start does the same things.
/// </summary>
public sealed class InputMonkey : IInputDevice
{
    // The keys it taps: those up to C, so a seed taps what it tapped before bindable keys came.
    private const int MonkeyKeys = (int)Key.C;

    private enum Gesture { Idle, ButtonClick, PixelClick, Drag, Fingers, KeyTap, Ride, Pad, Unfocus, Resize }

    // Relative chances of each gesture, in the order of Gesture: on a menu screen, where the
    // buttons lead on, and on a ride, where the keys and the touches steer.
    private static readonly int[] DesktopMenu = [8, 50, 6, 6, 3, 14, 2, 4, 2, 2];
    private static readonly int[] PhoneMenu = [8, 50, 6, 6, 10, 6, 2, 2, 2, 2];
    private static readonly int[] DesktopRide = [10, 20, 6, 4, 3, 12, 30, 6, 2, 2];
    private static readonly int[] PhoneRide = [10, 20, 6, 4, 16, 6, 26, 2, 2, 2];

    private static readonly Key[] RideKeys = [Key.Left, Key.Right, Key.A, Key.D];
    private static readonly Key[] ThrottleKeys = [Key.Up, Key.W, Key.Down, Key.S];

    private const int MaxFingers = 3;
    private const int MouseFinger = -1;
    private const int FingerBase = 1;
    private const int SmallestWidth = 320, SmallestHeight = 200, LargestWidth = 2560, LargestHeight = 1600;

    private readonly World world;
    private readonly Random random;
    private readonly bool phone;
    private readonly List<OverlayItem> items = new();
    private readonly List<int> targets = new();
    private readonly Dictionary<string, int> clicked = new(StringComparer.Ordinal);
    private readonly Vector2[] fingerFrom = new Vector2[MaxFingers], fingerTo = new Vector2[MaxFingers];

    private Gesture gesture;
    private int length = -1, at;
    private int finger;
    private int fingers;
    private Vector2 from, to;
    private Key key;
    private bool answering;

    public InputMonkey(World world, int seed, DeviceKind device)
    {
        this.world = world;
        random = new Random(seed);
        phone = device == DeviceKind.Phone;
    }

    /// <summary>What the monkey holds now; the host copies it each step.</summary>
    public ScriptedInput Script { get; } = new();

    /// <summary>Clicks aimed at a button that would take them.</summary>
    public int ButtonClicks { get; private set; }
    public int Resizes { get; private set; }
    public int FocusLosses { get; private set; }

    public void Poll(RawInput into)
    {
        if (AnswerQuit())
        {
            Script.Poll(into);
            return;
        }
        // A gesture acts for its length, then lets go for one step before the next begins.
        if (at > length) Begin();
        if (at == length) End();
        else Act();
        at++;
        Script.Poll(into);
    }

    /// <summary>
    /// The quit dialog is always answered with Esc, the one input that never quits: a monkey
    /// that quit would end its run there. The gesture it broke off starts afresh after.
    /// </summary>
    private bool AnswerQuit()
    {
        if (world.SceneName != SceneTransitions.Menu || world.FindComponent<QuitDialog>() is not { Shown: true })
        {
            answering = false;
            return false;
        }
        Script.ReleaseAll();
        if (!answering) Script.Hold(Key.Escape);
        answering = !answering;
        at = length + 1;
        return true;
    }

    private void Begin()
    {
        gesture = Pick();
        at = 0;
        // The mouse, or a finger; on either device, so a phone meets a mouse and a desktop a touch.
        bool mouse = phone ? random.Next(4) == 0 : random.Next(4) != 0;
        finger = mouse ? MouseFinger : FingerBase + random.Next(MaxFingers);
        switch (gesture)
        {
            case Gesture.Idle:
                length = 1 + random.Next(40);
                break;
            case Gesture.ButtonClick:
                if (!Target(out from)) from = Anywhere();
                else ButtonClicks++;
                length = 2 + random.Next(6);
                break;
            case Gesture.PixelClick:
                from = Anywhere();
                length = 2 + random.Next(6);
                break;
            case Gesture.Drag:
                from = random.Next(2) == 0 && Target(out var start) ? start : Anywhere();
                to = Anywhere();
                length = 3 + random.Next(60);
                break;
            case Gesture.Fingers:
                fingers = 1 + random.Next(MaxFingers);
                for (int i = 0; i < fingers; i++)
                {
                    fingerFrom[i] = Anywhere();
                    fingerTo[i] = random.Next(2) == 0 ? fingerFrom[i] : Anywhere();
                }
                length = 2 + random.Next(120);
                break;
            case Gesture.KeyTap:
                key = (Key)(1 + random.Next(MonkeyKeys));
                length = 1 + random.Next(random.Next(4) == 0 ? 60 : 6);
                break;
            case Gesture.Ride:
                key = ThrottleKeys[random.Next(3)];
                length = 30 + random.Next(300);
                break;
            case Gesture.Pad:
                length = 1 + random.Next(60);
                break;
            case Gesture.Unfocus:
                FocusLosses++;
                length = 1 + random.Next(120);
                break;
            case Gesture.Resize:
                length = 1;
                break;
        }
    }

    private void Act()
    {
        var s = Script.State;
        switch (gesture)
        {
            case Gesture.ButtonClick or Gesture.PixelClick:
                // A hover first, as a mouse comes to a button before it presses.
                if (at == 0) Move(from, down: false);
                else Move(from, down: true);
                break;
            case Gesture.Drag:
                Move(DetMath.Lerp(from, to, at / (float)Math.Max(1, length - 1)), down: true);
                break;
            case Gesture.Fingers:
                for (int i = 0; i < fingers; i++)
                    Script.TouchDown(FingerBase + i, DetMath.Lerp(fingerFrom[i], fingerTo[i], at / (float)length));
                break;
            case Gesture.KeyTap:
                Script.Hold(key);
                // Now and then with a modifier (Shift+Tab, Alt+Enter).
                if (at == 0 && random.Next(8) == 0) Script.Hold(random.Next(2) == 0 ? Key.LeftShift : Key.LeftAlt);
                break;
            case Gesture.Ride:
                Script.Hold(key);
                if (at % 15 == 0)
                {
                    foreach (var k in RideKeys) Script.Release(k);
                    if (random.Next(3) != 0) Script.Hold(RideKeys[random.Next(RideKeys.Length)]);
                    if (random.Next(20) == 0) Script.Hold(Key.Space);
                }
                break;
            case Gesture.Pad:
                if (at == 0) PadState(s);
                break;
            case Gesture.Unfocus:
                s.windowFocused = false;
                break;
            case Gesture.Resize:
                Resizes++;
                Resize();
                break;
        }
    }

    private void End()
    {
        // Let go of everything held, and come back to the window.
        Script.ReleaseAll();
    }

    private void Move(Vector2 point, bool down)
    {
        if (finger == MouseFinger)
        {
            if (down) Script.MouseDown(point);
            else Script.MouseAt(point);
        }
        else if (down) Script.TouchDown(finger, point);
    }

    private void PadState(RawInput s)
    {
        s.gamepad = true;
        s.padLeftX = (float)(random.NextDouble() * 2 - 1);
        s.padLeftY = (float)(random.NextDouble() * 2 - 1);
        s.padLeftTrigger = (float)random.NextDouble();
        s.padRightTrigger = (float)random.NextDouble();
        s.padA = random.Next(3) == 0;
        s.padB = random.Next(6) == 0;
        s.padStart = random.Next(8) == 0;
        s.padUp = random.Next(5) == 0;
        s.padDown = random.Next(5) == 0;
        s.padLeft = random.Next(5) == 0;
        s.padRight = random.Next(5) == 0;
    }

    private void Resize()
    {
        int w, h;
        switch (random.Next(3))
        {
            case 0:
                (w, h) = random.Next(4) switch { 0 => (1280, 720), 1 => (1920, 1080), 2 => (800, 480), _ => (2340, 1080) };
                break;
            case 1:
                // Taller than wide.
                (w, h) = (SmallestWidth + random.Next(800), 600 + random.Next(LargestHeight - 600));
                break;
            default:
                (w, h) = (SmallestWidth + random.Next(LargestWidth - SmallestWidth), SmallestHeight + random.Next(LargestHeight - SmallestHeight));
                break;
        }
        // Through the snapshot, as a window's new size reaches the step, so a recording keeps it.
        Script.State.screenWidth = w;
        Script.State.screenHeight = h;
    }

    private Gesture Pick()
    {
        bool ride = Scenes.RideScenes.IsRide(world.SceneName);
        var weights = ride ? (phone ? PhoneRide : DesktopRide) : (phone ? PhoneMenu : DesktopMenu);
        int total = 0;
        foreach (var w in weights) total += w;
        int r = random.Next(total);
        for (int i = 0; i < weights.Length; i++)
        {
            if (r < weights[i]) return (Gesture)i;
            r -= weights[i];
        }
        return Gesture.Idle;
    }

    private Vector2 Anywhere() =>
        new((float)(random.NextDouble() * world.Screen.width), (float)(random.NextDouble() * world.Screen.height));

    /// <summary>A point on a random button a click would reach now: drawn, hittable, its point uncovered.</summary>
    private bool Target(out Vector2 point)
    {
        Overlay.Build(world, items, edges: false);
        targets.Clear();
        float w = world.Screen.width, h = world.Screen.height;
        for (int i = 0; i < items.Count; i++)
        {
            var it = items[i];
            if (!it.hittable || it.rect.width <= 1f || it.rect.height <= 1f) continue;
            // An aimed click on QUIT would only open the dialog the monkey answers no.
            if (it.node.name == Scenes.MenuScene.QuitButtonName) continue;
            // Nor on the way to the controls page or its slots: a slot only waits for a key, and
            // a page of them held a run from the ways on; the page's own tests drive it.
            if (it.node.name == Scenes.OptionsScene.ControlsButtonName || it.node.GetComponent<UI.Menus.btn_ControlSlot>() != null) continue;
            var c = it.rect.center;
            if (c.X < 0f || c.Y < 0f || c.X > w || c.Y > h) continue;
            if (TopAt(c) == i) targets.Add(i);
        }
        point = default;
        if (targets.Count == 0) return false;
        // Buttons clicked less often so far are likelier, so a dialog's opener among many
        // arrows and swatches gets its turn; the ways on stay likely however often they are used.
        double total = 0;
        foreach (var i in targets) total += Chance(items[i].node.name);
        double r = random.NextDouble() * total;
        int chosen = targets[^1];
        foreach (var i in targets)
        {
            r -= Chance(items[i].node.name);
            if (r >= 0) continue;
            chosen = i;
            break;
        }
        var name = items[chosen].node.name;
        clicked[name] = clicked.GetValueOrDefault(name) + 1;
        var rect = items[chosen].rect;
        point = rect.center + new Vector2((float)(random.NextDouble() - 0.5) * rect.width * 0.5f, (float)(random.NextDouble() - 0.5) * rect.height * 0.5f);
        return true;
    }

    // Up to five times as likely when never clicked, and never less than a button clicked most.
    private double Chance(string name) => 1.0 + 4.0 / (1 + clicked.GetValueOrDefault(name));

    private int TopAt(Vector2 p)
    {
        for (int i = items.Count - 1; i >= 0; i--)
            if (items[i].hittable && items[i].rect.Contains(p)) return i;
        return -1;
    }
}
