namespace Lanebound.Platform.Rendering;

/// <summary>
/// One kind of painting a surface pattern is made of, with its numbers. A face's coordinates
/// are in world units from its centre: across and along on a floor, across and up on a wall.
/// </summary>
public abstract record PatternPaint;
