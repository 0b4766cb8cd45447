using Lanebound.Platform.Core;
using Lanebound.Platform.Services;

namespace Lanebound.Game.Arena;

/// <summary>
/// The arena's best score, in a side file of its own beside the save ("arena"), so the runner's
/// saved progress holds only the runner's values. A score is written only when it beats the best.
/// </summary>
public sealed class ArenaBest
{
    public const string StoreName = "arena";

    /// <summary>Integer: the highest score an arena game has ended with.</summary>
    public const string Best = "best";

    readonly IPreferences store;

    ArenaBest(IPreferences store) => this.store = store;

    public static PreferenceSchema Schema() => new PreferenceSchema().Key<int>(Best, best => best >= 0, "a score of 0 or more");

    /// <summary>The arena's best of the world's save, as it stands; opening it writes nothing.</summary>
    public static ArenaBest Open(World world) => new(world.SaveFiles.Store(StoreName, Schema()));

    /// <summary>The best so far; 0 before the first game.</summary>
    public int Score => store.GetInt(Best, 0);

    /// <summary>A game ended with <paramref name="score"/>: it becomes the best if it beats it. True when it did.</summary>
    public bool Record(int score)
    {
        if (score <= Score) return false;
        store.SetInt(Best, score);
        return true;
    }
}
