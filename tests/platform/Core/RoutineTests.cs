/*
 * Checks when routines step, wait, end and fail, by running a World frame by frame and comparing
 * frame numbers. The constructor puts one host probe in the world and steps once, so a test body
 * begins at frame 1 and its expected numbers count from there. Small iterators such as Steps,
 * WaitThen and Forever serve as the routines and record their progress in the log or through
 * callbacks. A test starts them, advances the world, then asserts on what was recorded. xUnit
 * builds a new instance for each test case, so world, log and host are not shared between cases.
 */
using Lanebound.Platform.Core;
using Lanebound.Platform.Services;

namespace Lanebound.Platform.Tests.Core;

public sealed class RoutineTests : IDisposable
{
    readonly World world = new();
    readonly List<string> log = new();
    readonly Probe host;

    public RoutineTests()
    {
        // The host's probe gets a throwaway list, so its hook entries stay out of the log that
        // tests compare exactly. Stepping once afterwards gets its first frame over and leaves the
        // frame count at 1.
        host = world.CreateObject("host").AddComponent(new Probe(new List<string>(), "host"));
        world.Step(Frames.Exact);
    }

    public void Dispose() => world.Dispose();

    long Frame => world.Time.FrameCount;

    /// <summary>Writes "name{step}@{frame}" at each step and waits one frame between steps.</summary>
    IEnumerator<Wait> Steps(string name, int count)
    {
        // Step 0 is written before any yield, so it lands inside the StartRoutine call. With a
        // count of 1 the loop body is skipped and the routine finishes within that call.
        log.Add($"{name}0@{Frame}");
        for (int i = 1; i < count; i++)
        {
            yield return Wait.Frame;
            log.Add($"{name}{i}@{Frame}");
        }
    }

    static IEnumerator<Wait> WaitThen(Wait wait, Action then)
    {
        yield return wait;
        then();
    }

    static IEnumerator<Wait> Forever(Action step, Action released)
    {
        // The loop does not end by itself, so when a routine is stopped the finally block runs
        // only if its enumerator is disposed. That makes the released callback a proof that a
        // stopped routine was let go, not merely skipped.
        try
        {
            while (true)
            {
                step();
                yield return Wait.Frame;
            }
        }
        finally
        {
            released();
        }
    }

    [Fact]
    public void Starting_a_routine_runs_its_first_step_inside_the_call()
    {
        var routine = host.StartRoutine(Steps("r", 2));
        log.Add("returned");
        Assert.Equal(new[] { "r0@1", "returned" }, log);
        Assert.True(routine.IsRunning);

        world.Step(Frames.Exact);
        Assert.Equal(new[] { "r0@1", "returned", "r1@2" }, log);
        Assert.Equal(RoutineState.Finished, routine.State);
    }

    [Theory]
    [InlineData("start")]
    [InlineData("update")]
    [InlineData("call")]
    [InlineData("routine")]
    [InlineData("late")]
    public void A_routine_started_during_a_frame_steps_there_and_next_in_the_following_frame(string from)
    {
        var p = world.CreateObject("p").AddComponent(new Probe(new List<string>(), "p"));
        // Updating and LateUpdating fire in each frame, so the start is wrapped to happen once; a
        // second start would add another "r0" entry to the log.
        var begin = Frames.Once(() =>
        {
            p.StartRoutine(Steps("r", 3));
            log.Add($"back@{Frame}");
        });
        switch (from)
        {
            case "start": p.Started = begin; break;
            case "update": p.Updating = begin; break;
            case "late": p.LateUpdating = begin; break;
            // Started runs in frame 2 and the zero delay is expected to fire in that same frame,
            // so this path must give the same log as the direct hooks.
            case "call": p.Started = () => p.CallLater(begin, 0f); break;
            // This outer routine starts now, in frame 1, and waits one frame. It therefore starts
            // the inner one in frame 2, while the world is stepping routines, and the inner one
            // must not get a second step in that pass.
            case "routine": p.StartRoutine(WaitThen(Wait.Frame, begin)); break;
        }

        world.RunFrames(3);

        Assert.Equal(new[] { "r0@2", "back@2", "r1@3", "r2@4" }, log);
    }

    [Theory]
    [InlineData("frame", 0f, 1f, 1)]
    [InlineData("frame", 0f, 0f, 1)]
    [InlineData("seconds", 0f, 1f, 1)]
    [InlineData("seconds", 0f, 0f, 1)]
    [InlineData("seconds", 0.25f, 1f, 16)]
    [InlineData("seconds", 0.25f, 0.5f, 32)]
    [InlineData("seconds", 0.2f, 0f, -1)]
    public void A_wait_resumes_after_one_frame_or_its_game_seconds(string kind, float seconds, float timeScale, int framesLater)
    {
        // The scale stretches waits in seconds but not frame waits. A wait of 0.25 s takes 16
        // frames at scale 1, which fits frames of 1/64 s, and 32 frames at scale 0.5. A wait of
        // zero seconds still takes one frame, even at scale 0.
        world.Time.TimeScale = timeScale;
        long started = Frame;
        long resumed = -1;
        host.StartRoutine(WaitThen(kind == "frame" ? Wait.Frame : Wait.Seconds(seconds), () => resumed = Frame));

        world.RunFrames(600);

        // A row value of -1 means the wait must still be pending after 600 frames, because no game
        // time passes at scale 0; resumed then keeps its initial -1.
        Assert.Equal(framesLater < 0 ? -1 : started + framesLater, resumed);
    }

