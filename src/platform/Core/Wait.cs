namespace Lanebound.Platform.Core;

/// <summary>
/// What a routine waits for between two of its steps. Routines yield one of the sealed kinds
/// below; <see cref="Frame"/> is one shared instance, so waiting a frame allocates nothing.
/// </summary>
public abstract class Wait
{
    private protected Wait() { }

    /// <summary>Resume in the next frame.</summary>
    public static readonly NextFrame Frame = new();

    /// <summary>Resume once this many seconds of game time have passed.</summary>
    public static WaitSeconds Seconds(float seconds) => new(seconds);

    /// <summary>Resume in the first frame in which the condition holds.</summary>
    public static WaitUntil Until(Func<bool> condition) => new(condition);

    /// <summary>Resume once another routine has ended.</summary>
    public static WaitRoutine For(Routine routine) => new(routine);
}
