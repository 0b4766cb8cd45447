using System.Numerics;
using Lanebound.Platform.Input;
using Raylib_cs;

namespace Lanebound.Desktop.Input;

/// <summary>
/// Reads the window's keyboard, mouse and gamepad into the game's input at the start of every
/// frame. The left mouse button is the primary pointer, with y turned to grow upward from the
/// bottom of the window as the game expects; it and the left Ctrl key are "Fire1".
/// No tap is lost to a slow frame: key presses come from the window's queue, and a key tapped
/// and released between two frames is held for the frame of its press; a second tap of the same
/// key in one frame waits for the next. Mouse clicks shorter than a frame are kept the same way
/// (see <see cref="ButtonPresses"/>).
/// While something covers the game (an advertisement card), the game gets nothing but the window's
/// size and F12, so a click on the cover never lands on the game beneath it: the cover gets the
/// frame's input instead, read the same way. F12 asks for a screenshot, which is the window's
/// business, not the game's, and a picture of the card is a screenshot like any other.
/// </summary>
public sealed class DesktopInput : IInputSource
{
    public const string Fire1 = "Fire1";

    /// <summary>Taps of one key waiting for their frames, at most as many as the window queues in one frame.</summary>
    const int MaxQueuedTaps = 16;

    readonly IInputDevice device;
    readonly int[] queuedTaps = new int[InputSnapshot.KeyCount];
    readonly ButtonPresses left = new();
    readonly ButtonPresses right = new();
    bool covered;

    public DesktopInput(IInputDevice device) => this.device = device;

    /// <summary>What may cover the game; while it does, it has the input.</summary>
    public IInputCover? Cover { get; set; }

    public void Read(InputSnapshot frame)
    {
        if (Cover is { Covers: true } cover)
        {
            // The layout still follows the window. The pointer stays where the game last saw it,
            // so nothing under the cover thinks it was hovered or swiped over.
            frame.screenSize = device.ScreenSize;
            cover.Take(ReadForCover(frame));
            covered = true;
            return;
        }
        if (covered) ForgetCoveredClicks();
        QueueTaps();
        foreach (var binding in KeyBindings.All) ReadBinding(binding, frame);
        ReadMouse(frame);
        if (frame.held[(int)Key.MouseLeft] || frame.held[(int)Key.LeftControl]) frame.buttons.Add(Fire1);
    }

    void QueueTaps()
    {
        for (var key = device.NextKeyPressed(); key != KeyboardKey.Null; key = device.NextKeyPressed())
            if (KeyBindings.GameKeyOf(key) is var gameKey and not Key.None)
                queuedTaps[(int)gameKey] = Math.Min(queuedTaps[(int)gameKey] + 1, MaxQueuedTaps);
    }

    /// <summary>The cover's input. Whatever was pressed while it covers is not the game's: no tap or click of it is kept for later.</summary>
    CoverInput ReadForCover(InputSnapshot frame)
    {
        bool confirm = device.IsGamepadButtonPressed(GamepadButton.RightFaceDown), back = device.IsGamepadButtonPressed(GamepadButton.RightFaceRight);
        for (var key = device.NextKeyPressed(); key != KeyboardKey.Null; key = device.NextKeyPressed())
        {
            confirm |= key is KeyboardKey.Enter or KeyboardKey.KpEnter or KeyboardKey.Space;
            back |= key is KeyboardKey.Escape or KeyboardKey.Backspace;
            frame.pressed[(int)Key.F12] |= key == KeyboardKey.F12;
        }
        Array.Clear(queuedTaps);
        var pointer = ReadButton(left, MouseButton.Left);
        device.TakeMousePresses(MouseButton.Right);
        right.Forget();
        return new CoverInput(device.MousePosition, device.ScreenSize, pointer, confirm, back);
    }

    /// <summary>Clicks the cover was still owed when it went are not the game's either.</summary>
    void ForgetCoveredClicks()
    {
        covered = false;
        device.TakeMousePresses(MouseButton.Left);
        left.Forget();
    }

    void ReadBinding(KeyBindings.Binding binding, InputSnapshot frame)
    {
        bool held = false, pressed = false;
        foreach (var key in binding.Keys) held |= device.IsKeyDown(key);
        foreach (var button in binding.Buttons)
        {
            held |= device.IsGamepadButtonDown(button);
            pressed |= device.IsGamepadButtonPressed(button);
        }
        ref int taps = ref queuedTaps[(int)binding.Key];
        if (taps > 0)
        {
            // Held for this frame even if already let go, so whatever asks "which arrow is down" sees it.
            taps--;
            held = pressed = true;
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
        var pointer = ReadButton(left, MouseButton.Left);
        frame.pointerHeld = pointer.Held;
        frame.pointerPressed = pointer.Pressed;
        frame.pointerReleased = pointer.Released;
        frame.held[(int)Key.MouseLeft] = pointer.Held;
        frame.pressed[(int)Key.MouseLeft] = pointer.Pressed;
        var other = ReadButton(right, MouseButton.Right);
        frame.held[(int)Key.MouseRight] = other.Held;
        frame.pressed[(int)Key.MouseRight] = other.Pressed;
    }

    ButtonPresses.State ReadButton(ButtonPresses presses, MouseButton button)
    {
        var raylib = new ButtonPresses.State(device.IsMouseButtonDown(button), device.IsMouseButtonPressed(button), device.IsMouseButtonReleased(button));
        return presses.Next(raylib, device.TakeMousePresses(button), device.IsCursorOnWindow);
    }
}
