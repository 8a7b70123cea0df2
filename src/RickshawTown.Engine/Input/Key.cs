namespace RickshawTown.Engine.Input;

/// <summary>The keys the game listens to.</summary>
public enum Key
{
    None,
    W, A, S, D, R, C, P, M,
    Up, Down, Left, Right,
    Space, Enter, Escape, Backspace, Tab,
    F3, F11, F12,
}
