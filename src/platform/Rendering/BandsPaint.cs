namespace Lanebound.Platform.Rendering;

/// <summary>
/// Level bands in the pattern colour across the lower part of every wall (the material's
/// pattern repeats per unit give the bands), as a carriage's livery; roofs and floors stay plain.
/// </summary>
/// <param name="Share">The share of each band's period that is painted.</param>
/// <param name="From">Where the banded part starts and ends, as shares of the face's height from below.</param>
public sealed record BandsPaint(float Share, float From, float To) : PatternPaint;
