namespace Overtake.Art.Pictures;

/// <summary>The ride's on-screen control buttons, idle and pressed ("glow").</summary>
public enum ControlButton
{
    SteerLeft = 0,
    SteerRight = 1,
    Brake = 2,
    Accelerate = 3,
}
