using Lanebound.Game.Run;
using Lanebound.Platform.Core;
using Lanebound.Platform.Rendering;

namespace Lanebound.Game.Frontend;

/// <summary>
/// Dresses a model in one of its materials when it starts: the runner (tagged "Player") in the
/// character selected in the shop, anything else in a random one.
/// </summary>
public sealed class SettingClasse : Behaviour
{
    public const string PlayerTag = "Player";

    /// <summary>One per character, in shop order.</summary>
    public List<Material> materials = new();

    /// <summary>The parts that wear the material; the object's own renderer when none are listed.</summary>
    public List<MeshRenderer> renderers = new();

    protected override void OnStart()
    {
        if (materials.Count == 0) return;
        int n = GameObject.CompareTag(PlayerTag) ? SelectedIndex() : Random.Range(0, materials.Count);
        var material = materials[n];
        if (renderers.Count == 0 && GetComponent<MeshRenderer>() is { } own) own.material = material;
        foreach (var r in renderers) r.material = material;
    }

    /// <summary>The saved selection; one beyond the list (a store written by something else) wears the first material.</summary>
    int SelectedIndex()
    {
        int saved = World.Prefs.GetInt(SaveKeys.SelectPlayer, 0);
        return saved >= 0 && saved < materials.Count ? saved : 0;
    }
}
