namespace Lanebound.Platform.Services;

/// <summary>Preferences kept in memory only: the store of tests and of runs that save nothing.</summary>
public sealed class MemoryPreferences : IPreferences
{
    readonly Dictionary<string, object> values;

    public MemoryPreferences() => values = new(StringComparer.Ordinal);

    /// <summary>A store that starts with a copy of <paramref name="start"/>, as a replay starts from its recording's saves.</summary>
    public MemoryPreferences(IReadOnlyDictionary<string, object> start) => values = new(start, StringComparer.Ordinal);

    /// <summary>Every value as it stands.</summary>
    public IReadOnlyDictionary<string, object> Values => values;

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public void SetInt(string key, int value) => values[key] = value;

    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    public void SetFloat(string key, float value) => values[key] = value;

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetString(string key, string value) => values[key] = value;

    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>Stores a value read elsewhere as it is: an int, a float or a string.</summary>
    internal void Set(string key, object value) => values[key] = value;

    /// <summary>Nothing to hold back in memory; a batch that throws puts the values back as they were.</summary>
    public void Batch(Action writes)
    {
        ArgumentNullException.ThrowIfNull(writes);
        var before = new Dictionary<string, object>(values, StringComparer.Ordinal);
        try
        {
            writes();
        }
        catch
        {
            values.Clear();
            foreach (var (key, value) in before) values[key] = value;
            throw;
        }
    }
}
