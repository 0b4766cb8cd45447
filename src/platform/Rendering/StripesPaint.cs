namespace Lanebound.Platform.Rendering;

/// <summary>Diagonal stripes in the pattern colour, <paramref name="Share"/> of each period wide; the periods are the material's pattern repeats per unit.</summary>
public sealed record StripesPaint(float Share) : PatternPaint;
