/*
 * Gathers parameters, states and transitions in three lists, then turns them into an
 * AnimatorController in which names have become array indices. The fluent methods reject blank or
 * duplicate names at once, but names that refer to something else are only looked up in Build, so
 * a transition may be written before the states and parameters it mentions. List order carries
 * through: a state's or parameter's position becomes its index, and transitions keep their written
 * order within their group. Every problem the builder itself finds is raised as an
 * ArgumentException made by Fail.
 */
namespace Lanebound.Platform.Animation;

/// <summary>
/// Writes a state machine in code: parameters, states, transitions and the default state (the
/// first state unless named). <see cref="Build"/> checks it all and says what is wrong in one line.
/// <code>
/// var machine = new AnimatorControllerBuilder("Runner")
///     .Trigger("onJump").Bool("isGrounded", true).Float("runSpeed", 1f)
///     .State("Run", runClip, speedParameter: "runSpeed")
///     .State("Jump", jumpClip)
///     .Transition("Run", "Jump", t => t.When("onJump").Duration(0.1f))
///     .Transition("Jump", "Run", t => t.When("isGrounded").ExitTime(0.5f))
///     .Build();
/// </code>
/// </summary>
public sealed class AnimatorControllerBuilder
{
    readonly string name;
    readonly List<AnimatorParameter> parameters = new();
    readonly List<AnimatorControllerState> states = new();
    /// <summary>
    /// A null from marks a transition that can start in any state; names stay as text until Build
    /// resolves them.
    /// </summary>
    readonly List<(string? from, string to, TransitionBuilder how)> transitions = new();
    string? defaultState;

    public AnimatorControllerBuilder(string name) => this.name = name;

    public AnimatorControllerBuilder Bool(string parameter, bool initial = false) =>
        AddParameter(parameter, AnimatorParameterType.Bool, initial, 0, 0f);

    public AnimatorControllerBuilder Int(string parameter, int initial = 0) =>
        AddParameter(parameter, AnimatorParameterType.Int, false, initial, 0f);

    public AnimatorControllerBuilder Float(string parameter, float initial = 0f) =>
        AddParameter(parameter, AnimatorParameterType.Float, false, 0, initial);

    public AnimatorControllerBuilder Trigger(string parameter) =>
        AddParameter(parameter, AnimatorParameterType.Trigger, false, 0, 0f);

    /// <summary>
    /// A state playing <paramref name="clip"/> (null holds the model at rest) at <paramref name="speed"/>,
    /// times the float parameter <paramref name="speedParameter"/> if given. It loops as its clip does unless <paramref name="loop"/> says otherwise.
    /// </summary>
    public AnimatorControllerBuilder State(string state, AnimationClip? clip, float speed = 1f, string? speedParameter = null, bool? loop = null)
    {
        if (string.IsNullOrWhiteSpace(state)) throw Fail("a state needs a name");
        // Names must be unique because transitions find states by name and the controller keys its
        // lookup on them.
        if (states.Exists(s => s.name == state)) throw Fail($"two states are named '{state}'");
        // Only NaN and the infinities are refused; zero and negative speeds pass.
        if (!float.IsFinite(speed)) throw Fail($"state '{state}' has speed {speed}");
        // An explicit loop wins, then the clip's own setting; a state with neither loops.
        states.Add(new AnimatorControllerState(state, clip, speed, speedParameter, loop ?? clip?.loop ?? true));
        return this;
    }

    public AnimatorControllerBuilder DefaultState(string state)
    {
        // Only stored here and looked up in Build, so it may come before the state it names; the
        // last call wins.
        defaultState = state;
        return this;
    }

    /// <summary>A transition from <paramref name="from"/> to <paramref name="to"/>; transitions of a state are tried in the order written.</summary>
    public AnimatorControllerBuilder Transition(string from, string to, Action<TransitionBuilder> configure) => AddTransition(from, to, configure);

    /// <summary>A transition taken from whatever state the machine is in; these are tried before the state's own.</summary>
    public AnimatorControllerBuilder AnyStateTransition(string to, Action<TransitionBuilder> configure) => AddTransition(null, to, configure);

    public AnimatorController Build()
    {
        if (states.Count == 0) throw Fail("it has no states");
        int start = defaultState is null ? 0 : StateIndex(defaultState, "the default state");
        var any = new List<AnimatorTransition>();
        var from = new List<AnimatorTransition>[states.Count];
        // A state without transitions still needs an empty list, because Animator indexes
        // FromState by its current state.
        for (int i = 0; i < from.Length; i++) from[i] = new();
        foreach (var (source, target, how) in transitions)
        {
            var built = BuildTransition(source, target, how);
            if (built.from < 0) any.Add(built);
            else from[built.from].Add(built);
        }
        // Done here because a state may name a parameter declared after it. The index is written
        // into the state objects themselves, which the built controller then holds.
        foreach (var s in states) s.speedParameterIndex = SpeedParameter(s);
        return new AnimatorController(name, parameters.ToArray(), states.ToArray(), start, any.ToArray(), Array.ConvertAll(from, l => l.ToArray()));
    }

