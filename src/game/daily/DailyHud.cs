using System.Numerics;
using Lanebound.Game.Run;
using Lanebound.Game.Widgets;
using Lanebound.Platform.Core;
using Lanebound.Platform.UI;
using static Lanebound.Game.Widgets.Anchors;

namespace Lanebound.Game.Daily;

/// <summary>The daily run's line on the HUD, under the distance: how far ahead or behind the ghost is.</summary>
public static class DailyHud
{
    static readonly Colour GhostBlue = new(0.7f, 0.9f, 1f);

    /// <summary>
    /// The line, in the run's HUD panel so that it goes with it; empty and hidden until there is a
    /// ghost. Narrow enough to keep clear of the coin count at the right, even at four digits.
    /// </summary>
    public static Text GhostLine(World world, GUIManager_Classe hud)
    {
        var panel = hud.UI_Game?.Transform ?? hud.Transform;
        var line = Labels.Shadowed(world, panel, "txtGhost", TopCentre, new Vector2(0, -200), new Vector2(460, 70), TopCentre, 40,
            TextAnchor.MiddleCenter, GhostBlue, WidgetKit.SoftShadow, bold: true);
        line.GameObject.SetActive(false);
        return line;
    }
}
