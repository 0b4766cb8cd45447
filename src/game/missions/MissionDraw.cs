namespace Lanebound.Game.Missions;

/// <summary>
/// Which mission comes next, decided by nothing but the table and how many missions have been
/// drawn before, so the same saves always draw the same missions and the run's own random
/// numbers are left alone. The draw looks at the first lines of the table only, a window that
/// grows by a line with each draw: the table runs from gentle to hard, so the hard ones come
/// once the player has finished a few.
/// </summary>
public static class MissionDraw
{
    /// <summary>How many lines of the table the first draw looks at.</summary>
    public const int OpeningWindow = 6;

    /// <summary>
    /// The <paramref name="draws"/>-th draw (counting from 0): a mission of the window neither
    /// <paramref name="active"/> nor finished of late (<paramref name="recent"/>); failing that, one
    /// of the whole table; failing that too, any not active. A table of more missions than there
    /// are slots always has one.
    /// </summary>
    public static Mission Next(IReadOnlyList<Mission> table, int draws, IReadOnlyCollection<string> active, IReadOnlyCollection<string> recent)
    {
        int window = (int)Math.Min(table.Count, (long)OpeningWindow + Math.Max(0, draws));
        bool Fresh(Mission m) => !active.Contains(m.Key) && !recent.Contains(m.Key);
        var candidates = table.Take(window).Where(Fresh).ToList();
        if (candidates.Count == 0) candidates = table.Where(Fresh).ToList();
        if (candidates.Count == 0) candidates = table.Where(m => !active.Contains(m.Key)).ToList();
        return candidates[(int)(Mix((uint)draws) % (uint)candidates.Count)];
    }

    /// <summary>Spreads consecutive draw numbers over the whole range (a 32-bit integer hash).</summary>
    static uint Mix(uint x)
    {
        x ^= x >> 16;
        x *= 0x7feb352dU;
        x ^= x >> 15;
        x *= 0x846ca68bU;
        x ^= x >> 16;
        return x;
    }
}
