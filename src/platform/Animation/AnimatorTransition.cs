namespace Lanebound.Platform.Animation;

/// <summary>
/// An authored way from one state (or from any state) to another: taken when all its conditions
/// hold and, with an exit time, once the state's normalized time has reached it.
/// </summary>
internal sealed class AnimatorTransition
{
    public AnimatorTransition(int from, int to, AnimatorCondition[] conditions, bool hasExitTime, float exitTime, float duration, bool canTransitionToSelf)
    {
        this.from = from;
        this.to = to;
        this.conditions = conditions;
        this.hasExitTime = hasExitTime;
        this.exitTime = exitTime;
        this.duration = duration;
        this.canTransitionToSelf = canTransitionToSelf;
    }

    /// <summary>The state it leaves, or -1 for a transition from any state.</summary>
    public readonly int from;
    public readonly int to;
    public readonly AnimatorCondition[] conditions;
    public readonly bool hasExitTime;
    public readonly float exitTime;

    /// <summary>Seconds of the cross-fade into the new state.</summary>
    public readonly float duration;

    /// <summary>For a transition from any state: may it restart the state it leads to while in it.</summary>
    public readonly bool canTransitionToSelf;
}
