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
    public static void Move(InputState input, UiFocus focus)
    {
        if (input.GetKeyDown(Key.Tab)) focus.Step(input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift) ? -1 : 1);
        else if (ArrowKeys.Pressed(input, ArrowKeys.Up)) focus.Move(Vector2.UnitY);
        else if (ArrowKeys.Pressed(input, ArrowKeys.Down)) focus.Move(-Vector2.UnitY);
        else if (ArrowKeys.Pressed(input, ArrowKeys.Left)) focus.Move(-Vector2.UnitX);
        else if (ArrowKeys.Pressed(input, ArrowKeys.Right)) focus.Move(Vector2.UnitX);
    }

    /// <summary>Presses the button in focus, or with none in focus puts the focus on the first.</summary>
    public static void Press(UiFocus focus)
    {
        if (!focus.Press()) focus.Step(1);
    }
}
