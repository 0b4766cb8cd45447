namespace Lanebound.Platform.Animation;

/// <summary>How a keyframed channel moves between two keys.</summary>
public enum Interpolation
{
    /// <summary>At an even pace from key to key.</summary>
    Linear,
    /// <summary>Easing out of each key and into the next, as a swinging limb slows at the end of its swing.</summary>
    Smooth,
    /// <summary>Holds each key until the next one: snaps, blinks, pops.</summary>
    Step,
}
