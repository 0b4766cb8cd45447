namespace Lanebound.Platform.Rendering;

/// <summary>Painted detail the renderer draws on a surface; the colours come from the material.</summary>
public enum SurfacePattern
{
    Solid,
    /// <summary>Asphalt with dashed lane marks along z.</summary>
    Road,
    /// <summary>A grid of lit windows, some dark, for building fronts.</summary>
    Windows,
    /// <summary>Diagonal warning stripes, for barriers.</summary>
    Stripes,
    /// <summary>Paving slabs, for pavements.</summary>
    Tiles,
}
