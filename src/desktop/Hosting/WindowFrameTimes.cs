using System.Diagnostics;
using System.Globalization;

namespace Lanebound.Desktop.Hosting;

/// <summary>
/// Whole frames in the window, as the player sees them: the time from one frame's start to the
/// next, simulation, drawing and the wait for the frame rate together. The first frames are left
/// out, as in <see cref="FrameStats"/>.
/// </summary>
public sealed class WindowFrameTimes
{
    readonly double[] milliseconds;
    int count;
    long last;

    public WindowFrameTimes(int capacity) => milliseconds = new double[Math.Max(capacity, 1)];

    /// <summary>Marks the start of a frame; the time since the last mark is the frame before.</summary>
    public void Tick()
    {
        long now = Stopwatch.GetTimestamp();
        if (last != 0 && count < milliseconds.Length) milliseconds[count++] = Stopwatch.GetElapsedTime(last, now).TotalMilliseconds;
        last = now;
    }

    /// <summary>"N frames, F per second, p50 … ms, p99 … ms" over the frames after the warm-up.</summary>
    public string Summary()
    {
        int from = count > 2 * FrameStats.WarmUpFrames ? FrameStats.WarmUpFrames : count / 2;
        var frames = milliseconds.AsSpan(from, count - from);
        double total = 0;
        foreach (double ms in frames) total += ms;
        double perSecond = total > 0 ? frames.Length * 1000.0 / total : 0;
        return string.Create(CultureInfo.InvariantCulture,
            $"{frames.Length} frames, {perSecond:0.0} per second, frame time p50 {FrameStats.Percentile(frames, 0.5):0.00} ms, p99 {FrameStats.Percentile(frames, 0.99):0.00} ms");
    }
}
