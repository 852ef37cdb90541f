using System.Numerics;

namespace Overtake.Runtime;

/// <summary>
/// A screen text placed like a <see cref="ScreenSprite"/>: at the node's viewport position
/// plus a pixel offset, with the anchor choosing which point of the text sits there.
/// </summary>
public sealed class ScreenText : SceneComponent
{
    public string text = "";
    public Font font = Font.Default;
    /// <summary>Pixel size; 0 uses the font's own size.</summary>
    public int fontSize;
    public TextAnchor anchor = TextAnchor.UpperLeft;
    public TextAlignment alignment = TextAlignment.Left;
    public FontStyle fontStyle = FontStyle.Normal;
    public Color color = Color.White;
    public Vector2 pixelOffset;
    public float lineSpacing = 1f;
    /// <summary>Outline and shadow, in pixels.</summary>
    public TextEdge edge;

    public int EffectiveSize => fontSize > 0 ? fontSize : font.size;

    /// <summary>The anchor point in pixels on a screen of the given size.</summary>
    public Vector2 GetScreenPoint(float screenWidth, float screenHeight)
    {
        var p = Node.position;
        return new Vector2(p.X * screenWidth + pixelOffset.X, p.Y * screenHeight + pixelOffset.Y);
    }

    public float depth => Node.position.Z;
}
