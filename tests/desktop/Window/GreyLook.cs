namespace Lanebound.Desktop.Tests.Window;

/// <summary>
/// How a region of a greyscale picture looks, in figures that survive a different rasteriser
/// rounding a few edges: its lightness (0 to 255) at the darkest and lightest tenth and on
/// average, the way its edges run, how often its lightness swings across and down it, and the
/// chevrons pointing down in it.
/// </summary>
/// <param name="Diagonal">-1 to 1: how much of the edges' strength runs along one diagonal (1 or -1) rather than the other or level or upright.</param>
/// <param name="Level">-1 to 1: 1 when every edge is a level line (bands), -1 when every edge is upright.</param>
/// <param name="AcrossSwings">Light-to-dark and dark-to-light changes along a row across the region (the middle one of three rows).</param>
/// <param name="DownSwings">The same along a column, top to bottom.</param>
/// <param name="DownChevrons">Separate light shapes, side by side, each lowest in its middle: chevrons pointing down.</param>
public sealed record GreyLook(int Darkest, int Lightest, double Mean, double Diagonal, double Level, int AcrossSwings, int DownSwings, int DownChevrons)
{
    /// <summary>The lightness between the lightest and the darkest tenth.</summary>
    public int Spread => Lightest - Darkest;

    public override string ToString() =>
        $"lightness {Darkest}..{Lightest} (mean {Mean:0}), edges diagonal {Diagonal:0.00} level {Level:0.00}, swings across {AcrossSwings} down {DownSwings}, chevrons {DownChevrons}";
}
