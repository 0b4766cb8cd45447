using System.Diagnostics;
using System.Globalization;

namespace Lanebound.Desktop.Hosting;

/// <summary>
/// Whole frames in the window, as the player sees them: the time from one frame's start to the
/// next, simulation, drawing and the wait for the frame rate together. The first frames are left
/// out, as in <see cref="FrameStats"/>, and the times take the same space however long the window runs.
/// </summary>
public sealed class WindowFrameTimes
{
    readonly SteadyFrames frames = new();
    long last;

    /// <summary>Marks the start of a frame; the time since the last mark is the frame before.</summary>
    public void Tick()
    {
        long now = Stopwatch.GetTimestamp();
        if (last != 0) frames.Add(new SteadyFrames.Sample(Stopwatch.GetElapsedTime(last, now).TotalMilliseconds, 0, 0, false));
        last = now;
    }

    /// <summary>"N frames, F per second, p50 … ms, p99 … ms" over the frames after the warm-up.</summary>
    public string Summary()
    {
        var times = frames.Steady.Times;
        double perSecond = times.TotalMs > 0 ? times.Count * 1000.0 / times.TotalMs : 0;
        return string.Create(CultureInfo.InvariantCulture,
            $"{times.Count} frames, {perSecond:0.0} per second, frame time p50 {times.Percentile(0.5):0.00} ms, p99 {times.Percentile(0.99):0.00} ms");
    }
}
