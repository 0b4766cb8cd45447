using System.Runtime.InteropServices;

namespace Lanebound.Platform.Services;

/// <summary>
/// The few C library calls .NET does not give us: flushing a directory to disk (so a rename that
/// replaced a save file survives a power cut), the boot clock that keeps counting while the
/// machine sleeps, and what kind of entry a path is (.NET cannot tell a device or a pipe from a
/// file). Callers check the operating system first.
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

    const int CurrentFolder = -100;   // AT_FDCWD
    const int DoNotFollowLinks = 0x100;   // AT_SYMLINK_NOFOLLOW
    const uint WantType = 0x1;   // STATX_TYPE
    const int TypeBits = 0xF000;   // S_IFMT
    const int NoSuchEntry = 2;   // ENOENT
    const int NotAFolder = 20;   // ENOTDIR

    /// <summary>The head of Linux's struct statx, which has the same layout on every architecture.</summary>
    [StructLayout(LayoutKind.Sequential, Size = 256)]
    struct StatX
    {
        public uint Mask;
        public uint BlockSize;
        public ulong Attributes;
        public uint Links;
        public uint User;
        public uint Group;
        public ushort Mode;
        public ushort Spare;
        public ulong Inode;
        public ulong Size;
    }

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    static extern int StatXCall(int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, out StatX result);

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    static extern int OpenCreating([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);

    [DllImport("libc", EntryPoint = "unlink", SetLastError = true)]
    static extern int UnlinkCall([MarshalAs(UnmanagedType.LPUTF8Str)] string path);

    [DllImport("libc", EntryPoint = "flock", SetLastError = true)]
    static extern int FLock(int descriptor, int operation);

    [DllImport("libc", EntryPoint = "link", SetLastError = true)]
    static extern int LinkCall([MarshalAs(UnmanagedType.LPUTF8Str)] string existing, [MarshalAs(UnmanagedType.LPUTF8Str)] string added);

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

    public static bool CanTellFileKinds => OperatingSystem.IsLinux();

    /// <summary>
    /// The type bits of the entry at <paramref name="path"/> (S_IFREG, S_IFDIR, S_IFCHR, ...), of
    /// the link itself or of what it finally leads to; 0 when nothing is there.
    /// </summary>
    /// <exception cref="IOException">The entry cannot be looked at (a folder on the way is closed to us).</exception>
    public static int FileType(string path, bool followLinks)
    {
        if (StatXCall(CurrentFolder, path, followLinks ? 0 : DoNotFollowLinks, WantType, out var result) == 0) return result.Mode & TypeBits;
        int error = Marshal.GetLastPInvokeError();
        if (error is NoSuchEntry or NotAFolder) return 0;
        throw LastError($"cannot look at {path}");
    }

    /// <summary>
    /// Opens <paramref name="path"/> with the open(2) <paramref name="flags"/> and, when creating,
    /// the permission bits <paramref name="mode"/>; the descriptor, or the C library's error number
    /// as a negative value, so the caller can say what the refusal means for its own file.
    /// </summary>
    public static int OpenRaw(string path, int flags, int mode)
    {
        int descriptor = OpenCreating(path, flags | CloseOnExec, mode);
        return descriptor >= 0 ? descriptor : -Marshal.GetLastPInvokeError();
    }

    /// <summary>The open(2) flags the game needs, in this architecture's numbering: arm keeps
    /// O_NOFOLLOW where x86 keeps O_DIRECTORY.</summary>
    public static int WriteOnlyFlag => 0x1;
    public static int CreateFlag => 0x40;
    public static int ExclusiveFlag => 0x80;
    public static int NoTerminalFlag => 0x100;
    public static int AppendFlag => 0x400;
    public static int NonBlockingFlag => 0x800;
    public static int NoFollowFlag => RuntimeInformation.ProcessArchitecture is Architecture.Arm or Architecture.Arm64 ? 0x8000 : 0x20000;
    const int CloseOnExec = 0x80000;   // O_CLOEXEC

    public const int LinkLoop = 40;   // ELOOP: O_NOFOLLOW met a symbolic link
    public const int NoReader = 6;   // ENXIO: a pipe with no reader, or a device with nothing behind it
    public const int AlreadyThere = 17;   // EEXIST
    public const int IsAFolder = 21;   // EISDIR
    public const int Denied = 13;   // EACCES
    public const int NotPermitted = 1;   // EPERM
    public const int Missing = NoSuchEntry;

    /// <summary>The type bits and the size of what an open descriptor leads to.</summary>
    public static (int Type, long Size) DescriptorTypeAndSize(int descriptor)
    {
        if (StatXCall(descriptor, "", EmptyPath, WantType | WantSize, out var result) != 0) throw LastError("cannot look at an open file");
        return (result.Mode & TypeBits, (long)result.Size);
    }

    const int EmptyPath = 0x1000;   // AT_EMPTY_PATH: statx the descriptor itself
    const uint WantSize = 0x200;   // STATX_SIZE

    /// <summary>Closes a descriptor the caller will not hand to a stream.</summary>
    public static void CloseRaw(int descriptor) => Close(descriptor);

    /// <summary>Removes the directory entry itself; a symbolic link goes, what it leads to stays.</summary>
    public static void Unlink(string path)
    {
        if (UnlinkCall(path) != 0 && Marshal.GetLastPInvokeError() != NoSuchEntry) throw LastError($"cannot remove {path}");
    }

    const int SharedLock = 1;   // LOCK_SH
    const int ExclusiveLock = 2;   // LOCK_EX
    const int DoNotWait = 4;   // LOCK_NB
    const int Unlocked = 8;   // LOCK_UN
    const int WouldBlockLinux = 11;   // EWOULDBLOCK
    const int WouldBlockBsd = 35;

    public static bool CanLock => OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD();

    /// <summary>Takes the advisory lock .NET itself takes for FileShare, without waiting; false when another holder has it.</summary>
    public static bool TryLock(int descriptor, bool exclusive)
    {
        if (FLock(descriptor, (exclusive ? ExclusiveLock : SharedLock) | DoNotWait) == 0) return true;
        int error = Marshal.GetLastPInvokeError();
        if (error is WouldBlockLinux or WouldBlockBsd) return false;
        throw new IOException($"cannot lock a file: {Marshal.GetPInvokeErrorMessage(error)}", error);
    }

    /// <summary>
    /// Lets go of a lock taken by <see cref="TryLock"/>. Closing the descriptor alone is not enough:
    /// a child process started at that moment holds a copy of it until it runs its program, and
    /// the lock would stay with that copy. True when it was let go.
    /// </summary>
    public static bool Unlock(int descriptor) => FLock(descriptor, Unlocked) == 0;

    /// <summary>Gives <paramref name="existing"/> a second name, failing rather than replacing anything already at <paramref name="added"/>; the error number, or 0.</summary>
    public static int HardLink(string existing, string added) => LinkCall(existing, added) == 0 ? 0 : Marshal.GetLastPInvokeError();

    public static string ErrorText(int error) => Marshal.GetPInvokeErrorMessage(error);

    static IOException LastError(string what)
    {
        int error = Marshal.GetLastPInvokeError();
        return new IOException($"{what}: {Marshal.GetPInvokeErrorMessage(error)}", error);
    }
}
