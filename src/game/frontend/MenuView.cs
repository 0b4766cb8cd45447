namespace Lanebound.Game.Frontend;

/// <summary>The views of the menu; every view but the main one closes back to it, but Controls, which closes back to the view that opened it (Info or Settings).</summary>
public enum MenuView
{
    Main,
    Info,
    Shop,
    LootBox,
    Controls,
    BestRuns,
    Settings,
}
