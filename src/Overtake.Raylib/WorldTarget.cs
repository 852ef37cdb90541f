using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Overtake.Raylib;

/// <summary>
/// Where the 3-D world is drawn: straight into the window at full size without antialiasing,
/// else into a framebuffer of its own (multisampled, and smaller at a render scale under 1)
/// that is resolved and scaled up onto the window before the overlay is drawn at full size.
/// The window itself never multisamples, so antialiasing can change while it is open.
/// </summary>
internal sealed class WorldTarget : IDisposable
{
    private uint msaaFbo, msaaColour, msaaDepth;
    private RenderTexture2D scaled;
    private int width, height, samples;

    /// <summary>The world's pixels for a window of this size at this scale.</summary>
    /// <remarks>Never fewer than <see cref="MinRows"/> rows (unless the window has fewer): below that a road's far end is a smear.</remarks>
    public static (int width, int height) Size(int windowWidth, int windowHeight, float scale)
    {
        if (windowHeight > 0) scale = MathF.Max(scale, MathF.Min(1f, (float)MinRows / windowHeight));
        return (Math.Max(1, (int)MathF.Round(windowWidth * scale)), Math.Max(1, (int)MathF.Round(windowHeight * scale)));
    }

    /// <summary>The fewest rows the world is drawn with.</summary>
    public const int MinRows = 360;

    /// <summary>Width and height the world is drawn at this frame.</summary>
    public int Width => width;
    public int Height => height;

    /// <summary>Samples a pixel the world is drawn with this frame (0 = none).</summary>
    public int Samples => samples;

    private bool Scaled => scaled.Id != 0;

    /// <summary>A half or a third of the window each way (to a pixel or two), so whole pixels scale it up.</summary>
    private bool WholeFactor(int windowWidth, int windowHeight)
    {
        int k = (int)MathF.Round((float)windowHeight / height);
        return k >= 2 && Math.Abs(height * k - windowHeight) < k && Math.Abs(width * k - windowWidth) < k;
    }

    /// <summary>Makes the buffers for this frame's size and quality and binds the world's target.</summary>
    public void Begin(int windowWidth, int windowHeight, GraphicsQuality quality)
    {
        var (w, h) = Size(windowWidth, windowHeight, quality.RenderScale);
        int s = GlExtra.Loaded ? Math.Min(quality.Antialiasing, GlExtra.MaxSamples()) : 0;
        bool scale = w != windowWidth || h != windowHeight;
        if (w != width || h != height || s != samples || scale != Scaled) Remake(w, h, s, scale);
        Rlgl.DrawRenderBatchActive();
        if (samples > 0) Rlgl.EnableFramebuffer(msaaFbo);
        else if (Scaled) Rlgl.EnableFramebuffer(scaled.Id);
    }

    /// <summary>Puts the world's picture onto the window and binds the window again.</summary>
    public void End(int windowWidth, int windowHeight)
    {
        Rlgl.DrawRenderBatchActive();
        if (samples > 0) GlExtra.BlitColour(msaaFbo, Scaled ? scaled.Id : 0u, width, height, width, height);
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, windowWidth, windowHeight);
        if (!Scaled) return;
        if (WholeFactor(windowWidth, windowHeight))
        {
            // Each world pixel becomes two by two (or three by three): a nearest blit, which a
            // software renderer does in about two thirds of the time a filtered quad takes.
            GlExtra.BlitColour(scaled.Id, 0u, width, height, windowWidth, windowHeight);
            return;
        }
        // Opaque: what blending left in the alpha channel must not show the black beneath.
        Rlgl.DisableColorBlend();
        DrawTexturePro(scaled.Texture, new Rectangle(0, 0, width, -height), new Rectangle(0, 0, windowWidth, windowHeight),
            System.Numerics.Vector2.Zero, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    private void Remake(int w, int h, int s, bool scale)
    {
        Release();
        width = w;
        height = h;
        samples = s;
        if (scale)
        {
            scaled = LoadRenderTexture(w, h);
            SetTextureFilter(scaled.Texture, TextureFilter.Bilinear);
        }
        if (s > 0)
        {
            msaaFbo = Rlgl.LoadFramebuffer();
            msaaColour = GlExtra.MultisampleBuffer(s, GlExtra.Rgba8, w, h);
            msaaDepth = GlExtra.MultisampleBuffer(s, GlExtra.Depth24, w, h);
            Rlgl.FramebufferAttach(msaaFbo, msaaColour, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Renderbuffer, 0);
            Rlgl.FramebufferAttach(msaaFbo, msaaDepth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Renderbuffer, 0);
            if (!Rlgl.FramebufferComplete(msaaFbo))
            {
                Runtime.Log.Info($"window: no {s}x multisampled framebuffer; antialiasing off");
                ReleaseMsaa();
                samples = 0;
            }
        }
        Rlgl.DisableFramebuffer();
    }

    private void ReleaseMsaa()
    {
        if (msaaFbo != 0) Rlgl.UnloadFramebuffer(msaaFbo);
        GlExtra.DeleteBuffer(msaaColour);
        GlExtra.DeleteBuffer(msaaDepth);
        msaaFbo = msaaColour = msaaDepth = 0;
    }

    private void Release()
    {
        ReleaseMsaa();
        if (scaled.Id != 0) UnloadRenderTexture(scaled);
        scaled = default;
        width = height = samples = 0;
    }

    public void Dispose() => Release();
}
