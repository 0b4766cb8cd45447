namespace Lanebound.Bench;

/// <summary>
/// Minutes of play until a new player has saved enough for something, read off the coin totals a
/// session played: the first moment the saved total (plus any coins a video after each run adds)
/// reaches the price. A price the session never reaches is reckoned on past its end at the rate
/// of its second half, which leaves out the quick rewards of the first, easy missions.
/// </summary>
internal static class EconomyModel
{
    public static double MinutesTo(long price, EconomySession session, int perRun)
    {
        var samples = session.Samples;
        foreach (var s in samples)
            if (Saved(s, perRun) >= price) return s.Minutes;
        var end = samples[^1];
        var half = samples.Last(s => s.Minutes <= end.Minutes / 2);
        double rate = (Saved(end, perRun) - Saved(half, perRun)) / Math.Max(end.Minutes - half.Minutes, 1e-9);
        return rate <= 0 ? double.PositiveInfinity : end.Minutes + (price - Saved(end, perRun)) / rate;
    }

    static long Saved(EconomySession.Sample s, int perRun) => s.Coins + (long)perRun * s.Runs;

    /// <summary>The middle value; the mean of the two middle ones for an even count.</summary>
    public static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }
}
