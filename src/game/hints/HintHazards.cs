using Lanebound.Game.Autoplay;
using Lanebound.Game.Level;
using Lanebound.Game.Runner;
using Lanebound.Platform.Physics;

namespace Lanebound.Game.Hints;

/// <summary>
/// The obstacles the hints time their prompts by, read as the street's planner reads them, but
/// from where the runner is now: a train already rolling toward the runner is met sooner than
/// one still parked.
/// </summary>
public static class HintHazards
{
    /// <summary>The stretch of the runner's z where <paramref name="item"/> is dangerous, for a runner at <paramref name="runnerZ"/> running at <paramref name="speed"/>.</summary>
    public static Hazard? Ahead(Item item, float speed, float runnerZ)
    {
        var seen = TrackHazards.Of(item, speed);
        if (seen is not { } hazard || item.typeItem != Item.TypeItem.Moving_Obstacle) return seen;
        var (front, back, _) = TrackHazards.Shape(item);
        float z = item.Transform.Position.Z;
        // It rolls once the runner's activation zone has reached it; until then the planner's reckoning holds.
        if (z + front - runnerZ > RunnerTuning.ActivationReach + 2f) return hazard;
        float share = speed / (speed + ItemTuning.TrainSpeed);
        return hazard with
        {
            From = runnerZ + (z + front - TrackHazards.Reach - runnerZ) * share,
            To = runnerZ + (z + back + TrackHazards.Reach - runnerZ) * share,
        };
    }

    /// <summary>The height of the top of an item's colliders, in world units.</summary>
    public static float Top(Item item)
    {
        float top = 0f;
        var components = item.GameObject.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is BoxCollider box) top = MathF.Max(top, box.center.Y + box.size.Y / 2f);
        return item.Transform.Position.Y + top;
    }
}
