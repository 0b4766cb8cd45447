using Lanebound.Platform.Core;

namespace Lanebound.Platform.Animation;

/// <summary>
/// Runs a state machine (<see cref="controller"/>) on its object's model. Every frame, in its
/// per-frame callback, it plays the current state's clip on by the frame time, sends the clip
/// events passed, takes at most one transition whose conditions hold (transitions from any state
/// first, then the current state's, each in authored order), and writes the blended pose. A
/// transition starts its new state from the beginning and cross-fades into it for its duration.
/// While a cross-fade runs, <see cref="CurrentStateName"/> already names the new state and its
/// transitions are already live.
/// </summary>
public sealed class Animator : Behaviour
{
    static readonly AnimationClip rest = new("Rest", 1f, true, static (_, _) => { });

    /// <summary>The machine to run; give it another and the animator starts over in its default state.</summary>
    public AnimatorController? controller;

    /// <summary>Multiplies the playback of every state; 0 holds the pose.</summary>
    public float speed = 1f;

    AnimatorController? bound;
    ClipMixer? mixer;
    AnimationState[] playbacks = [];
    AnimatorParameters? values;
    int current = -1;

    /// <summary>The identifier a parameter is addressed by: the same for a name in every run and build.</summary>
    public static int StringToHash(string name) => Mathx.StableHash(name);

    // ---- Parameters --------------------------------------------------------------------------------

    public bool GetBool(int id) => Values?.GetBool(id) ?? false;
    public bool GetBool(string name) => GetBool(StringToHash(name));
    public void SetBool(int id, bool value) => Values?.SetBool(id, value);
    public void SetBool(string name, bool value) => SetBool(StringToHash(name), value);
    public int GetInteger(int id) => Values?.GetInteger(id) ?? 0;
    public int GetInteger(string name) => GetInteger(StringToHash(name));
    public void SetInteger(int id, int value) => Values?.SetInteger(id, value);
    public void SetInteger(string name, int value) => SetInteger(StringToHash(name), value);
    public float GetFloat(int id) => Values?.GetFloat(id) ?? 0f;
    public float GetFloat(string name) => GetFloat(StringToHash(name));
    public void SetFloat(int id, float value) => Values?.SetFloat(id, value);
    public void SetFloat(string name, float value) => SetFloat(StringToHash(name), value);

    /// <summary>Sets a trigger; it stays set until a transition that tests it is taken, or it is reset.</summary>
    public void SetTrigger(int id) => Values?.SetTrigger(id, true);
    public void SetTrigger(string name) => SetTrigger(StringToHash(name));
    public void ResetTrigger(int id) => Values?.SetTrigger(id, false);
    public void ResetTrigger(string name) => ResetTrigger(StringToHash(name));

    // ---- States ------------------------------------------------------------------------------------

    /// <summary>The state the machine is in, or fading into; empty without a controller.</summary>
    public string CurrentStateName => Bind() ? bound!.States[current].name : "";

    public bool IsInState(string state) => Bind() && bound!.States[current].name == state;

    /// <summary>True while a cross-fade between states is still running.</summary>
    public bool IsInTransition
    {
        get
        {
            if (!Bind()) return false;
            for (int i = 0; i < playbacks.Length; i++)
                if (playbacks[i].isPlaying && (i != current || playbacks[i].weight < 1f)) return true;
            return false;
        }
    }

    /// <summary>The current state's normalized time, counting passes like <see cref="AnimationState.normalizedTime"/>.</summary>
    public float CurrentNormalizedTime => Bind() ? playbacks[current].normalizedTime : 0f;

    /// <summary>Jumps straight into a state at a normalized time, with no cross-fade. There is one layer, 0.</summary>
    public void Play(string stateName, int layer = 0, float normalizedTime = 0f)
    {
        if (!Bind()) return;
        int index = bound!.StateIndex(stateName);
        if (layer != 0 || index < 0)
        {
            Log.Write($"Animator on '{Name}': '{bound.name}' has no state '{stateName}' on layer {layer}.");
            return;
        }
        current = index;
        mixer!.Play(playbacks[index], restart: true, normalizedTime);
    }

    /// <summary>Finds the model's parts again, after a model was swapped under this object.</summary>
    public void Rebind() => mixer?.Rebind();

    /// <summary>Moves the machine on by <paramref name="seconds"/> now; 0 applies parameter changes and the pose at once.</summary>
    public void Update(float seconds)
    {
        if (!Bind()) return;
        var m = mixer!;
        SetSpeeds();
        m.Advance(seconds);
        m.SendEvents();
        TakeTransition();
        m.ApplyPose();
    }

    protected internal override void OnUpdate() => Update(Time.DeltaTime);

    // ---- Inside ------------------------------------------------------------------------------------

    AnimatorParameters? Values => Bind() ? values : null;

    /// <summary>Builds the live state for the controller on first use, and again when it is replaced.</summary>
    bool Bind()
    {
        if (controller == bound) return bound is not null;
        bound = controller;
        if (bound is null)
        {
            mixer = null;
            values = null;
            playbacks = [];
            return false;
        }
        mixer = new ClipMixer(GameObject);
        playbacks = new AnimationState[bound.States.Length];
        for (int i = 0; i < playbacks.Length; i++)
        {
            var s = bound.States[i];
            playbacks[i] = mixer.Add(s.name, s.clip ?? rest, s.loop);
        }
        values = new AnimatorParameters(bound, GameObject);
        mixer.PrepareEvents();
        current = bound.defaultState;
        mixer.Play(playbacks[current], restart: true);
        return true;
    }

    void SetSpeeds()
    {
        float scale = MathF.Max(0f, speed);
        var states = bound!.States;
        for (int i = 0; i < playbacks.Length; i++)
        {
            var s = states[i];
            float multiplier = s.speedParameterIndex >= 0 ? values!.FloatAt(s.speedParameterIndex) : 1f;
            playbacks[i].speed = s.speed * multiplier * scale;
        }
    }

    void TakeTransition()
    {
        foreach (var t in bound!.AnyState)
            if ((t.to != current || t.canTransitionToSelf) && Passes(t)) { Take(t); return; }
        foreach (var t in bound.FromState[current])
            if (Passes(t)) { Take(t); return; }
    }

    bool Passes(AnimatorTransition t)
    {
        if (t.hasExitTime && playbacks[current].normalizedTime < t.exitTime) return false;
        foreach (var c in t.conditions)
            if (!values!.Holds(c)) return false;
        return true;
    }

    void Take(AnimatorTransition t)
    {
        values!.Consume(t);
        current = t.to;
        mixer!.CrossFade(playbacks[t.to], t.duration, restart: true);
    }
}
