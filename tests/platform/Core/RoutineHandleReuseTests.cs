/*
 * Starts one set of steps repeatedly through a routine handle and checks when the handle is
 * reused, when it is replaced and that reuse costs no memory. The constructor builds the host and
 * the steps, then runs one frame. Each step writes its frame number to a shared list, which shows
 * both how often and when a routine ran.
 */
using Lanebound.Platform.Core;

namespace Lanebound.Platform.Tests.Core;

/// <summary>Routines started again and again on one handle and one set of steps, as play does with a countdown.</summary>
[Collection(ProcessAlone.Name)]
public sealed class RoutineHandleReuseTests : IDisposable
{
    readonly World world = new();
    readonly Host host;
    readonly List<long> steps = new();
    /// <summary>
    /// Set before each start. Step lowers it before comparing, so 3 gives three steps, the third of
    /// which returns false and ends the routine.
    /// </summary>
    int left;
    readonly FrameSteps countdown;

    public RoutineHandleReuseTests()
    {
        host = world.CreateObject("host").AddComponent<Host>();
        countdown = new FrameSteps(Step);
        // Brings the frame count to 1, the first number the tests then see.
        world.Step(Frames.Exact);
    }

    public void Dispose() => world.Dispose();

    /// <summary>Owns the routines and does nothing else, so that nothing but the routines runs in the frames.</summary>
    sealed class Host : Behaviour { }

    /// <summary>Writes down the frame of each step; goes on while <see cref="left"/> lasts.</summary>
    bool Step()
    {
        steps.Add(world.Time.FrameCount);
        return --left > 0;
    }

    [Fact]
    public void A_handle_made_ahead_is_over_and_a_routine_started_on_it_runs_at_once_on_the_same_handle()
    {
        var handle = host.RoutineHandle();
        Assert.Equal(RoutineState.Finished, handle.State);
        // Stopping a handle that is already over must change nothing.
        host.StopRoutine(handle);
        Assert.Equal(RoutineState.Finished, handle.State);

        left = 3;
        Routine? kept = handle;
        var started = host.StartRoutine(countdown.Again(), ref kept);

        Assert.Same(handle, started);
        Assert.Same(handle, kept);
        Assert.True(handle.IsRunning);
        // The step of frame 1 ran inside StartRoutine; frames 2 and 3 bring the others, and the
        // last of these three frames adds nothing.
        world.RunFrames(3);
        Assert.Equal(new long[] { 1, 2, 3 }, steps);
        Assert.Equal(RoutineState.Finished, handle.State);
        Assert.False(countdown.InUse);
    }

    [Fact]
    public void Starting_again_on_a_handle_allocates_nothing_once_warmed_up()
    {
        Routine? handle = host.RoutineHandle();
        void Round()
        {
            // One step at the start and one in the next frame end the routine within the round, so
            // the following Again finds the steps free.
            left = 2;
            host.StopRoutine(handle);
            host.StartRoutine(countdown.Again(), ref handle);
            world.RunFrames(3);
        }
        for (int i = 0; i < 50; i++) Round();
        int before = steps.Count;
        // The measured rounds add 200 entries; without room for them the list's own growth would
        // count as allocation.
        steps.Capacity = steps.Count + 1000;
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) Round();
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;

        Assert.Equal(0L, allocated);
        Assert.Equal(before + 200, steps.Count);
    }

    [Fact]
    public void A_routine_stopped_and_started_again_in_one_frame_steps_once_a_frame()
    {
        Routine? handle = null;
        left = 100;
        var first = host.StartRoutine(countdown.Again(), ref handle);
        world.RunFrames(2);
        steps.Clear();
        // Stopped and started again while the stopped one still sits in the scheduler's list.
        host.StopRoutine(handle);
        var second = host.StartRoutine(countdown.Again(), ref handle);
        world.RunFrames(3);

        Assert.Same(first, second);
        // The restart steps at once, then once in each of three frames. A stale entry in the
        // scheduler would show as a repeated frame number.
        Assert.Equal(new[] { world.Time.FrameCount - 3, world.Time.FrameCount - 2, world.Time.FrameCount - 1, world.Time.FrameCount }, steps);
    }

    [Fact]
    public void A_handle_whose_routine_still_runs_is_not_taken_over_and_running_steps_are_not_handed_out_twice()
    {
        Routine? handle = null;
        left = 100;
        var running = host.StartRoutine(countdown.Again(), ref handle);

        Assert.Throws<InvalidOperationException>(() => countdown.Again());
        // These steps never end by themselves.
        var other = new FrameSteps(() => true);
        var second = host.StartRoutine(other.Again(), ref handle);

        Assert.NotSame(running, second);
        Assert.True(running.IsRunning);
        Assert.True(second.IsRunning);
        // The variable now refers to the new routine; the first one runs on, reachable here
        // through the other variable.
        Assert.Same(second, handle);
    }
}
