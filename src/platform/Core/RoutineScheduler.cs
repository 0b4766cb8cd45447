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
    long endings;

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
        endings++;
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
        long frame = world.Time.FrameCount;
        int count = running.Count;
        long seen = endings;
        for (int i = 0; i < count; i++) TryResume(running[i], frame);
        // A routine waiting for one that ended later in the pass goes on in this same frame, so
        // the order in which the two were started never costs a frame.
        while (seen != endings)
        {
            seen = endings;
            for (int i = 0; i < count; i++)
                if (running[i].waiting is WaitRoutine) TryResume(running[i], frame);
        }
        if (hasEnded) Compact();
    }

    void TryResume(Routine routine, long frame)
    {
        // A routine that has stepped in this frame is not ready again before the next one.
        if (routine.State != RoutineState.Running || routine.readyFrame > frame || routine.Owner.GameObject.DestroyRequested) return;
        if (IsReady(routine)) Advance(routine);
    }

    bool IsReady(Routine routine) => routine.waiting switch
    {
        NextFrame => true,
        WaitSeconds => world.Time.Time >= routine.readyTime,
        WaitUntil until => Holds(routine, until),
        WaitRoutine other => other.routine.State != RoutineState.Running,
        _ => true,
    };

    /// <summary>A condition that throws ends its routine like a failing step, and the frame goes on.</summary>
    bool Holds(Routine routine, WaitUntil until)
    {
        try
        {
            return until.condition();
        }
        catch (Exception e)
        {
            End(routine, RoutineState.Stopped);
            world.ReportError(routine.Owner, e);
            return false;
        }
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
