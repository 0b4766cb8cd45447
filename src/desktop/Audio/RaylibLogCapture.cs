using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Lanebound.Desktop.Audio;

/// <summary>
/// Collects raylib's log lines, formatted, while a piece of set-up runs, instead of letting
/// raylib print them: the audio device's start-up says which backend it chose, and we want that
/// in one line of our own log rather than a screenful on the console. Afterwards raylib's own
/// printing is back (raylib has no way to ask for a callback someone else installed, so create
/// the audio output before installing any other raylib log callback).
/// </summary>
internal static unsafe class RaylibLogCapture
{
    const int LineBytes = 512;
    static List<string>? lines;

    public static IReadOnlyList<string> During(Action setUp)
    {
        var collected = lines = [];
        Raylib.SetTraceLogCallback(&Collect);
        try
        {
            setUp();
        }
        finally
        {
            Raylib.SetTraceLogCallback(null);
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

    static string Format(sbyte* format, sbyte* args)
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
