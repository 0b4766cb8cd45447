namespace Lanebound.Platform.Services;

/// <summary>
/// Side stores in the saved progress's folder, named after its file: beside "prefs.txt" the
/// missions are "prefs.missions.txt". Two saved progresses in one folder so never share a side
/// file. Each store is a <see cref="FilePreferences"/>, with its durable writes, its lock and its
/// handling of a damaged file.
/// </summary>
public sealed class FolderSaveFiles : ISaveFiles, IDisposable
{
    readonly string folder;
    readonly string stem;
    readonly IDevLog log;
    readonly Dictionary<string, FilePreferences> stores = new(StringComparer.Ordinal);

    /// <param name="prefsPath">The saved progress's file, already checked as a place to save.</param>
    public FolderSaveFiles(string prefsPath, IDevLog log)
    {
        folder = Path.GetDirectoryName(Path.GetFullPath(prefsPath))!;
        stem = Path.GetFileNameWithoutExtension(prefsPath);
        this.log = log;
    }

    /// <exception cref="PreferencesInUseException">Another copy of the game has the file open.</exception>
    /// <exception cref="PreferencesPathException">Something that is not a regular file sits at the store's name.</exception>
    public IPreferences Store(string name, PreferenceSchema schema)
    {
        if (!stores.TryGetValue(name, out var store))
            stores[name] = store = new FilePreferences(PathOf(name + ".txt"), log, createFolder: false, schema, Describe(name));
        return store;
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
        foreach (var store in stores.Values) store.Dispose();
        stores.Clear();
    }
}
