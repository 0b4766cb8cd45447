using Lanebound.Game.Economy;

namespace Lanebound.Game.Level;

/// <summary>
/// How many seconds each power-up lasts in a run: the items start their timers with these and the
/// HUD's bars run over the same seconds, so a full bar is always a fresh pickup. The shop's
/// upgrades lengthen them by the seconds the economy file gives each level; a street with no
/// upgrades bought runs on <see cref="Level0"/>.
/// </summary>
public readonly record struct PowerUpDurations(float DoubleJump, float Sprint, float Magnet, float Multiply)
{
    /// <summary>The power-ups as they last before any upgrade.</summary>
    public static PowerUpDurations Level0 => new(ItemTuning.DoubleJumpSeconds, ItemTuning.SprintSeconds, ItemTuning.MagnetSeconds, ItemTuning.MultiplySeconds);

    public float Of(Upgrade powerUp) => powerUp switch
    {
        Upgrade.DoubleJump => DoubleJump,
        Upgrade.Sprint => Sprint,
        Upgrade.Magnet => Magnet,
        Upgrade.Multiplier => Multiply,
        _ => throw new ArgumentOutOfRangeException(nameof(powerUp), powerUp, null),
    };

    /// <summary>How long <paramref name="powerUp"/> lasts at <paramref name="level"/> (0 to <see cref="EconomyRules.UpgradeLevels"/>) under <paramref name="rules"/>.</summary>
    public static float Seconds(EconomyRules rules, Upgrade powerUp, int level) => Level0.Of(powerUp) + rules.UpgradeSeconds(powerUp, level);

    /// <summary>The four durations at the levels <paramref name="levelOf"/> gives.</summary>
    public static PowerUpDurations At(EconomyRules rules, Func<Upgrade, int> levelOf) => new(
        Seconds(rules, Upgrade.DoubleJump, levelOf(Upgrade.DoubleJump)), Seconds(rules, Upgrade.Sprint, levelOf(Upgrade.Sprint)),
        Seconds(rules, Upgrade.Magnet, levelOf(Upgrade.Magnet)), Seconds(rules, Upgrade.Multiplier, levelOf(Upgrade.Multiplier)));
}
