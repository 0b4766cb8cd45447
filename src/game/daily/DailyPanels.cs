using System.Numerics;
using Lanebound.Game.Frontend;
using Lanebound.Game.Widgets;
using Lanebound.Platform.Core;
using static Lanebound.Game.Widgets.Anchors;
using static Lanebound.Game.Widgets.WidgetKit;

namespace Lanebound.Game.Daily;

/// <summary>The menu's way to the daily course: a button above Play.</summary>
public static class DailyPanels
{
    /// <summary>What the daily course hangs on the menu.</summary>
    public static void Register(MenuHooks menu) => menu.underPlay += DailyButton;

    public static void DailyButton(World world, Transform main, UIMainClasse menu) =>
        Button(world, main, "Daily", "Daily", GameIcons.Star, Bottom, new Vector2(0, 730), new Vector2(440, 120), Green, menu.clickDaily, 56);
}
