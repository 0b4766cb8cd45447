namespace Lanebound.Game.Level;

/// <summary>
/// The sizes, speeds and times of the track's items: the templates build the items with them, and
/// whatever reads the track (the built-in player, the HUD's power-up bars) reckons with the same values.
/// </summary>
public static class ItemTuning
{
    /// <summary>How high a coin floats over its slot.</summary>
    public const float CoinHeight = 0.65f;

    /// <summary>The top of a low barrier, the one to jump.</summary>
    public const float BarrierHeight = 0.5f;

    /// <summary>The underside of a high bar, the one to roll under.</summary>
    public const float BarBottom = 1.0f;

    /// <summary>How fast a moving train rolls toward the runner, in units a second.</summary>
    public const float TrainSpeed = 7f;

    /// <summary>How long each power-up lasts before any upgrade (see <see cref="PowerUpDurations"/>).</summary>
    public const float DoubleJumpSeconds = 10, SprintSeconds = 6, MagnetSeconds = 10, MultiplySeconds = 10;
}
