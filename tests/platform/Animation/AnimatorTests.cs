/*
 * Checks the animator's state machine: which transition is taken and when, how poses blend, how
 * parameters are read and which broken machines are refused. A test describes a machine with the
 * builder, gives it to an Animator on the rig, sets parameters, steps frames, and reads back the
 * current state or the leg angle. Parameters live in the animator and not in the machine, so they
 * are set after the controller is in place. A transition with a duration of 0 switches without a
 * blend, which lets state and pose be checked right after the frame that takes it.
 */
using Lanebound.Platform.Animation;
using Lanebound.Platform.Core;

namespace Lanebound.Platform.Tests.Animation;

public sealed class AnimatorTests : IDisposable
{
    readonly Rig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Build validates the machine, so a mistake in a test's own setup throws here and not in a
    /// later frame. The animator starts in the state that was added first, as none of the machines
    /// passed in names a default.
    /// </summary>
    Animator Attach(AnimatorControllerBuilder machine, GameObject? on = null)
    {
        var animator = (on ?? rig.root).AddComponent<Animator>();
        animator.controller = machine.Build();
        return animator;
    }

    /// <summary>States A, B and C holding the leg at 0, 30 and 60 degrees.</summary>
    static AnimatorControllerBuilder ThreeStates(string name = "Test") => new AnimatorControllerBuilder(name)
        .State("A", Rig.Hold("A", 0f))
        .State("B", Rig.Hold("B", 30f))
        .State("C", Rig.Hold("C", 60f));

    /// <summary>
    /// Two transitions leave A on the same trigger, and the one declared first wins. Taking it
    /// clears the trigger, so B -&gt; C, which waits for the same one, must not follow in the next
    /// 10 frames.
    /// </summary>
    [Fact]
    public void A_trigger_is_used_up_by_the_one_transition_that_takes_it()
    {
        var animator = Attach(ThreeStates().Trigger("onRoll")
            .Transition("A", "B", t => t.When("onRoll").Duration(0f))
            .Transition("A", "C", t => t.When("onRoll").Duration(0f))
            .Transition("B", "C", t => t.When("onRoll").Duration(0f)));

        animator.SetTrigger("onRoll");
        rig.Frames(1);
        Assert.Equal("B", animator.CurrentStateName);

        rig.Frames(10);
        Assert.Equal("B", animator.CurrentStateName);
        Assert.False(animator.GetBool("onRoll"));
        Assert.Equal(30f, rig.LegSwing, 1);
    }

    /// <summary>
    /// In A nothing reads onJump, so it waits there while set. Once go opens the way to B, the
    /// waiting trigger carries the machine on to C, unless it was reset, in which case the machine
    /// rests in B. Two frames are enough for both steps.
    /// </summary>
    [Theory]
    [InlineData(false, "C")]
    [InlineData(true, "B")]
    public void A_trigger_no_transition_takes_stays_set_until_one_does_or_it_is_reset(bool resetIt, string endsIn)
    {
        var animator = Attach(ThreeStates().Bool("go").Trigger("onJump")
            .Transition("A", "B", t => t.When("go").Duration(0f))
            .Transition("B", "C", t => t.When("onJump").Duration(0f)));

        animator.SetTrigger("onJump");
        rig.Frames(5);
        Assert.Equal("A", animator.CurrentStateName);
        Assert.True(animator.GetBool("onJump"));

        if (resetIt) animator.ResetTrigger("onJump");
        animator.SetBool("go", true);
        rig.Frames(2);
        Assert.Equal(endsIn, animator.CurrentStateName);
    }

    /// <summary>
    /// Unlike a trigger, a bool is not used up by the transition that tests it: the runner stays in
    /// JumpLoop for 20 frames because isGrounded is still false. Its default of true keeps Run from
    /// being left in the first frames.
    /// </summary>
    [Fact]
    public void A_bool_drives_the_runner_between_running_and_falling()
    {
        var animator = Attach(new AnimatorControllerBuilder("Runner")
            .Bool("isGrounded", true)
            .State("Run", Rig.Hold("Run", 0f))
            .State("JumpLoop", Rig.Hold("JumpLoop", 50f))
            .Transition("Run", "JumpLoop", t => t.WhenNot("isGrounded").Duration(0f))
            .Transition("JumpLoop", "Run", t => t.When("isGrounded").Duration(0f)));

        rig.Frames(3);
        Assert.True(animator.IsInState("Run"));
        animator.SetBool("isGrounded", false);
        rig.Frames(1);
        Assert.True(animator.IsInState("JumpLoop"));
        Assert.Equal(50f, rig.LegSwing, 1);
        rig.Frames(20);
        Assert.True(animator.IsInState("JumpLoop"));
        animator.SetBool("isGrounded", true);
        rig.Frames(1);
        Assert.True(animator.IsInState("Run"));
    }

