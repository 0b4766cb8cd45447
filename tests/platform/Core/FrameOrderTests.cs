/*
 * Pins the order of hooks inside World.Step. A component and a world service write to the same
 * list, so hooks of both kinds interleave in one sequence, which the test compares whole after
 * creation and after each of three steps.
 */
using Lanebound.Platform.Core;

namespace Lanebound.Platform.Tests.Core;

public sealed class FrameOrderTests : IDisposable
{
    readonly World world = new();

    public void Dispose() => world.Dispose();

    /// <summary>Stands for physics and pointer events, which run as a service early in the frame.</summary>
    sealed class EarlyService : WorldService
    {
        /// <summary>
        /// Null until the test hands over the recorder's list; hooks that run before then leave no
        /// entry.
        /// </summary>
        public List<string>? log;
        protected internal override void OnEarlyFrame() => log?.Add("early");
        protected internal override void OnEndOfFrame() => log?.Add("end");
    }

    sealed class Recorder : Behaviour
    {
        public readonly List<string> log = new();
        protected internal override void OnCreate() => log.Add("create");
        protected internal override void OnEnable() => log.Add("enable");
        protected internal override void OnStart()
        {
            log.Add("start");
            StartRoutine(Steps());
            CallLater(() => log.Add("call"), 0f);
        }
        protected internal override void OnUpdate() => log.Add("update");
        protected internal override void OnLateUpdate() => log.Add("late");
        protected internal override void OnDisable() => log.Add("disable");
        protected internal override void OnDestroyed() => log.Add("destroyed");

        IEnumerator<Wait> Steps()
        {
            log.Add("routine0");
            yield return Wait.Frame;
            log.Add("routine1");
        }
    }

    [Fact]
    public void A_frame_runs_its_phases_in_order()
    {
        // Create and enable run inside AddComponent, before any step.
        var r = world.CreateObject("r").AddComponent<Recorder>();
        world.Service<EarlyService>().log = r.log;
        Assert.Equal(new[] { "create", "enable" }, r.log);
        world.Step(Frames.At60);
        Assert.Equal(new[] { "create", "enable", "start", "routine0", "early", "update", "call", "late", "end" }, r.log);
        r.log.Clear();
        world.Step(Frames.At60);
        // The routine resumes between update and late; start and the delayed call do not come
        // again.
        Assert.Equal(new[] { "early", "update", "routine1", "late", "end" }, r.log);
        r.log.Clear();
        world.Destroy(r.GameObject);
        // The object counts as dead at once, but its disable and destroyed hooks wait for the next
        // step, which gives it no update.
        Assert.False(r.GameObject.IsAlive());
        world.Step(Frames.At60);
        Assert.Equal(new[] { "early", "disable", "destroyed", "end" }, r.log);
    }
}
