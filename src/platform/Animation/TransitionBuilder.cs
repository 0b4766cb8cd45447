namespace Lanebound.Platform.Animation;

/// <summary>
/// The conditions and timing of one transition, given to
/// <see cref="AnimatorControllerBuilder.Transition"/>. All conditions must hold at once.
/// </summary>
public sealed class TransitionBuilder
{
    internal readonly List<(string parameter, ConditionMode mode, float threshold)> conditions = new();
    internal bool hasExitTime;
    internal float exitTime;
    internal float duration = 0.25f;
    internal bool toSelf;

    /// <summary>A bool parameter is true, or a trigger is set (the trigger is used up when the transition is taken).</summary>
    public TransitionBuilder When(string parameter) => Add(parameter, ConditionMode.If, 0f);

    /// <summary>A bool parameter is false.</summary>
    public TransitionBuilder WhenNot(string parameter) => Add(parameter, ConditionMode.IfNot, 0f);

    public TransitionBuilder WhenEqual(string parameter, int value) => Add(parameter, ConditionMode.Equal, value);

    public TransitionBuilder WhenNotEqual(string parameter, int value) => Add(parameter, ConditionMode.NotEqual, value);

    /// <summary>An int or float parameter is above <paramref name="value"/>.</summary>
    public TransitionBuilder WhenGreater(string parameter, float value) => Add(parameter, ConditionMode.Greater, value);

    /// <summary>An int or float parameter is below <paramref name="value"/>.</summary>
    public TransitionBuilder WhenLess(string parameter, float value) => Add(parameter, ConditionMode.Less, value);

    /// <summary>Not before the state's normalized time has reached <paramref name="normalizedTime"/> (1: the end of its first pass).</summary>
    public TransitionBuilder ExitTime(float normalizedTime)
    {
        hasExitTime = true;
        exitTime = normalizedTime;
        return this;
    }

    /// <summary>Seconds of the cross-fade into the new state; 0 cuts straight to it.</summary>
    public TransitionBuilder Duration(float seconds)
    {
        duration = seconds;
        return this;
    }

    /// <summary>Lets a transition from any state restart the state it leads to while already in it.</summary>
    public TransitionBuilder CanTransitionToSelf(bool allow = true)
    {
        toSelf = allow;
        return this;
    }

    TransitionBuilder Add(string parameter, ConditionMode mode, float threshold)
    {
        conditions.Add((parameter, mode, threshold));
        return this;
    }
}
