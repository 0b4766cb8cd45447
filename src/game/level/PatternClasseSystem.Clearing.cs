using Lanebound.Game.Runner;

namespace Lanebound.Game.Level;

public sealed partial class PatternClasseSystem
{
    /// <summary>
    /// Parks the obstacles of the live floors that stand in the stretch, as a hit under a sprint
    /// parks one: they stay listed on their floor until it is recycled, and the floor's next
    /// patterns lay them again. A train counts by where it will be: one further on that rolls into
    /// the stretch within <paramref name="seconds"/> goes too.
    /// </summary>
    public void ClearObstacles(float fromZ, float toZ, float seconds)
    {
        foreach (var floor in queneFloor) ClearObstacles(floor, fromZ, toZ, seconds);
        if (refilling is not null) ClearObstacles(refilling, fromZ, toZ, seconds);
    }

    static void ClearObstacles(QueueFloor floor, float fromZ, float toZ, float seconds)
    {
        foreach (var item in floor.getItem)
        {
            if (!IsObstacle(item.typeItem)) continue;
            float z = item.Transform.Position.Z;
            float reach = item.typeItem == Item.TypeItem.Moving_Obstacle ? toZ + item.speedMove * seconds : toZ;
            if (z >= fromZ && z <= reach) item.HideObj();
        }
    }

    static bool IsObstacle(Item.TypeItem kind) =>
        kind is Item.TypeItem.Obstacle or Item.TypeItem.Obstacle_Roll or Item.TypeItem.Moving_Obstacle;
}
