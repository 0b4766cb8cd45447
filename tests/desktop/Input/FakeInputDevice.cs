using System.Numerics;
using Lanebound.Desktop.Input;
using Raylib_cs;

namespace Lanebound.Desktop.Tests.Input;

/// <summary>A keyboard, mouse and gamepad that hold whatever the test says.</summary>
public sealed class FakeInputDevice : IInputDevice
{
    public HashSet<KeyboardKey> KeysDown { get; } = new();
    public HashSet<KeyboardKey> KeysPressed { get; } = new();
    public HashSet<GamepadButton> ButtonsDown { get; } = new();
    public HashSet<GamepadButton> ButtonsPressed { get; } = new();
    public HashSet<MouseButton> MouseDown { get; } = new();
    public HashSet<MouseButton> MousePressed { get; } = new();
    public HashSet<MouseButton> MouseReleased { get; } = new();

    public bool IsKeyDown(KeyboardKey key) => KeysDown.Contains(key);
    public bool IsKeyPressed(KeyboardKey key) => KeysPressed.Contains(key);
    public bool IsGamepadButtonDown(GamepadButton button) => ButtonsDown.Contains(button);
    public bool IsGamepadButtonPressed(GamepadButton button) => ButtonsPressed.Contains(button);
    public bool IsMouseButtonDown(MouseButton button) => MouseDown.Contains(button);
    public bool IsMouseButtonPressed(MouseButton button) => MousePressed.Contains(button);
    public bool IsMouseButtonReleased(MouseButton button) => MouseReleased.Contains(button);
    public Vector2 MousePosition { get; set; }
    public Vector2 ScreenSize { get; set; } = new(576, 1024);
}
