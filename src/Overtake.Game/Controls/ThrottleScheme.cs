using Overtake.Game.Ride;

namespace Overtake.Game.Controls;

/// <summary>A throttle scheme: brake gives −1 and accelerate +1 on the ride's throttle input.</summary>
public abstract class ThrottleScheme : ControlScheme
{
    protected override float LeftValue => -1f;
    protected override float RightValue => 1f;
    protected override void Write(float value) => GamePlay.inputVertical = value;
}
