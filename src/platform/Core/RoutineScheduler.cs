namespace Lanebound.Platform.Core;

/// <summary>
/// Resumes the routines of a world once per frame, after the delayed calls. A routine started
/// during the frame runs its first step at once, inside the caller, and its next step no earlier
/// than the next frame.
/// </summary>
internal sealed class RoutineScheduler
{
    readonly World world;
    readonly List<Routine> running = new();
    bool hasEnded;

    public RoutineScheduler(World world) => this.world = world;

    public int Count => running.Count;

    public Routine Start(Behaviour owner, IEnumerator<Wait> steps)
    {
        ArgumentNullException.ThrowIfNull(steps);
        var routine = new Routine(owner, steps);
        owner.routineCount++;
        running.Add(routine);
        Advance(routine);
        return routine;
    }

    public void End(Routine routine, RoutineState state)
    {
        if (routine.State != RoutineState.Running) return;
        routine.State = state;
        routine.Owner.routineCount--;
        routine.waiting = null;
        hasEnded = true;
        if (!routine.inStep) routine.steps.Dispose();
    }

    public void StopAllOf(Behaviour owner)
    {
        for (int i = 0; i < running.Count && owner.routineCount > 0; i++)
            if (running[i].Owner == owner) End(running[i], RoutineState.Stopped);
    }

    /// <summary>One pass over the routines that were running when the pass began.</summary>
    public void ResumeAll()
    {
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var routine = running[i];
            if (routine.State == RoutineState.Running && !routine.Owner.GameObject.DestroyRequested && IsReady(routine)) Advance(routine);
        }
        if (hasEnded) Compact();
    }

    bool IsReady(Routine routine)
    {
        if (routine.readyFrame > world.Time.FrameCount) return false;
        return routine.waiting switch
        {
            NextFrame => true,
            WaitSeconds => world.Time.Time >= routine.readyTime,
            WaitUntil until => until.condition(),
            WaitRoutine other => other.routine.State != RoutineState.Running,
            _ => true,
        };
    }

    void Advance(Routine routine)
    {
        bool more;
        routine.inStep = true;
        try
        {
            more = routine.steps.MoveNext();
        }
        catch (Exception e)
        {
            routine.inStep = false;
            End(routine, RoutineState.Stopped);
            world.ReportError(routine.Owner, e);
            return;
        }
        routine.inStep = false;
        if (routine.State != RoutineState.Running)
        {
            // Stopped from inside its own step: the iterator can be let go now.
            routine.steps.Dispose();
            return;
        }
        if (!more)
        {
            End(routine, RoutineState.Finished);
            return;
        }
        var wait = routine.steps.Current;
        routine.readyFrame = world.Time.FrameCount + 1;
        switch (wait)
        {
            case NextFrame:
            case WaitUntil:
            case WaitRoutine:
                break;
            case WaitSeconds seconds:
                routine.readyTime = world.Time.Time + seconds.seconds;
                break;
            default:
                End(routine, RoutineState.Stopped);
                world.ReportError(routine.Owner, new InvalidOperationException(
                    $"A routine of {routine.Owner.GetType().Name} yielded {(wait is null ? "null" : wait.GetType().Name)}; yield Wait.Frame, Wait.Seconds(...), Wait.Until(...) or Wait.For(...)."));
                return;
        }
        routine.waiting = wait;
    }

    void Compact()
    {
        running.RemoveAll(static r => r.State != RoutineState.Running);
        hasEnded = false;
    }
}
