using Lanebound.Game;
using Lanebound.Platform.Services;

namespace Lanebound.Desktop.Hosting;

/// <summary>
/// The files the game keeps for the player: the saved progress and the files beside it, the
/// settings, the log and the clock, each with its lock, its temporary file and the copies kept
/// aside ("prefs.txt.lock", "clock.txt.tmp", "prefs.txt.broken-..."). A file an option writes
/// (a recording, a UI dump, a screenshot) must be none of them, under any name: a path through
/// a linked folder, or a link to one of them, counts as the file itself.
/// </summary>
public sealed class KeptFiles
{
    /// <summary>The files kept beside a saved progress, by the names its side stores give them.</summary>
    static readonly string[] SideFiles = [.. LaneboundGame.SideFileNames, FolderSaveFiles.JournalName];

    readonly List<(string Path, string What)> files = [];

    /// <param name="prefsPath">The saved progress this launch plays on; null when it keeps none on disk.</param>
    /// <param name="dataFolder">The game's data folder; null when there is none.</param>
    public static KeptFiles For(string? prefsPath, string? dataFolder)
    {
        var kept = new KeptFiles();
        if (prefsPath is not null) kept.AddSaves(prefsPath);
        if (dataFolder is null) return kept;
        // The player's own saves stay theirs while a launch plays on another file.
        kept.AddSaves(Path.Combine(dataFolder, DataPaths.PreferencesFileName));
        kept.Add(Path.Combine(dataFolder, DataPaths.SettingsFileName), "the settings");
        kept.Add(Path.Combine(dataFolder, DataPaths.LogFileName), "the game's log");
        kept.Add(Path.Combine(dataFolder, DataPaths.ClockFileName), "the loot-box clock's record");
        return kept;
    }

    /// <summary>
    /// What the game keeps at <paramref name="path"/>, as a phrase that ends a sentence ("is the
    /// saved progress", "belongs to the settings (/home/ana/.local/share/lanebound/settings.txt)");
    /// null when it is none of the game's files.
    /// </summary>
    public string? Describe(string path)
    {
        string full = Path.GetFullPath(path);
        foreach (string name in NamesOf(full))
            foreach (var (kept, what) in files)
            {
                string where = kept == full ? "" : $" ({kept})";
                if (name == kept) return $"is {what}{where}";
                if (name.StartsWith(kept + ".", StringComparison.Ordinal)) return $"belongs to {what}{where}";
            }
        return null;
    }

    void AddSaves(string prefsPath)
    {
        string full = Path.GetFullPath(prefsPath);
        Add(full, "the saved progress");
        foreach (string name in SideFiles)
            Add(Path.Combine(Path.GetDirectoryName(full)!, FolderSaveFiles.SideName(Path.GetFileName(full), name)), "a file of the saved progress");
    }

    void Add(string path, string what) => files.Add((RealPath.OfFolder(path), what));

    static IEnumerable<string> NamesOf(string path)
    {
        yield return RealPath.OfFolder(path);
        if (RealPath.LinkTarget(path) is string target) yield return target;
    }
}
