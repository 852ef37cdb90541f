using System.Runtime.InteropServices;

namespace Overtake.Raylib;

/// <summary>
/// Gives the C heap's free pages back to the system. glibc keeps what the GL driver and raylib
/// freed (a software renderer's textures are heap memory) for later mallocs, so a scene's freed
/// art would stay resident; its malloc_trim returns it. Elsewhere (no glibc) it does nothing.
/// </summary>
internal static unsafe class NativeHeap
{
    private static readonly delegate* unmanaged[Cdecl]<nuint, int> trim = Find();

    private static delegate* unmanaged[Cdecl]<nuint, int> Find()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libc.so.6", out var libc)) return null;
        return NativeLibrary.TryGetExport(libc, "malloc_trim", out var f) ? (delegate* unmanaged[Cdecl]<nuint, int>)f : null;
    }

    /// <summary>Returns the free pages; false where there is no such call.</summary>
    public static bool Trim()
    {
        if (trim == null) return false;
        trim(0);
        return true;
    }
}
