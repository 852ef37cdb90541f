using System.Numerics;
using Overtake.Runtime;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Overtake.Raylib;

/// <summary>
/// The window: opened with vsync and resizing asked for before it exists,
/// Escape left to the game, and a borderless fullscreen that covers the monitor without
/// changing its video mode.
/// </summary>
internal sealed class RaylibWindow
{
    private Vector2 windowedPosition;
    private int windowedWidth, windowedHeight;

    public bool IsOpen { get; private set; }
    public bool Borderless { get; private set; }

    public static int Width => GetScreenWidth();
    public static int Height => GetScreenHeight();

    /// <summary>The window itself multisamples (4x): only where the world's own framebuffer cannot.</summary>
    public bool WindowMsaa { get; private set; }

    public void Open(RaylibOptions options)
    {
        if (IsWindowReady()) throw new InvalidOperationException("a raylib window is already open in this process");
        // Asked before GLFW starts: without a display it fails half-way and the process crashes.
        if (DisplayProbe.Problem() is { } problem) throw new NoDisplayException(problem);
        RaylibLog.Install();
        var flags = ConfigFlags.ResizableWindow;
        // The world multisamples in a framebuffer of its own, so the setting can change while
        // the window is open; without the system's GL loader the window's own 4x is all there is.
        WindowMsaa = options.Quality.Antialiasing > 0 && !GlExtra.LoaderFound;
        if (WindowMsaa) flags |= ConfigFlags.Msaa4xHint;
        if (options.VSync) flags |= ConfigFlags.VSyncHint;
        // Flags after InitWindow would be too late for the GL context.
        SetConfigFlags(flags);
        try
        {
            OpenWithoutBuiltInCapture(Math.Max(options.Width, 1), Math.Max(options.Height, 1), options.Title);
        }
        finally
        {
            DisplayProbe.LetGo();
        }
        if (!IsWindowReady()) throw new NoDisplayException("the window did not open: the display gives no OpenGL context (see overtake.log)");
        IsOpen = true;
        // Below this the screens have no room to lay out; the window manager keeps the window at least this big.
        SetWindowMinSize(WindowSettings.MinWidth, WindowSettings.MinHeight);
        // Escape belongs to the game (back, pause); only the window's close button closes.
        SetExitKey(KeyboardKey.Null);
        if (options.Icon != null) SetIcon(options.Icon);
        windowedWidth = Math.Max(options.Width, 1);
        windowedHeight = Math.Max(options.Height, 1);
        if (options.ScaleToMonitor) ScaleToMonitor();
        if (options.Position is (int x, int y)) Place(x, y);
        windowedPosition = GetWindowPosition();
        if (options.Fullscreen) ToggleBorderless();
    }

    /// <summary>
    /// raylib answers F12 itself (and Ctrl+F12 with a GIF), writing into the folder that was
    /// current when the window opened. Our F12 writes timestamped pictures into the data folder,
    /// so raylib's copy must go nowhere: the window opens inside a throwaway folder, removed
    /// straight after, and raylib's complaint about it is kept out of the log.
    /// </summary>
    private static void OpenWithoutBuiltInCapture(int width, int height, string title)
    {
        var current = Directory.GetCurrentDirectory();
        var decoy = Path.Combine(Path.GetTempPath(), $"overtake-raylib-{Environment.ProcessId}-{Guid.NewGuid():N}");
        bool moved = false;
        try
        {
            Directory.CreateDirectory(decoy);
            Directory.SetCurrentDirectory(decoy);
            moved = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // No temp folder: raylib's own F12 picture lands in the working folder, nothing worse.
        }
        try
        {
            InitWindow(width, height, title);
        }
        finally
        {
            if (moved)
            {
                Directory.SetCurrentDirectory(current);
                try { Directory.Delete(decoy); } catch (IOException) { }
                RaylibLog.Ignore = decoy;
            }
        }
    }

