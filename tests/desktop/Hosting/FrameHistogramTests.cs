/*
 * Compares FrameHistogram's percentiles with exact ones taken from the sorted frame times. Frames
 * makes 200,000 times in a named shape, Exact reads the true percentile, and the histogram may be
 * off by one percent. Two further tests hold it to exact answers: when all times are equal, and
 * when it is empty or cleared.
 */
using Lanebound.Desktop.Hosting;

namespace Lanebound.Desktop.Tests.Hosting;

public sealed class FrameHistogramTests
{
    /// <summary>Frame times drawn from a seeded source, each case a shape a run's figures take.</summary>
    public static TheoryData<string> Shapes => new() { "steady", "spread", "spikes", "long tail", "out of range" };

    /// <summary>
    /// The last arm of the switch serves "out of range" and also any name it does not know, so a
    /// new shape needs its own arm as well as its entry in Shapes.
    /// </summary>
    static double[] Frames(string shape)
    {
        // A fixed seed gives the same frames on each run, so a failure can be repeated.
        var random = new Random(5);
        var frames = new double[200_000];
        for (int i = 0; i < frames.Length; i++)
            frames[i] = shape switch
            {
                "steady" => 0.3 + random.NextDouble() * 0.01,
                "spread" => 0.05 + random.NextDouble() * 3,
                "spikes" => random.Next(100) == 0 ? 5 + random.NextDouble() * 40 : 0.2 + random.NextDouble() * 0.1,
                "long tail" => 0.1 * Math.Exp(random.NextDouble() * random.NextDouble() * 12),
                // Some frames took no measurable time; a few stalled for minutes.
                _ => random.Next(10) switch { 0 => 0, 1 => 300_000, _ => 1 + random.NextDouble() },
            };
        return frames;
    }

    /// <summary>
    /// Nearest rank: the fraction of the count, rounded up, less one for the index. Of 200,000
    /// frames, 0.5 is rank 100,000, index 99,999. The clamp keeps a fraction of 0 from giving index
    /// -1.
    /// </summary>
    static double Exact(double[] sorted, double fraction) => sorted[Math.Clamp((int)Math.Ceiling(fraction * sorted.Length), 1, sorted.Length) - 1];

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Percentiles_come_within_one_percent_of_the_exact_ones(string shape)
    {
        var frames = Frames(shape);
        var histogram = new FrameHistogram();
        foreach (double ms in frames) histogram.Add(ms);
        var sorted = frames.Order().ToArray();
        foreach (double fraction in new[] { 0.01, 0.5, 0.9, 0.99, 0.999 })
        {
            double exact = Exact(sorted, fraction);
            // The 1e-12 leaves room above an exact value of 0, where one percent is nothing: about
            // a tenth of the "out of range" frames are 0, so their 0.01 percentile is 0.
            Assert.InRange(histogram.Percentile(fraction), exact * 0.99, exact * 1.01 + 1e-12);
        }
        Assert.Equal(frames.Length, histogram.Count);
        Assert.Equal(frames.Sum(), histogram.TotalMs, 6);
    }

    [Fact]
    public void Frames_that_all_took_the_same_time_give_that_time_exactly()
    {
        var histogram = new FrameHistogram();
        for (int i = 0; i < 1000; i++) histogram.Add(0.37);
        // No tolerance here: an answer merely within one percent of 0.37 fails.
        Assert.Equal(0.37, histogram.Percentile(0.5));
        Assert.Equal(0.37, histogram.Percentile(0.99));
    }

    [Fact]
    public void Cleared_or_empty_it_reports_nothing()
    {
        var histogram = new FrameHistogram();
        // Checked before the first Add as well as after Clear, since both leave no frame to take a
        // percentile of.
        Assert.Equal(0, histogram.Percentile(0.99));
        histogram.Add(4);
        histogram.Clear();
        Assert.Equal(0, histogram.Count);
        Assert.Equal(0, histogram.TotalMs);
        Assert.Equal(0, histogram.Percentile(0.5));
    }
}
