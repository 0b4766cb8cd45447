using Lanebound.Game.Saves;
using Lanebound.Platform.Core;
using Lanebound.Platform.Rendering;

namespace Lanebound.Game.Runner;

/// <summary>
/// Dresses a model in one of its looks when it starts: the runner (tagged "Player") in the
/// character selected in the shop, anything else in a random one. Every part the look names wears
/// the look's material for it, and an accessory that only some characters wear shows only on
/// those whose look names its parts, so the runner is the whole character the shop shows.
/// </summary>
public sealed class SettingClasse : Behaviour
{
    public const string PlayerTag = "Player";

    /// <summary>One look per character, in shop order.</summary>
    public List<CharacterLook> materials = new();

    /// <summary>Parts of the model that only some characters wear: hidden unless the look names them.</summary>
    public List<string> accessoryParts = new();

    protected override void OnStart()
    {
        if (materials.Count == 0) return;
        int n = GameObject.CompareTag(PlayerTag) ? SelectedIndex() : Random.Range(0, materials.Count);
        Wear(materials[n]);
    }

    void Wear(CharacterLook look)
    {
        if (GetComponent<MeshRenderer>() is { } own) own.material = look.parts.GetValueOrDefault(own.Name, look.main);
        foreach (var part in GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            if (part.GameObject == GameObject) continue;
            bool named = look.parts.TryGetValue(part.Name, out var material);
            if (named) part.material = material!;
            if (accessoryParts.Contains(part.Name)) part.GameObject.SetActive(named);
        }
    }

    /// <summary>The saved selection; one beyond the list (a store written by something else) wears the first look.</summary>
    int SelectedIndex()
    {
        int saved = World.Prefs.GetInt(SaveKeys.SelectPlayer, 0);
        return saved >= 0 && saved < materials.Count ? saved : 0;
    }
}
