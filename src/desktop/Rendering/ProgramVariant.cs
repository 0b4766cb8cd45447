namespace Lanebound.Desktop.Rendering;

/// <summary>One of the street's programs: a painted pattern (by its number in the <see cref="PatternTable"/>) with a way of taking light.</summary>
public readonly record struct ProgramVariant(int Pattern, Shading Shading)
{
    public const int ShadingCount = 4;

    /// <summary>Variants numbered densely: every shading of pattern 0, then of pattern 1, and so on.</summary>
    public int Index => Pattern * ShadingCount + (int)Shading;

    public static ProgramVariant Of(int index) => new(index / ShadingCount, (Shading)(index % ShadingCount));

    /// <summary>The ground shadow: it paints no pattern.</summary>
    public static ProgramVariant GroundShadow => new(PatternTable.Plain, Shading.Shadow);
}
