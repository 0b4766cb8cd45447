using Lanebound.Platform.Rendering;

namespace Lanebound.Game.Look;

/// <summary>
/// A road seen from above: dashed marks between <paramref name="Lanes"/> lanes across the face's
/// width, solid lines set in from both edges, and a fine grain in the surface. Marks and lines
/// take the pattern colour; the dashes repeat the material's pattern repeats per unit along.
/// </summary>
/// <param name="MarkHalfWidth">Half the width of a lane mark, in units.</param>
/// <param name="DashShare">The share of each dash period that is painted.</param>
/// <param name="EdgeInset">How far in from the face's side each edge line runs.</param>
/// <param name="EdgeHalfWidth">Half the width of an edge line.</param>
/// <param name="GrainPerUnit">Grain cells per unit each way.</param>
/// <param name="GrainDepth">How much darker the darkest grain cell is, as a share of the colour.</param>
public sealed record LaneMarksPaint(
    int Lanes, float MarkHalfWidth, float DashShare, float EdgeInset, float EdgeHalfWidth, float GrainPerUnit, float GrainDepth) : PatternPaint;
