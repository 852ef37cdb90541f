namespace Overtake.Game.Controls;

/// <summary>Brake and accelerate buttons, for steer buttons with button throttle ("option1" 2, "option2" 1).</summary>
public sealed class Controls_Accel_2 : ThrottleScheme
{
    public override int SteeringMode => 2;
    public override int ThrottleMode => 1;
}
