/*
 * Checks in which frames one-shot and repeating calls on a behaviour fire, and how cancelling,
 * destroying the owner or a time scale of zero stops or holds them. The constructor makes a host
 * probe and runs one frame, so each test schedules on a behaviour that has already been through a
 * frame. Callbacks record into the shared list, and the tests compare it with the frame of
 * scheduling or count its entries. Apart from the test at 60 fps, steps last 1/64 s, which turns
 * the delays used here into whole numbers of frames.
 */
using Lanebound.Platform.Core;

namespace Lanebound.Platform.Tests.Core;

public sealed class DelayedCallTests : IDisposable
{
    readonly World world = new();
    readonly List<long> fired = new();
    readonly Probe host;

    public DelayedCallTests()
    {
        host = world.CreateObject("host").AddComponent(new Probe(new List<string>(), "host"));
        world.Step(Frames.Exact);
    }

    public void Dispose() => world.Dispose();

    long Frame => world.Time.FrameCount;

    void Fire() => fired.Add(Frame);

    [Theory]
    [InlineData("between frames")]
    [InlineData("update")]
    [InlineData("routine")]
    [InlineData("late")]
    public void A_call_after_0_2_s_at_60_fps_fires_once_in_the_12th_or_13th_frame(string from)
    {
        long scheduled = -1;
        // The update and late hooks run frame after frame, so without Once they would schedule a
        // new call each time and the single firing could not be checked.
        var schedule = Frames.Once(() =>
        {
            scheduled = Frame;
            host.CallLater(Fire, 0.2f);
        });
        switch (from)
        {
            case "between frames": schedule(); break;
            case "update": host.Updating = schedule; break;
            case "late": host.LateUpdating = schedule; break;
            case "routine": host.StartRoutine(NextFrameThen(schedule)); break;
        }

        world.RunFrames(60, Frames.At60);

        long frame = Assert.Single(fired);
        // 0.2 s is 12 frames of 1/60 s, but neither value is exact in binary, so the summed time
        // may reach the due time one frame late.
        Assert.InRange(frame - scheduled, 12, 13);
    }

    static IEnumerator<Wait> NextFrameThen(Action action)
    {
        // A routine runs up to its first yield as soon as it is started, so this wait is what
        // moves the action into the routine phase of a frame.
        yield return Wait.Frame;
        action();
    }

    /// <summary>
    /// At 64 frames a second, a delay of 0.125 s is 8 frames and a period of 0.5 s is 32, giving 8
    /// and 40; the next would be 72, past the 60 frames run. A zero delay gives offset 0, because
    /// calls run after the updates of the same frame.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.25f, new long[] { 0, 16, 32, 48 })]
    [InlineData(0.5f, 0.25f, new long[] { 32, 48 })]
    [InlineData(0.125f, 0.5f, new long[] { 8, 40 })]
    public void A_repeating_call_fires_after_its_delay_and_then_every_period(float delay, float period, long[] framesAfter)
    {
        long scheduled = -1;
        host.Updating = Frames.Once(() =>
        {
            scheduled = Frame;
            host.CallRepeating(() => fired.Add(Frame - scheduled), delay, period);
        });

        world.RunFrames(60);

        Assert.Equal(framesAfter, fired);
    }

    [Theory]
    [InlineData("handle", 0)]
    [InlineData("cancel calls", 0)]
    [InlineData("twice", 0)]
    [InlineData("by itself", 1)]
    [InlineData("after it fired", 1)]
    public void A_cancelled_call_never_fires_again_and_leaves_other_calls_alone(string how, int times)
    {
        var other = world.CreateObject("other").AddComponent(new Probe(new List<string>(), "other"));
        int othersFired = 0;
        other.CallLater(() => othersFired++, 0.25f);
        // Cancelled at once, so of the two other calls only the one due after 0.25 s may count,
        // which makes the expected total 1.
        host.CallLater(() => othersFired++, 0.5f).Cancel();
        // Declared before the assignment because the callback refers to the handle that
        // CallRepeating has yet to return.
        DelayedCall? call = null;
        call = host.CallRepeating(() =>
        {
            Fire();
            if (how == "by itself") call!.Cancel();
        }, 0.125f, 0.125f);
        switch (how)
        {
            case "handle": call.Cancel(); break;
            case "cancel calls": host.CancelCalls(); break;
            case "twice": call.Cancel(); call.Cancel(); host.CancelCalls(); break;
            // The first firing comes after 8 frames, well inside the limit of 20.
            case "after it fired": world.RunUntil(() => fired.Count == 1, 20); call.Cancel(); break;
        }

        world.RunFrames(100);

        Assert.Equal(times, fired.Count);
        Assert.False(call.IsPending);
        Assert.Equal(1, othersFired);
    }

    [Theory]
    [InlineData("between frames", false)]
    [InlineData("in the frame it falls due", false)]
    [InlineData("scheduled while being disabled", false)]
    [InlineData("scheduled while being destroyed", false)]
    [InlineData("only disabled", true)]
    public void Calls_of_a_destroyed_behaviour_never_fire(string when, bool fires)
    {
        // 0.25 s is 16 frames of 1/64 s, so this is the frame in which the delayed call would
        // fire.
        long due = Frame + 16;
        switch (when)
        {
            case "between frames":
                host.CallLater(Fire, 0.25f);
                world.Step(Frames.Exact);
                world.Destroy(host.GameObject);
                break;
            case "in the frame it falls due":
                host.CallLater(Fire, 0.25f);
                // Updates run before due calls, so the destroy request arrives in the same frame
                // but just ahead of the call.
                host.Updating = () => { if (Frame == due) world.Destroy(host.GameObject); };
                break;
            case "scheduled while being disabled":
                host.Disabling = () => host.CallLater(Fire, 0f);
                world.Destroy(host.GameObject);
                break;
            case "scheduled while being destroyed":
                host.Destroying = () => host.CallRepeating(Fire, 0f, 0.125f);
                world.Destroy(host.GameObject);
                break;
            case "only disabled":
                host.CallLater(Fire, 0.25f);
                host.Enabled = false;
                break;
        }

        world.RunFrames(40);

        // The two assertions together also rule out a second firing: with a count of 2, one of
        // them fails whichever result is expected.
        Assert.Equal(fires, fired.Count == 1);
        Assert.Equal(!fires, fired.Count == 0);
    }

    [Fact]
    public void Time_scale_zero_freezes_delayed_and_repeating_calls()
    {
        int repeats = 0;
        host.CallLater(Fire, 0.25f);
        host.CallRepeating(() => repeats++, 0.125f, 0.125f);
        // Uses up 4 frames of both delays, leaving 12 of 16 for the single call and 4 of 8 for the
        // first repeat.
        world.RunFrames(4);
        world.Time.TimeScale = 0f;

        world.RunFrames(600);
        Assert.Empty(fired);
        Assert.Equal(0, repeats);

        world.Time.TimeScale = 1f;
        long resumed = Frame;
        world.RunFrames(12);
        // The waiting time carries on where it stopped: the single call needs its last 12 frames,
        // and the repeats come 4 and 12 frames after resuming.
        Assert.Equal(new[] { resumed + 12 }, fired);
        Assert.Equal(2, repeats);
    }
}
