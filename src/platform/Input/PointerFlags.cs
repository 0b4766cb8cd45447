namespace Lanebound.Platform.Input;

/// <summary>The primary pointer's state in one recorded frame.</summary>
[Flags]
public enum PointerFlags
{
    None = 0,
    Held = 1,
    Pressed = 2,
    Released = 4,
}
