/*
 * Feeds FrameStats made-up frames and checks the figures it reports at the end of a run. Record
 * takes a frame's simulation time, the running total of allocated bytes and whether the frame was
 * loading a scene; RecordDrawn adds frame time, draws and uniform calls for a windowed run. The
 * warm-up, at most half of a short run, and the loading frames are kept out of the steady figures,
 * and Line prints the result together with an IRunStats.
 */
using Lanebound.Desktop.Hosting;

namespace Lanebound.Desktop.Tests.Hosting;

[Collection(ProcessAlone.Name)]
public sealed class FrameStatsTests
{
    /// <summary>A run of <paramref name="frames"/> frames whose first <paramref name="slow"/> frames are slow and allocate a lot.</summary>
    static FrameStats Run(int frames, int slow, double steadyMs = 2.0, long steadyBytes = 64)
    {
        var stats = new FrameStats();
        long allocated = 0;
        for (int i = 0; i < frames; i++)
        {
            bool warming = i < slow;
            // The total only grows, as a real allocation counter does; FrameStats must work out
            // the bytes per frame from its growth.
            allocated += warming ? 100_000 : steadyBytes;
            stats.Record(warming ? 50.0 : steadyMs, allocated);
        }
        return stats;
    }

    [Fact]
    public void The_warm_up_frames_are_left_out()
    {
        var stats = Run(frames: 600, slow: FrameStats.WarmUpFrames);
        Assert.Equal(600, stats.Frames);
        Assert.Equal(2.0, stats.SimMsPercentile(0.5));
        Assert.Equal(2.0, stats.SimMsPercentile(0.99));
        Assert.Equal(64, stats.AllocatedBytesPerFrame);
    }

    [Fact]
    public void A_short_run_measures_its_second_half()
    {
        // Half of 40 frames is 20, so the warm-up shrinks to 20 and covers just the slow ones.
        var stats = Run(frames: 40, slow: 20, steadyBytes: 10);
        Assert.Equal(20, stats.WarmUp);
        Assert.Equal(10, stats.AllocatedBytesPerFrame);
        Assert.Equal(2.0, stats.SimMsPercentile(0.99));
    }

    [Fact]
    public void Frames_that_load_a_scene_stay_out_of_the_simulation_and_allocation_figures()
    {
        var stats = new FrameStats();
        long allocated = 0;
        for (int i = 0; i < 1000; i++)
        {
            // A second scene builds its pieces over frames 500 to 599.
            bool loading = i is >= 500 and < 600;
            // The total keeps the loading frames' bytes, so frame 600 must be measured from frame
            // 599's total, or 100 loads of 250,000 bytes would spoil the 16.
            allocated += loading ? 250_000 : 16;
            stats.Record(loading ? 3.0 : 1.0, allocated, loading);
        }
        Assert.Equal(16, stats.AllocatedBytesPerFrame);
        Assert.Equal(1.0, stats.SimMsPercentile(0.99));
    }

    [Fact]
    public void A_run_that_only_loads_still_reports_its_frames()
    {
        var stats = new FrameStats();
        // With no other frame to measure, the loading frames themselves supply the percentiles:
        // half take 1.0 and half 3.0, so the median is 1.0.
        for (int i = 0; i < 300; i++) stats.Record(i % 2 == 0 ? 3.0 : 1.0, 0, loadingFrame: true);
        Assert.Equal(3.0, stats.SimMsPercentile(0.99));
        Assert.Equal(1.0, stats.SimMsPercentile(0.5));
    }

    [Fact]
    public void The_99th_percentile_sees_the_slowest_frame_in_a_hundred()
    {
        var stats = new FrameStats();
        // All three slow frames come after the 120 warm-up frames. Of the 280 left, the 99th
        // percentile is rank 278 (277.2 rounded up), and 277 are fast, so it is the first slow
        // one.
        for (int i = 0; i < 400; i++) stats.Record(i == 300 || i == 350 || i == 390 ? 9.0 : 1.0, 0);
        Assert.Equal(1.0, stats.SimMsPercentile(0.5));
        Assert.Equal(9.0, stats.SimMsPercentile(0.99));
    }

    [Fact]
    public void A_run_of_millions_of_frames_keeps_every_one_in_its_figures_and_allocates_nothing_to_keep_them()
    {
        var stats = new FrameStats();
        const int frames = 3_000_000;
        // Read after the stats are built, so their own storage is not counted, only what recording
        // allocates.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++) stats.Record(i < FrameStats.WarmUpFrames ? 40.0 : i % 1000 == 7 ? 6.0 : 0.5, i * 8L);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(frames, stats.Frames);
        Assert.Equal(8, stats.AllocatedBytesPerFrame);
        Assert.Equal(0.5, stats.SimMsPercentile(0.5));
        // One frame in a thousand is slow: the 99th percentile does not see it, the 99.95th does.
        Assert.Equal(0.5, stats.SimMsPercentile(0.99));
        Assert.Equal(6.0, stats.SimMsPercentile(0.9995));
        // Frame 7 also fits the one-in-a-thousand rule, but the warm-up is tested first, so it too
        // counts as 40.0.
        Assert.Equal(40.0 * FrameStats.WarmUpFrames, stats.WarmUpSimMs);
    }

    [Fact]
    public void The_line_has_every_figure_in_order()
    {
        var stats = Run(frames: 300, slow: 120, steadyMs: 0.25);
        // The 120 slow frames at 50 ms make the 6000.0 of warm-up. The text is compared whole, so
        // a change of order, name or number of decimals fails here.
        Assert.Equal("frames=300 sim_ms_p50=0.250 sim_ms_p99=0.250 alloc_bytes_per_frame=64 runs=3 distance=1234.5 coins=77 " +
            "speed_peak=17.5 left_track=2 score=4321 revives=4 warmup_frames=120 warmup_sim_ms=6000.0 warmup_jit_ms=0",
            stats.Line(new FixedRunStats(3, 1234.5, 77, 17.5f, 2, 4321, 4)));
    }

    [Fact]
    public void A_window_adds_its_frame_rate_and_draws_after_the_warm_up()
    {
        var stats = Run(frames: 300, slow: 120, steadyMs: 0.25);
        for (int i = 0; i < 300; i++) stats.RecordDrawn(i < 120 ? 100.0 : i is 250 or 260 ? 40.0 : 20.0, i < 120 ? 900 : 30, i < 120 ? 5000 : 60);
        // After the warm-up, 178 frames of 20 ms and 2 of 40 ms make 3640 ms for 180 frames, about
        // 49.45 a second, printed as 49.5. Rank 179 of 180 is the 99th percentile, the first of
        // the two slow frames.
        Assert.Equal(1000.0 * 180 / (178 * 20 + 2 * 40), stats.FramesPerSecond, 6);
        Assert.Equal(40.0, stats.FrameMsPercentile(0.99));
        Assert.EndsWith(" fps=49.5 frame_ms_p50=20.00 frame_ms_p99=40.00 draws_per_frame=30 uniform_calls_per_frame=60",
            stats.Line(new FixedRunStats(0, 0, 0, 0, 0, 0, 0)));
    }

    /// <summary>
    /// Run figures given by position, so Line can be tested without playing a run.
    /// </summary>
    sealed record FixedRunStats(int RunsEnded, double Distance, long Coins, float SpeedPeak, int LeftTrack, int Score, int Revives) : IRunStats;
}