    /// <summary>
    /// Greater and less are strict, so a value equal to the threshold (2 against 2, 0.5 against
    /// 0.5) does not pass. All kinds share float columns: a bool is true when its value is not 0,
    /// and ints are cast back.
    /// </summary>
    [Theory]
    [InlineData("bool", "When", 0f, 1f, true)]
    [InlineData("bool", "When", 0f, 0f, false)]
    [InlineData("bool", "WhenNot", 0f, 0f, true)]
    [InlineData("bool", "WhenNot", 0f, 1f, false)]
    [InlineData("int", "WhenEqual", 3f, 3f, true)]
    [InlineData("int", "WhenEqual", 3f, 4f, false)]
    [InlineData("int", "WhenNotEqual", 3f, 4f, true)]
    [InlineData("int", "WhenNotEqual", 3f, 3f, false)]
    [InlineData("int", "WhenGreater", 2f, 3f, true)]
    [InlineData("int", "WhenGreater", 2f, 2f, false)]
    [InlineData("int", "WhenLess", 2f, 1f, true)]
    [InlineData("int", "WhenLess", 2f, 2f, false)]
    [InlineData("float", "WhenGreater", 0.5f, 0.6f, true)]
    [InlineData("float", "WhenGreater", 0.5f, 0.5f, false)]
    [InlineData("float", "WhenLess", 0.5f, 0.4f, true)]
    [InlineData("float", "WhenLess", 0.5f, 0.6f, false)]
    public void Each_kind_of_condition_tests_its_parameter(string kind, string test, float threshold, float value, bool taken)
    {
        var machine = ThreeStates();
        machine = kind switch
        {
            "bool" => machine.Bool("p"),
            "int" => machine.Int("p"),
            _ => machine.Float("p"),
        };
        // The discard turns the switch expression into a statement, since the builder that a
        // condition returns is not needed here.
        var animator = Attach(machine.Transition("A", "B", t => _ = test switch
        {
            "When" => t.When("p"),
            "WhenNot" => t.WhenNot("p"),
            "WhenEqual" => t.WhenEqual("p", (int)threshold),
            "WhenNotEqual" => t.WhenNotEqual("p", (int)threshold),
            "WhenGreater" => t.WhenGreater("p", threshold),
            _ => t.WhenLess("p", threshold),
        }));
        // The setter has to match the declared kind, because a value set through the wrong one is
        // ignored and the transition would then be judged on the default.
        switch (kind)
        {
            case "bool": animator.SetBool("p", value != 0f); break;
            case "int": animator.SetInteger("p", (int)value); break;
            default: animator.SetFloat("p", value); break;
        }

        // No duration is given, but IsInState already names the target in the frame that takes the
        // transition, so one frame is enough.
        rig.Frames(1);
        Assert.Equal(taken, animator.IsInState("B"));
    }

    /// <summary>
    /// isDead stays true while Dead plays, so the transition's condition keeps holding inside its
    /// own target. If it were taken again there, Dead would start over every frame and its time
    /// would stay at 0. One that is meant to restart its target asks for it with
    /// CanTransitionToSelf.
    /// </summary>
    [Theory]
    [InlineData("A")]
    [InlineData("B")]
    [InlineData("C")]
    public void A_transition_from_any_state_is_taken_from_every_state_and_does_not_restart_its_target(string from)
    {
        var animator = Attach(ThreeStates().Bool("isDead")
            .State("Dead", Rig.Swing("Dead", 0f, 90f))
            .AnyStateTransition("Dead", t => t.When("isDead").Duration(0f)));
        animator.Play(from);
        rig.Frames(5);

        animator.SetBool("isDead", true);
        // The first frame takes the transition and shows Dead at time 0; the other 30 play half of
        // its 1 s, which is 45 of 90 degrees.
        rig.Frames(31);

        Assert.Equal("Dead", animator.CurrentStateName);
        Assert.Equal(0.5f, animator.CurrentNormalizedTime, 2);
        Assert.Equal(45f, rig.LegSwing, 1);
    }

