namespace Overtake.Runtime;

/// <summary>The first gamepad's buttons the game reads: the face buttons, Start and the d-pad, then Y.</summary>
public enum PadButton
{
    A = 0,
    B,
    Start,
    Up,
    Down,
    Left,
    Right,
    Y,
    Count,
}
