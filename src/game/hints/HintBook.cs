using Lanebound.Game.Saves;
using Lanebound.Platform.Core;
using Lanebound.Platform.Services;

namespace Lanebound.Game.Hints;

/// <summary>
/// What the first-run hints remember, in a side file of their own ("hints"): whether they are
/// on, and which moves the player has made since they were turned on. A save meets the hints
/// once: a fresh one (no record yet) has them on, one with a record has them off, and the first
/// run writes that down, so a first run that ends early keeps its hints for the next one.
/// They go off for good when all three moves are made, until the player asks for them again.
/// </summary>
public sealed class HintBook
{
    public const string StoreName = "hints";

    /// <summary>Integer: 1 while the hints are on, 0 once over or on a save that never needed them.</summary>
    public const string Armed = "armed";

    /// <summary>Integer per move, 1 once made: the keys in <see cref="HintKind"/> order.</summary>
    static readonly string[] Made = ["lane", "jump", "roll"];

    readonly IPreferences store;
    readonly IPreferences progress;

    HintBook(IPreferences store, IPreferences progress)
    {
        this.store = store;
        this.progress = progress;
    }

    public static PreferenceSchema Schema()
    {
        var schema = new PreferenceSchema().Key<int>(Armed);
        foreach (var key in Made) schema.Key<int>(key);
        return schema;
    }

    /// <summary>The hints of the world's save, as they stand; opening them writes nothing.</summary>
    public static HintBook Open(World world) => new(world.SaveFiles.Store(StoreName, Schema()), world.Prefs);

    /// <summary>
    /// A run starts with the hints: on a save they have not met before and that has no record,
    /// write down that they are on, so a first run that ends early leaves them on for the next.
    /// </summary>
    public void Meet()
    {
        if (!store.HasKey(Armed) && IsArmed) store.SetInt(Armed, 1);
    }

    /// <summary>Whether the hints are on: as written down, or, on a save they have not met, whether it is fresh.</summary>
    public bool IsArmed => store.HasKey(Armed) ? store.GetInt(Armed, 0) == 1 : !progress.HasKey(SaveKeys.Record);

    public bool IsDone(HintKind kind) => store.GetInt(Made[(int)kind], 0) == 1;

    /// <summary>The player made the move: it is not prompted again, and with the third the hints are over.</summary>
    public void Done(HintKind kind)
    {
        if (!IsArmed || IsDone(kind)) return;
        store.Batch(() =>
        {
            store.SetInt(Armed, 1);
            store.SetInt(Made[(int)kind], 1);
            if (IsDone(HintKind.Lane) && IsDone(HintKind.Jump) && IsDone(HintKind.Roll)) store.SetInt(Armed, 0);
        });
    }

    /// <summary>The player asked for the hints again: all three moves are prompted from the next run on.</summary>
    public void Rearm() => store.Batch(() =>
    {
        store.SetInt(Armed, 1);
        foreach (var key in Made) store.SetInt(key, 0);
    });
}
