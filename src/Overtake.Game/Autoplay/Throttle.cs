namespace Overtake.Game.Autoplay;

/// <summary>What the rider does with the throttle this frame.</summary>
public enum Throttle
{
    /// <summary>Accelerate: nitro burns while there is any.</summary>
    Open,
    /// <summary>Hands off.</summary>
    Coast,
    Brake,
}
