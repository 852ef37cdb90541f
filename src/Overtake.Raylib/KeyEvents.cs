using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Overtake.Raylib;

/// <summary>
/// Every key press and release, in the order they came, between two reads. raylib keeps the
/// keys' state after its once-a-frame event pump, so a tap shorter than a slow frame would
/// vanish from it; its queue of pressed keys keeps every press, in order, on every system.
/// A release is put back where it must have been: before the same key's next press, or after
/// its last one when the pump left the key up. Mouse buttons have no such queue in raylib and
/// are read from its state.
/// </summary>
internal static class KeyEvents
{
    /// <summary>More than a frame can hold; past it the oldest are dropped (a stuck queue, not a player).</summary>
    public const int Capacity = 256;

    private static readonly Queue<InputEvent> queue = new();
    // Keys down as far as the events given so far say, to find the releases the pump left out.
    private static readonly List<int> down = [];
    private static bool fullscreenPressed, screenshotPressed;

    /// <summary>The queue is read (false before the window opens).</summary>
    public static bool Installed { get; private set; }

    public static int Count => queue.Count;

    /// <summary>Starts reading with the window open; the keys already held come in as presses.</summary>
    public static void Install()
    {
        queue.Clear();
        down.Clear();
        fullscreenPressed = screenshotPressed = false;
        while (GetKeyPressed() != 0) { }
        Installed = true;
    }

    /// <summary>The window closed: its queue went with it.</summary>
    public static void Uninstall()
    {
        Installed = false;
        queue.Clear();
        down.Clear();
        fullscreenPressed = screenshotPressed = false;
    }

    /// <summary>
    /// Takes what the last pump saw. raylib empties its queue at its next pump, so this runs
    /// before each frame is drawn as well as at each read.
    /// </summary>
    public static void Gather(ReadOnlySpan<KeyboardKey> watched)
    {
        if (!Installed) return;
        bool alt = IsKeyDown(KeyboardKey.LeftAlt) || IsKeyDown(KeyboardKey.RightAlt);
        for (int code = GetKeyPressed(); code != 0; code = GetKeyPressed())
        {
            if (down.Contains(code)) Add(new InputEvent(code, false, alt));
            else down.Add(code);
            Add(new InputEvent(code, true, alt));
        }
        for (int i = down.Count - 1; i >= 0; i--)
        {
            if (IsKeyDown((KeyboardKey)down[i])) continue;
            Add(new InputEvent(down[i], false, alt));
            down.RemoveAt(i);
        }
        // A press the full queue could not hold still shows in the state.
        foreach (var key in watched)
        {
            if (down.Contains((int)key) || !IsKeyDown(key)) continue;
            down.Add((int)key);
            Add(new InputEvent((int)key, true, alt));
        }
    }

    public static InputEvent Peek() => queue.Peek();
    public static void Drop() => queue.Dequeue();

    /// <summary>Puts an event in the queue (tests reach the queue here).</summary>
    internal static void Add(InputEvent e)
    {
        if (queue.Count >= Capacity) queue.Dequeue();
        queue.Enqueue(e);
        if (!e.Down) return;
        if (e.Code == (int)KeyboardKey.F11 || (e.Alt && e.Code is (int)KeyboardKey.Enter or (int)KeyboardKey.KpEnter)) fullscreenPressed = true;
        if (e.Code == (int)KeyboardKey.F12) screenshotPressed = true;
    }

    /// <summary>F11 or Alt+Enter went down since the last call.</summary>
    public static bool TakeFullscreenPress() => Take(ref fullscreenPressed);
    /// <summary>F12 went down since the last call.</summary>
    public static bool TakeScreenshotPress() => Take(ref screenshotPressed);

    private static bool Take(ref bool flag)
    {
        bool was = flag;
        flag = false;
        return was;
    }
}
