using System.Globalization;
using Lanebound.Game.Economy;
using Lanebound.Platform.Core;
using Lanebound.Platform.Services;

namespace Lanebound.Game.Records;

/// <summary>
/// The player's ten best runs, kept in the "best" side store beside the saved progress as one text
/// per place ("run1" is the best). Read once per store; every booking rewrites the places in one
/// batch, so the file on disk always holds the whole table before or after a run, never half.
/// A session that keeps its side files in memory (a replay, a test) books into memory only.
/// </summary>
public sealed class BestRuns : WorldService
{
    public const string StoreName = "best";
    public const string KeyPrefix = "run";

    BestRunsTable? table;
    IPreferences? store;

    /// <summary>The runs as they rank, best first.</summary>
    public IReadOnlyList<BestRun> Runs => Table().Runs;

    /// <summary>Books a finished run; its place from 1, or 0 when it is not among the best (and nothing is written).</summary>
    public int Book(BestRun run)
    {
        var runs = Table();
        int place = runs.Add(run);
        if (place > 0) store!.Batch(() => Write(runs.Runs));
        return place;
    }

    /// <summary>The key of the run at <paramref name="place"/>, from 1.</summary>
    public static string Key(int place) => KeyPrefix + place.ToString(CultureInfo.InvariantCulture);

    /// <summary>Every place holds a text: a run, or nothing yet.</summary>
    public static PreferenceSchema Schema() => new PreferenceSchema().KeysStartingWith<string>(KeyPrefix);

    BestRunsTable Table()
    {
        var current = Open();
        if (table is null || !ReferenceEquals(current, store))
        {
            store = current;
            table = Read(current);
        }
        return table;
    }

    /// <summary>The side store (in memory for the session when it cannot be kept on disk).</summary>
    IPreferences Open() => World.SaveFiles.Store(StoreName, Schema());

    /// <summary>Each place that holds a run joins the table where it ranks; a text that is no run is left out, with a line in the log.</summary>
    BestRunsTable Read(IPreferences from)
    {
        var read = new BestRunsTable(World.Service<PriceList>().Rules.CoinPoints);
        for (int place = 1; place <= BestRunsTable.Size; place++)
        {
            string text = from.GetString(Key(place), "");
            if (text.Length == 0) continue;
            if (BestRun.TryParse(text, out var run)) read.Add(run);
            else World.Log.Write($"Best runs: '{Key(place)}' does not hold a run the game could have written; it is left out.");
        }
        return read;
    }

    /// <summary>Places past the table's end are emptied, so a run left out on reading is not read again later.</summary>
    void Write(IReadOnlyList<BestRun> runs)
    {
        for (int place = 1; place <= BestRunsTable.Size; place++)
        {
            string key = Key(place);
            if (place <= runs.Count) store!.SetString(key, runs[place - 1].ToStored());
            else if (store!.HasKey(key)) store.SetString(key, "");
        }
    }
}
