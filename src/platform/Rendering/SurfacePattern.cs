namespace Lanebound.Platform.Rendering;

/// <summary>
/// Painted detail the renderer draws on a surface, worked out in world units on the face it is
/// on; its colours come from the material (the pattern colour and the repeats per unit). The
/// engine knows only the plain surface: a game makes its own patterns from the kinds of paint
/// (lane marks, window grids, stripes, chevrons, bands, slabs), with its own numbers, so a new
/// pattern touches only the game.
/// </summary>
public sealed class SurfacePattern
{
    public SurfacePattern(string name, PatternPaint paint)
    {
        Name = name;
        Paint = paint;
    }

    /// <summary>Plain colour, nothing painted on it.</summary>
    public static readonly SurfacePattern Solid = new("Solid", new PlainPaint());

    public string Name { get; }

    public PatternPaint Paint { get; }

    public override string ToString() => Name;
}
