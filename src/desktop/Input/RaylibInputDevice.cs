using System.Numerics;
using Raylib_cs;

namespace Lanebound.Desktop.Input;

/// <summary>The window's real keyboard, mouse and first gamepad, read through raylib, with the X display counting short clicks.</summary>
public sealed class RaylibInputDevice : IInputDevice, IDisposable
{
    const int FirstGamepad = 0;

    readonly XRawButtons clicks = new();

    /// <summary>Why clicks shorter than a frame cannot be counted on this display, for the log; null when they are.</summary>
    public string? ShortClicksProblem => clicks.Problem;

    public bool IsKeyDown(KeyboardKey key) => Raylib.IsKeyDown(key);

    public KeyboardKey NextKeyPressed() => (KeyboardKey)Raylib.GetKeyPressed();

    public bool IsGamepadButtonDown(GamepadButton button) =>
        Raylib.IsGamepadAvailable(FirstGamepad) && Raylib.IsGamepadButtonDown(FirstGamepad, button);

    public bool IsGamepadButtonPressed(GamepadButton button) =>
        Raylib.IsGamepadAvailable(FirstGamepad) && Raylib.IsGamepadButtonPressed(FirstGamepad, button);

    public bool IsMouseButtonDown(MouseButton button) => Raylib.IsMouseButtonDown(button);

    public bool IsMouseButtonPressed(MouseButton button) => Raylib.IsMouseButtonPressed(button);

    public bool IsMouseButtonReleased(MouseButton button) => Raylib.IsMouseButtonReleased(button);

    public int? TakeMousePresses(MouseButton button) => clicks.TakePresses(button);

    public bool IsCursorOnWindow => Raylib.IsCursorOnScreen();

    public Vector2 MousePosition => Raylib.GetMousePosition();

    public Vector2 ScreenSize => new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    public void Dispose() => clicks.Dispose();
}
