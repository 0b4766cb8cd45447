namespace Lanebound.Game.Runner;

/// <summary>
/// The runner's jump, fall and reach: tuned so that a jump at the start speed lasts about 0.6 s and
/// clears a low barrier with room to spare. The template builds the runner with them, and the
/// built-in player plans its moves with the same values.
/// </summary>
public static class RunnerTuning
{
    /// <summary>Upward speed of a jump; with <see cref="Gravity"/> it gives 0.6 s in the air and a 1.1 unit peak.</summary>
    public const float JumpValue = 7.5f;

    public const float Gravity = 25f;

    /// <summary>How far coins are pulled in from while the magnet runs.</summary>
    public const float MagnetRadius = 3.2f;

    /// <summary>How far ahead coins start spinning and trains start rolling.</summary>
    public const float ActivationReach = 45f;
}
