namespace Lanebound.Platform.Services;

/// <summary>
/// Files the game keeps beside the saved progress for state of its own (missions, best runs, key
/// bindings, recordings), so that the saved progress itself keeps exactly the keys it always had.
/// Each store writes as durably as the saved progress does.
/// </summary>
public interface ISaveFiles
{
    /// <summary>
    /// The store named <paramref name="name"/> ("missions"), opened on first use and the same
    /// object after that. Never fails: a store that cannot be kept on disk is kept in memory.
    /// </summary>
    IPreferences Store(string name, PreferenceSchema schema);

    /// <summary>
    /// Where a whole file named <paramref name="name"/> ("daily.replay") is kept, or null when this
    /// session keeps nothing on disk (a replay, a test in memory).
    /// </summary>
    string? PathOf(string name);
}
