using Lanebound.Game.Level;
using Lanebound.Game.Runner;
using Lanebound.Platform.Physics;

namespace Lanebound.Game.Autoplay;

/// <summary>
/// Turns the items a player sees on the track into hazards along the runner's z: a barrier is
/// jumped, a bar rolled under, a block or a train kept out of; a train that rolls toward the
/// runner is kept out of over the stretch where the two would meet. Read from the item's own
/// shape: its hurting trigger, and its solid body if it has one.
/// </summary>
public static class TrackHazards
{
    /// <summary>The runner's half width along the track, and a little room for the frame steps.</summary>
    public const float Reach = 0.35f + 0.25f;

    public static Hazard? Of(Item item, float speed)
    {
        if (item.typeItem is not (Item.TypeItem.Obstacle or Item.TypeItem.Obstacle_Roll or Item.TypeItem.Moving_Obstacle)) return null;
        var at = item.Transform.Position;
        int lane = (int)MathF.Round(at.X / Lanes.X);
        if (MathF.Abs(at.X - lane * Lanes.X) > 0.5f || lane < -1 || lane > 1) return null;
        var (front, back, solid) = Shape(item);
        float from = at.Z + front - Reach, to = at.Z + back + Reach;
        if (item.typeItem == Item.TypeItem.Obstacle_Roll) return new Hazard(lane, HazardKind.Roll, from, to);
        if (item.typeItem == Item.TypeItem.Moving_Obstacle) return Oncoming(lane, at.Z, from, to, speed);
        return new Hazard(lane, solid ? HazardKind.Block : HazardKind.Jump, from, to);
    }

    /// <summary>
    /// A train that starts rolling once the runner's activation zone reaches its body: where the
    /// runner, coming on at <paramref name="speed"/>, would be inside the stretch it sweeps.
    /// </summary>
    static Hazard Oncoming(int lane, float z, float from, float to, float speed)
    {
        float startsAt = from + Reach - RunnerTuning.ActivationReach - 2f;
        float closing = 1f + ItemTuning.TrainSpeed / speed;
        float drift = ItemTuning.TrainSpeed * startsAt / speed;
        return new Hazard(lane, HazardKind.Block, (from + drift) / closing, (to + drift) / closing);
    }

    /// <summary>How far in front of and behind its origin an item reaches along the track, and whether it has a solid body to go round.</summary>
    public static (float front, float back, bool solid) Shape(Item item)
    {
        float front = float.MaxValue, back = float.MinValue;
        bool solid = false;
        var components = item.GameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not BoxCollider box) continue;
            front = MathF.Min(front, box.center.Z - box.size.Z / 2);
            back = MathF.Max(back, box.center.Z + box.size.Z / 2);
            solid |= !box.isTrigger;
        }
        return front == float.MaxValue ? (0, 0, false) : (front, back, solid);
    }
}
