using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Lanebound.Platform.Core;

namespace Lanebound.Desktop.Hosting;

/// <summary>
/// Times every frame's simulation and counts what it allocates, for the one closing line of
/// --stats; in a window also the whole frame from one start to the next and the draws it sent.
/// The first frames are reported apart as the warm-up: the JIT compiles and the scene's first
/// start-ups run there, and neither says anything about a frame of play. Frames in which a scene
/// loads are left out of the simulation and allocation figures too, since loading is where the
/// pieces are made that play then reuses.
/// </summary>
public sealed class FrameStats
{
    public const int WarmUpFrames = 120;

    readonly double[] simMilliseconds;
    readonly long[] allocatedAfter;
    readonly bool[] loading;
    readonly double[] frameMilliseconds;
    readonly long[] drawCalls;
    readonly long[] uniformCalls;
    int recorded;
    int drawn;

    /// <param name="capacity">Frames kept for the figures; made up front so that keeping them allocates nothing.</param>
    public FrameStats(int capacity)
    {
        int size = Math.Max(capacity, 1);
        simMilliseconds = new double[size];
        allocatedAfter = new long[size];
        loading = new bool[size];
        frameMilliseconds = new double[size];
        drawCalls = new long[size];
        uniformCalls = new long[size];
    }

    /// <summary>Milliseconds the JIT spent compiling before the first frame, on every thread.</summary>
    public double JitWarmUpMs { get; set; }

    /// <summary>Frames stepped, including any past the capacity.</summary>
    public int Frames { get; private set; }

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
        Frames++;
        if (recorded == simMilliseconds.Length) return;
        simMilliseconds[recorded] = simMs;
        allocatedAfter[recorded] = allocatedBytesSoFar;
        loading[recorded] = loadingFrame;
        recorded++;
    }

    /// <summary>Records one drawn frame: the time from its start to the next frame's start, and what it sent to the GPU.</summary>
    public void RecordDrawn(double frameMs, int draws, int uniforms)
    {
        if (drawn == frameMilliseconds.Length) return;
        frameMilliseconds[drawn] = frameMs;
        drawCalls[drawn] = draws;
        uniformCalls[drawn] = uniforms;
        drawn++;
    }

    /// <summary>Frames skipped before measuring: the usual warm-up, or half of a short run.</summary>
    public int WarmUp => WarmUpOf(recorded);

    static int WarmUpOf(int count) => count > 2 * WarmUpFrames ? WarmUpFrames : count / 2;

    /// <summary>
    /// The simulation's time a frame of play, after the warm-up: frames in which a scene loads
    /// (the street clones its pieces one a frame) are left out as for the allocations, unless the
    /// run did nothing else.
    /// </summary>
    public double SimMsPercentile(double fraction)
    {
        var measured = simMilliseconds.AsSpan(WarmUp, recorded - WarmUp);
        var played = new List<double>(measured.Length);
        for (int i = WarmUp; i < recorded; i++)
            if (!loading[i]) played.Add(simMilliseconds[i]);
        return Percentile(played.Count > 0 ? CollectionsMarshal.AsSpan(played) : measured, fraction);
    }

    public double FrameMsPercentile(double fraction) => Percentile(Steady(frameMilliseconds, drawn), fraction);

    /// <summary>Frames a second over the drawn frames after the warm-up.</summary>
    public double FramesPerSecond
    {
        get
        {
            var steady = Steady(frameMilliseconds, drawn);
            double total = 0;
            foreach (double ms in steady) total += ms;
            return total > 0 ? steady.Length * 1000.0 / total : 0;
        }
    }

    public double DrawCallsPerFrame => Mean(Steady(drawCalls, drawn));

    public double UniformCallsPerFrame => Mean(Steady(uniformCalls, drawn));

    /// <summary>Simulation milliseconds spent in the warm-up frames, all together.</summary>
    public double WarmUpSimMs
    {
        get
        {
            double total = 0;
            foreach (double ms in simMilliseconds.AsSpan(0, WarmUp)) total += ms;
            return total;
        }
    }

    static Span<T> Steady<T>(T[] values, int count) => values.AsSpan(WarmUpOf(count), count - WarmUpOf(count));

    /// <summary>The value below which the given fraction of the frames fall (nearest rank); 0 for none.</summary>
    internal static double Percentile(ReadOnlySpan<double> frames, double fraction)
    {
        int count = frames.Length;
        if (count <= 0) return 0;
        var sorted = frames.ToArray();
        Array.Sort(sorted);
        int rank = (int)Math.Ceiling(fraction * count);
        return sorted[Math.Clamp(rank, 1, count) - 1];
    }

    static double Mean(Span<long> values)
    {
        if (values.Length == 0) return 0;
        long total = 0;
        foreach (long v in values) total += v;
        return (double)total / values.Length;
    }

    /// <summary>Bytes allocated per frame after the warm-up, averaged over the frames that loaded nothing.</summary>
    public long AllocatedBytesPerFrame
    {
        get
        {
            long bytes = 0;
            int frames = 0;
            for (int i = Math.Max(WarmUp, 1); i < recorded; i++)
            {
                if (loading[i]) continue;
                bytes += allocatedAfter[i] - allocatedAfter[i - 1];
                frames++;
            }
            return frames == 0 ? 0 : (long)Math.Round((double)bytes / frames);
        }
    }

    /// <summary>
    /// The closing line: frames, steady simulation milliseconds, allocations and the game's
    /// totals, then the warm-up apart, and in a window the drawn frames' figures.
    /// </summary>
    public string Line(IRunStats run)
    {
        string line = string.Create(CultureInfo.InvariantCulture,
            $"frames={Frames} sim_ms_p50={SimMsPercentile(0.5):0.000} sim_ms_p99={SimMsPercentile(0.99):0.000} " +
            $"alloc_bytes_per_frame={AllocatedBytesPerFrame} runs={run.RunsEnded} distance={run.Distance:0.#} coins={run.Coins} " +
            $"warmup_frames={WarmUp} warmup_sim_ms={WarmUpSimMs:0.0} warmup_jit_ms={JitWarmUpMs:0}");
        if (drawn == 0) return line;
        return line + string.Create(CultureInfo.InvariantCulture,
            $" fps={FramesPerSecond:0.0} frame_ms_p50={FrameMsPercentile(0.5):0.00} frame_ms_p99={FrameMsPercentile(0.99):0.00} " +
            $"draws_per_frame={DrawCallsPerFrame:0.#} uniform_calls_per_frame={UniformCallsPerFrame:0.#}");
    }
}
