namespace Lanebound.Platform.UI;

/// <summary>Where a label's lines sit in its rect: top, middle or bottom, each left, centre or right.</summary>
public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}
