/*
 * Checks when clip events are sent, which behaviours receive them and what happens when a handler
 * is missing, fails or switches clips. The player and the EventRecorder sit on the same object,
 * because a clip's events go to the behaviours beside its player, matched by method name. The
 * recorder lists the calls in order, as a name alone or as name and text joined by a colon. Tests
 * add events at fractions of a clip's length, play it for a number of 1/60 s frames and compare
 * that list or the log.
 */
using Lanebound.Platform.Animation;
using Lanebound.Platform.Core;

namespace Lanebound.Platform.Tests.Animation;

public sealed class ClipEventTests : IDisposable
{
    readonly Rig rig = new();
    readonly AnimationPlayer player;
    readonly EventRecorder recorder;

    public ClipEventTests()
    {
        player = rig.root.AddComponent<AnimationPlayer>();
        recorder = rig.root.AddComponent<EventRecorder>();
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// 195 frames are 3.25 passes of the 1 s clip. An event at 0 belongs to the pass it opens and
    /// one at 1 to the pass it closes, which gives 4 against 3 calls.
    /// </summary>
    [Theory]
    [InlineData(false, 0.9f, 150, 1)]  // a roll played past its end sends its event once
    [InlineData(false, 0.9f, 53, 0)]   // and not before it gets there
    [InlineData(true, 0.5f, 195, 3)]   // a looping clip: once in each of passes 1, 2 and 3, not yet in the 4th
    [InlineData(true, 0f, 195, 4)]     // at its start: at 0, 1, 2 and 3
    [InlineData(true, 1f, 195, 3)]     // at its end: at 1, 2 and 3
    [InlineData(false, 0f, 10, 1)]     // at the start of a clip that does not loop, once, in its first frame
    [InlineData(false, 1f, 61, 1)]     // at its very end, once
    public void An_event_fires_once_per_pass(bool loop, float at, int frames, int expected)
    {
        player.AddClip(Rig.Swing("Roll", 0f, 90f, 1f, loop).AddEvent(at, "AnimEvent", "EndRoll"));
        player.Play("Roll");
        rig.Frames(frames);

        Assert.Equal(expected, recorder.calls.Count);
        Assert.All(recorder.calls, c => Assert.Equal("AnimEvent:EndRoll", c));
    }

    [Fact]
    public void Events_call_text_handlers_with_their_text_and_bare_handlers_with_nothing_in_time_order()
    {
        // Added out of order on purpose: the calls must follow the time in the clip, not the order
        // of adding.
        var clip = Rig.Swing("Open", 0f, 90f)
            .AddEvent(0.6f, "openLootBox")
            .AddEvent(0.2f, "AnimEvent", "Lid")
            .AddEvent(0.8f, "AnimEvent");
        player.AddClip(clip);
        player.Play("Open");
        rig.Frames(70);

        Assert.Equal(new[] { "AnimEvent:Lid", "openLootBox", "AnimEvent:" }, recorder.calls);
    }

    [Fact]
    public void A_clip_that_fades_out_within_a_long_frame_still_sends_the_events_it_passed()
    {
        player.AddClip(Rig.Swing("Roll", 0f, 90f).AddEvent(0.45f, "AnimEvent", "EndRoll"));
        player.AddClip(Rig.Hold("Run", 0f));
        player.Play("Roll");
        rig.Frames(15);

        player.CrossFade("Run", 0.25f);
        // One long frame takes Roll from 0.25 to 0.55, past its event at 0.45, and also outlasts
        // the 0.25 s fade. The event has to be sent before the faded clip is dropped, or it would
        // be lost.
        rig.Frames(1, 0.3f);

        Assert.False(player.IsPlaying("Roll"));
        Assert.Equal(new[] { "AnimEvent:EndRoll" }, recorder.calls);
    }

    /// <summary>
    /// Declares nothing itself, so its handler can only be found on the base class.
    /// </summary>
    sealed class SecondListener : EventRecorder;

    sealed class Counter : Behaviour
    {
        public int ends;
        void endAnimation() => ends++;
    }

    [Fact]
    public void Every_behaviour_of_the_object_with_the_handler_is_called_including_one_declared_on_a_base_class()
    {
        var second = rig.root.AddComponent<SecondListener>();
        var counter = rig.root.AddComponent<Counter>();
        player.AddClip(Rig.Swing("Dance", 0f, 90f).AddEvent(0.5f, "openLootBox").AddEvent(1f, "endAnimation"));
        player.Play("Dance");
        rig.Frames(61);

        Assert.Equal(new[] { "openLootBox" }, recorder.calls);
        Assert.Equal(new[] { "openLootBox" }, second.calls);
        Assert.Equal(1, counter.ends);
    }

    /// <summary>
    /// 120 frames are four passes of the 0.5 s clip, so the unanswered event comes up four times
    /// but is logged once.
    /// </summary>
    [Fact]
    public void An_event_nobody_answers_is_reported_once()
    {
        player.AddClip(Rig.Swing("Run", 0f, 90f, 0.5f, loop: true).AddEvent(0.5f, "FootDown"));
        player.Play("Run");
        rig.Frames(120);

        Assert.Equal(new[] { "Animation 'Run' on 'Runner' calls FootDown, but no behaviour there has a method of that name." }, rig.log.Lines);
    }

    sealed class Restarter : Behaviour
    {
        public int calls;

        void Again()
        {
            calls++;
            GetComponent<AnimationPlayer>()!.Play("Other");
        }
    }

    [Fact]
    public void A_handler_that_switches_clips_ends_the_old_pass_and_its_pose_shows_at_once()
    {
        var restarter = rig.root.AddComponent<Restarter>();
        // Both events share one time, and Again is added first. Its Play stops Jab, so openLootBox
        // must not be sent after it.
        player.AddClip(Rig.Swing("Jab", 0f, 90f, 0.5f).AddEvent(0.5f, "Again").AddEvent(0.5f, "openLootBox"));
        player.AddClip(Rig.Hold("Other", -30f));
        player.Play("Jab");
        for (int frame = 0; frame < 30 && restarter.calls == 0; frame++) rig.Frames(1);

        // The handler's own frame must already show Other at -30 degrees, not Jab's 45.
        Assert.Equal(-30f, rig.LegSwing, 1);
        rig.Frames(20);
        Assert.Equal(1, restarter.calls);
        Assert.Empty(recorder.calls);
    }

    /// <summary>
    /// The handler's exception leaves the frame step wrapped in a BehaviourException that names the
    /// class at fault.
    /// </summary>
    [Fact]
    public void An_event_handler_that_fails_is_reported_as_that_behaviour_failing()
    {
        rig.root.AddComponent<Failing>();
        player.AddClip(Rig.Swing("Trip", 0f, 90f).AddEvent(0.1f, "Boom"));
        player.Play("Trip");

        var e = Assert.Throws<BehaviourException>(() => rig.Frames(10));
        Assert.Contains("Failing", e.Message);
    }

    sealed class Failing : Behaviour
    {
        void Boom() => throw new InvalidOperationException("boom");
    }

    /// <summary>
    /// NaN needs its own row because comparisons with it are false, so a check for below 0 or above
    /// 1 alone would let it in. The clip refuses the event when it is added, before anything plays.
    /// </summary>
    [Theory]
    [InlineData(-0.1f)]
    [InlineData(1.1f)]
    [InlineData(float.NaN)]
    public void An_event_outside_its_clip_is_refused(float at)
    {
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => Rig.Swing("Roll", 0f, 1f).AddEvent(at, "AnimEvent", "EndRoll"));
        Assert.Contains("AnimEvent", e.Message);
    }
}
