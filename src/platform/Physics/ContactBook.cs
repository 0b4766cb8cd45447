using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Lanebound.Platform.Core;

namespace Lanebound.Platform.Physics;

/// <summary>
/// The trigger overlaps that are going on, and the enter and leave events still to be told. Every
/// pair is entered once and left once. Events wait in a list and go out at the end of the physics
/// step, so a handler that moves, adds or switches off colliders never disturbs a list being walked;
/// leaves caused by a handler go out in the same step, after the events already waiting.
/// </summary>
internal sealed class ContactBook
{
    struct Contact
    {
        public Collider first, second;
        public int stamp;
        public bool told;
    }

    readonly struct Pending(Collider first, Collider second, long key, bool enter)
    {
        public readonly Collider first = first, second = second;
        public readonly long key = key;
        public readonly bool enter = enter;
    }

    readonly Dictionary<long, Contact> live = new(256);
    readonly List<Pending> pending = new(64);
    readonly List<long> ending = new(64);
    int stamp;

    public int Count => live.Count;

    public void BeginStep() => stamp++;

    /// <summary>The pair overlaps in this step; new pairs queue an enter, the trigger's object hearing first.</summary>
    public void Touch(Collider trigger, Collider other)
    {
        long key = Key(trigger, other);
        ref var contact = ref CollectionsMarshal.GetValueRefOrAddDefault(live, key, out bool known);
        contact.stamp = stamp;
        if (known) return;
        contact.first = trigger;
        contact.second = other;
        contact.told = false;
        pending.Add(new Pending(trigger, other, key, enter: true));
    }

    /// <summary>Pairs not touched in this step have ended.</summary>
    public void EndStep()
    {
        foreach (var pair in live)
            if (pair.Value.stamp != stamp) ending.Add(pair.Key);
        EndListed();
    }

    /// <summary>Ends every pair of a collider that left physics.</summary>
    public void Forget(Collider collider)
    {
        foreach (var pair in live)
            if (pair.Value.first == collider || pair.Value.second == collider) ending.Add(pair.Key);
        EndListed();
    }

    void EndListed()
    {
        foreach (long key in ending)
        {
            live.Remove(key, out var contact);
            // An enter that never went out has nothing to leave.
            if (contact.told) pending.Add(new Pending(contact.first, contact.second, key, enter: false));
        }
        ending.Clear();
    }

    /// <summary>Tells the waiting events, including any that the handlers cause on the way.</summary>
    public void Dispatch(World world)
    {
        int done = 0;
        try
        {
            for (; done < pending.Count; done++) Tell(world, pending[done]);
        }
        finally
        {
            pending.RemoveRange(0, Math.Min(done + 1, pending.Count));
        }
    }

    void Tell(World world, in Pending e)
    {
        if (e.enter)
        {
            ref var contact = ref CollectionsMarshal.GetValueRefOrNullRef(live, e.key);
            // The pair ended (a handler switched one side off) before its enter went out.
            if (Unsafe.IsNullRef(ref contact)) return;
            contact.told = true;
        }
        TellObject(world, e.first, e.second, e.enter);
        TellObject(world, e.second, e.first, e.enter);
    }

    static void TellObject(World world, Collider self, Collider other, bool enter)
    {
        var go = self.GameObject;
        if (go.DestroyRequested) return;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var b = components[i];
            if (b is not ITriggerListener listener || !b.IsActiveAndEnabled) continue;
            try
            {
                if (enter) listener.OnTriggerEnter(other);
                else listener.OnTriggerLeave(other);
            }
            catch (Exception ex)
            {
                world.ReportError(b, ex);
            }
        }
    }

    static long Key(Collider a, Collider b)
    {
        int lo = Math.Min(a.id, b.id), hi = Math.Max(a.id, b.id);
        return ((long)lo << 32) | (uint)hi;
    }
}
