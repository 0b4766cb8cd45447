namespace Lanebound.Desktop.Hosting;

/// <summary>
/// One kind of frame figure with its warm-up split off, in a bounded space: the first frames are
/// held until it is known whether the run is short (its first half is then the warm-up) or long
/// (the first <see cref="FrameStats.WarmUpFrames"/> are); every steady frame after them goes into
/// a histogram of its time and running totals of two counts. A run of any length keeps the same
/// few kilobytes.
/// </summary>
internal sealed class SteadyFrames
{
    /// <summary>A frame's time, two counts (bytes allocated, draws, uniforms) and whether its counts go into the means.</summary>
    internal readonly record struct Sample(double Ms, long First, long Second, bool Counted);

    /// <summary>The steady frames' figures.</summary>
    internal sealed class Totals
    {
        public readonly FrameHistogram Times = new();

        public long First, Second, Counted;

        public void Add(in Sample sample)
        {
            Times.Add(sample.Ms);
            if (!sample.Counted) return;
            First += sample.First;
            Second += sample.Second;
            Counted++;
        }

        public void Clear()
        {
            Times.Clear();
            First = Second = Counted = 0;
        }

        public double MeanFirst => Counted == 0 ? 0 : (double)First / Counted;

        public double MeanSecond => Counted == 0 ? 0 : (double)Second / Counted;
    }

    readonly Sample[] held = new Sample[2 * FrameStats.WarmUpFrames];
    readonly Totals settled = new();
    readonly Totals shortRun = new();
    long shortRunOf = -1;

    /// <summary>Frames added, the warm-up included.</summary>
    public long Count { get; private set; }

    public void Add(in Sample sample)
    {
        if (Count >= held.Length) settled.Add(sample);
        else
        {
            held[Count] = sample;
            // From here on the run is long: the warm-up is fixed, and the frames held past it are steady.
            if (Count == held.Length - 1)
                for (int i = FrameStats.WarmUpFrames; i < held.Length; i++) settled.Add(held[i]);
        }
        Count++;
    }

    /// <summary>Frames left out as the warm-up: the usual number, or half of a short run.</summary>
    public int WarmUp => Count >= held.Length ? FrameStats.WarmUpFrames : (int)(Count / 2);

    /// <summary>Milliseconds of the warm-up frames, all together.</summary>
    public double WarmUpMs
    {
        get
        {
            double total = 0;
            for (int i = 0; i < WarmUp; i++) total += held[i].Ms;
            return total;
        }
    }

    /// <summary>The frames after the warm-up.</summary>
    public Totals Steady
    {
        get
        {
            if (Count >= held.Length) return settled;
            if (shortRunOf != Count)
            {
                shortRun.Clear();
                for (int i = WarmUp; i < Count; i++) shortRun.Add(held[i]);
                shortRunOf = Count;
            }
            return shortRun;
        }
    }
}
