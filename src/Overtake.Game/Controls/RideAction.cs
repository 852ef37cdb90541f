namespace Overtake.Game.Controls;

/// <summary>What a key or a pad button does in a ride; the controls page lists them in this order.</summary>
public enum RideAction
{
    SteerLeft,
    SteerRight,
    Nitro,
    Brake,
    Jump,
    Pause,
    Camera,
    Count,
}
