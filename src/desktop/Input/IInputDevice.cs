using System.Numerics;
using Raylib_cs;

namespace Lanebound.Desktop.Input;

/// <summary>
/// The raw keyboard, mouse and gamepad of the window, one question at a time. Raylib answers in
/// the game; tests answer with a fake, so the key bindings can be checked without a window.
/// </summary>
public interface IInputDevice
{
    bool IsKeyDown(KeyboardKey key);

    /// <summary>
    /// The next key of the window's queue of key presses since the last frame, or
    /// <see cref="KeyboardKey.Null"/> when none is left. A tap that went down and up again between
    /// two frames is in the queue though the key was never down when looked at.
    /// </summary>
    KeyboardKey NextKeyPressed();

    /// <summary>Held on the first gamepad; false when none is plugged in.</summary>
    bool IsGamepadButtonDown(GamepadButton button);

    bool IsGamepadButtonPressed(GamepadButton button);

    bool IsMouseButtonDown(MouseButton button);

    bool IsMouseButtonPressed(MouseButton button);

    bool IsMouseButtonReleased(MouseButton button);

    /// <summary>Presses of the button since the last call, as the display counted them, short ones too; null where it cannot count them.</summary>
    int? TakeMousePresses(MouseButton button);

    /// <summary>Whether the mouse is over the window; presses elsewhere on the screen are not the game's.</summary>
    bool IsCursorOnWindow { get; }

    /// <summary>The mouse in window pixels, y growing downward as raylib counts it.</summary>
    Vector2 MousePosition { get; }

    /// <summary>The window's size in pixels.</summary>
    Vector2 ScreenSize { get; }
}
