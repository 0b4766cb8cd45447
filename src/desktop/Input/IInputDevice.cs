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

    bool IsKeyPressed(KeyboardKey key);

    /// <summary>Held on the first gamepad; false when none is plugged in.</summary>
    bool IsGamepadButtonDown(GamepadButton button);

    bool IsGamepadButtonPressed(GamepadButton button);

    bool IsMouseButtonDown(MouseButton button);

    bool IsMouseButtonPressed(MouseButton button);

    bool IsMouseButtonReleased(MouseButton button);

    /// <summary>The mouse in window pixels, y growing downward as raylib counts it.</summary>
    Vector2 MousePosition { get; }

    /// <summary>The window's size in pixels.</summary>
    Vector2 ScreenSize { get; }
}
