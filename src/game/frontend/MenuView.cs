namespace Lanebound.Game.Frontend;

/// <summary>The views of the menu; every view but the main one closes back to it.</summary>
public enum MenuView
{
    Main,
    Info,
    Shop,
    LootBox,
    BestRuns,
}