    /// <summary>
    /// Exit times are fractions of the source clip and may exceed 1, as a clip's time runs on after
    /// its end. On the 1 s clip 0.75 falls at frame 45, 0.5 at frame 30 and 1.5 at frame 90. The
    /// rows stay at least one frame away from these, so rounding cannot decide the result.
    /// </summary>
    [Theory]
    [InlineData(0.75f, false, 44, "A")]
    [InlineData(0.75f, false, 46, "B")]
    [InlineData(0.5f, true, 29, "A")]   // the condition holds from the start, the exit time holds it back
    [InlineData(0.5f, true, 31, "B")]
    [InlineData(1.5f, false, 85, "A")]  // past the end of a clip that holds its last pose
    [InlineData(1.5f, false, 91, "B")]
    public void A_transition_with_an_exit_time_waits_for_it(float exitTime, bool withCondition, int frames, string expected)
    {
        var machine = new AnimatorControllerBuilder("Test").Bool("go", true)
            .State("A", Rig.Swing("A", 0f, 90f))
            .State("B", Rig.Hold("B", 0f));
        var animator = Attach(machine.Transition("A", "B", t =>
        {
            t.ExitTime(exitTime).Duration(0f);
            // With both an exit time and a condition, both must hold. The machine declares go in
            // all rows, but only these read it.
            if (withCondition) t.When("go");
        }));

        rig.Frames(frames);
        Assert.Equal(expected, animator.CurrentStateName);
    }

    /// <summary>
    /// Unknown names are harmless in both directions: setters do nothing, by name or by hash, and
    /// getters return false, 0 or 0. This differs from a known name used as the wrong kind, which
    /// is logged.
    /// </summary>
    [Fact]
    public void A_parameter_the_machine_lacks_is_ignored_without_a_word()
    {
        var animator = Attach(ThreeStates().Bool("isDead").Transition("A", "B", t => t.When("isDead")));

        animator.SetBool("onTurnLeft", true);
        animator.SetTrigger("onTurnLeft");
        animator.ResetTrigger(Animator.StringToHash("onJump"));
        animator.SetInteger("DanceMove", 3);
        animator.SetFloat("runSpeed", 2f);
        rig.Frames(2);

        Assert.False(animator.GetBool("onTurnLeft"));
        Assert.Equal(0, animator.GetInteger("DanceMove"));
        Assert.Equal(0f, animator.GetFloat("runSpeed"));
        Assert.Equal("A", animator.CurrentStateName);
        Assert.Empty(rig.log.Lines);
    }

    /// <summary>
    /// The wrong calls must not set the bool, or A -&gt; B would be taken. The log holds one line
    /// for all four: it names the first misuse, as a Trigger, and the later SetFloat adds none of
    /// its own.
    /// </summary>
    [Fact]
    public void A_parameter_used_as_the_wrong_kind_is_ignored_and_said_once()
    {
        var animator = Attach(ThreeStates().Bool("isDead").Transition("A", "B", t => t.When("isDead")));

        for (int i = 0; i < 3; i++) animator.SetTrigger("isDead");
        animator.SetFloat("isDead", 1f);
        rig.Frames(1);

        Assert.Equal("A", animator.CurrentStateName);
        Assert.Equal(new[] { "Animator on 'Runner': 'isDead' is a Bool parameter of 'Test', not a Trigger." }, rig.log.Lines);
    }

    /// <summary>
    /// After 30 frames, or 0.5 s, of a 1 s clip the normalized time is 0.5 * runSpeed * stateSpeed:
    /// 0.5 * 2 * 1.5 = 1.5, counted past 1 because passes add up. A parameter of 0 freezes the
    /// state.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0.5f)]
    [InlineData(2f, 1f, 1f)]
    [InlineData(2f, 1.5f, 1.5f)]
    [InlineData(0f, 1f, 0f)]
    public void A_state_plays_at_its_speed_times_its_speed_parameter(float runSpeed, float stateSpeed, float expected)
    {
        var animator = Attach(new AnimatorControllerBuilder("Runner").Float("runSpeed", 1f)
            .State("Run", Rig.Swing("Run", 0f, 90f, loop: true), stateSpeed, "runSpeed"));
        // Set by hash here and read back by name below: both reach the same parameter.
        animator.SetFloat(Animator.StringToHash("runSpeed"), runSpeed);

        rig.Frames(30);
        Assert.Equal(runSpeed, animator.GetFloat("runSpeed"));
        Assert.Equal(expected, animator.CurrentNormalizedTime, 2);
    }

