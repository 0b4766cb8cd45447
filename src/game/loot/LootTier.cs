namespace Lanebound.Game.Loot;

/// <summary>The rarity a loot box draws before it picks a character of that rarity.</summary>
public enum LootTier
{
    Common,
    Rare,
    Epic,
    Legendary,
}
