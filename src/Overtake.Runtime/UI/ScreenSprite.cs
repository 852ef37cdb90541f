using System.Numerics;

namespace Overtake.Runtime;

/// <summary>
/// A screen image placed by its node: position x, y in viewport units (0..1), z = depth (higher
/// is in front), scale (sx, sy) and a pixel inset. On a W × H screen its rectangle is
/// left = x·W − sx·W/2 + inset.x, width = sx·W + inset.width (bottom and height likewise).
/// </summary>
public sealed class ScreenSprite : SceneComponent
{
    public Texture? texture;
    public Color color = Color.White;
    public Rect pixelInset;
    /// <summary>False: drawn but never hit by a pointer (a highlight laid over a button).</summary>
    public bool raycastTarget = true;

    /// <summary>The rectangle in pixels on a screen of the given size.</summary>
    public Rect GetScreenRect(float screenWidth, float screenHeight)
    {
        var p = Node.position;
        var s = Node.localScale;
        return new Rect(
            p.X * screenWidth - s.X * screenWidth / 2f + pixelInset.x,
            p.Y * screenHeight - s.Y * screenHeight / 2f + pixelInset.y,
            s.X * screenWidth + pixelInset.width,
            s.Y * screenHeight + pixelInset.height);
    }

    public Rect GetScreenRect() => GetScreenRect(World.Screen.width, World.Screen.height);

    /// <summary>True inside the rectangle (edges included).</summary>
    public bool HitTest(Vector2 screenPoint) => GetScreenRect().Contains(screenPoint);

    public float depth => Node.position.Z;
}
