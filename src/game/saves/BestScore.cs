using Lanebound.Platform.Core;
using Lanebound.Platform.Services;

namespace Lanebound.Game.Saves;

/// <summary>
/// The best score of any run, kept in its own store beside the saved progress ("prefs.score.txt"),
/// so the saved progress keeps exactly the keys it had and its "record" stays the best distance.
/// Booked at the game over, inside the end of the run's unit on the disk with the coins, the
/// record, the best runs and the missions. A save from before scores were kept reads 0.
/// </summary>
public sealed class BestScore : WorldService
{
    public const string StoreName = "score";

    /// <summary>Integer, default 0: the best score of any run.</summary>
    public const string Best = "best";

    /// <summary>A score below 0 is damage: no run scores one.</summary>
    public static PreferenceSchema Schema() => new PreferenceSchema().Key<int>(Best, score => score >= 0, "a score of 0 or more");

    IPreferences Store => World.SaveFiles.Store(StoreName, Schema());

    /// <summary>The best score so far, 0 before the first run that scored.</summary>
    public int Value => Math.Max(0, Store.GetInt(Best, 0));

    /// <summary>Books a finished run's score: one above the best becomes the best; one that only equals it changes nothing.</summary>
    public ScoreBooking Book(int score)
    {
        int best = Value;
        if (score <= best) return new ScoreBooking(best, false);
        Store.SetInt(Best, score);
        return new ScoreBooking(score, true);
    }
}
