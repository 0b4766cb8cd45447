using System.Numerics;

namespace Lanebound.Platform.Input;

/// <summary>
/// One frame of a recording: how long the frame was, and everything the input source reported
/// for it. Keys are bit sets by <see cref="Key"/> number.
/// </summary>
public readonly record struct ReplayFrame(
    float Step,
    UInt128 Held,
    UInt128 Pressed,
    Vector2 Pointer,
    PointerFlags PointerState,
    Vector2 Screen,
    string[] Buttons)
{
    /// <summary>What the source put into <paramref name="frame"/>, stepped for <paramref name="step"/> seconds.</summary>
    public static ReplayFrame Of(float step, InputSnapshot frame) => new(
        step,
        Bits(frame.held),
        Bits(frame.pressed),
        frame.pointerPosition,
        (frame.pointerHeld ? PointerFlags.Held : 0) | (frame.pointerPressed ? PointerFlags.Pressed : 0) | (frame.pointerReleased ? PointerFlags.Released : 0),
        frame.screenSize,
        frame.buttons.Count == 0 ? [] : frame.buttons.Order(StringComparer.Ordinal).ToArray());

    /// <summary>Writes this frame into a cleared snapshot, as the source it was recorded from did.</summary>
    public void Fill(InputSnapshot frame)
    {
        Unpack(Held, frame.held);
        Unpack(Pressed, frame.pressed);
        frame.pointerPosition = Pointer;
        // Bit tests rather than HasFlag, which boxes in an unoptimised build: a replay's frame allocates nothing.
        frame.pointerHeld = (PointerState & PointerFlags.Held) != 0;
        frame.pointerPressed = (PointerState & PointerFlags.Pressed) != 0;
        frame.pointerReleased = (PointerState & PointerFlags.Released) != 0;
        frame.screenSize = Screen;
        foreach (var b in Buttons) frame.buttons.Add(b);
    }

    /// <summary>Same input and step; the records' own equality would compare the button arrays by reference.</summary>
    public bool SameAs(in ReplayFrame other) =>
        Step.Equals(other.Step) && Held == other.Held && Pressed == other.Pressed && Pointer.Equals(other.Pointer)
        && PointerState == other.PointerState && Screen.Equals(other.Screen) && Buttons.AsSpan().SequenceEqual(other.Buttons);

    static UInt128 Bits(bool[] keys)
    {
        UInt128 bits = 0;
        for (int k = 0; k < keys.Length; k++)
            if (keys[k]) bits |= UInt128.One << k;
        return bits;
    }

    static void Unpack(UInt128 bits, bool[] keys)
    {
        for (int k = 0; k < keys.Length; k++) keys[k] = (bits & (UInt128.One << k)) != 0;
    }
}
