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
    // Keys a player may bind the ride's actions to.
    B, E, F, G, H, I, J, K, L, O, Q, T, U, V, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    Count,
}
