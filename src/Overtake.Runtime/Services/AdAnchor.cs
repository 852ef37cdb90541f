namespace Overtake.Runtime;

/// <summary>Screen edge and corner a banner is fixed to.</summary>
public enum AdAnchor
{
    BottomCenter,
    BottomLeft,
    BottomRight,
    TopCenter,
    TopLeft,
    TopRight,
}
