namespace Engine.Input;

/// <summary>Keyboard keys the game and the automation scripts can name.</summary>
public enum Key
{
    None,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    Space, Enter, Escape, Tab, Backspace,
    Left, Right, Up, Down,
    LeftShift, LeftControl, LeftAlt, RightAlt,
    F1, F2, F11, F12,
    RightShift, RightControl, Comma, Period, Slash, Semicolon, Minus, Equal,
}
