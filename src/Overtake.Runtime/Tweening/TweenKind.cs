/*
 * Picks the start value TweenEngine reads and what Apply changes.
 */
namespace Overtake.Runtime;

public enum TweenKind
{
    Move = 0,
    MoveWorld,
    Scale,
    Rotate,
    Value,
    Shake,
    Delay,
}
