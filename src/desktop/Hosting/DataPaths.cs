using Lanebound.Platform.Services;

namespace Lanebound.Desktop.Hosting;

/// <summary>
/// Where the game keeps the player's files: $XDG_DATA_HOME/lanebound, or ~/.local/share/lanebound
/// when that is not set, as the freedesktop layout asks. With neither an absolute XDG_DATA_HOME
/// nor a home folder to put it in there is no data folder at all: the session keeps its stores
/// in memory rather than make one relative to wherever it happened to be started.
/// </summary>
public static class DataPaths
{
    public const string Folder = "lanebound";
    public const string PreferencesFileName = "prefs.txt";
    public const string LogFileName = FileLog.FileName;
    public const string ClockFileName = TamperResistantClock.FileName;
    public const string SettingsFileName = Settings.FileName;

    /// <summary>Said once, in the log, by a session that has no data folder.</summary>
    public const string NoHomeMessage =
        "There is no home folder to keep the game's files in (neither XDG_DATA_HOME nor HOME names one): " +
        "this session keeps its saves, settings and clock in memory only, and logs to standard error.";

    /// <summary>The data folder, or null when there is no usable home for it.</summary>
    /// <param name="environment">Reads a variable; null or empty counts as unset.</param>
    public static string? DataDirectory(Func<string, string?> environment)
    {
        string? xdg = environment("XDG_DATA_HOME");
        // The freedesktop rules say a relative XDG path is invalid and must be ignored.
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, Folder);
        string? home = environment("HOME");
        // A relative HOME would put the saves wherever the game was started; a missing one would
        // have the game make a home folder of its own.
        if (string.IsNullOrEmpty(home) || !Path.IsPathRooted(home) || !Directory.Exists(home)) return null;
        return Path.Combine(home, ".local", "share", Folder);
    }

    public static string? PreferencesFile(Func<string, string?> environment) => InDataDirectory(environment, PreferencesFileName);

    public static string? LogFile(Func<string, string?> environment) => InDataDirectory(environment, LogFileName);

    /// <summary>The free loot box's trusted clock; one per user, whichever saved progress a launch uses.</summary>
    public static string? ClockFile(Func<string, string?> environment) => InDataDirectory(environment, ClockFileName);

    /// <summary>The volumes and display settings; one per user, beside the usual saved progress, whichever saved progress a launch uses.</summary>
    public static string? SettingsFile(Func<string, string?> environment) => InDataDirectory(environment, SettingsFileName);

    static string? InDataDirectory(Func<string, string?> environment, string name) =>
        DataDirectory(environment) is string folder ? Path.Combine(folder, name) : null;
}
