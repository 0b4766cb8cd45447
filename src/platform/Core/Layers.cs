namespace Lanebound.Platform.Core;

/// <summary>The physics layers by name. Ray casts take a mask of layers.</summary>
public static class Layers
{
    static readonly string[] names = { "Default", "TransparentFX", "IgnoreRaycast", "Water", "UI", "Floor", "Player", "Item", "Shootable", "Environment" };

    public const int Default = 0;

    /// <summary>The layer number of a name, or -1 when there is no such layer.</summary>
    public static int NameToLayer(string name) => Array.IndexOf(names, name);

    public static string LayerToName(int layer) => layer >= 0 && layer < names.Length ? names[layer] : "";

    /// <summary>A mask with the bits of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (var name in layerNames)
        {
            int layer = NameToLayer(name);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }

    public const int Everything = ~0;
}
