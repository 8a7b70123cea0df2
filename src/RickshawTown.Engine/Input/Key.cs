namespace RickshawTown.Engine.Input;

/// <summary>
/// The keys the game listens to. Values are stored by the key bindings, so new keys are added at the end and
/// existing ones never move.
/// </summary>
public enum Key
{
    None,
    W, A, S, D, R, C, P, M,
    Up, Down, Left, Right,
    Space, Enter, Escape, Backspace, Tab,
    F3, F11, F12,

    // Keys a player may bind driving actions to, and help.
    B, E, F, G, H, I, J, K, L, N, O, Q, T, U, V, X, Y, Z,
    D0, D1, D2, D3, D4, D5, D6, D7, D8, D9,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
    F1,
}
