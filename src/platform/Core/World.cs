using System.Numerics;
using System.Runtime.CompilerServices;
using Lanebound.Platform.Input;
using Lanebound.Platform.Services;

namespace Lanebound.Platform.Core;

/// <summary>
/// One running game: the loaded scene, the objects kept across loads, time, input and services.
/// <see cref="Step"/> runs one frame: start-ups, physics contacts and pointer events, per-frame
/// callbacks, delayed calls, routines, late per-frame callbacks, then destruction and scene loads.
/// </summary>
public sealed class World : IDisposable
{
    readonly List<GameObject> objects = new();
    readonly List<GameObject> staged = new();
    readonly List<Behaviour> pendingStart = new();
    readonly List<Behaviour?> updaters = new();
    readonly List<Behaviour?> lateUpdaters = new();
    readonly List<GameObject> destroyQueue = new();
    readonly Dictionary<Type, WorldService> services = new();
    readonly List<WorldService> serviceOrder = new();
    int updateHoles, lateUpdateHoles;
    int buildDepth;
    // The slot of the per-frame callback being called, so that a failure can be pinned on it.
    int walking;
    string? pendingScene;
    bool disposed;

    public World(IInputSource? input = null, int? seed = null)
    {
        Input = new InputState(input ?? new NoInput());
        Random = new GameRandom(seed);
        Routines = new RoutineScheduler(this);
        Calls = new CallScheduler(this);
    }

    public GameTime Time { get; } = new();

    public InputState Input { get; }

    public GameRandom Random { get; }

    public IDevLog Log { get; set; } = new ConsoleLog();

    public IPreferences Prefs { get; set; } = new MemoryPreferences();

    public IAdsService Ads { get; set; } = new NoAds();

    public ITrustedClock Clock { get; set; } = new SystemClock();

    public SceneRegistry Scenes { get; } = new();

    /// <summary>The name of the scene built last; empty before the first load.</summary>
    public string ActiveScene { get; private set; } = "";

    /// <summary>Errors in behaviours throw out of <see cref="Step"/> (tests); otherwise they are logged and the frame goes on.</summary>
    public bool ThrowOnErrors { get; set; } = true;

    /// <summary>Set by <see cref="Quit"/>; the host ends its loop after the frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Becomes false when the host builds the world for an authoring preview rather than a game.</summary>
    public bool IsPlaying { get; set; } = true;

    internal RoutineScheduler Routines { get; }

    internal CallScheduler Calls { get; }

    public int ObjectCount => objects.Count;

    public IReadOnlyList<GameObject> Objects => objects;

    // ---- Objects --------------------------------------------------------------------------------

    /// <summary>A new, empty, active object at the origin, under <paramref name="parent"/> if given.</summary>
    public GameObject CreateObject(string name, Transform? parent = null)
    {
        var go = new GameObject(this, name);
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
        UnloadScene();
        buildDepth++;
        try
        {
            build(this);
        }
        finally
        {
            buildDepth--;
        }
        ActiveScene = name;
        FinishBuild();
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

    // ---- Services -------------------------------------------------------------------------------

    /// <summary>The world's one service of this type, made on first use.</summary>
    public T Service<T>() where T : WorldService, new()
    {
        if (services.TryGetValue(typeof(T), out var existing)) return (T)existing;
        var service = new T();
        services.Add(typeof(T), service);
        serviceOrder.Add(service);
        serviceOrder.Sort(static (a, b) => a.Order.CompareTo(b.Order));
        service.Attach(this);
        return service;
    }

    public bool HasService<T>() where T : WorldService => services.ContainsKey(typeof(T));

    // ---- The frame ------------------------------------------------------------------------------

    /// <summary>Runs one frame of <paramref name="seconds"/> of real time.</summary>
    public void Step(float seconds)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        Time.Advance(seconds);
        Input.Poll();
        RunStartUps();
        for (int i = 0; i < serviceOrder.Count; i++) serviceOrder[i].OnEarlyFrame();
        RunList<UpdateCallback>(updaters);
        Calls.RunDue();
        Routines.ResumeAll();
        RunList<LateUpdateCallback>(lateUpdaters);
        EndOfFrame();
    }

    /// <summary>Asks the host to end the game after this frame.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>The application went to the background (true) or came back (false).</summary>
    public void NotifyAppPause(bool paused)
    {
        foreach (var b in LiveBehaviours()) Guard(b, () => b.OnAppPause(paused));
    }

    /// <summary>The application is about to quit.</summary>
    public void NotifyAppQuit()
    {
        foreach (var b in LiveBehaviours()) Guard(b, b.OnAppQuit);
    }

    List<Behaviour> LiveBehaviours()
    {
        var list = new List<Behaviour>();
        foreach (var go in objects)
            if (go.ActiveInHierarchy && go.IsAlive)
                foreach (var b in go.Components)
                    if (b.IsActiveAndEnabled) list.Add(b);
        return list;
    }

