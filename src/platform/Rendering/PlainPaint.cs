namespace Lanebound.Platform.Rendering;

/// <summary>No painting: the material's colour alone.</summary>
public sealed record PlainPaint : PatternPaint;
