using System.Numerics;

namespace Lanebound.Platform.Core;

/// <summary>Making, cloning, destroying and finding objects, and loading scenes.</summary>
public sealed partial class World
{
    // ---- Objects --------------------------------------------------------------------------------

    /// <summary>A new, empty, active object at the origin, under <paramref name="parent"/> if given.</summary>
    public GameObject CreateObject(string name, Transform? parent = null)
    {
        var go = new GameObject(this, name) { slot = objects.Count };
        objects.Add(go);
        if (buildDepth > 0)
        {
            go.Staged = true;
            staged.Add(go);
        }
        if (parent is not null) go.Transform.SetParent(parent, false);
        else RefreshActivation(go);
        return go;
    }

    /// <summary>Builds a clone of <paramref name="template"/>, named after it with "(Clone)", at the pose its builder gave it.</summary>
    public GameObject Instantiate(Template template) => Build(template, null, null, null);

    /// <summary>Builds a clone of <paramref name="template"/> at a world position and rotation.</summary>
    public GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Build(template, position, rotation, parent);

    GameObject Build(Template template, Vector3? position, Quaternion? rotation, Transform? parent)
    {
        ArgumentNullException.ThrowIfNull(template);
        buildDepth++;
        GameObject root;
        try
        {
            root = template.Build(this);
            root.Name = template.Name + "(Clone)";
            if (parent is not null) root.Transform.SetParent(parent, true);
            if (position is Vector3 p) root.Transform.Position = p;
            if (rotation is Quaternion r) root.Transform.Rotation = r;
        }
        finally
        {
            buildDepth--;
        }
        if (buildDepth == 0) FinishBuild();
        return root;
    }

    /// <summary>Destroys the object and its children at the end of this frame; it is no longer alive from now on.</summary>
    public void Destroy(GameObject? gameObject)
    {
        if (!gameObject.IsAlive()) return;
        MarkDestroyRequested(gameObject!);
        destroyQueue.Add(gameObject!);
    }

    /// <summary>Destroys the object <paramref name="delay"/> game seconds from now.</summary>
    public void Destroy(GameObject? gameObject, float delay)
    {
        if (!gameObject.IsAlive()) return;
        if (delay <= 0f) { Destroy(gameObject); return; }
        var target = gameObject!;
        Calls.Schedule(target, () => Destroy(target), delay, 0f);
    }

    /// <summary>Keeps the object's whole tree alive when another scene is loaded.</summary>
    public void KeepAcrossLoads(GameObject gameObject)
    {
        var root = gameObject.Transform;
        while (root.Parent is not null) root = root.Parent;
        root.GameObject.KeptAcrossLoads = true;
    }

    public GameObject? FindObject(string name)
    {
        foreach (var go in objects)
            if (go.ActiveInHierarchy && go.IsAlive && go.Name == name) return go;
        return null;
    }

    public GameObject? FindWithTag(string tag)
    {
        foreach (var go in objects)
            if (go.ActiveInHierarchy && go.IsAlive && go.CompareTag(tag)) return go;
        return null;
    }

    public List<GameObject> FindAllWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var go in objects)
            if (go.ActiveInHierarchy && go.IsAlive && go.CompareTag(tag)) list.Add(go);
        return list;
    }

    /// <summary>The first behaviour of this type on an active, live object.</summary>
    public T? FindObjectOfType<T>() where T : class
    {
        foreach (var go in objects)
        {
            if (!go.ActiveInHierarchy || !go.IsAlive) continue;
            var found = go.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> FindObjectsOfType<T>() where T : class
    {
        var list = new List<T>();
        foreach (var go in objects)
            if (go.ActiveInHierarchy && go.IsAlive) go.GetComponents(list);
        return list;
    }

    // ---- Scenes ---------------------------------------------------------------------------------

    /// <summary>Loads a scene at the end of this frame: objects not kept are destroyed, then the scene is built.</summary>
    public void LoadScene(string name)
    {
        Scenes.Get(name);
        pendingScene = name;
    }

    /// <summary>Loads a scene right now, outside the frame; the host uses it for the first scene.</summary>
    public void LoadSceneNow(string name)
    {
        var build = Scenes.Get(name);
        var outer = Enter();
        try
        {
            UnloadScene();
            BuildScene(build);
            ActiveScene = name;
            FinishBuild();
        }
        finally
        {
            Leave(outer, stay: true);
        }
    }

    void BuildScene(Action<World> build)
    {
        buildDepth++;
        try
        {
            build(this);
        }
        finally
        {
            buildDepth--;
        }
    }

    void UnloadScene()
    {
        foreach (var go in objects.ToArray())
            if (go.Transform.Parent is null && !go.KeptAcrossLoads && !go.IsDestroyed)
            {
                MarkDestroyRequested(go);
                destroyQueue.Add(go);
            }
        ProcessDestroyQueue();
    }
}
