using System.Globalization;

namespace Lanebound.Platform.Services;

/// <summary>
/// The type a game keeps under each of its keys, and for some the range of their values, so the
/// store can tell a damaged value (a text where a count belongs, a negative coin total) from a
/// good one when it opens a file. Keys it does not name are taken as they are.
/// </summary>
public sealed class PreferenceSchema
{
    readonly Dictionary<string, Rule> exact = new(StringComparer.Ordinal);
    readonly List<(string Prefix, Rule Rule)> prefixes = new();

    /// <summary>What a key holds: its type and, where it matters, which of its values can be true.</summary>
    readonly record struct Rule(Type Type, Func<object, bool>? InRange, string? Range)
    {
        public static Rule Of<T>(Func<T, bool>? inRange, string? range) =>
            new(Checked(typeof(T)), inRange is null ? null : value => inRange((T)value), range);
    }

    /// <summary>The value under <paramref name="key"/> is a <typeparamref name="T"/>: int, float or string.</summary>
    public PreferenceSchema Key<T>(string key)
    {
        exact[key] = Rule.Of<T>(null, null);
        return this;
    }

    /// <summary>The value under <paramref name="key"/> is a <typeparamref name="T"/> for which <paramref name="inRange"/> holds.</summary>
    /// <param name="range">The values kept, as the end of "where the game keeps ...": "a count of 0 or more".</param>
    public PreferenceSchema Key<T>(string key, Func<T, bool> inRange, string range)
    {
        exact[key] = Rule.Of(inRange, range);
        return this;
    }

    /// <summary>Every key that starts with <paramref name="prefix"/> holds a <typeparamref name="T"/>.</summary>
    public PreferenceSchema KeysStartingWith<T>(string prefix)
    {
        prefixes.Add((prefix, Rule.Of<T>(null, null)));
        return this;
    }

    /// <summary>Every key that starts with <paramref name="prefix"/> holds a <typeparamref name="T"/> for which <paramref name="inRange"/> holds.</summary>
    public PreferenceSchema KeysStartingWith<T>(string prefix, Func<T, bool> inRange, string range)
    {
        prefixes.Add((prefix, Rule.Of(inRange, range)));
        return this;
    }

    /// <summary>The type the game keeps under the key, or null for a key it does not know.</summary>
    public Type? TypeOf(string key) => RuleOf(key)?.Type;

    /// <summary>Whether the value is of the type its key should hold, and in its range.</summary>
    public bool Fits(string key, object value) => Problem(key, value) is null;

    /// <summary>What is wrong with the value under the key, in a few words naming the key; null when it fits.</summary>
    public string? Problem(string key, object value)
    {
        if (RuleOf(key) is not { } rule) return null;
        if (rule.Type != value.GetType()) return $"'{key}' holds {Described(value.GetType())} where the game keeps {Described(rule.Type)}";
        if (rule.InRange is { } inRange && !inRange(value))
            return $"'{key}' holds {Convert.ToString(value, CultureInfo.InvariantCulture)} where the game keeps {rule.Range}";
        return null;
    }

    Rule? RuleOf(string key)
    {
        if (exact.TryGetValue(key, out var rule)) return rule;
        foreach (var (prefix, prefixRule) in prefixes)
            if (key.StartsWith(prefix, StringComparison.Ordinal)) return prefixRule;
        return null;
    }

    static Type Checked(Type type) =>
        type == typeof(int) || type == typeof(float) || type == typeof(string)
            ? type
            : throw new ArgumentException($"the store keeps ints, floats and strings, not {type.Name}");

    /// <summary>A type as the store's messages name it: "an int", "a float", "a text".</summary>
    public static string Described(Type type) => type == typeof(int) ? "an int" : type == typeof(float) ? "a float" : "a text";
}
