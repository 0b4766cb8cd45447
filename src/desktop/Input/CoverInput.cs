using System.Numerics;

namespace Lanebound.Desktop.Input;

/// <summary>
/// One frame's input for a cover: the mouse in window pixels (y downward), the left button with
/// its short clicks kept, and whether a key or gamepad button that confirms (Enter, Space, A) or
/// goes back (Escape, Backspace, B) was pressed.
/// </summary>
public readonly record struct CoverInput(Vector2 Mouse, Vector2 ScreenSize, ButtonPresses.State Pointer, bool Confirm, bool Back);
