namespace Lanebound.Platform.Services;

/// <summary>
/// Decides, before anything is opened, whether a path can hold the saved progress. Only a
/// regular file, or a place where one can be made, will do: the store replaces its file by
/// renaming a new one over it and keeps an unreadable one aside, and doing either to a folder,
/// a device or a pipe would harm something that is not the game's. A symbolic link counts as
/// what it finally leads to, and the store then works on that file, so the link stays a link.
/// </summary>
public static class PreferencesPath
{
    const int Regular = 0x8000;
    const int Folder = 0x4000;
    const int Link = 0xA000;
    const int CharacterDevice = 0x2000;
    const int BlockDevice = 0x6000;
    const int Pipe = 0x1000;
    const int Socket = 0xC000;

    /// <summary>The file the store is to read and write for <paramref name="path"/>.</summary>
    /// <param name="createFolder">Whether a missing folder may be made (the game's own data folder); otherwise it is refused.</param>
    /// <exception cref="PreferencesPathException">The path cannot hold the saved progress.</exception>
    public static string Resolve(string path, bool createFolder)
    {
        string full = Path.GetFullPath(path);
        int kind = Kind(full, followLinks: true);
        bool isLink = Kind(full, followLinks: false) == Link;
        string target = isLink ? FinalTarget(full) : full;
        if (kind == Regular) return target;
        if (kind != 0) throw new PreferencesPathException(full, isLink ? $"is a symbolic link to {Describe(kind)}, {target}" : $"is {Describe(kind)}");
        if (isLink) throw new PreferencesPathException(full, $"is a symbolic link to {target}, which does not exist");
        CheckFolder(full, Path.GetDirectoryName(full)!, createFolder);
        return full;
    }

    static void CheckFolder(string path, string folder, bool createFolder)
    {
        int kind = Kind(folder, followLinks: true);
        if (kind == Folder || (kind == 0 && createFolder)) return;
        throw new PreferencesPathException(path, kind == 0 ? $"is in a folder that does not exist ({folder})" : $"is in {folder}, which is {Describe(kind)}, not a folder");
    }

    static string Describe(int kind) => kind switch
    {
        Folder => "a folder",
        CharacterDevice or BlockDevice => "a device",
        Pipe => "a named pipe",
        Socket => "a socket",
        Regular => "a file",
        _ => "not a regular file",
    };

    static string FinalTarget(string link) => new FileInfo(link).ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? link;

    /// <summary>The entry's type bits; where the system cannot tell, folders and files are all there is to see.</summary>
    static int Kind(string path, bool followLinks)
    {
        try
        {
            if (LibC.CanTellFileKinds) return LibC.FileType(path, followLinks);
        }
        catch (EntryPointNotFoundException)
        {
            // A C library without statx: fall through to what .NET can see.
        }
        catch (IOException e)
        {
            throw new PreferencesPathException(path, $"cannot be looked at ({e.Message})");
        }
        var info = new FileInfo(path);
        if (!followLinks && info.LinkTarget is not null) return Link;
        return Directory.Exists(path) ? Folder : File.Exists(path) ? Regular : 0;
    }
}
