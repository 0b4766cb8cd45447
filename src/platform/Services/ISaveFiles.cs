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

    /// <summary>
    /// Replaces the whole file named <paramref name="name"/> durably: after a crash it holds the
    /// old contents or the new. Only for a session that keeps files (<see cref="PathOf"/> not null).
    /// </summary>
    /// <exception cref="IOException">The file cannot be written.</exception>
    void Write(string name, byte[] contents) =>
        DurableFile.Write(PathOf(name) ?? throw new InvalidOperationException($"this session keeps no file '{name}'"), contents);

    /// <summary>
    /// Runs <paramref name="writes"/> so that what it writes to the saved progress, the side
    /// stores and whole files reaches the disk as one unit: after a kill anywhere, all of it or
    /// none of it. Stores in memory need no unit, so by default the writes just run.
    /// </summary>
    void Together(Action writes) => writes();
}
