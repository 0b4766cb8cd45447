namespace Lanebound.Platform.Services;

/// <summary>
/// Side stores in the saved progress's folder, named after its file: beside "prefs.txt" the
/// missions are "prefs.missions.txt". Two saved progresses in one folder so never share a side
/// file. Each store is a <see cref="FilePreferences"/>, with its durable writes, its lock and its
/// handling of a damaged file. A store that cannot be opened at all (a folder at its name, another
/// copy of the game holding it) is said once in the log and kept in memory for the session, so the
/// game plays on without it rather than stopping.
/// </summary>
public sealed class FolderSaveFiles : ISaveFiles, IDisposable
{
    readonly string folder;
    readonly string stem;
    readonly IDevLog log;
    readonly Dictionary<string, IPreferences> stores = new(StringComparer.Ordinal);

    /// <param name="prefsPath">The saved progress's file, already checked as a place to save.</param>
    public FolderSaveFiles(string prefsPath, IDevLog log)
    {
        folder = Path.GetDirectoryName(Path.GetFullPath(prefsPath))!;
        stem = Path.GetFileNameWithoutExtension(prefsPath);
        this.log = log;
    }

    public IPreferences Store(string name, PreferenceSchema schema)
    {
        if (!stores.TryGetValue(name, out var store)) stores[name] = store = Open(name, schema);
        return store;
    }

    IPreferences Open(string name, PreferenceSchema schema)
    {
        string path = PathOf(name + ".txt");
        try
        {
            return new FilePreferences(path, log, createFolder: false, schema, Describe(name));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"{Describe(name)} cannot be kept at {path} ({e.Message}); this session keeps it in memory only.");
            return new MemoryPreferences();
        }
    }

    public string PathOf(string name)
    {
        if (name.Length == 0 || name.IndexOfAny(['/', '\\']) >= 0 || name.StartsWith('.'))
            throw new ArgumentException($"'{name}' is not a plain file name", nameof(name));
        return Path.Combine(folder, stem + "." + name);
    }

    static string Describe(string name) => char.ToUpperInvariant(name[0]) + name[1..];

    public void Dispose()
    {
        foreach (var store in stores.Values) (store as IDisposable)?.Dispose();
        stores.Clear();
    }
}
