using System.Numerics;

namespace Overtake.Runtime;

/// <summary>
/// One flat thing to draw over the 3-D view, already placed in screen pixels: a sprite, a
/// canvas image or a text. The backend draws these in list order.
/// </summary>
public struct OverlayItem
{
    public OverlayKind kind;
    public Node node;
    public float depth;
    /// <summary>Pixels, bottom-left origin. For texts, the box the text is anchored in (may be empty).</summary>
    public Rect rect;
    /// <summary>Degrees, counter-clockwise about the rectangle's centre.</summary>
    public float rotation;
    public Texture? texture;
    public Color color;
    public ImageFill fill;
    public float fillAmount;
    public int fillOrigin;
    public bool fillClockwise;
    public bool preserveAspect;
    public string text;
    public Font font;
    public int fontSize;
    public FontStyle fontStyle;
    public TextAnchor anchor;
    public TextAlignment alignment;
    /// <summary>Where the text's anchor sits, in pixels.</summary>
    public Vector2 point;
    public float lineSpacing;
    public bool hittable;
    /// <summary>A text's outline and shadow, and the scale its widths are drawn at (a canvas's).</summary>
    public TextEdge edge;
    public float edgeScale;
    /// <summary>One of the copies that draw a text's <see cref="edge"/>, listed just before the text.</summary>
    public bool edgeCopy;
}