    [Fact]
    public void A_transition_cross_fades_the_pose_halfway_at_half_its_duration()
    {
        var animator = Attach(new AnimatorControllerBuilder("Runner").Trigger("onJump")
            .State("Run", Rig.Hold("Run", 0f, height: 1f))
            .State("Jump", Rig.Hold("Jump", 90f, height: 2f))
            .Transition("Run", "Jump", t => t.When("onJump").Duration(0.5f)));
        rig.Frames(1);

        animator.SetTrigger("onJump");
        // The frame that takes the transition makes Jump the current state at once but gives it no
        // weight yet, so the leg still shows Run's 0 degrees. The 0.5 s blend is therefore halfway
        // 15 frames later and done after 30.
        rig.Frames(1);
        Assert.True(animator.IsInState("Jump"));
        Assert.True(animator.IsInTransition);
        Assert.Equal(0f, rig.LegSwing, 1);

        rig.Frames(15);
        Assert.Equal(45f, rig.LegSwing, 1);
        Assert.Equal(1.5f, rig.body.LocalPosition.Y, 2);

        rig.Frames(15);
        Assert.Equal(90f, rig.LegSwing, 1);
        Assert.False(animator.IsInTransition);
    }

    /// <summary>
    /// No world frame runs here. An update of 0 advances no time but still applies the pose, so
    /// Walk started at a quarter of its length shows 0.25 * 80 = 20 degrees.
    /// </summary>
    [Fact]
    public void Play_at_a_normalized_time_after_an_update_of_0_shows_that_pose_at_once()
    {
        var animator = Attach(new AnimatorControllerBuilder("Enemy")
            .State("Idle", Rig.Hold("Idle", 0f))
            .State("Walk", Rig.Swing("Walk", 0f, 80f, loop: true)));

        animator.Update(0f);
        animator.Play("Walk", 0, 0.25f);
        animator.Update(0f);

        Assert.Equal("Walk", animator.CurrentStateName);
        Assert.Equal(0.25f, animator.CurrentNormalizedTime);
        Assert.Equal(20f, rig.LegSwing, 1);
    }

    /// <summary>
    /// The second row asks for a state that exists, but on a layer that does not. Neither case
    /// throws, and the line is logged by Play itself, since no frame is stepped. States without a
    /// clip are allowed.
    /// </summary>
    [Theory]
    [InlineData("Sprint", 0)]
    [InlineData("Walk", 1)]
    public void Play_of_a_state_or_layer_the_machine_lacks_changes_nothing_and_says_so(string state, int layer)
    {
        var animator = Attach(new AnimatorControllerBuilder("Enemy").State("Idle", null).State("Walk", null));

        animator.Play(state, layer);

        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.Equal(new[] { $"Animator on 'Runner': 'Enemy' has no state '{state}' on layer {layer}." }, rig.log.Lines);
    }

    /// <summary>
    /// The built machine is only a description that several animators may share. If a parameter or
    /// the current state were kept in it, the trigger set on the first animator would move the
    /// second one too.
    /// </summary>
    [Fact]
    public void Animators_sharing_one_machine_keep_their_own_parameters_and_states()
    {
        var shared = ThreeStates().Trigger("Dead").Transition("A", "B", t => t.When("Dead").Duration(0f)).Build();
        var first = rig.root.AddComponent<Animator>();
        var second = rig.world.CreateObject("Enemy").AddComponent<Animator>();
        first.controller = second.controller = shared;

        first.SetTrigger("Dead");
        rig.Frames(1);

        Assert.Equal("B", first.CurrentStateName);
        Assert.Equal("A", second.CurrentStateName);
    }

    /// <summary>
    /// Plays the part of a game script that picks its next dance from clip events. The event at a
    /// dance's start clears changeAnim, and the one at its end chooses the next dance and sets it
    /// again.
    /// </summary>
    sealed class Dancer : Behaviour
    {
        public readonly List<string> started = new();
        public int next = 1, ends;

