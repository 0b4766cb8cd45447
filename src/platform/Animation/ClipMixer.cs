using Lanebound.Platform.Core;

namespace Lanebound.Platform.Animation;

/// <summary>
/// The clip engine under both the clip player and the state machine: playbacks with weights
/// that cross-fade, one blended pose written to the object's parts, and the clip events sent to
/// the object's behaviours. A frame is <see cref="Advance"/>, then <see cref="SendEvents"/>, then
/// <see cref="ApplyPose"/>: the events go out before anything can stop the playback that passed
/// them, and whatever a handler plays shows in the same frame.
/// </summary>
internal sealed class ClipMixer
{
    /// <summary>A hitch can skip several loops of a short clip; its events fire for a few passes, not for every one.</summary>
    const int MaxPassesPerFrame = 8;

    readonly GameObject owner;
    readonly Pose pose;
    readonly List<AnimationState> states = new();
    readonly Dictionary<string, AnimationState> byName = new(StringComparer.Ordinal);
    readonly HashSet<string> unanswered = new(StringComparer.Ordinal);

    public ClipMixer(GameObject owner)
    {
        this.owner = owner;
        pose = new Pose(owner);
    }

    public IReadOnlyList<AnimationState> States => states;

    public AnimationState Add(string name, AnimationClip clip, bool loop)
    {
        if (byName.ContainsKey(name)) throw new ArgumentException($"'{owner.Name}' already has an animation named '{name}'.");
        var state = new AnimationState(name, clip, loop);
        states.Add(state);
        byName.Add(name, state);
        return state;
    }

    public AnimationState? Find(string name) => byName.GetValueOrDefault(name);

    /// <summary>Finds the handlers of every clip's events on the object's behaviours ahead of their first call.</summary>
    public void PrepareEvents()
    {
        foreach (var s in states)
            foreach (var e in s.clip.events) ClipEventHandlers.Prepare(owner, e.handler);
    }

    public bool AnyPlaying
    {
        get
        {
            foreach (var s in states)
                if (s.isPlaying) return true;
            return false;
        }
    }

    /// <summary>Plays <paramref name="state"/> alone at full weight; the others stop at once.</summary>
    public void Play(AnimationState state, bool restart, float normalizedTime = 0f)
    {
        foreach (var other in states)
            if (other != state && other.isPlaying) Stop(other);
        if (restart || !state.isPlaying) Start(state, normalizedTime);
        state.weight = state.targetWeight = 1f;
        state.fadeRate = 0f;
    }

    /// <summary>Fades <paramref name="state"/> in and every other playback out over <paramref name="seconds"/>.</summary>
    public void CrossFade(AnimationState state, float seconds, bool restart)
    {
        if (!(seconds > 0f))
        {
            Play(state, restart);
            return;
        }
        float rate = 1f / seconds;
        foreach (var other in states)
            if (other != state && other.isPlaying)
            {
                other.targetWeight = 0f;
                other.fadeRate = rate;
            }
        if (!state.isPlaying)
        {
            Start(state, 0f);
            state.weight = 0f;
        }
        else if (restart) Start(state, 0f);
        state.targetWeight = 1f;
        state.fadeRate = rate;
    }

    public void Stop(AnimationState state)
    {
        state.isPlaying = false;
        state.weight = state.targetWeight = 0f;
        state.windowOpen = false;
        state.generation++;
    }

    public void StopAll()
    {
        foreach (var s in states)
            if (s.isPlaying) Stop(s);
    }

    public void Rebind() => pose.Rebind();

    static void Start(AnimationState state, float normalizedTime)
    {
        state.isPlaying = true;
        state.normalizedTime = normalizedTime;
        state.fresh = true;
        state.windowOpen = false;
        state.generation++;
    }

    // ---- The frame -----------------------------------------------------------------------------

    public void Advance(float seconds)
    {
        for (int i = 0; i < states.Count; i++)
        {
            var s = states[i];
            if (!s.isPlaying) continue;
            float from = s.normalizedTime;
            s.time = MathF.Max(0f, s.time + seconds * s.speed);
            s.windowFrom = from;
            s.windowTo = s.normalizedTime;
            s.windowInclusive = s.fresh;
            s.windowOpen = true;
            s.fresh = false;
            Fade(s, seconds);
        }
    }

    /// <summary>Moves the weight toward its target; a playback faded out stops but still sends this frame's events.</summary>
    static void Fade(AnimationState s, float seconds)
    {
        if (s.weight == s.targetWeight) return;
        s.weight = Mathx.MoveTowards(s.weight, s.targetWeight, s.fadeRate * seconds);
        if (s.weight <= 0f && s.targetWeight <= 0f)
        {
            s.isPlaying = false;
            s.weight = 0f;
        }
    }

    public void ApplyPose()
    {
        pose.BeginFrame();
        for (int i = 0; i < states.Count; i++)
        {
            var s = states[i];
            if (!s.isPlaying || s.weight <= 0f) continue;
            pose.BeginSample(s.clip.name);
            s.clip.pose(pose, s.PassTime);
            pose.EndSample(s.weight);
        }
        pose.Apply();
    }

    public void SendEvents()
    {
        for (int i = 0; i < states.Count; i++)
        {
            var s = states[i];
            if (!s.windowOpen) continue;
            s.windowOpen = false;
            if (s.clip.events.Count > 0) SendWindow(s);
        }
    }

    /// <summary>Every event whose time in some pass lies in the window the playback moved through this frame.</summary>
    void SendWindow(AnimationState s)
    {
        float from = s.windowFrom, to = s.windowTo;
        bool inclusive = s.windowInclusive;
        if (to < from || (to == from && !inclusive)) return;
        int generation = s.generation;
        var events = s.clip.events;
        int firstPass = s.loop ? Math.Max(0, (int)MathF.Floor(from) - 1) : 0;
        int lastPass = s.loop ? Math.Min((int)MathF.Floor(to), firstPass + MaxPassesPerFrame) : 0;
        for (int pass = firstPass; pass <= lastPass; pass++)
            for (int e = 0; e < events.Count; e++)
            {
                float at = pass + events[e].normalizedTime;
                if (at > to) break;
                if (at < from || (at == from && !inclusive)) continue;
                Send(s, events[e]);
                // A handler that restarted or stopped this playback ends its old pass here.
                if (s.generation != generation) return;
            }
    }

    void Send(AnimationState s, AnimationEvent e)
    {
        if (!owner.IsAlive) return;
        if (ClipEventHandlers.Send(owner, e.handler, e.argument)) return;
        if (unanswered.Add(e.handler))
            owner.World.Log.Write($"Animation '{s.clip.name}' on '{owner.Name}' calls {e.handler}, but no behaviour there has a method of that name.");
    }
}
