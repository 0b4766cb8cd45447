/*
 * Keeps the current value of every controller parameter in arrays that share the controller's
 * parameter order, seeded from the authored defaults. Access by hash goes through Find, which
 * yields a slot or -1; on -1 a getter returns false or zero and a setter does nothing. Conditions,
 * transitions and FloatAt carry slots already, so they skip that check. Holds only reads, so a
 * tested trigger stays set until Consume is given the transition.
 */
using Lanebound.Platform.Core;

namespace Lanebound.Platform.Animation;

/// <summary>
/// The live parameter values of one animator. A parameter its machine lacks is ignored without a
/// word (the game sets the same names on machines that only use some of them); one used as the
/// wrong kind is ignored too, and said once, since that is an authoring slip worth seeing.
/// </summary>
internal sealed class AnimatorParameters
{
    readonly AnimatorController controller;
    readonly GameObject owner;
    /// <summary>
    /// Bools and triggers share this array. All three arrays span the full parameter count, so one
    /// index fits each of them.
    /// </summary>
    readonly bool[] flags;
    readonly int[] ints;
    readonly float[] floats;
    HashSet<int>? reported;

    public AnimatorParameters(AnimatorController controller, GameObject owner)
    {
        this.controller = controller;
        this.owner = owner;
        int n = controller.Parameters.Length;
        flags = new bool[n];
        ints = new int[n];
        floats = new float[n];
        for (int i = 0; i < n; i++)
        {
            var p = controller.Parameters[i];
            flags[i] = p.defaultBool;
            ints[i] = p.defaultInt;
            floats[i] = p.defaultFloat;
        }
    }

    public bool GetBool(int hash)
    {
        // Reading accepts a trigger as well, while SetBool and SetTrigger each insist on their own
        // kind.
        int i = Find(hash, AnimatorParameterType.Bool, AnimatorParameterType.Trigger);
        return i >= 0 && flags[i];
    }

    public void SetBool(int hash, bool value) => SetFlag(Find(hash, AnimatorParameterType.Bool), value);

    public void SetTrigger(int hash, bool set) => SetFlag(Find(hash, AnimatorParameterType.Trigger), set);

    public int GetInteger(int hash)
    {
        int i = Find(hash, AnimatorParameterType.Int);
        return i >= 0 ? ints[i] : 0;
    }

    public void SetInteger(int hash, int value)
    {
        int i = Find(hash, AnimatorParameterType.Int);
        if (i >= 0) ints[i] = value;
    }

    public float GetFloat(int hash)
    {
        int i = Find(hash, AnimatorParameterType.Float);
        return i >= 0 ? floats[i] : 0f;
    }

    public void SetFloat(int hash, float value)
    {
        int i = Find(hash, AnimatorParameterType.Float);
        if (i >= 0) floats[i] = value;
    }

    /// <summary>
    /// The index must be a real slot; -1, which marks a state without a speed parameter, would
    /// throw.
    /// </summary>
    public float FloatAt(int index) => floats[index];

    /// <summary>
    /// Equal and NotEqual read only the int slot and cut the threshold toward zero, so 2.9 compares
    /// as 2. Greater and the fallback, less, are strict: an int of 3 against 3 satisfies neither.
    /// </summary>
    public bool Holds(in AnimatorCondition c)
    {
        int i = c.parameter;
        return c.mode switch
        {
            ConditionMode.If => flags[i],
            ConditionMode.IfNot => !flags[i],
            ConditionMode.Equal => ints[i] == (int)c.threshold,
            ConditionMode.NotEqual => ints[i] != (int)c.threshold,
            ConditionMode.Greater => Number(i) > c.threshold,
            _ => Number(i) < c.threshold,
        };
    }

    /// <summary>Uses up the triggers a taken transition tested, and only those.</summary>
    public void Consume(AnimatorTransition taken)
    {
        foreach (var c in taken.conditions)
            if (controller.Parameters[c.parameter].type == AnimatorParameterType.Trigger) flags[c.parameter] = false;
    }

    float Number(int i) => controller.Parameters[i].type == AnimatorParameterType.Int ? ints[i] : floats[i];

    void SetFlag(int i, bool value)
    {
        if (i >= 0) flags[i] = value;
    }

    int Find(int hash, AnimatorParameterType wanted, AnimatorParameterType alsoFine)
    {
        int i = controller.ParameterIndex(hash);
        if (i < 0) return -1;
        var type = controller.Parameters[i].type;
        if (type == wanted || type == alsoFine) return i;
        // Add returns false for a hash already in the set, so each parameter is logged once per
        // instance, whichever wrong kind is asked for later.
        if ((reported ??= new()).Add(hash))
            owner.World.Log.Write($"Animator on '{owner.Name}': '{controller.Parameters[i].name}' is a {type} parameter of '{controller.name}', not a {wanted}.");
        return -1;
    }

    int Find(int hash, AnimatorParameterType wanted) => Find(hash, wanted, wanted);
}
