using Lanebound.Platform.Core;

namespace Lanebound.Game.Economy;

/// <summary>
/// The world's prices and rewards. The game's set-up puts in the shipped file's rules, checked
/// against the shop; a world set up without it (a test's small scene) reads the shipped file on
/// first use, and a test may put in rules of its own.
/// </summary>
public sealed class PriceList : WorldService
{
    EconomyRules? rules;

    public EconomyRules Rules
    {
        get => rules ??= new EconomyFile(EconomyFile.ShippedPath).Load();
        set => rules = value;
    }

    /// <summary>Puts the shipped rules into <paramref name="world"/>, for a shop of <paramref name="shopCharacters"/> characters.</summary>
    /// <exception cref="EconomyFileException">The shipped file is malformed or does not fit the shop.</exception>
    public static void Install(World world, int shopCharacters) =>
        world.Service<PriceList>().Rules = new EconomyFile(EconomyFile.ShippedPath).Load(shopCharacters);
}
