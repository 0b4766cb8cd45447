namespace Lanebound.Platform.Input;

/// <summary>The keys the game reads. The desktop maps W A S D and a gamepad's d-pad onto the arrows.</summary>
public enum Key
{
    None,
    Left,
    Right,
    Up,
    Down,
    Escape,
    Space,
    Enter,
    Backspace,
    Tab,
    F11,
    /// <summary>Saves a screenshot; the window reads it, the game never does.</summary>
    F12,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    LeftShift,
    LeftControl,
    /// <summary>The primary mouse button, which also counts as a key for "any key".</summary>
    MouseLeft,
    MouseRight,
}
