using System.Numerics;

namespace Lanebound.Platform.UI;

/// <summary>The pointer as a UI handler sees it, in pixels with y upward from the bottom of the window.</summary>
public sealed class PointerEventData
{
    /// <summary>Where the pointer is now.</summary>
    public Vector2 Position { get; set; }

    /// <summary>How far it moved since the last event of this press.</summary>
    public Vector2 Delta { get; set; }

    /// <summary>Where this press began.</summary>
    public Vector2 PressPosition { get; set; }
}
