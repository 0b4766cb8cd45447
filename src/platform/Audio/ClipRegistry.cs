namespace Lanebound.Platform.Audio;

/// <summary>
/// The sounds a world can play by name. The game registers a maker for each at start-up; a clip
/// is made the first time it is asked for and kept, so synthesizing costs only what is heard.
/// </summary>
public sealed class ClipRegistry
{
    readonly Dictionary<string, Func<AudioClip>> makers = new(StringComparer.Ordinal);
    readonly Dictionary<string, AudioClip> made = new(StringComparer.Ordinal);
    readonly List<string> order = new();

    /// <summary>Registers (or replaces) the maker of the clip named <paramref name="name"/>.</summary>
    public void Register(string name, Func<AudioClip> make)
    {
        ArgumentNullException.ThrowIfNull(make);
        if (!makers.ContainsKey(name)) order.Add(name);
        makers[name] = make;
        made.Remove(name);
    }

    public bool Contains(string name) => makers.ContainsKey(name);

    public IReadOnlyList<string> Names => order;

    /// <exception cref="ArgumentException">For a name nothing was registered under.</exception>
    public AudioClip Get(string name)
    {
        if (made.TryGetValue(name, out var clip)) return clip;
        if (!makers.TryGetValue(name, out var make))
            throw new ArgumentException($"no sound named '{name}'; there are {(order.Count == 0 ? "none" : string.Join(", ", order))}", nameof(name));
        clip = make();
        made.Add(name, clip);
        return clip;
    }
}
