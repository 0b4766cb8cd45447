using Lanebound.Platform.Services;

namespace Lanebound.Desktop.Launch;

/// <summary>
/// Checks, before the run, a file that an option writes later (a recording, a UI dump, a
/// screenshot). Each is written under a temporary name beside it (NAME.tmp) and then renamed over
/// it, so the folder must exist, and neither name may hold anything but a regular file: a named
/// pipe there would hold the game up for ever and a device would be written into.
/// </summary>
public static class OutputPath
{
    /// <summary>Why the path will not do, or null; nothing is opened or made by the check.</summary>
    public static string? Problem(string file)
    {
        string full = Path.GetFullPath(file);
        string folder = Path.GetDirectoryName(full) ?? "";
        if (Directory.Exists(full)) return $"'{full}' is a folder; name a file";
        if (!Directory.Exists(folder)) return $"the folder '{folder}' does not exist";
        try
        {
            var kind = FileEntries.KindOf(full, followLinks: true);
            if (kind is not (EntryKind.Missing or EntryKind.RegularFile)) return $"'{full}' is {FileEntries.Describe(kind)}, not a file to write";
            string temp = DurableFile.TempPathFor(full);
            var tempKind = FileEntries.KindOf(temp, followLinks: false);
            if (tempKind is not (EntryKind.Missing or EntryKind.RegularFile or EntryKind.Link))
                return $"'{temp}', where the file is written first, is {FileEntries.Describe(tempKind)}";
            return null;
        }
        catch (IOException e)
        {
            return $"'{full}' cannot be looked at ({e.Message})";
        }
    }

    /// <summary>
    /// Why a recording may not start at <paramref name="file"/>, or null: its temporary file is
    /// there already, left by a recording cut short, which holds what that run had and is not the
    /// game's to throw away.
    /// </summary>
    public static string? LeftoverRecording(string file)
    {
        string temp = DurableFile.TempPathFor(Path.GetFullPath(file));
        return FileEntries.KindOf(temp, followLinks: false) == EntryKind.Missing
            ? null
            : $"'{temp}' is there already, maybe a recording cut short; move it aside first (nothing was changed)";
    }
}
