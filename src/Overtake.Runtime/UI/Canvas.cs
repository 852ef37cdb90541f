using System.Numerics;

namespace Overtake.Runtime;

/// <summary>
/// The root of a screen-space UI tree. Its children carry <see cref="CanvasRect"/>s; the canvas
/// spans the screen, divided by <see cref="scaleFactor"/>, with its origin at the screen centre.
/// </summary>
public sealed class Canvas : SceneComponent
{
    public float scaleFactor = 1f;
    /// <summary>Draw and hit order against sprites (whose depth is their z) and other canvases.</summary>
    public float depth = 100f;

    /// <summary>Canvas units to screen pixels (bottom-left origin).</summary>
    public Matrix3x2 RootTransform =>
        Matrix3x2.CreateScale(scaleFactor) * Matrix3x2.CreateTranslation(World.Screen.width / 2f, World.Screen.height / 2f);

    /// <summary>The canvas rectangle in its own units, centred on the origin.</summary>
    public Vector2 Size => new(World.Screen.width / scaleFactor, World.Screen.height / scaleFactor);
}
