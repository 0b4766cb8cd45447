using System.Numerics;

namespace Lanebound.Platform.Input;

/// <summary>
/// Input that a test or the built-in player sets frame by frame: hold and release keys, move and
/// press the pointer. What is set stays until changed, like a real keyboard; one-frame taps clear
/// themselves after the frame that read them. A press made between two frames is reported in the
/// next one even if it was let go again before it, as a real keyboard and mouse report it.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    readonly HashSet<Key> held = new();
    readonly HashSet<Key> taps = new();
    readonly HashSet<Key> pressedSinceRead = new();
    readonly HashSet<string> buttons = new(StringComparer.Ordinal);
    bool pointerHeld, pointerPressedSinceRead, pointerReleasedSinceRead;
    Vector2 pointer;

    public Vector2 ScreenSize { get; set; } = new(576, 1024);

    public void Hold(Key key)
    {
        if (held.Add(key)) pressedSinceRead.Add(key);
    }

    public void Release(Key key) => held.Remove(key);

    public void ReleaseAll()
    {
        held.Clear();
        buttons.Clear();
    }

    /// <summary>Presses a key for exactly one frame.</summary>
    public void Tap(Key key) => taps.Add(key);

    public void HoldButton(string name) => buttons.Add(name);

    public void ReleaseButton(string name) => buttons.Remove(name);

    public void PointerPress(Vector2 at)
    {
        pointer = at;
        if (!pointerHeld) pointerPressedSinceRead = true;
        pointerHeld = true;
    }

    public void PointerMove(Vector2 to) => pointer = to;

    public void PointerRelease()
    {
        if (pointerHeld) pointerReleasedSinceRead = true;
        pointerHeld = false;
    }

    public void Read(InputSnapshot frame)
    {
        foreach (var k in held) frame.held[(int)k] = true;
        foreach (var k in pressedSinceRead) frame.pressed[(int)k] = true;
        pressedSinceRead.Clear();
        foreach (var k in taps)
        {
            frame.held[(int)k] = true;
            frame.pressed[(int)k] = true;
        }
        taps.Clear();
        foreach (var b in buttons) frame.buttons.Add(b);
        frame.pointerHeld = pointerHeld;
        frame.pointerPressed = pointerPressedSinceRead;
        frame.pointerReleased = pointerReleasedSinceRead;
        pointerPressedSinceRead = pointerReleasedSinceRead = false;
        frame.pointerPosition = pointer;
        frame.screenSize = ScreenSize;
    }
}
