namespace Lanebound.Platform.Animation;

/// <summary>The kinds of value a state machine's parameters hold.</summary>
public enum AnimatorParameterType
{
    Bool,
    Int,
    Float,
    /// <summary>A flag that stays set until a transition that tests it is taken, or it is reset.</summary>
    Trigger,
}
