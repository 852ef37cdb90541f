using System.Runtime.InteropServices;

namespace Overtake.Tests.Executable;

/// <summary>
/// The X resources of a display (its root window's RESOURCE_MANAGER, what xrdb sets), read by
/// each program as it connects: the window toolkit takes the screen's content scale from Xft.dpi there.
/// A server whose last client leaves starts afresh without them, so they stand while this is held.
/// </summary>
internal sealed class XResources : IDisposable
{
    private nint display;

    private XResources(nint display) => this.display = display;

    public void Dispose()
    {
        if (display != 0) _ = XCloseDisplay(display);
        display = 0;
    }

    private const string X11 = "libX11.so.6";
    private const int PropModeReplace = 0, XaString = 31, Bits8 = 8;

    [DllImport(X11, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern nint XOpenDisplay([MarshalAs(UnmanagedType.LPStr)] string name);
    [DllImport(X11)]
    private static extern nint XDefaultRootWindow(nint display);
    [DllImport(X11, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern nint XInternAtom(nint display, [MarshalAs(UnmanagedType.LPStr)] string name, int onlyIfExists);
    [DllImport(X11)]
    private static extern int XChangeProperty(nint display, nint window, nint property, nint type, int format, int mode, byte[] data, int elements);
    [DllImport(X11)]
    private static extern int XCloseDisplay(nint display);
    [DllImport(X11)]
    private static extern int XSync(nint display, int discard);

    /// <summary>Replaces the display's resources with these lines until disposed.</summary>
    public static XResources Hold(string display, string resources)
    {
        nint d = XOpenDisplay(display);
        if (d == 0) throw new InvalidOperationException($"cannot open the display {display}");
        var bytes = System.Text.Encoding.ASCII.GetBytes(resources);
        _ = XChangeProperty(d, XDefaultRootWindow(d), XInternAtom(d, "RESOURCE_MANAGER", 0), XaString, Bits8, PropModeReplace, bytes, bytes.Length);
        _ = XSync(d, 0);
        return new XResources(d);
    }
}
