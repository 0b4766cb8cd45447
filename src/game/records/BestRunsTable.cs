namespace Lanebound.Game.Records;

/// <summary>
/// The best runs in order, best first, at most <see cref="Size"/> of them. Runs with a higher
/// score rank higher (see <see cref="BestRun.RankScore"/>, at the coin points it was made with);
/// of two alike, the farther, then the one with more coins; of two alike in all, the earlier
/// keeps its place. A run that does not beat the last of a full table is not taken.
/// </summary>
public sealed class BestRunsTable(int coinPoints)
{
    public const int Size = 10;

    readonly List<BestRun> runs = new(Size + 1);

    public IReadOnlyList<BestRun> Runs => runs;

    /// <summary>Books <paramref name="run"/> where it ranks; its place from 1, or 0 when it is not among the best.</summary>
    public int Add(BestRun run)
    {
        int at = PlaceFor(run);
        if (at >= Size) return 0;
        runs.Insert(at, run);
        if (runs.Count > Size) runs.RemoveAt(Size);
        return at + 1;
    }

    /// <summary>Below every run it does not beat, so equal runs stay in the order they came.</summary>
    int PlaceFor(BestRun run)
    {
        int at = 0;
        while (at < runs.Count && !run.Beats(runs[at], coinPoints)) at++;
        return at;
    }
}
