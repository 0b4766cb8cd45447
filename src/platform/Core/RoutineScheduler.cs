using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Lanebound.Platform.Core;

/// <summary>
/// Resumes the routines of a world once per frame, after the delayed calls. A routine started
/// during the frame runs its first step at once, inside the caller, and its next step no earlier
/// than the next frame.
/// </summary>
internal sealed class RoutineScheduler
{
    readonly World world;
    readonly GameTime time;
    readonly List<Routine> running = new();
    bool hasEnded;
    long endings;
    // The routine of the pass that is being looked at, so that a failure can be pinned on it.
    int cursor;
    long passFrame;

    /// <summary>Raised by the world while some object waits for the end of the frame to be destroyed.</summary>
    internal bool ownersDying;

    public RoutineScheduler(World world)
    {
        this.world = world;
        time = world.Time;
    }

    public int Count => running.Count;

    /// <summary>Starts <paramref name="steps"/>, on <paramref name="reuse"/> when that is an ended routine of the same owner that is not in a step.</summary>
    public Routine Start(Behaviour owner, IEnumerator<Wait> steps, Routine? reuse = null)
    {
        ArgumentNullException.ThrowIfNull(steps);
        var routine = reuse is { State: not RoutineState.Running, inStep: false } && reuse.Owner == owner ? reuse : new Routine(owner, steps);
        if (routine == reuse) routine.Rearm(steps);
        owner.routineCount++;
        if (!routine.listed)
        {
            routine.listed = true;
            running.Add(routine);
        }
        try
        {
            Step(routine, time.FrameCount);
        }
        catch (Exception e)
        {
            Fail(routine, e);
        }
        return routine;
    }

    public void End(Routine routine, RoutineState state)
    {
        if (routine.State != RoutineState.Running) return;
        routine.State = state;
        routine.Owner.routineCount--;
        routine.waiting = null;
        // Never ready again, so that the frame's walk needs only the one test of readiness.
        routine.readyFrame = long.MaxValue;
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
        passFrame = time.FrameCount;
        int count = running.Count;
        long seen = endings;
        Pass(count, waitersOnly: false);
        // A routine waiting for one that ended later in the pass goes on in this same frame, so
        // the order in which the two were started never costs a frame.
        while (seen != endings)
        {
            seen = endings;
            Pass(count, waitersOnly: true);
        }
        if (hasEnded) Compact();
    }

    void Pass(int count, bool waitersOnly)
    {
        int next = 0;
        // The guard sits outside the walk, so that the walk itself costs next to nothing; a failing
        // routine is stopped and reported, and the walk goes on after it.
        while (next < count)
        {
            try
            {
                if (waitersOnly) StepWaiters(next, count);
                else StepReady(next, count);
                return;
            }
            catch (Exception e)
            {
                next = cursor + 1;
                Fail(running[cursor], e);
            }
        }
    }

    // The walks are not inlined into the guarded caller, so that their locals stay in registers.
    // Routines started during a pass are only ever added after `count`, and nothing is taken out
    // before the pass is over, so the list's storage as it is at the start serves the whole pass.
    [MethodImpl(MethodImplOptions.NoInlining)]
    void StepReady(int from, int count)
    {
        var routines = CollectionsMarshal.AsSpan(running)[..count];
        for (int i = from; i < routines.Length; i++) TryStep(routines[i], i);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    void StepWaiters(int from, int count)
    {
        var routines = CollectionsMarshal.AsSpan(running)[..count];
        for (int i = from; i < routines.Length; i++)
            if (routines[i].waiting is WaitRoutine) TryStep(routines[i], i);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    void TryStep(Routine routine, int index)
    {
        // A routine that has ended, or has stepped in this frame, is not ready before the next one.
        if (routine.readyFrame > passFrame) return;
        if (ownersDying && routine.Owner.GameObject.DestroyRequested) return;
        cursor = index;
        if (ReferenceEquals(routine.waiting, Wait.Frame) || IsReady(routine)) Step(routine, passFrame);
    }

    bool IsReady(Routine routine) => routine.waiting switch
    {
        NextFrame => true,
        WaitSeconds => time.Time >= routine.readyTime,
        WaitUntil until => until.condition(),
        WaitRoutine other => other.routine.State != RoutineState.Running,
        _ => true,
    };

    /// <summary>A step, or a wait's condition, threw: the routine ends and the error is reported.</summary>
    void Fail(Routine routine, Exception e)
    {
        routine.inStep = false;
        End(routine, RoutineState.Stopped);
        world.ReportError(routine.Owner, e);
    }

    /// <summary>Runs one step and takes up what it yielded; the callers catch what it throws.</summary>
    void Step(Routine routine, long frame)
    {
        routine.inStep = true;
        bool more = routine.steps.MoveNext();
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
        routine.readyFrame = frame + 1;
        // Most routines wait a frame again and again; not storing the same wait again saves the
        // collector's bookkeeping on every step.
        if (ReferenceEquals(wait, Wait.Frame))
        {
            if (!ReferenceEquals(routine.waiting, wait)) routine.waiting = wait;
            return;
        }
        if (wait is WaitSeconds seconds) routine.readyTime = time.Time + seconds.seconds;
        else if (wait is not (NextFrame or WaitUntil or WaitRoutine))
        {
            RefuseWait(routine, wait);
            return;
        }
        routine.waiting = wait;
    }

    void RefuseWait(Routine routine, Wait? wait)
    {
        End(routine, RoutineState.Stopped);
        world.ReportError(routine.Owner, new InvalidOperationException(
            $"A routine of {routine.Owner.GetType().Name} yielded {(wait is null ? "null" : wait.GetType().Name)}; yield Wait.Frame, Wait.Seconds(...), Wait.Until(...) or Wait.For(...)."));
    }

    /// <summary>An ended routine leaves the list; one started again on its handle meanwhile stays.</summary>
    static bool Unlisted(Routine routine)
    {
        if (routine.State == RoutineState.Running) return false;
        routine.listed = false;
        return true;
    }

    void Compact()
    {
        running.RemoveAll(static r => Unlisted(r));
        hasEnded = false;
    }
}