    [Fact]
    public void A_frozen_wait_goes_on_when_time_runs_again()
    {
        world.Time.TimeScale = 0f;
        bool resumed = false;
        host.StartRoutine(WaitThen(Wait.Seconds(0.25f), () => resumed = true));
        world.RunFrames(100);
        Assert.False(resumed);

        world.Time.TimeScale = 1f;
        world.RunUntil(() => resumed, 100);
        // One frame from the constructor, 100 frozen ones and 16 for the full 0.25 s. The frozen
        // frames must count nothing towards the wait.
        Assert.Equal(101 + 16, world.Time.FrameCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Wait_until_resumes_in_the_first_frame_its_condition_holds(bool trueFromTheStart)
    {
        bool flag = trueFromTheStart;
        long resumed = -1;
        long started = Frame;
        host.StartRoutine(WaitThen(Wait.Until(() => flag), () => resumed = Frame));
        // Holds for both rows: a condition that is true already does not let the routine run on
        // inside the StartRoutine call. The earliest it can resume is the next frame.
        Assert.Equal(-1, resumed);

        world.RunFrames(5);
        if (trueFromTheStart)
        {
            Assert.Equal(started + 1, resumed);
            return;
        }
        Assert.Equal(-1, resumed);
        // Set by a per-frame callback, the condition is seen by the routines of that same frame.
        host.Updating = () => flag = true;
        world.Step(Frames.Exact);
        // Five frames passed with the flag false, so the step that sets it is the sixth after the
        // start.
        Assert.Equal(started + 6, resumed);
    }

    [Theory]
    [InlineData("deactivate", true)]
    [InlineData("deactivate parent", true)]
    [InlineData("destroy", true)]
    [InlineData("stop all", true)]
    [InlineData("disable", false)]
    public void Routines_end_with_their_object_but_not_when_the_behaviour_is_disabled(string how, bool ends)
    {
        var parent = world.CreateObject("parent");
        var p = world.CreateObject("p", parent.Transform).AddComponent(new Probe(new List<string>(), "p"));
        world.Step(Frames.Exact);
        int steps = 0, released = 0;
        var first = p.StartRoutine(Forever(() => steps++, () => released++));
        var second = p.StartRoutine(Forever(() => { }, () => released++));
        var bystander = host.StartRoutine(Forever(() => { }, () => { }));
        // Forever steps once inside StartRoutine, so this is 1. In the cases that end the routines
        // it must stay 1, because the update callback acts before they step again. In the
        // "disable" case four more frames bring it to 5.
        int before = steps;
        // Act from a per-frame callback, before this frame's routines have had their turn.
        p.Updating = Frames.Once(() =>
        {
            switch (how)
            {
                case "deactivate": p.GameObject.SetActive(false); break;
                case "deactivate parent": parent.SetActive(false); break;
                case "destroy": world.Destroy(p.GameObject); break;
                case "stop all": p.StopAllRoutines(); break;
                case "disable": p.Enabled = false; break;
            }
        });

        world.RunFrames(4);

        Assert.True(bystander.IsRunning);
        if (!ends)
        {
            Assert.True(first.IsRunning && second.IsRunning);
            Assert.Equal(before + 4, steps);
            Assert.Equal(0, released);
            return;
        }
        Assert.Equal(RoutineState.Stopped, first.State);
        Assert.Equal(RoutineState.Stopped, second.State);
        Assert.Equal(before, steps);
        // One release for each of the two routines on p, so ending the object's routines must
        // dispose both enumerators exactly once.
        Assert.Equal(2, released);
        // Coming back does not bring stopped routines back.
        parent.SetActive(true);
        p.GameObject.SetActive(true);
        world.RunFrames(2);
        Assert.Equal(before, steps);
    }

    [Fact]
    public void Stopping_an_ended_routine_does_nothing_and_never_touches_another()
    {
        // With a count of 1 this routine has ended before StartRoutine returns, which gives a
        // handle in the Finished state beside the Stopped one below.
        var finished = host.StartRoutine(Steps("f", 1));
        var stopped = host.StartRoutine(Steps("s", 10));
        host.StopRoutine(stopped);
        var running = host.StartRoutine(Steps("r", 10));
        var other = world.CreateObject("other").AddComponent(new Probe(new List<string>(), "other"));
        var foreign = other.StartRoutine(Steps("o", 10));

        host.StopRoutine(finished);
        finished.Stop();
        host.StopRoutine(stopped);
        stopped.Stop();
        host.StopRoutine(null);
        // The foreign routine belongs to another behaviour, so asking the host to stop it must
        // have no effect; it is still expected to reach its step 2 in frame 3.
        host.StopRoutine(foreign);
        world.RunFrames(2);

        Assert.Equal(RoutineState.Finished, finished.State);
        Assert.Equal(RoutineState.Stopped, stopped.State);
        Assert.True(running.IsRunning);
        Assert.True(foreign.IsRunning);
        Assert.Contains("r2@3", log);
        Assert.Contains("o2@3", log);
        Assert.DoesNotContain(log, l => l.StartsWith("s1", StringComparison.Ordinal));
    }

    [Fact]
    public void A_routine_that_stops_itself_runs_no_further_and_is_let_go()
    {
        Routine? self = null;
        bool released = false;
        IEnumerator<Wait> StopsItself()
        {
            try
            {
                // The first step runs inside StartRoutine, before self has been assigned. Yielding
                // here puts the Stop call into a later frame, when the handle exists.
                yield return Wait.Frame;
                log.Add("before");
                self!.Stop();
                // Stop does not cut the current step short. The code up to the next yield still
                // runs, and only then is the routine dropped and its finally block run.
                log.Add("rest of the step");
                yield return Wait.Frame;
                log.Add("never");
            }
            finally
            {
                released = true;
            }
        }
        self = host.StartRoutine(StopsItself());

        world.RunFrames(3);

        Assert.Equal(new[] { "before", "rest of the step" }, log);
        Assert.Equal(RoutineState.Stopped, self.State);
        Assert.True(released);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    [InlineData(false, true)]
    public void Waiting_for_a_routine_resumes_in_the_frame_it_ends(bool waiterStartsIt, bool stoppedByAnother)
    {
        // Starting from frame 1 this is frame 3. Steps with a count of 3 runs in frames 1, 2 and 3
        // and finishes there, and StopAt stops the endless target in that same frame, so both
        // kinds of ending share one expected number.
        long ended = Frame + 2;
        IEnumerator<Wait> Target() => stoppedByAnother ? Forever(() => { }, () => { }) : Steps("t", 3);
        Routine? target = waiterStartsIt ? null : host.StartRoutine(Target());
        long resumed = -1;
        IEnumerator<Wait> Waiter()
        {
            target ??= host.StartRoutine(Target());
            yield return Wait.For(target);
            resumed = Frame;
        }
        host.StartRoutine(Waiter());
        // A routine started last, so it runs after the waiter in the frame it stops the target.
        if (stoppedByAnother)
            host.StartRoutine(StopAt(ended, () => target!.Stop()));

        world.RunFrames(4);

        Assert.False(target!.IsRunning);
        Assert.Equal(ended, resumed);
    }

    IEnumerator<Wait> StopAt(long frame, Action stop)
    {
        while (Frame < frame) yield return Wait.Frame;
        // Started in frame 1 with a target of 3, the loop yields in frames 1 and 2 and the action
        // runs in frame 3. The action reads target at that moment, so it also sees one that the
        // waiter created.
        stop();
    }

    [Theory]
    [InlineData("null at once")]
    [InlineData("null later")]
    [InlineData("step throws")]
    [InlineData("condition throws")]
    public void A_failing_routine_is_stopped_and_reported_and_the_frame_goes_on(string failure)
    {
        var memory = new MemoryLog();
        world.Log = memory;
        world.ThrowOnErrors = false;
        IEnumerator<Wait> Failing()
        {
            // Without this yield the failure happens inside the StartRoutine call; with it, the
            // failure happens while the world steps. With ThrowOnErrors off, neither may throw out
            // to the test.
            if (failure != "null at once") yield return Wait.Frame;
            if (failure == "step throws") throw new InvalidOperationException("the step broke");
            yield return failure == "condition throws" ? Wait.Until(() => throw new InvalidOperationException("the test broke")) : null!;
            log.Add("after the failure");
        }
        var failing = host.StartRoutine(Failing());
        var healthy = host.StartRoutine(Steps("h", 10));

        world.RunFrames(3);

        Assert.Equal(RoutineState.Stopped, failing.State);
        Assert.True(healthy.IsRunning);
        Assert.Contains("h3@4", log);
        Assert.DoesNotContain("after the failure", log);
        // Exactly one line over three frames shows that the failed routine is not run and reported
        // again. Both thrown messages end in "broke", which tells them apart from the report about
        // null.
        var line = Assert.Single(memory.Lines);
        Assert.Contains(failure.StartsWith("null", StringComparison.Ordinal) ? "yielded null" : "broke", line);
    }

    [Fact]
    public void With_errors_thrown_a_yield_of_null_fails_the_frame_that_runs_it()
    {
        world.Log = new MemoryLog();
        IEnumerator<Wait> YieldsNull()
        {
            // Moves the null yield out of StartRoutine and into the next Step, so the exception
            // has to surface from there. ThrowOnErrors keeps its default in this test.
            yield return Wait.Frame;
            yield return null!;
        }
        var routine = host.StartRoutine(YieldsNull());

        var error = Assert.Throws<BehaviourException>(() => world.Step(Frames.Exact));

        Assert.Contains("yielded null", error.Message);
        Assert.Equal(RoutineState.Stopped, routine.State);
    }
}
