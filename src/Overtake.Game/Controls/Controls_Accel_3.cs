namespace Overtake.Game.Controls;

/// <summary>Automatic throttle with a brake button only (it fades out 2.5 s into the ride but keeps braking), for steer buttons with automatic throttle ("option1" 2, "option2" 2).</summary>
public sealed class Controls_Accel_3 : ThrottleScheme
{
    public override int SteeringMode => 2;
    public override int ThrottleMode => 2;
    public override bool BrakeOnly => true;
}
