using Raylib_cs;

namespace Overtake.Raylib;

/// <summary>
/// Where the 3-D world is drawn: straight into the window at full size without antialiasing,
/// else into a framebuffer of its own (multisampled, and smaller at a render scale under 1)
/// that is resolved and scaled up onto the window before the overlay is drawn at full size.
/// The window itself never multisamples, so antialiasing can change while it is open.
/// </summary>
/// <remarks>
/// Besides the buffers in use it keeps one spare set: the cheaper one a step up left (so a try
/// taken back costs nothing) or one made ahead of a change Auto is about to make, so the frame of
/// a change does not pay for new buffers. A step down frees the dearer set at once, and a spare
/// unused for <see cref="SpareFrames"/> is freed.
/// </remarks>
internal sealed class WorldTarget : IDisposable
{
    private WorldBuffers? current, spare;
    private int spareIdle;

    /// <summary>Frames a spare set of buffers is kept without being used.</summary>
    public const int SpareFrames = 600;

    /// <summary>The world's pixels for a window of this size at this scale.</summary>
    /// <remarks>Never fewer than <paramref name="minRows"/> rows (unless the window has fewer): below <see cref="MinRows"/> a road's far end is a smear.</remarks>
    public static (int width, int height) Size(int windowWidth, int windowHeight, float scale, int minRows = MinRows)
    {
        if (windowHeight > 0) scale = MathF.Max(scale, MathF.Min(1f, (float)minRows / windowHeight));
        return (Math.Max(1, (int)MathF.Round(windowWidth * scale)), Math.Max(1, (int)MathF.Round(windowHeight * scale)));
    }

    /// <summary>The fewest rows the world is drawn with.</summary>
    public const int MinRows = 360;

    /// <summary>Width and height the world is drawn at this frame (0 when the frame has no world).</summary>
    public int Width => current?.Width ?? 0;
    public int Height => current?.Height ?? 0;

    /// <summary>Samples a pixel the world is drawn with this frame (0 = none).</summary>
    public int Samples => current?.Samples ?? 0;

    /// <summary>Sets of buffers held now, the spare included (for tests).</summary>
    public int SetsHeld => (current != null ? 1 : 0) + (spare != null ? 1 : 0);

    /// <summary>What the buffers for this window and quality are: size, samples, and whether it is scaled.</summary>
    private static (int w, int h, int s, bool scale) Shape(int windowWidth, int windowHeight, GraphicsQuality quality, int minRows)
    {
        var (w, h) = Size(windowWidth, windowHeight, quality.RenderScale, minRows);
        int s = GlExtra.Loaded ? Math.Min(quality.Antialiasing, GlExtra.MaxSamples()) : 0;
        return (w, h, s, w != windowWidth || h != windowHeight);
    }

    /// <summary>Makes the buffers for this frame's size and quality and binds the world's target.</summary>
    public void Begin(int windowWidth, int windowHeight, GraphicsQuality quality, int minRows = MinRows)
    {
        var shape = Shape(windowWidth, windowHeight, quality, minRows);
        if (current == null || !current.Is(shape))
        {
            var left = current;
            if (spare != null && spare.Is(shape)) (current, spare) = (spare, current);
            else
            {
                spare?.Dispose();
                spare = current;
                current = Make(shape);
            }
            // A step down frees the dearer set at once: a way back up is named ahead and made then.
            if (left != null && spare == left && left.Bytes > current.Bytes)
            {
                spare.Dispose();
                spare = null;
            }
            spareIdle = 0;
        }
        else if (spare != null && ++spareIdle > SpareFrames)
        {
            spare.Dispose();
            spare = null;
        }
        Rlgl.DrawRenderBatchActive();
        current.Bind();
    }

    /// <summary>Makes the buffers of a quality about to be used as the spare, so the change itself is cheap.</summary>
    public void Prepare(int windowWidth, int windowHeight, GraphicsQuality quality, int minRows = MinRows)
    {
        var shape = Shape(windowWidth, windowHeight, quality, minRows);
        if ((current != null && current.Is(shape)) || (spare != null && spare.Is(shape))) return;
        spare?.Dispose();
        spare = Make(shape);
        spareIdle = 0;
    }

    /// <summary>Puts the world's picture onto the window and binds the window again.</summary>
    public void End(int windowWidth, int windowHeight)
    {
        Rlgl.DrawRenderBatchActive();
        current?.Present(windowWidth, windowHeight);
    }

    private static WorldBuffers Make((int w, int h, int s, bool scale) shape)
    {
        var b = new WorldBuffers(shape.w, shape.h, shape.s, shape.scale);
        Rlgl.DisableFramebuffer();
        return b;
    }

    /// <summary>Frees every buffer: a frame without a world needs none.</summary>
    public void Release()
    {
        current?.Dispose();
        spare?.Dispose();
        current = spare = null;
    }

    public void Dispose() => Release();
}
