/*
 * Maps case-sensitive scene names to builders, which World fetches through Get when it loads a
 * scene.
 */
namespace Lanebound.Platform.Core;

/// <summary>The scenes a world can load, each a named builder that fills the world.</summary>
public sealed class SceneRegistry
{
    readonly Dictionary<string, Action<World>> scenes = new(StringComparer.Ordinal);
    readonly List<string> order = new();

    public void Register(string name, Action<World> build)
    {
        // Registering a name again replaces its builder but keeps its first place in the list.
        if (!scenes.ContainsKey(name)) order.Add(name);
        scenes[name] = build;
    }

    public bool Contains(string name) => scenes.ContainsKey(name);

    public IReadOnlyList<string> Names => order;

    /// <summary>
    /// LoadScene discards the result and relies on the throw to reject unknown names before
    /// queuing.
    /// </summary>
    internal Action<World> Get(string name) =>
        scenes.TryGetValue(name, out var build) ? build
        : throw new ArgumentException($"There is no scene named '{name}'. Scenes: {string.Join(", ", order)}.", nameof(name));
}
