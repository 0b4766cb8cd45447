namespace Lanebound.Platform.Services;

/// <summary>
/// Another running copy of the game holds the saved progress. Two copies writing one file would
/// each overwrite the other's coins, so the second one is stopped with this, in one clear line.
/// </summary>
public sealed class PreferencesInUseException : IOException
{
    public PreferencesInUseException(string path, Exception? inner = null)
        : base($"Saved progress at {path} is in use by another running copy of Lanebound", inner)
    {
        FilePath = path;
    }

    public string FilePath { get; }
}
