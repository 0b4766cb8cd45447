namespace Lanebound.Platform.Core;

/// <summary>
/// A scene object: a name, a tag, a layer, an active flag, a transform and behaviours.
/// Make one with <see cref="World.CreateObject"/>.
/// </summary>
public sealed class GameObject
{
    readonly List<Behaviour> components = new();
    bool activeSelf = true;

    // Where it sits in its world's list of objects; -1 once destroyed.
    internal int slot = -1;

    // The UI's cached canvas and rect of this object, made on first use. Only the UI reads it, so
    // it is kept as a plain object and the core needs nothing of the UI.
    internal object? uiCache;

    internal GameObject(World world, string name)
    {
        World = world;
        Name = name;
        Transform = new Transform(this);
    }

    public World World { get; }

    public Transform Transform { get; }

    public string Name { get; set; }

    /// <summary>The tag the behaviours test ("Player", "Item", "Drop").</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>The physics layer, by number; its name is in the world's <see cref="World.Layers"/>.</summary>
    public int Layer { get; set; }

    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and all of its parents are active.</summary>
    public bool ActiveInHierarchy { get; internal set; }

    /// <summary>True from creation until the world has been asked to destroy it.</summary>
    public bool IsAlive => !DestroyRequested && !IsDestroyed;

    internal bool DestroyRequested { get; set; }

    internal bool IsDestroyed { get; set; }

    internal bool KeptAcrossLoads { get; set; }

    /// <summary>Set while a scene or clone is being built: activation waits until it is finished.</summary>
    internal bool Staged { get; set; }

    public IReadOnlyList<Behaviour> Components => components;

    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    public void SetActive(bool active)
    {
        if (activeSelf == active) return;
        activeSelf = active;
        World.RefreshActivation(this);
    }

    /// <summary>Adds a behaviour. On an active object it is created and enabled at once.</summary>
    public T AddComponent<T>() where T : Behaviour, new() => AddComponent(new T());

    public T AddComponent<T>(T behaviour) where T : Behaviour
    {
        if (behaviour.IsAttached) throw new InvalidOperationException($"{behaviour.GetType().Name} is already on an object.");
        if (IsDestroyed) throw new InvalidOperationException($"'{Name}' has been destroyed.");
        behaviour.Attach(this);
        components.Add(behaviour);
        World.OnComponentAdded(this, behaviour);
        return behaviour;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t) return t;
        return null;
    }

    public void GetComponents<T>(List<T> into) where T : class
    {
        foreach (var c in components)
            if (c is T t) into.Add(t);
    }

    /// <summary>The first behaviour of type T on this object or its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && !Staged) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Collect(list, includeInactive);
        return list;
    }

    void Collect<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && !Staged) return;
        GetComponents(into);
        foreach (var child in Transform.Children) child.GameObject.Collect(into, includeInactive);
    }

    public override string ToString() => Name;
}
