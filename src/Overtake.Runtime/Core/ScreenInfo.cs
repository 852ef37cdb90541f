namespace Overtake.Runtime;

/// <summary>The drawing surface's size in pixels.</summary>
public sealed class ScreenInfo
{
    public int width { get; private set; } = 1280;
    public int height { get; private set; } = 720;

    /// <summary>Raised after a resize, with the new size.</summary>
    public event Action<int, int>? Resized;

    public void SetSize(int w, int h)
    {
        if (w <= 0 || h <= 0) return;
        if (w == width && h == height) return;
        width = w;
        height = h;
        Resized?.Invoke(w, h);
    }
}
