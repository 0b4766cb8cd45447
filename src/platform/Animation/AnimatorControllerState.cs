namespace Lanebound.Platform.Animation;

/// <summary>
/// One authored state of a state machine: the clip it plays, at what speed, and whether it loops.
/// The speed may be multiplied every frame by a float parameter ("runSpeed").
/// </summary>
public sealed class AnimatorControllerState
{
    internal AnimatorControllerState(string name, AnimationClip? clip, float speed, string? speedParameter, bool loop)
    {
        this.name = name;
        this.clip = clip;
        this.speed = speed;
        this.speedParameter = speedParameter;
        this.loop = loop;
    }

    public string name { get; }

    /// <summary>Null for a state that holds the model at rest.</summary>
    public AnimationClip? clip { get; }

    public float speed { get; }

    public string? speedParameter { get; }

    public bool loop { get; }

    /// <summary>Index of the speed parameter among the machine's parameters, or -1.</summary>
    internal int speedParameterIndex = -1;

    public override string ToString() => name;
}
