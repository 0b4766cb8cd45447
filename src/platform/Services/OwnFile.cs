using System.Globalization;
using Microsoft.Win32.SafeHandles;

namespace Lanebound.Platform.Services;

/// <summary>
/// Opens the files the game keeps (the save, its side files, the log, the clock, their temporary
/// copies) without ever following a symbolic link or touching anything that is not a regular
/// file. A link at one of our names could make us rewrite a stranger's file, and opening a named
/// pipe or a device can block for ever or do something to the device, so every open looks at the
/// entry first and opens it so that it cannot block (O_NOFOLLOW | O_NONBLOCK), then checks what
/// was actually opened, in case the entry was swapped in between.
/// </summary>
public static class OwnFile
{
    const int RegularBits = 0x8000;   // S_IFREG
    const int ReadOnly = 0;
    const int ReadWrite = 2;
    const int NewFileMode = 0x1B6;   // 0666: the umask decides, as for any file .NET makes

    /// <summary>Why the entry at <paramref name="path"/> may not be opened as ours ("is a named pipe"), or null for a regular file or nothing at all.</summary>
    public static string? WhyNotOwn(string path)
    {
        var kind = FileEntries.KindOf(path, followLinks: false);
        return kind is EntryKind.Missing or EntryKind.RegularFile ? null : "is " + FileEntries.Describe(kind);
    }

    /// <summary>Opens the regular file at <paramref name="path"/> to read; <see cref="OwnFileException"/> for anything else, before anything could block.</summary>
    public static FileStream OpenRead(string path)
    {
        Refuse(path);
        if (!OperatingSystem.IsLinux()) return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return Open(path, ReadOnly | LibC.NonBlockingFlag, FileAccess.Read, bufferSize: 4096);
    }

    /// <summary>Reads the whole regular file at <paramref name="path"/>, refusing one larger than <paramref name="maxBytes"/> without reading it.</summary>
    public static byte[] ReadAll(string path, long maxBytes)
    {
        using var stream = OpenRead(path);
        long length = stream.Length;
        if (length > maxBytes) throw TooLarge(path, length, maxBytes);
        var contents = new byte[length];
        stream.ReadExactly(contents);
        return contents;
    }

    /// <summary>The refusal of a file of <paramref name="length"/> bytes where at most <paramref name="maxBytes"/> make sense, in one line.</summary>
    public static OwnFileException TooLarge(string path, long length, long maxBytes)
    {
        string reason = $"is {length.ToString(CultureInfo.InvariantCulture)} bytes, more than the {maxBytes.ToString(CultureInfo.InvariantCulture)} bytes such a file of the game's can hold";
        return new OwnFileException(path, reason, $"{path} {reason}; it was left as it is");
    }

    /// <summary>Opens <paramref name="path"/> to read and write, making it if missing and never truncating it, with the refusals of <see cref="OpenRead"/>: a lock file.</summary>
    public static FileStream OpenOrCreate(string path)
    {
        Refuse(path);
        if (!OperatingSystem.IsLinux()) return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        return Open(path, ReadWrite | LibC.CreateFlag | LibC.NonBlockingFlag, FileAccess.ReadWrite, bufferSize: 0);
    }

    /// <summary>Takes the lock that keeps other copies of the game off <paramref name="stream"/>'s file, without waiting: false when another copy holds it. Exclusive for a holder, shared for a reader.</summary>
    public static bool TryLock(FileStream stream, bool exclusive) =>
        // Windows: the sharing mode of the open does the locking.
        !LibC.CanLock || OnDescriptor(stream, descriptor => LibC.TryLock(descriptor, exclusive));

    /// <summary>Lets go of the lock <see cref="TryLock"/> took on <paramref name="stream"/>'s file, for every copy of its descriptor.</summary>
    public static void Unlock(FileStream stream)
    {
        if (LibC.CanLock) OnDescriptor(stream, LibC.Unlock);
    }

    /// <summary>Hands the stream's descriptor to <paramref name="use"/>, kept open meanwhile.</summary>
    static T OnDescriptor<T>(FileStream stream, Func<int, T> use)
    {
        bool added = false;
        stream.SafeFileHandle.DangerousAddRef(ref added);
        try
        {
            return use((int)stream.SafeFileHandle.DangerousGetHandle());
        }
        finally
        {
            if (added) stream.SafeFileHandle.DangerousRelease();
        }
    }

    /// <summary>Creates <paramref name="path"/> new to write, never truncating or following what is there: a leftover regular file or link is removed first (a link's target stays as it was), anything else is refused.</summary>
    public static FileStream CreateNew(string path)
    {
        RemoveLeftover(path);
        // Unbuffered: a save goes down in one write anyway, and a save in play then makes no 4 KB buffer.
        if (!OperatingSystem.IsLinux()) return new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0);
        return Open(path, LibC.WriteOnlyFlag | LibC.CreateFlag | LibC.ExclusiveFlag, FileAccess.Write, bufferSize: 0);
    }

    /// <summary>Opens <paramref name="path"/> to append, making it if missing, with the refusals of <see cref="OpenRead"/>; unbuffered, so each Write of a whole line lands as one append.</summary>
    public static FileStream OpenAppend(string path)
    {
        Refuse(path);
        if (!OperatingSystem.IsLinux()) return new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
        return Open(path, LibC.WriteOnlyFlag | LibC.AppendFlag | LibC.CreateFlag | LibC.NonBlockingFlag, FileAccess.Write, bufferSize: 0);
    }

    /// <summary>Removes a regular file or a link left at <paramref name="path"/> (never a link's target); refuses any other kind; nothing there is fine.</summary>
    public static void RemoveLeftover(string path)
    {
        var kind = FileEntries.KindOf(path, followLinks: false);
        if (kind is EntryKind.Missing) return;
        if (kind is not (EntryKind.RegularFile or EntryKind.Link)) throw new OwnFileException(path, "is " + FileEntries.Describe(kind));
        File.Delete(path);
    }

    static void Refuse(string path)
    {
        if (WhyNotOwn(path) is { } reason) throw new OwnFileException(path, reason);
    }

    static FileStream Open(string path, int flags, FileAccess access, int bufferSize)
    {
        int descriptor = LibC.OpenRaw(path, flags | LibC.NoFollowFlag | LibC.NoTerminalFlag, NewFileMode);
        if (descriptor < 0) throw Refusal(path, -descriptor);
        try
        {
            var (type, _) = LibC.DescriptorTypeAndSize(descriptor);
            if (type != RegularBits) throw new OwnFileException(path, "is " + FileEntries.Describe(FileEntries.FromTypeBits(type)));
        }
        catch
        {
            LibC.CloseRaw(descriptor);
            throw;
        }
        return new FileStream(new SafeFileHandle(descriptor, ownsHandle: true), access, bufferSize);
    }

    /// <summary>What a failed open means, in the words .NET itself would use where it has them.</summary>
    static Exception Refusal(string path, int error) => error switch
    {
        LibC.LinkLoop => new OwnFileException(path, "is a symbolic link"),
        LibC.NoReader => new OwnFileException(path, "is a named pipe or a device"),
        LibC.IsAFolder => new OwnFileException(path, "is a folder"),
        LibC.Missing => new FileNotFoundException($"Could not find file '{path}'.", path),
        LibC.AlreadyThere => new IOException($"{path} was made by someone else while the game was making it"),
        LibC.Denied or LibC.NotPermitted => new UnauthorizedAccessException($"Access to the path '{path}' is denied."),
        _ => new IOException($"cannot open {path}: {LibC.ErrorText(error)}", error),
    };
}
