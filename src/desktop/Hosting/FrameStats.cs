using System.Diagnostics;
using System.Globalization;
using Lanebound.Platform.Core;

namespace Lanebound.Desktop.Hosting;

/// <summary>
/// Times every frame's simulation and counts what it allocates, for the one closing line of
/// --stats; in a window also the whole frame from one start to the next and the draws it sent.
/// The first frames are reported apart as the warm-up: the JIT compiles and the scene's first
/// start-ups run there, and neither says anything about a frame of play. Frames in which a scene
/// loads are left out of the simulation and allocation figures too, since loading is where the
/// pieces are made that play then reuses. The figures take the same few kilobytes however long the run.
/// </summary>
public sealed class FrameStats
{
    public const int WarmUpFrames = 120;

    readonly SteadyFrames simulated = new();
    readonly SteadyFrames drawn = new();
    long allocatedBefore;

    /// <summary>Milliseconds the JIT spent compiling before the first frame, on every thread.</summary>
    public double JitWarmUpMs { get; set; }

    /// <summary>Frames stepped.</summary>
    public long Frames { get; private set; }

    /// <summary>Runs one frame of the world and records how long it took and what it allocated.</summary>
    /// <param name="game">Asked before and after the frame whether the game is loading its scene.</param>
    public void Step(World world, float seconds, IRunStats game)
    {
        string scene = world.ActiveScene;
        bool loadingBefore = game.Loading;
        long start = Stopwatch.GetTimestamp();
        world.Step(seconds);
        double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        Record(ms, allocated, loadingBefore || game.Loading || !ReferenceEquals(scene, world.ActiveScene));
    }

    /// <summary>Records one frame: its simulation time, the thread's allocation counter right after it, and whether a scene was loading in it.</summary>
    public void Record(double simMs, long allocatedBytesSoFar, bool loadingFrame = false)
    {
        // The first frame has no frame before it to count its allocations from.
        bool counted = Frames > 0 && !loadingFrame;
        simulated.Add(new SteadyFrames.Sample(simMs, allocatedBytesSoFar - allocatedBefore, 0, counted));
        allocatedBefore = allocatedBytesSoFar;
        Frames++;
    }

    /// <summary>Records one drawn frame: the time from its start to the next frame's start, and what it sent to the GPU.</summary>
    public void RecordDrawn(double frameMs, int draws, int uniforms) =>
        drawn.Add(new SteadyFrames.Sample(frameMs, draws, uniforms, true));

    /// <summary>Frames skipped before measuring: the usual warm-up, or half of a short run.</summary>
    public int WarmUp => simulated.WarmUp;

    /// <summary>
    /// The simulation's time a frame of play, after the warm-up: frames in which a scene loads
    /// (the street clones its pieces one a frame) are left out as for the allocations, unless the
    /// run did nothing else.
    /// </summary>
    public double SimMsPercentile(double fraction)
    {
        var steady = simulated.Steady;
        return (steady.CountedTimes.Count > 0 ? steady.CountedTimes : steady.Times).Percentile(fraction);
    }

    public double FrameMsPercentile(double fraction) => drawn.Steady.Times.Percentile(fraction);

    /// <summary>Frames a second over the drawn frames after the warm-up.</summary>
    public double FramesPerSecond
    {
        get
        {
            var times = drawn.Steady.Times;
            return times.TotalMs > 0 ? times.Count * 1000.0 / times.TotalMs : 0;
        }
    }

    public double DrawCallsPerFrame => drawn.Steady.MeanFirst;

    public double UniformCallsPerFrame => drawn.Steady.MeanSecond;

    /// <summary>Simulation milliseconds spent in the warm-up frames, all together.</summary>
    public double WarmUpSimMs => simulated.WarmUpMs;

    /// <summary>Bytes allocated per frame after the warm-up, averaged over the frames that loaded nothing.</summary>
    public long AllocatedBytesPerFrame => (long)Math.Round(simulated.Steady.MeanFirst);

    /// <summary>
    /// The closing line: frames, steady simulation milliseconds, allocations and the game's
    /// totals (its runs, distance, coins, top speed, runs ended off the street, best score and second chances taken), then the warm-up apart, and in a window the drawn frames' figures.
    /// </summary>
    public string Line(IRunStats run)
    {
        string line = string.Create(CultureInfo.InvariantCulture,
            $"frames={Frames} sim_ms_p50={SimMsPercentile(0.5):0.000} sim_ms_p99={SimMsPercentile(0.99):0.000} " +
            $"alloc_bytes_per_frame={AllocatedBytesPerFrame} runs={run.RunsEnded} distance={run.Distance:0.#} coins={run.Coins} " +
            $"speed_peak={run.SpeedPeak:0.##} left_track={run.LeftTrack} score={run.Score} revives={run.Revives} " +
            $"warmup_frames={WarmUp} warmup_sim_ms={WarmUpSimMs:0.0} warmup_jit_ms={JitWarmUpMs:0}");
        if (drawn.Count == 0) return line;
        return line + string.Create(CultureInfo.InvariantCulture,
            $" fps={FramesPerSecond:0.0} frame_ms_p50={FrameMsPercentile(0.5):0.00} frame_ms_p99={FrameMsPercentile(0.99):0.00} " +
            $"draws_per_frame={DrawCallsPerFrame:0.#} uniform_calls_per_frame={UniformCallsPerFrame:0.#}");
    }
}
