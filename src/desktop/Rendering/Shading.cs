namespace Lanebound.Desktop.Rendering;

/// <summary>How a surface takes light: each is a program of its own, so no pixel branches on it.</summary>
public enum Shading
{
    /// <summary>The sun and the sky's ambient light.</summary>
    Lit,
    /// <summary>As <see cref="Lit"/>, and the point lights that reach it.</summary>
    LitByPoints,
    /// <summary>Its own colour only, as for skies, lamps and glows.</summary>
    Unlit,
    /// <summary>A soft dark disc on the ground.</summary>
    Shadow,
}
