using System.Diagnostics;
using System.Globalization;

namespace Lanebound.Desktop.Hosting;

/// <summary>
/// Where the window's start goes: the moments from the process's launch to its first drawn frame
/// (runtime up, Main, options read, window and GL context, the world and its first scene on the
/// worker, shaders, fonts, the first frame), written as one log line once the first frame is on
/// screen. A start that grows slower shows here which step took the time.
/// </summary>
public static class StartupTimeline
{
    static readonly long mainStarted = Stopwatch.GetTimestamp();
    static readonly List<(string Step, long At)> marks = new();

    /// <summary>Notes that a step of the start is done now; safe from the worker that builds the world.</summary>
    public static void Mark(string step)
    {
        long now = Stopwatch.GetTimestamp();
        lock (marks) marks.Add((step, now));
    }

    /// <summary>
    /// "Start-up, ms from launch: main 12, options 15, ...": each step's time since the process
    /// was launched. The launch itself is known only to the clock tick of the system's process
    /// table (10 ms), so the time to Main, the runtime's own start, is that coarse; the steps
    /// after it are exact between themselves.
    /// </summary>
    public static string Line()
    {
        double beforeMain = BeforeMainMs();
        var parts = new List<string>();
        lock (marks)
            foreach (var (step, at) in marks.OrderBy(m => m.At))
                parts.Add($"{step} {beforeMain + Stopwatch.GetElapsedTime(mainStarted, at).TotalMilliseconds:0}");
        return string.Create(CultureInfo.InvariantCulture, $"Start-up, ms from launch: {string.Join(", ", parts)}");
    }

    /// <summary>From the process's launch to the first use of this class, the "main" step at the top of Main.</summary>
    static double BeforeMainMs()
    {
        try
        {
            var launched = Process.GetCurrentProcess().StartTime.ToUniversalTime();
            var mainAt = DateTime.UtcNow - Stopwatch.GetElapsedTime(mainStarted);
            return Math.Max(0, (mainAt - launched).TotalMilliseconds);
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception)
        {
            return 0;
        }
    }
}
