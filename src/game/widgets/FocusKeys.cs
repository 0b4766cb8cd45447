using System.Numerics;
using Lanebound.Platform.Input;
using Lanebound.Platform.UI;

namespace Lanebound.Game.Widgets;

/// <summary>
/// The keys that work a panel without a pointer, the same on every panel: Tab (Shift+Tab back)
/// and the arrows, W A S D or the d-pad move the focus, Enter, Space or the gamepad's A press
/// the button in focus, Escape, Backspace or the gamepad's B (or Start) go back.
/// </summary>
public static class FocusKeys
{
    public static bool Back(InputState input) => Escape(input) || input.GetKeyDown(Key.Backspace) || input.GetKeyDown(Key.PadB);

    public static bool Submit(InputState input) => input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space) || input.GetKeyDown(Key.PadA);

    /// <summary>Escape, or the gamepad's Start: pause, or cancel.</summary>
    public static bool Escape(InputState input) => input.GetKeyDown(Key.Escape) || input.GetKeyDown(Key.PadStart);

    /// <summary>Moves the focus for this frame's Tab or arrow, if there is one.</summary>
    public static void Move(InputState input, UiFocus focus) => Move(Read(input), focus);

    /// <summary>This frame's press of a panel key, one at most: going back first, then pressing, then moving.</summary>
    public static FocusKey Read(InputState input) =>
        Back(input) ? FocusKey.Back
        : Submit(input) ? FocusKey.Submit
        : input.GetKeyDown(Key.Tab) ? (input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift) ? FocusKey.Previous : FocusKey.Next)
        : ArrowKeys.Pressed(input, ArrowKeys.Up) ? FocusKey.Up
        : ArrowKeys.Pressed(input, ArrowKeys.Down) ? FocusKey.Down
        : ArrowKeys.Pressed(input, ArrowKeys.Left) ? FocusKey.Left
        : ArrowKeys.Pressed(input, ArrowKeys.Right) ? FocusKey.Right
        : FocusKey.None;

    /// <summary>Moves the focus as a Tab or arrow press asks; other presses leave it.</summary>
    public static void Move(FocusKey key, UiFocus focus)
    {
        switch (key)
        {
            case FocusKey.Next: focus.Step(1); break;
            case FocusKey.Previous: focus.Step(-1); break;
            case FocusKey.Up: focus.Move(Vector2.UnitY); break;
            case FocusKey.Down: focus.Move(-Vector2.UnitY); break;
            case FocusKey.Left: focus.Move(-Vector2.UnitX); break;
            case FocusKey.Right: focus.Move(Vector2.UnitX); break;
        }
    }

    /// <summary>Presses the button in focus, or with none in focus puts the focus on the first.</summary>
    public static void Press(UiFocus focus)
    {
        if (!focus.Press()) focus.Step(1);
    }
}
