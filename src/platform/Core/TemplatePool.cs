using System.Numerics;

namespace Lanebound.Platform.Core;

/// <summary>
/// Clones of one template, made ahead of need and then only lent out: taking one and giving it
/// back moves it and calls hooks, and never creates or destroys anything. Free clones wait at
/// <see cref="Storage"/>, unparented, active or not as <see cref="ParkInactive"/> says. The pool
/// never grows by itself: when it is empty, <see cref="Take"/> says so with null and the caller
/// leaves its slot empty.
/// </summary>
public sealed class TemplatePool
{
    readonly World world;
    readonly List<Clone> free = new();
    readonly Dictionary<GameObject, Clone> mine = new();

    sealed class Clone(GameObject root, IPooled[] hooks)
    {
        public readonly GameObject root = root;
        public readonly IPooled[] hooks = hooks;
        public bool lent;
    }

    public TemplatePool(World world, Template template, Vector3 storage, bool parkInactive = false)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(template);
        this.world = world;
        Template = template;
        Storage = storage;
        ParkInactive = parkInactive;
    }

    public Template Template { get; }

    /// <summary>Where free clones wait.</summary>
    public Vector3 Storage { get; }

    /// <summary>Free clones are switched off while they wait, and on again when taken.</summary>
    public bool ParkInactive { get; }

    /// <summary>Clones made so far, lent or free.</summary>
    public int Count => mine.Count;

    public int FreeCount => free.Count;

    /// <summary>Called with each clone as it is taken, after its own hooks.</summary>
    public event Action<GameObject>? Taken;

    /// <summary>Called with each clone as it is given back, after its own hooks.</summary>
    public event Action<GameObject>? GivenBack;

    /// <summary>Makes one more clone and parks it free. Loading calls this once a frame, so no frame makes more than one.</summary>
    public GameObject MakeOne()
    {
        var root = world.Instantiate(Template, Storage, Quaternion.Identity);
        var clone = new Clone(root, root.GetComponentsInChildren<IPooled>(includeInactive: true).ToArray());
        mine.Add(root, clone);
        Park(clone);
        return root;
    }

    /// <summary>A routine that makes clones until there are <paramref name="count"/>, one a frame.</summary>
    public IEnumerator<Wait> Fill(int count)
    {
        while (Count < count)
        {
            MakeOne();
            yield return Wait.Frame;
        }
    }

    /// <summary>A free clone, placed at <paramref name="position"/> and <paramref name="rotation"/>; null when every clone is lent out.</summary>
    public GameObject? Take(Vector3 position, Quaternion rotation)
    {
        while (free.Count > 0)
        {
            var clone = free[^1];
            free.RemoveAt(free.Count - 1);
            // A clone destroyed by someone else while it waited is simply gone from the pool.
            if (!clone.root.IsAlive)
            {
                mine.Remove(clone.root);
                continue;
            }
            clone.lent = true;
            clone.root.Transform.SetPositionAndRotation(position, rotation);
            if (ParkInactive) clone.root.SetActive(true);
            foreach (var hook in clone.hooks) hook.OnTakenFromPool();
            Taken?.Invoke(clone.root);
            return clone.root;
        }
        return null;
    }

    /// <summary>Takes the clone back: it is unparented and parked at <see cref="Storage"/>.</summary>
    /// <exception cref="ArgumentException">For an object that is not one of this pool's clones, or is already free.</exception>
    public void GiveBack(GameObject clone)
    {
        if (!mine.TryGetValue(clone, out var entry))
            throw new ArgumentException($"'{clone.Name}' is not a clone of the pool of '{Template.Name}'.", nameof(clone));
        if (!entry.lent) throw new ArgumentException($"'{clone.Name}' is already back in its pool.", nameof(clone));
        Park(entry);
        foreach (var hook in entry.hooks) hook.OnGivenBackToPool();
        GivenBack?.Invoke(clone);
    }

    void Park(Clone clone)
    {
        clone.lent = false;
        var t = clone.root.Transform;
        t.SetParent(null, keepWorldPose: false);
        t.SetPositionAndRotation(Storage, Quaternion.Identity);
        if (ParkInactive) clone.root.SetActive(false);
        free.Add(clone);
    }
}
