namespace Overtake.Runtime;

/// <summary>How much of a canvas image is drawn.</summary>
public enum ImageFill
{
    None = 0,
    Horizontal = 1,
    Vertical = 2,
    /// <summary>A pie, from the top, clockwise unless told otherwise.</summary>
    Radial360 = 3,
}
