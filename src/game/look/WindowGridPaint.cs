using Lanebound.Platform.Core;
using Lanebound.Platform.Rendering;

namespace Lanebound.Game.Look;

/// <summary>
/// A building's walls: storeys and columns of square cells (the material's pattern repeats per
/// unit give the cells across a unit), each with a pane of glass, some lit in the pattern colour
/// and glowing, the rest dark; a plain band at the top, and plain roofs.
/// </summary>
/// <param name="LitShare">The share of panes that are lit.</param>
/// <param name="PaneLeft">Where in its cell the pane starts and ends across, and from below to above (0 to 1).</param>
/// <param name="LitPaneShade">How much of the pattern colour a lit pane shows as its surface; its glow comes on top.</param>
/// <param name="GlowLow">The dimmest glow of a lit pane, as a share of the pattern colour; the brightest is <paramref name="GlowLow"/> + <paramref name="GlowRange"/>.</param>
/// <param name="DarkPane">The colour a dark pane takes on, and how far (<paramref name="DarkPaneMix"/>, 0 to 1).</param>
/// <param name="ParapetStoreys">How much of a storey at the top is left without windows.</param>
/// <param name="ParapetShade">The brightness of that band as a share of the colour; <paramref name="RoofShade"/> that of the roofs.</param>
public sealed record WindowGridPaint(
    float LitShare,
    float PaneLeft, float PaneRight, float PaneBottom, float PaneTop,
    float LitPaneShade, float GlowLow, float GlowRange,
    Colour DarkPane, float DarkPaneMix,
    float ParapetStoreys, float ParapetShade, float RoofShade) : PatternPaint;
