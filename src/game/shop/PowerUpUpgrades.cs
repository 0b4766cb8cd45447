using System.Globalization;
using Lanebound.Game.Economy;
using Lanebound.Game.Level;
using Lanebound.Game.Saves;
using Lanebound.Platform.Core;
using Lanebound.Platform.Services;

namespace Lanebound.Game.Shop;

/// <summary>
/// The level of each power-up's upgrade, in a side file of its own beside the save ("upgrades"),
/// so the saved progress keeps the keys it always had; the prices and the seconds each level adds
/// are the economy file's. A missing file is every power-up at level 0; a damaged one is kept
/// aside, said in the log, and read for what it still holds. A purchase takes the coins and
/// raises the level as one unit of the save files: a kill at any moment leaves both as they were
/// or both as the purchase left them.
/// </summary>
public sealed class PowerUpUpgrades
{
    public const string StoreName = "upgrades";

    /// <summary>The highest level of a power-up.</summary>
    public const int MaxLevel = EconomyRules.UpgradeLevels;

    readonly World world;
    readonly IPreferences store;

    PowerUpUpgrades(World world, IPreferences store)
    {
        this.world = world;
        this.store = store;
    }

    /// <summary>Integer, 0 to <see cref="MaxLevel"/>, under each power-up's name ("Magnet").</summary>
    public static PreferenceSchema Schema()
    {
        var schema = new PreferenceSchema();
        foreach (var powerUp in EconomyRules.Upgrades)
            schema.Key<int>(Key(powerUp), level => level is >= 0 and <= MaxLevel, $"a level from 0 to {MaxLevel}");
        return schema;
    }

    /// <summary>The key a power-up's level is kept under.</summary>
    public static string Key(Upgrade powerUp) => powerUp.ToString();

    /// <summary>The upgrades of the world's save, at the world's prices; opening them writes nothing.</summary>
    public static PowerUpUpgrades Open(World world) => new(world, world.SaveFiles.Store(StoreName, Schema()));

    /// <summary>The prices and seconds of every level.</summary>
    public EconomyRules Rules => world.Service<PriceList>().Rules;

    /// <summary>The level bought so far, 0 before the first.</summary>
    public int Level(Upgrade powerUp) => store.GetInt(Key(powerUp), 0);

    /// <summary>The price of the next level, or null at the top level.</summary>
    public int? NextPrice(Upgrade powerUp) => Level(powerUp) is var level && level < MaxLevel ? Rules.UpgradePrice(powerUp, level + 1) : null;

    /// <summary>How long the power-ups last with the levels bought: what the run's items and bars use.</summary>
    public PowerUpDurations Durations() => PowerUpDurations.At(Rules, Level);

    /// <summary>
    /// Buys the next level of <paramref name="powerUp"/>: the coins and the level are saved as one
    /// unit. False, with nothing written, at the top level or when the coins are short.
    /// </summary>
    public bool Buy(Upgrade powerUp)
    {
        if (NextPrice(powerUp) is not int price) return false;
        int level = Level(powerUp) + 1;
        bool bought = false;
        world.SaveFiles.Together(() => bought = world.Service<Purse>().Spend(price, () => store.SetInt(Key(powerUp), level)));
        if (bought) world.Log.Write("Upgrade : " + Key(powerUp) + " : " + level.ToString(CultureInfo.InvariantCulture));
        return bought;
    }
}
