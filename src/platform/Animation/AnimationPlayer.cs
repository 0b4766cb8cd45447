using Lanebound.Platform.Core;

namespace Lanebound.Platform.Animation;

/// <summary>
/// Plays clips by name on its object's model: play, cross-fade, speed and normalized time per
/// clip. Every frame, in its per-frame callback, it moves the playing clips on by the frame time
/// (so a time scale of 0 freezes it), sends the clip events that were passed, then writes the
/// blended pose to the named parts.
/// </summary>
public sealed class AnimationPlayer : Behaviour
{
    ClipMixer? mixer;
    HashSet<string>? reportedMissing;

    ClipMixer Mixer => mixer ??= new ClipMixer(GameObject);

    public void AddClip(AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        Mixer.Add(clip.name, clip, clip.loop);
    }

    /// <summary>The playback of a clip, or null when no clip has that name.</summary>
    public AnimationState? this[string name] => Mixer.Find(name);

    /// <summary>True while any clip plays.</summary>
    public bool isPlaying => Mixer.AnyPlaying;

    public bool IsPlaying(string name) => Mixer.Find(name) is { isPlaying: true };

    /// <summary>Plays a clip alone: from its start if it was not playing, where it is if it was. The others stop.</summary>
    public bool Play(string name)
    {
        var state = Lookup(name);
        if (state is null) return false;
        Mixer.Play(state, restart: false);
        return true;
    }

    /// <summary>Fades a clip in (from its start if it was not playing) and all others out over <paramref name="fadeSeconds"/>.</summary>
    public bool CrossFade(string name, float fadeSeconds = 0.25f)
    {
        var state = Lookup(name);
        if (state is null) return false;
        Mixer.CrossFade(state, fadeSeconds, restart: false);
        return true;
    }

    /// <summary>Stops every clip; the parts keep the last pose written.</summary>
    public void Stop() => Mixer.StopAll();

    public void Stop(string name)
    {
        if (Mixer.Find(name) is { } state) Mixer.Stop(state);
    }

    /// <summary>Finds the model's parts again, after a model was swapped under this object.</summary>
    public void Rebind() => Mixer.Rebind();

    protected internal override void OnStart() => Mixer.PrepareEvents();

    protected internal override void OnUpdate()
    {
        var m = Mixer;
        m.Advance(Time.DeltaTime);
        m.SendEvents();
        m.ApplyPose();
    }

    AnimationState? Lookup(string name)
    {
        var state = Mixer.Find(name);
        // Asked for every frame by the character's states: say it once, not sixty times a second.
        if (state is null && (reportedMissing ??= new(StringComparer.Ordinal)).Add(name))
            Log.Write($"'{Name}' has no animation named '{name}'.");
        return state;
    }
}
