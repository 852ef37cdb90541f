using System.Runtime.InteropServices;

namespace Overtake.Raylib;

/// <summary>
/// Whether a window can open here. raylib's GLFW speaks X11 only, and when it cannot reach a
/// display it fails half-way and the next call crashes the process; so the display is tried
/// with Xlib first, the way GLFW will try it.
/// </summary>
public static partial class DisplayProbe
{
    public const string NoDisplay = "no display: start with --headless, or run under a desktop or xvfb-run";

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    /// <summary>Null when a window can open, else the one line that says why not.</summary>
    public static string? Problem() => Problem(Environment.GetEnvironmentVariable("DISPLAY"), TryOpen);

    /// <param name="display">The DISPLAY variable.</param>
    /// <param name="open">Opens and closes the named display; true when it answered.</param>
    internal static string? Problem(string? display, Func<string, bool> open)
    {
        // Windows and macOS always have their desktop; elsewhere GLFW needs an X server (XWayland will do).
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return null;
        if (string.IsNullOrWhiteSpace(display)) return NoDisplay;
        return open(display) ? null : NoDisplay;
    }

    private static bool TryOpen(string display)
    {
        try
        {
            var handle = XOpenDisplay(display);
            if (handle == IntPtr.Zero) return false;
            XCloseDisplay(handle);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No Xlib: GLFW could not load it either.
            return false;
        }
    }
}
