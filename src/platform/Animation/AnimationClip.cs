namespace Lanebound.Platform.Animation;

/// <summary>
/// One move of a model built from primitives: a pose function over the clip's normalized time
/// (0 at the start, 1 at the end) that places the model's named parts, plus the events the move
/// sends along the way. Make keyframed ones with <see cref="ClipBuilder"/>.
/// </summary>
public sealed class AnimationClip
{
    readonly List<AnimationEvent> eventList = new();

    public AnimationClip(string name, float length, bool loop, Action<Pose, float> pose)
    {
        if (string.IsNullOrWhiteSpace(name)) throw new ArgumentException("An animation clip needs a name.", nameof(name));
        if (!(length > 0f) || float.IsInfinity(length))
            throw new ArgumentOutOfRangeException(nameof(length), length, $"The clip '{name}' needs a length above 0 seconds.");
        ArgumentNullException.ThrowIfNull(pose);
        this.name = name;
        this.length = length;
        this.loop = loop;
        this.pose = pose;
    }

    public readonly string name;

    /// <summary>Seconds of one pass at playback speed 1.</summary>
    public readonly float length;

    /// <summary>A looping clip starts over at its end; a clip that does not loop holds its last pose.</summary>
    public readonly bool loop;

    /// <summary>Sets the parts of the model for a normalized time within one pass, 0 to 1.</summary>
    public readonly Action<Pose, float> pose;

    /// <summary>The clip's events, earliest first.</summary>
    public IReadOnlyList<AnimationEvent> events => eventList;

    /// <summary>Adds an event; events at the same time keep the order they were added in.</summary>
    public AnimationClip AddEvent(float normalizedTime, string handler, string? argument = null)
    {
        var added = new AnimationEvent(normalizedTime, handler, argument);
        int at = eventList.Count;
        while (at > 0 && eventList[at - 1].normalizedTime > normalizedTime) at--;
        eventList.Insert(at, added);
        return this;
    }

    public override string ToString() => name;
}
