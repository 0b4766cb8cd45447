namespace Lanebound.Game.Economy;

/// <summary>
/// What things cost and what they pay, as the economy file sets them: the characters' prices, the
/// price of each power-up level with the seconds it adds, and the points a coin scores. Made only
/// by <see cref="EconomyFile"/>, so every set of rules has a price for every level.
/// </summary>
public sealed class EconomyRules
{
    /// <summary>Levels of each power-up beyond its own duration, level 0.</summary>
    public const int UpgradeLevels = 5;

    /// <summary>The power-ups, in the order of <see cref="Upgrade"/>.</summary>
    public static IReadOnlyList<Upgrade> Upgrades { get; } = Enum.GetValues<Upgrade>();

    readonly int[] characterPrices;
    readonly int[,] upgradePrices;
    readonly float[,] upgradeSeconds;

    internal EconomyRules(int[] characterPrices, int[,] upgradePrices, float[,] upgradeSeconds, int coinPoints)
    {
        this.characterPrices = characterPrices;
        this.upgradePrices = upgradePrices;
        this.upgradeSeconds = upgradeSeconds;
        CoinPoints = coinPoints;
    }

    /// <summary>Characters priced, the first one (everyone's own, free) included.</summary>
    public int Characters => characterPrices.Length;

    /// <summary>Points a collected coin adds to the run's score.</summary>
    public int CoinPoints { get; }

    /// <summary>Coins the character at shop index <paramref name="index"/> costs; 0 for the first.</summary>
    public int CharacterPrice(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, Characters);
        return characterPrices[index];
    }

    /// <summary>Coins that take <paramref name="kind"/> from level <paramref name="level"/> − 1 to <paramref name="level"/> (1 to 5).</summary>
    public int UpgradePrice(Upgrade kind, int level)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(level, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(level, UpgradeLevels);
        return upgradePrices[Index(kind), level - 1];
    }

    /// <summary>Seconds <paramref name="kind"/> lasts beyond its own duration at <paramref name="level"/> (0 to 5); none at level 0.</summary>
    public float UpgradeSeconds(Upgrade kind, int level)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(level);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(level, UpgradeLevels);
        return level == 0 ? 0f : upgradeSeconds[Index(kind), level - 1];
    }

    static int Index(Upgrade kind) =>
        Enum.IsDefined(kind) ? (int)kind : throw new ArgumentOutOfRangeException(nameof(kind), kind, "no power-up");
}
