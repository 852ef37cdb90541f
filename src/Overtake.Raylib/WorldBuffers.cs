using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Overtake.Raylib;

/// <summary>
/// One set of the world's framebuffers: multisampled render buffers (when antialiased) and a
/// smaller texture (when scaled), or nothing at all when the world is drawn straight into the window.
/// </summary>
internal sealed class WorldBuffers : IDisposable
{
    private uint msaaFbo, msaaColour, msaaDepth;
    private RenderTexture2D scaled;
    // The samples asked for: a set that fell back to none still stands for that asking.
    private readonly int asked;

    public WorldBuffers(int width, int height, int samples, bool scale)
    {
        Width = width;
        Height = height;
        asked = samples;
        Samples = samples;
        if (scale)
        {
            scaled = LoadRenderTexture(width, height);
            SetTextureFilter(scaled.Texture, TextureFilter.Bilinear);
        }
        if (samples > 0)
        {
            msaaFbo = Rlgl.LoadFramebuffer();
            msaaColour = GlExtra.MultisampleBuffer(samples, GlExtra.Rgba8, width, height);
            msaaDepth = GlExtra.MultisampleBuffer(samples, GlExtra.Depth24, width, height);
            Rlgl.FramebufferAttach(msaaFbo, msaaColour, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Renderbuffer, 0);
            Rlgl.FramebufferAttach(msaaFbo, msaaDepth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Renderbuffer, 0);
            if (!Rlgl.FramebufferComplete(msaaFbo))
            {
                Runtime.Log.Info($"window: no {samples}x multisampled framebuffer; antialiasing off");
                ReleaseMsaa();
                Samples = 0;
            }
        }
    }

    public int Width { get; }
    public int Height { get; }
    /// <summary>Samples a pixel (0 = none).</summary>
    public int Samples { get; private set; }
    private bool Scaled => scaled.Id != 0;

    /// <summary>Bytes of the buffers (four a colour and four a depth value, per sample), to tell a dearer set from a cheaper one.</summary>
    public long Bytes => (long)Width * Height * ((Samples > 0 ? 8L * Samples : 0) + (Scaled ? 8 : 0));

    public bool Is((int w, int h, int s, bool scale) shape) => shape == (Width, Height, asked, Scaled);

    /// <summary>Binds the framebuffer the world is drawn into (the window's own when there is none).</summary>
    public void Bind()
    {
        if (Samples > 0) Rlgl.EnableFramebuffer(msaaFbo);
        else if (Scaled) Rlgl.EnableFramebuffer(scaled.Id);
    }

    /// <summary>Resolves and scales the world's picture onto the window and binds the window again.</summary>
    public void Present(int windowWidth, int windowHeight)
    {
        if (Samples > 0) GlExtra.BlitColour(msaaFbo, Scaled ? scaled.Id : 0u, Width, Height, Width, Height);
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, windowWidth, windowHeight);
        if (!Scaled) return;
        if (WholeFactor(windowWidth, windowHeight))
        {
            // Each world pixel becomes two by two (or three by three): a nearest blit, which a
            // software renderer does in about two thirds of the time a filtered quad takes.
            GlExtra.BlitColour(scaled.Id, 0u, Width, Height, windowWidth, windowHeight);
            return;
        }
        // Opaque: what blending left in the alpha channel must not show the black beneath.
        Rlgl.DisableColorBlend();
        DrawTexturePro(scaled.Texture, new Rectangle(0, 0, Width, -Height), new Rectangle(0, 0, windowWidth, windowHeight),
            System.Numerics.Vector2.Zero, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>A half or a third of the window each way (to a pixel or two), so whole pixels scale it up.</summary>
    private bool WholeFactor(int windowWidth, int windowHeight)
    {
        int k = (int)MathF.Round((float)windowHeight / Height);
        return k >= 2 && Math.Abs(Height * k - windowHeight) < k && Math.Abs(Width * k - windowWidth) < k;
    }

    private void ReleaseMsaa()
    {
        if (msaaFbo != 0) Rlgl.UnloadFramebuffer(msaaFbo);
        GlExtra.DeleteBuffer(msaaColour);
        GlExtra.DeleteBuffer(msaaDepth);
        msaaFbo = msaaColour = msaaDepth = 0;
    }

    public void Dispose()
    {
        ReleaseMsaa();
        if (scaled.Id != 0) UnloadRenderTexture(scaled);
        scaled = default;
    }
}
