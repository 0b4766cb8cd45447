namespace Lanebound.Platform.Animation;

/// <summary>
/// An authored state machine: parameters, states with their clips, transitions and the default
/// state. It is plain data and can be shared by every animator that uses it (all enemies share
/// one). Write one with <see cref="AnimatorControllerBuilder"/>.
/// </summary>
public sealed class AnimatorController
{
    readonly Dictionary<int, int> parameterByHash = new();
    readonly Dictionary<string, int> stateByName = new(StringComparer.Ordinal);

    internal AnimatorController(string name, AnimatorParameter[] parameters, AnimatorControllerState[] states, int defaultState,
        AnimatorTransition[] anyState, AnimatorTransition[][] fromState)
    {
        this.name = name;
        Parameters = parameters;
        States = states;
        this.defaultState = defaultState;
        AnyState = anyState;
        FromState = fromState;
        for (int i = 0; i < parameters.Length; i++) parameterByHash.Add(parameters[i].hash, i);
        for (int i = 0; i < states.Length; i++) stateByName.Add(states[i].name, i);
    }

    public string name { get; }

    public IReadOnlyList<AnimatorParameter> parameters => Parameters;

    public IReadOnlyList<AnimatorControllerState> states => States;

    /// <summary>Index of the state an animator starts in.</summary>
    public int defaultState { get; }

    internal AnimatorParameter[] Parameters { get; }

    internal AnimatorControllerState[] States { get; }

    internal AnimatorTransition[] AnyState { get; }

    internal AnimatorTransition[][] FromState { get; }

    /// <summary>Index of the parameter with that identifier, or -1.</summary>
    public int ParameterIndex(int hash) => parameterByHash.GetValueOrDefault(hash, -1);

    /// <summary>Index of the state with that name, or -1.</summary>
    public int StateIndex(string state) => stateByName.GetValueOrDefault(state, -1);

    public override string ToString() => name;
}
