using System.Runtime.InteropServices;

namespace Lanebound.Platform.Services;

/// <summary>
/// The few C library calls .NET does not give us: flushing a directory to disk (so a rename that
/// replaced a save file survives a power cut) and the boot clock that keeps counting while the
/// machine sleeps. Callers check the operating system first.
/// </summary>
internal static class LibC
{
    const int ReadOnly = 0;
    const int InvalidArgument = 22;   // EINVAL on Linux, macOS and the BSDs alike
    const int BootTimeClock = 7;      // CLOCK_BOOTTIME, Linux only

    [StructLayout(LayoutKind.Sequential)]
    struct TimeSpec
    {
        public nint Seconds;
        public nint Nanoseconds;
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    static extern int FSync(int descriptor);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    static extern int Close(int descriptor);

    [DllImport("libc", EntryPoint = "clock_gettime", SetLastError = true)]
    static extern int ClockGetTime(int clock, out TimeSpec time);

    public static bool CanFlushDirectories =>
        OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD();

    /// <summary>Flushes the directory's entries to disk. A file system that cannot flush a
    /// directory (EINVAL) has nothing to flush, so that is not an error.</summary>
    public static void FlushDirectory(string directory)
    {
        int descriptor = Open(directory, ReadOnly);
        if (descriptor < 0) throw LastError($"cannot open the folder {directory} to flush it");
        try
        {
            if (FSync(descriptor) != 0 && Marshal.GetLastPInvokeError() != InvalidArgument)
                throw LastError($"cannot flush the folder {directory}");
        }
        finally
        {
            Close(descriptor);
        }
    }

    /// <summary>Time since the machine booted, suspended time included; null where the clock is missing.</summary>
    public static TimeSpan? BootTime()
    {
        if (!OperatingSystem.IsLinux() || ClockGetTime(BootTimeClock, out var time) != 0) return null;
        return TimeSpan.FromTicks((long)time.Seconds * TimeSpan.TicksPerSecond + (long)time.Nanoseconds / 100);
    }

    static IOException LastError(string what)
    {
        int error = Marshal.GetLastPInvokeError();
        return new IOException($"{what}: {Marshal.GetPInvokeErrorMessage(error)}", error);
    }
}
