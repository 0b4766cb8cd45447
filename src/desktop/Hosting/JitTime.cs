using System.Runtime;

namespace Lanebound.Desktop.Hosting;

/// <summary>
/// What compiling cost the start. The shipped builds carry their code compiled ahead of time
/// (ReadyToRun), so little is left for the JIT; a development build compiles as it goes, quickly
/// at first and again, optimised, in the background for the methods that run often.
/// </summary>
public static class JitTime
{
    /// <summary>Milliseconds the JIT has spent so far, on every thread; read when the first frame is about to run.</summary>
    public static double BeforeFirstFrame() => JitInfo.GetCompilationTime(currentThread: false).TotalMilliseconds;
}
