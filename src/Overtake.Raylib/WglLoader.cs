using System.Runtime.InteropServices;

namespace Overtake.Raylib;

/// <summary>
/// Windows: wglGetProcAddress for what came after GL 1.1, and opengl32.dll's own exports for
/// GL 1.1 itself, which wglGetProcAddress refuses.
/// </summary>
internal sealed unsafe class WglLoader : IGlLoader
{
    private readonly nint library;
    private readonly delegate* unmanaged[Stdcall]<byte*, nint> getProcAddress;

    private WglLoader(nint library)
    {
        this.library = library;
        getProcAddress = (delegate* unmanaged[Stdcall]<byte*, nint>)NativeLibrary.GetExport(library, "wglGetProcAddress");
    }

    public static WglLoader Open() => new(GlLoaders.LoadFirst("opengl32.dll"));

    public nint Find(string name)
    {
        nint p;
        fixed (byte* b = GlLoaders.CString(name)) p = getProcAddress(b);
        // Some drivers answer a missing function with a small number instead of zero.
        if (p is 0 or 1 or 2 or 3 or -1) return NativeLibrary.TryGetExport(library, name, out var own) ? own : 0;
        return p;
    }
}
