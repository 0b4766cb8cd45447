using Lanebound.Game.Runner;
using Lanebound.Platform.Core;

namespace Lanebound.Game.Run;

/// <summary>
/// What happens in a run, told to whoever keeps track beyond the run itself: missions, the best
/// runs, the daily ghost and the first-run hints. The run raises these where the thing happens;
/// listeners subscribe from their own behaviours and unsubscribe when they are destroyed.
/// Raising allocates nothing.
/// </summary>
public sealed class RunEvents : WorldService
{
    /// <summary>A run has begun: the first run of the scene, or a restart.</summary>
    public event Action? RunStarted;

    /// <summary>A coin was counted, with the amount added to the run's coins (after any multiplier).</summary>
    public event Action<float>? CoinCollected;

    /// <summary>A power-up was picked up.</summary>
    public event Action<Item.TypeItem>? PowerUpTaken;

    /// <summary>
    /// The runner moved on a command: it changed lane, jumped (a second jump too) or began a roll.
    /// A command that changes nothing (Left in the left lane, Up in the air with no second jump
    /// left, Down while a roll lasts) is no move, and neither is a knock-back's lane change.
    /// </summary>
    public event Action<ControlleClasse.DirectionInput>? MoveMade;

    /// <summary>
    /// The runner cleared an obstacle in its lane without a hit: a barrier jumped over
    /// (<see cref="Item.TypeItem.Obstacle"/>) or a bar rolled under (<see cref="Item.TypeItem.Obstacle_Roll"/>);
    /// raised once for each obstacle laid on the track.
    /// </summary>
    public event Action<Item.TypeItem>? ObstaclePassed;

    /// <summary>The run is over; raised once, before the game-over panel shows.</summary>
    public event Action<RunResult>? RunEnded;

    internal void Started() => RunStarted?.Invoke();

    internal void Coin(float amount) => CoinCollected?.Invoke(amount);

    internal void PowerUp(Item.TypeItem kind) => PowerUpTaken?.Invoke(kind);

    internal void Move(ControlleClasse.DirectionInput command) => MoveMade?.Invoke(command);

    internal void Passed(Item.TypeItem obstacle) => ObstaclePassed?.Invoke(obstacle);

    internal void Ended(in RunResult result) => RunEnded?.Invoke(result);
}
