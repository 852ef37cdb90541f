namespace Overtake.Runtime;

/// <summary>What the game believes it runs on.</summary>
public enum DeviceKind
{
    Desktop = 0,
    /// <summary>A touch phone: touches from the mouse or touch screen, tilt from keys or stick.</summary>
    Phone = 1,
}
