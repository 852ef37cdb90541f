namespace Overtake.Runtime;

/// <summary>How the window draws the 3-D world, as a player chooses it.</summary>
/// <param name="Auto">Antialiasing and render scale follow the frame time; the two values below are kept for a return to fixed.</param>
/// <param name="Antialiasing">Samples a pixel when fixed: 0 (off), 2 or 4.</param>
/// <param name="RenderScale">The world's pixels against the window's, per side, when fixed (0.5 to 1).</param>
public readonly record struct GraphicsChoice(bool Auto, int Antialiasing, float RenderScale)
{
    public const float MinRenderScale = 0.5f, MaxRenderScale = 1f;

    /// <summary>Auto, with the best fixed values kept.</summary>
    public static readonly GraphicsChoice Automatic = new(true, 4, MaxRenderScale);

    /// <summary>A fixed antialiasing and render scale.</summary>
    public static GraphicsChoice Fixed(int antialiasing, float renderScale) => new(false, antialiasing, renderScale);

    /// <summary>In range: antialiasing 0, 2 or 4 (rounded down), the scale clamped (NaN reads as full).</summary>
    public GraphicsChoice Clamped() => this with
    {
        Antialiasing = Antialiasing >= 4 ? 4 : Antialiasing >= 2 ? 2 : 0,
        RenderScale = float.IsNaN(RenderScale) ? MaxRenderScale : Math.Clamp(RenderScale, MinRenderScale, MaxRenderScale),
    };
}
