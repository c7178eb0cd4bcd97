// The keys the game can tell apart, whatever the keyboard behind them.
namespace Quarvel.Engine;

/// <summary>Named by the key's meaning; a backend maps its own key codes onto these and drops the rest.</summary>
public enum Key
{
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    Up, Down, Left, Right,
    Enter, Space, Tab, Escape, Backspace, Delete,
    PageUp, PageDown, Home, End,
    LeftBracket, RightBracket,
    F1, F11,
}
