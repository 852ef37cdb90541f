namespace Overtake.Game.Controls;

/// <summary>Steer-left and steer-right buttons, for steer buttons with automatic throttle ("option1" 2, "option2" 2).</summary>
public sealed class Controls_Steer_3 : SteeringScheme
{
    public override int ThrottleMode => 2;
}
