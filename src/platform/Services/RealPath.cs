using System.Runtime.InteropServices;

namespace Lanebound.Platform.Services;

/// <summary>
/// A path as the file system sees it, every symbolic link on the way followed, so two names for
/// one file compare equal: "~/saves/../.local/share/lanebound/prefs.txt", a link to the data
/// folder, or a link to the file itself.
/// </summary>
public static class RealPath
{
    [DllImport("libc", EntryPoint = "realpath", SetLastError = true)]
    static extern nint RealPathCall([MarshalAs(UnmanagedType.LPUTF8Str)] string path, nint resolved);

    [DllImport("libc", EntryPoint = "free")]
    static extern void Free(nint memory);

    /// <summary>The full path with the links of its folders followed; the last name stays as it is,
    /// link or not, and so does any part of the folder that does not exist yet.</summary>
    public static string OfFolder(string path)
    {
        string full = Path.GetFullPath(path);
        string? folder = Path.GetDirectoryName(full);
        return folder is null ? full : Path.Combine(Resolved(folder), Path.GetFileName(full));
    }

    /// <summary>Where the name finally leads when it is a symbolic link, with its folders followed; null when it is none, or leads nowhere.</summary>
    public static string? LinkTarget(string path)
    {
        try
        {
            var target = new FileInfo(path).ResolveLinkTarget(returnFinalTarget: true);
            return target is null || !target.Exists ? null : OfFolder(target.FullName);
        }
        catch (IOException)
        {
            // A loop of links, or a folder on the way closed to us: it leads to no file.
            return null;
        }
    }

    /// <summary>The folder with every link followed; a tail that does not exist yet is kept as written.</summary>
    static string Resolved(string folder)
    {
        if (!Directory.Exists(folder)) return Path.GetDirectoryName(folder) is string parent ? Path.Combine(Resolved(parent), Path.GetFileName(folder)) : folder;
        if (OperatingSystem.IsWindows()) return folder;
        nint resolved = RealPathCall(folder, 0);
        if (resolved == 0) return folder;
        try
        {
            return Marshal.PtrToStringUTF8(resolved) ?? folder;
        }
        finally
        {
            Free(resolved);
        }
    }
}