        public void startAnimation()
        {
            var anim = GetComponent<Animator>()!;
            started.Add(anim.CurrentStateName);
            // Without this the flag would still hold inside the new dance, and its transition,
            // which may target its own state, would restart it.
            anim.SetBool("changeAnim", false);
        }

        public void endAnimation()
        {
            var anim = GetComponent<Animator>()!;
            ends++;
            anim.SetInteger("DanceMove", next);
            // Alternates between 1 and 0, so the dances take turns.
            next = 1 - next;
            anim.SetBool("changeAnim", true);
        }
    }

    [Fact]
    public void Clip_events_reach_the_behaviours_through_the_machine_as_the_dances_call_them()
    {
        static AnimationClip Move(string name) =>
            Rig.Swing(name, 0f, 60f).AddEvent(0f, "startAnimation").AddEvent(1f, "endAnimation");
        var dancer = rig.root.AddComponent<Dancer>();
        Attach(new AnimatorControllerBuilder("Dancer").Int("DanceMove").Bool("changeAnim")
            .State("Dance0", Move("Dance0"))
            .State("Dance1", Move("Dance1"))
            .AnyStateTransition("Dance0", t => t.When("changeAnim").WhenEqual("DanceMove", 0).Duration(0f).CanTransitionToSelf())
            .AnyStateTransition("Dance1", t => t.When("changeAnim").WhenEqual("DanceMove", 1).Duration(0f).CanTransitionToSelf()));

        // Each dance takes about 60 frames, so 150 cover two full ones and the start of a third.
        // That makes three starts but only two ends.
        rig.Frames(150);

        Assert.Equal(new[] { "Dance0", "Dance1", "Dance0" }, dancer.started);
        Assert.Equal(2, dancer.ends);
    }

    /// <summary>
    /// Each row breaks one thing in an otherwise valid machine with states A and B, a trigger t, a
    /// float f and a bool b. The message must name the machine as well as the problem.
    /// </summary>
    [Theory]
    [InlineData("no states", "it has no states")]
    [InlineData("unknown target", "transition A -> Z names a state 'Z' that it does not have")]
    [InlineData("unknown parameter", "transition A -> B tests 'nope', which is not one of its parameters")]
    [InlineData("trigger tested false", "cannot test the Trigger 't' that way")]
    [InlineData("float tested equal", "cannot test the Float 'f' that way")]
    [InlineData("nothing to wait for", "transition any state -> B needs a condition or an exit time")]
    [InlineData("two states one name", "two states are named 'A'")]
    [InlineData("two parameters one name", "two parameters are named 't'")]
    [InlineData("speed from a bool", "state 'A' takes its speed from 'b', which is not a float parameter")]
    [InlineData("unknown default", "the default state names a state 'Q'")]
    public void A_broken_machine_is_refused_with_a_message_naming_the_problem(string broken, string message)
    {
        var machine = new AnimatorControllerBuilder("Runner").Trigger("t").Float("f").Bool("b");
        // The bad speed parameter has to go in here, as it is an argument of State and not
        // something added later.
        if (broken != "no states") machine.State("A", null, speedParameter: broken == "speed from a bool" ? "b" : null).State("B", null);
        switch (broken)
        {
            case "unknown target": machine.Transition("A", "Z", t => t.ExitTime(1f)); break;
            case "unknown parameter": machine.Transition("A", "B", t => t.When("nope")); break;
            case "trigger tested false": machine.Transition("A", "B", t => t.WhenNot("t")); break;
            case "float tested equal": machine.Transition("A", "B", t => t.WhenEqual("f", 1)); break;
            case "nothing to wait for": machine.AnyStateTransition("B", t => t.Duration(0.1f)); break;
            case "unknown default": machine.DefaultState("Q"); break;
        }

        // The duplicates are added inside the recorded call, so refusing them either when added or
        // in Build passes. The faults set up in the switch above must not throw until Build, or
        // the test fails before this point.
        var e = Record.Exception(() =>
        {
            if (broken == "two states one name") machine.State("A", null);
            if (broken == "two parameters one name") machine.Trigger("t");
            machine.Build();
        });

        // Also fails when nothing was thrown, as Record.Exception then returns null. The type must
        // match exactly; a derived exception does not pass.
        var refused = Assert.IsType<ArgumentException>(e);
        Assert.StartsWith("State machine 'Runner': ", refused.Message);
        Assert.Contains(message, refused.Message);
    }
}
