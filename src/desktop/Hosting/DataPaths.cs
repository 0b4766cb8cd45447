using Lanebound.Platform.Services;

namespace Lanebound.Desktop.Hosting;

/// <summary>
/// Where the game keeps the player's files: $XDG_DATA_HOME/lanebound, or ~/.local/share/lanebound
/// when that is not set, as the freedesktop layout asks.
/// </summary>
public static class DataPaths
{
    public const string Folder = "lanebound";
    public const string PreferencesFileName = "prefs.txt";
    public const string LogFileName = "lanebound.log";
    public const string ClockFileName = TamperResistantClock.FileName;
    public const string SettingsFileName = Settings.FileName;

    /// <param name="environment">Reads a variable; null or empty counts as unset.</param>
    public static string DataDirectory(Func<string, string?> environment)
    {
        string? xdg = environment("XDG_DATA_HOME");
        // The freedesktop rules say a relative XDG path is invalid and must be ignored.
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, Folder);
        string home = environment("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", Folder);
    }

    public static string PreferencesFile(Func<string, string?> environment) => Path.Combine(DataDirectory(environment), PreferencesFileName);

    public static string LogFile(Func<string, string?> environment) => Path.Combine(DataDirectory(environment), LogFileName);

    /// <summary>The free loot box's trusted clock; one per user, whichever saved progress a launch uses.</summary>
    public static string ClockFile(Func<string, string?> environment) => Path.Combine(DataDirectory(environment), ClockFileName);

    /// <summary>The volumes and display settings; one per user, beside the usual saved progress, whichever saved progress a launch uses.</summary>
    public static string SettingsFile(Func<string, string?> environment) => Path.Combine(DataDirectory(environment), SettingsFileName);
}
