namespace Lanebound.Platform.Services;

/// <summary>
/// The type a game keeps under each of its keys, so the store can tell a damaged value (a text
/// where a count belongs) from a good one when it opens a file. Keys it does not name are taken
/// as they are.
/// </summary>
public sealed class PreferenceSchema
{
    readonly Dictionary<string, Type> exact = new(StringComparer.Ordinal);
    readonly List<(string Prefix, Type Type)> prefixes = new();

    /// <summary>The value under <paramref name="key"/> is a <typeparamref name="T"/>: int, float or string.</summary>
    public PreferenceSchema Key<T>(string key)
    {
        exact[key] = Checked(typeof(T));
        return this;
    }

    /// <summary>Every key that starts with <paramref name="prefix"/> holds a <typeparamref name="T"/>.</summary>
    public PreferenceSchema KeysStartingWith<T>(string prefix)
    {
        prefixes.Add((prefix, Checked(typeof(T))));
        return this;
    }

    /// <summary>The type the game keeps under the key, or null for a key it does not know.</summary>
    public Type? TypeOf(string key)
    {
        if (exact.TryGetValue(key, out var type)) return type;
        foreach (var (prefix, prefixType) in prefixes)
            if (key.StartsWith(prefix, StringComparison.Ordinal)) return prefixType;
        return null;
    }

    /// <summary>Whether the value is of the type its key should hold.</summary>
    public bool Fits(string key, object value) => TypeOf(key) is not { } type || type == value.GetType();

    static Type Checked(Type type) =>
        type == typeof(int) || type == typeof(float) || type == typeof(string)
            ? type
            : throw new ArgumentException($"the store keeps ints, floats and strings, not {type.Name}");

    /// <summary>A type as the store's messages name it: "an int", "a float", "a text".</summary>
    public static string Described(Type type) => type == typeof(int) ? "an int" : type == typeof(float) ? "a float" : "a text";
}
