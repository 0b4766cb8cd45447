namespace Lanebound.Platform.Services;

/// <summary>
/// Decides, before anything is opened, whether a path can hold the saved progress. Only a
/// regular file, or a place where one can be made, will do: the store replaces its file by
/// renaming a new one over it and keeps an unreadable one aside, and doing either to a folder,
/// a device or a pipe would harm something that is not the game's. A symbolic link the player
/// named counts as what it finally leads to, and the store then works on that file, so the link
/// stays a link; at a name of the game's own (a side file) a link is refused.
/// </summary>
public static class PreferencesPath
{
    /// <summary>The file the store is to read and write for <paramref name="path"/>.</summary>
    /// <param name="createFolder">Whether a missing folder may be made (the game's own data folder); otherwise it is refused.</param>
    /// <param name="followLink">Whether a link at the path leads to the file; when not, a link is refused.</param>
    /// <exception cref="PreferencesPathException">The path cannot hold the saved progress.</exception>
    public static string Resolve(string path, bool createFolder, bool followLink = true)
    {
        string full = Path.GetFullPath(path);
        var kind = Kind(full, followLinks: true);
        bool isLink = Kind(full, followLinks: false) == EntryKind.Link;
        if (isLink && !followLink) throw new PreferencesPathException(full, "is a symbolic link, which the game does not follow at a name of its own");
        string target = isLink ? FinalTarget(full) : full;
        if (kind == EntryKind.RegularFile) return target;
        if (kind != EntryKind.Missing)
            throw new PreferencesPathException(full, isLink ? $"is a symbolic link to {FileEntries.Describe(kind)}, {target}" : $"is {FileEntries.Describe(kind)}");
        if (isLink) throw new PreferencesPathException(full, $"is a symbolic link to {target}, which does not exist");
        CheckFolder(full, Path.GetDirectoryName(full)!, createFolder);
        return full;
    }

    static void CheckFolder(string path, string folder, bool createFolder)
    {
        var kind = Kind(folder, followLinks: true);
        if (kind == EntryKind.Folder || (kind == EntryKind.Missing && createFolder)) return;
        throw new PreferencesPathException(path, kind == EntryKind.Missing
            ? $"is in a folder that does not exist ({folder})"
            : $"is in {folder}, which is {FileEntries.Describe(kind)}, not a folder");
    }

    static string FinalTarget(string link) => new FileInfo(link).ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? link;

    static EntryKind Kind(string path, bool followLinks)
    {
        try
        {
            return FileEntries.KindOf(path, followLinks);
        }
        catch (IOException e)
        {
            throw new PreferencesPathException(path, $"cannot be looked at ({e.Message})");
        }
    }
}