    void RunStartUps()
    {
        // Start-ups may create objects whose own start-ups belong to this same frame.
        for (int guard = 0; pendingStart.Count > 0 && guard < 64; guard++)
        {
            var batch = pendingStart.ToArray();
            pendingStart.Clear();
            foreach (var b in batch)
            {
                b.startQueued = false;
                // An object asked to be destroyed before its first frame never starts.
                if (b.state != LifecycleState.Created || !b.liveEnabled || b.GameObject.DestroyRequested) continue;
                b.state = LifecycleState.Started;
                Guard(b, b.OnStart);
                if (b.liveEnabled && b.state == LifecycleState.Started) Register(b);
            }
        }
    }

    void RunList<TCallback>(List<Behaviour?> list) where TCallback : struct, ICallback
    {
        int count = list.Count;
        int next = 0;
        // The guard sits outside the walk, so that the walk itself is only the calls; a failing
        // callback is reported and the walk goes on with the next one.
        while (next < count)
        {
            try
            {
                CallEach<TCallback>(list, next, count);
                return;
            }
            catch (Exception e)
            {
                next = walking + 1;
                // The slot is already empty if the behaviour switched itself off before it failed.
                ReportError(list[walking] ?? (object)"a per-frame callback", e);
            }
        }
    }

    // Not inlined into the guarded caller, so that the walk's locals stay in registers.
    [MethodImpl(MethodImplOptions.NoInlining)]
    void CallEach<TCallback>(List<Behaviour?> list, int from, int count) where TCallback : struct, ICallback
    {
        for (int i = from; i < count; i++)
        {
            // A slot is empty once its behaviour is disabled or its object asked to be destroyed.
            var b = list[i];
            if (b is null) continue;
            walking = i;
            TCallback.Call(b);
        }
    }

    /// <summary>Which callback a walk makes: a struct, so that each walk is compiled with its own call.</summary>
    interface ICallback
    {
        static abstract void Call(Behaviour b);
    }

    readonly struct UpdateCallback : ICallback
    {
        public static void Call(Behaviour b) => b.OnUpdate();
    }

    readonly struct LateUpdateCallback : ICallback
    {
        public static void Call(Behaviour b) => b.OnLateUpdate();
    }

    void EndOfFrame()
    {
        ProcessDestroyQueue();
        if (pendingScene is string scene)
        {
            pendingScene = null;
            LoadSceneNow(scene);
        }
        if (updateHoles > 0) { Compact(updaters, lateList: false); updateHoles = 0; }
        if (lateUpdateHoles > 0) { Compact(lateUpdaters, lateList: true); lateUpdateHoles = 0; }
        for (int i = 0; i < serviceOrder.Count; i++) serviceOrder[i].OnEndOfFrame();
    }

    static void Compact(List<Behaviour?> list, bool lateList)
    {
        int w = 0;
        for (int r = 0; r < list.Count; r++)
        {
            var b = list[r];
            if (b is null) continue;
            if (lateList) b.lateUpdateSlot = w; else b.updateSlot = w;
            list[w++] = b;
        }
        list.RemoveRange(w, list.Count - w);
    }

    // ---- Activation and lifecycle ------------------------------------------------------------------

    internal void RefreshActivation(GameObject go)
    {
        if (go.Staged || go.IsDestroyed) return;
        var parent = go.Transform.Parent;
        bool active = go.ActiveSelf && (parent is null || parent.GameObject.ActiveInHierarchy) && !go.DestroyRequested;
        if (active == go.ActiveInHierarchy) return;
        go.ActiveInHierarchy = active;
        if (active) Activate(go); else Deactivate(go);
        foreach (var child in go.Transform.Children.ToArray()) RefreshActivation(child.GameObject);
    }

    void Activate(GameObject go)
    {
        var components = go.Components;
        for (int i = 0; i < components.Count && go.ActiveInHierarchy; i++) Bring(components[i]);
    }

    /// <summary>Creates and enables a behaviour whose object is active, as far as it has not been yet.</summary>
    void Bring(Behaviour b)
    {
        if (b.state == LifecycleState.Constructed)
        {
            b.state = LifecycleState.Created;
            Guard(b, b.OnCreate);
        }
        if (b.state is LifecycleState.Created or LifecycleState.Started && b.Enabled && !b.liveEnabled && b.GameObject.ActiveInHierarchy)
            EnableBehaviour(b);
    }

    void Deactivate(GameObject go)
    {
        foreach (var b in go.Components)
        {
            DisableBehaviour(b);
            StopRoutinesOf(b);
        }
    }

    internal void OnComponentAdded(GameObject go, Behaviour b)
    {
        if (go.Staged || !go.ActiveInHierarchy) return;
        Bring(b);
    }

