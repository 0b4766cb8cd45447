/*
 * Checks that an exception in one behaviour's callback is contained or rethrown according to
 * ThrowOnErrors, and that a behaviour asked to be destroyed drops out of the running frame. The
 * constructor puts a memory log into the world and turns throwing off, so failures end up as lines
 * the tests can read. Probes made by Make share one list, whose entries have the form name.hook
 * and show who took part in a frame.
 */
using Lanebound.Platform.Core;
using Lanebound.Platform.Services;

namespace Lanebound.Platform.Tests.Core;

public sealed class FailureTests : IDisposable
{
    readonly World world = new();
    readonly List<string> log = new();
    readonly MemoryLog memory = new();

    public FailureTests()
    {
        world.Log = memory;
        world.ThrowOnErrors = false;
    }

    public void Dispose() => world.Dispose();

    Probe Make(string name) => world.CreateObject(name).AddComponent(new Probe(log, name));

    static void Fail() => throw new InvalidOperationException("it broke");

    [Theory]
    [InlineData("start")]
    [InlineData("update")]
    [InlineData("late")]
    [InlineData("call")]
    public void A_failing_callback_is_reported_once_and_the_rest_of_the_frame_goes_on(string where)
    {
        // Creating the probes in this order puts the failing one between two healthy ones, so a
        // loop cut short by the exception would show.
        var before = Make("before");
        var failing = Make("failing");
        var after = Make("after");
        switch (where)
        {
            case "start": failing.Started = Fail; break;
            case "update": failing.Updating = Frames.Once(Fail); break;
            case "late": failing.LateUpdating = Frames.Once(Fail); break;
            case "call": failing.CallLater(Fail, 0f); break;
        }

        world.Step(Frames.Exact);

        var line = Assert.Single(memory.Lines);
        Assert.Contains("failing", line);
        Assert.Contains("it broke", line);
        // The failing probe is in the list too: a throw in its start must not cost it the update
        // and late update of the same frame.
        foreach (var name in new[] { "before", "failing", "after" })
            foreach (var hook in new[] { "start", "update", "late" })
                Assert.Contains($"{name}.{hook}", log);
        Assert.True(before.IsAlive() && after.IsAlive());
    }

    [Fact]
    public void With_errors_thrown_a_failing_callback_fails_the_step()
    {
        world.ThrowOnErrors = true;
        Make("failing").Updating = Fail;

        // The world wraps the exception, so the original one has to be looked for in
        // InnerException.
        var error = Assert.Throws<BehaviourException>(() => world.Step(Frames.Exact));

        Assert.IsType<InvalidOperationException>(error.InnerException);
    }

    [Theory]
    [InlineData("by an earlier update")]
    [InlineData("by a routine")]
    [InlineData("and enabled again")]
    [InlineData("and activated again")]
    public void A_behaviour_asked_to_be_destroyed_takes_no_more_part_in_the_frame(string how)
    {
        var killer = Make("killer");
        var victim = Make("victim");
        // Gets both probes through their start; clearing the log afterwards leaves just the
        // entries of the frame under test.
        world.Step(Frames.Exact);
        log.Clear();
        void Kill()
        {
            world.Destroy(victim.GameObject);
            // Enabling or activating again would normally bring a behaviour back into the frame;
            // after a destroy request it must not.
            if (how == "and enabled again")
            {
                victim.Enabled = false;
                victim.Enabled = true;
            }
            if (how == "and activated again")
            {
                victim.GameObject.SetActive(false);
                victim.GameObject.SetActive(true);
            }
        }
        if (how == "by a routine") killer.StartRoutine(NextFrameThen(Kill));
        else killer.Updating = Frames.Once(Kill);

        world.Step(Frames.Exact);

        var victims = log.Where(l => l.StartsWith("victim.", StringComparison.Ordinal)).ToArray();
        Assert.DoesNotContain("victim.late", victims);
        Assert.Equal("victim.destroyed", victims[^1]);
        // Routines run after updates, so in that case the victim has already had its update when
        // the request comes. In the other cases the killer, made first, asks during its own
        // update.
        if (how != "by a routine") Assert.DoesNotContain("victim.update", victims);
        Assert.Contains("killer.late", log);
    }

    static IEnumerator<Wait> NextFrameThen(Action action)
    {
        // Without this wait the action would run inside StartRoutine, before the frame under test
        // begins.
        yield return Wait.Frame;
        action();
    }
}
