using System.Runtime.InteropServices;

namespace Overtake.Raylib;

/// <summary>Linux and the BSDs: glXGetProcAddressARB of the system's libGL, which the window's GLX context uses too.</summary>
internal sealed unsafe class GlxLoader : IGlLoader
{
    private readonly delegate* unmanaged[Cdecl]<byte*, nint> getProcAddress;

    private GlxLoader(nint getProcAddress) => this.getProcAddress = (delegate* unmanaged[Cdecl]<byte*, nint>)getProcAddress;

    public static GlxLoader Open() =>
        new(NativeLibrary.GetExport(GlLoaders.LoadFirst("libGL.so.1", "libGLX.so.0", "libGL.so"), "glXGetProcAddressARB"));

    public nint Find(string name)
    {
        fixed (byte* b = GlLoaders.CString(name)) return getProcAddress(b);
    }
}
