namespace Lanebound.Desktop.Hosting;

/// <summary>
/// Frame times in a fixed log-scale histogram: buckets 1 % wide from a microsecond to 100 s, each
/// with its count, the sum of its times and the shortest and longest of them. However many frames
/// go in, it keeps the same 60 KB and adding one allocates nothing; a percentile comes back within
/// 1 % of the exact one, and exactly when the frames of its bucket all took the same time.
/// </summary>
public sealed class FrameHistogram
{
    const double SmallestMs = 0.001, LargestMs = 100_000, Growth = 1.01;

    static readonly double LogGrowth = Math.Log(Growth);

    /// <summary>One bucket below the smallest time (zero included), the 1 % buckets, one at and above the largest.</summary>
    static readonly int Buckets = (int)Math.Ceiling(Math.Log(LargestMs / SmallestMs) / LogGrowth) + 2;

    readonly long[] counts = new long[Buckets];
    readonly double[] sums = new double[Buckets];
    readonly double[] shortest = new double[Buckets];
    readonly double[] longest = new double[Buckets];

    public long Count { get; private set; }

    /// <summary>Milliseconds of all the frames added.</summary>
    public double TotalMs { get; private set; }

    public void Add(double ms)
    {
        int bucket = Bucket(ms);
        if (counts[bucket] == 0) shortest[bucket] = longest[bucket] = ms;
        shortest[bucket] = Math.Min(shortest[bucket], ms);
        longest[bucket] = Math.Max(longest[bucket], ms);
        counts[bucket]++;
        sums[bucket] += ms;
        Count++;
        TotalMs += ms;
    }

    public void Clear()
    {
        Array.Clear(counts);
        Array.Clear(sums);
        Array.Clear(shortest);
        Array.Clear(longest);
        Count = 0;
        TotalMs = 0;
    }

    static int Bucket(double ms)
    {
        if (!(ms >= SmallestMs)) return 0;
        if (ms >= LargestMs) return Buckets - 1;
        return Math.Clamp(1 + (int)(Math.Log(ms / SmallestMs) / LogGrowth), 1, Buckets - 2);
    }

    /// <summary>
    /// The time below which the given fraction of the frames fall, by nearest rank: the mean of the
    /// bucket that holds that rank, kept between its shortest and longest frame so that it lies in
    /// the same 1 % as the exact value. 0 for no frames.
    /// </summary>
    public double Percentile(double fraction)
    {
        if (Count == 0) return 0;
        long rank = Math.Clamp((long)Math.Ceiling(fraction * Count), 1, Count);
        long seen = 0;
        int bucket = 0;
        for (; bucket < Buckets - 1; bucket++)
        {
            seen += counts[bucket];
            if (seen >= rank) break;
        }
        return Math.Clamp(sums[bucket] / counts[bucket], shortest[bucket], longest[bucket]);
    }
}
