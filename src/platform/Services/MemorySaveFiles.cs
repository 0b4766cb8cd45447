namespace Lanebound.Platform.Services;

/// <summary>Side stores held in memory only: for tests, and for sessions that must leave the disk alone.</summary>
public sealed class MemorySaveFiles : ISaveFiles
{
    readonly Dictionary<string, IPreferences> stores = new(StringComparer.Ordinal);

    public IPreferences Store(string name, PreferenceSchema schema)
    {
        if (!stores.TryGetValue(name, out var store)) stores[name] = store = new MemoryPreferences();
        return store;
    }

    public string? PathOf(string name) => null;
}
