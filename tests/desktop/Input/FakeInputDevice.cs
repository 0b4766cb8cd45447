using System.Numerics;
using Lanebound.Desktop.Input;
using Raylib_cs;

namespace Lanebound.Desktop.Tests.Input;

/// <summary>A keyboard, mouse and gamepad that hold whatever the test says.</summary>
public sealed class FakeInputDevice : IInputDevice
{
    public HashSet<KeyboardKey> KeysDown { get; } = new();
    /// <summary>Key presses since the last frame, in order, as the window queues them.</summary>
    public Queue<KeyboardKey> KeyQueue { get; } = new();
    public HashSet<GamepadButton> ButtonsDown { get; } = new();
    public HashSet<GamepadButton> ButtonsPressed { get; } = new();
    public HashSet<MouseButton> MouseDown { get; } = new();
    public HashSet<MouseButton> MousePressed { get; } = new();
    public HashSet<MouseButton> MouseReleased { get; } = new();
    /// <summary>Presses the display counted since the last frame; none counted when a button is missing, as where the display cannot count.</summary>
    public Dictionary<MouseButton, int> MouseCounted { get; } = new();

    public bool IsKeyDown(KeyboardKey key) => KeysDown.Contains(key);
    public KeyboardKey NextKeyPressed() => KeyQueue.TryDequeue(out var key) ? key : KeyboardKey.Null;
    public bool IsGamepadButtonDown(GamepadButton button) => ButtonsDown.Contains(button);
    public bool IsGamepadButtonPressed(GamepadButton button) => ButtonsPressed.Contains(button);
    public bool IsMouseButtonDown(MouseButton button) => MouseDown.Contains(button);
    public bool IsMouseButtonPressed(MouseButton button) => MousePressed.Contains(button);
    public bool IsMouseButtonReleased(MouseButton button) => MouseReleased.Contains(button);

    public int? TakeMousePresses(MouseButton button)
    {
        if (!MouseCounted.TryGetValue(button, out int count)) return null;
        MouseCounted[button] = 0;
        return count;
    }

    public bool IsCursorOnWindow { get; set; } = true;
    public Vector2 MousePosition { get; set; }
    public Vector2 ScreenSize { get; set; } = new(576, 1024);
}