    /// <summary>
    /// The one of b, i and f that matches the type carries the initial value; callers fill the
    /// others with false or zero.
    /// </summary>
    AnimatorControllerBuilder AddParameter(string parameter, AnimatorParameterType type, bool b, int i, float f)
    {
        if (string.IsNullOrWhiteSpace(parameter)) throw Fail("a parameter needs a name");
        var added = new AnimatorParameter(parameter, type, b, i, f);
        // Compared by hash, since animators address parameters by it and the controller's
        // dictionary accepts each hash once. One check thus covers both a repeated name and two
        // names that collide.
        var clash = parameters.Find(p => p.hash == added.hash);
        if (clash is not null)
            throw Fail(clash.name == parameter ? $"two parameters are named '{parameter}'" : $"parameters '{clash.name}' and '{parameter}' share one identifier; rename one");
        parameters.Add(added);
        return this;
    }

    AnimatorControllerBuilder AddTransition(string? from, string to, Action<TransitionBuilder> configure)
    {
        ArgumentNullException.ThrowIfNull(configure);
        var how = new TransitionBuilder();
        // Runs immediately, so an exception from the callback surfaces at the Transition call,
        // whereas the settings it made are checked in Build.
        configure(how);
        transitions.Add((from, to, how));
        return this;
    }

    AnimatorTransition BuildTransition(string? source, string target, TransitionBuilder how)
    {
        string label = $"transition {source ?? "any state"} -> {target}";
        int from = source is null ? -1 : StateIndex(source, label);
        int to = StateIndex(target, label);
        // With neither, Animator.Passes would succeed on its first check and the source state
        // would be left at once.
        if (how.conditions.Count == 0 && !how.hasExitTime) throw Fail($"{label} needs a condition or an exit time");
        // The negated comparison also catches NaN, which fails every comparison; a duration of 0
        // is allowed.
        if (!(how.duration >= 0f) || !float.IsFinite(how.duration)) throw Fail($"{label} has duration {how.duration}");
        // Values above 1 are valid because normalized time counts passes: 1.5 waits until halfway
        // through the second pass.
        if (how.hasExitTime && !(how.exitTime >= 0f)) throw Fail($"{label} has exit time {how.exitTime}");
        var conditions = new AnimatorCondition[how.conditions.Count];
        for (int i = 0; i < conditions.Length; i++)
        {
            var (parameter, mode, threshold) = how.conditions[i];
            conditions[i] = new AnimatorCondition(ConditionParameter(label, parameter, mode), mode, threshold);
        }
        return new AnimatorTransition(from, to, conditions, how.hasExitTime, how.exitTime, how.duration, how.toSelf);
    }

    int ConditionParameter(string label, string parameter, ConditionMode mode)
    {
        int index = parameters.FindIndex(p => p.name == parameter);
        if (index < 0) throw Fail($"{label} tests '{parameter}', which is not one of its parameters");
        var type = parameters[index].type;
        // Equal on an Int fits, while Equal on a Float fails. The last arm takes every mode not
        // listed above it, so a newly added mode would be accepted for Int and Float until it gets
        // its own arm.
        bool fits = mode switch
        {
            ConditionMode.If => type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger,
            ConditionMode.IfNot => type is AnimatorParameterType.Bool,
            ConditionMode.Equal or ConditionMode.NotEqual => type is AnimatorParameterType.Int,
            _ => type is AnimatorParameterType.Int or AnimatorParameterType.Float,
        };
        if (!fits) throw Fail($"{label} cannot test the {type} '{parameter}' that way");
        return index;
    }

    int SpeedParameter(AnimatorControllerState state)
    {
        // Animator.SetSpeeds reads a negative index as a multiplier of 1.
        if (state.speedParameter is null) return -1;
        int index = parameters.FindIndex(p => p.name == state.speedParameter);
        if (index < 0 || parameters[index].type != AnimatorParameterType.Float)
            throw Fail($"state '{state.name}' takes its speed from '{state.speedParameter}', which is not a float parameter");
        return index;
    }

    /// <summary>
    /// The match is exact and case-sensitive. usedBy opens the message, as in "the default state
    /// names a state 'Walk' that it does not have".
    /// </summary>
    int StateIndex(string state, string usedBy)
    {
        int index = states.FindIndex(s => s.name == state);
        if (index < 0) throw Fail($"{usedBy} names a state '{state}' that it does not have");
        return index;
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers write "throw Fail(...)" and the
    /// compiler sees that the path ends there.
    /// </summary>
    ArgumentException Fail(string problem) => new($"State machine '{name}': {problem}.");
}
