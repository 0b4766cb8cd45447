using System.Numerics;
using Lanebound.Platform.Core;

namespace Lanebound.Platform.Effects;

/// <summary>
/// Clones of the short effects that play again and again in play (a sparkle at every coin), made
/// ahead and lent out in turn, so that an effect allocates nothing. Each template has a ring of
/// clones: <see cref="Take"/> lends the next one, and when every clone is out that is the oldest,
/// which is taken back and lent again, since a new effect matters more than the end of an old
/// one. A clone waits switched off and unparented; taking it switches it on and tells its
/// <see cref="IPooled"/> behaviours, which start it again. Clones live in the scene, so a ring whose
/// clones a scene load destroyed is made again.
/// </summary>
public sealed class EffectPools : WorldService
{
    /// <summary>Clones of a ring that nobody prepared: enough for a test or a scene that uses an effect now and then.</summary>
    public const int DefaultCount = 4;

    sealed class Lent(IPooled[] hooks)
    {
        public readonly IPooled[] hooks = hooks;
        public bool lent;
    }

    sealed class Ring(Template template, int count)
    {
        public readonly Template template = template;
        public readonly GameObject?[] clones = new GameObject?[Math.Max(1, count)];
        public int next;
    }

    readonly Dictionary<Template, Ring> rings = new();
    readonly Dictionary<GameObject, Lent> clones = new();

    /// <summary>
    /// Makes a ring of <paramref name="count"/> clones of <paramref name="template"/> now, switched
    /// off: for a scene's loading, so that play makes none. Rings left by an earlier scene go.
    /// </summary>
    public void Prepare(Template template, int count)
    {
        ArgumentNullException.ThrowIfNull(template);
        var ring = RingOf(template, count);
        for (int i = 0; i < ring.clones.Length; i++) MakeIfGone(ring, i);
    }

    /// <summary>
    /// Lends the next clone of <paramref name="template"/>'s ring at a world pose, unparented and
    /// switched on, and tells its <see cref="IPooled"/> behaviours; a template with no ring gets a
    /// small one, filled as it is used.
    /// </summary>
    public GameObject Take(Template template, Vector3 position, Quaternion rotation)
    {
        ArgumentNullException.ThrowIfNull(template);
        var ring = rings.TryGetValue(template, out var known) ? known : RingOf(template, DefaultCount);
        int slot = ring.next;
        ring.next = (slot + 1) % ring.clones.Length;
        var clone = MakeIfGone(ring, slot);
        var entry = clones[clone];
        if (entry.lent) GiveBack(clone);
        entry.lent = true;
        clone.Transform.SetPositionAndRotation(position, rotation);
        clone.SetActive(true);
        foreach (var hook in entry.hooks) hook.OnTakenFromPool();
        return clone;
    }

    /// <summary>True while <paramref name="clone"/> is one of ours, alive and lent out.</summary>
    public bool IsLent(GameObject clone) => clone.IsAlive && clones.TryGetValue(clone, out var entry) && entry.lent;

    /// <summary>Switches a lent clone off and unparents it, after telling its <see cref="IPooled"/> behaviours; a clone already back, or none of ours, is left alone.</summary>
    public void GiveBack(GameObject clone)
    {
        if (!clones.TryGetValue(clone, out var entry) || !entry.lent) return;
        entry.lent = false;
        foreach (var hook in entry.hooks) hook.OnGivenBackToPool();
        clone.Transform.SetParent(null, keepWorldPose: true);
        clone.SetActive(false);
    }

    /// <summary>The ring of <paramref name="template"/>, holding at least <paramref name="count"/> clones; the clones it had stay in it.</summary>
    Ring RingOf(Template template, int count)
    {
        if (rings.TryGetValue(template, out var ring) && ring.clones.Length >= count) return ring;
        ForgetDeadRings();
        var grown = new Ring(template, count);
        if (ring is not null) Array.Copy(ring.clones, grown.clones, ring.clones.Length);
        rings[template] = grown;
        return grown;
    }

    /// <summary>The clone in a slot of the ring, made afresh if it was never made or a scene load destroyed it.</summary>
    GameObject MakeIfGone(Ring ring, int slot)
    {
        if (ring.clones[slot] is { } known)
        {
            if (known.IsAlive) return known;
            clones.Remove(known);
        }
        var clone = World.Instantiate(ring.template);
        clones.Add(clone, new Lent([.. clone.GetComponentsInChildren<IPooled>(includeInactive: true)]));
        clone.SetActive(false);
        return ring.clones[slot] = clone;
    }

    void ForgetDeadRings()
    {
        foreach (var ring in rings.Values.Where(r => !Array.Exists(r.clones, c => c.IsAlive())).ToList())
        {
            rings.Remove(ring.template);
            foreach (var clone in ring.clones)
                if (clone is not null) clones.Remove(clone);
        }
    }
}
