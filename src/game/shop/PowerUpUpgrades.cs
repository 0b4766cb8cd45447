using System.Globalization;
using Lanebound.Game.Level;
using Lanebound.Game.Saves;
using Lanebound.Platform.Core;
using Lanebound.Platform.Services;

namespace Lanebound.Game.Shop;

/// <summary>
/// The level of each power-up's upgrade, in a side file of its own beside the save ("upgrades"),
/// so the saved progress keeps the keys it always had. A missing file is every power-up at level
/// 0; a damaged one is kept aside, said in the log, and read for what it still holds. A purchase
/// takes the coins and raises the level as one unit of the save files: a kill at any moment
/// leaves both as they were or both as the purchase left them.
/// </summary>
public sealed class PowerUpUpgrades
{
    public const string StoreName = "upgrades";

    readonly World world;
    readonly IPreferences store;

    PowerUpUpgrades(World world, IPreferences store, UpgradeTable table)
    {
        this.world = world;
        this.store = store;
        Table = table;
    }

    /// <summary>Integer, 0 to <see cref="UpgradeTable.MaxLevel"/>, under each power-up's name ("Magnet").</summary>
    public static PreferenceSchema Schema()
    {
        var schema = new PreferenceSchema();
        foreach (var powerUp in Enum.GetValues<PowerUp>())
            schema.Key<int>(Key(powerUp), level => level is >= 0 and <= UpgradeTable.MaxLevel, $"a level from 0 to {UpgradeTable.MaxLevel}");
        return schema;
    }

    /// <summary>The key a power-up's level is kept under.</summary>
    public static string Key(PowerUp powerUp) => powerUp.ToString();

    /// <summary>The upgrades of the world's save, priced and timed by the shipped table; opening them writes nothing.</summary>
    public static PowerUpUpgrades Open(World world) => Open(world, UpgradeTable.Shipped);

    public static PowerUpUpgrades Open(World world, UpgradeTable table) => new(world, world.SaveFiles.Store(StoreName, Schema()), table);

    public UpgradeTable Table { get; }

    /// <summary>The level bought so far, 0 before the first.</summary>
    public int Level(PowerUp powerUp) => store.GetInt(Key(powerUp), 0);

    /// <summary>The price of the next level, or null at the top level.</summary>
    public int? NextPrice(PowerUp powerUp) => Level(powerUp) is var level && level < UpgradeTable.MaxLevel ? Table.Price(powerUp, level + 1) : null;

    /// <summary>How long the power-up lasts now, in seconds.</summary>
    public float Seconds(PowerUp powerUp) => Table.Seconds(powerUp, Level(powerUp));

    /// <summary>How long the power-ups last with the levels bought: what the run's items and bars use.</summary>
    public PowerUpDurations Durations() => Table.Durations(Level);

    /// <summary>
    /// Buys the next level of <paramref name="powerUp"/>: the coins and the level are saved as one
    /// unit. False, with nothing written, at the top level or when the coins are short.
    /// </summary>
    public bool Buy(PowerUp powerUp)
    {
        if (NextPrice(powerUp) is not int price) return false;
        int level = Level(powerUp) + 1;
        bool bought = false;
        world.SaveFiles.Together(() => bought = world.Service<Purse>().Spend(price, () => store.SetInt(Key(powerUp), level)));
        if (bought) world.Log.Write("Upgrade : " + Key(powerUp) + " : " + level.ToString(CultureInfo.InvariantCulture));
        return bought;
    }
}
