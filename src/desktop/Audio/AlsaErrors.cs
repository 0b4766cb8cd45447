using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Lanebound.Desktop.Audio;

/// <summary>
/// Keeps the ALSA library quiet while the sound device is probed. On a machine without a sound
/// card ALSA writes dozens of configuration errors straight to stderr before raylib gives up;
/// our own log already says in one line that the game runs silent. Outside the probe ALSA
/// reports as usual. Elsewhere than Linux, or without ALSA, this does nothing.
/// </summary>
internal static unsafe class AlsaErrors
{
    public static void Silenced(Action probe)
    {
        var setHandler = FindSetHandler();
        if (setHandler is not null) setHandler(&Ignore);
        try
        {
            probe();
        }
        finally
        {
            if (setHandler is not null) setHandler(null);
        }
    }

    static delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>, int> FindSetHandler()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var alsa)) return null;
        return NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler)
            ? (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>, int>)setHandler
            : null;
    }

    // ALSA passes printf-style arguments after these; ignoring them is safe for the callee.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Ignore(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
    }
}
