using Lanebound.Platform.Core;

namespace Lanebound.Platform.Physics;

/// <summary>
/// The colliders and bodies of one object tree, switched out of physics and back in together. A
/// pooled piece waiting in storage has no business with contacts: left in, a parked moving body
/// would test everything else parked beside it every frame. Switched off, its colliders leave every
/// physics list (their contacts end, and the other side hears the leave at the next physics step);
/// switched on, each part is as its template had it again. The parts are gathered once, so switching
/// allocates nothing.
/// </summary>
public sealed class PhysicsParts
{
    readonly Collider[] colliders;
    readonly bool[] colliderOn;
    readonly Rigidbody[] bodies;
    readonly bool[] bodyOn;

    /// <summary>Gathers the colliders and bodies at and below <paramref name="root"/>, inactive ones included, as they stand now.</summary>
    public PhysicsParts(GameObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        colliders = [.. root.GetComponentsInChildren<Collider>(includeInactive: true)];
        colliderOn = Array.ConvertAll(colliders, c => c.Enabled);
        bodies = [.. root.GetComponentsInChildren<Rigidbody>(includeInactive: true)];
        bodyOn = Array.ConvertAll(bodies, b => b.Enabled);
    }

    /// <summary>False from <see cref="SetTakingPart"/>(false) until it is called with true again.</summary>
    public bool TakingPart { get; private set; } = true;

    /// <summary>Takes the parts out of physics, or puts back in those that were on when they were gathered.</summary>
    public void SetTakingPart(bool on)
    {
        if (on == TakingPart) return;
        TakingPart = on;
        // Bodies come back first, so the colliders find the body they travel with as they rejoin.
        if (on) Switch(bodies, bodyOn, true);
        Switch(colliders, colliderOn, on);
        if (!on) Switch(bodies, bodyOn, false);
    }

    static void Switch(Behaviour[] parts, bool[] authored, bool on)
    {
        for (int i = 0; i < parts.Length; i++)
            if (parts[i].IsAlive()) parts[i].Enabled = on && authored[i];
    }
}
