using Lanebound.Game.Level;

namespace Lanebound.Game.Shop;

/// <summary>
/// What each power-up's upgrades cost and how long the power-up lasts at each level: level 0 is
/// the power-up as the street has always had it, and every level bought lengthens it. Prices rise
/// level by level, so the last levels are what a seasoned player saves for.
/// </summary>
public sealed class UpgradeTable
{
    /// <summary>The highest level of a power-up.</summary>
    public const int MaxLevel = 5;

    readonly Dictionary<PowerUp, (int[] Prices, float[] Seconds)> rows;

    /// <param name="rows">For every power-up: the price of each of levels 1 to 5, and its seconds at each of levels 0 to 5.</param>
    /// <exception cref="ArgumentException">A power-up is missing, a list has the wrong length, a price is not above 0, or a level is shorter than the one before.</exception>
    public UpgradeTable(IReadOnlyDictionary<PowerUp, (int[] Prices, float[] Seconds)> rows)
    {
        foreach (var powerUp in Enum.GetValues<PowerUp>())
        {
            if (!rows.TryGetValue(powerUp, out var row)) throw new ArgumentException($"no upgrades for {powerUp}", nameof(rows));
            if (row.Prices.Length != MaxLevel || row.Seconds.Length != MaxLevel + 1)
                throw new ArgumentException($"{powerUp} needs {MaxLevel} prices and {MaxLevel + 1} durations", nameof(rows));
            if (row.Prices.Any(p => p <= 0)) throw new ArgumentException($"{powerUp} has a price that is not above 0", nameof(rows));
            for (int level = 1; level <= MaxLevel; level++)
                if (!(row.Seconds[level] >= row.Seconds[level - 1])) throw new ArgumentException($"{powerUp} lasts less at level {level} than at level {level - 1}", nameof(rows));
        }
        this.rows = rows.ToDictionary(r => r.Key, r => (r.Value.Prices.ToArray(), r.Value.Seconds.ToArray()));
    }

    /// <summary>The coins that take <paramref name="powerUp"/> to <paramref name="level"/> (1 to <see cref="MaxLevel"/>) from the level below.</summary>
    public int Price(PowerUp powerUp, int level)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(level, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(level, MaxLevel);
        return rows[powerUp].Prices[level - 1];
    }

    /// <summary>How long <paramref name="powerUp"/> lasts at <paramref name="level"/> (0 to <see cref="MaxLevel"/>), in seconds.</summary>
    public float Seconds(PowerUp powerUp, int level)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(level);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(level, MaxLevel);
        return rows[powerUp].Seconds[level];
    }

    /// <summary>The four durations at the levels <paramref name="levelOf"/> gives.</summary>
    public PowerUpDurations Durations(Func<PowerUp, int> levelOf) => new(
        Seconds(PowerUp.DoubleJump, levelOf(PowerUp.DoubleJump)), Seconds(PowerUp.Sprint, levelOf(PowerUp.Sprint)),
        Seconds(PowerUp.Magnet, levelOf(PowerUp.Magnet)), Seconds(PowerUp.Multiply, levelOf(PowerUp.Multiply)));

    /// <summary>The upgrades the game ships with.</summary>
    public static UpgradeTable Shipped { get; } = Stepped();

    /// <summary>Each level adds a fifth of the power-up's own length (a second for the sprint, two for the rest); prices double level by level.</summary>
    static UpgradeTable Stepped()
    {
        int[] prices = [250, 500, 1000, 2000, 4000];
        float[] Steps(float start, float step) => [.. Enumerable.Range(0, MaxLevel + 1).Select(level => start + step * level)];
        var level0 = PowerUpDurations.Level0;
        return new UpgradeTable(new Dictionary<PowerUp, (int[], float[])>
        {
            [PowerUp.DoubleJump] = (prices, Steps(level0.DoubleJump, 2f)),
            [PowerUp.Sprint] = (prices, Steps(level0.Sprint, 1f)),
            [PowerUp.Magnet] = (prices, Steps(level0.Magnet, 2f)),
            [PowerUp.Multiply] = (prices, Steps(level0.Multiply, 2f)),
        });
    }
}
