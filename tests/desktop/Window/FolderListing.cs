using System.Security.Cryptography;
using Lanebound.Platform.Services;

namespace Lanebound.Desktop.Tests.Window;

/// <summary>
/// Everything in a test's folder, as lines to compare before and after a run: each entry's path,
/// its kind, where a link leads, and a regular file's contents by their hash. A pipe is never
/// opened, so taking the listing cannot hang.
/// </summary>
public static class FolderListing
{
    public static string[] Of(string folder) => Directory.EnumerateFileSystemEntries(folder, "*", SearchOption.AllDirectories)
        .Select(Line)
        .Order(StringComparer.Ordinal)
        .ToArray();

    static string Line(string path)
    {
        var kind = FileEntries.KindOf(path, followLinks: false);
        string contents = kind == EntryKind.RegularFile ? Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(path))) : "";
        return $"{path} {kind} {new FileInfo(path).LinkTarget} {contents}";
    }
}
