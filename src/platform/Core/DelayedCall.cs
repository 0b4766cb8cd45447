namespace Lanebound.Platform.Core;

/// <summary>Handle of a delayed or repeating call; cancelling it twice, or after it ran, does nothing.</summary>
public sealed class DelayedCall
{
    internal DelayedCall(object? owner, Action action, double due, float period)
    {
        Owner = owner;
        this.action = action;
        this.due = due;
        this.period = period;
    }

    internal readonly Action action;
    internal double due;
    internal readonly float period;

    /// <summary>The behaviour (or object) whose destruction cancels the call.</summary>
    public object? Owner { get; }

    /// <summary>A repeating call keeps going until it is cancelled.</summary>
    public bool IsRepeating => period > 0f;

    public bool IsPending { get; internal set; } = true;

    public void Cancel() => IsPending = false;
}
