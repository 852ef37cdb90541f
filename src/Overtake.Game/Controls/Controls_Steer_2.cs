namespace Overtake.Game.Controls;

/// <summary>Steer-left and steer-right buttons, for steer buttons with button throttle ("option1" 2, "option2" 1).</summary>
public sealed class Controls_Steer_2 : SteeringScheme
{
    public override int ThrottleMode => 1;
}
