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
    ];

    private readonly bool[] held = new bool[(int)Key.Count];
    private readonly bool[] changed = new bool[(int)Key.Count];
    private bool mouseHeld;

    /// <summary>
    /// One step's snapshot. With the event queue, presses and releases are taken in the order
    /// they came, at most one change of each key or button a step: a press and release between
    /// two steps reads as down for one step and up the next, so no tap is lost.
    /// </summary>
    public void Poll(RawInput into)
    {
        if (GlfwEvents.Installed) TakeEvents();
        else FromState();
        Array.Copy(held, into.keys, held.Length);

        int h = GetScreenHeight();
        var mouse = GetMousePosition();
        into.mousePosition = new Vector2(mouse.X, h - mouse.Y);
        into.mouseLeft = mouseHeld;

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

        into.gamepad = IsGamepadAvailable(0);
        if (into.gamepad)
        {
            into.padLeftX = GetGamepadAxisMovement(0, GamepadAxis.LeftX);
            // Sticks report down as positive; the run time's axes point up.
            into.padLeftY = -GetGamepadAxisMovement(0, GamepadAxis.LeftY);
            into.padLeftTrigger = Trigger(GetGamepadAxisMovement(0, GamepadAxis.LeftTrigger));
            into.padRightTrigger = Trigger(GetGamepadAxisMovement(0, GamepadAxis.RightTrigger));
            into.padA = IsGamepadButtonDown(0, GamepadButton.RightFaceDown);
            into.padB = IsGamepadButtonDown(0, GamepadButton.RightFaceRight);
            into.padStart = IsGamepadButtonDown(0, GamepadButton.MiddleRight);
            into.padUp = IsGamepadButtonDown(0, GamepadButton.LeftFaceUp);
            into.padDown = IsGamepadButtonDown(0, GamepadButton.LeftFaceDown);
            into.padLeft = IsGamepadButtonDown(0, GamepadButton.LeftFaceLeft);
            into.padRight = IsGamepadButtonDown(0, GamepadButton.LeftFaceRight);
            into.padY = IsGamepadButtonDown(0, GamepadButton.RightFaceUp);
        }
        else
        {
            into.padLeftX = into.padLeftY = into.padLeftTrigger = into.padRightTrigger = 0f;
            into.padA = into.padB = into.padStart = false;
            into.padUp = into.padDown = into.padLeft = into.padRight = false;
            into.padY = false;
        }
    }

    private void TakeEvents()
    {
        Array.Clear(changed);
        bool mouseChanged = false;
        while (GlfwEvents.Count > 0)
        {
            var e = GlfwEvents.Peek();
            if (e.Mouse)
            {
                if (e.Code != (int)MouseButton.Left) { GlfwEvents.Drop(); continue; }
                if (mouseChanged) break;
                mouseChanged = mouseHeld != e.Down;
                mouseHeld = e.Down;
                GlfwEvents.Drop();
                continue;
            }
            int k = KeyOf(e.Code);
            if (k < 0) { GlfwEvents.Drop(); continue; }
            if (changed[k]) break;
            changed[k] = held[k] != e.Down;
            held[k] = e.Down;
            GlfwEvents.Drop();
        }
        // All caught up: raylib's state is the truth (a release lost with the focus, say).
        if (GlfwEvents.Count == 0) FromState();
    }

    private void FromState()
    {
        foreach (var (key, rl) in Keys) held[(int)key] = IsKeyDown(rl);
        // The numeric keypad's Enter counts as Enter.
        if (IsKeyDown(KeyboardKey.KpEnter)) held[(int)Key.Enter] = true;
        mouseHeld = IsMouseButtonDown(MouseButton.Left);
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
