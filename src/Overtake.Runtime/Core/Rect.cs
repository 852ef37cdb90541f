/*
 * Stores a corner with a signed width and height and sorts the edges on each read, so Contains
 * also works when a size is negative.
 */
namespace Overtake.Runtime;

/// <summary>A rectangle in pixels: x, y is the bottom-left corner (y up).</summary>
public struct Rect : IEquatable<Rect>
{
    public float x, y, width, height;

    public Rect(float x, float y, float width, float height)
    {
        this.x = x; this.y = y; this.width = width; this.height = height;
    }

    /// <summary>
    /// With x = 10 and width = -4 the edges are 6 and 10.
    /// </summary>
    public readonly float xMin => Math.Min(x, x + width);
    public readonly float xMax => Math.Max(x, x + width);
    public readonly float yMin => Math.Min(y, y + height);
    public readonly float yMax => Math.Max(y, y + height);
    public readonly System.Numerics.Vector2 center => new(x + width / 2f, y + height / 2f);

    /// <summary>Inclusive of the edges.</summary>
    public readonly bool Contains(System.Numerics.Vector2 p) => p.X >= xMin && p.X <= xMax && p.Y >= yMin && p.Y <= yMax;

    /// <summary>
    /// Compares the stored fields exactly, so (10, 0, -10, 5) and (0, 0, 10, 5) differ although
    /// they cover the same area. GetHashCode must keep to these same fields, or equal rectangles
    /// could hash differently.
    /// </summary>
    public readonly bool Equals(Rect o) => x == o.x && y == o.y && width == o.width && height == o.height;
    public override readonly bool Equals(object? obj) => obj is Rect r && Equals(r);
    public override readonly int GetHashCode() => HashCode.Combine(x, y, width, height);
    public static bool operator ==(Rect a, Rect b) => a.Equals(b);
    public static bool operator !=(Rect a, Rect b) => !a.Equals(b);
    public override readonly string ToString() => $"Rect(x={x}, y={y}, w={width}, h={height})";
}
