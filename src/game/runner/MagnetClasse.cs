using Lanebound.Platform.Core;
using Lanebound.Platform.Physics;

namespace Lanebound.Game.Runner;

/// <summary>The magnet zone around the runner: a coin entering it is pulled in.</summary>
public sealed class MagnetClasse : Behaviour, ITriggerListener
{
    void ITriggerListener.OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag("Item")) return;
        var item = other.GetComponent<Item>();
        // The pull runs on the coin, so it finishes even if the zone is switched off meanwhile.
        if (item is { typeItem: Item.TypeItem.Coin }) item.PullToward(GameObject);
    }
}
