using System.Numerics;

namespace Lanebound.Platform.Input;

/// <summary>
/// What an input source reports for one frame: keys held, keys pressed since the last frame,
/// and the primary pointer in pixels with y growing upward from the bottom of the window.
/// </summary>
public sealed class InputSnapshot
{
    public static readonly int KeyCount = Enum.GetValues<Key>().Length;

    public readonly bool[] held = new bool[KeyCount];

    /// <summary>Keys that went down since the last frame, even if already released again.</summary>
    public readonly bool[] pressed = new bool[KeyCount];

    public bool pointerHeld;
    public bool pointerPressed;
    public bool pointerReleased;
    public Vector2 pointerPosition;

    /// <summary>Width and height of the window in pixels, for anything that lays out by the screen.</summary>
    public Vector2 screenSize = new(576, 1024);

    /// <summary>Named buttons ("Fire1") held this frame.</summary>
    public readonly HashSet<string> buttons = new(StringComparer.Ordinal);

    public void Clear()
    {
        Array.Clear(held);
        Array.Clear(pressed);
        pointerHeld = pointerPressed = pointerReleased = false;
        buttons.Clear();
    }
}
