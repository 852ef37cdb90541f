using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Overtake.Raylib;

/// <summary>
/// Every key and mouse-button press and release, in the order they came, between two reads.
/// raylib keeps only the state after its once-a-frame event pump, so a click shorter than a
/// slow frame vanishes; here the toolkit's key and button callbacks are chained in front of
/// raylib's, which still get every event. Repeats are not events.
/// </summary>
internal static unsafe class GlfwEvents
{
    private const int Release = 0, Press = 1, AltMod = 0x0004;
    /// <summary>More than a frame can hold; past it the oldest are dropped (a stuck queue, not a player).</summary>
    public const int Capacity = 256;

    private static readonly Queue<InputEvent> queue = new();
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, int, void> previousKey;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> previousButton;
    private static bool fullscreenPressed, screenshotPressed;

    /// <summary>The callbacks are in place (false where raylib's toolkit could not be reached).</summary>
    public static bool Installed { get; private set; }

    public static int Count => queue.Count;

    /// <summary>Chains the callbacks onto the open window; call after the window opened.</summary>
    public static void Install()
    {
        if (Installed) return;
        nint current = NativeSymbols.Find("glfwGetCurrentContext");
        nint setKey = NativeSymbols.Find("glfwSetKeyCallback");
        nint setButton = NativeSymbols.Find("glfwSetMouseButtonCallback");
        if (current == 0 || setKey == 0 || setButton == 0)
        {
            Runtime.Log.Info("window: no event callbacks; input is read once a frame");
            return;
        }
        nint window = ((delegate* unmanaged[Cdecl]<nint>)current)();
        if (window == 0) return;
        queue.Clear();
        previousKey = (delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>)
            ((delegate* unmanaged[Cdecl]<nint, nint, nint>)setKey)(window, (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>)&OnKey);
        previousButton = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)
            ((delegate* unmanaged[Cdecl]<nint, nint, nint>)setButton)(window, (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, void>)&OnButton);
        Installed = true;
    }

    /// <summary>The window closed: its callbacks went with it.</summary>
    public static void Uninstall()
    {
        Installed = false;
        previousKey = null;
        previousButton = null;
        queue.Clear();
        fullscreenPressed = screenshotPressed = false;
    }

    public static InputEvent Peek() => queue.Peek();
    public static void Drop() => queue.Dequeue();

    /// <summary>Puts an event in the queue as the toolkit would (tests reach the queue here).</summary>
    internal static void Add(InputEvent e)
    {
        if (queue.Count >= Capacity) queue.Dequeue();
        queue.Enqueue(e);
        if (!e.Down || e.Mouse) return;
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

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnKey(nint window, int key, int scancode, int action, int mods)
    {
        if (action is Press or Release) Add(new InputEvent(false, key, action == Press, (mods & AltMod) != 0));
        if (previousKey != null) previousKey(window, key, scancode, action, mods);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        if (action is Press or Release) Add(new InputEvent(true, button, action == Press, (mods & AltMod) != 0));
        if (previousButton != null) previousButton(window, button, action, mods);
    }
}
