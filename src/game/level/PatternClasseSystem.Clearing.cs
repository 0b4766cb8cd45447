using Lanebound.Game.Runner;

namespace Lanebound.Game.Level;

public sealed partial class PatternClasseSystem
{
    /// <summary>
    /// Parks the obstacles in play that stand in the stretch, as a hit under a sprint parks one:
    /// a floor's stay listed on it until it is recycled, and its next patterns lay them again;
    /// the test track's hand-laid ones come again a lap on. A train counts by where it will be:
    /// one further on that rolls into the stretch within <paramref name="seconds"/> goes too.
    /// Every item of the scene is looked at, wherever it was laid from, so this belongs to the
    /// rare moment of a second chance, not to a frame of play.
    /// </summary>
    public void ClearObstacles(float fromZ, float toZ, float seconds)
    {
        foreach (var item in World.FindObjectsOfType<Item>())
        {
            if (!item.itemActive || !IsObstacle(item.typeItem)) continue;
            float z = item.Transform.Position.Z;
            float reach = item.typeItem == Item.TypeItem.Moving_Obstacle ? toZ + item.speedMove * seconds : toZ;
            if (z >= fromZ && z <= reach) item.HideObj();
        }
    }

    static bool IsObstacle(Item.TypeItem kind) =>
        kind is Item.TypeItem.Obstacle or Item.TypeItem.Obstacle_Roll or Item.TypeItem.Moving_Obstacle;
}
