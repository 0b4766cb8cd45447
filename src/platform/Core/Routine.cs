namespace Lanebound.Platform.Core;

/// <summary>
/// Handle of one started routine. It knows whether the routine still runs; stopping a routine that
/// has ended does nothing, and a handle never stands for any other routine.
/// </summary>
public sealed class Routine
{
    internal Routine(Behaviour owner, IEnumerator<Wait> steps)
    {
        Owner = owner;
        this.steps = steps;
    }

    internal IEnumerator<Wait> steps;
    internal Wait? waiting;
    internal long readyFrame;
    internal double readyTime;
    internal bool inStep;

    // Still in the scheduler's list: an ended routine stays there until the end of the frame's pass.
    internal bool listed;

    static readonly IEnumerator<Wait> NoSteps = ((IEnumerable<Wait>)Array.Empty<Wait>()).GetEnumerator();

    /// <summary>A handle that stands for no routine yet, finished already: one to start routines on later.</summary>
    internal static Routine Over(Behaviour owner) => new(owner, NoSteps) { State = RoutineState.Finished };

    /// <summary>The handle of an ended routine, made to stand for <paramref name="next"/> from now on.</summary>
    internal void Rearm(IEnumerator<Wait> next)
    {
        steps = next;
        waiting = null;
        readyFrame = 0;
        readyTime = 0;
        State = RoutineState.Running;
    }

    public Behaviour Owner { get; }

    public RoutineState State { get; internal set; } = RoutineState.Running;

    public bool IsRunning => State == RoutineState.Running;

    /// <summary>Ends the routine where it stands; the rest of its steps never run.</summary>
    public void Stop() => Owner.StopRoutine(this);
}
