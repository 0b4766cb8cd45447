namespace Lanebound.Game.Level;

/// <summary>
/// How many seconds each power-up lasts in a run: the items start their timers with these and the
/// HUD's bars run over the same seconds, so a full bar is always a fresh pickup. The shop's
/// upgrades lengthen them; a street with no upgrades bought runs on <see cref="Level0"/>.
/// </summary>
public readonly record struct PowerUpDurations(float DoubleJump, float Sprint, float Magnet, float Multiply)
{
    /// <summary>The power-ups as they last before any upgrade.</summary>
    public static PowerUpDurations Level0 => new(ItemTuning.DoubleJumpSeconds, ItemTuning.SprintSeconds, ItemTuning.MagnetSeconds, ItemTuning.MultiplySeconds);

    public float Of(PowerUp powerUp) => powerUp switch
    {
        PowerUp.DoubleJump => DoubleJump,
        PowerUp.Sprint => Sprint,
        PowerUp.Magnet => Magnet,
        PowerUp.Multiply => Multiply,
        _ => throw new ArgumentOutOfRangeException(nameof(powerUp), powerUp, null),
    };
}
