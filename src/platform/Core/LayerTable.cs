namespace Lanebound.Platform.Core;

/// <summary>
/// The names of a world's physics layers, 0 to 31, which the game gives at start-up. Layer 0 is
/// "Default" until named otherwise. Ray casts take a mask of layers.
/// </summary>
public sealed class LayerTable
{
    public const int Count = 32;

    readonly string[] names = new string[Count];

    public LayerTable() => names[Layers.Default] = "Default";

    /// <summary>Names a layer.</summary>
    /// <exception cref="ArgumentException">For a number outside 0 to 31, an empty name, or a name another layer has.</exception>
    public void Name(int layer, string name)
    {
        if (layer is < 0 or >= Count) throw new ArgumentException($"layers: {layer} is not a layer number (0 to {Count - 1})", nameof(layer));
        if (string.IsNullOrEmpty(name)) throw new ArgumentException($"layers: layer {layer} needs a name", nameof(name));
        int other = NameToLayer(name);
        if (other >= 0 && other != layer) throw new ArgumentException($"layers: '{name}' already names layer {other}", nameof(name));
        names[layer] = name;
    }

    /// <summary>The layer number of a name, or -1 when there is no such layer.</summary>
    public int NameToLayer(string name) => Array.IndexOf(names, name);

    public string LayerToName(int layer) => layer is >= 0 and < Count ? names[layer] ?? "" : "";

    /// <summary>A mask with the bits of the named layers; unknown names add nothing.</summary>
    public int GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (var name in layerNames)
        {
            int layer = NameToLayer(name);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }
}
