using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Lanebound.Desktop.Audio;
using Raylib_cs;

namespace Lanebound.Desktop.Hosting;

/// <summary>
/// raylib prints its own lines (a font warning when the window is resized, a GLFW complaint) to
/// standard output, where they would mix with the --stats line a script reads. While routed,
/// they go to the development log instead, marked as raylib's.
/// </summary>
internal static unsafe class RaylibDevLog
{
    static Action<string>? sink;

    /// <summary>From now on raylib's lines go to <paramref name="write"/>.</summary>
    public static void Route(Action<string> write)
    {
        sink = write;
        Raylib.SetTraceLogCallback(&Write);
    }

    /// <summary>Puts the routing back after someone else borrowed raylib's one callback; raylib's own printing if nothing is routed.</summary>
    public static void Resume() => Raylib.SetTraceLogCallback(sink is null ? null : &Write);

    public static void Stop()
    {
        sink = null;
        Raylib.SetTraceLogCallback(null);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Write(int level, sbyte* format, sbyte* args)
    {
        // Nothing may be thrown back into native code.
        try
        {
            sink?.Invoke($"raylib: {(TraceLogLevel)level switch { TraceLogLevel.Error or TraceLogLevel.Fatal => "ERROR: ", TraceLogLevel.Warning => "WARNING: ", _ => "" }}{RaylibLogCapture.Format(format, args)}");
        }
        catch (Exception)
        {
            // A log line is not worth a crash.
        }
    }
}
