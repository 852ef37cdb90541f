namespace Overtake.Game.Controls;

/// <summary>Brake and accelerate buttons, for tilt steering with button throttle ("option1" 1, "option2" 1).</summary>
public sealed class Controls_Accel_1 : ThrottleScheme
{
    public override int SteeringMode => 1;
    public override int ThrottleMode => 1;
}
