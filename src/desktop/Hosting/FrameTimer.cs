using System.Diagnostics;

namespace Lanebound.Desktop.Hosting;

/// <summary>The window's one frame timer: the wall time from one mark to the next, simulation, drawing and the wait for the frame rate together.</summary>
public sealed class FrameTimer
{
    long last;

    /// <summary>Marks now; the milliseconds since the last mark, or null at the first.</summary>
    public double? Lap()
    {
        long now = Stopwatch.GetTimestamp();
        double? ms = last == 0 ? null : Stopwatch.GetElapsedTime(last, now).TotalMilliseconds;
        last = now;
        return ms;
    }
}
