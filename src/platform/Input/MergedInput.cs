namespace Lanebound.Platform.Input;

/// <summary>
/// Two sources read as one: a key is held when either holds it. The built-in player types beside
/// the real keyboard, and clicks beside the real mouse: while the second source presses, holds or
/// lets go of the pointer it has it; otherwise the pointer is the first source's.
/// </summary>
public sealed class MergedInput : IInputSource
{
    readonly IInputSource first;
    readonly IInputSource second;

    public MergedInput(IInputSource first, IInputSource second)
    {
        this.first = first;
        this.second = second;
    }

    public void Read(InputSnapshot frame)
    {
        first.Read(frame);
        var pointerHeld = frame.pointerHeld;
        var pointerPressed = frame.pointerPressed;
        var pointerReleased = frame.pointerReleased;
        var pointer = frame.pointerPosition;
        var screen = frame.screenSize;
        second.Read(frame);
        frame.screenSize = screen;
        if (frame.pointerHeld || frame.pointerPressed || frame.pointerReleased) return;
        frame.pointerHeld = pointerHeld;
        frame.pointerPressed = pointerPressed;
        frame.pointerReleased = pointerReleased;
        frame.pointerPosition = pointer;
    }
}
