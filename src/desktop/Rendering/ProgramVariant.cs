using Lanebound.Platform.Rendering;

namespace Lanebound.Desktop.Rendering;

/// <summary>One of the street's programs: a painted pattern with a way of taking light.</summary>
public readonly record struct ProgramVariant(SurfacePattern Pattern, Shading Shading)
{
    static readonly int PatternCount = Enum.GetValues<SurfacePattern>().Length;

    public const int ShadingCount = 4;

    /// <summary>How many variants there are, numbered by <see cref="Index"/>.</summary>
    public static int Count => PatternCount * ShadingCount;

    public int Index => (int)Pattern * ShadingCount + (int)Shading;

    public static ProgramVariant Of(int index) => new((SurfacePattern)(index / ShadingCount), (Shading)(index % ShadingCount));

    /// <summary>The ground shadow: it paints no pattern.</summary>
    public static ProgramVariant GroundShadow => new(SurfacePattern.Solid, Shading.Shadow);
}
