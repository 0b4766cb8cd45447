namespace Lanebound.Platform.Input;

/// <summary>
/// What a recording starts from besides its input: the build that made it (another build may
/// play the same keys differently), the random seed, the trusted clock's reading, the host's
/// own settings (first scene, ads mode) and the saved values the game started with.
/// </summary>
public sealed record ReplayHeader(
    string Build,
    int Seed,
    DateTime Clock,
    IReadOnlyList<KeyValuePair<string, string>> Settings,
    IReadOnlyDictionary<string, object> Prefs)
{
    /// <summary>The value of a host setting, or null when the recording has none of that name.</summary>
    public string? Setting(string name)
    {
        foreach (var (key, value) in Settings)
            if (key == name) return value;
        return null;
    }
}
