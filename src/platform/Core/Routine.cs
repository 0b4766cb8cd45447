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

    internal readonly IEnumerator<Wait> steps;
    internal Wait? waiting;
    internal long readyFrame;
    internal double readyTime;
    internal bool inStep;

    public Behaviour Owner { get; }

    public RoutineState State { get; internal set; } = RoutineState.Running;

    public bool IsRunning => State == RoutineState.Running;

    /// <summary>Ends the routine where it stands; the rest of its steps never run.</summary>
    public void Stop() => Owner.StopRoutine(this);
}
