namespace Lanebound.Platform.Services;

/// <summary>
/// Tells what kind of entry a path is, before the game opens or replaces it: .NET sees a device,
/// a named pipe or a socket as a file, and opening a pipe to write waits for a reader for ever.
/// </summary>
public static class FileEntries
{
    const int Regular = 0x8000;
    const int Folder = 0x4000;
    const int Link = 0xA000;
    const int CharacterDevice = 0x2000;
    const int BlockDevice = 0x6000;
    const int Pipe = 0x1000;
    const int Socket = 0xC000;

    /// <summary>The kind of the entry, of the link itself or of what it finally leads to.</summary>
    /// <exception cref="IOException">The entry cannot be looked at (a folder on the way is closed to us).</exception>
    public static EntryKind KindOf(string path, bool followLinks)
    {
        try
        {
            if (LibC.CanTellFileKinds) return FromTypeBits(LibC.FileType(path, followLinks));
        }
        catch (EntryPointNotFoundException)
        {
            // A C library without statx: fall through to what .NET can see.
        }
        if (!followLinks && new FileInfo(path).LinkTarget is not null) return EntryKind.Link;
        return Directory.Exists(path) ? EntryKind.Folder : File.Exists(path) ? EntryKind.RegularFile : EntryKind.Missing;
    }

    /// <summary>The kind with its article, to end a sentence: "is a folder".</summary>
    public static string Describe(EntryKind kind) => kind switch
    {
        EntryKind.RegularFile => "a file",
        EntryKind.Folder => "a folder",
        EntryKind.Device => "a device",
        EntryKind.Pipe => "a named pipe",
        EntryKind.Socket => "a socket",
        EntryKind.Link => "a symbolic link",
        EntryKind.Missing => "nothing",
        _ => "not a regular file",
    };

    internal static EntryKind FromTypeBits(int bits) => bits switch
    {
        0 => EntryKind.Missing,
        Regular => EntryKind.RegularFile,
        Folder => EntryKind.Folder,
        Link => EntryKind.Link,
        CharacterDevice or BlockDevice => EntryKind.Device,
        Pipe => EntryKind.Pipe,
        Socket => EntryKind.Socket,
        _ => EntryKind.Other,
    };
}
