using System.Numerics;
using Lanebound.Platform.Input;
using Raylib_cs;

namespace Lanebound.Desktop.Input;

/// <summary>
/// Reads the window's keyboard, mouse and gamepad into the game's input at the start of every
/// frame. The left mouse button is the primary pointer, with y turned to grow upward from the
/// bottom of the window as the game expects; it and the left Ctrl key are "Fire1".
/// While something covers the game (an advertisement card), it reports nothing but the window's
/// size, so a click on the cover never lands on the game beneath it.
/// </summary>
public sealed class DesktopInput : IInputSource
{
    public const string Fire1 = "Fire1";

    readonly IInputDevice device;

    public DesktopInput(IInputDevice device) => this.device = device;

    /// <summary>Asked at the start of every frame; while it answers true the game gets no keys and no pointer.</summary>
    public Func<bool>? Suppressed { get; set; }

    public void Read(InputSnapshot frame)
    {
        if (Suppressed?.Invoke() == true)
        {
            // The layout still follows the window. The pointer stays where the game last saw it,
            // so nothing under the cover thinks it was hovered or swiped over.
            frame.screenSize = device.ScreenSize;
            return;
        }
        foreach (var binding in KeyBindings.All) ReadBinding(binding, frame);
        ReadMouse(frame);
        if (frame.held[(int)Key.MouseLeft] || frame.held[(int)Key.LeftControl]) frame.buttons.Add(Fire1);
    }

    void ReadBinding(KeyBindings.Binding binding, InputSnapshot frame)
    {
        bool held = false, pressed = false;
        foreach (var key in binding.Keys)
        {
            held |= device.IsKeyDown(key);
            pressed |= device.IsKeyPressed(key);
        }
        foreach (var button in binding.Buttons)
        {
            held |= device.IsGamepadButtonDown(button);
            pressed |= device.IsGamepadButtonPressed(button);
        }
        // Two bound keys may both be down; the game key is held while either is.
        frame.held[(int)binding.Key] |= held;
        frame.pressed[(int)binding.Key] |= pressed;
    }

    void ReadMouse(InputSnapshot frame)
    {
        var size = device.ScreenSize;
        var mouse = device.MousePosition;
        frame.screenSize = size;
        frame.pointerPosition = new Vector2(mouse.X, size.Y - mouse.Y);
        frame.pointerHeld = device.IsMouseButtonDown(MouseButton.Left);
        frame.pointerPressed = device.IsMouseButtonPressed(MouseButton.Left);
        frame.pointerReleased = device.IsMouseButtonReleased(MouseButton.Left);
        frame.held[(int)Key.MouseLeft] = frame.pointerHeld;
        frame.pressed[(int)Key.MouseLeft] = frame.pointerPressed;
        frame.held[(int)Key.MouseRight] = device.IsMouseButtonDown(MouseButton.Right);
        frame.pressed[(int)Key.MouseRight] = device.IsMouseButtonPressed(MouseButton.Right);
    }
}
