using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Lanebound.Desktop.Audio;

/// <summary>
/// Collects raylib's log lines, formatted, while a piece of set-up runs, instead of letting
/// raylib print them: the audio device's start-up says which backend it chose, and we want that
/// in one line of our own log rather than a screenful on the console. Afterwards the lines go
/// where they went before (raylib has no way to ask for the callback installed, so the routing
/// to the development log is put back by name). raylib drops lines under
/// its log level before any callback sees them, and the backend is an information line: the
/// capture opens the level to information and then puts it back to warnings, where the game
/// keeps raylib (the level cannot be read back either).
/// </summary>
internal static unsafe class RaylibLogCapture
{
    const int LineBytes = 512;
    static List<string>? lines;

    public static IReadOnlyList<string> During(Action setUp)
    {
        var collected = lines = [];
        Raylib.SetTraceLogCallback(&Collect);
        Raylib.SetTraceLogLevel(TraceLogLevel.Info);
        try
        {
            setUp();
        }
        finally
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Hosting.RaylibDevLog.Resume();
            lines = null;
        }
        return collected;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Collect(int level, sbyte* format, sbyte* args)
    {
        // Nothing may be thrown back into native code: a line we cannot format is kept as written.
        try
        {
            lines?.Add(Format(format, args));
        }
        catch (Exception)
        {
            lines?.Add(new string(format));
        }
    }

    internal static string Format(sbyte* format, sbyte* args)
    {
        byte* buffer = stackalloc byte[LineBytes];
        int length = OperatingSystem.IsWindows()
            ? WindowsFormat(buffer, LineBytes, format, args)
            : UnixFormat(buffer, LineBytes, format, args);
        return length < 0 ? new string(format) : Marshal.PtrToStringUTF8((nint)buffer) ?? "";
    }

    [DllImport("libc", EntryPoint = "vsnprintf")]
    static extern int UnixFormat(byte* buffer, nuint size, sbyte* format, sbyte* args);

    [DllImport("msvcrt", EntryPoint = "vsnprintf")]
    static extern int WindowsFormat(byte* buffer, nuint size, sbyte* format, sbyte* args);
}
