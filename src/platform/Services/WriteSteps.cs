using System.Diagnostics;
using System.Globalization;

namespace Lanebound.Platform.Services;

/// <summary>
/// The game's durability tests kill it at one of its write steps, by number, to see what a kill
/// there leaves behind: with LANEBOUND_KILL_AT_WRITE_STEP=N the Nth step of the process kills it
/// as kill -9 would, after saying which step that was. Only a debug build listens; a player's
/// build has no such switch.
/// </summary>
internal static class WriteSteps
{
    const string Variable = "LANEBOUND_KILL_AT_WRITE_STEP";
    static readonly int Target = ReadTarget();
    static int reached;

    /// <summary>A step of a durable write has been made: <paramref name="what"/> says which, for the test's record.</summary>
    [Conditional("DEBUG")]
    public static void Reached(string what)
    {
        if (Target <= 0 || Interlocked.Increment(ref reached) != Target) return;
        Console.Error.WriteLine($"lanebound: killed at write step {Target.ToString(CultureInfo.InvariantCulture)}: {what}");
        Console.Error.Flush();
        Process.GetCurrentProcess().Kill();
    }

    static int ReadTarget() =>
        int.TryParse(Environment.GetEnvironmentVariable(Variable), NumberStyles.None, CultureInfo.InvariantCulture, out int step) ? step : 0;
}
