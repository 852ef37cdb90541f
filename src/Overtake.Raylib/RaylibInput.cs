using System.Numerics;
using Overtake.Runtime;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Overtake.Raylib;

/// <summary>
/// Reads the keyboard, the mouse, touch contacts and the first gamepad into the run time's raw
/// input. Positions become pixels with the origin at the bottom left.
/// </summary>
public sealed class RaylibInput : IInputDevice
{
    // Some displays (a bare X server) never give the window the focus: it counts as focused
    // until it has had the focus once, so only a real loss pauses the game.
    private bool focusSeen;

    private static readonly (Key key, KeyboardKey rl)[] Keys =
    [
        (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
        (Key.A, KeyboardKey.A), (Key.D, KeyboardKey.D), (Key.W, KeyboardKey.W), (Key.S, KeyboardKey.S),
        (Key.P, KeyboardKey.P), (Key.M, KeyboardKey.M), (Key.R, KeyboardKey.R), (Key.N, KeyboardKey.N),
        (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
        (Key.Backspace, KeyboardKey.Backspace), (Key.Tab, KeyboardKey.Tab),
        (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
        (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
        (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
        (Key.F1, KeyboardKey.F1), (Key.F11, KeyboardKey.F11), (Key.F12, KeyboardKey.F12),
        (Key.C, KeyboardKey.C),
        (Key.B, KeyboardKey.B), (Key.E, KeyboardKey.E), (Key.F, KeyboardKey.F), (Key.G, KeyboardKey.G),
        (Key.H, KeyboardKey.H), (Key.I, KeyboardKey.I), (Key.J, KeyboardKey.J), (Key.K, KeyboardKey.K),
        (Key.L, KeyboardKey.L), (Key.O, KeyboardKey.O), (Key.Q, KeyboardKey.Q), (Key.T, KeyboardKey.T),
        (Key.U, KeyboardKey.U), (Key.V, KeyboardKey.V), (Key.X, KeyboardKey.X), (Key.Y, KeyboardKey.Y),
        (Key.Z, KeyboardKey.Z),
        (Key.Digit0, KeyboardKey.Zero), (Key.Digit1, KeyboardKey.One), (Key.Digit2, KeyboardKey.Two),
        (Key.Digit3, KeyboardKey.Three), (Key.Digit4, KeyboardKey.Four), (Key.Digit5, KeyboardKey.Five),
        (Key.Digit6, KeyboardKey.Six), (Key.Digit7, KeyboardKey.Seven), (Key.Digit8, KeyboardKey.Eight),
        (Key.Digit9, KeyboardKey.Nine),
    ];

    /// <summary>Every key the game reads, in raylib's numbering (the keypad's Enter with them).</summary>
    internal static readonly KeyboardKey[] Watched = [.. Keys.Select(k => k.rl), KeyboardKey.KpEnter];

    private readonly bool[] held = new bool[(int)Key.Count];
    private readonly bool[] changed = new bool[(int)Key.Count];

    /// <summary>
    /// One step's snapshot. With the key queue, presses and releases are taken in the order
    /// they came, at most one change of each key a step: a press and release between two steps
    /// reads as down for one step and up the next, so no tap is lost. The mouse button is its
    /// state at the last pump.
    /// </summary>
    public void Poll(RawInput into)
    {
        KeyEvents.Gather(Watched);
        if (KeyEvents.Installed) TakeEvents();
        else FromState();
        Array.Copy(held, into.keys, held.Length);

        int h = GetScreenHeight();
        var mouse = GetMousePosition();
        into.mousePosition = new Vector2(mouse.X, h - mouse.Y);
        into.mouseLeft = IsMouseButtonDown(MouseButton.Left);

        into.touches.Clear();
        int count = GetTouchPointCount();
        for (int i = 0; i < count; i++)
        {
            var p = GetTouchPosition(i);
            // On GLFW the mouse is reported as a touch too; the run time already reads the mouse.
            if (Vector2.DistanceSquared(p, mouse) < 0.25f) continue;
            into.touches.Add((GetTouchPointId(i), new Vector2(p.X, h - p.Y)));
        }

        bool focused = IsWindowFocused();
        focusSeen |= focused;
        into.windowFocused = focused || !focusSeen;

        // The first pad the window library knows as a gamepad, asked every step: one plugged in
        // mid-game, or a joystick that a mapping made a gamepad, is taken from the next step on.
        int pad = FirstGamepad();
        into.gamepad = pad >= 0;
        if (into.gamepad)
        {
            into.padLeftX = GetGamepadAxisMovement(pad, GamepadAxis.LeftX);
            // Sticks report down as positive; the run time's axes point up.
            into.padLeftY = -GetGamepadAxisMovement(pad, GamepadAxis.LeftY);
            into.padLeftTrigger = Trigger(GetGamepadAxisMovement(pad, GamepadAxis.LeftTrigger));
            into.padRightTrigger = Trigger(GetGamepadAxisMovement(pad, GamepadAxis.RightTrigger));
            into.padA = IsGamepadButtonDown(pad, GamepadButton.RightFaceDown);
            into.padB = IsGamepadButtonDown(pad, GamepadButton.RightFaceRight);
            into.padStart = IsGamepadButtonDown(pad, GamepadButton.MiddleRight);
            into.padUp = IsGamepadButtonDown(pad, GamepadButton.LeftFaceUp);
            into.padDown = IsGamepadButtonDown(pad, GamepadButton.LeftFaceDown);
            into.padLeft = IsGamepadButtonDown(pad, GamepadButton.LeftFaceLeft);
            into.padRight = IsGamepadButtonDown(pad, GamepadButton.LeftFaceRight);
            into.padY = IsGamepadButtonDown(pad, GamepadButton.RightFaceUp);
        }
        else
        {
            into.padLeftX = into.padLeftY = into.padLeftTrigger = into.padRightTrigger = 0f;
            into.padA = into.padB = into.padStart = false;
            into.padUp = into.padDown = into.padLeft = into.padRight = false;
            into.padY = false;
        }
    }

    /// <summary>The gamepads raylib follows.</summary>
    private const int PadSlots = 4;

    private static int FirstGamepad()
    {
        for (int i = 0; i < PadSlots; i++)
            if (IsGamepadAvailable(i)) return i;
        return -1;
    }

    private void TakeEvents()
    {
        Array.Clear(changed);
        while (KeyEvents.Count > 0)
        {
            var e = KeyEvents.Peek();
            int k = KeyOf(e.Code);
            if (k < 0) { KeyEvents.Drop(); continue; }
            if (changed[k]) break;
            changed[k] = held[k] != e.Down;
            held[k] = e.Down;
            KeyEvents.Drop();
        }
        // All caught up: raylib's state is the truth (a release lost with the focus, say).
        if (KeyEvents.Count == 0) FromState();
    }

    private void FromState()
    {
        foreach (var (key, rl) in Keys) held[(int)key] = IsKeyDown(rl);
        // The numeric keypad's Enter counts as Enter.
        if (IsKeyDown(KeyboardKey.KpEnter)) held[(int)Key.Enter] = true;
    }

    private static int KeyOf(int code)
    {
        if (code == (int)KeyboardKey.KpEnter) return (int)Key.Enter;
        foreach (var (key, rl) in Keys)
            if ((int)rl == code) return (int)key;
        return -1;
    }

    /// <summary>GLFW triggers rest at -1 and read +1 fully pressed; the run time wants 0..1.</summary>
    private static float Trigger(float v) => Math.Clamp((v + 1f) * 0.5f, 0f, 1f);
}
