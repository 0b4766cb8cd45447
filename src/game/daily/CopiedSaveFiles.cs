using Lanebound.Platform.Services;

namespace Lanebound.Game.Daily;

/// <summary>
/// Side stores for a world that replays a run: copies, in memory, of what another world's stores
/// hold (key bindings and the like play the run as the player set them), so that nothing the
/// replay does reaches the player's files. It keeps no whole files.
/// </summary>
internal sealed class CopiedSaveFiles : ISaveFiles
{
    readonly ISaveFiles source;
    readonly Dictionary<string, IPreferences> copies = new(StringComparer.Ordinal);

    /// <param name="fixedStores">Stores the replay brings with it (the recorded key bindings), used instead of copies.</param>
    public CopiedSaveFiles(ISaveFiles source, IReadOnlyDictionary<string, IReadOnlyDictionary<string, object>>? fixedStores = null)
    {
        this.source = source;
        foreach (var (name, values) in fixedStores ?? new Dictionary<string, IReadOnlyDictionary<string, object>>())
            copies[name] = new MemoryPreferences(values);
    }

    public IPreferences Store(string name, PreferenceSchema schema)
    {
        if (!copies.TryGetValue(name, out var copy)) copies[name] = copy = new MemoryPreferences(ValuesOf(name, schema));
        return copy;
    }

    public string? PathOf(string name) => null;

    IReadOnlyDictionary<string, object> ValuesOf(string name, PreferenceSchema schema) => source.Store(name, schema) switch
    {
        FilePreferences file => file.Values,
        MemoryPreferences memory => memory.Values,
        _ => new Dictionary<string, object>(),
    };
}
