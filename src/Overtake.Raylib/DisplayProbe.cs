using System.Runtime.InteropServices;

namespace Overtake.Raylib;

/// <summary>
/// Whether a window can open here. raylib's GLFW speaks X11 only, and when it cannot reach a
/// display it fails half-way and the next call crashes the process; so the display is tried
/// with Xlib first, the way GLFW will try it. A display that answers is held open until the
/// window has its own connection (<see cref="LetGo"/>): an X server whose last client leaves
/// starts afresh, and a window connecting in that moment is refused.
/// </summary>
public static partial class DisplayProbe
{
    public const string NoDisplay = "no display: start with --headless, or run under a desktop or xvfb-run";
    public const string NoOpenGl = "no OpenGL on the display (no GLX): start with --headless, or run under a desktop or xvfb-run";

    /// <summary>What the X server answered.</summary>
    internal enum Answer { None, NoGlx, Ready }

    private static IntPtr held;

    // The names GLFW loads its GLX library by.
    private static readonly string[] GlxLibraries = ["libGLX.so.0", "libGL.so.1", "libGL.so"];

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);

    /// <summary>Closes the connection the probe kept; the window has its own by now.</summary>
    public static void LetGo()
    {
        if (held != IntPtr.Zero) _ = XCloseDisplay(held);
        held = IntPtr.Zero;
    }

    /// <summary>Null when a window can open, else the one line that says why not.</summary>
    public static string? Problem() => Problem(Environment.GetEnvironmentVariable("DISPLAY"), TryOpen);

    /// <param name="display">The DISPLAY variable.</param>
    /// <param name="open">Opens the named display and asks it for GLX.</param>
    internal static string? Problem(string? display, Func<string, Answer> open)
    {
        // Windows and macOS always have their desktop; elsewhere GLFW needs an X server (XWayland will do).
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return null;
        if (string.IsNullOrWhiteSpace(display)) return NoDisplay;
        return open(display) switch
        {
            Answer.Ready => null,
            Answer.NoGlx => NoOpenGl,
            _ => NoDisplay,
        };
    }

    private static Answer TryOpen(string display)
    {
        try
        {
            var handle = XOpenDisplay(display);
            if (handle == IntPtr.Zero) return Answer.None;
            // Without GLX on the server, or its library here, GLFW's window fails as badly.
            var answer = XQueryExtension(handle, "GLX", out _, out _, out _) != 0 && GlxLibraries.Any(CanLoad) ? Answer.Ready : Answer.NoGlx;
            LetGo();
            if (answer == Answer.Ready) held = handle;
            else _ = XCloseDisplay(handle);
            return answer;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No Xlib: GLFW could not load it either.
            return Answer.None;
        }
    }

    private static bool CanLoad(string library)
    {
        if (!NativeLibrary.TryLoad(library, out var handle)) return false;
        NativeLibrary.Free(handle);
        return true;
    }
}
