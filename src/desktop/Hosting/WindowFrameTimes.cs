using System.Globalization;

namespace Lanebound.Desktop.Hosting;

/// <summary>
/// Whole frames in the window, as the player sees them, timed by the <see cref="FrameTimer"/>.
/// The first frames are left out, as in <see cref="FrameStats"/>, and the times take the same
/// space however long the window runs.
/// </summary>
public sealed class WindowFrameTimes
{
    readonly SteadyFrames frames = new();

    public void Add(double frameMs) => frames.Add(new SteadyFrames.Sample(frameMs, 0, 0, false));

    /// <summary>"N frames, F per second, p50 … ms, p99 … ms" over the frames after the warm-up.</summary>
    public string Summary()
    {
        var times = frames.Steady.Times;
        double perSecond = times.TotalMs > 0 ? times.Count * 1000.0 / times.TotalMs : 0;
        return string.Create(CultureInfo.InvariantCulture,
            $"{times.Count} frames, {perSecond:0.0} per second, frame time p50 {times.Percentile(0.5):0.00} ms, p99 {times.Percentile(0.99):0.00} ms");
    }
}
