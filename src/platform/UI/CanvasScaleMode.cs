namespace Lanebound.Platform.UI;

/// <summary>How a canvas turns its reference resolution into pixels of the window.</summary>
public enum CanvasScaleMode
{
    /// <summary>The smaller of the width and height ratios: the whole reference area always fits.</summary>
    Shrink,
    /// <summary>The larger of the two ratios: the reference area always covers the window.</summary>
    Expand,
    /// <summary>A blend of the two ratios by the canvas's match factor: 0 follows the width, 1 the height.</summary>
    MatchWidthOrHeight,
    /// <summary>
    /// The screen's short side against the reference's short side and its long side against the
    /// long one, the smaller ratio: a layout authored in portrait keeps its size when the window is
    /// turned to landscape, and corner-anchored HUD pieces stay as readable either way.
    /// </summary>
    EitherOrientation,
}
