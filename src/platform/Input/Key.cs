namespace Lanebound.Platform.Input;

/// <summary>
/// The keys the game reads: one for each key of the keyboard a player might bind an action to,
/// the mouse buttons, and the gamepad's d-pad and its A, B and Start buttons. Each physical key is exactly one of these; what
/// a key does (A moving left, say) is for the game's bindings to decide. A recording keeps held
/// keys as 128-bit sets, so there are never more than 128 of them.
/// </summary>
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
    RightShift,
    RightControl,
    LeftAlt,
    RightAlt,
    CapsLock,
    Apostrophe,
    Comma,
    Minus,
    Period,
    Slash,
    Semicolon,
    Equal,
    LeftBracket,
    Backslash,
    RightBracket,
    Grave,
    Insert,
    Delete,
    Home,
    End,
    PageUp,
    PageDown,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10,
    Keypad0, Keypad1, Keypad2, Keypad3, Keypad4, Keypad5, Keypad6, Keypad7, Keypad8, Keypad9,
    KeypadDecimal,
    KeypadDivide,
    KeypadMultiply,
    KeypadSubtract,
    KeypadAdd,
    /// <summary>The first gamepad's d-pad, apart from the arrow keys so that rebinding a key never takes it away.</summary>
    PadLeft,
    PadRight,
    PadUp,
    PadDown,
    /// <summary>The gamepad's A (press), B (back) and Start (pause) buttons, kept apart from the keys they work like.</summary>
    PadA,
    PadB,
    PadStart,
}
