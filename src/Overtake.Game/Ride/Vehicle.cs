using Overtake.Runtime;

namespace Overtake.Game.Ride;

/// <summary>One traffic vehicle, or the player's bike: plain data the ride controller fills.</summary>
public sealed class Vehicle
{
    /// <summary>The vehicle's scene node; it carries <see cref="Links"/>.</summary>
    public Node? body;
    /// <summary>Track 1..4; 0 before its first placement.</summary>
    public int track;
    /// <summary>Own forward speed in world units per frame (not scaled by frame time).</summary>
    public float speed;
    /// <summary>1 once the side-contact horn has sounded, 0 after recycling.</summary>
    public float hornFlag;
    /// <summary>0 normal; 1..5 while blinking out.</summary>
    public int blinkCount;
    /// <summary>Frames of contact since the last recycling.</summary>
    public int collisionCount;
    /// <summary>1 once this vehicle has scored a close call, 0 after recycling.</summary>
    public int overtakeFlag;
}
