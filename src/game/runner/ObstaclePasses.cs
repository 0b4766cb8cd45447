using Lanebound.Game.Level;
using Lanebound.Game.Run;
using Lanebound.Platform.Core;

namespace Lanebound.Game.Runner;

/// <summary>
/// Tells the run's listeners of every obstacle the runner cleared: a barrier jumped over or a bar
/// rolled under, in the runner's own lane, while the run was on and nothing hurt it. An obstacle
/// is cleared in the frame the runner's middle passes half a unit beyond it; it is decided then,
/// once, so going round it or moving into its lane afterwards never counts, and a pooled obstacle
/// laid again further on counts again. An obstacle that hit the runner either ended the run or,
/// in a sprint, was knocked off the track, so neither is ever passed. While nothing can hurt the
/// runner, nothing counts as cleared.
/// </summary>
public sealed class ObstaclePasses : WorldService
{
    /// <summary>How far beyond an obstacle's middle the runner's middle must be: the obstacle's half depth and the runner's.</summary>
    public const float PassMargin = 0.5f;

    /// <summary>An obstacle this close across is in the runner's lane: half the way to the next lane.</summary>
    public const float LaneReach = Lanes.X / 2f;

    readonly List<Item> obstacles = new();
    ControlleClasse? runner;
    float lastZ;

    /// <summary>Barriers and bars join when their item starts, and leave when it is destroyed.</summary>
    internal void Watch(Item item)
    {
        if (item.typeItem is Item.TypeItem.Obstacle or Item.TypeItem.Obstacle_Roll && !obstacles.Contains(item)) obstacles.Add(item);
    }

    internal void Forget(Item item) => obstacles.Remove(item);

    /// <summary>Runs after the frame's moves, so the runner's position is where the frame left it.</summary>
    protected override void OnEndOfFrame()
    {
        var current = ControlleClasse.instace;
        if (!current.IsAlive())
        {
            runner = null;
            return;
        }
        float z = current!.Transform.Position.Z;
        // A new runner, or one put back at the start, passes nothing on its way there.
        if (current != runner || z < lastZ)
        {
            runner = current;
            lastZ = z;
            return;
        }
        if (InPlay()) Passed(lastZ, z, current.Transform.Position.X);
        lastZ = z;
    }

    static bool InPlay() => GameAttribute.gameAttribute is { isPlaying: true, pause: false, life: > 0, ageless: false, deleyDetect: false };

    void Passed(float from, float to, float x)
    {
        if (to <= from) return;
        foreach (var item in obstacles)
        {
            if (!item.IsAlive() || !item.itemActive) continue;
            var at = item.Transform.Position;
            float line = at.Z + PassMargin;
            if (line > from && line <= to && MathF.Abs(at.X - x) < LaneReach) World.Service<RunEvents>().Passed(item.typeItem);
        }
    }
}
