namespace Lanebound.Platform.UI;

/// <summary>How much of an image its fill amount shows.</summary>
public enum FillMethod
{
    /// <summary>The whole image, whatever the fill amount.</summary>
    None,
    /// <summary>From the left edge toward the right: the loading bar.</summary>
    Horizontal,
    /// <summary>From the bottom edge upward.</summary>
    Vertical,
    /// <summary>A sweep clockwise from twelve o'clock: countdown rings.</summary>
    Radial360,
}
