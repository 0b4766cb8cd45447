namespace Lanebound.Platform.Audio;

/// <summary>How a positioned sound fades between its near and far distances.</summary>
public enum RolloffCurve
{
    /// <summary>Straight down from full at the near distance to silence at the far one.</summary>
    Linear,

    /// <summary>Near distance over distance, as sound falls off in open air; it stops falling at the far distance.</summary>
    Inverse,
}
