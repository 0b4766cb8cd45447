using Lanebound.Platform.Core;

namespace Lanebound.Game.Run;

/// <summary>
/// The score multiplier in force: what each whole unit of distance is worth. The missions keep it
/// and set it here when their store opens and whenever it rises, so a rise in the middle of a run
/// counts for the rest of that run. 1 until they say otherwise.
/// </summary>
public sealed class ScoreMultiplier : WorldService
{
    /// <summary>The highest the multiplier goes.</summary>
    public const int Max = 30;

    int value = 1;

    /// <summary>From 1 to <see cref="Max"/>; a value outside is brought inside.</summary>
    public int Value
    {
        get => value;
        set => this.value = Math.Clamp(value, 1, Max);
    }
}
