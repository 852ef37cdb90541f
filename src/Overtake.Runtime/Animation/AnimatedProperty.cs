namespace Overtake.Runtime;

public enum AnimatedProperty
{
    Position = 0,
    /// <summary>Local Euler angles in degrees.</summary>
    Rotation = 1,
    Scale = 2,
}
