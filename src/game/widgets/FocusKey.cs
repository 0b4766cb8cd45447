namespace Lanebound.Game.Widgets;

/// <summary>One press of a key that works a panel: what it asks for, whichever key or button made it.</summary>
public enum FocusKey
{
    None,
    Back,
    Submit,
    Next,
    Previous,
    Up,
    Down,
    Left,
    Right,
}
