using Overtake.Game.Ride;

namespace Overtake.Game.Controls;

/// <summary>
/// A steer-button scheme: while a button is held it writes a steering step that the ride adds
/// to its steering every frame (full lock after 1 / <see cref="steerX"/> frames).
/// </summary>
public abstract class SteeringScheme : ControlScheme
{
    public float steerX = 0.05f;

    public override int SteeringMode => 2;
    protected override float LeftValue => -steerX;
    protected override float RightValue => steerX;
    protected override void Write(float value) => GamePlay.accelX = value;
}
