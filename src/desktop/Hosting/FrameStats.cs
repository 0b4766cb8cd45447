using System.Diagnostics;
using System.Globalization;
using Lanebound.Platform.Core;

namespace Lanebound.Desktop.Hosting;

/// <summary>
/// Times every frame's simulation and counts what it allocates, for the one closing line of
/// --stats. The first frames are left out of the averages: the JIT compiles and the scene's
/// first start-ups run there, and neither says anything about a frame of play. Frames in which
/// a scene loads are left out of the allocation figure too, since loading is where the pieces
/// are made that play then reuses.
/// </summary>
public sealed class FrameStats
{
    public const int WarmUpFrames = 120;

    readonly double[] simMilliseconds;
    readonly long[] allocatedAfter;
    readonly bool[] loading;
    int recorded;

    /// <param name="capacity">Frames kept for the figures; made up front so that keeping them allocates nothing.</param>
    public FrameStats(int capacity)
    {
        simMilliseconds = new double[Math.Max(capacity, 1)];
        allocatedAfter = new long[Math.Max(capacity, 1)];
        loading = new bool[Math.Max(capacity, 1)];
    }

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

    /// <summary>Frames skipped before measuring: the usual warm-up, or half of a short run.</summary>
    public int WarmUp => recorded > 2 * WarmUpFrames ? WarmUpFrames : recorded / 2;

    public double SimMsPercentile(double fraction) => Percentile(simMilliseconds.AsSpan(WarmUp, recorded - WarmUp), fraction);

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

    /// <summary>The closing line: frames, simulation milliseconds, allocations and the game's totals.</summary>
    public string Line(IRunStats run) => string.Create(CultureInfo.InvariantCulture,
        $"frames={Frames} sim_ms_p50={SimMsPercentile(0.5):0.000} sim_ms_p99={SimMsPercentile(0.99):0.000} " +
        $"alloc_bytes_per_frame={AllocatedBytesPerFrame} runs={run.RunsEnded} distance={run.Distance:0.#} coins={run.Coins}");
}
