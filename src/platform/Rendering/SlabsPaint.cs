namespace Lanebound.Platform.Rendering;

/// <summary>
/// Paving: square slabs (the material's pattern repeats per unit) with grout lines in the
/// pattern colour, each slab a little lighter or darker than the next.
/// </summary>
/// <param name="Grout">The share of a slab's side taken by its grout line.</param>
/// <param name="Darkest">The brightness of the darkest slab as a share of the colour; the lightest is <paramref name="Darkest"/> + <paramref name="Range"/>.</param>
public sealed record SlabsPaint(float Grout, float Darkest, float Range) : PatternPaint;
