using System.Runtime.InteropServices;

namespace Overtake.Raylib;

/// <summary>macOS: the OpenGL framework exports every function of the versions it has.</summary>
internal sealed class MacGlLoader : IGlLoader
{
    private const string Framework = "/System/Library/Frameworks/OpenGL.framework/OpenGL";
    private readonly nint library;

    private MacGlLoader(nint library) => this.library = library;

    public static MacGlLoader Open() => new(GlLoaders.LoadFirst(Framework));

    public nint Find(string name) => NativeLibrary.TryGetExport(library, name, out var p) ? p : 0;
}
