using Lanebound.Platform.Core;

namespace Lanebound.Platform.Rendering;

/// <summary>How a surface looks: a base colour lit by the sun, a glow that ignores light, and a painted pattern.</summary>
public sealed class Material
{
    public Material(string name, Colour color)
    {
        this.name = name;
        this.color = color;
    }

    public string name;
    public Colour color;

    /// <summary>Light the surface gives off itself; black for none.</summary>
    public Colour emission = Colour.Black;

    public SurfacePattern pattern = SurfacePattern.Solid;

    /// <summary>The second colour of the pattern (lane marks, lit windows, stripes).</summary>
    public Colour patternColor = Colour.White;

    /// <summary>Pattern repeats per unit of the object's size.</summary>
    public float patternScale = 1f;

    /// <summary>Drawn with its own colour only, as for skies and glows.</summary>
    public bool unlit;

    /// <summary>A copy to vary without touching the original, named <paramref name="newName"/> if given.</summary>
    public Material Clone(string? newName = null)
    {
        var copy = (Material)MemberwiseClone();
        if (newName is not null) copy.name = newName;
        return copy;
    }

    public override string ToString() => name;
}
