using System.Numerics;
using Raylib_cs;

namespace Lanebound.Desktop.Input;

/// <summary>The window's real keyboard, mouse and first gamepad, read through raylib.</summary>
public sealed class RaylibInputDevice : IInputDevice
{
    const int FirstGamepad = 0;

    public bool IsKeyDown(KeyboardKey key) => Raylib.IsKeyDown(key);

    public bool IsKeyPressed(KeyboardKey key) => Raylib.IsKeyPressed(key);

    public bool IsGamepadButtonDown(GamepadButton button) =>
        Raylib.IsGamepadAvailable(FirstGamepad) && Raylib.IsGamepadButtonDown(FirstGamepad, button);

    public bool IsGamepadButtonPressed(GamepadButton button) =>
        Raylib.IsGamepadAvailable(FirstGamepad) && Raylib.IsGamepadButtonPressed(FirstGamepad, button);

    public bool IsMouseButtonDown(MouseButton button) => Raylib.IsMouseButtonDown(button);

    public bool IsMouseButtonPressed(MouseButton button) => Raylib.IsMouseButtonPressed(button);

    public bool IsMouseButtonReleased(MouseButton button) => Raylib.IsMouseButtonReleased(button);

    public Vector2 MousePosition => Raylib.GetMousePosition();

    public Vector2 ScreenSize => new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
}
