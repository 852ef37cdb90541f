
namespace Overtake.Raylib;

/// <summary>
/// The few GL calls rlgl does not wrap (multisampled render buffers and a blit with sizes),
/// looked up through the system's GL loader once the window's context exists.
/// </summary>
internal static unsafe class GlExtra
{
    public const int Renderbuffer = 0x8D41, Rgba8 = 0x8058, Depth24 = 0x81A6;
    public const int ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, ColorBufferBit = 0x4000, Nearest = 0x2600;
    private const int MaxSamplesParameter = 0x8D57, RenderbufferSamples = 0x8CAB;

    private static delegate* unmanaged[Cdecl]<int, uint*, void> genRenderbuffers;
    private static delegate* unmanaged[Cdecl]<int, uint*, void> deleteRenderbuffers;
    private static delegate* unmanaged[Cdecl]<int, uint, void> bindRenderbuffer;
    private static delegate* unmanaged[Cdecl]<int, int, int, int, int, void> storageMultisample;
    private static delegate* unmanaged[Cdecl]<int, int, int, int, int, int, int, int, int, int, void> blit;
    private static delegate* unmanaged[Cdecl]<int, int*, void> getIntegerv;
    private static delegate* unmanaged[Cdecl]<int, int, int*, void> getRenderbufferParameteriv;

    /// <summary>The calls were found (after <see cref="Load"/> in an open window).</summary>
    public static bool Loaded { get; private set; }

    /// <summary>The system's GL loader is reachable: antialiasing can be switched while the window is open.</summary>
    public static bool LoaderFound => GlLoaders.Current != null;

    public static void Load()
    {
        Loaded = false;
        var loader = GlLoaders.Current;
        if (loader == null) return;
        nint P(string name) => loader.Find(name);
        genRenderbuffers = (delegate* unmanaged[Cdecl]<int, uint*, void>)P("glGenRenderbuffers");
        deleteRenderbuffers = (delegate* unmanaged[Cdecl]<int, uint*, void>)P("glDeleteRenderbuffers");
        bindRenderbuffer = (delegate* unmanaged[Cdecl]<int, uint, void>)P("glBindRenderbuffer");
        storageMultisample = (delegate* unmanaged[Cdecl]<int, int, int, int, int, void>)P("glRenderbufferStorageMultisample");
        blit = (delegate* unmanaged[Cdecl]<int, int, int, int, int, int, int, int, int, int, void>)P("glBlitFramebuffer");
        getIntegerv = (delegate* unmanaged[Cdecl]<int, int*, void>)P("glGetIntegerv");
        getRenderbufferParameteriv = (delegate* unmanaged[Cdecl]<int, int, int*, void>)P("glGetRenderbufferParameteriv");
        Loaded = genRenderbuffers != null && deleteRenderbuffers != null && bindRenderbuffer != null &&
                 storageMultisample != null && blit != null && getIntegerv != null && getRenderbufferParameteriv != null;
    }

    /// <summary>
    /// The samples a pixel the driver really gives when asked for <paramref name="asked"/>: it
    /// may round up (Mesa's software renderer makes 2 into 4), so two askings can cost the same.
    /// </summary>
    public static int GivenSamples(int asked)
    {
        if (!Loaded || asked <= 0) return 0;
        asked = Math.Min(asked, MaxSamples());
        if (asked <= 0) return 0;
        uint id;
        genRenderbuffers(1, &id);
        bindRenderbuffer(Renderbuffer, id);
        storageMultisample(Renderbuffer, asked, Rgba8, 16, 16);
        int v = 0;
        getRenderbufferParameteriv(Renderbuffer, RenderbufferSamples, &v);
        bindRenderbuffer(Renderbuffer, 0);
        deleteRenderbuffers(1, &id);
        return v;
    }

    /// <summary>The most samples a render buffer takes (0 when multisampling is out of reach).</summary>
    public static int MaxSamples()
    {
        if (!Loaded) return 0;
        int v = 0;
        getIntegerv(MaxSamplesParameter, &v);
        return v;
    }

    /// <summary>A render buffer of <paramref name="samples"/> samples a pixel.</summary>
    public static uint MultisampleBuffer(int samples, int format, int width, int height)
    {
        uint id;
        genRenderbuffers(1, &id);
        bindRenderbuffer(Renderbuffer, id);
        storageMultisample(Renderbuffer, samples, format, width, height);
        bindRenderbuffer(Renderbuffer, 0);
        return id;
    }

    public static void DeleteBuffer(uint id)
    {
        if (id != 0 && Loaded) deleteRenderbuffers(1, &id);
    }

    /// <summary>Copies (and resolves) the colour of one framebuffer into another.</summary>
    public static void BlitColour(uint from, uint to, int srcW, int srcH, int dstW, int dstH)
    {
        Raylib_cs.Rlgl.BindFramebuffer(ReadFramebuffer, from);
        Raylib_cs.Rlgl.BindFramebuffer(DrawFramebuffer, to);
        blit(0, 0, srcW, srcH, 0, 0, dstW, dstH, ColorBufferBit, Nearest);
        Raylib_cs.Rlgl.BindFramebuffer(ReadFramebuffer, 0);
        Raylib_cs.Rlgl.BindFramebuffer(DrawFramebuffer, 0);
    }
}
