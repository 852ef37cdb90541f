using System.Numerics;

namespace Overtake.Runtime;

/// <summary>Where a text box of a given size goes when its anchor sits at a point.</summary>
public static class TextLayout
{
    /// <summary>The box's rectangle (bottom-left origin) for an anchor at <paramref name="point"/>.</summary>
    public static Rect Place(TextAnchor anchor, Vector2 point, float width, float height)
    {
        int col = (int)anchor % 3, row = (int)anchor / 3;
        float x = point.X - width * col / 2f;
        // Row 0 is the upper edge: the box hangs below the point.
        float y = point.Y - height * (2 - row) / 2f;
        return new Rect(x, y, width, height);
    }

    /// <summary>The x where a line of a given width starts inside a box, by alignment.</summary>
    public static float LineStart(TextAlignment alignment, float boxX, float boxWidth, float lineWidth) => alignment switch
    {
        TextAlignment.Center => boxX + (boxWidth - lineWidth) / 2f,
        TextAlignment.Right => boxX + boxWidth - lineWidth,
        _ => boxX,
    };
}