    internal void EnableBehaviour(Behaviour b)
    {
        if (b.liveEnabled) return;
        b.liveEnabled = true;
        Guard(b, b.OnEnable);
        if (!b.liveEnabled) return;
        if (b.state == LifecycleState.Created)
        {
            if (!b.startQueued)
            {
                b.startQueued = true;
                pendingStart.Add(b);
            }
        }
        else if (b.state == LifecycleState.Started) Register(b);
    }

    internal void DisableBehaviour(Behaviour b)
    {
        if (!b.liveEnabled) return;
        b.liveEnabled = false;
        Unregister(b);
        Guard(b, b.OnDisable);
    }

    void Register(Behaviour b)
    {
        if (b.GameObject.DestroyRequested) return;
        if (b.hooks.update && b.updateSlot < 0)
        {
            b.updateSlot = updaters.Count;
            updaters.Add(b);
        }
        if (b.hooks.lateUpdate && b.lateUpdateSlot < 0)
        {
            b.lateUpdateSlot = lateUpdaters.Count;
            lateUpdaters.Add(b);
        }
    }

    void Unregister(Behaviour b)
    {
        if (b.updateSlot >= 0)
        {
            updaters[b.updateSlot] = null;
            b.updateSlot = -1;
            updateHoles++;
        }
        if (b.lateUpdateSlot >= 0)
        {
            lateUpdaters[b.lateUpdateSlot] = null;
            b.lateUpdateSlot = -1;
            lateUpdateHoles++;
        }
    }

    void FinishBuild()
    {
        if (staged.Count == 0) return;
        var built = staged.ToArray();
        staged.Clear();
        foreach (var go in built) go.Staged = false;
        foreach (var go in built) RefreshActivation(go);
    }

    /// <summary>An object asked to be destroyed leaves the per-frame lists at once: it takes no more part in the frame.</summary>
    void MarkDestroyRequested(GameObject go)
    {
        go.DestroyRequested = true;
        Routines.ownersDying = true;
        foreach (var b in go.Components) Unregister(b);
        foreach (var child in go.Transform.Children) MarkDestroyRequested(child.GameObject);
    }

    void ProcessDestroyQueue()
    {
        while (destroyQueue.Count > 0)
        {
            var batch = destroyQueue.ToArray();
            destroyQueue.Clear();
            foreach (var go in batch)
            {
                if (go.IsDestroyed) continue;
                RefreshActivation(go);
                DestroyTree(go);
                go.Transform.DetachForDestroy();
            }
        }
        Routines.ownersDying = false;
    }

    void DestroyTree(GameObject go)
    {
        foreach (var child in go.Transform.Children.ToArray()) DestroyTree(child.GameObject);
        foreach (var b in go.Components)
        {
            DisableBehaviour(b);
            StopRoutinesOf(b);
            Calls.CancelOwnedBy(b);
            if (b.state is LifecycleState.Created or LifecycleState.Started) Guard(b, b.OnDestroyed);
            b.state = LifecycleState.Destroyed;
        }
        Calls.CancelOwnedBy(go);
        go.IsDestroyed = true;
        go.ActiveInHierarchy = false;
        objects.Remove(go);
    }

    // ---- Routines ---------------------------------------------------------------------------------

    internal Routine StartRoutine(Behaviour owner, IEnumerator<Wait> steps)
    {
        if (!owner.GameObject.ActiveInHierarchy || owner.state == LifecycleState.Destroyed)
        {
            var refused = new Routine(owner, steps) { State = RoutineState.Stopped };
            ReportError(owner, new InvalidOperationException($"A routine cannot start on '{owner.Name}': the object is not active."));
            return refused;
        }
        return Routines.Start(owner, steps);
    }

    internal void EndRoutine(Routine routine, RoutineState state)
    {
        Routines.End(routine, state);
    }

    internal void StopRoutinesOf(Behaviour owner)
    {
        if (owner.routineCount <= 0) return;
        Routines.StopAllOf(owner);
    }

    // ---- Errors -----------------------------------------------------------------------------------

    void Guard(Behaviour b, Action hook)
    {
        try
        {
            hook();
        }
        catch (Exception e)
        {
            ReportError(b, e);
        }
    }

    internal void ReportError(object? source, Exception e)
    {
        if (e is BehaviourException)
        {
            // Already reported where it happened; let it travel on unchanged.
            if (ThrowOnErrors) System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e).Throw();
            return;
        }
        Log.Write($"Error in {source}: {e.GetType().Name}: {e.Message}");
        if (ThrowOnErrors) throw new BehaviourException($"{source} failed: {e.Message}", e);
    }

    public void Dispose()
    {
        if (disposed) return;
        bool throwing = ThrowOnErrors;
        ThrowOnErrors = false;
        foreach (var go in objects.ToArray())
            if (go.Transform.Parent is null && !go.IsDestroyed)
            {
                MarkDestroyRequested(go);
                destroyQueue.Add(go);
            }
        ProcessDestroyQueue();
        ThrowOnErrors = throwing;
        disposed = true;
    }
}
