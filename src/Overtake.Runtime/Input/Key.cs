namespace Overtake.Runtime;

/// <summary>The keyboard keys the game and the hosts read.</summary>
public enum Key
{
    None = 0,
    Left, Right, Up, Down,
    A, D, W, S, P, M, R, N,
    Space, Enter, Escape, Backspace, Tab,
    LeftShift, RightShift, LeftAlt, RightAlt, LeftControl, RightControl,
    F1, F11, F12,
    // Later keys go last: a recording names a key by its number.
    C,
    Count,
}
