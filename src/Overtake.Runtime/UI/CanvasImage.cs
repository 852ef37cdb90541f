namespace Overtake.Runtime;

/// <summary>A picture (or a flat colour when it has none) filling its element's rectangle.</summary>
public sealed class CanvasImage : SceneComponent
{
    public Texture? texture;
    public Color color = Color.White;
    public ImageFill fillMethod = ImageFill.None;
    public float fillAmount = 1f;
    /// <summary>Horizontal: 0 left, 1 right. Radial: 0 bottom, 1 right, 2 top, 3 left.</summary>
    public int fillOrigin = 2;
    public bool fillClockwise = true;
    public bool preserveAspect;
}
