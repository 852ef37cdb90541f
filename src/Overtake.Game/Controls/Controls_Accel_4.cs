namespace Overtake.Game.Controls;

/// <summary>Automatic throttle with a brake button only (it fades out 2.5 s into the ride but keeps braking), for tilt steering with automatic throttle ("option1" 1, "option2" 2).</summary>
public sealed class Controls_Accel_4 : ThrottleScheme
{
    public override int SteeringMode => 1;
    public override int ThrottleMode => 2;
    public override bool BrakeOnly => true;
}
