using Lanebound.Platform.Core;

namespace Lanebound.Platform.Animation;

/// <summary>One authored parameter of a state machine: its name, kind and starting value.</summary>
public sealed class AnimatorParameter
{
    internal AnimatorParameter(string name, AnimatorParameterType type, bool defaultBool, int defaultInt, float defaultFloat)
    {
        this.name = name;
        this.type = type;
        hash = Mathx.StableHash(name);
        this.defaultBool = defaultBool;
        this.defaultInt = defaultInt;
        this.defaultFloat = defaultFloat;
    }

    public string name { get; }

    /// <summary>The identifier the game addresses it by, <see cref="Animator.StringToHash"/> of the name.</summary>
    public int hash { get; }

    public AnimatorParameterType type { get; }

    public bool defaultBool { get; }

    public int defaultInt { get; }

    public float defaultFloat { get; }

    public override string ToString() => $"{name} ({type})";
}
