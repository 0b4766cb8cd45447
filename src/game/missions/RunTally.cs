using Lanebound.Game.Runner;

namespace Lanebound.Game.Missions;

/// <summary>What the run in progress has done so far, in the terms the missions count.</summary>
public sealed class RunTally
{
    float coins, distance, cleanFrom, longestClean;
    int jumps, rolls, powerUps, magnets, sprints, doubleJumps, multipliers, runs;

    public void Clear()
    {
        coins = distance = cleanFrom = longestClean = 0;
        jumps = rolls = powerUps = magnets = sprints = doubleJumps = multipliers = runs = 0;
    }

    public void Coin(float amount) => coins += amount;

    public void Cleared(Item.TypeItem obstacle)
    {
        if (obstacle == Item.TypeItem.Obstacle) jumps++;
        else if (obstacle == Item.TypeItem.Obstacle_Roll) rolls++;
    }

    /// <summary>A power-up taken ends the stretch without one: the next starts where the runner is.</summary>
    public void PowerUp(Item.TypeItem kind)
    {
        powerUps++;
        switch (kind)
        {
            case Item.TypeItem.ItemMagnet: magnets++; break;
            case Item.TypeItem.ItemSprint: sprints++; break;
            case Item.TypeItem.ItemJump: doubleJumps++; break;
            case Item.TypeItem.ItemMultiply: multipliers++; break;
        }
        cleanFrom = distance;
    }

    /// <summary>The run's distance so far; it only ever grows within a run.</summary>
    public void Ran(float runDistance)
    {
        if (runDistance <= distance) return;
        distance = runDistance;
        longestClean = MathF.Max(longestClean, distance - cleanFrom);
    }

    public void Ended() => runs = 1;

    /// <summary>This run's count of what <paramref name="kind"/> counts.</summary>
    public float Count(MissionKind kind) => kind switch
    {
        MissionKind.Coins => coins,
        MissionKind.JumpOver => jumps,
        MissionKind.RollUnder => rolls,
        MissionKind.Distance => distance,
        MissionKind.NoPowerUp => longestClean,
        MissionKind.PowerUps => powerUps,
        MissionKind.Magnets => magnets,
        MissionKind.Sprints => sprints,
        MissionKind.DoubleJumps => doubleJumps,
        MissionKind.Multipliers => multipliers,
        _ => runs,
    };
}
