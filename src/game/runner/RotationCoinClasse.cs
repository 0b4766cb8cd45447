using Lanebound.Platform.Core;
using Lanebound.Platform.Physics;

namespace Lanebound.Game.Runner;

/// <summary>The activation zone ahead of the runner: coins start spinning and trains start rolling as they enter it.</summary>
public sealed class RotationCoinClasse : Behaviour, ITriggerListener
{
    void ITriggerListener.OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag("Item")) return;
        var item = other.GetComponent<Item>();
        if (item is null) return;
        item.itemRotate?.PlayCoin();
        if (item.typeItem == Item.TypeItem.Moving_Obstacle) item.UseMovingItem();
    }
}
