using System.Numerics;
using Lanebound.Game.Play;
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
    /// ghost. At the right under the coin count, clear of the score's line under the distance and
    /// of the power-up bars at the left.
    /// </summary>
    public static Text GhostLine(World world, GUIManager_Classe hud)
    {
        var panel = hud.UI_Game?.Transform ?? hud.Transform;
        var line = Labels.Shadowed(world, panel, "txtGhost", TopRight, UnderCoins(hud), new Vector2(460, 70), TopRight, 40,
            TextAnchor.MiddleRight, GhostBlue, WidgetKit.SoftShadow, bold: true);
        line.GameObject.SetActive(false);
        return line;
    }

    /// <summary>Right under the coin count, at the screen's right margin.</summary>
    static Vector2 UnderCoins(GUIManager_Classe hud)
    {
        const float margin = 40, gap = 6;
        var coins = hud.txtCoin?.GetComponent<UiRect>();
        return coins is null ? new Vector2(-margin, -400) : new Vector2(-margin, coins.anchoredPosition.Y - coins.sizeDelta.Y - gap);
    }
}