    /// <summary>
    /// Grows the window by the monitor's content scale, less if the monitor is too small for
    /// that, and centres it again. The system's window sizes are pixels on Linux and Windows;
    /// on macOS they are points already, and the content scale is not asked for there.
    /// </summary>
    private void ScaleToMonitor()
    {
        if (OperatingSystem.IsMacOS()) return;
        var dpi = GetWindowScaleDPI();
        int monitor = GetCurrentMonitor();
        int mw = GetMonitorWidth(monitor), mh = GetMonitorHeight(monitor);
        var (w, h) = WindowPlacement.Scaled(windowedWidth, windowedHeight, Math.Max(dpi.X, dpi.Y), mw, mh);
        if ((w, h) == (windowedWidth, windowedHeight)) return;
        windowedWidth = w;
        windowedHeight = h;
        SetWindowSize(w, h);
        var at = GetMonitorPosition(monitor);
        SetWindowPosition((int)at.X + Math.Max(0, (mw - w) / 2), (int)at.Y + Math.Max(0, (mh - h) / 2));
        Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"window: content scale {dpi.X:0.##}, {w}x{h}"));
    }

    /// <summary>Puts the window where it was left, unless no monitor now shows it.</summary>
    private static void Place(int x, int y)
    {
        var monitors = Enumerable.Range(0, GetMonitorCount()).Select(m =>
        {
            var at = GetMonitorPosition(m);
            return ((int)at.X, (int)at.Y, GetMonitorWidth(m), GetMonitorHeight(m));
        }).ToList();
        if (WindowPlacement.OnAMonitor(x, y, GetScreenWidth(), GetScreenHeight(), monitors)) SetWindowPosition(x, y);
        else Log.Info($"window: the saved place {x},{y} is off every monitor; the window opens where the system puts it");
    }

    /// <summary>The window's top left on the desktop when it is not in fullscreen.</summary>
    public (int x, int y) WindowedPosition
    {
        get
        {
            var p = Borderless ? windowedPosition : GetWindowPosition();
            return ((int)p.X, (int)p.Y);
        }
    }

    /// <summary>The window's size when it is not in fullscreen (its size now, or the one fullscreen will go back to).</summary>
    public (int width, int height) WindowedSize => Borderless ? (windowedWidth, windowedHeight) : (GetScreenWidth(), GetScreenHeight());

    private static unsafe void SetIcon(Runtime.Texture icon)
    {
        // The window system copies the pixels before the call returns.
        fixed (byte* p = icon.Pixels)
        {
            var image = new Image { Data = p, Width = icon.Width, Height = icon.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            SetWindowIcon(image);
        }
    }

    /// <summary>Covers the current monitor with an undecorated window, or goes back to the window it was.</summary>
    public void ToggleBorderless()
    {
        if (Borderless)
        {
            ClearWindowState(ConfigFlags.UndecoratedWindow);
            SetWindowSize(windowedWidth, windowedHeight);
            SetWindowPosition((int)windowedPosition.X, (int)windowedPosition.Y);
            Borderless = false;
            Log.Info($"window: {windowedWidth}x{windowedHeight}");
            return;
        }
        if (!IsWindowState(ConfigFlags.UndecoratedWindow))
        {
            windowedWidth = GetScreenWidth();
            windowedHeight = GetScreenHeight();
            windowedPosition = GetWindowPosition();
        }
        int monitor = GetCurrentMonitor();
        int w = GetMonitorWidth(monitor), h = GetMonitorHeight(monitor);
        var at = GetMonitorPosition(monitor);
        if (w <= 0 || h <= 0) return;
        SetWindowState(ConfigFlags.UndecoratedWindow);
        SetWindowPosition((int)at.X, (int)at.Y);
        SetWindowSize(w, h);
        Borderless = true;
        Log.Info($"window: borderless fullscreen {w}x{h}");
    }

    public void Close()
    {
        if (!IsOpen) return;
        CloseWindow();
        IsOpen = false;
    }
}
