namespace Overtake.Raylib;

/// <summary>How the 3-D world is drawn; the overlay is always at the window's full size.</summary>
/// <param name="Antialiasing">Samples a pixel: 0 (off), 2 or 4.</param>
/// <param name="RenderScale">The world's pixels against the window's, per side (0.5 to 1).</param>
public readonly record struct GraphicsQuality(int Antialiasing, float RenderScale)
{
    public const float MinScale = 0.5f, MaxScale = 1f;

    public static readonly GraphicsQuality Best = new(4, 1f);

    /// <summary>In range: antialiasing 0, 2 or 4, the scale clamped.</summary>
    public GraphicsQuality Clamped() => new(Antialiasing >= 4 ? 4 : Antialiasing >= 2 ? 2 : 0, Math.Clamp(RenderScale, MinScale, MaxScale));
}
