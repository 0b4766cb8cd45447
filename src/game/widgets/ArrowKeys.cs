using Lanebound.Platform.Input;

namespace Lanebound.Game.Widgets;

/// <summary>
/// The fixed ways of pointing in the menus and the arena: an arrow, its W A S D letter, or the
/// d-pad. The run's bindings do not move them, so a player who rebinds the run never loses the menu.
/// </summary>
public static class ArrowKeys
{
    public static readonly Key[] Left = [Key.Left, Key.A, Key.PadLeft];
    public static readonly Key[] Right = [Key.Right, Key.D, Key.PadRight];
    public static readonly Key[] Up = [Key.Up, Key.W, Key.PadUp];
    public static readonly Key[] Down = [Key.Down, Key.S, Key.PadDown];

    public static bool Held(InputState input, Key[] way)
    {
        foreach (var key in way)
            if (input.GetKey(key)) return true;
        return false;
    }

    public static bool Pressed(InputState input, Key[] way)
    {
        foreach (var key in way)
            if (input.GetKeyDown(key)) return true;
        return false;
    }
}
